using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class LevelResultTests
{
    [Theory]
    // seconds left when won, cash paid (the reward), the time shown
    [InlineData(60.5f, 1850, "1:00")]
    [InlineData(300.5f, 1850, "5:00")]
    [InlineData(41.5f, 780, "0:41")]
    [InlineData(40.5f, 0, "0:40")]
    [InlineData(5.5f, 0, "0:05")]
    public void A_win_is_graded_by_the_time_left(float secondsLeft, int paid, string timeShown)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 100);
        s.StartDriving(7);
        s.Manager.LeftTime = secondsLeft;
        s.Frames(1);
        s.Manager.Win();

        Assert.Equal(100 + paid, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(paid, s.Prefs.GetInt(PrefKeys.Total));
        Assert.True(s.Shown("WinPanel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.True(s.Runtime.Audio.pause);
        s.Frames(1);
        Assert.Equal(paid == 0 ? "$0" : $"+${paid}", s.Text("Total"));
        Assert.Equal(timeShown, s.Text("Timer"));
    }

    [Theory]
    // seconds left at an earlier win (0: none), at this win, red lights run and tolls paid on the way; the figures shown
    [InlineData(0f, 120.5f, 0, 0, new[] { "+$1850", "-", "-", "2:00", "+$1850" })]
    [InlineData(0f, 120.5f, 2, 0, new[] { "+$1850", "-", "-$50", "2:00", "+$1800" })]
    [InlineData(0f, 45.5f, 1, 1, new[] { "+$780", "-", "-$50", "0:45", "+$730" })]
    [InlineData(0f, 30.5f, 1, 0, new[] { "-", "-", "-$25", "0:30", "-$25" })]
    [InlineData(45f, 30.5f, 0, 0, new[] { "-", "-", "-", "0:30", "$0" })]
    [InlineData(120f, 45.5f, 0, 1, new[] { "+$780", "-", "-$25", "0:45", "+$755" })]
    public void The_win_panel_shows_this_wins_account_with_every_deduction(float earlierWin, float secondsLeft, int redLights, int tolls, string[] shown)
    {
        var s = new GameSession();
        int level = RouteLevels.Plain;
        if (earlierWin > 0)
        {
            s.StartDriving(level);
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
        s.Manager.LeftTime = secondsLeft;
        s.Frames(1);
        s.Manager.Win();
        s.Frames(1);

        Assert.Equal(shown, new[] { "Deliver_Score", "Parking", "Penlaty", "Timer", "Total" }.Select(s.Text));
    }

    /// <summary>
    /// The player's view of one won level: the win panel's rows, the debrief's lines and its total, the
    /// score on the driving screen and the saved results all tell the same account of the cash.
    /// </summary>
    [Theory]
    [MemberData(nameof(WonWithDeductions))]
    public void A_won_level_shows_one_account_on_the_panel_the_debrief_the_driving_screen_and_the_saved_results(int level)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Play, 1);
        s.Prefs.SetInt(PrefKeys.Cash, 100);
        s.StartLevel(level);
        s.Autopilot = true;
        s.RunUntil(() => s.Shown("WinPanel"), 400f);
        s.Frames(1);

        long change = s.Prefs.GetInt(PrefKeys.Cash) - 100;
        var lines = s.Debrief("WinPanel");
        long Lines(params string[] kinds) => lines.Where(l => kinds.Select(DebriefReading.Said).Contains(l.What)).Sum(l => DebriefReading.Dollars(l.Amount));
        long reward = Lines(TextKeys.DebriefWinTop, TextKeys.DebriefWinLower, TextKeys.DebriefWinNone), bonus = Lines(TextKeys.DebriefFinish);
        long deductions = lines.Sum(l => DebriefReading.Dollars(l.Amount)) - reward - bonus;
        // A fuel stop on the way: the deduction is named on its own line.
        Assert.Contains(lines, l => l.What == DebriefReading.Said(TextKeys.DebriefFuel) && l.Amount == "-$25");
        Assert.True(reward > 0 && deductions < 0);

        Assert.Equal(change, reward + bonus + deductions);
        Assert.Equal(change, DebriefReading.Dollars(s.DebriefTotal("WinPanel")));
        Assert.Equal(new[] { reward, bonus, deductions, change }, new[] { "Deliver_Score", "Parking", "Penlaty", "Total" }.Select(n => DebriefReading.Dollars(s.Text(n))));
        Assert.Equal(" " + change, s.Text("text"));
        var timeShown = s.Text("Timer").Split(':').Select(int.Parse).ToArray();
        Assert.Equal(new long[] { reward, bonus, deductions, timeShown[0] * 60 + timeShown[1], change }, PrefKeys.ResultKeys.Select(k => (long)s.Prefs.GetInt(k)));
    }

    /// <summary>Level 1, won at its drop-off, and the first level won at a finish line, whose bonus comes in after the win; both with a fuel stop.</summary>
    public static TheoryData<int> WonWithDeductions() => new(1, LevelCatalog.All.First(l => !l.EndsAtDropOff && !l.IsSecondMode && l.FuelStops.Count > 0).Level);

    [Fact]
    public void The_top_grade_writes_all_five_figures()
    {
        var s = new GameSession().StartDriving(7);
        s.Manager.Win();
        // Level 7's 9:20 less the first frame: 9:19 left, the whole reward and nothing taken.
        Assert.Equal(new[] { 1850, 0, 0, 559, 1850 }, PrefKeys.ResultKeys.Select(s.Prefs.GetInt));
    }

    [Fact]
    public void An_ungraded_win_saves_its_own_account_not_the_last_graded_ones()
    {
        var s = new GameSession().StartDriving(7);
        s.Manager.LeftTime = 45.5f;
        s.Frames(1);
        s.Manager.Win();
        Assert.Equal(new[] { 780, 0, 0, 45, 780 }, PrefKeys.ResultKeys.Select(s.Prefs.GetInt));
        s.StartDriving(7);
        s.Manager.LeftTime = 30.5f;
        s.Frames(1);
        s.Manager.Win();
        Assert.Equal(new[] { 0, 0, 0, 30, 0 }, PrefKeys.ResultKeys.Select(s.Prefs.GetInt));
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
        // The level score counts the reward as well, so it ends on the change in cash.
        Assert.Equal(1850 + 5000 - fuelBought, uiManage.score);
    }
}
