using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Scenes.Gameplay.Fleet;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Shell;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// Builds the menu scene: the garage behind, then one canvas per screen (main menu, showroom, mode choice,
/// level lists, pre-play, loading, settings, exit, store, gifts, drivers, company, profile), each named after
/// the menu's field that shows and hides it. Screens are created before their buttons, so a screen and a
/// button of the same name ("Setting", "Driver") are printed screen first.
/// </summary>
public static partial class MenuScene
{
    public static void Build(Scene scene)
    {
        scene.Render.skybox = new Material("MenuSky", Theme.Evening.Dusk);
        var ui = new Ui(scene);
        var menuObject = scene.Create("Menu");
        var menu = menuObject.AddComponent(new Menu());
        var b = new MenuScreens(ui, menu);

        var coaches = BuildGarage(scene, menu);

        menu.Menu_Panel = b.Screen("Menu_Panel", 1, backing: null);
        menu.P1_Obj = b.Screen("P1_Obj", 2, backing: null);
        menu.Pre_Garage = b.Screen("Pre_Garage", 3, backing: null);
        menu.Vehicle_Selection = b.Screen("Vehicle_Selection", 1, backing: null, shown: false);
        menu.Mode_Panel = b.Screen("Mode_Panel", 1, Opaque, shown: false);
        menu.Level_Selection = b.Screen("Level_Selection", 2, Opaque, shown: false);
        menu.Level_Selection_PD = b.Screen("Level_Selection_PD", 2, Opaque, shown: false);
        menu.Player = b.Screen("Player", 4, backing: Theme.Shade, shown: false);
        menu.Driver = b.Screen("Driver", 1, Opaque, shown: false);
        menu.Company_panel = b.Screen("Company_panel", 3, Opaque, shown: false);
        menu.Company = menu.Company_panel;
        // Over the main menu's overlay, which the settings leave shown.
        menu.Setting = b.Screen("Setting", 4, Opaque, shown: false);
        menu.Store_Panel = b.Screen("Store_Panel", 6, backing: Theme.Shade, shown: false);
        menu.Gift_Panel = b.Screen("Gift_Panel", 6, backing: Theme.Shade, shown: false);
        menu.Ad_Gift = b.Screen("Ad_Gift", 6, backing: Theme.Shade, shown: false);
        menu.VehicleBuyPanel = b.Screen("VehicleBuyPanel", 7, backing: Theme.Shade, shown: false);
        menu.nocash = b.Screen("nocash", 7, backing: null, shown: false);
        menu.Exit = b.Screen("Exit", 8, backing: Theme.Shade, shown: false);
        menu.Data_Panel = b.Screen("Data_Panel", 9, Opaque, shown: false);
        menu.Loading = b.Screen("Loading", 10, backing: Theme.Cover, shown: false);
        var cashBar = b.Screen("CashBar", 20, backing: null);
        menu.temp = scene.Create("temp");

        menu.ctext = ui.Label("ctext", cashBar, Place.At(Anchor.TopRight, offset: (-24, 18), size: (240, 44)), "0$", 30, TextAlign.Right, Theme.Money);
        cashBar.AddComponent(new CashFigure { Menu = menu, Figure = menu.ctext.gameObject });

        MainPanel(b, menu);
        Overlay(b, menu);
        ModeChoice(b, menu);
        PrePlay(b, menu);
        LoadingScreen(b, menu);
        Settings(b, menu);
        ExitConfirmation(b, menu);
        StoreAndGifts(b, menu);
        Paint(b, menu, coaches);
        Showroom(b, menu);
        RimOnlyFeatures(b, menu);
        Levels(b, menu);
        Drivers(b, menu);
        Profile(b, menu);
        Presentation(b, menu);
    }

    /// <summary>The backing of the screens that cover the garage.</summary>
    static readonly Color Opaque = Theme.Evening.Dusk;

    static string T(string key) => GameContent.Texts.Get(key);

