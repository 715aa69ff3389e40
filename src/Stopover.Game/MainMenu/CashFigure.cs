using Stopover.Engine.Core;

namespace Stopover.Game.MainMenu;

/// <summary>
/// Shows the cash figure only where money is spent or earned: the garage's main menu, the showroom, the
/// drivers' office and the shop. On the profile entry, the mode choice, the level strips and the pre-play
/// panel it is only clutter.
/// </summary>
public sealed class CashFigure : Script
{
    [Wired] public Menu? Menu;
    [Wired] public GameObject? Figure;

    protected override void LateUpdate()
    {
        if (Menu == null || Figure == null) return;
        bool shown = Any(Menu.Menu_Panel, Menu.Vehicle_Selection, Menu.Driver, Menu.Store_Panel)
            && !Any(Menu.Data_Panel, Menu.Mode_Panel, Menu.Level_Selection, Menu.Level_Selection_PD, Menu.Player, Menu.Loading, Menu.Setting, Menu.Company_panel);
        if (Figure.activeSelf != shown) Figure.SetActive(shown);
    }

    static bool Any(params GameObject?[] panels) => panels.Any(p => p is { activeSelf: true });
}
