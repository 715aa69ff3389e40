using System.Globalization;

namespace Stopover.Desktop;

/// <summary>A run of frame times summed up: frames, the average rate, the rate of the slowest 1% and the 99th percentile frame.</summary>
public readonly record struct FrameTimes(int Frames, double AverageFps, double Low1Fps, double P99Ms)
{
    public static FrameTimes Summary(IReadOnlyList<double> seconds)
    {
        if (seconds.Count == 0) return new(0, 0, 0, 0);
        var sorted = seconds.Order().ToArray();
        double total = sorted.Sum();
        // The slowest 1% of the frames (at least one), and their average rate.
        int worst = Math.Max(1, sorted.Length / 100);
        double worstMean = sorted[^worst..].Average();
        // Nearest rank: the frame time that 99% of the frames take no longer than.
        int rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
        return new(sorted.Length, Rate(sorted.Length, total), Rate(1, worstMean), sorted[rank] * 1000.0);
    }

    static double Rate(int frames, double seconds) => seconds > 0 ? frames / seconds : 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"timedemo: frames={Frames} avg_fps={AverageFps:0.0} low1_fps={Low1Fps:0.0} p99_ms={P99Ms:0.00}");
}
