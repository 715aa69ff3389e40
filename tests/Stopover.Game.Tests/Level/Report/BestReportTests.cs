using Stopover.Engine.Storage;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level.Report;

/// <summary>The best driver's report of each level in the saved progress file: kept across runs, and absent from progress saved before it.</summary>
public sealed class BestReportTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("stopover-report-").FullName;
    string File => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Progress_saved_before_reports_loads_unchanged_and_shows_no_report()
    {
        const string old = "{\"Cash\":1825,\"Level_No\":1,\"LevelBestTime1\":374,\"Level2\":1}";
        System.IO.File.WriteAllText(File, old);
        var prefs = PrefStore.Open(File, m => Assert.Fail(m));
        Assert.Equal(new Dictionary<string, int> { ["Cash"] = 1825, ["Level_No"] = 1, ["LevelBestTime1"] = 374, ["Level2"] = 1 }, prefs.Values);
        Assert.Null(BestReport.Of(prefs, 1));
        Assert.Equal("", BestReport.Line(prefs, 1));
        // The menu's card for the level, drawn from it, has no report line either.
        var s = new GameSession(prefs);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(2);
        Assert.Equal("", s.Text("1_Report"));
    }

    [Fact]
    public void A_won_level_keeps_each_best_score_and_they_read_back_from_the_file()
    {
        var s = new GameSession(PrefStore.Open(File, m => Assert.Fail(m))).StartLevel(7);
        s.Autopilot = true;
        s.RunUntil(() => s.Shown("WinPanel"), 600f);
        s.Frames(2);
        var report = Stopover.Game.Level.Report.DriveReport.Of(s.Scene)!;
        int comfort = (int)MathF.Round(report.Comfort.Score);
        Assert.Equal((comfort, 100, 100), BestReport.Of(s.Prefs, 7));

        // A later win keeps what it beats and only that.
        BestReport.Keep(s.Prefs, 7, comfort - 20, 100, 50);
        BestReport.Keep(s.Prefs, 8, 40, 60, 80);
        Assert.Equal((comfort, 100, 100), BestReport.Of(s.Prefs, 7));
        s.Prefs.Flush();

        var again = PrefStore.Open(File, m => Assert.Fail(m));
        Assert.Equal((comfort, 100, 100), BestReport.Of(again, 7));
        Assert.Equal((40, 60, 80), BestReport.Of(again, 8));
        Assert.Equal($"Best · comfort {comfort} · on time 100 · signals 100", BestReport.Line(again, 7));
        Assert.Equal(s.Prefs.Values, again.Values);
    }
}
