using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Writes a cell's shapes, fine and coarse, into two scratch lists and uploads them as one static vertex array
/// whenever they fill up (indices are 16-bit) and at the end. Nothing stays on the CPU side.
/// </summary>
public sealed unsafe class CellBuilder : IDisposable
{
    /// <summary>Triangles for one level of detail, growing as shapes are added.</summary>
    sealed class Section : IVertexSink, IDisposable
    {
        public const int MostIndices = 2048; // a capsule of fine parts, with room to spare
        public readonly float* Positions = (float*)NativeMemory.Alloc((nuint)(MeshBatch.ChunkVertices * 3 * sizeof(float)));
        public readonly uint* Colours = (uint*)NativeMemory.Alloc((nuint)(MeshBatch.ChunkVertices * sizeof(uint)));
        public readonly ushort* Indices = (ushort*)NativeMemory.Alloc((nuint)(MeshBatch.ChunkIndices * sizeof(ushort)));
        public int VertexCount, IndexCount;
        public readonly List<int> Ends = new();

        public void Reserve(int vertices, int count, out float* pos, out byte* col, out ushort* idx, out int firstVertex)
        {
            pos = Positions + VertexCount * 3;
            col = (byte*)(Colours + VertexCount);
            idx = Indices + IndexCount;
            firstVertex = VertexCount;
            VertexCount += vertices;
            IndexCount += count;
        }

        public void Clear()
        {
            VertexCount = IndexCount = 0;
            Ends.Clear();
        }

        public void Dispose()
        {
            NativeMemory.Free(Positions);
            NativeMemory.Free(Colours);
            NativeMemory.Free(Indices);
        }
    }

    readonly Section fine = new(), coarse = new();
    readonly List<float> radii = new();
    List<CellMeshes.Piece>? into;

    public void Begin(List<CellMeshes.Piece> pieces)
    {
        into = pieces;
        Clear();
    }

    public void Add(Visual v, in Matrix4x4 world, float radius, in Shading shading, byte hiddenFaces = 0)
    {
        // Both lists go into one vertex array, so together they keep under the 16-bit limit.
        if (fine.VertexCount + coarse.VertexCount + 2 * ShapeEmitter.MostVertices > MeshBatch.ChunkVertices
            || fine.IndexCount + coarse.IndexCount + 2 * Section.MostIndices > MeshBatch.ChunkIndices) Finish();
        ShapeEmitter.Write(fine, v, world, small: false, 1f, shading, hiddenFaces);
        ShapeEmitter.Write(coarse, v, world, small: true, 1f, shading, hiddenFaces);
        fine.Ends.Add(fine.IndexCount);
        coarse.Ends.Add(coarse.IndexCount);
        radii.Add(radius);
    }

    public void End() => Finish();

    void Finish()
    {
        if (fine.IndexCount > 0) into!.Add(Upload());
        Clear();
    }

    /// <summary>The fine list, then the coarse one, its indices moved past the fine vertices.</summary>
    CellMeshes.Piece Upload()
    {
        int vertices = fine.VertexCount + coarse.VertexCount, indices = fine.IndexCount + coarse.IndexCount;
        Buffer.MemoryCopy(coarse.Positions, fine.Positions + fine.VertexCount * 3, coarse.VertexCount * 3 * sizeof(float), coarse.VertexCount * 3 * sizeof(float));
        Buffer.MemoryCopy(coarse.Colours, fine.Colours + fine.VertexCount, coarse.VertexCount * sizeof(uint), coarse.VertexCount * sizeof(uint));
        for (int i = 0; i < coarse.IndexCount; i++) fine.Indices[fine.IndexCount + i] = (ushort)(coarse.Indices[i] + fine.VertexCount);

        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint positions = Rlgl.LoadVertexBuffer(fine.Positions, vertices * 3 * sizeof(float), false);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, FloatType, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        uint colours = Rlgl.LoadVertexBuffer(fine.Colours, vertices * sizeof(uint), false);
        Rlgl.SetVertexAttribute(ColourAttribute, 4, UnsignedByteType, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColourAttribute);
        uint elements = Rlgl.LoadVertexBufferElement(fine.Indices, indices * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new CellMeshes.Piece(vao, new[] { positions, colours, elements }, radii.ToArray(), fine.Ends.ToArray(), fine.IndexCount, coarse.Ends.ToArray());
    }

    // Raylib binds these attribute locations in every shader it loads; GL's type numbers.
    const uint PositionAttribute = 0, ColourAttribute = 3;
    const int FloatType = 0x1406, UnsignedByteType = 0x1401;

    void Clear()
    {
        fine.Clear();
        coarse.Clear();
        radii.Clear();
    }

    public void Dispose()
    {
        fine.Dispose();
        coarse.Dispose();
    }
}
