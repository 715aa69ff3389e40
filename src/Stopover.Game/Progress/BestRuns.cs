using System.Globalization;
using Stopover.Engine.Storage;

namespace Stopover.Game.Progress;

/// <summary>
/// The shortest win of each level as the saved progress keeps it. A value no drive can take (none, zero or
/// less, as a hand-edited or damaged save may hold) reads as no best time, and the next win takes its place.
/// </summary>
public static class BestRuns
{
    /// <summary>The level's best time in milliseconds, or null when it has none.</summary>
    public static int? Millis(PrefStore prefs, int level) =>
        prefs.HasKey(PrefKeys.LevelBestRun(level)) && prefs.GetInt(PrefKeys.LevelBestRun(level)) is var ms && ms > 0 ? ms : null;

    /// <summary>Keeps a win's time when it beats the level's best; true when it did.</summary>
    public static bool Offer(PrefStore prefs, int level, float seconds)
    {
        // A whole millisecond at least: a best of 0 would read as none.
        int ms = (int)Math.Clamp(MathF.Round(seconds * 1000f), 1f, int.MaxValue);
        if (Millis(prefs, level) is int best && best <= ms) return false;
        prefs.SetInt(PrefKeys.LevelBestRun(level), ms);
        return true;
    }

    /// <summary>Minutes, seconds and tenths, as "3:12.4"; the tenth is cut, not rounded, so 59.96 s never reads 1:00.0 early.</summary>
    public static string Clock(int millis)
    {
        int tenths = Math.Max(0, millis) / 100;
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
