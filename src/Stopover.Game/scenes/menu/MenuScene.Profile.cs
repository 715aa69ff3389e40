/*
 * Fills two panels that the menu must already hold: the profile entry gets a title and a button to
 * put it off, the company panel a title and a way back.
 */
using System.Numerics;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Menus;

/// <summary>The profile entry shown on the first start, and the company panel.</summary>
public static partial class MenuScene
{
    static void Profile(MenuScreens b, Menu menu)
    {
        var entry = menu.Data_Panel!;
        b.Title(entry, T(TextKeys.MenuProfileTitle));
        b.Button("Profile_Later", entry, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(260, 60), T(TextKeys.MenuProfileLater), MenuWords.Profile_Later);

        var company = menu.Company_panel!;
        b.Title(company, T(TextKeys.MenuCompanyTitle));
        b.Back(company, MenuWords.Company_Back);
    }
}
