using Stopover.Game.Content;

namespace Stopover.Game.Progress;

/// <summary>What a level has on its route, for fields its scene fills only where the level has that part.</summary>
public static class LevelFeatures
{
    public const string RestStop = "rest stop";
    public const string Trailer = "trailer";
    /// <summary>The first level's trailer, whose hitch shows the way on with an arrow.</summary>
    public const string TrailerArrow = "trailer arrow";

    public static IReadOnlySet<string> Of(LevelRecord level)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (level.RestStops.Count > 0) set.Add(RestStop);
        if (level.Trailer != null) set.Add(Trailer);
        if (level.Trailer != null && level.Level == 1) set.Add(TrailerArrow);
        return set;
    }
}
