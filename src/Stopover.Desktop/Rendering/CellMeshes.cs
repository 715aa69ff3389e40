using System.Numerics;
using Raylib_cs;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// A cell's shapes as meshes uploaded once: lit, unfogged (the fog shader fogs each pixel), largest shape first,
/// so that a view far off draws only the front of the index list and leaves out what would cover less than a
/// pixel. Cells with round shapes also keep a coarse copy for views that see every one of them small.
/// </summary>
public sealed class CellMeshes : IDisposable
{
    /// <summary>One uploaded mesh: the radius of each shape in it, largest first, and where its indices end.</summary>
    public sealed record Piece(Mesh Mesh, float[] Radii, int[] Ends);

    readonly List<Piece> fine = new();
    readonly List<Piece> coarse = new();

    /// <summary>Radius of the largest round shape: every round shape is small on screen when this one is.</summary>
    public float RoundReach { get; private set; }

    public void Build(StaticCell cell, in Shading shading, CellBuilder builder)
    {
        Unload();
        var members = cell.Members.OrderByDescending(m => m.Radius).ToArray();
        RoundReach = 0f;
        foreach (var m in members)
            if (m.Visual.shape is Shape.Sphere or Shape.Cylinder or Shape.Capsule) RoundReach = MathF.Max(RoundReach, m.Radius);
        Write(members, small: false, shading, builder, fine);
        if (RoundReach > 0f) Write(members, small: true, shading, builder, coarse);
    }

    static void Write(StaticScene.Entry[] members, bool small, in Shading shading, CellBuilder builder, List<Piece> into)
    {
        builder.Begin(into);
        foreach (var m in members) builder.Add(m.Visual, m.Object.transform.localToWorld, m.Radius, small, shading);
        builder.End();
    }

    /// <summary>Draws the shapes of at least that radius; returns how many.</summary>
    public int Draw(MeshBatch batch, float minRadius, bool small)
    {
        int drawn = 0;
        foreach (var piece in small && coarse.Count > 0 ? coarse : fine)
        {
            int count = CountAtLeast(piece.Radii, minRadius);
            if (count == 0) break; // later pieces hold only smaller shapes
            batch.DrawStatic(piece.Mesh, piece.Ends[count - 1] / 3);
            drawn += count;
        }
        return drawn;
    }

    /// <summary>How many of the radii, largest first, are at least the given one.</summary>
    public static int CountAtLeast(float[] radiiLargestFirst, float min)
    {
        int lo = 0, hi = radiiLargestFirst.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (radiiLargestFirst[mid] >= min) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    void Unload()
    {
        foreach (var p in fine) Raylib.UnloadMesh(p.Mesh);
        foreach (var p in coarse) Raylib.UnloadMesh(p.Mesh);
        fine.Clear();
        coarse.Clear();
    }

    public void Dispose() => Unload();
}

/// <summary>
/// Writes shapes into one scratch buffer and uploads it as a static mesh whenever it fills up (indices are
/// 16-bit) and at the end. Only the indices stay on the CPU side: Raylib's draw call looks at them.
/// </summary>
public sealed unsafe class CellBuilder : IVertexSink, IDisposable
{
    const int MostIndices = 2048; // a capsule of fine parts, with room to spare
    readonly float* positions = (float*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(MeshBatch.ChunkVertices * 3 * sizeof(float)));
    readonly uint* colours = (uint*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(MeshBatch.ChunkVertices * sizeof(uint)));
    readonly ushort* indices = (ushort*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(MeshBatch.ChunkIndices * sizeof(ushort)));
    readonly List<float> radii = new();
    readonly List<int> ends = new();
    List<CellMeshes.Piece>? into;
    int vertexCount, indexCount;

    public void Begin(List<CellMeshes.Piece> pieces)
    {
        into = pieces;
        vertexCount = indexCount = 0;
        radii.Clear();
        ends.Clear();
    }

    public void Add(Visual v, in Matrix4x4 world, float radius, bool small, in Shading shading)
    {
        if (vertexCount + ShapeEmitter.MostVertices > MeshBatch.ChunkVertices || indexCount + MostIndices > MeshBatch.ChunkIndices) Finish();
        ShapeEmitter.Write(this, v, world, small, 1f, shading);
        radii.Add(radius);
        ends.Add(indexCount);
    }

    public void End() => Finish();

    public void Reserve(int vertices, int count, out float* pos, out byte* col, out ushort* idx, out int firstVertex)
    {
        pos = positions + vertexCount * 3;
        col = (byte*)(colours + vertexCount);
        idx = indices + indexCount;
        firstVertex = vertexCount;
        vertexCount += vertices;
        indexCount += count;
    }

    void Finish()
    {
        if (indexCount > 0)
        {
            var m = new Mesh(vertexCount, indexCount / 3);
            m.AllocVertices();
            m.AllocColors();
            m.AllocIndices();
            Buffer.MemoryCopy(positions, m.Vertices, vertexCount * 3 * sizeof(float), vertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(colours, m.Colors, vertexCount * 4, vertexCount * 4);
            Buffer.MemoryCopy(indices, m.Indices, indexCount * sizeof(ushort), indexCount * sizeof(ushort));
            Raylib.UploadMesh(ref m, false);
            Raylib.MemFree(m.Vertices);
            Raylib.MemFree(m.Colors);
            m.Vertices = null;
            m.Colors = null;
            into!.Add(new CellMeshes.Piece(m, radii.ToArray(), ends.ToArray()));
        }
        vertexCount = indexCount = 0;
        radii.Clear();
        ends.Clear();
    }

    public void Dispose()
    {
        System.Runtime.InteropServices.NativeMemory.Free(positions);
        System.Runtime.InteropServices.NativeMemory.Free(colours);
        System.Runtime.InteropServices.NativeMemory.Free(indices);
    }
}
