using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>Everything about a shape that its drawn triangles depend on: while this stays the same, a bake of it stays right.</summary>
public readonly record struct VisualState(int Placed, bool Shown, Shape Shape, Vector3 Size, Color Colour, bool Glows)
{
    public static VisualState Of(GameObject o, Visual v)
    {
        var t = o.transform;
        // Bringing the place up to date first makes the next move count again (an out-of-date place does not count twice).
        _ = t.localToWorld;
        bool glows = v.materials.Length > 0 && v.materials[0].glows;
        return new VisualState(t.Version, v.visible && o.activeInHierarchy, v.shape, v.size, v.MainColor, glows);
    }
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
}
