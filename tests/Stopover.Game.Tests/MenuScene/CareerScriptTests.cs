/*
 * Runs the game as a separate process with a script of console commands and judges it by its exit
 * code and printed lines. The constructor makes a private data folder, the test writes the script
 * there and passes the folder to the game, and Dispose removes it. All the commands run first, and
 * the assertions then search the collected output.
 */
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The career from a fresh data folder, played by a headless script as a tester at the console would.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class CareerScriptTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs from sharing saves, which matters because the test relies on a
    /// player without cash or buses.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-career-" + Guid.NewGuid().ToString("N"));

    public CareerScriptTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        // A file still in use must not turn a finished test into a failure, so an IOException
        // leaves the folder behind.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_new_player_buys_a_coach_is_refused_one_drives_the_bought_one_and_wins_on_to_the_next_level()
    {
        var script = Path.Combine(dataDir, "career.txt");
        // Two clicks on Right lead from bus 1 to bus 3, where buying is refused, and Left goes
        // back to bus 2. Its price of 2000 leaves 500 of the 2500 in cash. The two short runs
        // bracket the scene change, which must come between 2.4 and 2.6 seconds after Play_Ok is
        // pressed.
        File.WriteAllLines(script, new[]
        {
            "load Menu",
            "print Data_Panel",
            "pref get Game_Start",
            "press Play",
            "click Right",
            "click Right",
            "click button3",          // no cash at all
            "print nocash",
            "pref get isVehiclepurchased3",
            "click Left",
            "buttons",                // bus 2 on show, not owned: no "2" to drive it
            "pref set Cash 2500",
            "click button2",
            "pref get Cash",
            "click 2",
            "press Mode_One",
            "click 1",
            "press Play_Ok",
            "print Loading",
            "run 2.4",
            "state",
            "run 0.2",
            "state",
            "pref get Vehicle_No",
            "press Skip",
            "autopilot on",
            "run 400",
            "state",
            "press Next",
            "frames 1",
            "print Player",
            "print LevelName",
        });
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(120), "--headless", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, stderr);
        var lines = stdout.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // Returns the first line with this beginning and throws when there is none, so a command
        // that printed nothing also fails the test.
        string Line(string start) => lines.First(l => l.StartsWith(start, StringComparison.Ordinal));

        Assert.StartsWith("Data_Panel active=true", Line("Data_Panel"));
        Assert.Equal("Game_Start=1", Line("Game_Start"));
        Assert.StartsWith("nocash active=true", Line("nocash"));
        Assert.Equal("isVehiclepurchased3=0", Line("isVehiclepurchased3"));
        // Bus 2 must offer its purchase button and not its drive button at the moment the buttons
        // are listed.
        Assert.Contains(lines, l => l.StartsWith("button2 caption=", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("2 caption=", StringComparison.Ordinal));
        Assert.Equal("Cash=500", Line("Cash"));
        Assert.StartsWith("Loading active=true", Line("Loading"));
        // The state lines keep the script's order: before the scene change, after it, and after
        // the 400 seconds of autopilot.
        var states = lines.Where(l => l.StartsWith('{')).ToArray();
        Assert.Contains("\"scene\":\"Menu\"", states[0]);
        Assert.Contains("\"scene\":\"GamePlay\"", states[1]);
        Assert.Contains("\"level\":1", states[1]);
        Assert.Equal("Vehicle_No=2", Line("Vehicle_No"));
        Assert.Contains("\"result\":\"won\"", states[2]);
        Assert.StartsWith("Player active=true", Line("Player"));
        Assert.Equal("LevelName active=true text=\"Level 2\"", Line("LevelName"));
    }
}
