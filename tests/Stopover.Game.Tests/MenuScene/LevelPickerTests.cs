/*
 * Checks which level the menu's picker settles on and how that choice reaches the gameplay scene
 * through the saved preferences. Preferences are written before the scene that reads them is
 * loaded, and a frame runs after the load before anything is checked. The picker and the
 * preferences count levels from 1, while levelnumber is an index from 0, so level 51 arrives there
 * as 50.
 */
using Stopover.Engine.Services;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

public class LevelPickerTests
{
    static LevelPicker OpenMenu(GameSession s)
    {
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return s.Scene.FindScript<LevelPicker>()!;
    }

    [Fact]
    public void A_fresh_store_opens_levels_1_and_51_and_owns_bus_1()
    {
        var s = new GameSession();
        var picker = OpenMenu(s);
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.LevelUnlocked(1)));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.LevelUnlocked(51)));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Vehicle_No));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.IsVehiclePurchased(1)));
        Assert.Equal(1, picker.Level);
        // Step visits only unlocked levels and wraps at both ends: with 1 and 51 open, forward
        // gives 51 and then 1, and backward from 1 gives 51 again.
        picker.Step(1);
        Assert.Equal(51, picker.Level);
        picker.Step(1);
        Assert.Equal(1, picker.Level);
        picker.Step(-1);
        Assert.Equal(51, picker.Level);
    }

    /// <summary>
    /// Winning 5 while 6 is locked shows the two results apart: the picker falls back to level 1,
    /// yet Level_No keeps 6.
    /// </summary>
    [Theory]
    // level won, whether the next is unlocked, level picked on the menu, Level_No saved
    [InlineData(5, true, 6, 6)]
    [InlineData(5, false, 1, 6)]
    [InlineData(49, true, 1, 1)]
    [InlineData(50, true, 51, 51)]
    [InlineData(54, true, 1, 1)]
    public void Next_after_a_win_picks_the_following_level(int won, bool nextOpen, int picked, int saved)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(won + 1), nextOpen ? 1 : 0);
        s.StartLevel(won);
        s.Manager.Functions("Next");
        s.Frames(1);
        var picker = s.Scene.FindScript<LevelPicker>()!;
        Assert.Equal(picked, picker.Level);
        Assert.Equal(saved, s.Prefs.GetInt(PrefKeys.Level_No));
        // IsNext is back at 0 once the menu has opened, so one win moves the picker on only once.
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.IsNext));
    }

    [Fact]
    public void Drive_starts_the_shown_level()
    {
        var s = new GameSession();
        var picker = OpenMenu(s);
        picker.Step(1);
        s.Click("Play");
        s.Frames(2);
        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        Assert.Equal(50, s.Manager.levelnumber);
        Assert.Equal(51, MainMenu.Menu.levelnum);
    }

    /// <summary>
    /// The values lie below the first level and one past the last, 56. The bus number 9 is put out
    /// of range as well, and the first bus must stand in for it.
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
    public void The_arrow_buttons_step_through_the_open_levels()
    {
        var s = new GameSession();
        // The open levels are now 1, 7 and 51, so two steps forward from 1 reach 51 and one step
        // back returns to 7.
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(7), 1);
        var picker = OpenMenu(s);
        s.Click("NextLevel");
        Assert.Equal(7, picker.Level);
        s.Click("NextLevel");
        Assert.Equal(51, picker.Level);
        s.Click("PrevLevel");
        Assert.Equal(7, picker.Level);
    }

    [Fact]
    public void Quit_asks_the_application_to_end_and_the_log_notes_it()
    {
        var s = new GameSession();
        OpenMenu(s);
        var app = (LocalApplication)s.Services.Application;
        Assert.False(app.QuitRequested);
        s.Click("Quit");
        Assert.Equal(1, app.QuitRequests);
        Assert.Contains("Quit", ((FileLog)s.Services.Log).Lines);
        Assert.Equal(SceneNames.Menu, s.Scene.Name); // the game itself stays as it was until the host ends it
    }
}
