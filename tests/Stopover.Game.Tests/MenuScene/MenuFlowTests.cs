/*
 * Walks through the menu in the order a player would, using clicks, simulated seconds and the
 * stored preferences, up to the gameplay scene it loads. A fresh session without Game_Start is a
 * first start; tests that skip the profile panel store that key before they open the menu. Loading
 * the menu again in the same session acts as a restart, because the preferences carry over. Level
 * numbers run from 1 in the preferences, so both LevelsArray and levelnumber are one lower.
 */
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The menu as a player meets it: the first start, every later start, picking and driving a level, quitting.</summary>
public class MenuFlowTests
{
    /// <summary>
    /// The menu is fetched anew after each load, so a test that opens it twice should use the
    /// latest result. The frame lets the new scene run once before anything is read.
    /// </summary>
    static Menu OpenMenu(GameSession s)
    {
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return Menu.instance!;
    }

    /// <summary>Level buttons share their number names with the showroom's bus buttons, so they are reached through the list.</summary>
    static bool Interactable(int level) => Menu.instance!.LevelsArray![level - 1].GetComponent<Button>()!.interactable;

    [Fact]
    public void The_first_start_asks_for_a_profile_opens_levels_1_and_51_and_owns_bus_1()
    {
        var s = new GameSession();
        OpenMenu(s);
        Assert.True(s.Shown("Data_Panel"));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Game_Start));
        // A level button settles whether it takes clicks when its list is first shown.
        s.Object("Level_Selection").SetActive(true);
        s.Object("Level_Selection_PD").SetActive(true);
        s.Frames(1);
        for (int level = 1; level <= Content.LevelCatalog.LevelCount; level++)
        {
            bool open = level is 1 or 51;
            // The key is checked apart from its value, so a locked level must have a stored 0 and
            // not merely a missing entry.
            Assert.True(s.Prefs.HasKey(PrefKeys.LevelUnlocked(level)), $"no unlock key for level {level}");
            Assert.Equal(open ? 1 : 0, s.Prefs.GetInt(PrefKeys.LevelUnlocked(level)));
            Assert.Equal(open, Interactable(level));
        }
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Vehicle_No));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.IsVehiclePurchased(1)));
        Assert.Equal("0$", s.Text("ctext"));

        // Later starts go straight to the main menu, and levels 1 and 51 open again whatever the store says.
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(1), 0);
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(51), 0);
        s.Prefs.SetInt(PrefKeys.Cash, 340);
        // The same session is loaded again after its unlocks were set to 0, so finding 1 below
        // proves that the menu writes both of them at every start and not just the first.
        OpenMenu(s);
        Assert.False(s.Shown("Data_Panel"));
        Assert.True(s.Shown("Menu_Panel"));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.LevelUnlocked(1)));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.LevelUnlocked(51)));
        Assert.Equal("340$", s.Text("ctext"));
    }

    [Fact]
    public void Later_the_profile_entry_goes_away_and_the_welcome_shows_for_5_seconds()
    {
        var s = new GameSession();
        OpenMenu(s);
        // The text is switched on by hand so that its disappearance can be seen. It is still there
        // at 4.9 seconds and gone by 5.1.
        s.Object("Welcome_Text").SetActive(true);
        s.Click("Profile_Later");
        Assert.False(s.Shown("Data_Panel"));
        s.Run(4.9f);
        Assert.True(s.Shown("Welcome_Text"));
        s.Run(0.2f);
        Assert.False(s.Shown("Welcome_Text"));
    }

    [Fact]
    public void A_bus_already_owned_has_no_buy_button()
    {
        var s = new GameSession();
        // The purchase is stored before the menu loads, and only the button of bus 3 goes; its
        // neighbours 2 and 4 keep theirs.
        s.Prefs.SetInt(PrefKeys.IsVehiclePurchased(3), 1);
        var menu = OpenMenu(s);
        Assert.False(menu.button3!.activeSelf);
        Assert.True(menu.button2!.activeSelf);
        Assert.True(menu.button4!.activeSelf);
    }

    [Fact]
    public void Play_then_a_bus_a_mode_a_level_and_ok_drives_that_level_after_the_loading_screen()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        OpenMenu(s);
        s.Click("Play");
        // This "1" is the showroom's bus, as the mode panel appearing next confirms; the level is
        // picked further down by "51".
        s.Click("1");
        Assert.True(s.Shown("Mode_Panel"));
        s.Click("Mode_Two");
        s.Click("51");
        Assert.True(s.Shown("Player"));
        Assert.Equal("Depot run 51", s.Text("LevelName"));
        Assert.True(s.Shown("Level_Selection_PD")); // picking leaves the second list under the pre-play panel
        Assert.Equal(51, s.Prefs.GetInt(PrefKeys.Level_No));
        Assert.Equal(51, Menu.levelnum);

        s.Click("Play_Ok");
        Assert.True(s.Shown("Loading"));
        Assert.False(s.Shown("Player"));
        // The menu is still loaded after 2.4 seconds and gameplay has replaced it by 2.6, so the
        // loading screen lasts between the two.
        s.Run(2.4f);
        Assert.Equal(SceneNames.Menu, s.Scene.Name);
        s.Run(0.2f);
        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        Assert.Equal(50, s.Manager.levelnumber);
        Assert.True(s.Manager.Vehicles[0].activeSelf);
    }

    [Fact]
    public void A_locked_level_cannot_be_picked_and_a_bus_not_owned_cannot_be_chosen()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        var menu = OpenMenu(s);
        menu.Menu_Function(MenuWords.Levels);
        menu.Menu_Function(MenuWords.Mode_One);
        s.Frames(1);
        Assert.False(Interactable(2));
        // The level number is static and may hold a pick from another test, so it is reset to make
        // the check for 0 meaningful.
        Menu.levelnum = 0;
        // The call goes past the button, whose disabled state would stop a click, so it proves
        // that the menu itself refuses a locked level.
        menu.Level_Function(menu.LevelsArray![1]);
        Assert.False(s.Shown("Player"));
        Assert.Equal(0, Menu.levelnum);
        Assert.NotEqual(2, s.Prefs.GetInt(PrefKeys.Level_No));

        menu.Menu_Function(MenuWords.Play);
        menu.Vehicle_Function(s.Object("4"));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Vehicle_No));
        Assert.True(s.Shown("Vehicle_Selection"));
    }

    /// <summary>
    /// The following level is saved even when it is locked: winning 5 with 6 closed stores 6 but
    /// opens no panel. Winning 50 crosses into the second list at 51. After 56 the number wraps to
    /// 1, which is open at every start, so the panel still appears.
    /// </summary>
    [Theory]
    // level won, whether the next is unlocked, whether the pre-play panel opens, Level_No saved
    [InlineData(5, true, true, 6)]
    [InlineData(5, false, false, 6)]
    [InlineData(49, true, true, 50)]
    [InlineData(50, true, true, 51)]
    [InlineData(54, true, true, 55)]
    [InlineData(55, true, true, 56)]
    [InlineData(56, true, true, 1)]  // after the last level the first comes round
    public void Next_after_a_win_picks_the_following_level(int won, bool nextOpen, bool prePlay, int saved)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(won + 1), nextOpen ? 1 : 0);
        s.StartLevel(won);
        s.Manager.Functions("Next");
        s.Frames(1);
        Assert.Equal(SceneNames.Menu, s.Scene.Name);
        Assert.Equal(prePlay, s.Shown("Player"));
        Assert.Equal(saved, s.Prefs.GetInt(PrefKeys.Level_No));
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.IsNext));
    }

    /// <summary>
    /// Level 50 is the last of the first list, so 1 and 51 each stand for one list, and Back has to
    /// choose between them by the picked level.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_Selection")]
    [InlineData(51, "Level_Selection_PD")]
    public void Back_from_the_pre_play_panel_returns_to_the_picked_levels_list(int level, string list)
    {
        var (s, menu) = MenuStart.Open();
        menu.Menu_Function(MenuWords.Levels);
        menu.Menu_Function(level > 50 ? MenuWords.Mode_Two : MenuWords.Mode_One);
        s.Frames(1);
        menu.Level_Function(menu.LevelsArray![level - 1]);
        Assert.True(s.Shown("Player"));
        s.Click("Player_Back");
        Assert.False(s.Shown("Player"));
        Assert.True(s.Shown(list));
    }

    /// <summary>
    /// With 56 levels, 57 is the nearest number above the range, while 0 and -3 lie below it. The
    /// unusable bus number 9 falls back to the first bus in the same load.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(57)]
    [InlineData(-3)]
    public void A_saved_level_that_does_not_exist_plays_level_one(int saved)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Level_No, saved);
        s.Prefs.SetInt(PrefKeys.Vehicle_No, 9);
        s.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        s.Frames(1);
        Assert.Equal(0, s.Manager.levelnumber);
        Assert.True(s.Manager.levels[0].activeSelf);
        Assert.True(s.Manager.Vehicles[0].activeSelf);
    }

    [Fact]
    public void Yes_on_the_exit_panel_asks_the_application_to_end_and_the_log_notes_it()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        OpenMenu(s);
        var app = (LocalApplication)s.Services.Application;
        s.Click("Exit");
        Assert.True(s.Shown("Exit"));
        Assert.Equal(0, app.QuitRequests);
        s.Click("Yes");
        Assert.Equal(1, app.QuitRequests);
        Assert.Contains("Quit", ((FileLog)s.Services.Log).Lines);
        // Yes must log its event last, after the one from opening the exit panel, and must raise
        // the quit count exactly once.
        Assert.Equal("USER CLICKED EXIT YES BUTTON", s.Analytics[^1]);
        Assert.Equal(SceneNames.Menu, s.Scene.Name); // the game itself stays as it was until the host ends it
    }
}
