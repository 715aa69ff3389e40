using Stopover.Engine.Storage;
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Shell;

/// <summary>The window game's ways out: each keeps what the player did and says what went wrong.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class WindowExitTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    string Script(params string[] lines)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "run.txt");
        File.WriteAllLines(file, lines);
        return file;
    }

    string Progress => File.ReadAllText(Path.Combine(dataDir, "progress.json"));

    [Fact]
    public void A_failing_script_line_in_the_window_still_shows_what_the_lines_before_it_printed()
    {
        DisplayGate.Require();
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(60),
            "--data-dir", dataDir, "--frames", "1", "--script", Script("pref set Cash 12", "pref get Cash", "bogus"));

        Assert.Equal(2, code);
        Assert.Equal("Cash=12", stdout.Trim());
        Assert.Contains("line 3", stderr);
        Assert.Contains("\"Cash\": 12", Progress);
    }

    [Fact]
    public void A_screenshot_that_writes_nothing_is_reported_as_failed()
    {
        DisplayGate.Require();
        Assert.SkipUnless(File.Exists("/dev/full"), "needs /dev/full");
        // /dev/full takes the file and fails every write, as a full disk does.
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--data-dir", dataDir, "--frames", "1", "--screenshot", "/dev/full");

        Assert.Equal(1, code);
        Assert.Contains("could not save a screenshot", stderr);
        Assert.DoesNotContain("screenshot saved", stdout + stderr);
    }

    [Fact]
    public void A_second_window_game_on_a_held_folder_exits_2_naming_the_holder()
    {
        DisplayGate.Require();
        Directory.CreateDirectory(dataDir);
        using var held = DataFolderLock.Acquire(dataDir);
        var (code, _, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--data-dir", dataDir, "--frames", "5");

        Assert.Equal(2, code);
        Assert.Contains($"process {Environment.ProcessId}", stderr);
    }

    /// <summary>Xlib ends the process itself when the X server goes; the game must have saved by then.</summary>
    [Fact]
    public void Losing_the_display_saves_the_progress_first()
    {
        using var server = Xvfb.Start(DisplayGate.RequireXvfb());
        var script = Script("pref set Cash 77");
        var killer = new Thread(() =>
        {
            // By then the window is open and the script has run; the game is in its frame loop.
            Thread.Sleep(5000);
            server.Kill();
        });
        killer.Start();
        var (code, _, stderr) = GameProcess.Run(p => p.Environment["DISPLAY"] = server.Display, TimeSpan.FromSeconds(60),
            "--data-dir", dataDir, "--script", script);
        killer.Join();

        Assert.NotEqual(0, code);
        Assert.Contains("\"Cash\": 77", Progress);
        Assert.Contains("the display was lost; progress saved", File.ReadAllText(Path.Combine(dataDir, DataFolder.LogFile)));
    }
}
