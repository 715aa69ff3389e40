using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The drivers' office: a card per driver with its hire button, which gives way to its entry in the list of
/// hired drivers (the button that puts that driver at the wheel), and below them the seat with whoever drives.
/// </summary>
public static partial class MenuScene
{
    // The driver in the coach's cab wears the same shirts.
    static readonly Color[] DriverShirts = PeopleColours.DriverShirts;
    static readonly Color[] AvatarShirts = PeopleColours.AvatarShirts;
    const float FigureSize = 76f;

    static void Drivers(MenuScreens b, Menu menu)
    {
        var panel = menu.Driver!;
        var ui = b.Ui;
        b.Title(panel, T(TextKeys.MenuDriversTitle));
        b.Back(panel, MenuWords.Drive_Panel_Back);
        menu.price_Driver = GameContent.Prices.DriverPrices.ToArray();
        int drivers = menu.price_Driver.Length;
        menu.Drivers_List = new GameObject[drivers];
        var hire = new GameObject[drivers];
        // A hire button's word is the number of its driver.
        var hiring = panel.AddComponent(new WordOperation(w => menu.Driverpriceinfo(int.Parse(w, CultureInfo.InvariantCulture)),
            Enumerable.Range(1, drivers).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray()));
        for (int d = 0; d < drivers; d++)
        {
            int n = d + 1;
            var card = ui.Panel($"Driver_Card{n}", panel, Place.At(Anchor.Center, offset: ((d - (drivers - 1) / 2f) * 260, -70), size: (240, 320)));
            ui.Label($"Driver_Card{n}_Name", card, Place.At(Anchor.Top, offset: (0, 12), size: (220, 40)), GameContent.Texts.Format(TextKeys.MenuDriverName, n), 28, color: Theme.Title);
            string price = GameContent.Texts.Format(TextKeys.MenuPrice, menu.price_Driver[d]);
            var priceTag = ui.Label($"Driver_Card{n}_Price", card, Place.At(Anchor.Top, offset: (0, 54), size: (220, 30)), price, 22, color: Theme.Money);
            card.AddComponent(new PriceTag { Tag = priceTag, PaidKey = PrefKeys.IsDriverPurchased(n), ForSale = price, Paid = T(TextKeys.MenuHired) });
            Figure(ui, $"Driver_Card{n}_Figure", card, new Vector2(0, 94), DriverShirts[d % DriverShirts.Length], n.ToString(CultureInfo.InvariantCulture));
            // What hiring buys, in the figures the level applies.
            ui.Label($"Driver_Card{n}_Skill", card, Place.At(Anchor.Top, offset: (0, 178), size: (220, 26)), DriverAtWheel.Skill(n), 20, color: Theme.Title);
            ui.Label($"Driver_Card{n}_Effect", card, Place.At(Anchor.Top, offset: (0, 206), size: (230, 24)), DriverAtWheel.Effect(n), 18, color: Theme.Help);

            hire[d] = ui.Command($"Driver_button{n}", card, Place.At(Anchor.Bottom, offset: (0, -16), size: (200, 54)), T(TextKeys.MenuHire),
                hiring, n.ToString(CultureInfo.InvariantCulture), fontSize: Theme.ButtonFont).gameObject;
            // The list entry sits where the hire button was: hiring swaps one for the other.
            var entry = ui.Rect($"Drivers_List{n}", card, Place.At(Anchor.Bottom, offset: (0, -16), size: (200, 54)));
            ui.Button(n.ToString(CultureInfo.InvariantCulture), entry, Place.At(Anchor.Center, size: (200, 54)), T(TextKeys.MenuHiredChoose),
                o => menu.Driver_Function(o.gameObject), fontSize: Theme.ButtonFont);
            entry.SetActive(false);
            menu.Drivers_List[d] = entry;
        }
        (menu.Driver_button1, menu.Driver_button2, menu.Driver_button3, menu.Driver_button4) = (hire[0], hire[1], hire[2], hire[3]);
        Seat(b, panel, menu);
    }

    /// <summary>Whoever drives: a driver's figure on the left, the player's avatar on the right, and the way to drive oneself.</summary>
    static void Seat(MenuScreens b, GameObject panel, Menu menu)
    {
        var ui = b.Ui;
        var seat = ui.Panel("Driver_Seat", panel, Place.At(Anchor.Bottom, offset: (0, -24), size: (600, 150)));
        ui.Label("Driver_Seat_Title", seat, Place.At(Anchor.TopLeft, offset: (20, 12), size: (220, 36)), T(TextKeys.MenuAtWheel), 26, TextAlign.Left, Theme.Title);
        var drivers = new GameObject[menu.Drivers_List!.Length];
        for (int d = 0; d < drivers.Length; d++)
            drivers[d] = Figure(ui, $"Drivers{d + 1}", seat, new Vector2(-150, 52), DriverShirts[d % DriverShirts.Length], (d + 1).ToString(CultureInfo.InvariantCulture));
        var avatars = new GameObject[AvatarShirts.Length];
        for (int a = 0; a < avatars.Length; a++)
            avatars[a] = Figure(ui, $"AvatarLogo{a + 1}", seat, new Vector2(-60, 52), AvatarShirts[a], T(TextKeys.MenuAvatar));
        foreach (var figure in drivers.Concat(avatars)) figure.SetActive(false);
        seat.AddComponent(new Driver { Drivers = drivers, AvatarLogo = avatars });
        ui.Button("0", seat, Place.At(Anchor.Right, offset: (-20, 0), size: (200, 54)), T(TextKeys.MenuDriveYourself),
            o => menu.Driver_Function(o.gameObject), fontSize: Theme.ButtonFont);
    }

    /// <summary>A figure: a round badge in the person's shirt colour with what it stands for written on it.</summary>
    static GameObject Figure(Ui ui, string name, GameObject parent, Vector2 offset, Color shirt, string caption)
    {
        var o = ui.Rect(name, parent, Place.At(Anchor.Top, offset: offset, size: (FigureSize, FigureSize)));
        o.AddComponent(new Image { color = shirt, cornerRadius = FigureSize / 2 });
        var text = ui.Scene.Create(name + "_Text", o);
        text.AddComponent(new UIRect { stretch = true });
        text.AddComponent(new Label { text = caption, fontSize = 26, color = Theme.Title, bold = true });
        return o;
    }
}
