using System.Globalization;

namespace Stopover.Desktop;

/// <summary>The command line, parsed; a bad option is reported with what was expected.</summary>
public sealed class Options
{
    public bool Help;
    public bool Version;
    public bool Headless;
    public bool Check;
    public string? DataDir;
    public string? ScriptFile;
    public int? Frames;
    public string? Screenshot;
    public int? Level;
    public int? Bus;
    public string? Replay;
    public string? Timedemo;
    public int? Fps;
    /// <summary>The window's size for this run, from --size WxH; the saved window size is left as it is.</summary>
    public (int Width, int Height)? Size;
    /// <summary>How many times a level's own traffic and pedestrians this run plays with, from --traffic N; it wins over the setting.</summary>
    public float? Traffic;

    /// <summary>The headless runner's frames a second unless --fps says otherwise.</summary>
    public const int DefaultFps = 60;
    /// <summary>The fewest frames a second the runner steps at: a longer frame than 1/10 s owes the physics more steps than one frame runs.</summary>
    public const int LowestFps = 10;
    public const int HighestFps = 1000;
    /// <summary>The window's smallest size (as the window itself allows) and a largest that any screen in use has room for.</summary>
    public const int SmallestWidth = 320, SmallestHeight = 180, LargestSide = 8192;

    public const string Usage = """
        stopover - a coach-driving game

        usage: stopover [options]

          --help               show this text and exit
          --version            print "stopover" and the game's version, then exit
          --data-dir DIR       keep saved progress, settings, logs and screenshots in DIR
          --headless           run without a window, at a fixed 1/60 s a frame
          --fps N              with --headless: step N frames a second instead (10-1000), so
                               a script's "run" covers the same game time in shorter frames
          --check              load every scene and level headless and report unwired fields,
                               overlapping widgets and text that does not fit (exit 1 if any)
          --script FILE        run the commands in FILE (one a line, # starts a comment)
          --frames N           run N frames, then exit (with --screenshot: save one first)
          --screenshot FILE    after --frames N in the window, save a PNG screenshot to FILE
          --level L            start level L (1-56) straight away
          --bus B              drive bus B (1-5) when starting a level
          --replay FILE        play a recorded level (from replays/ in the data folder) without a
                               window and print how it ended
          --timedemo FILE      play a recorded level in the window as fast as it draws and print
                               its frame times: average rate, median, slowest 1%, 99th
                               percentile and worst frame (with --size WxH: at that size)
          --size WxH           open the window at W by H pixels for this run (with --check: lay
                               every scene out at that size instead of 1280x720 and 1920x1080)
          --traffic N          play every level with N times its traffic and pedestrians (0.5-10,
                               default 1; for this run, over the setting)

        Keys in the window: F1 interface on/off, F12 screenshot, ` (backquote) console, Esc pause.
        """;

    /// <summary>
    /// Every option and what it sets, one line each: a new option is one more line here (and one in Usage).
    /// A value is taken with <see cref="ArgReader.Text"/>, <see cref="ArgReader.FilePath"/> or <see cref="ArgReader.Number"/>.
    /// </summary>
    static readonly Dictionary<string, Action<Options, ArgReader>> Table = new(StringComparer.Ordinal)
    {
        ["--help"] = (o, _) => o.Help = true,
        ["-h"] = (o, _) => o.Help = true,
        ["--version"] = (o, _) => o.Version = true,
        ["--headless"] = (o, _) => o.Headless = true,
        ["--check"] = (o, _) => o.Check = true,
        ["--data-dir"] = (o, r) => o.DataDir = r.Text(),
        ["--script"] = (o, r) => o.ScriptFile = r.FilePath(),
        ["--frames"] = (o, r) => o.Frames = r.Number(0, 10_000_000),
        ["--screenshot"] = (o, r) => o.Screenshot = r.FilePath(),
        ["--level"] = (o, r) => o.Level = r.Number(1, 56),
        ["--bus"] = (o, r) => o.Bus = r.Number(1, 5),
        ["--replay"] = (o, r) => o.Replay = r.FilePath(),
        ["--timedemo"] = (o, r) => o.Timedemo = r.FilePath(),
        ["--fps"] = (o, r) => o.Fps = r.Number(LowestFps, HighestFps),
        ["--size"] = (o, r) => o.Size = r.Size(SmallestWidth, SmallestHeight, LargestSide),
        ["--traffic"] = (o, r) => o.Traffic = r.Factor(),
    };

