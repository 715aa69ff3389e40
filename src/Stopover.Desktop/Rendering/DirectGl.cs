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

    static bool Missing(Exception e)
    {
        if (e is not (DllNotFoundException or EntryPointNotFoundException)) return false;
        available = false;
        return true;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthRange")]
    private static partial void GlDepthRange(double near, double far);
}
