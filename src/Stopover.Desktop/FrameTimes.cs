using System.Globalization;

namespace Stopover.Desktop;

/// <summary>
/// A run of frame times summed up: frames, the average rate, the median frame, the rate of the slowest 1%,
/// the 99th percentile frame, and the worst frame with its place in the run (0 is the first), which tells a
/// load or a first-time cost from a stall in play.
/// </summary>
public readonly record struct FrameTimes(int Frames, double AverageFps, double MedianMs, double Low1Fps, double P99Ms, double WorstMs, int WorstFrame)
{
    public static FrameTimes Summary(IReadOnlyList<double> seconds)
    {
        if (seconds.Count == 0) return new(0, 0, 0, 0, 0, 0, 0);
        var sorted = seconds.Order().ToArray();
        double total = sorted.Sum();
        // The slowest 1% of the frames (at least one), and their average rate.
        int worst = Math.Max(1, sorted.Length / 100);
        double worstMean = sorted[^worst..].Average();
        // Nearest rank: the frame time that 99% of the frames take no longer than.
        int rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        int worstFrame = 0;
        for (int i = 1; i < seconds.Count; i++)
            if (seconds[i] > seconds[worstFrame]) worstFrame = i;
        return new(n, Rate(n, total), median * 1000.0, Rate(1, worstMean), sorted[rank] * 1000.0, sorted[^1] * 1000.0, worstFrame);
    }

    static double Rate(int frames, double seconds) => seconds > 0 ? frames / seconds : 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"timedemo: frames={Frames} avg_fps={AverageFps:0.0} median_ms={MedianMs:0.00} low1_fps={Low1Fps:0.0} p99_ms={P99Ms:0.00} worst_ms={WorstMs:0.00} worst_frame={WorstFrame}");
}
