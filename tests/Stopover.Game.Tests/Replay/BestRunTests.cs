using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Replays;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Replay;

/// <summary>The best (shortest) win of each level: its time in the saved progress and on the menus, its replay kept apart.</summary>
public sealed class BestRunTests
{
    [Fact]
    public void A_win_keeps_its_time_as_the_level_best_only_when_it_is_shorter_and_a_failure_never()
    {
        using var d = new RecordedDrives();
        var prefs = d.Session.Prefs;
        // A win reported on the introduction, before any drive, has no time to keep.
        d.Session.StartLevel(3).Manager.Win();
        Assert.Null(BestRuns.Millis(prefs, 3));

        d.Drive(3);
        d.Win(100f);
        Assert.Equal(100_000, BestRuns.Millis(prefs, 3));
        Assert.True(d.Session.Manager.NewBestRun);

        d.Drive(3);
        d.Win(120f);
        Assert.False(d.Session.Manager.NewBestRun);
        d.Drive(3, accelerate: 1f);
        d.Session.Manager.Failed();
        Assert.Equal(100_000, BestRuns.Millis(prefs, 3));

        d.Drive(3);
        d.Win(92.35f);
        Assert.Equal(92_350, BestRuns.Millis(prefs, 3));
        Assert.Null(BestRuns.Millis(prefs, 4));
    }

