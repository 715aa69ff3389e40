/*
 * Checks how a program is looked up on a PATH string and how the browser opener is run. Executable
 * writes small shell scripts into a temporary folder to stand for xdg-open. The tests pass their
 * own PATH text to ProgramPath.Find or SystemBrowser, so the machine's real PATH and browser play
 * no part. Where the system lacks what a test needs, it returns early and counts as passed.
 */
using Stopover.Engine.Services;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Services;

public class OpenerTests
{
    /// <summary>
    /// Returns the script's full path, which is what Find is expected to give back. The #! line has
    /// to come first for the system to pick the shell, and the mode call is guarded because it
    /// throws on Windows.
    /// </summary>
    static string Executable(string folder, string name, string body)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return file;
    }

    /// <summary>Each of these PATH entries names a folder relative to wherever the game was started from.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("bin")]
    [InlineData("./bin")]
    public void A_program_is_never_found_through_a_relative_or_empty_path_entry(string entry)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var trusted = dir.File("trusted");
        var good = Executable(trusted, "xdg-open", "exit 0");
        var sep = Path.PathSeparator;
        Assert.Null(ProgramPath.Find("xdg-open", entry));
        // A skipped entry must not end the search: the absolute folder after it is still tried.
        Assert.Equal(good, ProgramPath.Find("xdg-open", $"{entry}{sep}{trusted}"));
    }

    [Fact]
    public void A_file_that_cannot_be_run_is_passed_over()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var plain = dir.File("plain");
        Directory.CreateDirectory(plain);
        // A newly written file has no execute permission, so this one has the right name but
        // cannot be run. It stands first on the path, so Find must go on to the second folder.
        File.WriteAllText(Path.Combine(plain, "xdg-open"), "not a program");
        var runnable = Executable(dir.File("bin"), "xdg-open", "exit 0");
        Assert.Equal(runnable, ProgramPath.Find("xdg-open", plain + Path.PathSeparator + dir.File("bin")));
    }

    [Fact]
    public void The_browser_runs_the_opener_from_the_path_with_the_address_as_its_one_argument()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var marker = dir.File("opened.txt");
        // Written aside and renamed, so the marker never shows up half written to the polling below.
        Executable(dir.File("bin"), "xdg-open", $"printf '%s|%s' \"$1\" \"$#\" > '{marker}.part' && mv '{marker}.part' '{marker}'");
        var log = new FileLog(null);
        Assert.True(new SystemBrowser(log, "." + Path.PathSeparator + dir.File("bin")).Open("https://stopover.example/a b"));
        // The script runs as a process of its own, so its result is waited for, up to 400 * 50 ms
        // = 20 s. If the marker never comes, the read below throws and fails the test.
        for (int i = 0; i < 400 && !File.Exists(marker); i++) Thread.Sleep(50);
        Assert.Equal("https://stopover.example/a b|1", File.ReadAllText(marker));

        // With only a relative entry there is nothing to run. Open returns false and leaves the
        // reason in the log, whose lines can be read even without a log file.
        Assert.False(new SystemBrowser(log, ".").Open("https://stopover.example/"));
        Assert.Contains(log.Lines, l => l.StartsWith("browser: no xdg-open on PATH", StringComparison.Ordinal));
    }
}
