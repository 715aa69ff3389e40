/*
 * Compares the version in Directory.Build.props with what the running program prints and with the
 * changelog's headings. Both tests get the expected value from BuildVersion, which reads the file
 * under the folder found by RepoRoot, so a new version number needs no edit here.
 */
using System.Text.RegularExpressions;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Shell;

/// <summary>The version is written once, in Directory.Build.props; the program prints it and the changelog has its section.</summary>
[Collection(WindowAndProcess.Name)]
public sealed partial class VersionTests
{
    static string RepoRoot()
    {
        // Climbs from the test binaries' folder until the solution file appears; Parent is null at
        // the drive's root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stopover.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Stopover.slnx above " + AppContext.BaseDirectory);
    }

    static string BuildVersion()
    {
        var match = VersionElement().Match(File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props")));
        Assert.True(match.Success, "Directory.Build.props has no <Version>");
        return match.Groups[1].Value;
    }

    [Fact]
    public void The_program_prints_its_version_and_its_help_tells_how()
    {
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(30), "--version");
        var (helpCode, help, _) = GameProcess.Run(null, TimeSpan.FromSeconds(30), "--help");

        Assert.True(code == 0, stderr);
        Assert.Equal("stopover " + BuildVersion(), stdout.TrimEnd());
        Assert.Equal(0, helpCode);
        Assert.Contains("--version", help);
    }

    [Fact]
    public void The_changelog_has_a_section_for_what_is_unreleased_and_one_for_the_version_built()
    {
        var changelog = File.ReadAllText(Path.Combine(RepoRoot(), "CHANGELOG.md"));
        // Headings stay in file order, and only the bracketed part is kept: "## [1.2.0] - notes"
        // gives "1.2.0".
        var sections = SectionHeading().Matches(changelog).Select(m => m.Groups[1].Value).ToList();

        // With no headings at all, FirstOrDefault gives null and the assertion fails instead of
        // First throwing.
        Assert.Equal("Unreleased", sections.FirstOrDefault());
        Assert.Contains(BuildVersion(), sections);
    }

    [GeneratedRegex(@"<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    [GeneratedRegex(@"^## \[([^\]]+)\]", RegexOptions.Multiline)]
    private static partial Regex SectionHeading();
}
