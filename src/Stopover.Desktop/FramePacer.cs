using System.Diagnostics;
using Raylib_cs;

namespace Stopover.Desktop;

/// <summary>
/// Holds the window to its frame cap without burning a core: after each frame it sleeps until about a
/// millisecond before the next one is due and spins only that last millisecond, which the system's
/// sleep cannot be trusted to hit. Vsync, where the driver honours it, is a switch beside the cap.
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
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds((double)sleep / Stopwatch.Frequency));
        while (clock.ElapsedTicks < due) Thread.SpinWait(20);
    }
}

/// <summary>When the next frame is due, and how long of the wait for it can be slept rather than spun.</summary>
public struct FrameDeadline(long start)
{
    /// <summary>The part of each wait left to spinning, in seconds: a sleep may wake this much late.</summary>
    public const double SpinMargin = 0.001;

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
