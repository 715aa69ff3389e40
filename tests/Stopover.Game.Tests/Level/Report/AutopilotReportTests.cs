/*
 * Lets the autopilot drive whole levels and holds its driver's report to at least 85 on each of
 * three scores. The report is read from the scene once the win panel is up, so a lost level fails
 * before any score is looked at.
 */
using Stopover.Game.Level.Report;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level.Report;

/// <summary>The autopilot drives as a good driver would: a smooth ride, every stop in time, every signal given.</summary>
public sealed class AutopilotReportTests
{
    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(25)]
    [InlineData(51)]
    public void The_autopilot_scores_high_on_comfort_punctuality_and_signals(int level)
    {
        // Varies the bus with the level: 1 and 51 get bus 1, level 7 gets 2 and level 25 gets 5.
        var s = new GameSession().StartLevel(level, bus: (level - 1) % 5 + 1);
        s.Autopilot = true;
        // Stops on a failure as well, so a lost level does not run on to the 900 second limit.
        s.RunUntil(() => s.Shown("WinPanel") || s.Shown("FailedPanel"), 900f);
        Assert.True(s.Shown("WinPanel"), $"level {level} was not won");
        s.Frames(2);
        var report = DriveReport.Of(s.Scene)!;
        var figures = $"level {level}: comfort {report.Comfort.Score:0.0}, punctuality {report.Punctuality!.Score:0.0}, signals {report.Signals!.Score:0.0}"
            + $" ({report.Signals.Checks.Count(c => c.Given)} of {report.Signals.Checks.Count}; missed {string.Join(", ", report.Signals.Checks.Where(c => !c.Given).Select(c => $"{c.Kind}@{c.Along:0}"))});"
            + $" marks {string.Join("; ", report.Log!.Marks.Select(m => $"{m.Along:0} {m.Kind} {m.Text}"))}";
        TestContext.Current.TestOutputHelper?.WriteLine(figures);
        Assert.True(report.Comfort.Score >= 85f && report.Punctuality.Score >= 85f && report.Signals.Score >= 85f, figures);
    }
}
