using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Shell;

/// <summary>Runs the real program, as a player or a build script would, and reads its exit code and output.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class CommandLineTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static (int code, string stdout, string stderr) Stopover(params string[] args) =>
        GameProcess.Run(null, TimeSpan.FromSeconds(60), args);

    string Script(params string[] lines)
    {
        var file = Path.Combine(dataDir, "run.txt");
        File.WriteAllLines(file, lines);
        return file;
    }

    [Fact]
    public void A_headless_script_with_a_bad_third_line_exits_2_and_names_the_line()
    {
        var script = Script("pref set Cash 7", "pref get Cash", "bogus 1", "pref get Level_No");
        var (code, stdout, stderr) = Stopover("--headless", "--script", script, "--data-dir", dataDir);

        Assert.Equal(2, code);
        Assert.Contains("line 3", stderr);
        Assert.Contains("\"bogus\"", stderr);
        Assert.Equal("Cash=7", stdout.Trim());
    }

    [Fact]
    public void A_good_headless_script_exits_0_and_saves_what_it_wrote()
    {
        var script = Script("# set up", "pref set Cash 7", "frames 3", "pref get Cash");
        var (code, stdout, stderr) = Stopover("--headless", "--script", script, "--data-dir", dataDir);

        Assert.True(code == 0, stderr);
        Assert.Equal("Cash=7", stdout.Trim());
        Assert.Contains("\"Cash\": 7", File.ReadAllText(Path.Combine(dataDir, "progress.json")));
    }

    [Fact]
    public void The_self_check_passes_on_the_game_as_built_and_leaves_the_players_folder_alone()
    {
        var xdg = Path.Combine(dataDir, "xdg");
        var (code, stdout, stderr) = GameProcess.Run(p => p.Environment["XDG_DATA_HOME"] = xdg, TimeSpan.FromSeconds(120), "--check");

        Assert.True(code == 0, stdout + stderr);
        Assert.Equal("check: ok", stdout.TrimEnd().Split('\n')[^1]);
        Assert.False(Directory.Exists(xdg), "the check wrote into the player's data folder");
    }

    [Theory]
    [InlineData("--check")]
    [InlineData("--frobnicate")]
    [InlineData("--headless", "--frames", "many")]
    [InlineData("--headless")]
    public void A_bad_command_line_exits_2_with_a_message(params string[] args)
    {
        var (code, _, stderr) = Stopover([.. args, "--data-dir", dataDir]);
        Assert.Equal(2, code);
        Assert.StartsWith("stopover: ", stderr);
    }
}
