namespace Stopover.Game.Tests.Rendering;

/// <summary>
/// Window tests need a display. On a developer's machine without one they step aside with a note;
/// under CI (CI=true) a missing display is a failure, since CI is meant to run them under Xvfb.
/// </summary>
public static class DisplayGate
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>True when the test should go on; false (after a note) when it may not run here.</summary>
    public static bool Open(ITestOutputHelper output)
    {
        if (HasDisplay) return true;
        const string why = "no display (DISPLAY is not set): run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\"";
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("window tests must run under CI: " + why);
        output.WriteLine("skipped: " + why);
        return false;
    }
}
