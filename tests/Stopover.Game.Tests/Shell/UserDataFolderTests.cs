/*
 * Starts the game as a child process for each row of a table and checks where its progress.json
 * ends up. A row sets XDG_DATA_HOME, HOME and --data-dir and gives the folder, exit code and
 * message expected. xUnit builds a new instance per row, so each run has its own temporary home,
 * made by the constructor and deleted by Dispose. The text {home} in a row is replaced by that
 * folder, whose path is known only at run time.
 */
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Shell;

/// <summary>
/// The real program started as a player's desktop starts it, with no --data-dir: the saves go to the user's data
/// folder by XDG_DATA_HOME and HOME, never beside the program, and a folder that cannot be used is said in one line.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class UserDataFolderTests : IDisposable
{
    readonly string home = Path.Combine(Path.GetTempPath(), "stopover-home-" + Guid.NewGuid().ToString("N"));

    public UserDataFolderTests() => Directory.CreateDirectory(home);

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("unset", null, null, ".local/share/stopover", 0, "")]
    [InlineData("unset, the home folder missing", null, null, "missing/.local/share/stopover", 0, "", "{home}/missing")]
    [InlineData("unset, a relative home", null, null, null, 2, "there is no data folder: HOME \"missing\" is not an absolute path", "missing")]
    [InlineData("empty", "", null, ".local/share/stopover", 0, "")]
    [InlineData("absolute", "{home}/xdg", null, "xdg/stopover", 0, "")]
    [InlineData("relative, so ignored", "games", null, ".local/share/stopover", 0, "stopover: XDG_DATA_HOME \"games\" is not an absolute path, so it is ignored; saves go to {home}/.local/share/stopover")]
    [InlineData("below a file", "{home}/file/below", null, null, 2, "(XDG_DATA_HOME names it: point XDG_DATA_HOME at a folder you can write)")]
    [InlineData("overridden by --data-dir", "{home}/xdg", "{home}/own", "own", 0, "")]
    [InlineData("relative, overridden by --data-dir", "games", "{home}/own", "own", 0, "")]
    public void The_saves_go_to_the_users_data_folder_by_the_environment(string why, string? xdg, string? dataDir, string? savedIn, int exitCode, string said, string homeVariable = "{home}")
    {
        // A plain file stands where the "below a file" row would need a folder, so
        // {home}/file/below cannot be created.
        File.WriteAllText(Path.Combine(home, "file"), "");
        var script = Path.Combine(home, "run.txt");
        File.WriteAllLines(script, ["pref set Cash 7", "frames 1"]);
        string Real(string s) => s.Replace("{home}", home);
        string[] args = ["--headless", "--script", script, .. dataDir == null ? Array.Empty<string>() : ["--data-dir", Real(dataDir)]];

        var (code, _, stderr) = GameProcess.Run(p =>
        {
            // A relative value such as "games" would resolve against this folder, so a save put
            // there is caught by the search below.
            p.WorkingDirectory = home;
            // A null xdg removes the variable, so one inherited from the test run has no effect;
            // "" keeps it set but empty, a row of its own.
            p.Environment["HOME"] = Real(homeVariable);
            if (xdg == null) p.Environment.Remove("XDG_DATA_HOME");
            else p.Environment["XDG_DATA_HOME"] = Real(xdg);
        }, TimeSpan.FromSeconds(60), args);

        Assert.True(code == exitCode, $"{why}: exit {code}, {stderr}");
        Assert.Contains(Real(said), stderr);
        Assert.True(stderr.Trim().Split('\n').Length <= 1, $"{why}: more than one line: {stderr}");
        // The whole home is searched, so a second save anywhere in it fails the comparison:
        // {home}/xdg/stopover/progress.json gives "xdg/stopover", and a null savedIn expects no
        // file.
        var saved = Directory.GetFiles(home, "progress.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(home, Path.GetDirectoryName(f)!).Replace('\\', '/'));
        Assert.Equal(savedIn == null ? [] : [savedIn], saved);
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "progress.json")), "the saves went beside the program");
    }
}
