namespace Stopover.Game.Content;

/// <summary>How many levels there are and where the second mode begins (modes.txt).</summary>
public sealed class LevelCounts
{
    /// <summary>All levels; each has a record in levels.txt.</summary>
    public int Count { get; }
    /// <summary>Levels 1 to this form the first mode; the rest play in the second environment.</summary>
    public int FirstMode { get; }

    internal LevelCounts(ContentFile f)
    {
        Count = f.Int("levels", 2, 999);
        FirstMode = f.Int("first_mode_levels", 1, 998);
    }

    public bool IsSecondMode(int level) => level > FirstMode;
}
