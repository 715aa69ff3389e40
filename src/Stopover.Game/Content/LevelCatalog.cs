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
    public static IReadOnlyList<LevelRecord> All => all ??= Parse(ReadEmbedded(FileName));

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

    /// <summary>The records of a levels file; any broken line throws <see cref="ContentError"/>, naming every one.</summary>
    public static List<LevelRecord> Parse(string text)
    {
        var (records, problems) = Read(text);
        return problems.Count == 0 ? records : throw new ContentError(problems);
    }

    /// <summary>Reads every line of a levels file: the records that parse, and a problem for each line that does not.</summary>
    public static (List<LevelRecord> Records, List<ContentProblem> Problems) Read(string text)
    {
        var records = new List<LevelRecord>();
        var problems = new List<ContentProblem>();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try { records.Add(ParseLine(line, lineNo)); }
            catch (LineFault f) { problems.Add(new ContentProblem(FileName, lineNo, f.Fault, f.Message)); }
        }
        return (records, problems);
    }

    public const string FileName = "levels.txt";

    /// <summary>The first thing wrong with a line; the reader reports it with the line and goes on with the next.</summary>
    sealed class LineFault(ContentFault fault, string reason) : Exception(reason)
    {
        public ContentFault Fault { get; } = fault;
    }

    static LevelRecord ParseLine(string line, int lineNo)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) throw new LineFault(ContentFault.Unreadable, "expected level, environment and legs");
        int level = Int(parts[0], "level");
        int env = Int(parts[1], "environment");
        var legs = new List<Leg>();
        var lists = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        float? map = null, mirror = null, pick = null, trailer = null;
        int? time = null;
        foreach (var p in parts.Skip(2))
        {
            int eq = p.IndexOf('=');
            if (eq > 0)
            {
                var key = p[..eq];
                var value = p[(eq + 1)..];
                if (key == "hints") (map, mirror) = Hints(value);
                else if (key == "pick") pick = OneDistance(key, value);
                else if (key == "trailer") trailer = OneDistance(key, value);
                else if (key == "time") time = Clock(value);
                else if (ListKeys.Contains(key)) lists[key] = Distances(value).ToList();
                else throw new LineFault(ContentFault.UnknownKey, $"unknown key \"{key}\" (known: {string.Join(", ", ListKeys)}, pick, trailer, hints, time)");
            }
            else if (p.Length > 1 && "NSEW".Contains(p[0]))
                legs.Add(new Leg(p[0], Int(p[1..], "leg length")));
            else throw new LineFault(ContentFault.Unreadable, $"cannot read \"{p}\"");
        }
        if (legs.Count == 0) throw new LineFault(ContentFault.Missing, "a route needs at least one leg");
        IReadOnlyList<float> L(string k) => lists.TryGetValue(k, out var v) ? v : Array.Empty<float>();
        return new LevelRecord(level, env, legs, L("fuel"), L("gates"))
        {
            Tolls = L("tolls"), Crossings = L("crossings"), RestStops = L("rest"), Lights = L("lights"), Traffic = L("traffic"), Signs = L("signs"),
            MapHint = map, MirrorHint = mirror, Pick = pick, Trailer = trailer, TimeLimit = time, Line = lineNo,
        };
    }

    static readonly string[] ListKeys = { "fuel", "gates", "tolls", "crossings", "rest", "lights", "signs", "traffic" };

    static (float?, float?) Hints(string value)
    {
        float? map = null, mirror = null;
        foreach (var item in value.Split(','))
        {
            var kv = item.Split(':');
            if (kv.Length != 2) throw new LineFault(ContentFault.BadValue, $"hint \"{item}\" should read map:D or mirror:D");
            float d = Int(kv[1], "hint distance");
            if (kv[0] == "map") map = d;
            else if (kv[0] == "mirror") mirror = d;
            else throw new LineFault(ContentFault.UnknownKey, $"unknown hint \"{kv[0]}\"");
        }
        return (map, mirror);
    }

    /// <summary>A time limit written as the clock shows it, minutes and seconds ("10:15"), in seconds.</summary>
    static int Clock(string value)
    {
        var ms = value.Split(':');
        if (ms.Length != 2 || ms[1].Length != 2) throw new LineFault(ContentFault.BadValue, $"time \"{value}\" should read minutes:seconds, such as 10:15");
        int minutes = Int(ms[0], "time's minutes"), seconds = Int(ms[1], "time's seconds");
        if (minutes < 0 || seconds is < 0 or > 59 || minutes * 60 + seconds == 0)
            throw new LineFault(ContentFault.OutOfRange, $"time \"{value}\" is not a time limit (0:01 to any minutes, seconds 00 to 59)");
        return minutes * 60 + seconds;
    }

    static float OneDistance(string key, string value) =>
        Distances(value).ToList() is [var d] ? d : throw new LineFault(ContentFault.BadValue, $"{key} takes one distance");

    static IEnumerable<float> Distances(string list) =>
        list.Length == 0 ? Array.Empty<float>() : list.Split(',').Select(d => (float)Int(d, "distance"));

    static int Int(string s, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new LineFault(ContentFault.BadValue, $"{what} \"{s}\" is not a whole number");
}
