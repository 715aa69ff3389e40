using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;

namespace Stopover.Game.Level.Report;

/// <summary>
/// The driver's report on a result panel: the comfort, punctuality and signals rows, each stop and how it was
/// met, and on the win panel the route with the places the indicator was missed and the chart of the run.
/// Filled once the level is over.
/// </summary>
public sealed class DebriefReport : Script
{
    [Wired] public Label? Comfort, Punctuality, Stops, Signals;
    /// <summary>The route with the missed signals and the chart of the run, on the win panel; the failure panel has neither.</summary>
    public RouteMap? Map;
    public RunChart? Chart;

    /// <summary>How big a missed signal's mark is on the map, in reference pixels.</summary>
    public const float MissedMarkSize = 11f;
    bool filled;

    protected override void Update()
    {
        if (filled || Registrations.LevelManager is not { Over: true } gm || gm.GetComponent<DriveReport>() is not { } report) return;
        report.Finish();
        if (!report.Complete || report.Log == null) return;
        filled = true;
        Fill(report);
    }

    public void Fill(DriveReport report)
    {
        var texts = GameContent.Texts;
        if (Comfort != null) Comfort.text = DriveReport.Out(report.Comfort.Score);
        if (report.Punctuality is { } p)
        {
            if (Punctuality != null) Punctuality.text = DriveReport.Out(p.Score);
            if (Stops != null)
                Stops.text = string.Join(" · ", p.Stops.Select(s => texts.Format(TextKeys.ReportStopAt, texts.Get(s.Kind), texts.Get(DriveReport.ArrivalKey(Report.Punctuality.Grade(s))))));
        }
        if (report.Signals is { } signals && Signals != null)
            Signals.text = signals.Checks.Count == 0
                ? texts.Format(TextKeys.ReportSignalsNone, DriveReport.Out(signals.Score))
                : texts.Format(TextKeys.ReportSignalsFigure, DriveReport.Out(signals.Score), signals.Missed, signals.Checks.Count);
        if (Map != null && report.Route != null && report.Signals != null)
        {
            RoutePicture.Show(Map, report.Route);
            Map.markers = Map.markers.Concat(report.Signals.Checks.Where(c => !c.Given)
                .Select(c => new MapMarker(RoutePicture.OnPicture(new Vector3(c.At.X, 0f, c.At.Y)), RunChart.SignalColor, MissedMarkSize))).ToArray();
        }
        if (report.Log != null) Chart?.Show(report.Log);
    }
}
