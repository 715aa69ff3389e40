/*
 * Runs the game as a separate process from a script and checks the ghost in the state lines it
 * prints. TwoGoesIn gives each run its own data folder, plays the TwoGoes script there and hands
 * back the printed text with the folder. The test holds a repeat run and a run with the ghost
 * turned off against the first, then plays back the best-run file that the first run left in its
 * folder.
 */
using System.Text.RegularExpressions;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Replay;

/// <summary>The real program plays a level twice from a script: the second go has the first one's ghost beside it.</summary>
[Collection(WindowAndProcess.Name)]
[Trait("Speed", "Slow")]
public sealed class GhostScriptTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("stopover-ghost-cli-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The three state lines come after the first drive, then 20 and 40 seconds into the second, so
    /// the first is printed before there is a run to race against.
    /// </summary>
    static readonly string[] TwoGoes =
    [
        "pref set Level_No 3", "load GamePlay", "press Lets_Go", "autopilot on", "run 300", "state",
        "press Restart", "frames 2", "press Lets_Go", "run 20", "state", "run 20", "state",
    ];

    (string stdout, string dataDir) TwoGoesIn(string name, string? settings = null)
    {
        // A fresh folder for each name keeps one run's best run and progress out of the next,
        // without which the repeat could not print the same text.
        var dataDir = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        if (settings != null) File.WriteAllText(Path.Combine(dataDir, "settings.json"), settings);
        var script = Path.Combine(root, "two-goes.txt");
        File.WriteAllLines(script, TwoGoes);
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(120), "--headless", "--data-dir", dataDir, "--script", script);
        Assert.True(code == 0, stderr);
        return (stdout, dataDir);
    }

    static string[] States(string stdout) => stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_second_go_shows_the_ghost_the_same_on_every_run_and_none_with_the_setting_off()
    {
        var (first, dataDir) = TwoGoesIn("a");
        var (again, _) = TwoGoesIn("b");
        var (off, _) = TwoGoesIn("off", "{ \"Ghost\": \"false\" }");

        Assert.Equal(first, again);
        var states = States(first);
        Assert.Equal(3, states.Length);
        Assert.Contains("\"result\":\"won\"", states[0]);
        Assert.DoesNotContain("\"ghost\"", states[0]);
        foreach (var state in states[1..])
        {
            // The autopilot drives the run it drove before, so its ghost is beside it, a hair behind at most.
            var ghost = Regex.Match(state, "\"ghost\":\\{\"x\":(-?[0-9.]+),\"z\":(-?[0-9.]+)\\}");
            var bus = Regex.Match(state, "\"bus\":\\{\"x\":(-?[0-9.]+),\"y\":[-0-9.]+,\"z\":(-?[0-9.]+)");
            Assert.True(ghost.Success, state);
            double dx = double.Parse(ghost.Groups[1].Value) - double.Parse(bus.Groups[1].Value);
            double dz = double.Parse(ghost.Groups[2].Value) - double.Parse(bus.Groups[2].Value);
            Assert.True(Math.Sqrt(dx * dx + dz * dz) < 2.0, state);
        }
        Assert.DoesNotContain("\"ghost\"", off);
        // With the ghost object cut out, the first run's text must equal the run without a ghost,
        // which shows that the ghost changes nothing else in the state.
        Assert.Equal(Regex.Replace(first, ",\"ghost\":\\{[^}]*\\}", ""), off);

        // The best run plays back from its own file to the win it was.
        var best = Path.Combine(dataDir, "replays", "best", "level-03.replay");
        var (code, replayOut, replayErr) = GameProcess.Run(null, TimeSpan.FromSeconds(120), "--replay", best);
        Assert.True(code == 0, replayErr);
        // The space after 1775 keeps a longer number such as 17750 from matching.
        Assert.StartsWith("replay: level=3 result=won cash=1775 ", replayOut);
    }
}
