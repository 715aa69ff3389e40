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

/// <summary>
/// Draws at the far end of the depth buffer: a shape drawn between <see cref="Begin"/> and <see cref="End"/> lands
/// only where nothing nearer stands yet, that is, on the sky. Raylib has no call for the depth range, so this goes
/// to GL itself, on Linux; elsewhere <see cref="Available"/> says no and the caller keeps its own way.
/// </summary>
public static partial class FarDepth
{
    static bool available = OperatingSystem.IsLinux();

    public static bool Available => available;

    /// <summary>Sets the depth range to the far plane only; false (and nothing changed) where GL cannot be reached.</summary>
    public static bool Begin()
    {
        if (!available) return false;
        try
        {
            GlDepthRange(1.0, 1.0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            return false;
        }
    }

    public static void End() => GlDepthRange(0.0, 1.0);

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthRange")]
    private static partial void GlDepthRange(double near, double far);
}
