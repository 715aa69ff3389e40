using System.Runtime.InteropServices;

namespace Stopover.Desktop;

/// <summary>Whether a window can be opened here, asked before Raylib tries (and fails with pages of log, or a crash).</summary>
public static class DisplayCheck
{
    /// <summary>The one line to print when there is no display, or null when there is one (or the platform does not say).</summary>
    public static string? Problem(Func<string, string?> environment) => Problem(environment, XServerAnswers);

    /// <summary>As above, with the question "does this X display let us in?" given, so that tests can answer it.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool?> xServerAnswers)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay("DISPLAY is not set") : null;
        // The window library crashes the process when the X server is missing or refuses us; ask first.
        return xServerAnswers(display) == false ? NoDisplay($"the X display {display} cannot be opened: no server there, or it refuses this user") : null;
    }

    public static string NoDisplay(string why) =>
        $"stopover: no display found ({why}); run under a desktop session or xvfb-run, or use --headless";

    /// <summary>Opens and closes a connection to the display through Xlib; null when Xlib is not there to ask.</summary>
    static unsafe bool? XServerAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero) return false;
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return true;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(xlib); }
    }
}
