/*
 * Checks the two decisions DisplayCheck makes before a window is opened: which display names lead
 * to a local display number, and when the lack of a display is reported as a problem. Both are
 * plain calls with made-up values, so no display is needed.
 */
namespace Stopover.Desktop.Tests.Shell;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":12.1", 12)]
    [InlineData("unix:3", 3)]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":-1", null)]
    public void Only_a_display_on_this_machine_has_a_socket_to_try(string display, int? number) =>
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));

    /// <summary>
    /// The third value is what the probe answers: true, false, or null when it cannot tell. Only a
    /// definite false refuses a named display.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]     // nothing named
    [InlineData(":7", null, false, true)]    // named, nobody there
    [InlineData(":7", null, true, false)]    // named and answering
    [InlineData(":7", null, null, false)]    // cannot be asked: the window library tries
    [InlineData(null, "wayland-0", true, false)]
    public void The_display_is_refused_only_when_nothing_or_nobody_is_there(string? display, string? wayland, bool? answers, bool refused)
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere the platform opens its own windows
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? problem = DisplayCheck.Problem(name => environment.GetValueOrDefault(name), _ => answers);
        Assert.Equal(refused, problem != null);
    }
}
