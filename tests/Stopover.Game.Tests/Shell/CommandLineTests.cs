/*
 * Starts the built game as a child process with different arguments and checks what a caller sees:
 * the exit code, the two output streams and the files left in the data folder. Every test works in
 * a temporary folder of its own, made in the constructor and deleted in Dispose. Script writes the
 * commands to a file there, Stopover runs the program on them, and the assertions read the result.
 * Exit code 0 stands for a good run, 1 for progress that could not be saved, 2 for a command line,
 * script or data folder the game refuses, and 143 for a stop by SIGTERM.
 */
using Stopover.Engine.Storage;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Shell;

/// <summary>Runs the real program, as a player or a build script would, and reads its exit code and output.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case, theory
    /// rows included, a folder no other run touches.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before Script, or a test that plants files in it, can write there.
    /// </summary>
    public CommandLineTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        // A folder that is already gone or still in use raises an IOException, which must not turn
        // a passed test into a failed one.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static (int code, string stdout, string stderr) Stopover(params string[] args) =>
        GameProcess.Run(null, TimeSpan.FromSeconds(60), args);

    /// <summary>
    /// The file name is fixed, so a second call in the same test overwrites the first script. Run
    /// the game on one script before asking for the next.
    /// </summary>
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
    public void A_screenshot_in_a_headless_script_exits_2_saying_it_needs_the_window_and_hud_is_taken()
    {
        var shot = Path.Combine(dataDir, "shot.png");
        var script = Script("load GamePlay", "hud off", "hud on", "screenshot " + shot, "pref get Cash");
        var (code, stdout, stderr) = Stopover("--headless", "--script", script, "--data-dir", dataDir);

        Assert.Equal(2, code);
        Assert.Contains("line 4: screenshot needs the window", stderr);
        Assert.Equal("", stdout);
        Assert.False(File.Exists(shot));
        // This reuses run.txt, which is fine because the first process has already ended.
        var (badCode, _, badErr) = Stopover("--headless", "--script", Script("hud dim"), "--data-dir", dataDir);
        Assert.Equal(2, badCode);
        Assert.Contains("line 1: expected: hud on|off", badErr);
    }

    [Fact]
    public void A_good_headless_script_exits_0_and_saves_what_it_wrote()
    {
        // The comment line and the frames command print nothing, so the only output is that of the
        // final get.
        var script = Script("# set up", "pref set Cash 7", "frames 3", "pref get Cash");
        var (code, stdout, stderr) = Stopover("--headless", "--script", script, "--data-dir", dataDir);

        // Passing stderr as the assertion's message puts the game's own complaint into the test
        // report.
        Assert.True(code == 0, stderr);
        Assert.Equal("Cash=7", stdout.Trim());
        Assert.Contains("\"Cash\": 7", File.ReadAllText(Path.Combine(dataDir, "progress.json")));
    }

    /// <summary>
    /// The same script stepped at 60 and at 240 frames a second covers the same ten game seconds: the fuel
    /// burnt and the road covered come out the same, so neither goes by the frame.
    /// </summary>
    [Fact]
    public void A_headless_run_at_240_frames_a_second_burns_the_fuel_of_one_at_60()
    {
        // Yaw 180 faces the bus down the Z axis, so from z = -30 its z falls as it drives. The
        // state command comes last because Run reads the last printed line.
        var script = Script("pref set Level_No 2", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "key engine",
            "teleport 0 -30 180", "key accelerate down", "run 10", "state");
        System.Text.Json.JsonElement Run(int fps)
        {
            // A subfolder for each rate keeps the progress saved by the first run from becoming
            // the starting point of the second.
            var folder = Path.Combine(dataDir, fps.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var (code, stdout, stderr) = Stopover("--headless", "--fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script, "--data-dir", folder);
            Assert.True(code == 0, stderr);
            var lines = stdout.Trim().Split('\n');
            var state = System.Text.Json.JsonDocument.Parse(lines[^1]).RootElement;
            // At 60 frames a second that is 601, at 240 it is 2401.
            Assert.Equal(10 * fps + 1, state.GetProperty("frame").GetInt32()); // the load's frame and ten seconds of them
            // Clone detaches the element from its JsonDocument, so it can be used on its own after
            // this function returns.
            return state.GetProperty("bus").Clone();
        }
        var at60 = Run(60);
        var at240 = Run(240);

        // The tank starts at 1500 and loses 18 a second, which leaves 1320 after ten seconds.
        // Precision 0 compares the values rounded to whole numbers.
        Assert.Equal(1500.0 - 18 * 10, at60.GetProperty("fuel").GetDouble(), 0);
        Assert.Equal(at60.GetProperty("fuel").GetDouble(), at240.GetProperty("fuel").GetDouble(), 0);
        // The pedal goes down between two physics steps of 0.02 s, a shorter frame nearer the next one: a step's worth of road at most.
        Assert.InRange(Math.Abs(at60.GetProperty("z").GetDouble() - at240.GetProperty("z").GetDouble()), 0.0, 0.5);
        // Two buses that never moved would agree perfectly in the comparison above, so this
        // demands more than 20 units of road from the start at -30.
        Assert.True(at60.GetProperty("z").GetDouble() < -50.0, "the coach did not drive");
    }

    [Fact]
    public void The_self_check_passes_on_the_game_as_built_and_leaves_the_players_folder_alone()
    {
        // Only the path is made up here and nothing creates it, so if the folder exists
        // afterwards, the game made it.
        var xdg = Path.Combine(dataDir, "xdg");
        var (code, stdout, stderr) = GameProcess.Run(p => p.Environment["XDG_DATA_HOME"] = xdg, TimeSpan.FromSeconds(120), "--check");

        Assert.True(code == 0, stdout + stderr);
        // The verdict is the last line; anything the check prints before it is not compared.
        Assert.Equal("check: ok", stdout.TrimEnd().Split('\n')[^1]);
        Assert.False(Directory.Exists(xdg), "the check wrote into the player's data folder");
    }

    [Fact]
    public void The_self_check_lays_the_scenes_out_at_the_size_it_is_given()
    {
        // An ultra-wide window, where a layout made for ordinary proportions would be stretched
        // the most. No data folder is passed, because --check does not accept one.
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(120), "--check", "--size", "3440x1440");

        Assert.True(code == 0, stdout + stderr);
        Assert.Equal("check: ok", stdout.TrimEnd().Split('\n')[^1]);
    }

    /// <summary>
    /// The body appends --data-dir to each row. That is what makes the lone --check wrong, since
    /// without it the check is a valid command. The row ending in --fps likewise has the next
    /// option where its number should be, and the row without --headless shows that --fps needs it.
    /// </summary>
    [Theory]
    [InlineData("--check")]
    [InlineData("--frobnicate")]
    [InlineData("--headless", "--frames", "many")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "1", "--fps", "0")]
    [InlineData("--headless", "--frames", "1", "--fps", "5000")]
    [InlineData("--headless", "--frames", "1", "--fps", "sixty")]
    [InlineData("--headless", "--frames", "1", "--fps")]
    [InlineData("--frames", "1", "--fps", "60")]
    public void A_bad_command_line_exits_2_with_a_message(params string[] args)
    {
        var (code, _, stderr) = Stopover([.. args, "--data-dir", dataDir]);
        Assert.Equal(2, code);
        Assert.StartsWith("stopover: ", stderr);
    }

    /// <summary>Each of these once ended in a stack trace, or quietly used the player's real folder or read forever.</summary>
    [Theory]
    [InlineData("empty data folder", "--headless", "--frames", "1", "--data-dir", "")]
    [InlineData("data folder is a file", "--headless", "--frames", "1", "--data-dir", "{file}")]
    [InlineData("data folder under a file", "--headless", "--frames", "1", "--data-dir", "{file}/below")]
    [InlineData("empty script", "--headless", "--script", "", "--data-dir", "{dir}")]
    [InlineData("endless script", "--headless", "--script", "/dev/zero", "--data-dir", "{dir}")]
    [InlineData("random script", "--headless", "--script", "/dev/urandom", "--data-dir", "{dir}")]
    [InlineData("script is a folder", "--headless", "--script", "{dir}", "--data-dir", "{dir}")]
    [InlineData("missing script", "--headless", "--script", "{dir}/none.txt", "--data-dir", "{dir}")]
    [InlineData("script is a pipe", "--headless", "--script", "{fifo}", "--data-dir", "{dir}")]
    [InlineData("endless replay", "--replay", "/dev/zero")]
    [InlineData("random replay", "--replay", "/dev/urandom")]
    [InlineData("replay is a pipe", "--replay", "{fifo}")]
    [InlineData("endless timedemo", "--timedemo", "/dev/zero", "--data-dir", "{dir}")]
    [InlineData("screenshot of the root", "--frames", "1", "--screenshot", "/", "--data-dir", "{dir}")]
    [InlineData("empty screenshot", "--frames", "1", "--screenshot", "", "--data-dir", "{dir}")]
    [InlineData("size without a height", "--check", "--size", "1280")]
    [InlineData("size in words", "--check", "--size", "wide")]
    [InlineData("size with three sides", "--check", "--size", "1280x720x2")]
    [InlineData("size below the window's least", "--check", "--size", "100x100")]
    [InlineData("size past any screen", "--frames", "1", "--size", "99999x1080", "--data-dir", "{dir}")]
    [InlineData("negative size", "--frames", "1", "--size", "-1280x720", "--data-dir", "{dir}")]
    [InlineData("size with no value", "--check", "--size")]
    [InlineData("size of a headless run", "--headless", "--frames", "1", "--size", "1280x720", "--data-dir", "{dir}")]
    [InlineData("size of a headless replay", "--replay", "{file}", "--size", "1280x720")]
    public void A_command_line_the_game_cannot_use_exits_2_with_one_clear_line(string why, params string[] args)
    {
        // The names in braces in the rows stand for paths known only at run time: an empty regular
        // file, a named pipe and the test's own folder.
        var file = Path.Combine(dataDir, "a-file");
        File.WriteAllText(file, "");
        var fifo = Path.Combine(dataDir, "a-pipe");
        // Nothing ever writes to this pipe, so a game that opened it for plain reading would wait
        // until the time limit instead of exiting with 2.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
        var real = args.Select(a => a.Replace("{file}", file).Replace("{fifo}", fifo).Replace("{dir}", dataDir)).ToArray();
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(30), real);

        // The row's first value takes no part in the run; it only tells which case failed.
        Assert.True(code == 2, $"{why}: exit {code}: {stderr}");
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Blank lines are dropped by the split, so exactly one line of text is allowed, and it
        // must carry the program's prefix.
        Assert.True(lines.Length == 1 && lines[0].StartsWith("stopover: "), $"{why}: {stderr}");
        Assert.DoesNotContain("unknown option", stderr); // each is an option the game knows, given a value it cannot use
        // This is how the frames of a .NET stack trace begin, so an unhandled exception would be
        // caught here.
        Assert.DoesNotContain("   at ", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_exits_2_naming_the_holder_and_leaves_its_progress_alone()
    {
        var script = Script("pref set Cash 9");
        // The test process itself holds the lock, which is why the message is expected to name
        // this process's id.
        using (DataFolderLock.Acquire(dataDir))
        {
            var (code, _, stderr) = Stopover("--headless", "--script", script, "--data-dir", dataDir);
            Assert.Equal(2, code);
            Assert.Contains($"process {Environment.ProcessId}", stderr);
            Assert.Contains("stopover.lock", stderr);
            // The refusal has to come before the script runs, or the set would have left a
            // progress file here.
            Assert.False(File.Exists(Path.Combine(dataDir, "progress.json")));
        }

        // The lock file stays behind, as it does after a killed game, and does not block the next start.
        Assert.True(File.Exists(Path.Combine(dataDir, DataFolderLock.FileName)));
        // The using block has ended, so the lock is released and the same command must now succeed
        // with only the leftover file in its way.
        var after = Stopover("--headless", "--script", script, "--data-dir", dataDir);
        Assert.True(after.code == 0, after.stderr);
        Assert.Contains("\"Cash\": 9", File.ReadAllText(Path.Combine(dataDir, "progress.json")));
    }

    [Fact]
    public void Pipes_in_place_of_the_saved_files_are_set_aside_or_left_alone_and_the_run_goes_on_and_saves()
    {
        // A pipe is planted at every one of these paths before the start. A blocking open of any
        // of them, for reading or writing, would hang the game.
        string[] saved = ["progress.json", "settings.json", "stopover.log", "analytics.log", DataFolderLock.FileName];
        foreach (var name in saved)
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(dataDir, name)])) mkfifo.WaitForExit();

        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(30),
            "--headless", "--script", Script("pref set Cash 9", "load Menu", "pref get Cash"), "--data-dir", dataDir);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Equal("Cash=9", stdout.Trim());
        // Each pipe must be reported by its full path, so a player can find what was in the way.
        foreach (var name in saved) Assert.Contains(Path.Combine(dataDir, name), stderr);
        // This read can only return the saved text if a regular file has taken the pipe's place.
        Assert.Contains("\"Cash\": 9", File.ReadAllText(Path.Combine(dataDir, "progress.json")));
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_save_that_cannot_be_written_fails_the_run_with_a_message_and_leaves_no_partial_file()
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "progress.json")); // a folder where the file must go
        var (code, stdout, stderr) = Stopover("--headless", "--script", Script("pref set Cash 9", "pref get Cash"), "--data-dir", dataDir);

        // The code is 1 and not 2 because the command line and the script were fine: the get still
        // prints 9, and only the save failed.
        Assert.Equal(1, code);
        Assert.Equal("Cash=9", stdout.Trim());
        Assert.Contains("progress was not saved", stderr);
        Assert.False(File.Exists(Path.Combine(dataDir, "progress.json.tmp")));
        Assert.DoesNotContain("   at ", stderr);
    }

    /// <summary>
    /// A shell starts the game and signals it in the middle of a level that changes scene over and over
    /// (each change is a save), so a signal's save would meet a frame's save if they were not kept apart.
    /// </summary>
    [Fact]
    public void SIGTERM_in_the_middle_of_a_run_stops_it_between_frames_with_the_latest_progress_saved()
    {
        // On other systems the test returns here and counts as passed without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var lines = new List<string>();
        // Each round sets, prints and then changes scene twice, so the 400 rounds make 2000 script
        // lines, enough to be still running when the signal arrives.
        for (int i = 1; i <= 400; i++) lines.AddRange([$"pref set Cash {i}", "pref get Cash", "load Menu", "load GamePlay", "frames 5"]);
        var script = Script([.. lines]);
        // The dotnet command line sets this variable for the processes it starts; without it the
        // host is looked up on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var program = Path.Combine(AppContext.BaseDirectory, "stopover.dll");
        // Process.Kill would send SIGKILL, which a program cannot handle, so a shell sends SIGTERM
        // instead. It runs the game in the background, signals it after two seconds, waits for it
        // and prints its exit status as the last line.
        var (code, stdout, stderr) = GameProcess.RunCommand("/bin/sh", TimeSpan.FromSeconds(60), "-c",
            $"\"{host}\" \"{program}\" --headless --data-dir \"{dataDir}\" --script \"{script}\" & p=$!; sleep 2; kill -TERM $p; wait $p; echo $?");

        // This is the shell's own code, which is 0 because echo succeeded. The game's code is in
        // the printed output.
        Assert.True(code == 0, stderr);
        var printed = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A process ended by a signal is reported as 128 plus the signal's number, and SIGTERM is
        // 15.
        Assert.Equal("143", printed[^1]);
        var saved = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(dataDir, "progress.json")))!;
        // The last value the script set before the stop is the one on disk (the stop may fall between a
        // set and the get that prints it), and the run was stopped part-way.
        int lastPrinted = int.Parse(printed[^2]["Cash=".Length..]);
        // The line before the status is the last get, for example Cash=37. The file may then hold
        // 37, or 38 if the next set had already run.
        Assert.InRange(saved["Cash"], lastPrinted, lastPrinted + 1);
        // A finished script would have left 400, so 399 is the highest value that proves an early
        // stop.
        Assert.InRange(saved["Cash"], 1, 399);
        Assert.False(File.Exists(Path.Combine(dataDir, "progress.json.tmp")));
        Assert.Contains("stopped by a signal; progress saved", File.ReadAllText(Path.Combine(dataDir, DataFolder.LogFile)));
    }
}
