/*
 * Builds the Linux and Windows packages once through the Packages fixture, then checks them from
 * outside. Some tests only read the archives' entries; the others unpack the Linux archive into a
 * scratch folder and start its launcher through Packaged, which strips the environment down.
 * Packages are shared by the tests, while the scratch folder, with the home and tool links in it,
 * belongs to a single test.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.RegularExpressions;
using Stopover.Desktop.Tests.Rendering;
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Shell;

/// <summary>Both packages, made once by tools/package in a folder of their own, as a release makes them.</summary>
public sealed partial class Packages : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "stopover-packages-" + Guid.NewGuid().ToString("N"));
    public string Version { get; }
    /// <summary>
    /// The archive paths are put together on each read from Folder and Version, so they mean
    /// nothing until the constructor has set Version.
    /// </summary>
    public string Linux => Path.Combine(Folder, $"stopover-{Version}-linux-x64.tar.gz");
    public string Windows => Path.Combine(Folder, $"stopover-{Version}-win-x64.zip");

    /// <summary>
    /// Runs once for the whole test class; an exception here fails its tests together, with the
    /// output of the packaging script in the message.
    /// </summary>
    public Packages()
    {
        var root = RepoRoot();
        // The version comes from the build's own properties file, so the archive names and the
        // texts checked later follow a version change without an edit here.
        Version = VersionElement().Match(File.ReadAllText(Path.Combine(root, "Directory.Build.props"))).Groups[1].Value;
        foreach (var rid in new[] { "linux-x64", "win-x64" })
        {
            var (code, stdout, stderr) = GameProcess.RunCommand("bash", TimeSpan.FromMinutes(10), Path.Combine(root, "tools", "package"), rid, Folder);
            if (code != 0) throw new InvalidOperationException($"tools/package {rid} exited {code}: {stdout}{stderr}");
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Climbs from the test output folder until a parent holds the solution file. Parent is null
    /// above the root, which ends the loop and leads to the exception.
    /// </summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stopover.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Stopover.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();
}

/// <summary>
/// The packages a player downloads: what each holds, and the Linux one unpacked and started with nothing of the
/// SDK to be found, its saves going to the player's data folder.
/// </summary>
[Collection(WindowAndProcess.Name)]
[Trait("Speed", "Slow")]
public sealed class PackageTests(Packages packages) : IClassFixture<Packages>, IDisposable
{
    readonly string scratch = Path.Combine(Path.GetTempPath(), "stopover-unpacked-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A test that only reads the archives never creates this folder; the
    /// DirectoryNotFoundException that Delete then throws is an IOException and is swallowed.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The one folder everything in an archive sits under. The closing slash lets it be joined
    /// straight to an entry's name; Unpack trims it off to get a directory path.
    /// </summary>
    string Top => $"stopover-{packages.Version}/";

    static Dictionary<string, TarEntry> TarEntries(string archive)
    {
        using var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        // copyData is needed because the entries are used after the reader and the file are
        // closed: without it their data streams would still depend on the archive.
        var entries = new Dictionary<string, TarEntry>();
        while (tar.GetNextEntry(copyData: true) is TarEntry e) entries[e.Name] = e;
        return entries;
    }

    [Fact]
    public void The_linux_package_holds_the_launcher_the_menu_entry_an_icon_of_256_px_and_the_game()
    {
        var entries = TarEntries(packages.Linux);

        Assert.All(entries.Keys, name => Assert.StartsWith(Top, name));
        // The indexer throws when an entry is absent, so this checks presence as well as the
        // execute bit.
        foreach (var program in new[] { "stopover", "install-menu-entry", "lib/stopover" })
            Assert.True(entries[Top + program].Mode.HasFlag(UnixFileMode.UserExecute), program + " is not executable");
        foreach (var file in new[] { "README.txt", "LICENSE-dotnet.txt", "lib/libraylib.so", "lib/Stopover.Game.dll", "lib/assets/sounds/horn.ogg" })
            Assert.True(entries.ContainsKey(Top + file), file + " is missing");
        Assert.DoesNotContain(Top + "lib/Microsoft.CSharp.dll", entries.Keys); // the framework is trimmed

        using var icon = new MemoryStream();
        entries[Top + "stopover.png"].DataStream!.CopyTo(icon);
        var png = icon.ToArray();
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal((256, 256), PngPixels.ReadSize(png));

        var desktop = new StreamReader(entries[Top + "stopover.desktop"].DataStream!).ReadToEnd();
        Assert.Contains("Exec=stopover\n", desktop);
        Assert.Contains("Icon=stopover\n", desktop);
        var readme = new StreamReader(entries[Top + "README.txt"].DataStream!).ReadToEnd();
        Assert.StartsWith("Stopover " + packages.Version, readme);
        Assert.Contains("~/.local/share/stopover", readme);
    }

    [Fact]
    public void The_menu_entry_is_valid_by_desktop_file_validate()
    {
        var validator = new[] { "/usr/bin/desktop-file-validate", "/bin/desktop-file-validate" }.FirstOrDefault(File.Exists);
        if (validator == null)
        {
            // A skipped test is easily overlooked, so under CI a missing validator is a failure,
            // and only elsewhere a skip.
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("CI must check the menu entry: apt-get install desktop-file-utils");
            Assert.Skip("needs desktop-file-validate (apt-get install desktop-file-utils)");
        }
        var file = Path.Combine(scratch, "stopover.desktop");
        Directory.CreateDirectory(scratch);
        // The braces around the using matter: the copy must be closed, and so fully written,
        // before the validator opens it.
        using (var copy = File.Create(file)) TarEntries(packages.Linux)[Top + "stopover.desktop"].DataStream!.CopyTo(copy);

        var (code, stdout, stderr) = GameProcess.RunCommand(validator, TimeSpan.FromSeconds(30), file);

        // Any output counts as a failure, so a mere warning with exit code 0 does not pass.
        Assert.True(code == 0 && stdout.Trim() == "" && stderr.Trim() == "", stdout + stderr);
    }

    [Fact]
    public void The_windows_package_holds_stopover_exe_and_the_raylib_library()
    {
        using var zip = ZipFile.OpenRead(packages.Windows);
        var names = zip.Entries.Select(e => e.FullName.Replace('\\', '/')).ToHashSet();

        Assert.All(names, name => Assert.StartsWith(Top, name));
        // Unlike the Linux package, which keeps the game under lib, this one has its files
        // directly in the top folder.
        foreach (var file in new[] { "stopover.exe", "raylib.dll", "stopover.dll", "Stopover.Game.dll", "coreclr.dll", "README.txt", "assets/sounds/horn.ogg" })
            Assert.Contains(Top + file, names);
        using var exe = zip.GetEntry(Top + "stopover.exe")!.Open();
        // Windows executables begin with the letters MZ, so this tells a real program from a file
        // that only has the name.
        Assert.Equal((byte)'M', exe.ReadByte());
        Assert.Equal((byte)'Z', exe.ReadByte());
    }

    /// <summary>
    /// A PATH that holds only what the launcher script uses (sh, dirname, readlink), no DOTNET_ROOT and a home of
    /// its own: the game runs on the runtime it carries, and its saves go to that home, not into the package.
    /// </summary>
    [Fact]
    public void The_unpacked_linux_game_runs_its_check_and_a_level_with_no_dotnet_to_be_found()
    {
        var game = Unpack();
        var home = Path.Combine(scratch, "home");
        var script = Path.Combine(scratch, "level.txt");
        // Autopilot has to win level 3 within the 600 that run allows, or the result looked for
        // below is not "won".
        File.WriteAllLines(script, ["pref set Level_No 3", "load GamePlay", "press Lets_Go", "autopilot on", "run 600", "state"]);

        var (versionCode, version, versionErr) = Packaged(game, home, "--version");
        var (checkCode, check, checkErr) = Packaged(game, home, "--check");
        var (levelCode, level, levelErr) = Packaged(game, home, "--headless", "--script", script);

        Assert.True(versionCode == 0, versionErr);
        Assert.Equal("stopover " + packages.Version, version.Trim());
        Assert.True(checkCode == 0, check + checkErr);
        Assert.Equal("check: ok", check.TrimEnd().Split('\n')[^1]);
        Assert.True(levelCode == 0, levelErr);
        Assert.Contains("\"level\":3,\"result\":\"won\"", level);
        var saves = Path.Combine(home, ".local", "share", "stopover");
        Assert.True(File.Exists(Path.Combine(saves, "progress.json")), "no progress in the player's data folder");
        // Searches the whole unpacked folder, since a save written beside the game would otherwise
        // go unnoticed.
        Assert.Empty(Directory.GetFiles(game, "progress.json", SearchOption.AllDirectories));
    }

    /// <summary>The saved files and the replays are read and written by reflection-based JSON, which trimming could cut.</summary>
    [Fact]
    public void The_unpacked_linux_game_reads_back_the_settings_it_saved_and_plays_back_its_recording()
    {
        var game = Unpack();
        var home = Path.Combine(scratch, "home");
        var saves = Path.Combine(home, ".local", "share", "stopover");
        var quieter = Path.Combine(scratch, "quieter.txt");
        File.WriteAllLines(quieter, ["load Menu", "frames 5", "click Setting", "click Settings_Open", "click Settings_Prev_Volume.music", "frames 2"]);
        var level = Path.Combine(scratch, "level.txt");
        File.WriteAllLines(level, ["pref set Level_No 2", "load GamePlay", "press Lets_Go", "autopilot on", "run 20"]);

        // Each pass is a new process on the same home, so the volume survives only through the
        // settings file. Going from 100, the first pass saves 90 and the second 80; if the second
        // did not read the file, it would save 90 again.
        foreach (var script in new[] { quieter, quieter, level })
        {
            var (code, stdout, stderr) = Packaged(game, home, "--headless", "--script", script);
            Assert.True(code == 0, stdout + stderr);
        }
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(saves, "replays"), "*.replay"));
        var (replayCode, replay, replayErr) = Packaged(game, home, "--replay", recording);

        Assert.Contains("\"Volume.music\": \"80\"", File.ReadAllText(Path.Combine(saves, "settings.json"))); // 100, 90, 80: read back between
        Assert.True(replayCode == 0, replay + replayErr);
        // The recording stops after run 20, before the level is decided, so the replay must end in
        // the same undecided state.
        Assert.StartsWith("replay: level=2 result=playing", replay);
    }

    [Fact]
    public void The_unpacked_linux_game_opens_its_window_and_draws_a_level()
    {
        DisplayGate.Require();
        var game = Unpack();
        var shot = Path.Combine(scratch, "shot.png");

        var (code, stdout, stderr) = Packaged(game, Path.Combine(scratch, "home"), "--level", "2", "--frames", "120", "--screenshot", shot);

        Assert.True(code == 0, stdout + stderr);
        Assert.Equal((1280, 720), PngPixels.ReadSize(File.ReadAllBytes(shot)));
    }

    string Unpack()
    {
        Directory.CreateDirectory(scratch);
        var (code, _, stderr) = GameProcess.RunCommand("tar", TimeSpan.FromMinutes(2), "-C", scratch, "-xzf", packages.Linux);
        Assert.True(code == 0, stderr);
        return Path.Combine(scratch, Top.TrimEnd('/'));
    }

    (int code, string stdout, string stderr) Packaged(string game, string home, params string[] args)
    {
        var bin = Path.Combine(scratch, "bin");
        // A test may call this several times, and creating a link that already exists would throw,
        // so the tool folder is filled only on the first call.
        if (!Directory.Exists(bin))
        {
            Directory.CreateDirectory(bin);
            foreach (var tool in new[] { "sh", "dirname", "readlink" })
                File.CreateSymbolicLink(Path.Combine(bin, tool), new[] { "/usr/bin/" + tool, "/bin/" + tool }.First(File.Exists));
        }
        var psi = new ProcessStartInfo(Path.Combine(game, "stopover"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = game,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var xauthority = Environment.GetEnvironmentVariable("XAUTHORITY");
        // Clearing drops whatever the test process inherited, including any variable pointing to
        // an SDK. The few values the game may have must therefore be set after this line; the
        // display ones are passed on only if present, for the window test.
        psi.Environment.Clear();
        psi.Environment["PATH"] = bin;
        psi.Environment["HOME"] = home;
        if (display != null) psi.Environment["DISPLAY"] = display;
        if (xauthority != null) psi.Environment["XAUTHORITY"] = xauthority;
        using var p = Process.Start(psi)!;
        // Both pipes are read from the start, before the wait: a game that filled an unread pipe
        // would block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the packaged game did not finish within 3 minutes");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
