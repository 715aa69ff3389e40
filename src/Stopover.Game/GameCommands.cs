using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Level;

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
            if (!run.AutopilotEngaged) runtime.Input.ReleaseAll();
        });
        // Switches the shadows for the next frame drawn: on is every shape's own shadow, off none.
        console.Register("shadows", (args, line) =>
        {
            if (args.Length != 1 || (args[0] != "on" && args[0] != "off"))
                throw new ScriptError(line, "expected: shadows on|off");
            runtime.Services.Settings.Set(PlayerSettings.Shadows, args[0] == "on" ? PlayerSettings.ShadowsFull : PlayerSettings.ShadowsOff);
        });
        console.AddControls(Control.Words);
        // The engine has no held control: its key presses the engine button showing now, start or stop.
        console.AddTap(Input.ActionIds.Engine, () => TapShortcut(runtime, Input.ActionIds.Engine));
        LevelConsole.Register(runtime, console);
        RouteConsole.Register(runtime, console);
        ModelConsole.Register(runtime, console);
    }

    /// <summary>What the action's key does in the window: it clicks the topmost shown, interactable button it is the shortcut of.</summary>
    static void TapShortcut(Runtime runtime, string actionId)
    {
        if (runtime.ActiveScene is not { } scene) return;
        var key = Input.Shortcuts.Bindings.Shortcut(actionId);
        var order = Engine.UI.UIEvents.PaintOrder(scene);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].GetComponent<Engine.UI.Button>() is not { interactable: true } b || b.holdControl.Length > 0) continue;
            if (key.Length > 0 && b.shortcut == key) { b.Click(); return; }
        }
    }

    /// <summary>Starts a level straight from the command line, as the menu would have handed it over.</summary>
    public static void StartLevel(Runtime runtime, int level, int? bus)
    {
        Registrations.PickedLevel = level;
        runtime.Prefs.SetInt(PrefKeys.Level_No, level);
        if (bus != null) runtime.Prefs.SetInt(PrefKeys.Vehicle_No, bus.Value);
        else if (runtime.Prefs.GetInt(PrefKeys.Vehicle_No) < 1) runtime.Prefs.SetInt(PrefKeys.Vehicle_No, 1);
        runtime.Scenes.LoadNow(runtime.Scenes.Has(SceneNames.GamePlay) ? SceneNames.GamePlay : GameApp.FirstScene);
    }
}