    /// <summary>The left-hand column of the main menu.</summary>
    static void MainPanel(MenuScreens b, Menu menu)
    {
        var panel = menu.Menu_Panel!;
        b.Ui.Label("MenuTitle", panel, Place.At(Anchor.TopLeft, offset: (40, 24), size: (480, 100)), T(TextKeys.GameTitle), 84, TextAlign.Left, Theme.Title);
        b.Column(panel, new Vector2(40, 150),
            (MenuWords.Play, T(TextKeys.MenuPlay), Key(ActionIds.MenuPlay)),
            (MenuWords.Levels, T(TextKeys.MenuLevels), Key(ActionIds.MenuLevels)),
            (MenuWords.Driver, T(TextKeys.MenuDrivers), ""),
            (MenuWords.Company, T(TextKeys.MenuCompany), ""),
            (MenuWords.Setting, T(TextKeys.MenuSettings), ""),
            (MenuWords.Store, T(TextKeys.MenuStore), ""),
            (MenuWords.Exit, T(TextKeys.MenuExit), Key(ActionIds.MenuBack)));
    }

    /// <summary>What the main menu shows over the garage besides its buttons: the welcome and the garage view.</summary>
    static void Overlay(MenuScreens b, Menu menu)
    {
        var overlay = menu.P1_Obj!;
        // Shown until the welcome after a profile takes it away; the profile's confirmation writes the player's own greeting into it.
        menu.Welcome_Text = b.Ui.Label("Welcome_Text", overlay, Place.At(Anchor.Bottom, offset: (0, -170), size: (760, 40)), T(TextKeys.MenuWelcome), 26, color: Theme.Title).gameObject;
        b.Button("Pre", overlay, Place.At(Anchor.BottomRight, offset: (-24, -24), size: (240, 54)), T(TextKeys.MenuPreview), MenuWords.Pre);
        var gift = b.Button("Ad_Gift_Btn", overlay, Place.At(Anchor.BottomRight, offset: (-24, -92), size: (240, 54)), T(TextKeys.MenuAdGift), MenuWords.Ad_Gift_Btn);
        gift.gameObject.AddComponent(new DailyGift { GiftButton = gift, Caption = gift.gameObject.Children[0].GetComponent<Label>() });

        var preview = menu.Pre_Garage!;
        preview.SetActive(false);
        var card = b.Ui.Panel("Pre_Garage_Card", preview, Place.At(Anchor.Bottom, offset: (0, -24), size: (560, 130)));
        b.Ui.Label("Pre_Garage_Note", card, Place.At(Anchor.Top, offset: (0, 14), size: (520, 36)), T(TextKeys.MenuPreviewNote), 24);
        b.Button("Pre_Garage_Play", card, Place.At(Anchor.Bottom, offset: (-135, -14), size: (250, 54)), T(TextKeys.MenuShowroomReturn), MenuWords.Play);
        // Back to the main menu as it was, the camera circling again.
        var back = b.Button("Pre_Garage_Back", card, Place.At(Anchor.Bottom, offset: (135, -14), size: (250, 54)), T(TextKeys.MenuBack), MenuWords.Pre_Back, Key(ActionIds.MenuBack));
        back.cancel = true;
    }

    /// <summary>The two modes, each on its own animated card; back returns to the main menu.</summary>
    static void ModeChoice(MenuScreens b, Menu menu)
    {
        var panel = menu.Mode_Panel!;
        b.Title(panel, T(TextKeys.MenuModeTitle));
        int first = LevelCatalog.FirstModeLevels, all = LevelCatalog.LevelCount;
        menu.Panel1 = b.ModeCard("Panel1", panel, -230, T(TextKeys.MenuModeOne), MenuWords.Mode_One, Key(ActionIds.MenuModeOne));
        ModeNote(b, menu.Panel1, T(TextKeys.MenuModeOneNote), 1, first);
        menu.Panel2 = b.ModeCard("Panel2", panel, 230, T(TextKeys.MenuModeTwo), MenuWords.Mode_Two, Key(ActionIds.MenuModeTwo));
        ModeNote(b, menu.Panel2, T(TextKeys.MenuModeTwoNote), first + 1, all);
        // "Mode_Back" would leave this panel over the showroom; this goes back to where the choice was opened from.
        b.Back(panel, MenuWords.Mode_Return);
    }

    /// <summary>What a mode is, under its button: the levels it holds and where they run, over a small map of its first route.</summary>
    static void ModeNote(MenuScreens b, GameObject card, string note, int firstLevel, int lastLevel)
    {
        RoutePicture(b.Ui, card.name + "_Route", card, Place.At(Anchor.Top, offset: (0, 18), size: (220, 80)), firstLevel, 3f);
        b.Ui.Label(card.name + "_Levels", card, Place.At(Anchor.Bottom, offset: (0, -58), size: (360, 30)), GameContent.Texts.Format(TextKeys.MenuModeLevels, firstLevel, lastLevel), 22, color: Theme.Money);
        b.Ui.Label(card.name + "_Note", card, Place.At(Anchor.Bottom, offset: (0, -24), size: (360, 28)), note, 18, color: Theme.Caption);
    }

