using System.Numerics;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// One unit mesh per shape kind, centred on the origin and one unit across, built once on the CPU.
/// Triangles wind counter-clockwise seen from outside (right-hand rule), before the mirror into Raylib space.
/// </summary>
public sealed class ShapeGeometry
{
    public Vector3[] Positions { get; }
    public ushort[] Indices { get; }
    /// <summary>Each distinct normal once; vertices name theirs by index, so a face is lit once, not per corner.</summary>
    public Vector3[] Normals { get; }
    public byte[] NormalOf { get; }

    ShapeGeometry(List<Vector3> positions, List<Vector3> normals, List<ushort> indices)
    {
        Positions = positions.ToArray();
        Indices = indices.ToArray();
        var distinct = new List<Vector3>();
        NormalOf = new byte[normals.Count];
        for (int i = 0; i < normals.Count; i++)
        {
            int k = distinct.IndexOf(normals[i]);
            if (k < 0) { k = distinct.Count; distinct.Add(normals[i]); }
            NormalOf[i] = checked((byte)k);
        }
        Normals = distinct.ToArray();
    }

    public static readonly ShapeGeometry Box = BuildBox();
    public static readonly ShapeGeometry Cylinder = BuildCylinder(ShapeTriangles.CylinderSegments);
    public static readonly ShapeGeometry Sphere = BuildSphere(ShapeTriangles.SphereStacks, ShapeTriangles.SphereSlices);
    public static readonly ShapeGeometry Plane = BuildPlane();
    public static readonly ShapeGeometry Pyramid = BuildPyramid();
    // Round shapes a few pixels across look the same with far fewer triangles, and software GL pays per triangle.
    public static readonly ShapeGeometry SmallCylinder = BuildCylinder(ShapeTriangles.SmallCylinderSegments);
    public static readonly ShapeGeometry SmallSphere = BuildSphere(ShapeTriangles.SmallSphereStacks, ShapeTriangles.SmallSphereSlices);

    /// <summary>The mesh for a shape; a capsule is drawn as a cylinder and two spheres (see <see cref="CapsuleParts"/>).</summary>
    public static ShapeGeometry For(Shape shape, bool small = false) => shape switch
    {
        Shape.Box => Box,
        Shape.Sphere => small ? SmallSphere : Sphere,
        Shape.Plane => Plane,
        Shape.Pyramid => Pyramid,
        _ => small ? SmallCylinder : Cylinder,
    };

    /// <summary>
    /// A capsule of the given size as (mesh, local scale, local offset) parts, so its ends stay round
    /// whatever its height: a cylinder between two spheres of its diameter.
    /// </summary>
    public static (ShapeGeometry mesh, Vector3 scale, Vector3 offset)[] CapsuleParts(Vector3 size, bool small = false)
    {
        float diameter = MathF.Max(size.X, size.Z);
        float body = MathF.Max(0f, size.Y - diameter);
        float half = body * 0.5f;
        var ball = new Vector3(size.X, MathF.Min(diameter, size.Y), size.Z);
        return new[]
        {
            (For(Shape.Cylinder, small), new Vector3(size.X, body, size.Z), Vector3.Zero),
            (For(Shape.Sphere, small), ball, new Vector3(0, half, 0)),
            (For(Shape.Sphere, small), ball, new Vector3(0, -half, 0)),
        };
    }

    static ShapeGeometry BuildBox()
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<ushort>();
        void Face(Vector3 normal, Vector3 u, Vector3 v)
        {
            // u x v == normal, so the corners go round counter-clockwise seen from outside.
            int b = p.Count;
            var c = normal * 0.5f;
            p.Add(c - u * 0.5f - v * 0.5f); p.Add(c + u * 0.5f - v * 0.5f);
            p.Add(c + u * 0.5f + v * 0.5f); p.Add(c - u * 0.5f + v * 0.5f);
            for (int i = 0; i < 4; i++) n.Add(normal);
            idx.AddRange(new[] { (ushort)b, (ushort)(b + 1), (ushort)(b + 2), (ushort)b, (ushort)(b + 2), (ushort)(b + 3) });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return new ShapeGeometry(p, n, idx);
    }

