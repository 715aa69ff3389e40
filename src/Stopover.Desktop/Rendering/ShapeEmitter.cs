using System.Numerics;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>Somewhere to write triangles: pointers to room for that many vertices and indices, and the number of the first vertex.</summary>
public unsafe interface IVertexSink
{
    void Reserve(int vertices, int indices, out float* positions, out byte* colors, out ushort* indexOut, out int firstVertex);
}

/// <summary>
/// Turns a shape into world-space, lit triangles in Raylib's space. The frame's batch and the baked cells both
/// take their triangles from here, so a shape looks the same whichever way it is drawn.
/// </summary>
public static unsafe class ShapeEmitter
{
    /// <summary>The most vertices one shape can write (a capsule of fine parts), so a sink can keep a shape in one piece.</summary>
    public const int MostVertices = 512;

    /// <summary>Half the shape's diagonal, scaled by the largest axis of its world matrix: a sphere that surely holds it.</summary>
    public static float Radius(Visual v, in Matrix4x4 world)
    {
        float scale = MathF.Sqrt(MathF.Max(MathF.Max(Row(world, 0), Row(world, 1)), Row(world, 2)));
        return 0.5f * v.size.Length() * scale;
    }

    /// <summary>A shape glows, unlit by the sun, when its first material does.</summary>
    public static bool Glows(Visual v) => v.materials.Length > 0 && v.materials[0].glows;

    /// <summary>Material names of a window lit from within: it glows only while the sky's lamps are lit, and is plain glass by day.</summary>
    public const string LitWindowPrefix = "WindowLit";

    /// <summary>Whether the shape glows under this light: a lit window only at night.</summary>
    public static bool Glows(Visual v, in Shading shading) =>
        Glows(v) && (shading.LampsLit || !v.materials[0].name.StartsWith(LitWindowPrefix, StringComparison.Ordinal));

    /// <summary>
    /// The alpha a solid glowing shape's vertices carry: solid shapes are drawn without blending, so the lamp
    /// shader can tell a lamp's own colour, which it leaves alone, from a lit surface.
    /// </summary>
    public const byte GlowMark = 254;

    /// <summary>
    /// Writes the shape; a small one takes the coarse mesh of its round parts. A box leaves out the faces whose bits
    /// are set in <paramref name="hiddenFaces"/> (see <see cref="HiddenFaces"/>).
    /// </summary>
    public static void Write(IVertexSink sink, Visual v, in Matrix4x4 world, bool small, float fogKeep, in Shading shading, byte hiddenFaces = 0)
    {
        var c = v.MainColor;
        var colour = new Vector3(c.R, c.G, c.B) / 255f;
        bool glows = Glows(v, shading);
        if (glows && c.A == 255) c = c with { A = GlowMark };
        if (v.shape == Shape.Capsule)
        {
            foreach (var (mesh, partScale, offset) in ShapeGeometry.CapsuleParts(v.size, small))
                Write(sink, mesh, Matrix4x4.CreateScale(partScale) * Matrix4x4.CreateTranslation(offset) * world, colour, c.A, fogKeep, glows, shading);
            return;
        }
        Write(sink, ShapeGeometry.For(v.shape, small), Matrix4x4.CreateScale(Drawable(v.shape, v.size)) * world, colour, c.A, fogKeep, glows, shading,
            v.shape == Shape.Box ? hiddenFaces : (byte)0);
    }

    /// <summary>
    /// A plane has no height to scale, and a box sized flat (a road marking) is still meant to show:
    /// a zero size would make the matrix singular, so it becomes a sliver instead.
    /// </summary>
    internal static Vector3 Drawable(Shape shape, Vector3 size)
    {
        const float Sliver = 1e-3f;
        if (shape == Shape.Plane) size.Y = 1f;
        if (MathF.Abs(size.X) < Sliver) size.X = Sliver;
        if (MathF.Abs(size.Y) < Sliver) size.Y = Sliver;
        if (MathF.Abs(size.Z) < Sliver) size.Z = Sliver;
        return size;
    }

    static float Row(in Matrix4x4 m, int r) => r switch
    {
        0 => m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        1 => m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23,
        _ => m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33,
    };

    /// <summary>Transforms, lights and mirrors one mesh into the sink.</summary>
    static void Write(IVertexSink sink, ShapeGeometry mesh, in Matrix4x4 m, Vector3 colour, byte alpha, float fogKeep, bool glows, in Shading shading, byte hiddenFaces = 0)
    {
        // Normals go through the cofactor matrix (the inverse transpose up to scale), so stretched shapes light right.
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var k0 = Vector3.Cross(r1, r2);
        var k1 = Vector3.Cross(r2, r0);
        var k2 = Vector3.Cross(r0, r1);
        float det = Vector3.Dot(r0, k0);
        if (det == 0f) return; // a parent scaled to nothing
        if (det < 0) { k0 = -k0; k1 = -k1; k2 = -k2; }

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var normalOf = mesh.NormalOf;
        var indices = mesh.Indices;
        Span<uint> litColours = stackalloc uint[normals.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            var lit = (glows ? shading.Glow(colour, fogKeep) : shading.Light(colour, n.X * k0 + n.Y * k1 + n.Z * k2, fogKeep)) * 255f;
            litColours[i] = (uint)lit.X | (uint)lit.Y << 8 | (uint)lit.Z << 16 | (uint)alpha << 24; // RGBA in memory order
        }
        // A box's faces are six indices each, in order: the hidden ones are left out of the indices.
        int kept = indices.Length - BoxFaceIndices * BitOperations.PopCount(hiddenFaces);
        if (kept <= 0) return;
        sink.Reserve(positions.Length, kept, out var pos, out var col, out var idx, out int first);
        var colours = (uint*)col;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], m);
            pos[0] = p.X; pos[1] = p.Y; pos[2] = -p.Z;
            pos += 3;
            colours[i] = litColours[normalOf[i]];
        }
        // Mirroring Z turns the winding round; a mirrored object (negative scale) turns it back.
        bool swap = det > 0;
        for (int t = 0, o = 0; t < indices.Length; t += 3)
        {
            if (hiddenFaces != 0 && (hiddenFaces & (1 << (t / BoxFaceIndices))) != 0) continue;
            idx[o] = (ushort)(first + indices[t]);
            idx[o + 1] = (ushort)(first + indices[swap ? t + 2 : t + 1]);
            idx[o + 2] = (ushort)(first + indices[swap ? t + 1 : t + 2]);
            o += 3;
        }
    }

    const int BoxFaceIndices = 6;
}