    /// <summary>The level picked, its route drawn beside what it asks: length, time of day, the coach, the time limit, the best win so far and who drives.</summary>
    static void PrePlay(MenuScreens b, Menu menu)
    {
        var ui = b.Ui;
        // Solid: a second-mode level's strip stays shown under the panel, and its cards would show through.
        var card = ui.Panel("Player_Card", menu.Player!, Place.At(Anchor.Center, size: (720, 480)), Theme.Panel with { A = 255 });
        ui.Label("Player_Title", card, Place.At(Anchor.Top, offset: (0, 18), size: (500, 50)), T(TextKeys.MenuPreplayTitle), 40, color: Theme.Title);
        var levelName = ui.Label("LevelName", card, Place.At(Anchor.Top, offset: (0, 70), size: (500, 40)), "", 30, color: Theme.Money);
        var map = RoutePicture(ui, "Player_Route", card, Place.At(Anchor.TopLeft, offset: (30, 124), size: (300, 180)), 1, 4f);
        var column = new Vector2(350, 130);
        Label Line(string name, int row, Color color) =>
            ui.Label(name, card, Place.At(Anchor.TopLeft, offset: column + new Vector2(0, row * 44), size: (340, 36)), "", 24, TextAlign.Left, color);
        var routeLine = Line("Player_RouteLine", 0, Theme.Text);
        var coach = Line("Player_Coach", 1, Theme.Text);
        var limit = Line("Player_TimeLimit", 2, Theme.Money);
        var best = Line("Player_Best", 3, Theme.Caption);
        card.AddComponent(new PrePlayCard
        {
            LevelName = levelName, Route = map, RouteLine = routeLine, Coach = coach, TimeLimit = limit, Best = best,
            RouteLines = Enumerable.Range(1, LevelCatalog.LevelCount).Select(RouteFacts).ToArray(),
            TimeLimits = Enumerable.Range(1, LevelCatalog.LevelCount).Select(GameManager.TimeLimit).ToArray(),
            CoachNames = BusFleet.Handling.Select(h => h.Name).ToArray(),
        });
        // The best time at the end of the best win's row, a line of its own.
        var bestTime = ui.Label("Best_Time", card, Place.At(Anchor.TopLeft, offset: column + new Vector2(180, 3 * 44), size: (160, 36)), "", 22, TextAlign.Right, Theme.Money);
        card.AddComponent(new BestTimeLine { Best_Time = bestTime });
        // The level's best driver's report, a line of its own under the route and the figures.
        var report = ui.Label("Player_Report", card, Place.At(Anchor.Top, offset: (0, 316), size: (680, 26)), "", 18, color: Theme.Caption);
        card.AddComponent(new BestReportLine { Line = report });
        var driver = ui.Label("AtTheWheel_Line", card, Place.At(Anchor.Top, offset: (0, 348), size: (680, 28)), "", 18, color: Theme.Caption);
        card.AddComponent(new AtTheWheel { Line = driver });
        b.Button("Play_Ok", card, Place.At(Anchor.Bottom, offset: (0, -20), size: (300, 60)), T(TextKeys.ButtonPlay), MenuWords.Play_Ok, Key(ActionIds.MenuPlay));
        b.Back(menu.Player!, MenuWords.Player_Back);
    }

    /// <summary>The loading word and, under it, a tip for the level about to load.</summary>
    static void LoadingScreen(MenuScreens b, Menu menu)
    {
        b.Ui.Label("Loading_Text", menu.Loading!, Place.At(Anchor.Center, offset: (0, -30), size: (600, 80)), T(TextKeys.MenuLoading), 48, color: Theme.Title);
        var tip = b.Ui.Label("Loading_Tip", menu.Loading!, Place.At(Anchor.Center, offset: (0, 50), size: (1100, 36)), "", 24, color: Theme.Caption);
        menu.Loading!.AddComponent(new LoadingTip { Tip = tip });
    }

