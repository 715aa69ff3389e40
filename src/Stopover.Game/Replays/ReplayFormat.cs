using System.Globalization;
using System.Text.Json;
using Stopover.Game.Input;
using Stopover.Engine.Timing;

namespace Stopover.Game.Replays;

/// <summary>
/// The replay file: a header of what the level started from, then one short line per thing the player did and
/// an <c>f</c> line for each frame, written when the frame has run. A level that ended writes an <c>end</c> line
/// with its outcome; without one the game was stopped mid-level and the file holds every frame up to then. A best
/// run's copy carries after its end line the path its coach took, one <c>g</c> line a pose (<see cref="GhostTrack"/>).
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "stopover-replay 1";
    public const string Extension = ".replay";
    public const string Folder = "replays";

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // Round-trip text, so a frame time or a pointer position reads back as the very same float.
    public static string Num(float v) => v.ToString("R", Inv);
    public static string Num(double v) => v.ToString("R", Inv);
    static string Flag(bool b) => b ? "1" : "0";

    public static IEnumerable<string> HeaderLines(ReplayStart s)
    {
        yield return Magic;
        yield return $"level {s.Level.ToString(Inv)}";
        yield return $"picked {s.Picked.ToString(Inv)}";
        yield return $"seed {s.Seed.ToString(Inv)}";
        yield return $"autopilot {Flag(s.Autopilot)}";
        yield return $"score {s.Score.ToString(Inv)}";
        yield return $"audio-paused {Flag(s.AudioPaused)}";
        var c = s.Clock;
        yield return $"clock {Num(c.TimeScale)} {Num(c.Time)} {Num(c.UnscaledTime)} {c.FrameCount.ToString(Inv)} {Num(c.FixedOwed)}";
        yield return $"date {s.Date.ToString("o", Inv)}";
        yield return "prefs " + JsonSerializer.Serialize(new SortedDictionary<string, int>(s.Prefs.ToDictionary(), StringComparer.Ordinal));
        yield return $"{MannerKey} {s.AutopilotManner.ToString().ToLowerInvariant()}";
        yield return $"{TrafficKey} {TrafficFactor.Write(s.Traffic)}";
        yield return "begin";
    }

    public static string EventLine(ReplayEvent e) => e.Kind switch
    {
        ReplayEventKind.Console => "c " + e.Name,
        ReplayEventKind.Click => $"k {e.Index.ToString(Inv)} {e.Name}",
        ReplayEventKind.Text => $"t {e.Index.ToString(Inv)} {JsonSerializer.Serialize(e.Name)}",
        ReplayEventKind.Slider => $"s {e.Index.ToString(Inv)} {Num(e.X)}",
        ReplayEventKind.Scrollbar => $"b {e.Index.ToString(Inv)} {Num(e.X)}",
        ReplayEventKind.Hold => $"h {e.Name} {Flag(e.On)}",
        ReplayEventKind.Action => "a " + e.Name,
        ReplayEventKind.Steer => "x " + Num(e.X),
        ReplayEventKind.Pointer => $"p {Num(e.X)} {Num(e.Y)}",
        ReplayEventKind.PointerHeld => "d " + Flag(e.On),
        ReplayEventKind.Axis => $"v {Num(e.X)} {e.Name}",
        _ => throw new ArgumentOutOfRangeException(nameof(e)),
    };

    /// <summary>A frame line: the seconds only when they differ from the frame before, as most frames repeat them.</summary>
    public static string FrameLine(float seconds, float previous) => seconds == previous ? "f" : "f " + Num(seconds);

    /// <summary>
    /// Writes <see cref="FrameLine"/> straight into the file: in the window every frame's length differs from the
    /// last, and the line as a string was the recording's garbage of every frame.
    /// </summary>
    public static void WriteFrameLine(TextWriter to, float seconds, float previous)
    {
        if (seconds == previous)
        {
            to.WriteLine("f");
            return;
        }
        Span<char> figure = stackalloc char[32];
        if (!seconds.TryFormat(figure, out int length, "R", Inv))
        {
            to.WriteLine(FrameLine(seconds, previous));
            return;
        }
        to.Write("f ");
        to.Write(figure[..length]);
        to.WriteLine();
    }

    public static string EndLine(LevelOutcome o, int frames) => $"end {o} frames={frames.ToString(Inv)}";

    /// <summary>Reads a whole replay; a line that cannot be read throws <see cref="ReplayError"/> with its number.</summary>
    public static Replay Parse(string text)
    {
        var lines = text.Split('\n');
        // A last line without its newline was cut off as it was written.
        bool cutLine = lines[^1].Length > 0;
        int count = lines.Length - 1;
        if (count < 1 || lines[0].TrimEnd('\r') != Magic)
            throw new ReplayError(1, $"not a replay (it should start with \"{Magic}\")");

        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var lineOf = new Dictionary<string, int>(StringComparer.Ordinal);
        int n = 1;
        for (; n < count; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line == "begin") break;
            var (key, rest) = Split(line);
            if (!HeaderKeys.Contains(key) && !OptionalHeaderKeys.Contains(key)) throw new ReplayError(n + 1, $"unknown header line \"{key}\"");
            if (header.ContainsKey(key)) throw new ReplayError(n + 1, $"a second \"{key}\" line");
            header[key] = rest;
            lineOf[key] = n + 1;
        }
        if (n >= count) throw new ReplayError(count, "the header ends before its \"begin\" line");
        foreach (var key in HeaderKeys)
            if (!header.ContainsKey(key)) throw new ReplayError(n + 1, $"the header has no \"{key}\" line");
        var start = ReadStart(header, lineOf);

        var frames = new List<ReplayFrame>();
        var pending = new List<ReplayEvent>();
        float seconds = 0f;
        LevelOutcome? end = null;
        int endFrames = 0;
        GhostTrack? track = null;
        for (n++; n < count; n++)
        {
            var line = lines[n].TrimEnd('\r');
            int no = n + 1;
            var (key, rest) = Split(line);
            if (end != null)
            {
                // A best run's replay carries its coach's path after its end, for the ghost of a later drive.
                if (key == GhostTrack.LineKey && (track ??= new GhostTrack()).TryAdd(rest)) continue;
                throw new ReplayError(no, key == GhostTrack.LineKey ? "a damaged pose of the coach's path" : "lines after the end line");
            }
            switch (key)
            {
                case "f":
                    if (rest.Length > 0) seconds = Float(rest, no);
                    frames.Add(new ReplayFrame(pending.ToArray(), seconds));
                    pending.Clear();
                    break;
                case "end":
                    (end, endFrames) = ReadEnd(rest, no);
                    if (endFrames != frames.Count)
                        throw new ReplayError(no, $"the end line counts {endFrames} frames but the file has {frames.Count}");
                    break;
                default:
                    pending.Add(ReadEvent(key, rest, no));
                    break;
            }
        }
        return new Replay(start, frames, end, cutLine || end == null, track);
    }

    const string MannerKey = "autopilot-manner";
    /// <summary>The traffic factor the level was built with; a recording from before it had one played at its own traffic.</summary>
    const string TrafficKey = "traffic";

    static readonly string[] HeaderKeys = { "level", "picked", "seed", "autopilot", "score", "audio-paused", "clock", "date", "prefs" };
    /// <summary>Header lines a replay may go without: written since the autopilot's manner and the traffic factor were added, absent before.</summary>
    static readonly string[] OptionalHeaderKeys = { MannerKey, TrafficKey };

    static (string key, string rest) Split(string line)
    {
        int sp = line.IndexOf(' ');
        return sp < 0 ? (line, "") : (line[..sp], line[(sp + 1)..]);
    }

    /// <summary>The level's start from the header; a value that cannot be read is reported at its own line.</summary>
    static ReplayStart ReadStart(Dictionary<string, string> h, Dictionary<string, int> lineOf)
    {
        var clock = h["clock"].Split(' ');
        int clockLine = lineOf["clock"];
        if (clock.Length != 5) throw new ReplayError(clockLine, "the clock line wants five numbers");
        Dictionary<string, int>? prefs;
        try { prefs = JsonSerializer.Deserialize<Dictionary<string, int>>(h["prefs"]); }
        catch (JsonException e) { throw new ReplayError(lineOf["prefs"], "the saved progress in the header is damaged: " + e.Message); }
        if (!DateTime.TryParse(h["date"], Inv, DateTimeStyles.RoundtripKind, out var date))
            throw new ReplayError(lineOf["date"], $"\"{h["date"]}\" is not a date");
        int IntOf(string key) => Int(h[key], lineOf[key]);
        bool BoolOf(string key) => Bool(h[key], lineOf[key]);
        return new ReplayStart
        {
            Level = IntOf("level"),
            Picked = IntOf("picked"),
            Seed = IntOf("seed"),
            Autopilot = BoolOf("autopilot"),
            AutopilotManner = h.TryGetValue(MannerKey, out var manner) ? Manner(manner, lineOf[MannerKey]) : Level.AutopilotManner.Brisk,
            Score = IntOf("score"),
            AudioPaused = BoolOf("audio-paused"),
            Clock = new ClockState(Float(clock[0], clockLine), Double(clock[1], clockLine), Double(clock[2], clockLine), Int(clock[3], clockLine), Float(clock[4], clockLine)),
            Date = date,
            Prefs = prefs ?? new Dictionary<string, int>(),
            Traffic = h.TryGetValue(TrafficKey, out var traffic)
                ? TrafficFactor.Parse(traffic) ?? throw new ReplayError(lineOf[TrafficKey],
                    $"\"{traffic}\" is not a traffic factor (a number from {TrafficFactor.Write(TrafficFactor.Least)} to {TrafficFactor.Write(TrafficFactor.Most)})")
                : TrafficFactor.Default,
        };
    }

    static Level.AutopilotManner Manner(string word, int line) => word switch
    {
        "gentle" => Level.AutopilotManner.Gentle,
        "brisk" => Level.AutopilotManner.Brisk,
        _ => throw new ReplayError(line, $"\"{word}\" is not a manner of driving (gentle or brisk)"),
    };

    static ReplayEvent ReadEvent(string key, string rest, int line)
    {
        switch (key)
        {
            case "c":
                if (rest.Trim().Length == 0) throw new ReplayError(line, "an empty console line");
                return new(ReplayEventKind.Console, rest);
            case "k":
            {
                var (index, name) = Split(rest);
                return new(ReplayEventKind.Click, name, Int(index, line));
            }
            case "t":
            {
                var (index, json) = Split(rest);
                string? text;
                try { text = JsonSerializer.Deserialize<string>(json); }
                catch (JsonException) { text = null; }
                return new(ReplayEventKind.Text, text ?? throw new ReplayError(line, "a damaged text"), Int(index, line));
            }
            case "s" or "b":
            {
                var (index, value) = Split(rest);
                return new(key == "s" ? ReplayEventKind.Slider : ReplayEventKind.Scrollbar, "", Int(index, line), Float(value, line));
            }
            case "h":
            {
                var (control, on) = Split(rest);
                if (control.Length == 0) throw new ReplayError(line, "a hold line without its control");
                if (!Control.TryParse(control, out _))
                    throw new ReplayError(line, $"\"{control}\" is not a control (the controls are {string.Join(", ", Control.Words)})");
                return new(ReplayEventKind.Hold, control, On: Bool(on, line));
            }
            case "a":
                if (rest.Length == 0) throw new ReplayError(line, "an action line without its word");
                return new(ReplayEventKind.Action, rest);
            case "x":
                return new(ReplayEventKind.Steer, X: Float(rest, line));
            case "p":
            {
                var (x, y) = Split(rest);
                return new(ReplayEventKind.Pointer, X: Float(x, line), Y: Float(y, line));
            }
            case "d":
                return new(ReplayEventKind.PointerHeld, On: Bool(rest, line));
            case "v":
            {
                var (value, name) = Split(rest);
                if (name.Length == 0) throw new ReplayError(line, "an axis line without its axis");
                return new(ReplayEventKind.Axis, name, X: Float(value, line));
            }
            default:
                throw new ReplayError(line, $"unknown line \"{key}\"");
        }
    }

    static (LevelOutcome, int) ReadEnd(string rest, int line)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0) throw new ReplayError(line, $"\"{part}\" in the end line is not NAME=VALUE");
            fields[part[..eq]] = part[(eq + 1)..];
        }
        string Field(string name) => fields.TryGetValue(name, out var v) ? v : throw new ReplayError(line, $"the end line has no {name}=");
        var result = Field("result");
        if (result is not ("won" or "failed" or "playing")) throw new ReplayError(line, $"\"{result}\" is not a result");
        var outcome = new LevelOutcome(Int(Field("level"), line), result, Int(Field("cash"), line), Int(Field("hits"), line), Field("bus"));
        return (outcome, Int(Field("frames"), line));
    }

    static int Int(string s, int line) =>
        int.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : throw new ReplayError(line, $"\"{s}\" is not a whole number");

    static float Float(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, Inv, out var v) && float.IsFinite(v) ? v : throw new ReplayError(line, $"\"{s}\" is not a number");

    static double Double(string s, int line) =>
        double.TryParse(s, NumberStyles.Float, Inv, out var v) && double.IsFinite(v) ? v : throw new ReplayError(line, $"\"{s}\" is not a number");

    static bool Bool(string s, int line) => s switch
    {
        "1" => true,
        "0" => false,
        _ => throw new ReplayError(line, $"\"{s}\" should be 1 or 0"),
    };
}

/// <summary>
/// A replay as read: how the level started, its frames, the outcome the recording ended with, if it ended, and
/// for a best run the path its coach took.
/// </summary>
public sealed record Replay(ReplayStart Start, IReadOnlyList<ReplayFrame> Frames, LevelOutcome? RecordedEnd, bool Truncated, GhostTrack? Track = null);

/// <summary>A replay file that cannot be played: the line and what is wrong with it.</summary>
public sealed class ReplayError(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
