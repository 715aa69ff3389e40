/*
 * Starts the game as a process of its own and checks recording and playback through exit codes,
 * printed text and the files left on disk. Each test works in one temporary data folder, where
 * Script writes the commands a run is to follow and Replays is where its recordings land. The exit
 * codes tell the endings apart: 0 for a faithful playback, 1 for one that ends otherwise than
 * recorded, 2 for a file that cannot be read.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Replay;

/// <summary>The real program records a level, is killed in one, and plays recordings back from the command line.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class ReplayCommandLineTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("stopover-replay-cli-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    string Replays => Path.Combine(dataDir, "replays");

    static (int code, string stdout, string stderr) Stopover(params string[] args) =>
        GameProcess.Run(null, TimeSpan.FromSeconds(120), args);

    string Script(params string[] lines)
    {
        var file = Path.Combine(dataDir, "run.txt");
        File.WriteAllLines(file, lines);
        return file;
    }

    /// <summary>
    /// The optional quotes and the choice of = or : let one pattern read both outputs:
    /// "result":"won" in the state and result=won in the replay line both give won. A name that is
    /// not found gives an empty string.
    /// </summary>
    static string Field(string text, string name) => Regex.Match(text, $"\"?{name}\"?[=:]\"?([a-z0-9]+)").Groups[1].Value;

    [Fact]
    public void A_level_under_the_autopilot_leaves_a_replay_that_prints_the_same_level_result_and_cash()
    {
        var (code, stdout, _) = Stopover("--headless", "--data-dir", dataDir, "--level", "2",
            "--script", Script("autopilot on", "run 600", "state"));
        Assert.Equal(0, code);
        Assert.Equal("won", Field(stdout, "result"));

        var file = Assert.Single(Directory.GetFiles(Replays));
        var (replayCode, replayOut, replayErr) = Stopover("--replay", file);

        Assert.Equal(0, replayCode);
        Assert.Equal("", replayErr);
        // 600 seconds at 60 frames a second make the 36000 frames, so the recording goes on after
        // the win until the script ends.
        Assert.Matches(@"^replay: level=\d+ result=\w+ cash=\d+ frames=36000$", replayOut.Trim());
        foreach (var name in new[] { "level", "result", "cash" })
            Assert.Equal(Field(stdout, name), Field(replayOut, name));

        // A recording whose end says otherwise than its frames play to is reported, not passed off as the same run.
        var text = File.ReadAllText(file);
        // Only the end line has cash followed by hits, so the frames stay as they were and just
        // the recorded outcome is one off.
        File.WriteAllText(file, Regex.Replace(text, @"cash=(\d+) hits", m => $"cash={int.Parse(m.Groups[1].Value) + 1} hits"));
        var (diverged, _, why) = Stopover("--replay", file);
        Assert.Equal(1, diverged);
        Assert.Contains("played back ending", why);
    }

    [Fact]
    public void A_game_killed_mid_level_leaves_every_frame_it_ran_and_the_replay_plays_them()
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The script asks for 36000 seconds, over two million frames, so that the game is still
        // driving when the kill comes.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "stopover.dll"), "--headless", "--data-dir", dataDir,
                     "--level", "3", "--script", Script("autopilot on", "run 36000") })
            psi.ArgumentList.Add(a);
        using (var game = Process.Start(psi)!)
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (FrameLines() < 3000)
            {
                Assert.True(DateTime.UtcNow < deadline && !game.HasExited, "the game did not record 3000 frames");
                Thread.Sleep(50);
            }
            game.Kill();
            // The count below has to wait until the process is gone, or the file could still grow
            // after it was counted.
            game.WaitForExit();
        }
        int frames = FrameLines();

        var (code, stdout, stderr) = Stopover("--replay", Directory.GetFiles(Replays).Single());

        Assert.Equal(0, code);
        Assert.Contains("stops without its end line", stderr);
        Assert.Contains($"frames={frames}", stdout);
        // The same drive run to that frame and no further stands where the replay ends.
        var (_, again, _) = Stopover("--headless", "--data-dir", Path.Combine(dataDir, "again"), "--level", "3",
            "--script", Script("autopilot on", $"frames {frames}", "state"));
        foreach (var name in new[] { "level", "result", "cash" })
            Assert.Equal(Field(again, name), Field(stdout, name));
    }

    int FrameLines()
    {
        // No folder yet, or any number of files but one, counts as no frames, so the polling loop
        // simply looks again.
        if (!Directory.Exists(Replays) || Directory.GetFiles(Replays) is not [var file]) return 0;
        // The game still has the file open for writing while this reads it, so the share mode must
        // allow a writer.
        using var read = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var text = new StreamReader(read);
        int n = 0;
        for (var line = text.ReadLine(); line != null; line = text.ReadLine())
            if (line.StartsWith('f')) n++;
        return n;
    }

    [Fact]
    public void A_damaged_replay_says_which_line_and_exits_2()
    {
        var file = Path.Combine(dataDir, "bad.replay");
        File.WriteAllText(file, "stopover-replay 1\nlevel 3\nbegin\n");

        var (code, stdout, stderr) = Stopover("--replay", file);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains("bad.replay: line 3: the header has no \"picked\" line", stderr);
    }
}
