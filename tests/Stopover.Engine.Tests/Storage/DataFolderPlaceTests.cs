/*
 * Checks how DataFolder.Locate picks the save folder from a --data-dir value and a UserFolders
 * record of system, home, application data and XDG_DATA_HOME. The environment is passed in as
 * plain values, so each case runs the same on any machine. The result carries a path, an optional
 * note, an optional problem and whether XDG_DATA_HOME chose the folder, which Explain uses to word
 * later errors.
 */
using Stopover.Engine.Storage;

namespace Stopover.Engine.Tests.Storage;

/// <summary>Where the saves go, for each environment a player's machine may have; --data-dir wins over all of them.</summary>
public class DataFolderPlaceTests
{
    const string Home = "/home/ann";
    const string AppData = @"C:\Users\Ann\AppData\Roaming";

    [Theory]
    [InlineData("linux", null, null, "/home/ann/.local/share/stopover", false)]
    [InlineData("linux", "", null, "/home/ann/.local/share/stopover", false)]
    [InlineData("linux", "/data/ann", null, "/data/ann/stopover", false)]
    [InlineData("linux", "games/data", null, "/home/ann/.local/share/stopover", true)]
    [InlineData("linux", "/data/ann", "/tmp/run", "/tmp/run", false)]
    [InlineData("linux", "games/data", "/tmp/run", "/tmp/run", false)]
    [InlineData("windows", "/data/ann", null, @"C:\Users\Ann\AppData\Roaming" + "{sep}Stopover", false)]
    public void The_saves_go_to_the_users_data_folder_unless_the_command_line_names_one(
        string system, string? xdg, string? dataDir, string expected, bool noted)
    {
        var place = DataFolder.Locate(dataDir, new UserFolders(system == "windows", Home, AppData, xdg));

        // Attribute arguments must be constants, so the separator of the machine running the test
        // is filled in here. Only the Windows row holds the mark.
        Assert.Equal(expected.Replace("{sep}", Path.DirectorySeparatorChar.ToString()), place.Path);
        if (noted) Assert.Equal($"XDG_DATA_HOME \"{xdg}\" is not an absolute path, so it is ignored; saves go to {expected}", place.Note);
        else Assert.Null(place.Note);
        // True just when XDG_DATA_HOME decided the path: "/data/ann" alone gives true, but with
        // "/tmp/run" on the command line, or on Windows, the same value gives false.
        Assert.Equal(dataDir == null && system == "linux" && !string.IsNullOrEmpty(xdg) && !noted, place.FromXdg);
        Assert.Null(place.Problem);
    }

    /// <summary>Once, with HOME missing, the saves went to a ".local" folder in the folder the game was started from.</summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("ann", null)]
    [InlineData("", "games/data")]
    public void Without_an_absolute_home_or_XDG_DATA_HOME_there_is_no_data_folder_and_it_says_so(string home, string? xdg)
    {
        var place = DataFolder.Locate(null, new UserFolders(false, home, AppData, xdg));

        Assert.Equal($"there is no data folder: HOME \"{home}\" is not an absolute path; set HOME or XDG_DATA_HOME, or start with --data-dir DIR", place.Problem);
        // Either way out that the message offers is enough by itself: an absolute XDG_DATA_HOME or
        // a named folder gives a path even though home is still unusable.
        Assert.Equal("/data/ann/stopover", DataFolder.Locate(null, new UserFolders(false, home, AppData, "/data/ann")).Path);
        Assert.Equal("/tmp/run", DataFolder.Locate("/tmp/run", new UserFolders(false, home, AppData, xdg)).Path);
    }

    [Fact]
    public void A_problem_with_a_folder_from_XDG_DATA_HOME_says_where_the_folder_came_from()
    {
        var fromXdg = DataFolder.Locate(null, new UserFolders(false, Home, AppData, "/data/ann"));
        var fromHome = DataFolder.Locate(null, new UserFolders(false, Home, AppData, null));

        // The hint is added only for the folder that came from XDG_DATA_HOME; the one under home
        // gets the message back unchanged.
        Assert.Equal("cannot make it (XDG_DATA_HOME names it: point XDG_DATA_HOME at a folder you can write)", fromXdg.Explain("cannot make it"));
        Assert.Equal("cannot make it", fromHome.Explain("cannot make it"));
    }
}
