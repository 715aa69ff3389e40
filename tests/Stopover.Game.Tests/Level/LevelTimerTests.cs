/*
 * Checks the level clock by running frames in a GameSession and reading the label the player sees,
 * along with what hangs on the clock: the time-up failure, the pause and the timer zone. The
 * limits are written out here a second time and compared both with the label and with the
 * catalogue's records. Clock and Digits build the expected label without calling the game's own
 * ClockDigits, so a mistake there cannot hide itself. A changed limit therefore has to be changed
 * in the table here as well.
 */
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class LevelTimerTests
{
    /// <summary>Time limits in seconds by level, as the timetable sets them.</summary>
    static readonly int[] Limits =
    {
        615, 545, 675, 605, 730, 720, 560, 680, 655, 730, 540, 650, 650, 725,
        615, 545, 635, 530, 555, 535, 565, 605, 675, 605, 585, 528, 585, 615,
        555, 720, 585, 605, 662, 545, 575, 720, 675, 635, 603, 535, 635, 603,
        545, 613, 695, 632, 665, 723, 555, 423, 455, 455, 455, 455, 455, 455,
    };

    /// <summary>
    /// The range must match the table's 56 entries, since level n reads entry n - 1.
    /// </summary>
    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(1, 56).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_clock_waits_on_the_introduction_and_starts_from_the_level_limit(int level)
    {
        var s = new GameSession().StartLevel(level);
        int limit = Limits[level - 1];
        // Five seconds pass with the introduction up, and the label must still show the whole
        // limit.
        s.Run(5f);
        Assert.Equal(Clock(limit), s.Text("m_timerLabel"));

        s.Press(LevelWords.Lets_Go);
        s.Frames(1);
        // One frame has run, so the clock shows a whole second less than the limit.
        Assert.Equal(Clock(limit - 1), s.Text("m_timerLabel"));
    }

    /// <summary>
    /// For example, 615 seconds is 10 minutes 15, shown as "1 0 : 1 5".
    /// </summary>
    static string Clock(int seconds) => $"{Digits(seconds / 60)} : {Digits(seconds % 60)}";

    [Fact]
    public void Every_level_record_carries_its_time_limit()
    {
        // The sequences must agree in length and order too, so the catalogue needs one record per
        // level, in level order. A record without a limit gives null and fails.
        Assert.Equal(Limits.Select(l => (int?)l), LevelCatalog.All.Select(r => r.TimeLimit));
    }

    static string Digits(int n) => n < 10 ? $"0 {n}" : $"{n / 10} {n % 10}";

    /// <summary>
    /// The row for 123 shows that only the last digit is split off: "12 3", not "1 2 3".
    /// </summary>
    [Theory]
    [InlineData(7, "0 7")]
    [InlineData(45, "4 5")]
    [InlineData(10, "1 0")]
    [InlineData(0, "0 0")]
    [InlineData(123, "12 3")]
    public void Clock_digits_keep_two_places_with_a_space(int n, string expected) =>
        Assert.Equal(expected, GameManager.ClockDigits(n));

    [Fact]
    public void The_last_seconds_count_down_and_time_up_fails_the_level_once()
    {
        var s = new GameSession().StartLevel(3);
        s.Press(LevelWords.Lets_Go);
        // Set by hand to skip the wait. One frame takes it just below 9.5, and the label drops the
        // fraction: 9.
        s.Manager.LeftTime = 9.5f;
        s.Frames(1);
        Assert.Equal("0 0 : 0 9", s.Text("m_timerLabel"));
        Assert.False(s.Shown("FailedPanel"));

        // A little under 9.5 seconds are left, so 9.6 passes zero by about a tenth.
        s.Run(9.6f);
        Assert.Equal("0 0 : 0 0", s.Text("m_timerLabel"));
        Assert.True(s.Shown("FailedPanel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.True(s.Runtime.Audio.pause);
        // Further frames under the panel give a repeated failure the chance to show in the count
        // below.
        s.Frames(30);
        Assert.Single(s.Analytics, e => e == "LEVEL FAILED FUNCTION CALLED");
    }

    [Fact]
    public void A_paused_game_freezes_the_clock_and_the_fuel_under_the_held_accelerator()
    {
        var s = new GameSession().StartLevel(2);
        s.Click("Skip_Intro");
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Frames(1);
        s.Manager.Functions("Pause");
        // Both readings are taken after the pause, so the driving frame before it is already in
        // them.
        string clock = s.Text("m_timerLabel");
        float fuel = s.Manager.Fuel!.value;
        s.Frames(100);
        Assert.Equal(clock, s.Text("m_timerLabel"));
        Assert.Equal(fuel, s.Manager.Fuel.value);
    }

    [Fact]
    public void The_timer_zone_shows_for_10_hides_for_30_and_shows_again()
    {
        var s = new GameSession().StartLevel(4);
        Assert.True(s.Shown("Timer_Zone"));
        // The checks fall a tenth of a second either side of each change: 9.9 and 10.1, then 39.9
        // and 40.1.
        s.Run(9.9f);
        Assert.True(s.Shown("Timer_Zone"));
        s.Run(0.2f);
        Assert.False(s.Shown("Timer_Zone"));
        s.Run(29.8f);
        Assert.False(s.Shown("Timer_Zone"));
        s.Run(0.2f);
        Assert.True(s.Shown("Timer_Zone"));
    }
}
