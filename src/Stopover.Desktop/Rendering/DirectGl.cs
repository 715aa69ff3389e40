using System.Runtime.InteropServices;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// The few GL calls Raylib does not offer, made straight to the system's GL library, on Linux. A missing
/// library or entry point turns them all off for good: each returns false, and its caller keeps a Raylib way.
/// </summary>
public static partial class DirectGl
{
    static bool available = OperatingSystem.IsLinux();

    public static bool Available => available;

    public static bool Clear(uint mask)
    {
        if (!available) return false;
        try { GlClear(mask); }
        catch (Exception e) when (Missing(e)) { return false; }
        return true;
    }

    /// <summary>
    /// The depth range: (1, 1) draws at the far end of the depth buffer, so a shape lands only where nothing
    /// nearer stands yet, that is, on the sky; (0, 1) is GL's own.
    /// </summary>
    public static bool DepthRange(double near, double far)
    {
        if (!available) return false;
        try { GlDepthRange(near, far); }
        catch (Exception e) when (Missing(e)) { return false; }
        return true;
    }

    /// <summary>
    /// With <paramref name="on"/>, each pixel takes the first of what is drawn on it and no more: the stencil
    /// passes only where it is still 0 (as the clear leaves it) and counts up. Shadows that overlap darken the
    /// ground once. Off turns the test off again.
    /// </summary>
    public static bool OncePerPixel(bool on)
    {
        if (!available) return false;
        try
        {
            if (!on)
            {
                GlDisable(StencilTest);
                return true;
            }
            GlEnable(StencilTest);
            GlStencilFunc(Equal, 0, 0xFF);
            GlStencilOp(Keep, Keep, Increment);
        }
        catch (Exception e) when (Missing(e)) { return false; }
        return true;
    }

    const uint StencilTest = 0x0B90, Equal = 0x0202, Keep = 0x1E00, Increment = 0x1E02;

    /// <summary>Copies the bottom-left width x height pixels of the window's picture so far into a texture of at least that size.</summary>
    public static bool CopyScreenToTexture(uint texture, int width, int height)
    {
        if (!available) return false;
        try
        {
            GlBindTexture(Texture2D, texture);
            GlCopyTexSubImage2D(Texture2D, 0, 0, 0, 0, 0, width, height);
            GlBindTexture(Texture2D, 0);
        }
        catch (Exception e) when (Missing(e)) { return false; }
        return true;
    }

    const uint Texture2D = 0x0DE1;

    static bool Missing(Exception e)
    {
        if (e is not (DllNotFoundException or EntryPointNotFoundException)) return false;
        available = false;
        return true;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static partial void GlCopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void GlEnable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void GlDisable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilFunc")]
    private static partial void GlStencilFunc(uint function, int reference, uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilOp")]
    private static partial void GlStencilOp(uint stencilFail, uint depthFail, uint pass);

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthRange")]
    private static partial void GlDepthRange(double near, double far);
}
