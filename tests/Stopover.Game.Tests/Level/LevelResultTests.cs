/*
 * Checks what a won or a failed level leaves in the saves and on its result panel. A test starts a
 * level in a GameSession, may overwrite LeftTime to choose the grade, ends the level through the
 * manager, and then reads Prefs and the panel's labels. Saved and shown figures are separate
 * results: the panel follows the win just made, while the saves keep the last graded win. The last
 * test reaches the win by driving instead of calling Win.
 */
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class LevelResultTests
{
    /// <summary>
    /// The rows stand on both sides of a grade limit: 41.5 seconds still earns the 1480 grade,
    /// while 40.5 earns nothing. Payment is added to the 100 saved beforehand, so the first row
    /// ends with 1950 in cash. The shown total lacks one saved figure: 2050 - 220 = 1830 and 1480 -
    /// 100 = 1380.
    /// </summary>
    [Theory]
    // seconds left when won, total written, cash paid, total shown (the grade's figures less no fines)
    [InlineData(60.5f, 2050, 1850, 1830)]
    [InlineData(300f, 2050, 1850, 1830)]
    [InlineData(41.5f, 1480, 780, 1380)]
    [InlineData(40.5f, 0, 0, 0)]
    [InlineData(5f, 0, 0, 0)]
    public void A_win_is_graded_by_the_time_left(float secondsLeft, int total, int paid, int shown)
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
        // The saves are read as soon as Win returns, but the label is read only after one more
        // frame.
        s.Frames(1);
        Assert.Equal(shown.ToString(), s.Text("Total"));
    }

    /// <summary>
    /// A red light and a toll cost 25 each, so two lights give 1050 + 580 - 50 + 200 = 1780. An
    /// ungraded win shows its fines alone, and it shows zeros even when an earlier win has saved a
    /// graded set.
    /// </summary>
    [Theory]
    // seconds left at an earlier win (0: none), at this win, red lights run and tolls paid on the way; the figures shown
    [InlineData(0f, 120f, 0, 0, new[] { 1050, 580, 0, 200, 1830 })]
    [InlineData(0f, 120f, 2, 0, new[] { 1050, 580, -50, 200, 1780 })]
    [InlineData(0f, 45f, 1, 1, new[] { 850, 450, -50, 80, 1330 })]
    [InlineData(0f, 30f, 1, 0, new[] { 0, 0, -25, 0, -25 })]
    [InlineData(45f, 30f, 0, 0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(120f, 45f, 0, 1, new[] { 850, 450, -25, 80, 1355 })]
    public void The_win_panel_shows_this_wins_figures_with_the_fines_as_the_penalty(float earlierWin, float secondsLeft, int redLights, int tolls, int[] shown)
    {
        var s = new GameSession();
        int level = RouteLevels.Plain;
        if (earlierWin > 0)
        {
            s.StartLevel(level);
            s.Manager.LeftTime = earlierWin;
            s.Frames(1);
            s.Manager.Win();
        }
        s.StartLevel(level);
        s.Press(LevelWords.Lets_Go);
        s.Run(0.6f);
        for (int k = 0; k < redLights; k++) s.EnterZone(Tags.Traffic_light_cross);
        for (int k = 0; k < tolls; k++)
        {
            s.EnterZone("T1");
            s.Run(5.1f);
        }
        // Set after the driving, so that the seconds spent in the zones do not count towards the
        // grade.
        s.Manager.LeftTime = secondsLeft;
        s.Frames(1);
        s.Manager.Win();
        s.Frames(1);

        Assert.Equal(shown.Select(n => n.ToString()), new[] { "Deliver_Score", "Parking", "Penlaty", "Timer", "Total" }.Select(s.Text));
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
        // Thirty seconds earns no grade, so the saves must still hold the first win's 850 + 450 +
        // 100 + 80 = 1480.
        s.Manager.LeftTime = 30f;
        s.Frames(1);
        s.Manager.Win();
        Assert.Equal(new[] { 850, 450, 100, 80, 1480 }, PrefKeys.ResultKeys.Select(s.Prefs.GetInt));
    }

    /// <summary>
    /// The second row starts with the next level already unlocked, which must stay at 1. The level
    /// after that one must not even get a key.
    /// </summary>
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
        // Copied after the start, so that anything the start itself saves is not counted as
        // written by the failure.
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
        // The level score holds the coin reward less the fuel, but not the grade's 1850, which
        // goes to the saved cash only.
        Assert.Equal(5000 - fuelBought, uiManage.score);
    }
}
