/*
 * Plays the showroom through its buttons and compares three things: the number saved under a
 * preference key, the material in a coach's paint slot, and the colour a visible part draws.
 * Showroom opens the menu, OnShow steps to a coach, and Part and Drawn read the outcome from that
 * coach's object tree. Positions in the menu's lists count from 0 while keys and button names
 * count from 1, hence the p + 1 and bus - 1. Several tests go on into a level, where the driven
 * bus has to show what the saved keys say.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Tests.Support;
using Stopover.Game.MainMenu.Paint;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>Paint, rims and extras as the player chooses them in the showroom, and as the level's bus wears them.</summary>
public class PaintTests
{
    /// <summary>
    /// Passing a session in keeps its saved progress and loads the menu afresh, which stands for a
    /// later visit. The menu returned is the one current after that load, so use it in place of a
    /// Menu or coach part taken earlier from the same session.
    /// </summary>
    static (GameSession, Menu) Showroom(GameSession? session = null)
    {
        var s = session ?? new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        var menu = Menu.instance!;
        menu.Menu_Function(MenuWords.Play);
        return (s, menu);
    }

    /// <summary>Steps the showroom right until the coach at position p is on show.</summary>
    static void OnShow(GameSession s, Menu menu, int p)
    {
        while (menu.VehicleIndex != p) s.Click(Menu.Right);
        // The loop ends on an exact match, so p must be a position that stepping right can reach.
        // The frame runs even when no click was needed.
        s.Frames(1);
    }

    /// <summary>
    /// The null check in the walk keeps the first match, so a name that several parts share, such
    /// as "Rim", gives the first one met. A missing name throws with the root's name instead of
    /// handing back null.
    /// </summary>
    static GameObject Part(GameObject root, string name)
    {
        GameObject? found = null;
        root.Walk(o => { if (found == null && o.name == name) found = o; });
        return found ?? throw new InvalidOperationException($"{root.name} has no {name}");
    }

    static Color Drawn(GameObject coach, string part) => Part(coach, part).GetComponent<Visual>()!.MainColor;

    /// <summary>
    /// Walks through the five coaches of a session with nothing saved beforehand except Game_Start.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_every_coach_in_colour_1_of_each_list_and_creates_its_keys()
    {
        var (s, menu) = Showroom();
        for (int p = 0; p < BusModels.Count; p++)
        {
            OnShow(s, menu, p);
            var coach = menu.VehicleSel![p];
            Assert.Equal(PaintPalette.Body(p)[0].color, Drawn(coach, "Body"));
            Assert.Equal(PaintPalette.Door(p)[0].color, Drawn(coach, "DoorLeaf"));
            Assert.Equal(PaintPalette.Rims(p)[0].color, Drawn(coach, "Rim"));
            // Positions 0 to 2 are checked for a body, a door and a rim key; positions 3 and 4 for
            // Rim_T alone, so p = 4 looks for Rim_T(5). HasKey is asked as well as the value,
            // because the key itself has to have been written.
            if (p < 3)
                foreach (var key in new[] { PrefKeys.Material_B(p + 1), PrefKeys.Material_BD(p + 1), PrefKeys.Rim_B(p + 1) })
                    Assert.True(s.Prefs.HasKey(key) && s.Prefs.GetInt(key) == 0, key);
            else Assert.True(s.Prefs.HasKey(PrefKeys.Rim_T(p + 1)));
        }
    }

    // bus | button opening the panel | tab ("" for none) | colour button | key | stored | renderer object | slot | part that shows it
    public static TheoryData<int, string, string, string, string, int, string, int, string> Cases => new()
    {
        { 2, MenuWords.Paint_Btn_Two, PaintTabs.BodyWord, "4", "Material_B_2", 3, "Body", 0, "Roof" },
        { 1, MenuWords.Paint_Btn_One, PaintTabs.DoorsWord, "2", "Material_BD_1", 1, "Doors", 2, "DoorLeaf" },
        { 2, MenuWords.Paint_Btn_Two, PaintTabs.DoorsWord, "2", "Material_BD_2", 1, "Doors", 1, "DoorLeaf" },
        { 3, MenuWords.Paint_Btn_Three, PaintTabs.DoorsWord, "2", "Material_BD_3", 1, "Doors", 2, "DoorLeaf" },
        { 3, MenuWords.Rim_Btn_Three, "", "5", "Rim_B_3", 4, "Wheels", 0, "Rim" },
        { 5, MenuWords.Rim_Btn_Five, "", "3", "Rim_T_5", 2, "Wheels", 0, "Rim" },
    };

    /// <summary>
    /// In the first row, bus 2 stands at position 1. Button "4" saves 3 under Material_B_2, entry 3
    /// of the painter's list goes into slot 0 of "Body", and the roof draws that colour.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void A_colour_button_saves_its_number_less_one_and_repaints_one_slot_of_that_coach(
        int bus, string panelWord, string tab, string button, string key, int stored, string rendererName, int slot, string part)
    {
        var (s, menu) = Showroom();
        OnShow(s, menu, bus - 1);
        var coach = menu.VehicleSel![bus - 1];
        var renderer = Part(coach, rendererName).GetComponent<ModelRenderer>()!;
        // Kept from before the click, so that the slots not being painted can be compared by
        // reference and not merely by colour.
        var before = renderer.materials;

        s.Click(panelWord);
        // The rim rows have no tab: their panel leads straight to the colour buttons.
        if (tab.Length > 0) s.Click(tab);
        s.Click(button);

        Assert.Equal(stored, s.Prefs.GetInt(key));
        var after = renderer.materials;
        // The painted slot must hold the very material from the painter's list. For bus 1's doors
        // that is entry 1 in slot 2, with slots 0 and 1 left as they were.
        for (int i = 0; i < after.Length; i++)
            if (i == slot) Assert.Same(Colours(renderer.gameObject)[stored], after[i]);
            else Assert.Same(before[i], after[i]);
        // The renderer object holds the slots but draws nothing itself, so the colour is read from
        // a part that is drawn.
        Assert.Equal(after[slot].color, Drawn(coach, part));
        Assert.Equal(SceneNames.Menu, s.Scene.Name); // the colour button, not the showroom's "choose this bus"
    }

    /// <summary>The colour list of the painter on that renderer.</summary>
    static Material[] Colours(GameObject renderer) =>
        renderer.GetComponent<Material_color_Bus1>()?.BodyColors_Array
        ?? renderer.GetComponent<Material_color_BusDoor1>()?.BodyColors_Array
        ?? renderer.GetComponent<Material_Rim_Bus>()?.BodyColors_Array
        ?? renderer.GetComponent<Rim_Chaner_T1>()!.BodyColors_Array!;

    /// <summary>
    /// Different numbers are picked for body, doors and rims, so a mix-up between the three shows.
    /// Buttons "6", "3" and "2" must come back as list entries 5, 2 and 1.
    /// </summary>
    [Fact]
    public void The_paint_doors_and_rims_chosen_in_the_showroom_are_on_the_bus_driven_in_the_next_level()
    {
        var (s, menu) = Showroom();
        s.Prefs.SetInt(PrefKeys.IsVehiclePurchased(2), 1);
        OnShow(s, menu, 1);
        s.Click(MenuWords.Paint_Btn_Two);
        s.Click("6");
        s.Click(PaintTabs.DoorsWord);
        s.Click("3");
        s.Click("Paint_Panel2_Close");
        s.Click(MenuWords.Rim_Btn_Two);
        s.Click("2");
        s.Click("Rim_Panel2_Close");

        // Number names are shared: with the panels closed, "2" chooses the bus, and after the mode
        // button "1" chooses the level. Both panels therefore have to be closed first.
        s.Click("2");
        s.Click(MenuWords.Mode_One);
        s.Click("1");
        s.Click("Play_Ok");
        // Has to outlast the wait between Play_Ok and the level scene; the scene name is checked
        // next.
        s.Run(2.6f);

        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        var driven = s.Manager.Vehicles[1];
        Assert.True(driven.activeSelf);
        Assert.Equal(PaintPalette.Body(1)[5].color, Drawn(driven, "Body"));
        Assert.Equal(PaintPalette.Door(1)[2].color, Drawn(driven, "DoorLeaf"));
        Assert.Equal(PaintPalette.Rims(1)[1].color, Drawn(driven, "Rim"));
        // IndexOf gives the first match, or -1 for none, so 1 proves that the chosen door colour
        // is there and that slot 0 does not have it.
        Assert.Equal(1, Array.IndexOf(Part(driven, "Doors").GetComponent<ModelRenderer>()!.materials.Select(x => x.color).ToArray(), PaintPalette.Door(1)[2].color));
    }

    /// <summary>
    /// The menu is not opened here, so the level has to take the rims from the saved key by itself.
    /// Bus 5 is position 4, and the saved 4 is the fifth colour.
    /// </summary>
    [Fact]
    public void The_rims_of_bus_5_come_back_on_it_in_a_level()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Rim_T(5), 4);
        s.StartLevel(1, bus: 5);
        Assert.Equal(PaintPalette.Rims(4)[4].color, Drawn(s.Manager.Vehicles[4], "Rim"));
    }

    /// <summary>
    /// Calls the painter directly with a made-up button object, whose name is what carries the
    /// colour number. "x1" is no number, and "99" is a number without a colour behind it.
    /// </summary>
    [Fact]
    public void A_colour_button_not_named_with_a_colour_number_changes_nothing()
    {
        var (s, menu) = Showroom();
        var painter = menu.VehicleSel![0].GetComponentInChildren<Material_color_Bus1>()!;
        var stray = s.Scene.Create("x1");
        painter.Material_change_T_1(stray);
        stray.name = "99";
        painter.Material_change_T_1(stray);
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Material_B(1)));
        Assert.Equal(PaintPalette.Body(0)[0].color, Drawn(menu.VehicleSel[0], "Body"));
    }

    [Fact]
    public void The_Wi_Fi_toggle_fits_the_dome_then_takes_it_off_again()
    {
        var (s, menu) = Showroom();
        var dome = Part(menu.VehicleSel![0], "WifiExtra");
        s.Click("Wifi1");
        s.Click(Customize.WifiWord);
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Wifi(1)));
        Assert.True(dome.activeSelf);
        // The saved value and the dome are checked straight after the click, but the label is read
        // after a frame has passed.
        s.Frames(1);
        Assert.Equal("Fitted", s.Text("Wifi_State"));
        s.Click(Customize.WifiWord);
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Wifi(1)));
        Assert.False(dome.activeSelf);
        s.Frames(1);
        Assert.Equal("Not fitted", s.Text("Wifi_State"));
    }

    [Fact]
    public void The_third_coach_s_screen_shows_and_switches_one_marker_in_the_garage_and_is_fitted_in_the_level()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.IsVehiclePurchased(3), 1);
        var (_, menu) = Showroom(s);
        OnShow(s, menu, 2);
        s.Click("Wifi3");
        s.Click(Customize.LcdWord);
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.LCD(3)));
        Assert.True(Part(menu.VehicleSel![2], "LcdExtra").activeSelf);

        // A later visit: the panel opens showing the screen fitted, and one press takes that same one off.
        (_, menu) = Showroom(s);
        OnShow(s, menu, 2);
        s.Click("Wifi3");
        s.Frames(1);
        // Looked up again because the second visit loaded the menu scene anew.
        var screen = Part(menu.VehicleSel![2], "LcdExtra");
        Assert.True(screen.activeSelf);
        s.Click(Customize.LcdWord);
        Assert.False(screen.activeSelf);
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.LCD(3)));
        // The third press fits the screen again, taking the saved value from 1 through 0 back to
        // 1, so that the level below has something to show.
        s.Click(Customize.LcdWord);

        s.Click("Customize_Panel3_Close");
        s.Click("3");
        s.Click(MenuWords.Mode_One);
        s.Click("1");
        s.Click("Play_Ok");
        s.Run(2.6f);
        var driven = s.Manager.Vehicles[2];
        Assert.True(Part(driven, "LcdExtra").activeSelf);
        Assert.False(Part(driven, "WifiExtra").activeSelf);
    }
}
