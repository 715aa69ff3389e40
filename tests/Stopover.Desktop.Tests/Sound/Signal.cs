namespace Stopover.Desktop.Tests.Sound;

/// <summary>Measures of a stretch of a mono recording, each from 0 (silence) to 1 (full scale).</summary>
public sealed class Signal(float[] samples, int rate)
{
    public double Seconds => samples.Length / (double)rate;

    ReadOnlySpan<float> Stretch(double from, double to)
    {
        int a = Math.Clamp((int)(from * rate), 0, samples.Length), b = Math.Clamp((int)(to * rate), a, samples.Length);
        if (b - a < rate / 10) throw new ArgumentException($"the stretch {from:0.00}-{to:0.00} s lies outside the {Seconds:0.00} s recorded");
        return samples.AsSpan(a, b - a);
    }

    /// <summary>How loud the stretch is: its root mean square.</summary>
    public double Rms(double from, double to) => Rms(Stretch(from, to));

    /// <summary>
    /// How loud the stretch is above 1.5 kHz (two high-pass sections in a row): speech carries its consonants and
    /// upper formants there, while the engine's note, filtered below 700 Hz where it is made, leaves next to nothing.
    /// </summary>
    public double HighRms(double from, double to)
    {
        var x = Stretch(from, to).ToArray();
        HighPass(x, 1500);
        HighPass(x, 1500);
        return Rms(x);
    }

    /// <summary>The amplitude of one frequency in the stretch (Goertzel), as a sine of that amplitude would give.</summary>
    public double Tone(double from, double to, double hz)
    {
        var x = Stretch(from, to);
        double k = 2 * Math.Cos(2 * Math.PI * hz / rate), s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            double s0 = v + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return 2 * Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - k * s1 * s2)) / x.Length;
    }

    static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>A second-order Butterworth high-pass (the audio cookbook's biquad), in place.</summary>
    void HighPass(float[] x, double hz)
    {
        double w = 2 * Math.PI * hz / rate, alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5)), cos = Math.Cos(w), a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = (float)y;
        }
    }
}
