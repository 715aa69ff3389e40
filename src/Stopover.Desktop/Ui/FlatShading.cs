using Raylib_cs;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Which shader the UI's pixels go through. Fills, outlines, lines and the map take a flat shader that
/// writes the vertex colour; Raylib's default one samples its white texture for every pixel of a fill, and
/// software GL pays for that sample across every box on the screen. Text goes back to the default shader,
/// which samples the glyph atlas. A switch flushes Raylib's batch, as the change of texture between a fill
/// and a glyph already does, so it adds no draw calls. Where the flat shader does not build, everything
/// stays on the default one and looks the same.
/// </summary>
public sealed class FlatShading : IDisposable
{
    readonly Shader flat;
    bool flatOn, blendOff;

    /// <summary>False where the shader did not build: then every call here leaves the default shader on.</summary>
    public bool Ready { get; }

    public FlatShading()
    {
        flat = Raylib.LoadShaderFromMemory(Rendering.FlatColourSource.Vertex, Rendering.FlatColourSource.Fragment);
        Ready = Rendering.ShaderCheck.Built(flat);
    }

    /// <summary>
    /// From here on, shapes: the flat shader. Opaque ones may also go without blending, which spares
    /// software GL reading back every pixel under them; the switch costs a flush, so it is for large boxes.
    /// </summary>
    public void Shapes(bool opaque = false)
    {
        Blend(!opaque);
        if (flatOn || !Ready) return;
        Raylib.BeginShaderMode(flat);
        flatOn = true;
    }

    /// <summary>From here on, text or textures: Raylib's default shader, blended. Also how a paint leaves the state.</summary>
    public void Textured()
    {
        Blend(true);
        if (!flatOn) return;
        Raylib.EndShaderMode();
        flatOn = false;
    }

    /// <summary>Raylib does not flush its batch when blending changes; what is in it was meant for the old state.</summary>
    void Blend(bool on)
    {
        if (blendOff != on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blendOff = !on;
    }

    public void Dispose()
    {
        Textured();
        if (Ready) Raylib.UnloadShader(flat);
    }
}
