using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Game;

namespace Stopover.Desktop;

/// <summary>Runs the game without a window: a script, or a number of frames, at a fixed 1/60 s a frame.</summary>
public static class HeadlessHost
{
    public static int Run(Runtime runtime, Options options)
    {
        var console = new CommandConsole(runtime, Console.Out);
        GameCommands.Register(runtime, console);
        if (options.Level != null) GameCommands.StartLevel(runtime, options.Level.Value, options.Bus);
        else runtime.Scenes.LoadNow(GameApp.FirstScene);

        if (options.ScriptFile != null)
        {
            string[] lines;
            try { lines = File.ReadAllLines(options.ScriptFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"stopover: cannot read script {options.ScriptFile}: {e.Message}");
                return 2;
            }
            try { console.RunScript(lines); }
            catch (ScriptError e)
            {
                Console.Error.WriteLine($"stopover: {options.ScriptFile}: line {e.Line}: {e.Message}");
                runtime.SaveProgress();
                return 2;
            }
        }
        for (int i = 0; i < (options.Frames ?? 0); i++) runtime.Step(CommandConsole.FrameSeconds);
        runtime.SaveProgress();
        return 0;
    }
}
