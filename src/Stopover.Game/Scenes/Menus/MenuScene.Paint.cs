/*
 * Builds the showroom's paint, rim and extras panels and ties them to the coaches standing in the
 * garage. Paint creates the panels hidden and stores them by bus index in the menu's arrays. For
 * paint and rims it puts a painter on the coach part concerned and gives that painter's colour
 * list to Swatches, whose buttons pass themselves to the operation chosen for the bus.
 * RimOnlyFeatures must run after Paint, because it takes the number of buses from the rim panel
 * array.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;
using Stopover.Game.MainMenu.Paint;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The paint, rim and extras panels. Buses 1 to 3 take body and door paint, rims and extras, each panel
/// closed by the button that opened it; buses 4 and 5 take rims only, from the five-bus rim changer.
/// The painters sit on the garage coaches' renderers, and every colour button of bus k's panel calls that
/// bus's operation. The panels are built before the showroom's own buttons, so a colour button named
/// "2" is the one a script's click reaches while its panel is open.
/// </summary>
public static partial class MenuScene
{
    /// <summary>
    /// Indexed by bus from zero. The close button in RimPanel and the opening button in
    /// RimOnlyFeatures both send entry k, so they must go on sharing this list. A sixth bus needs a
    /// sixth word, or the lookup runs past the end.
    /// </summary>
    static readonly string[] AllRimWords = { MenuWords.Rim_Btn_One, MenuWords.Rim_Btn_Two, MenuWords.Rim_Btn_Three, MenuWords.Rim_Btn_Four, MenuWords.Rim_Btn_Five };
    static readonly Vector2 SwatchSize = new(76, 48);
    const float SwatchGap = 10f;
    const int SwatchesPerRow = 4;
    /// <summary>The rim shop has no tabs, so its colours sit higher than the paint shop's.</summary>
    const float RimsTop = 90f;

    static void Paint(MenuScreens b, Menu menu, BusModel[] coaches)
    {
        var screen = menu.Vehicle_Selection!;
        int buses = coaches.Length;
        // Paint and extras panels exist only for the first ExtrasBuses buses, while rim panels
        // exist for every coach. An index that is valid in Rim_Panel can therefore be out of range
        // in the other two arrays.
        menu.Paint_Panel = new GameObject[ExtrasBuses];
        menu.Rim_Panel = new GameObject[buses];
        menu.Customize_Panel = new GameObject[ExtrasBuses];
        for (int k = 0; k < ExtrasBuses; k++)
        {
            menu.Paint_Panel[k] = PaintPanel(b, screen, k, coaches[k]);
            menu.Customize_Panel[k] = ExtrasPanel(b, screen, k, coaches[k]);
        }
        for (int k = 0; k < buses; k++) menu.Rim_Panel[k] = RimPanel(b, screen, k, coaches[k]);
    }

    /// <summary>
    /// Builds the paint panel of bus k, where k = 0 is bus 1. Shell and doors get a painter each,
    /// with a palette of its own, so the panel needs two rows of swatches and a tab for each.
    /// </summary>
    static GameObject PaintPanel(MenuScreens b, GameObject screen, int k, BusModel coach)
    {
        var panel = ToolPanel(b, screen, $"Paint_Panel{k + 1}", T(TextKeys.MenuPaintTitle), PaintWords[k]);
        var body = coach.Shell.gameObject.AddComponent(new Material_color_Bus1 { BodyColors_Array = PaintPalette.Body(k) });
        var doors = coach.Doors.gameObject.AddComponent(new Material_color_BusDoor1 { BodyColors_Array = PaintPalette.Door(k) });
        // The swatches are made from the painter's own array, so button n shows entry n - 1 of the
        // list that painter holds. Passing another list here could let the colour shown and the
        // colour applied drift apart.
        var bodyRow = Swatches(b, panel, $"Paint_Panel{k + 1}_Body", body.BodyColors_Array!, BodyOperation(body, k));
        var doorRow = Swatches(b, panel, $"Paint_Panel{k + 1}_Doors", doors.BodyColors_Array!, DoorOperation(doors, k));
        // Both rows lie at the same height in the panel, so one has to be hidden; the body colours
        // show first.
        doorRow.SetActive(false);
        var tabs = panel.AddComponent(new PaintTabs { Body_Row = bodyRow, Door_Row = doorRow });
        b.Ui.Command(PaintTabs.BodyWord, panel, Place.At(Anchor.TopLeft, offset: (30, 66), size: (160, 44)), T(TextKeys.PaintBody), tabs, PaintTabs.BodyWord, fontSize: Theme.ButtonFont);
        b.Ui.Command(PaintTabs.DoorsWord, panel, Place.At(Anchor.TopRight, offset: (-30, 66), size: (160, 44)), T(TextKeys.PaintDoors), tabs, PaintTabs.DoorsWord, fontSize: Theme.ButtonFont);
        return panel;
    }

    static GameObject RimPanel(MenuScreens b, GameObject screen, int k, BusModel coach)
    {
        var panel = ToolPanel(b, screen, $"Rim_Panel{k + 1}", T(TextKeys.MenuRimsTitle), AllRimWords[k]);
        var wheels = coach.Wheels.gameObject;
        // The first ExtrasBuses coaches use one rim component and the rest another. Both sit on
        // the wheels object and feed the same kind of swatch grid, so only the component and its
        // operations differ.
        if (k < ExtrasBuses)
        {
            var painter = wheels.AddComponent(new Material_Rim_Bus { BodyColors_Array = PaintPalette.Rims(k) });
            Swatches(b, panel, $"Rim_Panel{k + 1}_Colours", painter.BodyColors_Array!, RimOperation(painter, k), RimsTop);
        }
        else
        {
            var changer = wheels.AddComponent(new Rim_Chaner_T1 { BodyColors_Array = PaintPalette.Rims(k) });
            Swatches(b, panel, $"Rim_Panel{k + 1}_Colours", changer.BodyColors_Array!, ChangerOperation(changer, k), RimsTop);
        }
        return panel;
    }

    /// <summary>The extras switch the coach's own dome and screen, which are what the player sees fitted.</summary>
    static GameObject ExtrasPanel(MenuScreens b, GameObject screen, int k, BusModel coach)
    {
        // Every extras panel closes with the same word, whereas the close word of a paint or rim
        // panel depends on the bus.
        var panel = ToolPanel(b, screen, $"Customize_Panel{k + 1}", T(TextKeys.MenuExtrasTitle), MenuWords.Wifi);
        // One Customize serves both switches of the panel; the word each button sends tells it
        // which extra is meant.
        var extras = panel.AddComponent(new Customize { Wifi = [coach.WifiExtra, coach.LcdExtra] });
        b.Ui.Label($"Customize_Panel{k + 1}_Note", panel, Place.At(Anchor.Top, offset: (0, 70), size: (360, 30)), T(TextKeys.ExtrasNote), 20, color: Theme.Caption);
        ExtraSwitch(b, panel, extras, Customize.WifiWord, T(TextKeys.ExtrasWifi), coach.WifiExtra, 120);
        ExtraSwitch(b, panel, extras, Customize.LcdWord, T(TextKeys.ExtrasLcd), coach.LcdExtra, 200);
        return panel;
    }

    /// <summary>An extra's switch, and under it whether the coach has it fitted.</summary>
    static void ExtraSwitch(MenuScreens b, GameObject panel, Customize extras, string word, string caption, GameObject marker, float y)
    {
        // The switch is 50 tall and its state line, 26 tall, starts at y + 52, so the pair ends at
        // y + 78. For y = 120 that is 198, just clear of the next pair at 200.
        b.Ui.Command(word, panel, Place.At(Anchor.Top, offset: (0, y), size: (260, 50)), caption, extras, word, fontSize: Theme.ButtonFont);
        var state = b.Ui.Label(word + "_State", panel, Place.At(Anchor.Top, offset: (0, y + 52), size: (260, 26)), "", 20, color: Theme.Caption);
        panel.AddComponent(new FittedLabel { marker = marker, label = state, fitted = T(TextKeys.ExtrasFitted), notFitted = T(TextKeys.ExtrasNotFitted) });
    }

    /// <summary>
    /// Picks the painter's method by bus index. Any k above 1 falls to the third bus's method, so a
    /// further bus with body paint would need its own arm here, and likewise in the door and rim
    /// versions below.
    /// </summary>
    static Action<GameObject> BodyOperation(Material_color_Bus1 p, int k) => k switch
    {
        0 => p.Material_change_T_1,
        1 => p.Material_change_Bus_2,
        _ => p.Material_change_Bus_3,
    };

    static Action<GameObject> DoorOperation(Material_color_BusDoor1 p, int k) => k switch
    {
        0 => p.Material_change_T_1,
        1 => p.Material_change_Bus_2,
        _ => p.Material_change_Bus_3,
    };

    static Action<GameObject> RimOperation(Material_Rim_Bus p, int k) => k switch
    {
        0 => p.Material_change_T_1,
        1 => p.Material_change_Bus_2,
        _ => p.Material_change_Bus_3,
    };

    /// <summary>
    /// The index counts from zero and the methods from one, so bus 4 (k = 3) gets Rim_Change_T_4.
    /// RimPanel asks for these only when k is ExtrasBuses or more.
    /// </summary>
    static Action<GameObject> ChangerOperation(Rim_Chaner_T1 c, int k) => k switch
    {
        0 => c.Rim_Change_T_1,
        1 => c.Rim_Change_T_2,
        2 => c.Rim_Change_T_3,
        3 => c.Rim_Change_T_4,
        _ => c.Rim_Change_T_5,
    };

    /// <summary>A colour button per colour of the list, named "1" to n and painted in its colour.</summary>
    static GameObject Swatches(MenuScreens b, GameObject panel, string name, Material[] colours, Action<GameObject> operation, float top = 126)
    {
        // Rounds up to whole rows: 7 colours give (7 + 3) / 4 = 2 rows, and 9 give 3. Gaps are
        // counted only between swatches, so two rows measure 334 by 106.
        int rows = (colours.Length + SwatchesPerRow - 1) / SwatchesPerRow;
        var size = new Vector2(SwatchesPerRow * SwatchSize.X + (SwatchesPerRow - 1) * SwatchGap, rows * SwatchSize.Y + (rows - 1) * SwatchGap);
        var row = b.Ui.Rect(name, panel, Place.At(Anchor.Top, offset: (0, top), size: size));
        for (int i = 0; i < colours.Length; i++)
        {
            // The remainder is the column and the quotient the row: the sixth colour, i = 5, lands
            // in column 1 of row 1, at (86, 58).
            var at = new Vector2(i % SwatchesPerRow * (SwatchSize.X + SwatchGap), i / SwatchesPerRow * (SwatchSize.Y + SwatchGap));
            var colour = colours[i].color;
            // The operation is given no index, only the clicked button, whose name is the colour's
            // number. Renaming the swatches would break that link.
            var swatch = b.Ui.Button((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, Place.At(Anchor.TopLeft, offset: at, size: SwatchSize),
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), o => operation(o.gameObject), color: colour, fontSize: Theme.ButtonFont);
            // Weighs the colour's brightness to keep the number readable on it. Pure green gives
            // about 150, above 140, and takes the button text colour; pure red gives 76.5 and
            // takes the ordinary text colour.
            swatch.gameObject.GetComponentInChildren<Label>()!.color = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f > 140f ? Theme.ButtonText : Theme.Text;
        }
        return row;
    }

    /// <summary>
    /// The frame shared by the paint, rim and extras panels. They all take the same place at the
    /// right of the screen, so two open at once would cover each other; each starts hidden.
    /// </summary>
    static GameObject ToolPanel(MenuScreens b, GameObject screen, string name, string title, string closeWord)
    {
        var panel = b.Ui.Panel(name, screen, Place.At(Anchor.Right, offset: (-24, -20), size: (400, 380)));
        b.Ui.Label(name + "_Title", panel, Place.At(Anchor.Top, offset: (0, 16), size: (360, 44)), title, 32, color: Theme.Title);
        b.Button(name + "_Close", panel, Place.At(Anchor.Bottom, offset: (0, -16), size: (220, 54)), T(TextKeys.ButtonClose), closeWord);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Buses 4 and 5 have a rims button only, beside the paint, rims and extras buttons of the first three.</summary>
    static void RimOnlyFeatures(MenuScreens b, Menu menu)
    {
        var panel = menu.Vehicle_Selection!;
        int buses = menu.Rim_Panel!.Length;
        var features = new GameObject[buses];
        for (int k = 0; k < buses; k++)
        {
            // Groups that already exist are carried over untouched, so only the buses beyond them
            // get a new one. With three groups and five rim panels, k = 3 and k = 4 are built
            // here.
            if (k < menu.Feature_Btn!.Length) { features[k] = menu.Feature_Btn[k]; continue; }
            var group = b.Ui.Rect($"Feature_Btn{k + 1}", panel, Place.At(Anchor.Right, offset: (-24, -40), size: (220, 54)));
            b.Button(AllRimWords[k], group, Place.At(Anchor.Top, size: (220, 54)), T(TextKeys.MenuRims), AllRimWords[k]);
            group.SetActive(false);
            features[k] = group;
        }
        // Replaced only once complete, since the loop still reads the shorter array. Afterwards it
        // has an entry for every bus that has a rim panel.
        menu.Feature_Btn = features;
    }
}