    public static Options Parse(string[] args)
    {
        var o = new Options();
        var reader = new ArgReader(args);
        while (reader.Next() is string a)
        {
            if (!Table.TryGetValue(a, out var set)) throw new OptionError($"unknown option \"{ArgReader.Echo(a)}\" (see --help)");
            set(o, reader);
        }
        if (o.Screenshot != null && o.Frames == null) throw new OptionError("--screenshot needs --frames N");
        if (o.Screenshot != null && o.Headless) throw new OptionError("--screenshot needs the window; leave out --headless");
        if (o.Check && (o.Headless || o.ScriptFile != null || o.Frames != null || o.Screenshot != null || o.Level != null || o.DataDir != null || o.Fps != null || o.Traffic != null))
            throw new OptionError("--check runs on its own, with no other option but --size WxH");
        if (o.Size != null && !o.Check && (o.Headless || o.Replay != null))
            throw new OptionError("--size sets the window's size; a run without a window has none (--check --size lays the scenes out at a size)");
        if (o.Bus != null && o.Level == null) throw new OptionError("--bus needs --level L");
        if (o.Fps != null && (!o.Headless || o.Replay != null))
            throw new OptionError("--fps sets the frame rate of a headless run (--headless with --script or --frames); the window keeps its own");
        if (o.Traffic != null && (o.Replay != null || o.Timedemo != null))
            throw new OptionError("a replay plays with the traffic it was recorded with; leave out --traffic");
        // A replay brings its own level, bus and saved progress: nothing else may start it differently.
        if ((o.Replay != null || o.Timedemo != null) && (o.Check || o.ScriptFile != null || o.Frames != null || o.Screenshot != null || o.Level != null))
            throw new OptionError("--replay and --timedemo take only --data-dir (and --headless with --replay, --size WxH with --timedemo)");
        if (o.Replay != null && o.Timedemo != null) throw new OptionError("choose one of --replay and --timedemo");
        if (o.Timedemo != null && o.Headless) throw new OptionError("--timedemo needs the window; leave out --headless");
        return o;
    }
}

/// <summary>Walks the arguments; each option takes its value through one of these, which refuse what cannot be meant.</summary>
public sealed class ArgReader(string[] args)
{
    int next;
    string option = "";

    public string? Next()
    {
        if (next >= args.Length) return null;
        return option = args[next++];
    }

    /// <summary>A value that is not empty: an empty --data-dir would otherwise fall back on the player's real folder.</summary>
    public string Text()
    {
        if (next >= args.Length || args[next].StartsWith("--", StringComparison.Ordinal))
            throw new OptionError($"{option} needs a value");
        var v = args[next++];
        if (string.IsNullOrWhiteSpace(v)) throw new OptionError($"{option} needs a value, not an empty one");
        return v;
    }

    /// <summary>A value naming a file, not a folder: "/", "dir/" or an existing folder are refused.</summary>
    public string FilePath()
    {
        var v = Text();
        if (v.EndsWith('/') || v.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(v))
            throw new OptionError($"{option} wants a file, and \"{Echo(v)}\" is a folder");
        return v;
    }

    /// <summary>A size written WxH ("1920x1080"), each side from its smallest to the largest.</summary>
    public (int Width, int Height) Size(int minWidth, int minHeight, int max)
    {
        var v = Text();
        var parts = v.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= minWidth && h >= minHeight && w <= max && h <= max)
            return (w, h);
        throw new OptionError($"{option} wants a size WxH from {minWidth}x{minHeight} to {max}x{max}, such as 1920x1080, not \"{Echo(v)}\"");
    }

    /// <summary>A traffic factor, a plain decimal from its least to its most.</summary>
    public float Factor()
    {
        var v = Text();
        return Game.Input.TrafficFactor.Parse(v)
            ?? throw new OptionError($"{option} wants a number from {Game.Input.TrafficFactor.Write(Game.Input.TrafficFactor.Least)} to {Game.Input.TrafficFactor.Write(Game.Input.TrafficFactor.Most)}, such as 2 or 0.5, not \"{Echo(v)}\"");
    }

    public int Number(int min, int max)
    {
        var v = Text();
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new OptionError($"{option} wants a whole number from {min} to {max}, not \"{Echo(v)}\"");
        return n;
    }

    /// <summary>What the player typed, cut short enough to read in one message.</summary>
    public static string Echo(string s) => s.Length <= 200 ? s : s[..200] + "...";
}

public sealed class OptionError(string message) : Exception(message);
