namespace Stopover.Bench.Headless;

/// <summary>Frame times of the measured run, and what they come to.</summary>
public sealed class FrameStats(int capacity)
{
    readonly double[] ms = new double[capacity];
    int count;

    public int Count => count;

    public void Add(double milliseconds) => ms[count++] = milliseconds;

    public double Mean => count == 0 ? 0 : ms.AsSpan(0, count).ToArray().Average();
    public double Max => count == 0 ? 0 : ms.AsSpan(0, count).ToArray().Max();

    /// <summary>The frame time that all but the slowest hundredth of frames stay under.</summary>
    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = ms.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * count) - 1;
        return sorted[Math.Clamp(index, 0, count - 1)];
    }
}