    [Theory]
    // what the saved progress held under the level's best time; the best it reads as (null: none); lines said on loading
    [InlineData(null, null, 0)]          // a save from before best times were kept
    [InlineData("0", null, 0)]
    [InlineData("-4000", null, 0)]
    [InlineData("\"soon\"", null, 1)]    // not a number: left out, in one line
    [InlineData("1e12", int.MaxValue, 1)] // past 32 bits: stops at the limit, in one line
    public void A_best_time_the_save_cannot_hold_reads_as_none_or_the_limit_and_the_next_win_beats_it(string? saved, int? reads, int lines)
    {
        var dir = Directory.CreateTempSubdirectory("stopover-besttime-").FullName;
        try
        {
            var file = Path.Combine(dir, DataFolder.PrefsFile);
            File.WriteAllText(file, "{ \"Cash\": 500, \"LevelUnlocked3\": 1" + (saved == null ? "" : $", \"LevelBestRun3\": {saved}") + " }");
            var said = new List<string>();
            var prefs = PrefStore.Open(file, said.Add);
            Assert.Equal(lines, said.Count);
            Assert.Equal(500, prefs.GetInt(PrefKeys.Cash));
            Assert.Equal(reads, BestRuns.Millis(prefs, 3));

            var s = new GameSession(prefs);
            s.StartLevel(3);
            s.Press(LevelWords.Lets_Go);
            s.Manager.LeftTime -= 150f - s.Manager.DrivenSeconds;
            s.Manager.Win();
            Assert.Equal(150_000, BestRuns.Millis(prefs, 3));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData(192_450, "3:12.4")]
    [InlineData(59_960, "0:59.9")]
    [InlineData(3_723_000, "62:03.0")]
    public void A_best_time_reads_in_minutes_seconds_and_tenths(int millis, string shown) => Assert.Equal(shown, BestRuns.Clock(millis));

    static GameObject CardPart(int level, string part) =>
        Menu.instance!.LevelsArray![level - 1].Children.Single(c => c.name == level.ToString(CultureInfo.InvariantCulture) + "_" + part);

    [Fact]
    public void The_level_card_and_the_pre_play_panel_show_the_best_time_and_nothing_before_a_win()
    {
        using var d = new RecordedDrives();
        var s = d.Session;
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        for (int level = 1; level <= 3; level++) s.Prefs.SetInt(PrefKeys.LevelUnlocked(level), 1);
        d.Drive(2);
        d.Win(192.45f);
        d.Drive(2);
        d.Win(200f); // slower: the card keeps the best

        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        s.Click("Levels");
        s.Click("Mode_One");
        s.Frames(1);
        Assert.Equal("Fastest 3:12.4", CardPart(2, "Best_Time").GetComponent<Label>()!.text);
        Assert.Equal("", CardPart(3, "Best_Time").GetComponent<Label>()!.text);
        Assert.Equal("", CardPart(4, "Best_Time").GetComponent<Label>()!.text); // locked: its lock mark stands there
        AssertFits(s.Scene);
        s.Click("2");
        Assert.Equal("Fastest 3:12.4", s.Text("Best_Time"));
        AssertFits(s.Scene);
        s.Click("Player_Back");
        s.Click("3");
        Assert.Equal("", s.Text("Best_Time"));
    }

    /// <summary>The best time's lines fit their boxes and stand clear of the card's and the panel's other lines.</summary>
    static void AssertFits(Scene scene)
    {
        var check = new Game.Check.LayoutCheck(TextMeasure.System());
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            Assert.DoesNotContain(check.Overlaps(scene, w, h).Concat(check.ClippedTexts(scene, w, h)), p => p.Contains("Best_Time", StringComparison.Ordinal));
    }

    [Fact]
    public void The_best_run_is_kept_apart_with_its_path_replaced_only_by_a_faster_win_and_never_pruned()
    {
        using var d = new RecordedDrives();
        d.Drive(3, accelerate: 4f);
        float first = d.Session.Manager.DrivenSeconds;
        d.Win();
        d.Drive(3, accelerate: 2f); // leaving the won drive keeps it
        var best = d.BestFile(3);
        Assert.Equal(Path.Combine(d.DataDir, "replays", "best", "level-03.replay"), best);
        var replay = ReplayFormat.Parse(File.ReadAllText(best));
        Assert.Equal("won", replay.RecordedEnd!.Value.Result);
        Assert.Equal(first, replay.Track!.End, 0.001f);
        Assert.True(replay.Track.Poses.Count >= (int)(first / GhostTrack.Every) - 2, $"{replay.Track.Poses.Count} poses over {first} s");
        Assert.True(replay.Track.Poses[^1].Z > replay.Track.Poses[0].Z + 5f, "the path follows the coach up the road");
        var kept = File.ReadAllText(best);

        // A slower win and a failure leave it as it is.
        d.Win(first + 5f);
        d.Drive(3, accelerate: 1f);
        d.Session.Manager.Failed();
        d.Drive(3, accelerate: 1f);
        Assert.Equal(kept, File.ReadAllText(best));

        // However many recordings come after it, the rolling limit never takes it.
        var folder = Path.Combine(d.DataDir, ReplayFormat.Folder);
        for (int i = 0; i < ReplayRecorder.Kept + 5; i++)
            File.WriteAllText(Path.Combine(folder, $"level-09-20250101-{i:000000}.replay"), "");
        d.Drive(4);
        Assert.Equal(ReplayRecorder.Kept, Directory.GetFiles(folder, "*" + ReplayFormat.Extension).Length);
        Assert.Equal(kept, File.ReadAllText(best));

        // A faster win takes its place, written through a temporary file that does not stay.
        d.Drive(3, accelerate: 1f);
        float faster = d.Session.Manager.DrivenSeconds;
        d.Win();
        d.Drive(4);
        Assert.Equal(faster, ReplayFormat.Parse(File.ReadAllText(best)).Track!.End, 0.001f);
        Assert.Equal(new[] { best }, Directory.GetFiles(Path.GetDirectoryName(best)!));
    }

    [Theory]
    [InlineData("not a replay")]
    [InlineData("cut off")]   // a best run cut off before its end line
    [InlineData("no path")]   // a replay without the coach's path
    [InlineData("bad pose")]
    [InlineData("other level")]
    public void A_damaged_best_replay_is_set_aside_with_one_line_and_the_level_plays_without_a_ghost(string damage)
    {
        using var d = new RecordedDrives();
        d.Drive(3, accelerate: 3f);
        d.Win();
        d.Drive(4);
        var best = d.BestFile(3);
        var lines = File.ReadAllLines(best);
        int end = Array.FindIndex(lines, l => l.StartsWith("end ", StringComparison.Ordinal));
        var damaged = damage switch
        {
            "not a replay" => ["hello"],
            "cut off" => lines[..end],
            "no path" => lines[..(end + 1)],
            "bad pose" => [.. lines[..^1], "g 9 north 0 0"],
            _ => lines.Select(l => l.StartsWith("end ", StringComparison.Ordinal) ? l.Replace("level=3", "level=5") : l).ToArray(),
        };
        File.WriteAllLines(best, damaged);
        d.Said.Clear();

        d.Drive(3, accelerate: 3f);

        var line = Assert.Single(d.Said);
        Assert.Contains("best run of level 3", line);
        Assert.Contains("kept as " + best + ".damaged-1", line);
        Assert.Equal(damaged, File.ReadAllLines(best + ".damaged-1"));
        Assert.False(File.Exists(best));
        Assert.Null(d.Ghost());
        // The level plays on and keeps its best time; a win that beats it is the best run again.
        d.Win();
        Assert.False(d.Session.Manager.NewBestRun);
        d.Drive(3, accelerate: 1f);
        d.Win();
        d.Drive(4);
        Assert.NotNull(ReplayFormat.Parse(File.ReadAllText(best)).Track);
    }
}
