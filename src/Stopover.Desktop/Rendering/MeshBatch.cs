using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Gathers the frame's already-transformed, already-lit triangles into a few large dynamic meshes and
/// draws each with one call. Under software GL a draw call costs far more than a vertex, so a scene of
/// thousands of objects goes out in a handful of calls instead of one per object. The triangles are written
/// into one scratch area and copied into the GL buffers of the pass that draws them: no copy of them stays
/// on the CPU side, and each pass's buffers are as large as its triangles have needed, not a whole chunk.
/// </summary>
public sealed unsafe class MeshBatch : IVertexSink, IDisposable
{
    /// <summary>Indices are 16-bit, so one chunk holds at most this many vertices.</summary>
    public const int ChunkVertices = 65536;
    public const int ChunkIndices = ChunkVertices * 4;
    /// <summary>The least a pass's buffers hold: passes of a few shapes share nothing, but start at this.</summary>
    const int LeastVertices = 2048;

    /// <summary>One pass's GL buffers, used at its place in each frame's order of passes, grown when a pass needs more.</summary>
    sealed class Chunk
    {
        public uint Vao, Positions, Colours, Indices;
        public int VertexRoom, IndexRoom;
    }

    readonly List<Chunk> chunks = new();
    readonly float* positions = (float*)NativeMemory.Alloc((nuint)(ChunkVertices * 3 * sizeof(float)));
    readonly uint* colours = (uint*)NativeMemory.Alloc((nuint)(ChunkVertices * sizeof(uint)));
    readonly ushort* indices = (ushort*)NativeMemory.Alloc((nuint)(ChunkIndices * sizeof(ushort)));
    Shader shader;
    readonly Shader plain;
    int current;
    int vertexCount, indexCount;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Bytes of the GL buffers the batch keeps for its passes (under software GL, the process's own memory).</summary>
    public long BytesHeld
    {
        get
        {
            long bytes = 0;
            foreach (var c in chunks) bytes += c.VertexRoom * (3L * sizeof(float) + sizeof(uint)) + c.IndexRoom * (long)sizeof(ushort);
            return bytes;
        }
    }

    public MeshBatch()
    {
        plain = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        shader = plain;
    }

    /// <summary>The shader the next flushes draw with: a fog shader, or null for the default one.</summary>
    public void UseShader(Shader? next)
    {
        Flush();
        shader = next ?? plain;
    }

    /// <summary>Buffers are reused from the first pass on each frame; the ones of the last frame have been drawn by now.</summary>
    public void BeginFrame()
    {
        current = 0;
        vertexCount = indexCount = 0;
        DrawCalls = Triangles = 0;
    }

    /// <summary>Room for a mesh: pointers to write its vertices, colours and indices, and the index of its first vertex.</summary>
    public void Reserve(int vertices, int count, out float* positionsOut, out byte* colorsOut, out ushort* indexOut, out int firstVertex)
    {
        if (vertexCount + vertices > ChunkVertices || indexCount + count > ChunkIndices) Flush();
        positionsOut = positions + vertexCount * 3;
        colorsOut = (byte*)(colours + vertexCount);
        indexOut = indices + indexCount;
        firstVertex = vertexCount;
        vertexCount += vertices;
        indexCount += count;
    }

    /// <summary>Sends what was gathered; call inside the 3D mode it belongs to. The next pass gets buffers of its own.</summary>
    public void Flush()
    {
        if (indexCount == 0) return;
        var chunk = ChunkWithRoom(current, vertexCount, indexCount);
        Rlgl.UpdateVertexBuffer(chunk.Positions, positions, vertexCount * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(chunk.Colours, colours, vertexCount * sizeof(uint), 0);
        Rlgl.UpdateVertexBufferElements(chunk.Indices, indices, indexCount * sizeof(ushort), 0);
        int count = indexCount;
        current++;
        vertexCount = indexCount = 0;
        SetShader();
        DrawRange(chunk.Vao, 0, count);
        EndRanges();
    }

    /// <summary>Readies the batch's shader for <see cref="DrawRange"/> calls: it and its matrix are set once for all the cells of a view, not per draw.</summary>
    public void BeginRanges()
    {
        Flush();
        SetShader();
    }

    void SetShader()
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        if (shader.Id != plain.Id) return;
        // Raylib's own shader multiplies by a colour and a texture: white, and its white texture.
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Draws a stretch of the indices of an uploaded vertex array, between <see cref="BeginRanges"/> and <see cref="EndRanges"/>.</summary>
    public void DrawRange(uint vertexArray, int firstIndex, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
        DrawCalls++;
        Triangles += count / 3;
    }

    public void EndRanges()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>The buffers of the frame's pass number i, made or made larger to take the vertices and indices given.</summary>
    Chunk ChunkWithRoom(int i, int vertices, int count)
    {
        while (chunks.Count <= i) chunks.Add(new Chunk());
        var c = chunks[i];
        if (c.VertexRoom >= vertices && c.IndexRoom >= count) return c;
        Unload(c);
        c.VertexRoom = Math.Min(ChunkVertices, Math.Max(LeastVertices, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertices, c.VertexRoom))));
        c.IndexRoom = Math.Min(ChunkIndices, Math.Max(LeastVertices * 3, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, c.IndexRoom))));
        c.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(c.Vao);
        c.Positions = Rlgl.LoadVertexBuffer(null, c.VertexRoom * 3 * sizeof(float), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, FloatType, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        c.Colours = Rlgl.LoadVertexBuffer(null, c.VertexRoom * sizeof(uint), true);
        Rlgl.SetVertexAttribute(ColourAttribute, 4, UnsignedByteType, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColourAttribute);
        c.Indices = Rlgl.LoadVertexBufferElement(null, c.IndexRoom * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        return c;
    }

    // Raylib binds these attribute locations in every shader it loads; GL's type numbers.
    const uint PositionAttribute = 0, ColourAttribute = 3;
    const int FloatType = 0x1406, UnsignedByteType = 0x1401;

    static void Unload(Chunk c)
    {
        if (c.Vao == 0) return;
        Rlgl.UnloadVertexArray(c.Vao);
        Rlgl.UnloadVertexBuffer(c.Positions);
        Rlgl.UnloadVertexBuffer(c.Colours);
        Rlgl.UnloadVertexBuffer(c.Indices);
        c.Vao = 0;
    }

    bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var c in chunks) Unload(c);
        chunks.Clear();
        NativeMemory.Free(positions);
        NativeMemory.Free(colours);
        NativeMemory.Free(indices);
    }
}
