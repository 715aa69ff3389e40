using Stopover.Desktop;

namespace Stopover.Game.Tests.Rendering;

public class FrameDeadlineTests
{
    const long Tick = 1_000_000; // ticks a second: one tick a microsecond
    const long Period = Tick / 60;

    /// <summary>Start at 0, a frame cap of 60; the frame handed over took `took` microseconds.</summary>
    [Theory]
    [InlineData(4_000, Period - 250 - 4_000, Period)]             // sleeps to 0.25 ms before the deadline, spins the rest
    [InlineData(16_500, 0, Period)]                               // less than the spin margin left: spin only
    [InlineData(20_000, 0, Period)]                               // a little late: no wait, the next deadline keeps the pace
    [InlineData(40_000, 0, 40_000)]                               // a whole frame behind: the pace starts again from now
    public void The_wait_sleeps_until_a_quarter_millisecond_before_the_frame_is_due(long took, long sleep, long due)
    {
        var deadline = new FrameDeadline(0);
        Assert.Equal((sleep, due), deadline.Next(took, Tick, 60));
    }

    [Fact]
    public void A_late_frame_does_not_move_the_deadlines_after_it()
    {
        var deadline = new FrameDeadline(0);
        deadline.Next(20_000, Tick, 60);
        var (sleep, due) = deadline.Next(25_000, Tick, 60);
        Assert.Equal(2 * Period, due);
        Assert.Equal(2 * Period - 250 - 25_000, sleep);
    }

    [Theory]
    [InlineData("30", 30)]
    [InlineData("144", 144)]
    [InlineData("0", 0)]      // no cap
    [InlineData("-5", 60)]    // not one of the choices: the default
    [InlineData("fast", 60)]
    public void The_pacer_takes_up_a_frame_cap_the_settings_screen_writes_while_the_game_runs(string written, int cap)
    {
        var settings = new Stopover.Engine.Services.Settings();
        var pacer = new FramePacer();
        using var display = new DisplaySettings(settings, pacer);
        settings.Set(Stopover.Game.Input.PlayerSettings.FrameRateCap, written);
        Assert.Equal(cap, pacer.Cap);
    }

    /// <summary>A sleep cut to whole milliseconds wakes after 1 ms here, leaving the rest of the wait to the spin.</summary>
    [Fact]
    public void The_pacer_sleeps_the_whole_time_asked_not_just_its_milliseconds()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        PreciseSleep.For(System.Diagnostics.Stopwatch.Frequency * 19 / 10_000, System.Diagnostics.Stopwatch.Frequency); // 1.9 ms
        Assert.True(clock.Elapsed.TotalMilliseconds >= 1.9, $"woke after {clock.Elapsed.TotalMilliseconds:0.000} ms");
    }
}