    /// <summary>Two sound switches (the sound, the music) and the outbound pages.</summary>
    static void Settings(MenuScreens b, Menu menu)
    {
        var panel = menu.Setting!;
        b.Title(panel, T(TextKeys.MenuSettings));
        var card = b.Ui.Panel("Setting_Card", panel, Place.At(Anchor.Center, offset: (0, 30), size: (620, 420)));
        (menu.Off, menu.On) = b.Switch(card, 30, T(TextKeys.MenuSound), "Off", MenuWords.Off, "On", MenuWords.On);
        (menu.Off_s, menu.On_s) = b.Switch(card, 100, T(TextKeys.MenuMusic), "Off_s", MenuWords.Off_S, "On_s", MenuWords.On_S);
        // The outside pages below the game's own settings, so that without their addresses no gap is left.
        var privacy = b.Button("PP", card, Place.At(Anchor.Top, offset: (0, 250), size: (320, 50)), T(TextKeys.MenuPrivacy), MenuWords.PP);
        var rate = b.Button("Rate", card, Place.At(Anchor.TopLeft, offset: (30, 320), size: (260, 50)), T(TextKeys.MenuRate), MenuWords.Rate);
        var more = b.Button("More", card, Place.At(Anchor.TopRight, offset: (-30, 320), size: (260, 50)), T(TextKeys.ButtonMoreGames), MenuWords.More);
        menu.gameObject.AddComponent(new OutboundLinks
        {
            Links = { (privacy.gameObject, "PrivacyPolicyUrl"), (rate.gameObject, "StoreUrl"), (more.gameObject, "DeveloperUrl") },
        });
        var screen = SettingsScreenBuilder.Build(b.Ui, sortOrder: 50);
        SettingsScreenBuilder.OpenButton(b.Ui, screen, card, Place.At(Anchor.Top, offset: (0, 180), size: (320, 50)), fontSize: Theme.ButtonFont);
        b.Back(panel, MenuWords.Setting_back);
    }

    static void ExitConfirmation(MenuScreens b, Menu menu)
    {
        var card = b.Ui.Panel("Exit_Card", menu.Exit!, Place.At(Anchor.Center, size: (520, 220)));
        b.Ui.Label("Exit_Ask", card, Place.At(Anchor.Top, offset: (0, 30), size: (480, 50)), T(TextKeys.MenuExitAsk), 32);
        b.Button("Yes", card, Place.At(Anchor.BottomLeft, offset: (40, -30), size: (190, 60)), T(TextKeys.MenuYes), MenuWords.Yes, Key(ActionIds.MenuYes));
        b.Button("No", card, Place.At(Anchor.BottomRight, offset: (-40, -30), size: (190, 60)), T(TextKeys.MenuNo), MenuWords.No, Key(ActionIds.MenuBack)).cancel = true;
    }

    static void StoreAndGifts(MenuScreens b, Menu menu)
    {
        DepotShop(b, menu);
        b.Dialog(menu.Gift_Panel!, T(TextKeys.MenuGiftTitle), T(TextKeys.GiftNote), "Gift_Close", T(TextKeys.MenuGiftTake), MenuWords.Gift_Close);
        AdGift(b, menu);
    }

    /// <summary>Where the cash goes: coaches in the showroom, drivers in their office; each button leads there.</summary>
    static void DepotShop(MenuScreens b, Menu menu)
    {
        var screen = menu.Store_Panel!;
        var card = b.Ui.Panel("Store_Panel_Card", screen, Place.At(Anchor.Center, size: (560, 240)));
        b.Ui.Label("Store_Panel_Title", card, Place.At(Anchor.Top, offset: (0, 22), size: (520, 50)), T(TextKeys.MenuStoreTitle), 36, color: Theme.Title);
        b.Ui.Label("Store_Panel_Note", card, Place.At(Anchor.Top, offset: (0, 84), size: (520, 36)), T(TextKeys.MenuStoreNote), 24);
        var size = new Vector2(160, 58);
        b.Button("Store_Coaches", card, Place.At(Anchor.Bottom, offset: (-175, -24), size: size), T(TextKeys.MenuStoreCoaches), MenuWords.Store_Coaches);
        b.Button("Store_Drivers", card, Place.At(Anchor.Bottom, offset: (0, -24), size: size), T(TextKeys.MenuDrivers), MenuWords.Store_Drivers);
        b.Button("Store_Back", card, Place.At(Anchor.Bottom, offset: (175, -24), size: size), T(TextKeys.ButtonClose), MenuWords.Store_Back, Key(ActionIds.MenuBack)).cancel = true;
    }
}
