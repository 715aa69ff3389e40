using System.Globalization;

namespace Stopover.Desktop;

/// <summary>The command line, parsed; a bad option is reported with what was expected.</summary>
public sealed class Options
{
    public bool Help;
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

    public const string Usage = """
        stopover - a coach-driving game

        usage: stopover [options]

          --help               show this text and exit
          --data-dir DIR       keep saved progress, settings, logs and screenshots in DIR
          --headless           run without a window, at a fixed 1/60 s a frame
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
                               its frame rate

        Keys in the window: F12 screenshot, ` (backquote) console, Esc pause.
        """;

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionError($"{a} needs a value");
                return args[++i];
            }
            int Number(int min, int max)
            {
                var v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                    throw new OptionError($"{a} wants a whole number from {min} to {max}, not \"{v}\"");
                return n;
            }
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--check": o.Check = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--script": o.ScriptFile = Value(); break;
                case "--frames": o.Frames = Number(0, 10_000_000); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--level": o.Level = Number(1, 56); break;
                case "--bus": o.Bus = Number(1, 5); break;
                case "--replay": o.Replay = Value(); break;
                case "--timedemo": o.Timedemo = Value(); break;
                default: throw new OptionError($"unknown option \"{a}\" (see --help)");
            }
        }
        if (o.Screenshot != null && o.Frames == null) throw new OptionError("--screenshot needs --frames N");
        if (o.Screenshot != null && o.Headless) throw new OptionError("--screenshot needs the window; leave out --headless");
        if (o.Check && (o.Headless || o.ScriptFile != null || o.Frames != null || o.Screenshot != null || o.Level != null || o.DataDir != null))
            throw new OptionError("--check runs on its own, with no other option");
        if (o.Bus != null && o.Level == null) throw new OptionError("--bus needs --level L");
        // A replay brings its own level, bus and saved progress: nothing else may start it differently.
        if ((o.Replay != null || o.Timedemo != null) && (o.Check || o.ScriptFile != null || o.Frames != null || o.Screenshot != null || o.Level != null))
            throw new OptionError("--replay and --timedemo take only --data-dir (and --headless with --replay)");
        if (o.Replay != null && o.Timedemo != null) throw new OptionError("choose one of --replay and --timedemo");
        if (o.Timedemo != null && o.Headless) throw new OptionError("--timedemo needs the window; leave out --headless");
        return o;
    }
}

public sealed class OptionError(string message) : Exception(message);
