using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Stopover.Engine.Services;

namespace Stopover.Desktop.Tests.Support;

/// <summary>
/// A PulseAudio server of the test's own, with no sound card behind it: a null sink whose monitor hears
/// whatever is played into it. Everything it keeps (socket, runtime and state folders, its home) lies in a
/// temporary folder, and it answers only on its own socket, so it neither needs nor disturbs a player's
/// server. It runs as root too (PulseAudio only warns).
/// </summary>
public sealed class PulseServer : IDisposable
{
    public const string Sink = "stopover_test";

    readonly Process server;
    readonly StringBuilder said = new();
    public string Folder { get; }
    string Socket => Path.Combine(Folder, "native");

    /// <summary>What a client sets to reach this server and no other.</summary>
    public string Address => "unix:" + Socket;

    PulseServer(string folder, Process server)
    {
        Folder = folder;
        this.server = server;
    }

    /// <summary>PulseAudio's and parec's paths, or why the sound tests cannot run here.</summary>
    public static (string? pulseaudio, string? parec, string missing) Find()
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (!OperatingSystem.IsLinux()) return (null, null, "needs Linux and PulseAudio");
        var pulseaudio = ProgramPath.Find("pulseaudio", path);
        var parec = ProgramPath.Find("parec", path);
        return pulseaudio == null || parec == null
            ? (pulseaudio, parec, "needs pulseaudio and parec on PATH (apt-get install pulseaudio pulseaudio-utils)")
            : (pulseaudio, parec, "");
    }

    /// <summary>Starts the server and waits until its socket takes clients; throws with its own words when it cannot.</summary>
    public static PulseServer Start(string program)
    {
        var folder = Directory.CreateTempSubdirectory("stopover-pulse-").FullName;
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var key in new[] { "PULSE_SERVER", "DISPLAY", "WAYLAND_DISPLAY", "DBUS_SESSION_BUS_ADDRESS", "XDG_RUNTIME_DIR" })
            psi.Environment.Remove(key); // no session to join, no bus to register on, no dbus-daemon started through X
        psi.Environment["HOME"] = folder;
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        psi.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "runtime");
        psi.Environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--realtime=no", "--high-priority=no", "--log-target=stderr",
            $"--load=module-null-sink sink_name={Sink} rate=48000 channels=2",
            $"--load=module-native-protocol-unix socket={Path.Combine(folder, "native")} auth-anonymous=1",
        })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        var pulse = new PulseServer(folder, p);
        p.ErrorDataReceived += (_, e) => { lock (pulse.said) pulse.said.AppendLine(e.Data); };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();

        for (var until = DateTime.UtcNow.AddSeconds(20); DateTime.UtcNow < until && !p.HasExited; Thread.Sleep(50))
            if (pulse.Answers()) return pulse;
        pulse.Dispose();
        lock (pulse.said) throw new InvalidOperationException($"pulseaudio did not start: {pulse.said.ToString().Trim()}");
    }

    bool Answers()
    {
        try
        {
            using var s = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(Socket));
            return true;
        }
        catch (SocketException) { return false; }
    }

    /// <summary>
    /// Points a client (the game, parec) at this server alone. The game's sound library (miniaudio, inside raylib)
    /// takes PulseAudio before ALSA wherever a server answers, and libpulse reaches the one PULSE_SERVER names.
    /// </summary>
    public void Serve(ProcessStartInfo client)
    {
        client.Environment["PULSE_SERVER"] = Address;
        client.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(Folder, "client");
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
