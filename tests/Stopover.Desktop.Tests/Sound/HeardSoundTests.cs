using System.Diagnostics;
using System.Globalization;
using System.Text;
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Sound;

/// <summary>
/// A level played in the real window, its sound played into a PulseAudio null sink of the test's own and
/// recorded from the sink's monitor: the keys go in as a player's would (xdotool), and the recording is
/// measured stretch by stretch between them.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class HeardSoundTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Digital silence is exactly 0; this leaves room for a stray sample and nothing more.</summary>
    const double Silent = 0.002;

    /// <summary>
    /// Level 3 opens on a clear straight road. While the level runs before the engine starts nothing is heard; the engine key brings the
    /// driver's spoken line over the engine starting; the accelerator makes the engine louder; the horn stands out
    /// over it at its own two notes (330 and 415 Hz); pausing silences everything, the horn too; a master volume of 0
    /// set on the pause panel's settings screen keeps the running game silent, and raising it again brings the engine
    /// back, so the silence came from the volume and not from a stopped engine.
    /// </summary>
    [Fact]
    [Trait("Speed", "Slow")]
    public void The_engine_horn_and_voice_are_heard_and_pause_and_master_volume_silence_them()
    {
        var (pulseaudio, parec, xdotool) = Require();
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "level.txt");
        // The settings screen is opened once here only to list where its buttons lie in the window.
        File.WriteAllLines(script, ["pref set Level_No 3", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go",
            "press Pause", "buttons", "click Settings_Open", "buttons", "click Settings_Done", "press Resume", "state"]);

        using var server = PulseServer.Start(pulseaudio);
        using var recording = SinkRecording.Start(parec, server);
        var marks = new Dictionary<string, double>();
        var stderr = new StringBuilder();
        using var game = StartGame(server, stderr, "--data-dir", dataDir, "--script", script, "--frames", "7200");
        try
        {
            var listed = new List<string>();
            for (var line = game.StandardOutput.ReadLine(); line != null; line = game.StandardOutput.ReadLine())
            {
                listed.Add(line);
                if (line.StartsWith('{')) break; // the state line closes the script
            }
            _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            Assert.True(listed.Count > 0 && listed[^1].Contains("\"engine\":\"off\""), $"the script did not reach the level: {string.Join(" | ", listed)} {stderr}");
            var player = new Player(xdotool, GameWindowOnScreen.FindWindow(xdotool, game.Id));
            var open = GameWindowOnScreen.Centre(listed, "Settings_Open");
            var (lower, raise, done) = (GameWindowOnScreen.Centre(listed, "Settings_Prev_Volume.master"), GameWindowOnScreen.Centre(listed, "Settings_Next_Volume.master"), GameWindowOnScreen.Centre(listed, "Settings_Done"));
            void Mark(string name) => marks[name] = recording.Now;
            void Volume((int, int) step)
            {
                player.Key("Escape"); // pause
                Thread.Sleep(300);
                player.Click(open);
                Thread.Sleep(300);
                for (int i = 0; i < 10; i++) { player.Click(step); Thread.Sleep(120); }
                player.Click(done);
                Thread.Sleep(300);
                player.Key("Escape"); // resume
            }

            player.Hover();
            Mark("shown");
            Thread.Sleep(1500);
            Mark("engine");
            player.Key("e");
            Thread.Sleep(4000);
            Mark("accelerate");
            player.KeyDown("w");
            Thread.Sleep(3000);
            Mark("horn");
            player.Key("h");
            Thread.Sleep(1200);
            Mark("pause");
            player.Key("Escape");
            Thread.Sleep(600);
            player.Key("h");
            Thread.Sleep(900);
            Mark("resumed");
            player.Key("Escape");
            Thread.Sleep(500);
            Mark("lowering");
            Volume(lower);
            Assert.True(SavedMaster("0"), "the clicks on the settings screen did not bring the master volume down to 0");
            Mark("master0");
            Thread.Sleep(800);
            player.Key("h");
            Thread.Sleep(1200);
            Mark("raising");
            Volume(raise);
            Assert.True(SavedMaster("100"), "the clicks on the settings screen did not bring the master volume back to 100");
            Mark("master100");
            Thread.Sleep(1500);
            Mark("end");
            player.KeyUp("w");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10000);
        }

        var sound = new Signal(recording.Samples(), SinkRecording.Rate);
        double At(string mark, double after = 0) => marks[mark] + after;
        // Each stretch starts a little after its key, for the frame and the sound buffers in between, and ends before the next.
        var quiet = sound.Rms(At("shown"), At("engine")); // the level running, its engine not yet started
        var (voice, voiceHigh) = (sound.Rms(At("engine", 0.3), At("engine", 1.5)), sound.HighRms(At("engine", 0.3), At("engine", 1.5)));
        var (idle, idleHigh) = (sound.Rms(At("engine", 2.8), At("accelerate")), sound.HighRms(At("engine", 2.8), At("accelerate")));
        var driving = sound.Rms(At("accelerate", 1.0), At("horn"));
        double Horn(double from, double to) => sound.Tone(from, to, 330) + sound.Tone(from, to, 415);
        var (hornNotes, drivingNotes) = (Horn(At("horn", 0.2), At("horn", 0.7)), Horn(At("accelerate", 1.0), At("horn")));
        var horn = sound.Rms(At("horn", 0.2), At("horn", 0.7));
        var paused = sound.Rms(At("pause", 0.3), At("resumed"));
        var resumed = sound.Rms(At("resumed", 0.3), At("lowering"));
        var muted = sound.Rms(At("master0", 0.3), At("raising"));
        var restored = sound.Rms(At("master100", 0.5), At("end"));

        var figures = string.Create(CultureInfo.InvariantCulture,
            $"RMS (full scale 1): before the engine {quiet:0.0000}; engine start + voice {voice:0.0000} (above 1.5 kHz {voiceHigh:0.0000}); " +
            $"idling {idle:0.0000} (above 1.5 kHz {idleHigh:0.0000}); accelerating {driving:0.0000}; horn {horn:0.0000}; " +
            $"horn notes 330+415 Hz {hornNotes:0.0000} against {drivingNotes:0.0000} while driving; paused, horn pressed {paused:0.0000}; " +
            $"resumed {resumed:0.0000}; master volume 0, horn pressed {muted:0.0000}; master volume back to 100% {restored:0.0000}");
        TestContext.Current.TestOutputHelper?.WriteLine(figures);
        Assert.True(!stderr.ToString().Contains("no sound device"), $"the game found no sound device: {stderr}");

        Assert.True(quiet < Silent, "heard something before the engine started: " + figures);
        Assert.True(voiceHigh > 10 * idleHigh && voiceHigh > 0.01, "no spoken line over the engine starting: " + figures);
        Assert.True(idle > 0.02 && idleHigh < idle / 10, "the idling engine was not heard as a low note: " + figures);
        Assert.True(driving > 1.3 * idle, "the engine did not grow louder with the accelerator down: " + figures);
        Assert.True(hornNotes > 10 * drivingNotes && horn > 1.5 * driving, "the horn did not stand out over the engine: " + figures);
        Assert.True(paused < Silent, "heard something while paused: " + figures);
        Assert.True(resumed > 0.5 * driving, "the engine was not heard again after the pause: " + figures);
        Assert.True(muted < Silent, "heard something at a master volume of 0: " + figures);
        Assert.True(restored > 0.5 * driving, "the engine was not heard again with the master volume back up: " + figures);
    }

    /// <summary>Whether the settings screen has saved the master volume at that level (it saves after every step), waiting a little for the file.</summary>
    bool SavedMaster(string level)
    {
        var file = Path.Combine(dataDir, "settings.json");
        for (var until = DateTime.UtcNow.AddSeconds(5); DateTime.UtcNow < until; Thread.Sleep(100))
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Contains($"\"Volume.master\": \"{level}\"", StringComparison.Ordinal)) return true;
            }
            catch (IOException) { } // being replaced just then
        }
        return false;
    }

    /// <summary>The programs the test drives; skipped where one is missing, failed under CI, which installs them.</summary>
    static (string pulseaudio, string parec, string xdotool) Require()
    {
        DisplayGate.Require();
        var (pulseaudio, parec, missing) = PulseServer.Find();
        var xdotool = ProgramPath("xdotool");
        if (xdotool == null) missing = "needs xdotool on PATH (apt-get install xdotool)";
        if (missing.Length > 0)
        {
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("the sound test must run under CI: " + missing);
            Assert.Skip(missing);
        }
        return (pulseaudio!, parec!, xdotool!);
    }

    static string? ProgramPath(string name) => Engine.Services.ProgramPath.Find(name, Environment.GetEnvironmentVariable("PATH"));

    static Process StartGame(PulseServer server, StringBuilder stderr, params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server.Serve(psi);
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stopover.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, e) => { lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The keyboard and mouse of a player at the window. The keys reach the window under the pointer, as the X server has no window manager to focus one.</summary>
    sealed class Player(string xdotool, string window)
    {
        void Do(params string[] args)
        {
            var (code, _, stderr) = GameProcess.RunCommand(xdotool, TimeSpan.FromSeconds(10), args);
            Assert.True(code == 0, "xdotool: " + stderr);
        }

        public void Hover() => Do("mousemove", "--window", window, "640", "60");
        public void Key(string key) => Do("key", key);
        public void KeyDown(string key) => Do("keydown", key);
        public void KeyUp(string key) => Do("keyup", key);

        public void Click((int X, int Y) at) =>
            Do("mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture), "click", "1");
    }
}
