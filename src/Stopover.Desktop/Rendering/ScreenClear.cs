using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. Raylib's clear leaves the stencil out, and
/// on a packed depth-and-stencil buffer a software rasteriser then has to keep each stencil byte while it
/// writes the depth beside it, a masked loop over every pixel; cleared together it is a plain fill.
/// </summary>
public static class ScreenClear
{
    const uint ColorBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;

    public static void All(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!DirectGl.Clear(ColorBit | DepthBit | StencilBit)) Raylib.ClearBackground(color);
    }
}
