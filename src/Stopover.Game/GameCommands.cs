using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game;

/// <summary>The game's own console commands and start-up shortcuts, shared by both hosts.</summary>
public static class GameCommands
{
    public static void Register(Runtime runtime, CommandConsole console)
    {
        console.Register("autopilot", (args, line) =>
        {
            if (args.Length != 1 || (args[0] != "on" && args[0] != "off"))
                throw new ScriptError(line, "expected: autopilot on|off");
            var run = GameRun.Of(runtime);
            run.AutopilotEngaged = args[0] == "on";
            if (!run.AutopilotEngaged)
                foreach (var c in Engine.Input.InputState.Controls) runtime.Input.SetHeld(c, false);
        });
        LevelConsole.Register(runtime, console);
        RouteConsole.Register(runtime, console);
    }

    /// <summary>Starts a level straight from the command line, as the menu would have handed it over.</summary>
    public static void StartLevel(Runtime runtime, int level, int? bus)
    {
        MainMenu.Menu.levelnum = level;
        runtime.Prefs.SetInt(PrefKeys.Level_No, level);
        if (bus != null) runtime.Prefs.SetInt(PrefKeys.Vehicle_No, bus.Value);
        else if (runtime.Prefs.GetInt(PrefKeys.Vehicle_No) < 1) runtime.Prefs.SetInt(PrefKeys.Vehicle_No, 1);
        runtime.Scenes.LoadNow(runtime.Scenes.Has(SceneNames.GamePlay) ? SceneNames.GamePlay : GameApp.FirstScene);
    }
}
