using System.Numerics;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>The kinds of shadow the "Shadows" setting offers.</summary>
public enum ShadowMode { Off, Blob, Full }

/// <summary>
/// The sun's shadows on the ground. Full: each shape's own triangles flattened along the sun's travel onto a
/// plane just over the road, so a house, a tree or a coach lays its true outline. Blob: an oval under each
/// shape, shifted away from the sun, for a fraction of the cost. Either is drawn black and
/// see-through over the ground, each pixel only once where shadows overlap (see the renderer's shadow pass).
/// </summary>
public static unsafe class SunShadows
{
    /// <summary>The plane the shadows lie on: just over the road's top and its markings.</summary>
    public const float Height = 0.135f;
    /// <summary>Shapes lower than this over the plane cast nothing worth drawing (a kerb, a marking).</summary>
    const float LeastTop = 0.25f;
    /// <summary>The sun never stands lower than this for its shadows: near the horizon they would run off for ever.</summary>
    const float LeastDrop = 0.35f;
    /// <summary>How dark a shadow is under the full noon sun.</summary>
    const float Darkest = 0.42f;

    public static ShadowMode Parse(string stored) => stored switch
    {
        "off" => ShadowMode.Off,
        "full" => ShadowMode.Full,
        _ => ShadowMode.Blob,
    };

    /// <summary>The shadows' alpha under this light: none under a faint sun (the moon, a thick cloud).</summary>
    public static byte Alpha(in Shading light)
    {
        float sun = (light.Sun.X + light.Sun.Y + light.Sun.Z) / 3f;
        float strength = Math.Clamp((sun - 0.2f) / 0.5f, 0f, 1f);
        return (byte)(Darkest * strength * 255f);
    }

