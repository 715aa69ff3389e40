/*
 * Builds one card per driver price and hands the results to the menu. Drivers first puts the
 * prices in menu.price_Driver, whose length sets how many cards are laid out, then fills two
 * arrays by driver index: the owned labels in menu.Drivers_List and the hire buttons, which end up
 * in four separate menu fields. The driver panel has to exist before the call.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Menus;

/// <summary>The drivers' office: an entry per driver for the hired ones, and the hire buttons.</summary>
public static partial class MenuScene
{
    static void Drivers(MenuScreens b, Menu menu)
    {
        var panel = menu.Driver!;
        var ui = b.Ui;
        b.Title(panel, T(TextKeys.MenuDriversTitle));
        b.Back(panel, MenuWords.Drive_Panel_Back);
        menu.price_Driver = GameContent.Prices.DriverPrices.ToArray();
        int drivers = menu.price_Driver.Length;
        menu.Drivers_List = new GameObject[drivers];
        // Indices 0 to 3 are read after the loop, so a price list shorter than four throws there;
        // a fifth driver would get a card but no menu field for its button.
        var hire = new GameObject[drivers];
        for (int d = 0; d < drivers; d++)
        {
            int n = d + 1;
            // Centres the row: with four drivers, d - 1.5 gives offsets of -390, -130, 130 and
            // 390, which leaves 20 between cards 240 wide.
            var card = ui.Panel($"Driver_Card{n}", panel, new Vector2(0.5f, 0.5f), new Vector2((d - (drivers - 1) / 2f) * 260, 0), new Vector2(240, 260));
            ui.Label($"Driver_Card{n}_Name", card, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(220, 40), GameContent.Texts.Format(TextKeys.MenuDriverName, n), 28, color: Theme.Title);
            ui.Label($"Driver_Card{n}_Price", card, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(220, 30), GameContent.Texts.Format(TextKeys.MenuPrice, menu.price_Driver[d]), 22, color: Theme.Money);
            // Hiring is drawn but not yet wired: the button stays put away until it is.
            var button = ui.Rect($"Driver_button{n}", card, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(160, 50));
            button.AddComponent(new Image { color = Theme.Button, cornerRadius = Theme.ButtonRadius });
            ui.Label($"Driver_button{n}_Text", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 40), T(TextKeys.MenuHire), 24, color: Theme.ButtonText);
            button.SetActive(false);
            hire[d] = button;
            var entry = ui.Label($"Drivers_List{n}", card, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(220, 30), T(TextKeys.MenuOwned), 22).gameObject;
            entry.SetActive(false);
            menu.Drivers_List[d] = entry;
        }
        (menu.Driver_button1, menu.Driver_button2, menu.Driver_button3, menu.Driver_button4) = (hire[0], hire[1], hire[2], hire[3]);
    }
}
