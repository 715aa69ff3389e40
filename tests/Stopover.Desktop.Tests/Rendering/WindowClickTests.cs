using System.Diagnostics;
using System.Globalization;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>
/// The real program in a real window, clicked from outside as a player's mouse would: xdotool's quick
/// click sends the press and the release together, so both reach the game between two frames.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class WindowClickTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-click-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The script puts the garage's menu up and lists its buttons with the Exit dialog open and closed, so the
    /// test knows where in the window Exit and Yes are; then two quick clicks must quit the game long before
    /// its last frame.
    /// </summary>
    [Fact]
    public void Quick_clicks_on_Exit_then_Yes_quit_the_game()
    {
        DisplayGate.Require();
        var xdotool = ProgramPath.Find("xdotool", Environment.GetEnvironmentVariable("PATH"));
        if (xdotool == null)
        {
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("the click test needs xdotool under CI");
            Assert.Skip("xdotool is not installed");
        }
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "menu.txt");
        File.WriteAllLines(script, new[] { "load Menu", "click Profile_Later", "buttons", "click Exit", "buttons", "click No" });

        using var game = Start("--data-dir", dataDir, "--script", script, "--frames", "1500");
        try
        {
            var listed = new List<string>();
            for (var line = game.StandardOutput.ReadLine(); line != null && listed.Count(l => l.StartsWith("Yes ", StringComparison.Ordinal)) == 0; line = game.StandardOutput.ReadLine())
                listed.Add(line);
            _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken); // the rest is not read, but must not fill the pipe
            var exit = GameWindowOnScreen.Centre(listed, "Exit");
            var yes = GameWindowOnScreen.Centre(listed, "Yes");
            var window = GameWindowOnScreen.FindWindow(xdotool, game.Id);
            Thread.Sleep(1000); // the first frames

            Click(xdotool, window, exit);
            // The game says it took the click before the second one goes, so the two never share a frame.
            Assert.True(Logged("USER CLICKED EXIT BUTTON", TimeSpan.FromSeconds(20)), "the quick click on Exit was lost");
            Click(xdotool, window, yes);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game went on after Exit and Yes were clicked");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Quit", File.ReadAllLines(Path.Combine(dataDir, DataFolder.LogFile)));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Waits for a line in the analytics file, which the game appends to as each button is clicked.</summary>
    bool Logged(string line, TimeSpan limit)
    {
        var file = Path.Combine(dataDir, DataFolder.AnalyticsFile);
        for (var until = DateTime.UtcNow + limit; DateTime.UtcNow < until; Thread.Sleep(100))
        {
            try
            {
                if (File.Exists(file) && File.ReadAllLines(file).Contains(line)) return true;
            }
            catch (IOException) { } // being written just then
        }
        return false;
    }

    static Process Start(params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stopover.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    static void Click(string xdotool, string window, (int X, int Y) at)
    {
        var (code, _, stderr) = GameProcess.RunCommand(xdotool, TimeSpan.FromSeconds(10),
            "mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture), "click", "1");
        Assert.True(code == 0, "xdotool: " + stderr);
    }
}
