using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Game;
using Stopover.Game.Replays;

namespace Stopover.Desktop;

/// <summary>Runs the game without a window: a script, or a number of frames, at a fixed 1/60 s a frame.</summary>
public static class HeadlessHost
{
    public static int Run(Runtime runtime, Options options, string dataDir)
    {
        var console = new CommandConsole(runtime, Console.Out);
        GameCommands.Register(runtime, console);
        using var recorder = new ReplayRecorder(runtime, console, dataDir, HostSetup.Reporter(runtime));
        if (options.Level != null) GameCommands.StartLevel(runtime, options.Level.Value, options.Bus);
        else runtime.Scenes.LoadNow(GameApp.FirstScene);

        if (options.ScriptFile != null)
        {
            var lines = ScriptFile.Read(options.ScriptFile);
            if (lines == null || !ScriptFile.Run(console, runtime, options.ScriptFile, lines)) return ScriptFile.Failed;
        }
        for (int i = 0; i < (options.Frames ?? 0); i++) runtime.Step(CommandConsole.FrameSeconds);
        runtime.SaveProgress();
        return 0;
    }
}
