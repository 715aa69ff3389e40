using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// A ground plane uploaded once with holes where solid boxes stand in it (a road's slab, a house's walls): in
/// squares of the cells' size, each cut into 2 m tiles where something stands, and the tiles that lie wholly
/// inside a box left out. Drawn last of the solid shapes, the whole plane was rasterised under every road and
/// house only to fail the depth test there. A view draws the squares it sees.
/// </summary>
public sealed unsafe class GroundCut : IDisposable
{
    const float Block = StaticScene.CellSize;
    const int TilesPerBlock = 16;
    const float Tile = Block / TilesPerBlock;
    /// <summary>How far outside a box a tile's corner may stand and still count as inside it: a millimetre.</summary>
    const float Tolerance = 0.001f;

    sealed record Piece(uint Vao, uint[] Buffers);
    readonly List<Piece> pieces = new();
    /// <summary>Each square's piece, its stretch of indices, and a sphere round it.</summary>
    readonly List<(int Piece, int First, int Count, Vector3 Centre, float Radius)> blocks = new();
    readonly List<float> positions = new();
    readonly List<uint> colours = new();
    readonly List<ushort> indices = new();

    /// <summary>The ground the pieces were built for, and what they were built from; see <see cref="Fits"/>.</summary>
    public Visual? Ground { get; private set; }
    (Matrix4x4 World, int Covers, Vector3 Colour) builtFrom;
    int coverSignature;

    /// <summary>Tiles left out at the last build (the benchmark reports it).</summary>
    public int TilesLeftOut { get; private set; }

    /// <summary>Whether the ground can be cut: a plane lying flat, not turned, solid, not glowing.</summary>
    public static bool Cuttable(Visual v, in Matrix4x4 world) =>
        v.shape == Shape.Plane && !v.backdrop && v.MainColor.A == 255 && !ShapeEmitter.Glows(v)
        && MathF.Abs(world.M12) + MathF.Abs(world.M13) + MathF.Abs(world.M21) + MathF.Abs(world.M23) + MathF.Abs(world.M31) + MathF.Abs(world.M32) < 1e-4f
        && world.M11 > 0 && world.M22 > 0 && world.M33 > 0;

    /// <summary>
    /// True when the pieces stand for this ground as it is, under this light, with these covers. When cells changed
    /// since, the boxes standing in the ground are looked over: a traffic light changing colour leaves them as they were.
    /// </summary>
    public bool Fits(Visual ground, in Matrix4x4 world, int coversVersion, Vector3 litColour, IReadOnlyList<StaticCell> cells)
    {
        if (!ReferenceEquals(ground, Ground) || builtFrom.World != world || builtFrom.Colour != litColour) return false;
        if (builtFrom.Covers == coversVersion) return true;
        if (CoverSignature(cells, world.M42) != coverSignature) return false;
        builtFrom.Covers = coversVersion;
        return true;
    }

