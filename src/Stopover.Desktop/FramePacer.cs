using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stopover.Desktop;

/// <summary>
/// Holds the window to its frame cap without burning a core: after each frame it sleeps until a quarter of
/// a millisecond before the next one is due and spins only that last stretch, which the system's sleep
/// cannot be trusted to hit. Vsync, where the driver honours it, is a switch beside the cap.
/// </summary>
public sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    FrameDeadline deadline;

    /// <summary>Frames a second the window is held to; 0 draws as fast as it can.</summary>
    public int Cap { get; private set; }
    public bool VSync { get; private set; }

    /// <summary>Sets the frame cap (0 for none) and vsync; takes effect from the next frame.</summary>
    public void Apply(int cap, bool vsync)
    {
        Cap = Math.Max(0, cap);
        if (vsync != VSync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        VSync = vsync;
        deadline = new FrameDeadline(clock.ElapsedTicks);
    }

    /// <summary>Call once a frame, after presenting it.</summary>
    public void Wait()
    {
        if (Cap == 0) return;
        var (sleep, due) = deadline.Next(clock.ElapsedTicks, Stopwatch.Frequency, Cap);
        if (sleep > 0) PreciseSleep.For(sleep, Stopwatch.Frequency);
        while (clock.ElapsedTicks < due) Thread.SpinWait(20);
    }
}

/// <summary>
/// A sleep of the time asked, not of whole milliseconds: .NET's own drops the part of a millisecond, which
/// left up to a millisecond more of every frame's wait to the spin (a 13.7 ms sleep woke 0.56 ms early,
/// the median of 200). The C library's woke 0.13 ms late: the spin margin covers that.
/// </summary>
public static partial class PreciseSleep
{
    public static void For(long ticks, long ticksPerSecond)
    {
        if (OperatingSystem.IsWindows())
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)ticks / ticksPerSecond));
            return;
        }
        long ns = (long)((double)ticks / ticksPerSecond * 1e9);
        var wanted = new TimeSpec { Seconds = (nint)(ns / 1_000_000_000), Nanoseconds = (nint)(ns % 1_000_000_000) };
        // A signal (the window's own stop request among them) cuts a sleep short: sleep the rest of it.
        while (nanosleep(in wanted, out var left) != 0 && Marshal.GetLastPInvokeError() == Interrupted) wanted = left;
    }

    const int Interrupted = 4; // EINTR

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int nanosleep(in TimeSpec wanted, out TimeSpec left);
}

/// <summary>When the next frame is due, and how long of the wait for it can be slept rather than spun.</summary>
public struct FrameDeadline(long start)
{
    /// <summary>
    /// The part of each wait left to spinning, in seconds: a sleep may wake this much late. The C library's
    /// sleep wakes 0.13 ms late (the median); a whole millisecond spun was a sixth of the main thread's time
    /// at 60 frames a second. A wake later than the margin delays that one frame, not the ones after it.
    /// </summary>
    public const double SpinMargin = 0.00025;

    long due = start;

    /// <summary>
    /// Moves the deadline one frame on from the last one, so frames keep their pace when one runs a little
    /// long; a frame late by more than a whole period starts the pace again from now instead of hurrying.
    /// Returns the ticks to sleep from now (0 for none) and the tick to spin until.
    /// </summary>
    public (long SleepTicks, long Due) Next(long now, long ticksPerSecond, int cap)
    {
        long period = ticksPerSecond / cap;
        due += period;
        if (now - due > period) due = now;
        long margin = (long)(SpinMargin * ticksPerSecond);
        return (Math.Max(0, due - margin - now), due);
    }
}
