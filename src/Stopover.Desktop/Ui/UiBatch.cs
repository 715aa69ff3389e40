using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stopover.Desktop.Ui;

/// <summary>
/// The UI's own vertex batch, with a few buffers taken in turn. Raylib's default batch has one buffer, and
/// software GL must finish drawing everything that read a buffer before new vertices go into it: each flush
/// in the UI (a scissor for the map, a change of shader) would wait for the 3D view to be rasterised.
/// The batch lives in native memory, since Raylib keeps a pointer to it while it is active. Make it
/// (and so the painter) before drawing starts: made in the middle of a frame, the corner views already
/// queued in Raylib's own batch were lost from the picture.
/// </summary>
public sealed unsafe class UiBatch : IDisposable
{
    /// <summary>About as many as the flushes of a driving screen's frame, so a buffer comes round again only in the next.</summary>
    const int Buffers = 8;
    /// <summary>Quads a buffer holds; more in one flush simply starts the next buffer.</summary>
    const int Quads = 1024;

    RenderBatch* batch;

    public UiBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, Quads);
    }

    /// <summary>Draws what the default batch holds and sends the following shapes and text here.</summary>
    public void Begin() => Rlgl.SetRenderBatchActive(batch);

    /// <summary>Draws what this batch holds and hands drawing back to Raylib's default batch.</summary>
    public void End() => Rlgl.SetRenderBatchActive(null);

    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