    /// <summary>The direction shadows fall in, its drop never shallower than <see cref="LeastDrop"/>.</summary>
    public static Vector3 Travel(in Shading light)
    {
        var t = -light.ToSun;
        if (t.Y > -LeastDrop)
        {
            var flat = new Vector2(t.X, t.Z);
            flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) * MathF.Sqrt(1f - LeastDrop * LeastDrop) : Vector2.Zero;
            t = new Vector3(flat.X, -LeastDrop, flat.Y);
        }
        return t;
    }

    /// <summary>Whether the shape casts a shadow at all: solid, not a lamp, not a ground plane, and its top well over the plane (not a road, a kerb or a marking).</summary>
    public static bool Casts(Visual v, in Matrix4x4 world)
    {
        if (v.shape == Shape.Plane || v.backdrop || v.MainColor.A != 255 || ShapeEmitter.Glows(v)) return false;
        var half = ShapeEmitter.Drawable(v.shape, v.size) * 0.5f;
        float reachUp = MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z;
        return world.Translation.Y + reachUp > Height + LeastTop;
    }

    /// <summary>The shape's coarse triangles flattened along <paramref name="travel"/> onto the shadow plane.</summary>
    public static void WriteFull(IVertexSink sink, Visual v, in Matrix4x4 world, Vector3 travel, byte alpha)
    {
        if (v.shape == Shape.Capsule)
        {
            foreach (var (mesh, partScale, offset) in ShapeGeometry.CapsuleParts(v.size, small: true))
                Flatten(sink, mesh, Matrix4x4.CreateScale(partScale) * Matrix4x4.CreateTranslation(offset) * world, travel, alpha);
            return;
        }
        Flatten(sink, ShapeGeometry.For(v.shape, small: true), Matrix4x4.CreateScale(ShapeEmitter.Drawable(v.shape, v.size)) * world, travel, alpha);
    }

    /// <summary>
    /// Writes the faces turned to the sun, flattened. Every shape is convex, so those faces cover its shadow
    /// exactly once: the faces turned away would only shade the same pixels again.
    /// </summary>
    static void Flatten(IVertexSink sink, ShapeGeometry mesh, in Matrix4x4 m, Vector3 travel, byte alpha)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        Span<Vector3> world = stackalloc Vector3[positions.Length];
        var middle = m.Translation;
        for (int i = 0; i < positions.Length; i++) world[i] = Vector3.Transform(positions[i], m);
        Span<ushort> kept = stackalloc ushort[indices.Length];
        int count = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = world[indices[t]];
            var b = world[indices[t + 1]];
            var c = world[indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // Outward whatever the winding after a mirror: away from the shape's middle.
            if (Vector3.Dot(n, (a + b + c) / 3f - middle) < 0f) n = -n;
            if (Vector3.Dot(n, travel) >= 0f) continue;
            kept[count++] = indices[t];
            kept[count++] = indices[t + 1];
            kept[count++] = indices[t + 2];
        }
        if (count == 0) return;
        sink.Reserve(positions.Length, count, out var pos, out var col, out var idx, out int first);
        uint black = (uint)alpha << 24;
        var colours = (uint*)col;
        float perDrop = 1f / -travel.Y;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = world[i];
            float along = MathF.Max(0f, p.Y - Height) * perDrop;
            pos[0] = p.X + travel.X * along; pos[1] = Height; pos[2] = -(p.Z + travel.Z * along);
            pos += 3;
            colours[i] = black;
        }
        for (int t = 0; t < count; t++) idx[t] = (ushort)(first + kept[t]);
    }

    const int BlobSides = 12;

    /// <summary>How far past a box's footprint a shape may reach and still have its shadow stand in the box's.</summary>
    const float FootprintSlack = 0.6f;

    /// <summary>
    /// Marks the members whose shadows the blob of a box among <paramref name="others"/> stands for: the box stands
    /// on the plane and its footprint, a hair wider, holds the member's. A house's walls throw one blob for the house;
    /// its roof, parapet, windows and sign each threw their own over the same ground, every one rasterised again
    /// only for the stencil to turn it away.
    /// </summary>
    public static void MarkShadowsInOthers(IReadOnlyList<StaticScene.Entry> members, IReadOnlyList<StaticScene.Entry> others)
    {
        var grounded = new List<(StaticScene.Entry Entry, Vector2 Lo, Vector2 Hi)>();
        foreach (var b in others)
        {
            if (b.Visual.shape != Shape.Box || b.Visual.MainColor.A != 255) continue;
            var world = b.Object.transform.localToWorld;
            var (ax, ay, az) = Axes(b.Visual, world);
            if (!StandsOnThePlane(world.Translation, ax, ay, az)) continue;
            var (lo, hi) = Footprint(world.Translation, ax, ay, az);
            grounded.Add((b, lo - new Vector2(FootprintSlack), hi + new Vector2(FootprintSlack)));
        }
        foreach (var m in members)
        {
            m.ShadowInAnother = false;
            if (grounded.Count == 0) continue;
            var world = m.Object.transform.localToWorld;
            var (ax, ay, az) = Axes(m.Visual, world);
            var (lo, hi) = Footprint(world.Translation, ax, ay, az);
            foreach (var (b, blo, bhi) in grounded)
            {
                if (ReferenceEquals(b, m) || b.Radius < m.Radius) continue;
                if (lo.X < blo.X || lo.Y < blo.Y || hi.X > bhi.X || hi.Y > bhi.Y) continue;
                m.ShadowInAnother = true;
                b.HidesFaces = true;
                break;
            }
        }
    }

    /// <summary>The shape's half axes in the world, its drawn size taken through its world matrix.</summary>
    static (Vector3 X, Vector3 Y, Vector3 Z) Axes(Visual v, in Matrix4x4 world)
    {
        var size = ShapeEmitter.Drawable(v.shape, v.size) * 0.5f;
        return (new Vector3(world.M11, world.M12, world.M13) * size.X, new Vector3(world.M21, world.M22, world.M23) * size.Y,
            new Vector3(world.M31, world.M32, world.M33) * size.Z);
    }

    /// <summary>The corners, seen from above, of the box round the shape along the world's axes.</summary>
    static (Vector2 Lo, Vector2 Hi) Footprint(Vector3 centre, Vector3 ax, Vector3 ay, Vector3 az)
    {
        var half = new Vector2(MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X), MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z));
        var c = new Vector2(centre.X, centre.Z);
        return (c - half, c + half);
    }
    /// <summary>How much of the footprint's own oval the ring leaves open: a little less than all, so the ring stays a ring.</summary>
    const float HoleShare = 0.9f;

    /// <summary>
    /// An upright box whose bottom reaches down to the shadow plane (a house, a wall, a shelter's base): the ground
    /// under its own footprint is hidden by the box from every camera above the ground.
    /// </summary>
    static bool StandsOnThePlane(Vector3 centre, Vector3 ax, Vector3 ay, Vector3 az)
    {
        if (MathF.Abs(ax.Y) > 1e-3f * ax.Length() || MathF.Abs(az.Y) > 1e-3f * az.Length()) return false; // tipped over
        float bottom = centre.Y - MathF.Abs(ay.Y);
        return bottom <= Height + 0.05f;
    }

    /// <summary>
    /// The blob with the middle of the box's footprint left out: an oval ring from the blob's edge in to the oval the
    /// footprint holds. Drawn whole, the blob of a house shades the ground under the house, which the house hides:
    /// under software GL those fragments cost as much to rasterise as the ones that show.
    /// </summary>
    static bool WriteRing(IVertexSink sink, float cx, float cz, float halfX, float halfZ, Vector3 centre, Vector3 ax, Vector3 az, byte alpha)
    {
        // The hole is an oval along the world's axes, as the blob is, so each of its points pairs with the blob's
        // point at the same angle and the ring's quads lie side by side: the footprint's own oval where the box
        // stands square to the world, else the circle its narrower side holds.
        var (holeX, holeZ) = MathF.Abs(ax.Z) < 1e-3f * ax.Length() ? (ax.Length(), az.Length())
            : MathF.Abs(ax.X) < 1e-3f * ax.Length() ? (az.Length(), ax.Length())
            : (MathF.Min(ax.Length(), az.Length()), MathF.Min(ax.Length(), az.Length()));
        // The hole must lie inside the blob, or the ring folds over and shades more than the blob did: a low sun
        // moves the blob off the footprint, and the hole shrinks with it, or goes.
        float share = HoleShare;
        while (!HoleInside(cx, cz, halfX, halfZ, centre, holeX * share, holeZ * share))
        {
            share *= 0.8f;
            if (share < 0.3f) return false;
        }
        holeX *= share;
        holeZ *= share;
        sink.Reserve(2 * BlobSides, BlobSides * 6, out var pos, out var col, out var idx, out int first);
        var colours = (uint*)col;
        uint black = (uint)alpha << 24;
        for (int i = 0; i < BlobSides; i++)
        {
            float a = i * MathF.Tau / BlobSides, cos = MathF.Cos(a), sin = MathF.Sin(a);
            float* outer = pos + 6 * i, inner = outer + 3;
            outer[0] = cx + cos * halfX; outer[1] = Height; outer[2] = -(cz + sin * halfZ);
            // The same angle round the footprint's oval, so each outer point pairs with the inner one beside it.
            inner[0] = centre.X + cos * holeX; inner[1] = Height; inner[2] = -(centre.Z + sin * holeZ);
            colours[2 * i] = colours[2 * i + 1] = black;
        }
        for (int i = 0; i < BlobSides; i++)
        {
            int o0 = first + 2 * i, i0 = o0 + 1, o1 = first + 2 * ((i + 1) % BlobSides), i1 = o1 + 1;
            var t = idx + 6 * i;
            t[0] = (ushort)o0; t[1] = (ushort)o1; t[2] = (ushort)i1;
            t[3] = (ushort)o0; t[4] = (ushort)i1; t[5] = (ushort)i0;
        }
        return true;
    }

    static bool HoleInside(float cx, float cz, float halfX, float halfZ, Vector3 centre, float holeX, float holeZ)
    {
        for (int i = 0; i < BlobSides; i++)
        {
            float a = i * MathF.Tau / BlobSides;
            float u = (centre.X + holeX * MathF.Cos(a) - cx) / halfX, w = (centre.Z + holeZ * MathF.Sin(a) - cz) / halfZ;
            // Inside the blob's polygon, not only its oval: a little margin for the flat sides between its corners.
            if (u * u + w * w > 0.93f) return false;
        }
        return true;
    }

    /// <summary>
    /// An oval on the plane round the shape's footprint, a little wider, moved away from the sun by half the way
    /// its middle's shadow would go. Its edge is as dark as its middle: a fading rim would take the pixel where it
    /// is faint and keep the next shape's darker shadow out.
    /// </summary>
    public static void WriteBlob(IVertexSink sink, Visual v, in Matrix4x4 world, Vector3 travel, byte alpha)
    {
        var (ax, ay, az) = Axes(v, world);
        float halfX = (MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X)) * 1.15f;
        float halfZ = (MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z)) * 1.15f;
        var c = world.Translation;
        float along = MathF.Max(0f, c.Y - Height) / -travel.Y * 0.5f;
        float cx = c.X + travel.X * along, cz = c.Z + travel.Z * along;
        if (v.shape == Shape.Box && StandsOnThePlane(c, ax, ay, az) && WriteRing(sink, cx, cz, halfX, halfZ, c, ax, az, alpha)) return;
        sink.Reserve(1 + BlobSides, BlobSides * 3, out var pos, out var col, out var idx, out int first);
        var colours = (uint*)col;
        uint black = (uint)alpha << 24;
        pos[0] = cx; pos[1] = Height; pos[2] = -cz;
        colours[0] = black;
        for (int i = 0; i < BlobSides; i++)
        {
            float a = i * MathF.Tau / BlobSides;
            float* p = pos + 3 * (1 + i);
            p[0] = cx + MathF.Cos(a) * halfX; p[1] = Height; p[2] = -(cz + MathF.Sin(a) * halfZ);
            colours[1 + i] = black;
        }
        for (int i = 0; i < BlobSides; i++)
        {
            var t = idx + 3 * i;
            t[0] = (ushort)first; t[1] = (ushort)(first + 1 + i); t[2] = (ushort)(first + 1 + (i + 1) % BlobSides);
        }
    }
}
