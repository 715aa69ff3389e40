using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The two level strips: a button per level, named by its number, that takes clicks only once its level is
/// unlocked (a locked one is dimmed and marked). Each strip slides under its scroll bar and settles on the
/// level nearest the middle when let go; two arrows step it a level at a time. The menu's level list holds
/// every button in level order, the first mode's before the second's.
/// </summary>
public static partial class MenuScene
{
    static readonly Vector2 LevelButton = new(180, 246);
    /// <summary>From one level's centre to the next along a strip.</summary>
    const float LevelPitch = 230f;
    static readonly Vector2 CardPicture = new(150, 86);
    const float StripY = -20f;
    const string StripPrevious = "Previous", StripNext = "Next";

    static void Levels(MenuScreens b, Menu menu)
    {
        int first = LevelCatalog.FirstModeLevels, all = LevelCatalog.LevelCount;
        menu.LevelsArray = new GameObject[all];
        LevelStrip(b, menu, menu.Level_Selection!, T(TextKeys.MenuModeOne), 1, first);
        LevelStrip(b, menu, menu.Level_Selection_PD!, T(TextKeys.MenuModeTwo), first + 1, all);
    }

    static void LevelStrip(MenuScreens b, Menu menu, GameObject screen, string title, int from, int to)
    {
        var ui = b.Ui;
        b.Title(screen, title);
        b.Back(screen, MenuWords.Job_Back);
        int count = to - from + 1;
        // The content slides along the screen; the level at the scroll bar's value stands in the middle.
        var content = ui.Rect(screen.name + "_Levels", screen, Place.At(Anchor.Center, offset: (0, StripY), size: (count * LevelPitch, LevelButton.Y)), pivot: new Vector2(0, 0.5f));
        for (int level = from; level <= to; level++)
        {
            int i = level - from;
            string name = level.ToString(CultureInfo.InvariantCulture);
            var button = ui.Button(name, content, Place.At(Anchor.Left, offset: (i * LevelPitch + (LevelPitch - LevelButton.X) / 2, 0), size: LevelButton), name,
                o => menu.Level_Function(o.gameObject), fontSize: 34);
            var card = button.gameObject;
            // The number heads the card; under it the route, its length and time of day, and the best win.
            var number = card.Children[0].GetComponent<UIRect>()!;
            (number.stretch, number.anchor, number.pivot, number.offset, number.size) = (false, Anchor.Top, Anchor.Top, new Vector2(0, 6), new Vector2(LevelButton.X - 16, 40));
            RoutePicture(ui, name + "_Route", card, Place.At(Anchor.Top, offset: (0, 50), size: CardPicture), level, 3f);
            ui.Label(name + "_Facts", card, Place.At(Anchor.Top, offset: (0, 142), size: (LevelButton.X - 12, 22)), RouteFacts(level), 17, color: Theme.ButtonText);
            var best = ui.Label(name + "_Best", card, Place.At(Anchor.Top, offset: (0, 166), size: (LevelButton.X - 12, 22)), "", 16, color: Theme.ButtonText);
            var mark = ui.Label(name + "_Lock", card, Place.At(Anchor.Bottom, offset: (0, -4), size: (LevelButton.X - 20, 24)), T(TextKeys.MenuLocked), 18, color: Theme.ButtonText);
            mark.bold = true;
            mark.gameObject.SetActive(false);
            card.AddComponent(new LevelUnlocked { LockMark = mark.gameObject });
            card.AddComponent(new LevelCard { Best = best });
            BestTime(ui, card, level);
            var report = ui.Label(name + "_Report", card, Place.At(Anchor.Top, offset: (0, 188), size: (LevelButton.X - 12, 20)), "", 14, color: Theme.ButtonText);
            card.AddComponent(new BestReportLine { Line = report, Level = level });
            menu.LevelsArray![level - 1] = button.gameObject;
        }

        var barObject = ui.Rect(screen.name + "_Scrollbar", screen, Place.At(Anchor.Center, offset: (0, StripY + 170), size: (760, 28)));
        var bar = barObject.AddComponent(new Scrollbar());
        bar.onValueChanged = v => content.GetComponent<UIRect>()!.offset = new Vector2(-(v * (count - 1) * LevelPitch + LevelPitch / 2), StripY);
        bar.onValueChanged(0f);
        var strip = content.AddComponent(new LevelSelection_scrollBar1 { scrollbar = barObject });

        // The arrows jump a whole level, so the strip settles on it rather than back on the one before.
        void Step(int by)
        {
            float step = 1f / Math.Max(1, count - 1);
            int at = Math.Clamp((int)MathF.Round(bar.value / step) + by, 0, count - 1);
            bar.value = strip.scroll_pos = at * step;
            // Enter then picks the card in the middle, as a player stepping along the strip expects; focus
            // left on an arrow stays there, so that arrow can be pressed again.
            var scene = screen.scene;
            if (FocusNavigator.Focused(scene) is not { } focused || focused.gameObject.parent == content)
                FocusNavigator.Hover(scene, content.Children[at].GetComponent<Button>());
        }
        var arrows = screen.AddComponent(new WordOperation(w => Step(w == StripNext ? 1 : -1), StripPrevious, StripNext));
        ui.Command(screen.name + "_" + StripPrevious, screen, Place.At(Anchor.Center, offset: (-450, StripY + 170), size: (100, 54)), T(TextKeys.MenuPrevious), arrows, StripPrevious, Key(ActionIds.MenuPrevious), fontSize: Theme.ButtonFont);
        ui.Command(screen.name + "_" + StripNext, screen, Place.At(Anchor.Center, offset: (450, StripY + 170), size: (100, 54)), T(TextKeys.MenuNext), arrows, StripNext, Key(ActionIds.MenuNext), fontSize: Theme.ButtonFont);
    }

    /// <summary>The level's best time at the foot of its card, where a locked card wears its lock mark.</summary>
    static void BestTime(Ui ui, GameObject card, int level)
    {
        var line = ui.Label(card.name + "_Best_Time", card, Place.At(Anchor.Bottom, offset: (0, -6), size: (LevelButton.X - 12, 22)), "", 16, color: Theme.ButtonText);
        line.bold = true;
        card.AddComponent(new BestTimeLine { Best_Time = line, Level = level });
    }

    /// <summary>A level's length and time of day, as its card and the pre-play panel say them.</summary>
    static string RouteFacts(int level)
    {
        var record = LevelCatalog.Get(level);
        var skies = GameContent.Texts.List(TextKeys.TimesOfDay);
        int sky = GameManager.SkyIndex(level - 1);
        string km = (record.Length / 1000f).ToString("0.0", CultureInfo.InvariantCulture);
        return GameContent.Texts.Format(TextKeys.MenuCardLength, km, sky >= 0 && sky < skies.Count ? skies[sky] : skies[0]);
    }

    /// <summary>A small map of a level's route in a dark box: the line from the start, a dot at the start and one at the end.</summary>
    static RouteMap RoutePicture(Ui ui, string name, GameObject parent, Place place, int level, float lineWidth)
    {
        var box = ui.Rect(name, parent, place);
        box.AddComponent(new Image { color = Theme.MapBox, cornerRadius = Theme.ButtonRadius });
        var map = box.AddComponent(new RouteMap { routeWidth = lineWidth });
        MainMenu.RoutePicture.Show(map, LevelCatalog.Get(level));
        return map;
    }
}
