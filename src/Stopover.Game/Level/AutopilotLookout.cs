using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>
/// What the autopilot sees through the windscreen: the nearest vehicle or pedestrian standing in the
/// bus's path, however it got there (waiting at its lamp, held by the bus, walking out). The vehicles
/// and people of a level are all built with the scene, so they are gathered once; the removed ones drop out.
/// </summary>
public sealed class AutopilotLookout
{
    /// <summary>How far ahead of the nose the path is watched: a stop from cruising speed fits well inside it.</summary>
    public const float Reach = 60f;

    /// <summary>Room left beside the bus's flanks: wide enough for a drift off the line, narrow enough to pass the opposite lane.</summary>
    public const float SideMargin = 0.4f;

    readonly List<Collider> bodies = new();

    public AutopilotLookout(Scene scene)
    {
        foreach (var tag in new[] { Tags.Traffic, Tags.P_Damag })
            foreach (var o in scene.FindGameObjectsWithTag(tag))
                foreach (var c in o.Components)
                    if (c is Collider { isTrigger: false } body) bodies.Add(body);
    }

    /// <summary>
    /// Metres from the bus's nose to the nearest body in its path within <see cref="Reach"/>, or null when the way
    /// is clear. The path runs the way the bus is steering for: in a corner a coach's nose sweeps across the
    /// side road it is turning past, and what waits there is not in its way.
    /// </summary>
    public float? GapAhead(Transform bus, Collider busBox, Vector3? heading = null)
    {
        var fwd = Flat(heading ?? bus.forward);
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var own = busBox.WorldBox();
        var nose = own.Center + fwd * (busBox.size.Z / 2);
        float flank = busBox.size.X / 2 + SideMargin;
        float? nearest = null;
        foreach (var body in bodies)
        {
            var o = body.gameObject;
            if (o.IsDestroyed || !o.activeInHierarchy || !body.enabled) continue;
            var box = body.WorldBox();
            var to = box.Center - nose;
            float depth = Extent(box, fwd), width = Extent(box, right);
            float gap = Vector3.Dot(to, fwd) - depth;
            // Only what stands before the nose: anything beside or behind the bus is not in its way.
            if (gap > Reach || gap < -0.5f || Vector3.Dot(to, fwd) + depth < 0f) continue;
            if (MathF.Abs(Vector3.Dot(to, right)) >= flank + width) continue;
            if (nearest is not float n || gap < n) nearest = gap;
        }
        return nearest;
    }

    /// <summary>How far the box reaches from its centre along a direction.</summary>
    public static float Extent(in Obb box, Vector3 dir) =>
        MathF.Abs(Vector3.Dot(box.AxisX, dir)) * box.Half.X + MathF.Abs(Vector3.Dot(box.AxisY, dir)) * box.Half.Y
        + MathF.Abs(Vector3.Dot(box.AxisZ, dir)) * box.Half.Z;

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
