using System.Net.Sockets;
using Stopover.Desktop.Audio;
using Stopover.Desktop.Tests.Support;
using Stopover.Engine.Storage;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Sound;

/// <summary>
/// Without anything to play sound on, the window game says so in one line and plays on silently. A sound
/// server's socket counts only when it answers: one left by a server that has gone would send the sound
/// library on to ALSA, which fills the terminal with its complaints about the missing card.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class NoSoundDeviceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("stopover-nosound-").FullName;
    readonly List<Socket> sockets = new();

    public void Dispose()
    {
        foreach (var s in sockets) s.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    string Folder(string name) => Directory.CreateDirectory(Path.Combine(folder, name)).FullName;

    /// <summary>A socket file at the path: answering while the test runs, or one whose server has gone.</summary>
    string SocketAt(string path, bool answers)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        s.Bind(new UnixDomainSocketEndPoint(path));
        if (answers) s.Listen();
        else s.Dispose(); // the file stays behind, and nothing takes a connection on it
        if (answers) sockets.Add(s);
        return path;
    }

    [Theory]
    [InlineData("no server, no card", null)]
    [InlineData("PULSE_SERVER at a gone server", "no sound server answers at PULSE_SERVER=unix:")]
    [InlineData("PULSE_SERVER answering", "")]
    [InlineData("PULSE_SERVER on another machine", "")]
    [InlineData("runtime folder with a gone server", "no PulseAudio or PipeWire server is running")]
    [InlineData("runtime folder with a server", "")]
    [InlineData("a sound card", "")]
    public void A_sound_device_is_found_only_where_a_server_answers_or_a_card_is(string machine, string? missing)
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere the platform's own sound is always tried
        var env = new Dictionary<string, string>();
        var cards = Folder("snd");
        switch (machine)
        {
            case "PULSE_SERVER at a gone server": env["PULSE_SERVER"] = "unix:" + SocketAt(Path.Combine(folder, "gone", "native"), answers: false); break;
            case "PULSE_SERVER answering": env["PULSE_SERVER"] = "unix:" + SocketAt(Path.Combine(folder, "up", "native"), answers: true); break;
            case "PULSE_SERVER on another machine": env["PULSE_SERVER"] = "tcp:sound.example:4713"; break;
            case "runtime folder with a gone server":
                env["XDG_RUNTIME_DIR"] = Path.GetDirectoryName(Path.GetDirectoryName(SocketAt(Path.Combine(folder, "run", "pulse", "native"), answers: false)))!;
                break;
            case "runtime folder with a server":
                env["XDG_RUNTIME_DIR"] = Path.GetDirectoryName(Path.GetDirectoryName(SocketAt(Path.Combine(folder, "run", "pulse", "native"), answers: true)))!;
                break;
            case "a sound card": File.WriteAllText(Path.Combine(cards, "pcmC0D0p"), ""); break;
        }

        var said = SoundDevice.Missing(k => env.GetValueOrDefault(k), cards);

        if (missing == "") Assert.Null(said);
        else
        {
            Assert.NotNull(said);
            Assert.StartsWith("stopover: no sound device (", said);
            Assert.Contains(missing ?? "no PulseAudio or PipeWire server is running", said);
            Assert.EndsWith($"and {cards} has no sound card); the game plays without sound", said);
        }
    }

    /// <summary>
    /// The window game on this machine's own sound cards (none under CI) with no server, or with PULSE_SERVER
    /// naming one that has gone: exactly one line on stderr, the same line in the log, and the level plays.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_sound_device_the_window_game_says_so_in_one_line_and_plays_silently(bool goneServer)
    {
        DisplayGate.Require();
        Assert.SkipWhen(Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any(), "this machine has a sound card");
        var dataDir = Folder("data");
        var script = Path.Combine(folder, "level.txt");
        File.WriteAllLines(script, ["pref set Level_No 3", "load GamePlay", "press Lets_Go", "key engine", "press Horn", "run 1", "state"]);
        var gone = SocketAt(Path.Combine(folder, "gone", "native"), answers: false);
        var (code, stdout, stderr) = GameProcess.Run(psi =>
        {
            psi.Environment["XDG_RUNTIME_DIR"] = Folder("empty-runtime");
            if (goneServer) psi.Environment["PULSE_SERVER"] = "unix:" + gone;
            else psi.Environment.Remove("PULSE_SERVER");
        }, TimeSpan.FromSeconds(60), "--data-dir", dataDir, "--script", script, "--frames", "30");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("stopover: no sound device (", line);
        Assert.EndsWith("the game plays without sound", line);
        Assert.Contains(line, File.ReadAllLines(Path.Combine(dataDir, DataFolder.LogFile)));
        Assert.Contains("\"engine\":\"on\"", stdout);
    }
}
