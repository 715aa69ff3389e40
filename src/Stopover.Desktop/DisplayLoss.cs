using System.Runtime.InteropServices;

namespace Stopover.Desktop;

/// <summary>
/// When the X server goes away, Xlib ends the process from inside the next call into it, past every
/// finally block. Its last-chance handler is where the game still gets to save.
/// </summary>
public static partial class DisplayLoss
{
    delegate int IOErrorHandler(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static partial IntPtr SetIOErrorHandler(IntPtr handler);

    static IOErrorHandler? handler; // held so the collector keeps the callback alive
    static IntPtr previous;

    /// <summary>Runs <paramref name="onLost"/> if the display connection is lost; call once the window is open.</summary>
    public static void Watch(Action onLost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        handler = display =>
        {
            try { onLost(); }
            catch (Exception e) { Console.Error.WriteLine("stopover: saving after the display was lost failed: " + e.Message); }
            return previous != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<IOErrorHandler>(previous)(display) : 0;
        };
        try { previous = SetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(handler)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { handler = null; }
    }
}
