using System.Globalization;

namespace Stopover.Game.Content;

/// <summary>Reads the level records; a broken record is reported with its line and what is wrong.</summary>
public static class LevelCatalog
{
    /// <summary>How many levels there are and how many form the first mode, as the content says.</summary>
    public static int LevelCount => GameContent.Levels.Count;
    public static int FirstModeLevels => GameContent.Levels.FirstMode;

    static IReadOnlyList<LevelRecord>? all;

    /// <summary>Every level's record, read once from the embedded content file.</summary>
    public static IReadOnlyList<LevelRecord> All => all ??= Parse(ReadEmbedded("levels.txt"));

    public static LevelRecord Get(int level) => All[Math.Clamp(level, 1, All.Count) - 1];

    /// <summary>
    /// The level a saved or picked number plays: itself when such a level exists, level 1 otherwise (a
    /// damaged or hand-edited save). Every part of the driving scene asks this, so they agree on the level.
    /// </summary>
    public static int Playable(int level) => level >= 1 && level <= LevelCount ? level : 1;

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
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            records.Add(ParseLine(line, lineNo));
        }
        return records;
    }

    static LevelRecord ParseLine(string line, int lineNo)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) throw new FormatException($"levels line {lineNo}: expected level, environment and legs");
        int level = Int(parts[0], lineNo, "level");
        int env = Int(parts[1], lineNo, "environment");
        var legs = new List<Leg>();
        var lists = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        float? map = null, mirror = null, pick = null, trailer = null;
        foreach (var p in parts.Skip(2))
        {
            int eq = p.IndexOf('=');
            if (eq > 0)
            {
                var key = p[..eq];
                var value = p[(eq + 1)..];
                if (key == "hints") (map, mirror) = Hints(value, lineNo);
                else if (key == "pick") pick = Distances(value, lineNo).Single();
                else if (key == "trailer") trailer = Distances(value, lineNo).Single();
                else if (ListKeys.Contains(key)) lists[key] = Distances(value, lineNo).ToList();
                else throw new FormatException($"levels line {lineNo}: unknown key \"{key}\" (known: {string.Join(", ", ListKeys)}, pick, trailer, hints)");
            }
            else if (p.Length > 1 && "NSEW".Contains(p[0]))
                legs.Add(new Leg(p[0], Int(p[1..], lineNo, "leg length")));
            else throw new FormatException($"levels line {lineNo}: cannot read \"{p}\"");
        }
        if (legs.Count == 0) throw new FormatException($"levels line {lineNo}: a route needs at least one leg");
        IReadOnlyList<float> L(string k) => lists.TryGetValue(k, out var v) ? v : Array.Empty<float>();
        return new LevelRecord(level, env, legs, L("fuel"), L("gates"))
        {
            Tolls = L("tolls"), Crossings = L("crossings"), RestStops = L("rest"), Lights = L("lights"), Traffic = L("traffic"), Signs = L("signs"),
            MapHint = map, MirrorHint = mirror, Pick = pick, Trailer = trailer,
        };
    }

    static readonly string[] ListKeys = { "fuel", "gates", "tolls", "crossings", "rest", "lights", "signs", "traffic" };

    static (float?, float?) Hints(string value, int lineNo)
    {
        float? map = null, mirror = null;
        foreach (var item in value.Split(','))
        {
            var kv = item.Split(':');
            if (kv.Length != 2) throw new FormatException($"levels line {lineNo}: hint \"{item}\" should read map:D or mirror:D");
            float d = Int(kv[1], lineNo, "hint distance");
            if (kv[0] == "map") map = d;
            else if (kv[0] == "mirror") mirror = d;
            else throw new FormatException($"levels line {lineNo}: unknown hint \"{kv[0]}\"");
        }
        return (map, mirror);
    }

    static IEnumerable<float> Distances(string list, int lineNo) =>
        list.Length == 0 ? Array.Empty<float>() : list.Split(',').Select(d => (float)Int(d, lineNo, "distance"));

    static int Int(string s, int lineNo, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"levels line {lineNo}: {what} \"{s}\" is not a whole number");
}
