using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The showroom over the garage: per bus its price card (with the buy button of buses 2 to 5) and its
/// selection button, of which only the bus on show's are out; the feature buttons of the first three buses.
/// </summary>
public static partial class MenuScene
{
    static void Showroom(MenuScreens b, Menu menu)
    {
        var panel = menu.Vehicle_Selection!;
        var ui = b.Ui;
        b.Title(panel, T(TextKeys.MenuShowroom));
        b.Back(panel, MenuWords.Selection_Back);

        int buses = BusFleet.Handling.Length;
        var prices = GameContent.Prices.BusPrices;
        menu.price = prices.ToArray();
        menu.Prices = new GameObject[buses];
        menu.VehicleSelButton = new Button[buses];
        var buy = new GameObject[buses];
        for (int p = 0; p < buses; p++)
        {
            int bus = p + 1;
            var card = ui.Panel($"Prices{bus}", panel, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(520, 120));
            string price = bus == 1 ? T(TextKeys.MenuOwned) : GameContent.Texts.Format(TextKeys.MenuPrice, prices[bus - 2]);
            ui.Label($"Prices{bus}_Name", card, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(480, 40), BusFleet.Handling[p].Name, 32, color: Theme.Title);
            ui.Label($"Prices{bus}_Price", card, new Vector2(0.5f, 0), new Vector2(0, 54), new Vector2(480, 30), price, 24, color: Theme.Money);
            if (bus >= 2)
            {
                // Where the purchase goes; until it is wired the button is drawn only, and never shown (the card
                // of a bus not on show stays hidden).
                var buyButton = ui.Rect($"button{bus}", card, new Vector2(1, 1), new Vector2(-12, -10), new Vector2(120, 40));
                buyButton.AddComponent(new Image { color = Theme.Button, cornerRadius = Theme.ButtonRadius });
                ui.Label($"button{bus}_Text", buyButton, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 34), T(TextKeys.MenuBuy), 22, color: Theme.ButtonText);
                buy[p] = buyButton;
            }
            card.SetActive(p == 0);
            menu.Prices[p] = card;

            var select = ui.Button(bus.ToString(System.Globalization.CultureInfo.InvariantCulture), panel, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(300, 64),
                T(TextKeys.MenuChoose), o => menu.Vehicle_Function(o.gameObject), shortcut: "Enter", fontSize: Theme.ButtonFont);
            select.gameObject.SetActive(p == 0);
            menu.VehicleSelButton[p] = select;
        }
        (menu.button2, menu.button3, menu.button4, menu.button5) = (buy[1], buy[2], buy[3], buy[4]);

        menu.Feature_Btn = new GameObject[ExtrasBuses];
        for (int k = 0; k < ExtrasBuses; k++)
        {
            var group = ui.Rect($"Feature_Btn{k + 1}", panel, new Vector2(1, 0.5f), new Vector2(-24, -40), new Vector2(220, 3 * 54 + 2 * 10));
            b.Button(PaintWords[k], group, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(220, 54), T(TextKeys.MenuPaint), PaintWords[k]);
            b.Button(RimWords[k], group, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(220, 54), T(TextKeys.MenuRims), RimWords[k]);
            b.Button($"Wifi{k + 1}", group, new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(220, 54), T(TextKeys.MenuExtras), MenuWords.Wifi);
            group.SetActive(k == 0);
            menu.Feature_Btn[k] = group;
        }
    }

    /// <summary>The first three buses take paint, rims and extras in the showroom.</summary>
    const int ExtrasBuses = 3;
    /// <summary>
    /// Each word is used twice, by the button that opens the paint panel and by that panel's close
    /// button, so both must take it from here. The array needs ExtrasBuses entries.
    /// </summary>
    static readonly string[] PaintWords = { MenuWords.Paint_Btn_One, MenuWords.Paint_Btn_Two, MenuWords.Paint_Btn_Three };
    static readonly string[] RimWords = { MenuWords.Rim_Btn_One, MenuWords.Rim_Btn_Two, MenuWords.Rim_Btn_Three };
}
