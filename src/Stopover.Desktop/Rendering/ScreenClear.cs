using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. Raylib's clear leaves the stencil out, and
/// on a packed depth-and-stencil buffer a software rasteriser then has to keep each stencil byte while it
/// writes the depth beside it, a masked loop over every pixel; cleared together it is a plain fill.
/// </summary>
public static partial class ScreenClear
{
    const uint ColorBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;

    static bool direct = OperatingSystem.IsLinux();

    public static void All(Color color)
    {
        if (!direct)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        try { GlClear(ColorBit | DepthBit | StencilBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            direct = false;
            Raylib.ClearBackground(color);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
