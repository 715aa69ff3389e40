using System.Runtime.InteropServices;

namespace Stopover.Bench.Rendering;

/// <summary>
/// Counts the fragments a part of the frame sends through the pixel shader, and those of them that pass the
/// depth test, with GL's query objects. Under software GL the raster threads' time follows the first count,
/// so it shows what a picture costs apart from the machine's load. Where the driver has no pipeline
/// statistics, or no GL library is found, <see cref="Available"/> is false and nothing is counted.
/// </summary>
public sealed partial class FragmentCount : IDisposable
{
    const uint FragmentShaderInvocations = 0x82F4; // GL_FRAGMENT_SHADER_INVOCATIONS_ARB
    const uint SamplesPassed = 0x8914;
    const uint QueryResult = 0x8866;
    const uint NoError = 0;

    readonly uint[] ids = new uint[2];
    bool open;

    public bool Available { get; }

    public FragmentCount()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            while (GlGetError() != NoError) { } // earlier errors are not this one's
            GlGenQueries(2, ids);
            // A query of a target the driver does not know is an error, and ends nothing.
            GlBeginQuery(FragmentShaderInvocations, ids[0]);
            GlEndQuery(FragmentShaderInvocations);
            Available = GlGetError() == NoError;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
        }
    }

    /// <summary>Starts counting; the part to count is drawn between this and <see cref="End"/>.</summary>
    public void Begin()
    {
        if (!Available || open) return;
        GlBeginQuery(FragmentShaderInvocations, ids[0]);
        GlBeginQuery(SamplesPassed, ids[1]);
        open = true;
    }

    /// <summary>Stops counting and waits for the counts: call it where a stall does not matter, outside any timing.</summary>
    public (ulong Shaded, ulong Passed) End()
    {
        if (!open) return (0, 0);
        GlEndQuery(SamplesPassed);
        GlEndQuery(FragmentShaderInvocations);
        open = false;
        GlGetQueryObjectui64v(ids[0], QueryResult, out ulong shaded);
        GlGetQueryObjectui64v(ids[1], QueryResult, out ulong passed);
        return (shaded, passed);
    }

    public void Dispose()
    {
        if (Available) GlDeleteQueries(2, ids);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static partial void GlGenQueries(int n, [Out] uint[] ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteQueries")]
    private static partial void GlDeleteQueries(int n, uint[] ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static partial void GlBeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static partial void GlEndQuery(uint target);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectui64v")]
    private static partial void GlGetQueryObjectui64v(uint id, uint name, out ulong value);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetError")]
    private static partial uint GlGetError();
}
