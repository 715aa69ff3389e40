using System.Numerics;
using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Gathers the frame's already-transformed, already-lit triangles into a few large dynamic meshes and
/// draws each with one call. Under software GL a draw call costs far more than a vertex, so a scene of
/// thousands of objects goes out in a handful of calls instead of one per object.
/// </summary>
public sealed unsafe class MeshBatch : IVertexSink, IDisposable
{
    /// <summary>Indices are 16-bit, so one chunk holds at most this many vertices.</summary>
    public const int ChunkVertices = 65536;
    public const int ChunkIndices = ChunkVertices * 4;

    readonly List<Mesh> chunks = new();
    Material material;
    readonly Shader plain;
    int current;
    int vertexCount, indexCount;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public MeshBatch()
    {
        material = Raylib.LoadMaterialDefault();
        plain = material.Shader;
    }

    /// <summary>The shader the next flushes draw with: a fog shader, or null for the default one.</summary>
    public void UseShader(Shader? shader)
    {
        Flush();
        material.Shader = shader ?? plain;
    }

    /// <summary>Chunks are reused from the start each frame; the ones of the last frame have been drawn by now.</summary>
    public void BeginFrame()
    {
        current = 0;
        vertexCount = indexCount = 0;
        DrawCalls = Triangles = 0;
    }

    /// <summary>Room for a mesh: pointers to write its vertices, colours and indices, and the index of its first vertex.</summary>
    public void Reserve(int vertices, int indices, out float* positions, out byte* colors, out ushort* indexOut, out int firstVertex)
    {
        if (vertexCount + vertices > ChunkVertices || indexCount + indices > ChunkIndices) Flush();
        var chunk = Chunk(current);
        positions = chunk.Vertices + vertexCount * 3;
        colors = chunk.Colors + vertexCount * 4;
        indexOut = chunk.Indices + indexCount;
        firstVertex = vertexCount;
        vertexCount += vertices;
        indexCount += indices;
    }

    /// <summary>Sends what was gathered; call inside the 3D mode it belongs to. The next pass gets a fresh chunk.</summary>
    public void Flush()
    {
        if (indexCount == 0) return;
        var chunk = Chunk(current);
        Raylib.UpdateMeshBuffer(chunk, 0, chunk.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(chunk, 3, chunk.Colors, vertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(chunk, 6, chunk.Indices, indexCount * sizeof(ushort), 0);
        var draw = chunk;
        draw.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        DrawCalls++;
        Triangles += indexCount / 3;
        current++;
        vertexCount = indexCount = 0;
    }

    /// <summary>Readies the batch's shader for <see cref="DrawRange"/> calls: it and its matrix are set once for all the cells of a view, not per draw.</summary>
    public void BeginRanges()
    {
        Flush();
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    /// <summary>Draws a stretch of the indices of an uploaded vertex array, between <see cref="BeginRanges"/> and <see cref="EndRanges"/>.</summary>
    public void DrawRange(uint vertexArray, int firstIndex, int indices)
    {
        if (indices <= 0) return;
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayElements(firstIndex, indices, null);
        DrawCalls++;
        Triangles += indices / 3;
    }

    public void EndRanges()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    Mesh Chunk(int i)
    {
        while (chunks.Count <= i)
        {
            var m = new Mesh(ChunkVertices, ChunkIndices / 3);
            m.AllocVertices();
            m.AllocColors();
            m.AllocIndices();
            m.AllocTexCoords(); // the default shader reads them; the white texture makes their value moot
            new Span<float>(m.TexCoords, ChunkVertices * 2).Clear();
            Raylib.UploadMesh(ref m, true);
            chunks.Add(m);
        }
        return chunks[i];
    }

    public void Dispose()
    {
        foreach (var m in chunks) Raylib.UnloadMesh(m);
        chunks.Clear();
    }
}
