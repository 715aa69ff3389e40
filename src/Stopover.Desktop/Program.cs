using Stopover.Engine.Audio;
using Stopover.Engine.Storage;
using Stopover.Game.Content;

namespace Stopover.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try { options = Options.Parse(args); }
        catch (OptionError e)
        {
            Console.Error.WriteLine("stopover: " + e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.Check) return CheckHost.Run();
        if (options.Headless && options.ScriptFile == null && options.Frames == null && options.Replay == null)
        {
            Console.Error.WriteLine("stopover: --headless needs --script FILE or --frames N");
            return 2;
        }

        // Damaged content is reported by file and line before anything starts, not as a crash mid-level.
        try { GameContent.Load(); }
        catch (ContentError e)
        {
            Console.Error.WriteLine("stopover: the game's content is damaged:" + Environment.NewLine + e.Message);
            return 2;
        }

        if (options.Replay != null) return ReplayHost.Play(options.Replay);
        var dataDir = DataFolder.Resolve(options.DataDir);
        if (options.Timedemo != null) return ReplayHost.Timedemo(dataDir, options.Timedemo);
        if (options.Headless)
        {
            var runtime = HostSetup.Create(dataDir, new HeadlessAudio(), headless: true);
            using var _ = HostSetup.SaveOnSignals(runtime);
            return HeadlessHost.Run(runtime, options, dataDir);
        }
        return WindowHost.Run(dataDir, options);
    }
}
