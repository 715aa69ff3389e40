using Stopover.Game.Bus;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Route;

namespace Stopover.Game;

/// <summary>
/// The class-wide values the scripts reach each other through. One game runs per thread (a host's
/// main thread, or one test), so each of them is kept per thread and games on other threads never
/// see it. A fresh run starts from <see cref="Reset"/>.
/// </summary>
public static class Registrations
{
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
