using System.Numerics;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Level.Report;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level.Report;

/// <summary>The win panel's driver's report after the autopilot has driven level 7: its rows, the chart of the run and the route map.</summary>
public sealed class DebriefReportTests
{
    static GameSession Won(int level, Action<GameSession>? onTheWay = null)
    {
        var s = new GameSession().StartLevel(level);
        s.Autopilot = true;
        bool done = false;
        s.RunUntil(() =>
        {
            if (!done && s.Manager.Vehicle!.position.Z > 100f) { onTheWay?.Invoke(s); done = true; }
            return s.Shown("WinPanel");
        }, 600f);
        s.Frames(2);
        return s;
    }

    [Fact]
    public void The_rows_say_the_scores_each_stop_and_the_signals_owed()
    {
        var s = Won(7);
        var report = DriveReport.Of(s.Scene)!;
        Assert.Equal(DriveReport.Out(report.Comfort.Score), s.Text("Debrief_Comfort"));
        Assert.Equal("100/100", s.Text("Debrief_Punctuality"));
        Assert.Equal("Finish: early", s.Text("Debrief_Stops"));
        Assert.Equal("100/100 · 0 of 2 missed", s.Text("Debrief_Signals"));
        Assert.True(report.Comfort.Score >= 85f);
    }

    [Fact]
    public void The_chart_draws_the_speed_along_the_route_and_says_what_happened_where()
    {
        var s = Won(7);
        var chart = s.Object("Debrief_ChartBox").GetComponent<RunChart>()!;
        var log = chart.Log!;
        // A bar for every stretch the bus drove, as tall as its mean speed over the chart's scale.
        var area = s.Object("Debrief_Chart").GetComponent<UIRect>()!;
        for (int k = 0; k < RunLog.Columns; k++)
        {
            Assert.Equal(log.SpeedAt(k) != null, chart.Bars[k].gameObject.activeSelf);
            if (log.SpeedAt(k) is float kmh)
                Assert.Equal(MathF.Max(1f, area.size.Y * kmh / 60f), chart.Bars[k].GetComponent<UIRect>()!.size.Y, 2);
        }
        Assert.InRange(Enumerable.Range(0, RunLog.Columns).Max(k => log.SpeedAt(k) ?? 0f), 40f, 60f);
        Assert.Equal("60 km/h", s.Text("Debrief_ChartScale"));

        // The finish is marked at the route's end, left to right in order, none over another.
        var stop = Assert.Single(chart.Shown, m => m.Kind == MarkKind.Stop);
        Assert.Equal("Finish: early", stop.Text);
        var xs = chart.Shown.Select((m, k) => chart.Marks[k].GetComponent<UIRect>()!.offset.X).ToList();
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.Second >= p.First + 12f));

        // Pointing at the chart's middle says the speed there; the finish's mark, what happened.
        s.Runtime.Input.Pointer = area.Rect.Center;
        s.Frames(1);
        Assert.Equal(chart.CaptionAt(RunLog.Columns / 2), s.Text("Debrief_ChartCaption"));
        Assert.Matches(@"^\d+ m · \d+ km/h$", s.Text("Debrief_ChartCaption"));
        int k0 = chart.Shown.ToList().IndexOf(stop);
        s.Runtime.Input.Pointer = chart.Marks[k0].GetComponent<UIRect>()!.Rect.Center;
        s.Frames(1);
        Assert.EndsWith("km/h · Finish: early", s.Text("Debrief_ChartCaption"));
        // Away from the chart, a mark with focus speaks, reached with the keys from the panel's buttons.
        s.Runtime.Input.Pointer = Vector2.Zero;
        FocusOn(s, chart.Marks[k0]);
        s.Frames(1);
        Assert.EndsWith("Finish: early", s.Text("Debrief_ChartCaption"));
    }

    [Fact]
    public void A_missed_signal_is_marked_on_the_route_map_and_the_chart()
    {
        // On the way the bus is said to have crossed the centre line without its indicator.
        var s = Won(7, s =>
        {
            var signals = DriveReport.Of(s.Scene)!.Signals!;
            signals.Step(1000f, 200f, -2.5f, new Vector2(0f, 200f), Signal.Off, held: false, 40f);
        });
        Assert.Equal("67/100 · 1 of 3 missed", s.Text("Debrief_Signals"));
        var map = s.Object("Debrief_Map").GetComponent<RouteMap>()!;
        var missed = Assert.Single(map.markers, m => m.Color.Equals(RunChart.SignalColor));
        Assert.Equal(Stopover.Game.MainMenu.RoutePicture.OnPicture(new Vector3(0f, 0f, 200f)), missed.At);
        var chart = s.Object("Debrief_ChartBox").GetComponent<RunChart>()!;
        string missedText = GameContent.Texts.Get(TextKeys.ReportMissedLane);
        Assert.Equal(new[] { MarkKind.Signal, MarkKind.Stop }, chart.Shown.Select(m => m.Kind));
        // The arrow keys step along the marks: from the missed signal right to the finish, and back.
        FocusOn(s, chart.Marks[0]);
        s.Frames(1);
        Assert.EndsWith(missedText, s.Text("Debrief_ChartCaption"));
        FocusNavigator.Apply(s.Scene, FocusMove.Right);
        s.Frames(1);
        Assert.EndsWith("Finish: early", s.Text("Debrief_ChartCaption"));
        FocusNavigator.Apply(s.Scene, FocusMove.Left);
        s.Frames(1);
        Assert.EndsWith(missedText, s.Text("Debrief_ChartCaption"));
    }

    [Fact]
    public void A_failed_level_reports_its_stops_not_reached_and_keeps_no_best()
    {
        var s = RouteLevels.Driving(1);
        s.Run(2f);
        s.Manager.LeftTime = 0.5f;
        s.RunUntil(() => s.Shown("FailedPanel"), 5f);
        s.Frames(2);
        Assert.Equal("0/100", s.Text("Failed_Debrief_Punctuality"));
        Assert.Equal("Pick-up: not reached · Drop-off: not reached", s.Text("Failed_Debrief_Stops"));
        Assert.Equal("100/100", s.Text("Failed_Debrief_Comfort"));
        Assert.Equal("100/100 · none owed", s.Text("Failed_Debrief_Signals"));
        Assert.Null(Stopover.Game.Progress.BestReport.Of(s.Prefs, 1));
    }

    /// <summary>Tabs through the panel's buttons to that one, as the keys do.</summary>
    static void FocusOn(GameSession s, Button b)
    {
        for (int k = 0; k < 80 && FocusNavigator.Focused(s.Scene) != b; k++) FocusNavigator.Apply(s.Scene, FocusMove.Next);
        Assert.Same(b, FocusNavigator.Focused(s.Scene));
    }
}
