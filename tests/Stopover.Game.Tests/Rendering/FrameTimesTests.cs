using Stopover.Desktop;

namespace Stopover.Game.Tests.Rendering;

public sealed class FrameTimesTests
{
    [Fact]
    public void The_timedemo_line_gives_the_average_rate_the_median_the_slowest_hundredths_rate_the_99th_percentile_and_the_worst_frame()
    {
        // 197 frames of 10 ms, a stall of 50 ms and one of 60 ms at frame 120: the slowest 1% are the two stalls.
        var times = Enumerable.Repeat(0.010, 197).Append(0.050).ToList();
        times.Insert(120, 0.060);
        var summary = FrameTimes.Summary(times);

        Assert.Equal(199, summary.Frames);
        Assert.Equal(199 / 2.08, summary.AverageFps, 6);
        Assert.Equal(10.0, summary.MedianMs, 6);
        Assert.Equal(1 / 0.060, summary.Low1Fps, 6);
        Assert.Equal(50.0, summary.P99Ms, 6);
        Assert.Equal((60.0, 120), (summary.WorstMs, summary.WorstFrame));
        Assert.Equal("timedemo: frames=199 avg_fps=95.7 median_ms=10.00 low1_fps=16.7 p99_ms=50.00 worst_ms=60.00 worst_frame=120", summary.ToString());
    }

    [Fact]
    public void Fewer_than_a_hundred_frames_take_the_slowest_one_as_their_low()
    {
        var summary = FrameTimes.Summary(new[] { 0.020, 0.010, 0.040, 0.030 });
        Assert.Equal(25.0, summary.Low1Fps, 6);
        Assert.Equal(40.0, summary.P99Ms, 6);
        Assert.Equal(25.0, summary.MedianMs, 6); // an even count: the mean of the middle two
        Assert.Equal(2, summary.WorstFrame);
    }
}
