using System.Numerics;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// The faces of a cell's boxes that lie wholly inside another solid box of the same cell: a window pane pushed
/// through a house, the wall's top under its parapet, a shutter's sides inside the wall. No camera sees them,
/// but drawn they cost their pixels again and again under software GL, where a fragment that fails the depth
/// test is still rasterised. A face is hidden only when all four of its corners are inside (a hair of tolerance
/// round the other box), so a face that shows even in part is kept.
/// </summary>
public static class HiddenFaces
{
    /// <summary>How far outside the other box a corner may stand and still count as inside it: a millimetre.</summary>
    const float Tolerance = 0.001f;

    /// <summary>
    /// One bit a face of each member, in the box mesh's order (+X, -X, +Y, -Y, +Z, -Z): set for each face to leave
    /// out, as it lies inside one of the boxes among <paramref name="others"/> (the members themselves may be among them).
    /// </summary>
    public static byte[] Of(IReadOnlyList<StaticScene.Entry> members, IEnumerable<StaticScene.Entry> others)
    {
        var masks = new byte[members.Count];
        var boxes = new List<(StaticScene.Entry Entry, Matrix4x4 ToLocal, Vector3 Half)>();
        foreach (var m in others)
        {
            if (m.Visual.shape != Shape.Box || m.Visual.MainColor.A != 255) continue;
            if (!Matrix4x4.Invert(m.Object.transform.localToWorld, out var toLocal)) continue;
            boxes.Add((m, toLocal, ShapeEmitter.Drawable(Shape.Box, m.Visual.size) * 0.5f));
        }
        if (boxes.Count == 0) return masks;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < members.Count; i++)
        {
            var e = members[i];
            if (e.Visual.shape != Shape.Box) continue;
            var world = Matrix4x4.CreateScale(ShapeEmitter.Drawable(Shape.Box, e.Visual.size)) * e.Object.transform.localToWorld;
            for (int face = 0; face < 6; face++)
            {
                FaceCorners(face, world, corners);
                foreach (var b in boxes)
                {
                    var reach = e.Radius + b.Entry.Radius;
                    if (ReferenceEquals(b.Entry, e) || Vector3.DistanceSquared(e.Centre, b.Entry.Centre) > reach * reach) continue;
                    if (AllInside(corners, b.ToLocal, b.Half))
                    {
                        masks[i] |= (byte)(1 << face);
                        b.Entry.HidesFaces = true;
                        break;
                    }
                }
            }
        }
        return masks;
    }

    /// <summary>The four corners of the unit box's face, in the same order and place as the box mesh has them, taken to the world.</summary>
    static void FaceCorners(int face, in Matrix4x4 world, Span<Vector3> corners)
    {
        var (normal, u, v) = face switch
        {
            0 => (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            1 => (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            2 => (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            3 => (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            4 => (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            _ => (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        var c = normal * 0.5f;
        corners[0] = Vector3.Transform(c - u * 0.5f - v * 0.5f, world);
        corners[1] = Vector3.Transform(c + u * 0.5f - v * 0.5f, world);
        corners[2] = Vector3.Transform(c + u * 0.5f + v * 0.5f, world);
        corners[3] = Vector3.Transform(c - u * 0.5f + v * 0.5f, world);
    }

    static bool AllInside(ReadOnlySpan<Vector3> corners, in Matrix4x4 toLocal, Vector3 half)
    {
        foreach (var p in corners)
        {
            // In the other box's own frame, its drawn size: the tolerance is in metres, so it is taken through that frame's scale.
            var q = Vector3.Transform(p, toLocal);
            var slack = new Vector3(Tolerance / MathF.Max(1e-6f, ScaleOf(toLocal, 0)), Tolerance / MathF.Max(1e-6f, ScaleOf(toLocal, 1)), Tolerance / MathF.Max(1e-6f, ScaleOf(toLocal, 2)));
            if (MathF.Abs(q.X) > half.X + slack.X || MathF.Abs(q.Y) > half.Y + slack.Y || MathF.Abs(q.Z) > half.Z + slack.Z) return false;
        }
        return true;
    }

    /// <summary>Metres of the world per unit along the local axis: the inverse matrix's column length is one over it.</summary>
    static float ScaleOf(in Matrix4x4 toLocal, int axis)
    {
        var column = axis switch
        {
            0 => new Vector3(toLocal.M11, toLocal.M21, toLocal.M31),
            1 => new Vector3(toLocal.M12, toLocal.M22, toLocal.M32),
            _ => new Vector3(toLocal.M13, toLocal.M23, toLocal.M33),
        };
        float len = column.Length();
        return len > 0 ? 1f / len : 0f;
    }
}
