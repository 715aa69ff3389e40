using System.Runtime.InteropServices;

namespace Stopover.Desktop.Tests.Support;

/// <summary>
/// The display the window tests draw on, made once for the whole run: the session's own where DISPLAY
/// (or WAYLAND_DISPLAY) is set, else an Xvfb started here for the run, else none, with the reason.
/// </summary>
public sealed partial class TestDisplay : IDisposable
{
    readonly Xvfb? server;

    /// <summary>The display the windows open on, or null where there is none.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display, to report with each window test left out.</summary>
    public string Missing { get; } = "";

    public TestDisplay()
    {
        var session = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(session)) session = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(session))
        {
            Name = session;
            return;
        }
        var program = Xvfb.Find();
        if (program == null)
        {
            Missing = "no display: DISPLAY is not set and Xvfb is not on PATH (apt-get install xvfb), or run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\"";
            return;
        }
        try { server = Xvfb.Start(program); }
        catch (InvalidOperationException e)
        {
            Missing = "no display: " + e.Message;
            return;
        }
        Name = server.Display;
        // The game processes take the managed environment; the window opened in this process reads the C one.
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        if (SetEnv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException("setenv DISPLAY failed");
    }

    public void Dispose() => server?.Dispose();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
