/*
 * Turns the embedded level text into route records that are looked up by level number. The first
 * use of All reads and parses the whole text, and later uses share that list. Each line passes
 * through ParseLine, which sorts its words into legs, fuel distances and gate distances. Any
 * malformed line throws, so a single bad one leaves no list at all.
 */
using System.Globalization;

namespace Stopover.Game.Content;

/// <summary>Reads the level records; a broken record is reported with its line and what is wrong.</summary>
public static class LevelCatalog
{
    public const int LevelCount = 56;
    public const int FirstModeLevels = 50;

    static IReadOnlyList<LevelRecord>? all;

    /// <summary>The 56 levels, read once from the embedded content file.</summary>
    public static IReadOnlyList<LevelRecord> All => all ??= Parse(ReadEmbedded("levels.txt"));

    /// <summary>
    /// Clamps rather than fails: level 0 gives the first record and 99 the last. The lookup is by
    /// position, so the records must stand in level order, starting at 1.
    /// </summary>
    public static LevelRecord Get(int level) => All[Math.Clamp(level, 1, All.Count) - 1];

    public static string ReadEmbedded(string file)
    {
        using var s = typeof(LevelCatalog).Assembly.GetManifestResourceStream("Stopover.Game.content." + file)
            ?? throw new InvalidOperationException($"content file {file} is missing from the build");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    public static List<LevelRecord> Parse(string text)
    {
        var records = new List<LevelRecord>();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and # lines are skipped, so error messages give the line's true
            // place in the text.
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            records.Add(ParseLine(line, lineNo));
        }
        return records;
    }

    /// <summary>
    /// For example, "3 1 N200 E150 fuel=120,300" gives level 3, environment 1, two legs and two
    /// fuel distances.
    /// </summary>
    static LevelRecord ParseLine(string line, int lineNo)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) throw new FormatException($"levels line {lineNo}: expected level, environment and legs");
        int level = Int(parts[0], lineNo, "level");
        int env = Int(parts[1], lineNo, "environment");
        var legs = new List<Leg>();
        var fuel = new List<float>();
        var gates = new List<float>();
        foreach (var p in parts.Skip(2))
        {
            if (p.StartsWith("fuel=", StringComparison.Ordinal)) fuel.AddRange(Distances(p[5..], lineNo));
            else if (p.StartsWith("gates=", StringComparison.Ordinal)) gates.AddRange(Distances(p[6..], lineNo));
            else if (p.Length > 1 && "NSEW".Contains(p[0]))
                legs.Add(new Leg(p[0], Int(p[1..], lineNo, "leg length")));
            else throw new FormatException($"levels line {lineNo}: cannot read \"{p}\"");
        }
        // Still needed after the length check, since the third word may be a fuel or gates list.
        if (legs.Count == 0) throw new FormatException($"levels line {lineNo}: a route needs at least one leg");
        return new LevelRecord(level, env, legs, fuel, gates);
    }

    /// <summary>
    /// An empty list, as in "fuel=", gives no distances, but an empty item, as in "120,,300",
    /// throws.
    /// </summary>
    static IEnumerable<float> Distances(string list, int lineNo) =>
        list.Length == 0 ? Array.Empty<float>() : list.Split(',').Select(d => (float)Int(d, lineNo, "distance"));

    static int Int(string s, int lineNo, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"levels line {lineNo}: {what} \"{s}\" is not a whole number");
}
