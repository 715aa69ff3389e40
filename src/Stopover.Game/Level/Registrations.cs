using Stopover.Game.Bus;
using Stopover.Game.MainMenu;
using Stopover.Game.Route;

namespace Stopover.Game.Level;

/// <summary>
/// The class-wide values the scripts reach each other through. One game runs per thread (a host's
/// main thread, or one test), so each of them is kept per thread and games on other threads never
/// see it. A fresh run starts from <see cref="Reset"/>.
/// Code other than the scripts that own them (the helper scripts, the autopilot, the console, the checker,
/// the replays) reads them here rather than from the owners' fields, so the owners alone know how they are kept.
/// </summary>
public static class Registrations
{
    /// <summary>The level manager the scripts report to (it may belong to a scene already left, as the scripts see it).</summary>
    public static GameManager? LevelManager => GameManager.instance;
    /// <summary>The level manager, while its scene is alive.</summary>
    public static GameManager? LiveLevelManager => Engine.Core.Script.Alive(GameManager.instance) ? GameManager.instance : null;
    /// <summary>The player bus the scripts report to.</summary>
    public static Truck_Control? PlayerBus => Truck_Control.ins;
    /// <summary>The player bus, while its scene is alive.</summary>
    public static Truck_Control? LivePlayerBus => Engine.Core.Script.Alive(Truck_Control.ins) ? Truck_Control.ins : null;
    /// <summary>The menu controller; it outlives its scene, for the showroom position the driving scene reads.</summary>
    public static Menu? MenuController => Menu.instance;
    /// <summary>The level score, carried from one scene to the next as the scripts carry it; a replay starts from the recorded one.</summary>
    public static int LevelScore { get => uiManage.score; set => uiManage.score = value; }
    /// <summary>The level picked in the menu, carried into the driving scene; a replay starts from the recorded one.</summary>
    public static int PickedLevel { get => Menu.levelnum; set => Menu.levelnum = value; }

    /// <summary>Forgets everything an earlier run on this thread registered, as a newly started game has it.</summary>
    public static void Reset()
    {
        GameManager.instance = null;
        Truck_Control.ins = null;
        Menu.instance = null;
        Menu.levelnum = 0;
        Menu.cashavail = 0;
        Rotation.isDrag = false;
        PoliceMen._instance = null;
        MyPathManager._instance = null;
        uiManage.score = 0;
        Input.Shortcuts.Forget();
    }
}
