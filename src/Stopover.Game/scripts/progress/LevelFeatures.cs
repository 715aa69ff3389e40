using Stopover.Game.Content;

namespace Stopover.Game.Progress;

/// <summary>What a level has on its route, for fields its scene fills only where the level has that part.</summary>
public static class LevelFeatures
{
    public const string RestStop = "rest stop";

    public static IReadOnlySet<string> Of(LevelRecord level)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (level.RestStops.Count > 0) set.Add(RestStop);
        return set;
    }
}
