using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>Everything about a shape that its drawn triangles depend on: while this stays the same, a bake of it stays right.</summary>
public readonly struct VisualState
{
    readonly Vector3 size;
    readonly int placed;
    readonly uint colour;
    readonly Shape shape;
    readonly bool glows;

    public bool Shown { get; }

    VisualState(int placed, bool shown, Shape shape, Vector3 size, Color colour, bool glows)
    {
        this.placed = placed;
        Shown = shown;
        this.shape = shape;
        this.size = size;
        this.colour = (uint)colour.R | (uint)colour.G << 8 | (uint)colour.B << 16 | (uint)colour.A << 24;
        this.glows = glows;
    }

    public static VisualState Of(GameObject o, Visual v)
    {
        var t = o.transform;
        // Bringing the place up to date first makes the next move count again (an out-of-date place does not count twice).
        _ = t.position;
        return new VisualState(t.Version, v.visible && o.activeInHierarchy, v.shape, v.size, v.MainColor, ShapeEmitter.Glows(v));
    }

    /// <summary>Once a frame for every shape of the scene, so the likeliest change, a move, is looked at first.</summary>
    public bool Same(in VisualState other) =>
        placed == other.placed && Shown == other.Shown && colour == other.colour && size == other.size && shape == other.shape && glows == other.glows;
}

/// <summary>
/// How long a shape has stayed the same, and whether that is long enough to bake it. Each change doubles the
/// wait (up to a limit), so a shape that keeps changing, a coach stopping at every stop, soon stays out of
/// the bake instead of having its cell rebuilt each time.
/// </summary>
public struct SettleClock
{
    /// <summary>Frames a shape never seen to change waits before it is baked.</summary>
    public const int FirstWait = 30;
    const int MostDoublings = 5;

    int still;
    int changes;

    public void Changed()
    {
        still = 0;
        if (changes < MostDoublings) changes++;
    }

    public void Tick()
    {
        if (still < int.MaxValue) still++;
    }

    public readonly bool Settled => still >= FirstWait << changes;

    /// <summary>Counts a shape never seen to change as settled at once.</summary>
    public void Settle()
    {
        if (changes == 0) still = Math.Max(still, FirstWait);
    }
}
