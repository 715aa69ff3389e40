using System.Globalization;
using Stopover.Engine.Storage;
using Stopover.Game.Content;

namespace Stopover.Game.Progress;

/// <summary>
/// The best driver's report of each level in the saved progress: the best comfort, punctuality and signals
/// any win of it scored, each kept apart (a smooth run and a punctual one need not be the same run), as whole
/// scores 0-100. Progress saved before there were reports has none of the keys and reads as no report.
/// </summary>
public static class BestReport
{
    public const string ComfortPrefix = "LevelBestComfort", PunctualityPrefix = "LevelBestPunctuality", SignalsPrefix = "LevelBestSignals";

    static string Key(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);

    public static string Comfort(int level) => Key(ComfortPrefix, level);
    public static string Punctuality(int level) => Key(PunctualityPrefix, level);
    public static string Signals(int level) => Key(SignalsPrefix, level);

    /// <summary>A level's best scores, or null when no win of it has been scored.</summary>
    public static (int Comfort, int Punctuality, int Signals)? Of(PrefStore prefs, int level) =>
        prefs.HasKey(Comfort(level)) && prefs.HasKey(Punctuality(level)) && prefs.HasKey(Signals(level))
            ? (prefs.GetInt(Comfort(level)), prefs.GetInt(Punctuality(level)), prefs.GetInt(Signals(level)))
            : null;

    /// <summary>Takes a win's report: each score replaces the saved one it beats.</summary>
    public static void Keep(PrefStore prefs, int level, float comfort, float punctuality, float signals)
    {
        Better(prefs, Comfort(level), comfort);
        Better(prefs, Punctuality(level), punctuality);
        Better(prefs, Signals(level), signals);
    }

    static void Better(PrefStore prefs, string key, float score)
    {
        int whole = (int)MathF.Round(Math.Clamp(score, 0f, 100f));
        if (!prefs.HasKey(key) || prefs.GetInt(key) < whole) prefs.SetInt(key, whole);
    }

    /// <summary>The pre-play panel's line: the three best scores named; "" for a level without a report.</summary>
    public static string Line(PrefStore prefs, int level) =>
        Of(prefs, level) is var (c, p, s) ? GameContent.Texts.Format(TextKeys.ReportBest, c, p, s) : "";

    /// <summary>The level card's shorter line, the scores in the same order.</summary>
    public static string ShortLine(PrefStore prefs, int level) =>
        Of(prefs, level) is var (c, p, s) ? GameContent.Texts.Format(TextKeys.ReportBestShort, c, p, s) : "";
}
