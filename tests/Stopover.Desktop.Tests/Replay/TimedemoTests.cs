/*
 * Runs the program twice on one data folder: a headless run on autopilot leaves a recording of
 * level 1 under replays, and a windowed run then plays that file as a timedemo. The first run has
 * to succeed before the second has anything to play.
 */
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Replay;

/// <summary>A level recorded headless, played back in the window as fast as it draws.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class TimedemoTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("stopover-timedemo-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static (int code, string stdout, string stderr) Stopover(params string[] args) =>
        GameProcess.Run(null, TimeSpan.FromSeconds(120), args);

    [Fact]
    public void The_timedemo_plays_a_recorded_level_in_the_window_and_prints_its_line()
    {
        DisplayGate.Require();
        var script = Path.Combine(dataDir, "run.txt");
        File.WriteAllLines(script, ["autopilot on", "run 5"]);
        Assert.Equal(0, Stopover("--headless", "--data-dir", dataDir, "--level", "1", "--script", script).code);

        // Single throws unless the headless run left exactly one recording, which holds because
        // the folder is new for this test.
        var (code, stdout, stderr) = Stopover("--data-dir", dataDir, "--timedemo", Directory.GetFiles(Path.Combine(dataDir, "replays")).Single());

        Assert.True(code == 0, stderr);
        // The 5 of the script's run comes back as 300 frames, 60 to each; the anchors allow no
        // other output around the line.
        Assert.Matches(@"^timedemo: frames=300 avg_fps=\d+\.\d median_ms=\d+\.\d\d low1_fps=\d+\.\d p99_ms=\d+\.\d\d worst_ms=\d+\.\d\d worst_frame=\d+$", stdout.Trim());
    }
}
