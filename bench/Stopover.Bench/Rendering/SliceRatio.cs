using System.Diagnostics;
using System.Globalization;

namespace Stopover.Bench.Rendering;

/// <summary>
/// A level's frame rate against the empty window's, both measured in the same process in alternating
/// short slices: on a shared machine the load moves from second to second, and a ratio taken round by
/// round, each slice beside its neighbour, moves far less than two phases measured a minute apart.
/// </summary>
public sealed record SliceRatio(double[] Ratios, double LevelFps, double EmptyFps)
{
    public double Median => MedianOf(Ratios);

    /// <summary>Rounds of one slice of each; the one that goes first swaps every round, so a drift in load favours neither.</summary>
    public static SliceRatio Measure(Action empty, Action level, int rounds, double sliceSeconds)
    {
        var ratios = new double[rounds];
        var levelFps = new double[rounds];
        var emptyFps = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            double e, l;
            if (r % 2 == 0) { e = Slice(empty, sliceSeconds); l = Slice(level, sliceSeconds); }
            else { l = Slice(level, sliceSeconds); e = Slice(empty, sliceSeconds); }
            (ratios[r], levelFps[r], emptyFps[r]) = (l / e, l, e);
        }
        return new SliceRatio(ratios, MedianOf(levelFps), MedianOf(emptyFps));
    }

    static double Slice(Action frame, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    public static double MedianOf(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level / empty window: {0:0.000}   (rounds {1:0.000}-{2:0.000}; median {3:0} fps against {4:0}, {5} rounds)",
        Median, Ratios.Min(), Ratios.Max(), LevelFps, EmptyFps, Ratios.Length);
}
