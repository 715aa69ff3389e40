using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;
using static Stopover.Game.Tests.Support.DebriefReading;

namespace Stopover.Game.Tests.Level;

/// <summary>The result panels account for the level: a line per event with its clock and cash, and a total that is the change in cash.</summary>
public class DebriefTests
{
    /// <summary>Makes one event happen on a plain road with the clock at 2:05, as the player would meet it.</summary>
    static void Happen(GameSession s, string happening)
    {
        switch (happening)
        {
            case "red light": s.EnterZone(Tags.Traffic_light_cross); break;
            case "toll": s.EnterZone("T1"); s.Run(5.1f); break;
            case "fuel": s.EnterZone(Tags.Fuel_filiing); s.Run(1f); s.Click("Buy"); break;
            case "rest": s.EnterZone(Tags.Rest); s.Manager.Functions(LevelWords.Rest); break;
            case "win": s.Manager.Win(); break;
            case "late win": s.Manager.LeftTime = 30.5f; s.Frames(1); s.Manager.Win(); break;
            default: throw new ArgumentException(happening);
        }
    }

    [Theory]
    // what happens, the level (5 has the rest stop), the line's key, its clock, its cash, whether the level is won
    [InlineData("red light", 0, "debrief_red_light", "2:05", "-$25", false)]
    [InlineData("toll", 0, "debrief_toll", "2:00", "-$25", false)]
    [InlineData("fuel", 0, "debrief_fuel", "2:04", "-$25", false)]
    [InlineData("rest", 5, "debrief_rest", "2:05", "-$25", false)]
    [InlineData("win", 0, "debrief_win_top", "2:05", "+$1850", true)]
    [InlineData("late win", 0, "debrief_win_none", "0:30", "-", true)]
    public void Each_event_is_a_line_with_its_clock_and_cash_and_the_total_is_the_change_in_cash(
        string happening, int level, string key, string clock, string amount, bool won)
    {
        var s = RouteLevels.Driving(level == 0 ? RouteLevels.Plain : level);
        s.Prefs.SetInt(PrefKeys.Cash, 1000);
        s.Manager.LeftTime = 125.5f;
        s.Frames(1);
        Happen(s, happening);
        if (!won) s.Manager.Failed();
        s.Frames(1);

        var panel = won ? "WinPanel" : "FailedPanel";
        var expected = new List<Line> { new(clock, Said(key), amount) };
        if (!won) expected.Add(new(clock, Said("debrief_failed"), "-"));
        Assert.Equal(expected, s.Debrief(panel));
        long change = s.Prefs.GetInt(PrefKeys.Cash) - 1000L;
        Assert.Equal(change, Dollars(s.DebriefTotal(panel)));
        Assert.Equal(change, s.Debrief(panel).Sum(l => Dollars(l.Amount)));
    }

    [Theory]
    [InlineData("time", "debrief_out_of_time")]
    [InlineData("fuel", "debrief_out_of_fuel")]
    public void A_failure_that_the_level_finds_itself_says_why_on_the_last_line(string runOut, string key)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.EnterZone(Tags.Traffic_light_cross);
        if (runOut == "time") s.Manager.LeftTime = 0.5f;
        else s.Manager.Fuel!.value = 20f;
        s.Run(1f);

        Assert.True(s.Shown("FailedPanel"));
        Assert.Equal(new[] { Said("debrief_red_light"), Said(key) }, s.Debrief("FailedPanel").Select(l => l.What));
        Assert.Equal("-$25", s.DebriefTotal("FailedPanel"));
    }

    [Fact]
    public void A_long_level_shows_its_latest_lines_and_counts_the_earlier_ones()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        for (int k = 0; k < 11; k++) s.EnterZone(Tags.Traffic_light_cross);
        s.Manager.Failed();
        s.Frames(1);

        var lines = s.Debrief("FailedPanel");
        Assert.Equal(8, lines.Count);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Said("debrief_more"), 5), lines[0].What);
        Assert.Equal(Enumerable.Repeat(Said("debrief_red_light"), 6).Append(Said("debrief_failed")), lines.Skip(1).Select(l => l.What));
        Assert.Equal("-$275", s.DebriefTotal("FailedPanel"));
    }

    [Fact]
    public void At_the_cash_limit_the_win_line_holds_what_the_cash_really_grew_by()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Prefs.SetInt(PrefKeys.Cash, int.MaxValue - 100);
        s.Manager.Win();
        s.Frames(1);
        Assert.Equal("+$100", s.Debrief("WinPanel").Single().Amount);
        Assert.Equal("+$100", s.DebriefTotal("WinPanel"));
    }

    [Theory]
    // level 3 has a toll plaza, a red light and a pick-up stop; level 9 two plazas, a red light and two fuel stations
    [InlineData(3)]
    [InlineData(9)]
    public void A_level_won_under_the_autopilot_lists_its_tolls_and_stops_and_adds_up_to_the_change_in_cash(int level)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 500);
        s.StartLevel(level);
        s.Autopilot = true;
        s.RunUntil(() => s.Shown("WinPanel"), 600f);
        s.Frames(1);

        var lines = s.Debrief("WinPanel");
        long change = s.Prefs.GetInt(PrefKeys.Cash) - 500L;
        Assert.Equal(change, Dollars(s.DebriefTotal("WinPanel")));
        Assert.Contains(new Line(lines.First(l => l.What == Said("debrief_toll")).Clock, Said("debrief_toll"), "-$25"), lines);
        Assert.Contains(lines, l => l.What == Said("debrief_stop") && l.Amount == "-");
        Assert.All(lines.Where(l => l.Clock.Length > 0), l => Assert.Matches(@"^\d+:\d\d$", l.Clock));
        // Every line is on the screen unless the list says how many it left out; then the shown ones cannot sum to the total.
        if (!lines[0].What.StartsWith("...", StringComparison.Ordinal)) Assert.Equal(change, lines.Sum(l => Dollars(l.Amount)));
    }
}
