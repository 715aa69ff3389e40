namespace Stopover.Desktop;

/// <summary>Whether a window can be opened here, asked before Raylib tries (and fails with pages of log).</summary>
public static class DisplayCheck
{
    /// <summary>The one line to print when there is no display, or null when there is one (or the platform does not say).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return NoDisplay("DISPLAY is not set");
    }

    public static string NoDisplay(string why) =>
        $"stopover: no display found ({why}); run under a desktop session or xvfb-run, or use --headless";
}
