using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>A saved level that does not exist plays level 1, and every part of the level agrees on it.</summary>
public class SavedLevelFallbackTests
{
    static GameSession Load(int saved, int picked)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Level_No, saved);
        s.Prefs.SetInt(PrefKeys.Vehicle_No, 1);
        s.Prefs.SetInt(PrefKeys.Game_Play, 1); // no tutorial holds on level 1
        Menu.levelnum = picked;
        s.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        s.Frames(1);
        return s;
    }

    [Theory]
    // saved "Level_No", the menu's picked level
    [InlineData(0, 0)]
    [InlineData(-3, -3)]
    [InlineData(57, 57)]
    [InlineData(1000, 0)]
    [InlineData(1, 1)]
    public void A_level_outside_the_list_is_played_built_and_driven_as_level_1(int saved, int picked)
    {
        var s = Load(saved, picked);
        Assert.Equal(0, s.Manager.levelnumber);
        Assert.True(s.Manager.levels[0].activeSelf);

        // One checkpoint of level 1's route at a time.
        var group = MyPathManager._instance!.CheckPointManage[0].transform;
        var shown = Enumerable.Range(0, group.childCount).Count(i => group.GetChild(i).gameObject.activeSelf);
        Assert.Equal(1, shown);

        // The autopilot keeps to level 1's road.
        s.Press(LevelWords.Lets_Go);
        s.Autopilot = true;
        var route = LevelCatalog.Get(1);
        for (int t = 0; t < 40; t++)
        {
            s.Run(0.5f);
            Assert.True(route.DistanceToRoute(s.Manager.Vehicle!.position) < 8f, $"off level 1's road after {t * 0.5f + 0.5f} s");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(57)]
    [InlineData(-1)]
    public void A_win_after_an_unknown_pick_unlocks_the_level_after_the_one_played(int picked)
    {
        var s = Load(picked, picked);
        s.Manager.Win();
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.LevelUnlocked(2)));
        Assert.False(s.Prefs.HasKey(PrefKeys.LevelUnlocked(picked + 1)));
    }
}
