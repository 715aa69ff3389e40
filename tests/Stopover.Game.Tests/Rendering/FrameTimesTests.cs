/*
 * Checks the summary that FrameTimes makes from a list of frame times in seconds, with hand-worked
 * figures for a long and a very short run.
 */
using Stopover.Desktop;

namespace Stopover.Game.Tests.Rendering;

public sealed class FrameTimesTests
{
    [Fact]
    public void The_timedemo_line_gives_the_average_rate_the_slowest_hundredths_rate_and_the_99th_percentile()
    {
        // 198 frames of 10 ms and two stalls of 50 ms: the slowest 1% are the two stalls.
        var times = Enumerable.Repeat(0.010, 198).Append(0.050).Append(0.050).ToList();
        var summary = FrameTimes.Summary(times);

        Assert.Equal(200, summary.Frames);
        // 198 * 0.010 + 2 * 0.050 = 2.08 s for 200 frames.
        Assert.Equal(200 / 2.08, summary.AverageFps, 6);
        Assert.Equal(20.0, summary.Low1Fps, 6);
        // 99% of 200 is 198 frames, and the 198th in rising order still took 10 ms.
        Assert.Equal(10.0, summary.P99Ms, 6);
        Assert.Equal("timedemo: frames=200 avg_fps=96.2 low1_fps=20.0 p99_ms=10.00", summary.ToString());
    }

    [Fact]
    public void Fewer_than_a_hundred_frames_take_the_slowest_one_as_their_low()
    {
        var summary = FrameTimes.Summary(new[] { 0.020, 0.010, 0.040 });
        // One percent of three frames is less than one, so the 40 ms frame alone counts: 1 / 0.040
        // = 25.
        Assert.Equal(25.0, summary.Low1Fps, 6);
        Assert.Equal(40.0, summary.P99Ms, 6);
    }
}
