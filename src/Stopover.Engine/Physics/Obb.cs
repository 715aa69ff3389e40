/*
 * Holds a box as a centre, half extents and three axes, and answers whether it contains a point,
 * overlaps another box or how deep two boxes sink together. Both pair tests project the boxes onto
 * each one's face directions and the cross products of their edges. Overlap stops at the first
 * axis that parts them, while Penetration visits them all to find the least depth. Moving or
 * growing a box returns a new one.
 */
using System.Numerics;

namespace Stopover.Engine.Physics;

/// <summary>An oriented box in world space: centre, half extents and rotation.</summary>
public readonly struct Obb
{
    public readonly Vector3 Center;
    public readonly Vector3 Half;
    public readonly Vector3 AxisX, AxisY, AxisZ;

    public Obb(Vector3 center, Vector3 half, Quaternion rotation)
    {
        Center = center;
        Half = half;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Obb Moved(Vector3 offset) => new(Center + offset, Half, AxisX, AxisY, AxisZ);
    /// <summary>
    /// The skin goes on at both ends of each axis, so a half extent of 1 with a skin of 0.05
    /// becomes 1.05 and the full width gains 0.1.
    /// </summary>
    public Obb Grown(float skin) => new(Center, Half + new Vector3(skin), AxisX, AxisY, AxisZ);

    Obb(Vector3 c, Vector3 h, Vector3 x, Vector3 y, Vector3 z)
    {
        Center = c; Half = h; AxisX = x; AxisY = y; AxisZ = z;
    }

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Half width of the axis-aligned box around this one.</summary>
    public Vector3 AabbHalf => Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;

    public bool Contains(Vector3 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector3.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector3.Dot(d, AxisY)) <= Half.Y && MathF.Abs(Vector3.Dot(d, AxisZ)) <= Half.Z;
    }

    /// <summary>Separating-axis test over the 15 candidate axes.</summary>
    public static bool Overlap(in Obb a, in Obb b)
    {
        var d = b.Center - a.Center;
        var ah = a.AabbHalf + b.AabbHalf;
        // Cheap rejection by world-aligned outlines before the costlier axes; the strict
        // comparison lets boxes that just touch count as overlapping.
        if (MathF.Abs(d.X) > ah.X || MathF.Abs(d.Y) > ah.Y || MathF.Abs(d.Z) > ah.Z) return false;
        for (int i = 0; i < 3; i++)
            if (Separated(a, b, a.Axis(i), d)) return false;
        for (int i = 0; i < 3; i++)
            if (Separated(a, b, b.Axis(i), d)) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                // Near-parallel edges cross to almost nothing, leaving no usable direction; the
                // face axes already cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(a, b, axis, d)) return false;
            }
        return true;
    }

    /// <summary>
    /// How deep two boxes sink into each other: the least overlap of their shadows over the 15 candidate
    /// axes, in metres (0 or less when a separating axis is found).
    /// </summary>
    public static float Penetration(in Obb a, in Obb b)
    {
        var d = b.Center - a.Center;
        float least = float.MaxValue;
        for (int i = 0; i < 3; i++) least = MathF.Min(least, Overlap(a, b, a.Axis(i), d));
        for (int i = 0; i < 3; i++) least = MathF.Min(least, Overlap(a, b, b.Axis(i), d));
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                if (length < 1e-4f) continue;
                // Depth is a distance, so the axis must be unit length: edges 30 degrees apart
                // cross to length 0.5, which would halve the result.
                least = MathF.Min(least, Overlap(a, b, axis / length, d));
            }
        // Two unit cubes, aligned and 0.8 apart along X, overlap by 0.5 + 0.5 - 0.8 = 0.2 there
        // and by 1 along Y and Z, giving 0.2.
        return least;
    }

    /// <summary>How far the two shadows overlap along a unit axis; negative where they are apart.</summary>
    static float Overlap(in Obb a, in Obb b, Vector3 axis, Vector3 d) => Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(d, axis));

    static float Reach(in Obb o, Vector3 axis) =>
        o.Half.X * MathF.Abs(Vector3.Dot(o.AxisX, axis)) + o.Half.Y * MathF.Abs(Vector3.Dot(o.AxisY, axis)) + o.Half.Z * MathF.Abs(Vector3.Dot(o.AxisZ, axis));

    /// <summary>
    /// The axis need not be unit length, since its length scales both sides of the comparison
    /// alike.
    /// </summary>
    static bool Separated(in Obb a, in Obb b, Vector3 axis, Vector3 d)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }
}
