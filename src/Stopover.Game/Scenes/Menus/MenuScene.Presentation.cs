using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Shell;
using Stopover.Game.Input;
using Stopover.Game.MainMenu.Profile;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Menus;

/// <summary>What the main menu carries besides its buttons: the date, the news ticker along its foot, and the free gift's advert.</summary>
public static partial class MenuScene
{
    const float TickerFont = 18f, TickerHeight = 22f;

    static void Presentation(MenuScreens b, Menu menu)
    {
        var ui = b.Ui;
        var overlay = menu.P1_Obj!;
        var date = ui.Label("largeText", overlay, Place.At(Anchor.TopRight, offset: (-24, 70), size: (320, 30)), "", 22, TextAlign.Right, Theme.Caption);
        overlay.AddComponent(new Date { largeText = date });

        // A strip along the very foot of the screen, clear of the garage buttons above it.
        var strip = ui.Rect("Ticker", overlay, Place.At(Anchor.BottomLeft, size: (UIRect.Reference.X, TickerHeight)));
        strip.AddComponent(new Image { color = Theme.Box });
        var text = T(TextKeys.MenuTicker);
        var probe = new Label { text = text, fontSize = TickerFont };
        var label = ui.Label("Ticker_Text", strip, Place.At(Anchor.Left, size: (probe.preferredWidth * 1.2f, TickerHeight)), text, TickerFont, TextAlign.Left, Theme.Money);
        label.GetComponent<UIRect>()!.pivot = new Vector2(0, 0.5f);
        strip.AddComponent(new ScrollingTextManager { LabelComponent = label });
    }

    /// <summary>The free gift: opening it asks for an advert (and puts banners up while it shows); watching leads to the gift.</summary>
    static void AdGift(MenuScreens b, Menu menu)
    {
        var screen = menu.Ad_Gift!;
        screen.AddComponent(new Panels_Ads());
        var card = b.Ui.Panel("Ad_Gift_Card", screen, Place.At(Anchor.Center, size: (560, 240)));
        b.Ui.Label("Ad_Gift_Title", card, Place.At(Anchor.Top, offset: (0, 22), size: (520, 50)), T(TextKeys.MenuAdGift), 36, color: Theme.Title);
        b.Ui.Label("Ad_Gift_Note", card, Place.At(Anchor.Top, offset: (0, 84), size: (520, 36)), T(TextKeys.MenuAdGiftNote), 24);
        b.Button("Ad_Gift_Watch", card, Place.At(Anchor.BottomLeft, offset: (30, -24), size: (260, 58)), T(TextKeys.GiftWatch), MenuWords.Ad_Gift_Watch, Key(ActionIds.MenuPlay));
        b.Button("Ad_Gift_Close", card, Place.At(Anchor.BottomRight, offset: (-30, -24), size: (200, 58)), T(TextKeys.ButtonClose), MenuWords.Ad_Gift_Close, Key(ActionIds.MenuBack)).cancel = true;
    }
}
