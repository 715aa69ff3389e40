/*
 * Turns the command line into one run and its exit code. Main parses the options, then goes
 * through the possible runs in a fixed order, and the first that applies returns. Window and
 * headless runs come last, since they need the content loaded, the data folder prepared and its
 * lock held. Start-up problems caught on the way go through Refuse, which gives exit code 2.
 */
using Stopover.Engine.Audio;
using Stopover.Engine.Storage;
using Stopover.Game.Content;

namespace Stopover.Desktop;

public static class Program
{
    /// <summary>A command line, data folder or file the game cannot use.</summary>
    public const int BadStart = 2;

    public static int Main(string[] args)
    {
        Options options;
        try { options = Options.Parse(args); }
        catch (OptionError e) { return Refuse(e.Message); }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("stopover " + GameVersion.Text);
            return 0;
        }
        if (options.Check) return CheckHost.Run(options.Size);
        // A headless run needs something to end it: a script, a frame count or a replay.
        if (options.Headless && options.ScriptFile == null && options.Frames == null && options.Replay == null)
            return Refuse("--headless needs --script FILE or --frames N");

        // Taken first, so a signal at any moment of start-up is a request to stop, never an abrupt end.
        using var signals = new StopSignals();

        // Damaged content is reported by file and line before anything starts, not as a crash mid-level.
        try { GameContent.Load(); }
        catch (ContentError e) { return Refuse("the game's content is damaged:" + Environment.NewLine + e.Message); }

        // Returns before a data folder is located, prepared or locked; a timedemo below returns
        // after the folder is prepared but before the lock.
        if (options.Replay != null) return ReplayHost.Play(options.Replay);
        var place = DataFolder.Locate(options.DataDir, UserFolders.OfThisMachine());
        if (place.Problem != null) return Refuse(place.Problem);
        if (place.Note != null) Console.Error.WriteLine("stopover: " + place.Note);
        var dataDir = place.Path;
        if (DataFolder.Prepare(dataDir) is string problem) return Refuse(place.Explain(problem));
        if (options.Timedemo != null) return ReplayHost.Timedemo(dataDir, options.Timedemo, options.Size);
        DataFolderLock folderLock;
        try { folderLock = DataFolderLock.Acquire(dataDir); }
        catch (DataFolderBusy e)
        {
            if (!options.Headless) BusyNotice.Show(e.Message, options);
            return Refuse(e.Message);
        }
        catch (DataFolderUnwritable e)
        {
            var message = place.Explain(e.Message);
            if (!options.Headless) BusyNotice.Show(message, options, BusyNotice.CannotStart);
            return Refuse(message);
        }
        if (folderLock.Problem != null) Console.Error.WriteLine("stopover: " + folderLock.Problem);
        using (folderLock)
        {
            try
            {
                // A signal that came during start-up ends the run here with its own exit code,
                // before a window or runtime is created.
                if (signals.ExitCode is int stopped) return stopped;
                if (!options.Headless) return WindowHost.Run(dataDir, options, signals);
                var runtime = HostSetup.Create(dataDir, new HeadlessAudio(), headless: true);
                return HeadlessHost.Run(runtime, options, dataDir, signals);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Still inside the using, so the report is written while the folder lock is held.
                // An OutOfMemoryException passes the filter and is not reported.
                return CrashReport.Write(dataDir, e);
            }
        }
    }

    static int Refuse(string message)
    {
        // Goes to standard error, keeping standard output for what was asked for, such as the
        // version.
        Console.Error.WriteLine("stopover: " + message);
        return BadStart;
    }
}
