using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class LevelResultTests
{
    [Theory]
    // seconds left when won, total written, cash paid
    [InlineData(60.5f, 2050, 1850)]
    [InlineData(300f, 2050, 1850)]
    [InlineData(41.5f, 1480, 780)]
    [InlineData(40.5f, 0, 0)]
    [InlineData(5f, 0, 0)]
    public void A_win_is_graded_by_the_time_left(float secondsLeft, int total, int paid)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 100);
        s.StartLevel(7);
        s.Manager.LeftTime = secondsLeft;
        s.Frames(1);
        s.Manager.Win();

        Assert.Equal(total, s.Prefs.GetInt(PrefKeys.Total));
        Assert.Equal(100 + paid, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.True(s.Shown("WinPanel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.True(s.Runtime.Audio.pause);
        s.Frames(1);
        Assert.Equal(total.ToString(), s.Text("Total"));
    }

    [Fact]
    public void The_top_grade_writes_all_five_figures()
    {
        var s = new GameSession().StartLevel(7);
        s.Manager.Win();
        Assert.Equal(new[] { 1050, 580, 220, 200, 2050 }, PrefKeys.ResultKeys.Select(s.Prefs.GetInt));
    }

    [Fact]
    public void An_ungraded_win_keeps_the_figures_of_the_last_graded_one()
    {
        var s = new GameSession().StartLevel(7);
        s.Manager.LeftTime = 45f;
        s.Frames(1);
        s.Manager.Win();
        s.StartLevel(7);
        s.Manager.LeftTime = 30f;
        s.Frames(1);
        s.Manager.Win();
        Assert.Equal(new[] { 850, 450, 100, 80, 1480 }, PrefKeys.ResultKeys.Select(s.Prefs.GetInt));
    }

    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(50, 0, 1)]
    public void A_win_unlocks_the_level_after_the_picked_one(int picked, int before, int after)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(picked + 1), before);
        s.StartLevel(picked);
        Menu.levelnum = picked;
        s.Manager.Win();
        Assert.Equal(after, s.Prefs.GetInt(PrefKeys.LevelUnlocked(picked + 1)));
        Assert.False(s.Prefs.HasKey(PrefKeys.LevelUnlocked(picked + 2)));
    }

    [Fact]
    public void A_failure_saves_nothing()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 40);
        s.StartLevel(9);
        var before = s.Prefs.Values.ToDictionary(kv => kv.Key, kv => kv.Value);
        s.Manager.Failed();
        s.Run(2f);
        Assert.Equal(before, s.Prefs.Values.ToDictionary(kv => kv.Key, kv => kv.Value));
        Assert.True(s.Shown("FailedPanel"));
        Assert.Empty(s.Scene.Runtime.Scheduler.SequencesOf(s.Manager));
    }

    [Fact]
    public void The_finish_zone_pays_the_coin_reward_after_the_win()
    {
        var s = new GameSession();
        s.StartLevel(8);
        s.Autopilot = true;
        s.RunUntil(() => s.Shown("WinPanel"), 400f);
        // Top grade (1850) plus the bus's coin reward (5000) less the fuel bought on the way.
        int fuelBought = 25 * s.Manager.levels[7].GetComponentsNamed("Fuel_Zone").Count(z => !z.activeSelf);
        Assert.Equal(1850 + 5000 - fuelBought, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(5000 - fuelBought, uiManage.score);
    }
}
