using System.Diagnostics;
using System.Text;

namespace Stopover.Desktop.Tests.Support;

/// <summary>
/// An X server of the tests' own. It picks a free display number itself and writes it back (-displayfd),
/// which also says it is ready, so runs side by side never race for a number or wait on a guess.
/// </summary>
public sealed class Xvfb : IDisposable
{
    readonly Process server;

    /// <summary>The display to hand a window: ":N".</summary>
    public string Display { get; }

    Xvfb(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>Xvfb's path on PATH, or null where it is not installed.</summary>
    public static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var program = Path.Combine(folder, "Xvfb");
            if (File.Exists(program)) return program;
        }
        return null;
    }

    /// <summary>Starts the server and waits until it takes windows; throws with its own words when it cannot.</summary>
    public static Xvfb Start(string program)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Descriptor 1 is the pipe read below: the number arrives there once the server listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        var said = new StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (said) said.AppendLine(e.Data); };
        server.BeginErrorReadLine();

        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(number.Result, out int display))
            return new Xvfb(server, ":" + display);

        Stop(server);
        lock (said) throw new InvalidOperationException($"Xvfb did not start: {said.ToString().Trim()}");
    }

    /// <summary>Ends the server, as a lost display would end it for the windows on it.</summary>
    public void Kill() => Stop(server);

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            if (p.WaitForExit(5000)) p.WaitForExit(); // the second wait lets the last of its stderr in
        }
        catch (InvalidOperationException) { }
    }
}
