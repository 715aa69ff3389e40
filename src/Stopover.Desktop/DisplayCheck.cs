using System.Globalization;

namespace Stopover.Desktop;

/// <summary>Whether a window can be opened here, asked before Raylib tries (and fails with pages of log, or a crash).</summary>
public static class DisplayCheck
{
    /// <summary>The one line to print when there is no display, or null when there is one (or the platform does not say).</summary>
    public static string? Problem(Func<string, string?> environment) => Problem(environment, LocalXServerAnswers);

    /// <summary>As above, with the question "does an X server answer on this display?" given, so that tests can answer it.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool?> xServerAnswers)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay("DISPLAY is not set") : null;
        // The window library goes on after a display it cannot open and crashes the process; ask first.
        return xServerAnswers(display) == false ? NoDisplay($"no X server answers on {display}") : null;
    }

    public static string NoDisplay(string why) =>
        $"stopover: no display found ({why}); run under a desktop session or xvfb-run, or use --headless";

    /// <summary>
    /// For a display on this machine (":N", ":N.S", "unix:N"), whether its server's socket takes a connection;
    /// null for a display elsewhere, which only the window library can try. Xlib itself is not asked: the GL
    /// driver's threads crash now and then when Xlib has been used before the window library starts it.
    /// </summary>
    static bool? LocalXServerAnswers(string display)
    {
        if (LocalDisplayNumber(display) is not int number) return null;
        string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        return UnixSocket.Answers(path) || UnixSocket.Answers("\0" + path); // the file, or the same name in the abstract namespace
    }

    /// <summary>The display number of a display on this machine, or null for any other form.</summary>
    public static int? LocalDisplayNumber(string display)
    {
        string rest = display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..]
            : display.StartsWith(':') ? display[1..] : "";
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }
}
