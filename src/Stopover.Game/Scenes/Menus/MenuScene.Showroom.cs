/*
 * Builds the showroom's part of the menu scene and hands the menu the objects it later switches on
 * and off. Build must have created the Vehicle_Selection, nocash and VehicleBuyPanel screens
 * first, since they are used here as parents. Clicks go back to the menu in three ways: through
 * WordOperation components that pass a button's word to a menu method, through a direct handler on
 * the selection buttons, and through the shared Button helper, which targets the menu itself.
 * Price cards, selection buttons and feature groups all start hidden, so nothing of a particular
 * bus shows until it is activated.
 */
using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Input;
using Stopover.Game.Scenes.Gameplay.Fleet;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The showroom over the garage: per bus its price card (with the buy button of buses 2 to 5) and its
/// selection button, of which only the bus on show's are out; the two arrows; the feature buttons of the
/// first three buses; the not-enough-cash notice and the purchase confirmation.
/// </summary>
public static partial class MenuScene
{
    static void Showroom(MenuScreens b, Menu menu)
    {
        var panel = menu.Vehicle_Selection!;
        var ui = b.Ui;
        b.Title(panel, T(TextKeys.MenuShowroom));
        b.Back(panel, MenuWords.Selection_Back);

        // The fleet table sets the size of the per-bus arrays, which are indexed from 0 while bus
        // numbers, object names and words start at 1.
        int buses = BusFleet.Handling.Length;
        var prices = GameContent.Prices.BusPrices;
        menu.price = prices.ToArray();
        menu.Prices = new GameObject[buses];
        menu.VehicleSelButton = new Button[buses];
        // Slot 0 stays null because bus 1 has no buy button. Slots 1 to 4 are read by fixed index
        // after the loop, so the fleet needs at least five buses or that read throws.
        var buy = new GameObject[buses];
        // A buy button's word is the number of its bus.
        var buying = panel.AddComponent(new WordOperation(w => menu.Truckpriceinfo(int.Parse(w, CultureInfo.InvariantCulture)),
            Enumerable.Range(2, buses - 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray()));
        for (int p = 0; p < buses; p++)
        {
            int bus = p + 1;
            // The cards share one place at the bottom of the panel, so two active at once would
            // overlap.
            var card = ui.Panel($"Prices{bus}", panel, Place.At(Anchor.Bottom, offset: (0, -24), size: (560, 130)));
            // Bus 1 has no entry in the price list, which therefore starts at bus 2: bus 2 reads
            // prices[0] and bus 5 reads prices[3]. The list needs at least one entry fewer than
            // there are buses.
            string price = bus == 1 ? T(TextKeys.MenuOwned) : GameContent.Texts.Format(TextKeys.MenuPrice, prices[bus - 2]);
            ui.Label($"Prices{bus}_Name", card, Place.At(Anchor.Top, offset: (0, 10), size: (520, 40)), BusFleet.Handling[p].Name, 32, color: Theme.Title);
            var priceTag = ui.Label($"Prices{bus}_Price", card, Place.At(Anchor.TopLeft, offset: (20, 60), size: (320, 54)), price, 26, TextAlign.Left, Theme.Money);
            if (bus >= 2)
            {
                // The tag gets both texts and the purchase key of this bus. Bus 1 needs none, as
                // its label is already the owned text.
                card.AddComponent(new PriceTag { Tag = priceTag, PaidKey = PrefKeys.IsVehiclePurchased(bus), ForSale = price, Paid = T(TextKeys.MenuOwned) });
                // The button for bus 3 sends "3", which is parsed back to 3 for Truckpriceinfo;
                // both conversions use the invariant culture so that they agree.
                buy[p] = ui.Command($"button{bus}", card, Place.At(Anchor.BottomRight, offset: (-16, -16), size: (180, 54)), T(TextKeys.MenuBuy),
                    buying, bus.ToString(CultureInfo.InvariantCulture), Key(ActionIds.MenuBuy), fontSize: Theme.ButtonFont).gameObject;
            }
            card.SetActive(false);
            menu.Prices[p] = card;

            // The handler receives the clicked object, whose name is the bus number, so renaming
            // these buttons would lose that number.
            var select = ui.Button(bus.ToString(CultureInfo.InvariantCulture), panel, Place.At(Anchor.BottomRight, offset: (-24, -24), size: (300, 64)),
                T(TextKeys.MenuChoose), o => menu.Vehicle_Function(o.gameObject), shortcut: Key(ActionIds.MenuPlay), fontSize: Theme.ButtonFont);
            // The menu puts out the bus on show with its card and, once the bus is owned, this button.
            select.gameObject.SetActive(false);
            menu.VehicleSelButton[p] = select;
        }
        (menu.button2, menu.button3, menu.button4, menu.button5) = (buy[1], buy[2], buy[3], buy[4]);
        // One component serves both arrows; the word each sends is also its object name.
        var arrows = panel.AddComponent(new WordOperation(menu.VehicleSelFun, Menu.Right, Menu.Left));
        ui.Command(Menu.Left, panel, Place.At(Anchor.Left, offset: (24, 220), size: ArrowSize), T(TextKeys.MenuPrevious), arrows, Menu.Left, Key(ActionIds.MenuPrevious), fontSize: Theme.ButtonFont);
        ui.Command(Menu.Right, panel, Place.At(Anchor.Right, offset: (-24, 220), size: ArrowSize), T(TextKeys.MenuNext), arrows, Menu.Right, Key(ActionIds.MenuNext), fontSize: Theme.ButtonFont);
        PurchasePanels(ui, menu);

        menu.Feature_Btn = new GameObject[ExtrasBuses];
        for (int k = 0; k < ExtrasBuses; k++)
        {
            // The height fits three 54-high buttons with 10 between them, 182 in all: they start
            // at 0, 64 and 128, and the last ends at 182.
            var group = ui.Rect($"Feature_Btn{k + 1}", panel, Place.At(Anchor.Right, offset: (-24, -40), size: (220, 3 * 54 + 2 * 10)));
            b.Button(PaintWords[k], group, Place.At(Anchor.Top, size: (220, 54)), T(TextKeys.MenuPaint), PaintWords[k]);
            b.Button(RimWords[k], group, Place.At(Anchor.Top, offset: (0, 64), size: (220, 54)), T(TextKeys.MenuRims), RimWords[k]);
            // The object name is numbered, but the word is the same for all three groups, unlike
            // paint and rims, so the click itself does not say which bus it concerns.
            b.Button($"Wifi{k + 1}", group, Place.At(Anchor.Top, offset: (0, 128), size: (220, 54)), T(TextKeys.MenuExtras), MenuWords.Wifi);
            group.SetActive(false);
            menu.Feature_Btn[k] = group;
        }
    }

    static readonly Vector2 ArrowSize = new(120, 80);

    /// <summary>The not-enough-cash notice with its Ok, and the purchase confirmation with Yes and No.</summary>
    static void PurchasePanels(Ui ui, Menu menu)
    {
        var notice = ui.Panel("nocash_Card", menu.nocash!, Place.At(Anchor.Center, size: (480, 190)));
        // Sits on the notice card but also takes the Yes and No of the confirmation below, so all
        // three answers reach TruckbuyFunction.
        var answers = notice.AddComponent(new WordOperation(menu.TruckbuyFunction, "Ok", "Yes", "No"));
        ui.Label("nocash_Text", notice, Place.At(Anchor.Top, offset: (0, 26), size: (440, 50)), T(TextKeys.MenuNocash), 34, color: Theme.Failure);
        ui.Command("nocash_Ok", notice, Place.At(Anchor.Bottom, offset: (0, -24), size: (200, 58)), T(TextKeys.MenuOk), answers, "Ok", Key(ActionIds.MenuPlay), fontSize: Theme.ButtonFont).cancel = true;

        var ask = ui.Panel("VehicleBuyPanel_Card", menu.VehicleBuyPanel!, Place.At(Anchor.Center, size: (520, 220)));
        ui.Label("VehicleBuyPanel_Text", ask, Place.At(Anchor.Top, offset: (0, 30), size: (480, 50)), T(TextKeys.MenuBuyAsk), 32);
        ui.Command("VehicleBuyPanel_Yes", ask, Place.At(Anchor.BottomLeft, offset: (40, -30), size: (190, 60)), T(TextKeys.MenuYes), answers, "Yes", Key(ActionIds.MenuYes), fontSize: Theme.ButtonFont);
        ui.Command("VehicleBuyPanel_No", ask, Place.At(Anchor.BottomRight, offset: (-40, -30), size: (190, 60)), T(TextKeys.MenuNo), answers, "No", "Esc", fontSize: Theme.ButtonFont).cancel = true;
    }

    /// <summary>The first three buses take paint, rims and extras in the showroom.</summary>
    const int ExtrasBuses = 3;
    /// <summary>
    /// Indexed by bus number less one, as is RimWords, so both need at least ExtrasBuses entries.
    /// Each word also names its button.
    /// </summary>
    static readonly string[] PaintWords = { MenuWords.Paint_Btn_One, MenuWords.Paint_Btn_Two, MenuWords.Paint_Btn_Three };
    static readonly string[] RimWords = { MenuWords.Rim_Btn_One, MenuWords.Rim_Btn_Two, MenuWords.Rim_Btn_Three };
}