    static ShapeGeometry BuildCylinder(int segments)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<ushort>();
        Vector3 Ring(int i) { float a = i * MathF.Tau / segments; return new Vector3(MathF.Cos(a) * 0.5f, 0, MathF.Sin(a) * 0.5f); }
        // side: a bottom and a top vertex per segment, normals pointing out
        for (int i = 0; i < segments; i++)
        {
            var r = Ring(i);
            p.Add(r + new Vector3(0, -0.5f, 0)); n.Add(Vector3.Normalize(r));
            p.Add(r + new Vector3(0, 0.5f, 0)); n.Add(Vector3.Normalize(r));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = 2 * i, t0 = b0 + 1, b1 = 2 * ((i + 1) % segments), t1 = b1 + 1;
            // angle grows from +X towards +Z, so outward faces wind bottom0, top0, top1 (right-hand rule)
            idx.AddRange(new[] { (ushort)b0, (ushort)t0, (ushort)t1, (ushort)b0, (ushort)t1, (ushort)b1 });
        }
        foreach (var (y, up) in new[] { (0.5f, true), (-0.5f, false) })
        {
            int centre = p.Count;
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            p.Add(new Vector3(0, y, 0)); n.Add(normal);
            for (int i = 0; i < segments; i++) { p.Add(Ring(i) + new Vector3(0, y, 0)); n.Add(normal); }
            for (int i = 0; i < segments; i++)
            {
                ushort a = (ushort)(centre + 1 + i), b = (ushort)(centre + 1 + (i + 1) % segments);
                if (up) idx.AddRange(new[] { (ushort)centre, b, a });
                else idx.AddRange(new[] { (ushort)centre, a, b });
            }
        }
        return new ShapeGeometry(p, n, idx);
    }

    static ShapeGeometry BuildSphere(int stacks, int slices)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<ushort>();
        for (int s = 0; s <= stacks; s++)
        {
            float phi = MathF.PI * s / stacks; // 0 at the top
            for (int i = 0; i <= slices; i++)
            {
                float a = MathF.Tau * i / slices;
                var d = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
                p.Add(d * 0.5f); n.Add(d);
            }
        }
        int row = slices + 1;
        for (int s = 0; s < stacks; s++)
            for (int i = 0; i < slices; i++)
            {
                ushort a = (ushort)(s * row + i), b = (ushort)(a + 1), c = (ushort)(a + row), d = (ushort)(c + 1);
                idx.AddRange(new[] { a, b, d, a, d, c });
            }
        return new ShapeGeometry(p, n, idx);
    }

    /// <summary>Four sloping faces from the square base at y = -0.5 to the apex at y = 0.5, and the base; a face is lit once.</summary>
    static ShapeGeometry BuildPyramid()
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<ushort>();
        var apex = new Vector3(0, 0.5f, 0);
        var corners = new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-0.5f, -0.5f, 0.5f) };
        for (int i = 0; i < 4; i++)
        {
            // Going round the base from -Z towards +X, apex, next corner, corner winds counter-clockwise seen from outside.
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var normal = Vector3.Normalize(Vector3.Cross(b - apex, a - apex));
            int first = p.Count;
            p.Add(apex); p.Add(b); p.Add(a);
            for (int k = 0; k < 3; k++) n.Add(normal);
            idx.AddRange(new[] { (ushort)first, (ushort)(first + 1), (ushort)(first + 2) });
        }
        int under = p.Count;
        foreach (var c in corners) { p.Add(c); n.Add(-Vector3.UnitY); }
        idx.AddRange(new[] { (ushort)under, (ushort)(under + 1), (ushort)(under + 2), (ushort)under, (ushort)(under + 2), (ushort)(under + 3) });
        return new ShapeGeometry(p, n, idx);
    }

    static ShapeGeometry BuildPlane()
    {
        var p = new List<Vector3>
        {
            new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f),
        };
        var n = new List<Vector3> { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var idx = new List<ushort> { 0, 2, 1, 0, 3, 2 };
        return new ShapeGeometry(p, n, idx);
    }
}
