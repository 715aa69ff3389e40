using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>"Next" from a won level and on into the following one: the coach chosen and the level strip go with it.</summary>
public class NextLevelHandOverTests
{
    /// <summary>Level <paramref name="won"/> won in bus <paramref name="bus"/>, then "Next": the menu opens on the pre-play panel of the level after.</summary>
    static GameSession WonThenNext(int won, int bus, Action<Engine.Storage.PrefStore>? saved = null)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Prefs.SetInt(PrefKeys.IsVehiclePurchased(bus), 1);
        saved?.Invoke(s.Prefs);
        s.StartLevel(won, bus);
        s.Manager.Win();
        s.Manager.Functions("Next");
        s.Frames(1);
        Assert.True(s.Shown("Player"));
        return s;
    }

    [Theory]
    // Wi-Fi fitted to the first showroom coach, to the second; the chosen coach; whether it shows Wi-Fi
    [InlineData(false, true, 2, true)]
    [InlineData(true, false, 2, false)]
    [InlineData(true, false, 1, true)]
    public void The_next_level_fits_the_extras_of_the_coach_chosen_not_of_the_showroom_on_show(bool wifi1, bool wifi2, int bus, bool shown)
    {
        var s = WonThenNext(3, bus, prefs =>
        {
            prefs.SetInt(PrefKeys.Wifi(1), wifi1 ? 1 : 0);
            prefs.SetInt(PrefKeys.Wifi(2), wifi2 ? 1 : 0);
        });
        s.Click("Play_Ok");
        s.Run(2.6f);
        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        Assert.Equal(bus, s.Manager.ChosenBus);
        Assert.Equal(shown, Truck_Control.ins!.Cus_Tools[0].activeSelf);
    }

    [Theory]
    // level won, the strip it is on, where the next level stands on that strip
    [InlineData(3, "Level_Selection", 3)]
    [InlineData(20, "Level_Selection", 20)]
    [InlineData(52, "Level_Selection_PD", 2)]
    public void Back_from_the_next_levels_pre_play_panel_the_strip_settles_on_that_level(int won, string list, int index)
    {
        var s = WonThenNext(won, 1, prefs => prefs.SetInt(PrefKeys.LevelUnlocked(won + 1), 1));
        s.Click("Player_Back");
        Assert.True(s.Shown(list));
        s.Frames(120);
        var strip = s.Object(list + "_Levels");
        var bar = s.Object(list + "_Scrollbar").GetComponent<Scrollbar>()!;
        Assert.Equal(index / (float)(strip.Children.Count - 1), bar.value, 3);
        // The level just opened stands in the middle of the screen, and the player lets go there.
        Assert.Equal(640f, Menu.instance!.LevelsArray![won].GetComponent<UIRect>()!.Rect.Center.X, 1);
    }
}
