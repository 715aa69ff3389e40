using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Game;
using Stopover.Game.Replays;

namespace Stopover.Desktop;

/// <summary>Runs the game without a window: a script, or a number of frames, at a fixed 1/60 s a frame (or 1/N with --fps N).</summary>
public static class HeadlessHost
{
    public static int Run(Runtime runtime, Options options, string dataDir, StopSignals signals)
    {
        var console = new CommandConsole(runtime, Console.Out) { Stop = signals.Token, FramesPerSecond = options.Fps ?? Options.DefaultFps };
        GameCommands.Register(runtime, console);
        Game.Level.GameRun.Of(runtime).TrafficOverride = options.Traffic;
        PhotoCommands.Register(console, showHud: null, photograph: null);
        using var recorder = new ReplayRecorder(runtime, console, dataDir, HostSetup.Reporter(runtime));
        int code = 0;
        try
        {
            if (options.Level != null) GameCommands.StartLevel(runtime, options.Level.Value, options.Bus);
            else runtime.Scenes.LoadNow(GameApp.FirstScene);

            if (options.ScriptFile != null)
            {
                var lines = ScriptFile.Read(options.ScriptFile);
                code = lines == null ? ScriptFile.Failed : ScriptFile.Run(console, options.ScriptFile, lines);
            }
            for (int i = 0; code == 0 && i < (options.Frames ?? 0) && !signals.Token.IsCancellationRequested; i++)
                runtime.Step(1f / console.FramesPerSecond);
        }
        finally
        {
            // Every way out saves: the end, a bad line, a signal, and an error on the way out of the game's code.
            int saved = HostSetup.FinalSave(runtime);
            if (code == 0) code = saved;
        }
        if (signals.ExitCode is int stopped) runtime.Services.Log.Write($"stopped by a signal; progress {(runtime.Prefs.UpToDate ? "saved" : "not saved")}");
        return signals.ExitCode ?? code;
    }
}
