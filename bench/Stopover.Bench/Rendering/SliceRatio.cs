using System.Diagnostics;
using System.Globalization;

namespace Stopover.Bench.Rendering;

/// <summary>
/// A level's frame rate against a reference frame's (the empty window's, or the shaded-once frame's), both
/// measured in the same process in alternating short slices: on a shared machine the load moves from second
/// to second, and a ratio taken round by round, each slice beside its neighbour, moves far less than two
/// phases measured a minute apart.
/// </summary>
public sealed record SliceRatio(double[] Ratios, double LevelFps, double EmptyFps, string Against = "empty window")
{
    public double Median => MedianOf(Ratios);

    /// <summary>Rounds of one slice of each; the one that goes first swaps every round, so a drift in load favours neither.</summary>
    public static SliceRatio Measure(Action empty, Action level, int rounds, double sliceSeconds, string against = "empty window")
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
        return new SliceRatio(ratios, MedianOf(levelFps), MedianOf(emptyFps), against);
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
        "level / {6}: {0:0.000}   (rounds {1:0.000}-{2:0.000}; median {3:0} fps against {4:0}, {5} rounds)",
        Median, Ratios.Min(), Ratios.Max(), LevelFps, EmptyFps, Ratios.Length, Against);

    /// <summary>
    /// The share of a core the whole process takes while each frame is held to the cap, in alternating slices
    /// as above: the median of each over its slices, and the median of the level's share over the reference's, round by round.
    /// </summary>
    public static (double Level, double Reference, double Ratio, double LevelMain, double ReferenceMain) CoresAtCap(Action reference, Action level, int rounds, double sliceSeconds)
    {
        var levelCores = new double[rounds];
        var referenceCores = new double[rounds];
        var levelMain = new double[rounds];
        var referenceMain = new double[rounds];
        var ratios = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            if (r % 2 == 0)
            {
                (referenceCores[r], referenceMain[r]) = Cores(reference, sliceSeconds);
                (levelCores[r], levelMain[r]) = Cores(level, sliceSeconds);
            }
            else
            {
                (levelCores[r], levelMain[r]) = Cores(level, sliceSeconds);
                (referenceCores[r], referenceMain[r]) = Cores(reference, sliceSeconds);
            }
            ratios[r] = levelCores[r] / Math.Max(1e-6, referenceCores[r]);
        }
        return (MedianOf(levelCores), MedianOf(referenceCores), MedianOf(ratios), MedianOf(levelMain), MedianOf(referenceMain));
    }

    /// <summary>
    /// The process's processor time over the wall time of one slice of frames, raster threads and all, and that of
    /// the thread that runs the frames (the rest is the software GL's raster threads and the runtime's own).
    /// </summary>
    static (double Process, double Main) Cores(Action frame, double seconds)
    {
        using var self = Process.GetCurrentProcess();
        var before = self.TotalProcessorTime;
        double mainBefore = ThreadSeconds();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) frame();
        self.Refresh();
        double wall = clock.Elapsed.TotalSeconds;
        return ((self.TotalProcessorTime - before).TotalSeconds / wall, (ThreadSeconds() - mainBefore) / wall);
    }

    /// <summary>The calling thread's own processor time in seconds, from the kernel's count (Linux; 0 elsewhere).</summary>
    static double ThreadSeconds()
    {
        try
        {
            // Fields 14 and 15 (user and system time, in clock ticks) after the name in brackets, which may hold spaces.
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) / ClockTicks;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return 0; }
    }

    /// <summary>The kernel's clock ticks a second for thread times (USER_HZ, 100 on Linux).</summary>
    const double ClockTicks = 100;
}