    /// <summary>Which boxes stand in the ground at that height, and where, as one number.</summary>
    static int CoverSignature(IReadOnlyList<StaticCell> cells, float y)
    {
        var hash = new HashCode();
        foreach (var cell in cells)
        {
            var members = cell.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var m = members[i];
                if (m.Visual.shape != Shape.Box || m.Visual.MainColor.A != 255 || MathF.Abs(m.Centre.Y - y) > m.Radius) continue;
                hash.Add(m.Centre);
                hash.Add(m.Radius);
            }
        }
        return hash.ToHashCode();
    }

    /// <summary>Cuts the ground round the solid boxes baked in the cells and uploads it, lit, unfogged (the fog shader fogs each pixel).</summary>
    public void Build(Visual ground, in Matrix4x4 world, IReadOnlyList<StaticCell> cells, int coversVersion, Vector3 litColour)
    {
        Unload();
        Ground = ground;
        builtFrom = (world, coversVersion, litColour);
        coverSignature = CoverSignature(cells, world.M42);
        var size = ShapeEmitter.Drawable(Shape.Plane, ground.size);
        float y = world.M42;
        float minX = world.M41 - size.X * world.M11 / 2, maxX = world.M41 + size.X * world.M11 / 2;
        float minZ = world.M43 - size.Z * world.M33 / 2, maxZ = world.M43 + size.Z * world.M33 / 2;
        var covered = CoveredTiles(cells, y, minX, maxX, minZ, maxZ);
        var lit = litColour * 255f;
        uint colour = (uint)lit.X | (uint)lit.Y << 8 | (uint)lit.Z << 16 | 255u << 24;
        int bx0 = (int)MathF.Floor(minX / Block), bx1 = (int)MathF.Ceiling(maxX / Block), bz0 = (int)MathF.Floor(minZ / Block), bz1 = (int)MathF.Ceiling(maxZ / Block);
        TilesLeftOut = 0;
        for (int bz = bz0; bz < bz1; bz++)
        {
            float z0 = MathF.Max(minZ, bz * Block), z1 = MathF.Min(maxZ, (bz + 1) * Block);
            if (z1 <= z0) continue;
            // Squares with nothing standing in them go out side by side as one quad: every edge drawn costs the
            // rasteriser the blocks of pixels it crosses once more.
            int? openFrom = null; // squares run left of the plane's middle too: no number can mean "none"
            for (int bx = bx0; bx <= bx1; bx++)
            {
                bool open = bx < bx1 && !covered.ContainsKey((bx, bz));
                if (open) openFrom ??= bx;
                if (open || openFrom is not { } from) continue;
                float x0 = MathF.Max(minX, from * Block), x1 = MathF.Min(maxX, bx * Block);
                if (x1 > x0) Square(() => Quad(x0, x1, z0, z1, y, colour), x0, x1, z0, z1, y);
                openFrom = null;
            }
            for (int bx = bx0; bx < bx1; bx++)
            {
                if (!covered.TryGetValue((bx, bz), out var bits)) continue;
                float x0 = MathF.Max(minX, bx * Block), x1 = MathF.Min(maxX, (bx + 1) * Block);
                if (x1 <= x0) continue;
                int bxc = bx, bzc = bz;
                Square(() => CutSquare(bits, bxc, bzc, x0, x1, z0, z1, y, colour), x0, x1, z0, z1, y);
            }
        }
        Upload();
    }

    /// <summary>Writes one stretch of the ground (a run of open squares, or a cut one) as a block the views can leave out.</summary>
    void Square(Action write, float x0, float x1, float z0, float z1, float y)
    {
        if (positions.Count / 3 + TilesPerBlock * TilesPerBlock * 4 > MeshBatch.ChunkVertices) Upload();
        int first = indices.Count;
        write();
        if (indices.Count == first) return;
        blocks.Add((pieces.Count, first, indices.Count - first, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0).Length() / 2));
    }

    /// <summary>
    /// A square with its covered tiles left out: the open tiles of each row in runs, and a run that goes on unchanged
    /// from one row to the next grown into one rectangle, so a straight road leaves two quads, not thirty-two.
    /// </summary>
    void CutSquare(ushort[] bits, int bx, int bz, float x0, float x1, float z0, float z1, float y, uint colour)
    {
        var open = new List<(int From, int To, int Row)>(); // runs still growing: columns [From, To) since Row
        for (int row = 0; row <= TilesPerBlock; row++)
        {
            var runs = new List<(int From, int To)>();
            if (row < TilesPerBlock)
            {
                TilesLeftOut += BitOperations.PopCount(bits[row]);
                int from = -1;
                for (int col = 0; col <= TilesPerBlock; col++)
                {
                    bool free = col < TilesPerBlock && (bits[row] & (1 << col)) == 0;
                    if (free && from < 0) from = col;
                    if (free || from < 0) continue;
                    runs.Add((from, col));
                    from = -1;
                }
            }
            for (int i = open.Count - 1; i >= 0; i--)
            {
                var r = open[i];
                if (runs.Remove((r.From, r.To))) continue; // it goes on into this row
                float rx0 = MathF.Max(x0, bx * Block + r.From * Tile), rx1 = MathF.Min(x1, bx * Block + r.To * Tile);
                float rz0 = MathF.Max(z0, bz * Block + r.Row * Tile), rz1 = MathF.Min(z1, bz * Block + row * Tile);
                if (rx1 > rx0 && rz1 > rz0) Quad(rx0, rx1, rz0, rz1, y, colour);
                open.RemoveAt(i);
            }
            foreach (var (from, to) in runs) open.Add((from, to, row));
        }
    }

    /// <summary>For each square with something standing in it, a row of tile bits a row: set for a tile wholly inside a solid box.</summary>
    static Dictionary<(int, int), ushort[]> CoveredTiles(IReadOnlyList<StaticCell> cells, float y, float minX, float maxX, float minZ, float maxZ)
    {
        var covered = new Dictionary<(int, int), ushort[]>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var cell in cells)
            foreach (var m in cell.Members)
            {
                var v = m.Visual;
                if (v.shape != Shape.Box || v.MainColor.A != 255) continue;
                var world = m.Object.transform.localToWorld;
                var half = ShapeEmitter.Drawable(Shape.Box, v.size) * 0.5f;
                var ax = new Vector3(world.M11, world.M12, world.M13) * half.X;
                var ay = new Vector3(world.M21, world.M22, world.M23) * half.Y;
                var az = new Vector3(world.M31, world.M32, world.M33) * half.Z;
                var c = world.Translation;
                var reach = new Vector3(MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X), MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y),
                    MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z));
                // Only a box the ground's level passes through can hold a piece of the ground.
                if (c.Y - reach.Y > y + Tolerance || c.Y + reach.Y <= y) continue;
                if (!Matrix4x4.Invert(world, out var toLocal)) continue;
                int tx0 = (int)MathF.Floor((MathF.Max(minX, c.X - reach.X)) / Tile), tx1 = (int)MathF.Ceiling(MathF.Min(maxX, c.X + reach.X) / Tile);
                int tz0 = (int)MathF.Floor((MathF.Max(minZ, c.Z - reach.Z)) / Tile), tz1 = (int)MathF.Ceiling(MathF.Min(maxZ, c.Z + reach.Z) / Tile);
                for (int tz = tz0; tz < tz1; tz++)
                    for (int tx = tx0; tx < tx1; tx++)
                    {
                        float x0 = MathF.Max(minX, tx * Tile), x1 = MathF.Min(maxX, (tx + 1) * Tile);
                        float z0 = MathF.Max(minZ, tz * Tile), z1 = MathF.Min(maxZ, (tz + 1) * Tile);
                        corners[0] = new(x0, y, z0); corners[1] = new(x1, y, z0); corners[2] = new(x1, y, z1); corners[3] = new(x0, y, z1);
                        if (!Inside(corners, toLocal, half)) continue;
                        var key = ((int)MathF.Floor(tx / (float)TilesPerBlock), (int)MathF.Floor(tz / (float)TilesPerBlock));
                        if (!covered.TryGetValue(key, out var bits)) covered[key] = bits = new ushort[TilesPerBlock];
                        bits[tz - key.Item2 * TilesPerBlock] |= (ushort)(1 << (tx - key.Item1 * TilesPerBlock));
                    }
            }
        return covered;
    }

    static bool Inside(ReadOnlySpan<Vector3> corners, in Matrix4x4 toLocal, Vector3 half)
    {
        foreach (var p in corners)
        {
            var q = Vector3.Transform(p, toLocal);
            if (MathF.Abs(q.X) > half.X + Tolerance || MathF.Abs(q.Y) > half.Y + Tolerance || MathF.Abs(q.Z) > half.Z + Tolerance) return false;
        }
        return true;
    }

    /// <summary>A flat quad facing up, in Raylib's space (Z mirrored), wound to face the sky there.</summary>
    void Quad(float x0, float x1, float z0, float z1, float y, uint colour)
    {
        int b = positions.Count / 3;
        positions.AddRange([x0, y, -z0, x1, y, -z0, x1, y, -z1, x0, y, -z1]);
        for (int i = 0; i < 4; i++) colours.Add(colour);
        indices.AddRange([(ushort)b, (ushort)(b + 1), (ushort)(b + 2), (ushort)b, (ushort)(b + 2), (ushort)(b + 3)]);
    }

    /// <summary>Draws the squares the view sees, one call a piece from the first of them to the last.</summary>
    public void Draw(MeshBatch batch, in View view)
    {
        if (pieces.Count == 0) return;
        Span<int> from = stackalloc int[pieces.Count], to = stackalloc int[pieces.Count];
        from.Fill(int.MaxValue);
        to.Clear();
        foreach (var (piece, first, count, centre, radius) in blocks)
        {
            if (!view.Sees(centre, radius)) continue;
            from[piece] = Math.Min(from[piece], first);
            to[piece] = Math.Max(to[piece], first + count);
        }
        batch.BeginRanges();
        for (int i = 0; i < pieces.Count; i++)
            if (to[i] > from[i]) batch.DrawRange(pieces[i].Vao, from[i], to[i] - from[i]);
        batch.EndRanges();
    }

    void Upload()
    {
        if (indices.Count == 0) return;
        var p = CollectionsMarshal.AsSpan(positions);
        var c = CollectionsMarshal.AsSpan(colours);
        var ix = CollectionsMarshal.AsSpan(indices);
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint pos, col, ele;
        fixed (float* pp = p) pos = Rlgl.LoadVertexBuffer(pp, p.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(0, 3, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (uint* cp = c) col = Rlgl.LoadVertexBuffer(cp, c.Length * sizeof(uint), false);
        Rlgl.SetVertexAttribute(3, 4, 0x1401, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* ip = ix) ele = Rlgl.LoadVertexBufferElement(ip, ix.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        pieces.Add(new Piece(vao, [pos, col, ele]));
        positions.Clear();
        colours.Clear();
        indices.Clear();
    }

    void Unload()
    {
        foreach (var p in pieces)
        {
            Rlgl.UnloadVertexArray(p.Vao);
            foreach (var b in p.Buffers) Rlgl.UnloadVertexBuffer(b);
        }
        pieces.Clear();
        blocks.Clear();
        Ground = null;
    }

    public void Dispose() => Unload();
}
