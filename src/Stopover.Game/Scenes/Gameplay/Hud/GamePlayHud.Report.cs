/*
 * Adds the driver's report to the win and failure panels, which must already be built. Figure
 * labels start empty and are handed straight to a DebriefReport component on each panel's box,
 * with no binding by name. The win panel also gets a chart, whose bars and mark buttons are made
 * once, hidden, and given to a RunChart, and a route map. DriverReport ends by calling
 * FailedReport, so one call builds both.
 */
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Level.Report;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The driver's report on the win panel: its three rows under the grade's figures, and the chart and the route map across its foot.</summary>
public sealed partial class GamePlayHud
{
    /// <summary>The chart's stretch of the box: from its left margin, wide enough to leave room for the map beside it.</summary>
    const float ChartX = 20, ChartTop = 404, ChartWidth = 940, ChartHeight = 104, MarkSize = 12;
    /// <summary>How many marks the chart's strip has buttons for.</summary>
    const int ChartMarks = 48;

    /// <summary>
    /// Built after everything else in the scene, so the objects of the panels before it keep their places in the
    /// scene's order (a replay names the widgets it clicked by them).
    /// </summary>
    void DriverReport()
    {
        // The win panel must be set by now, and its first child must be the box the report is laid
        // out in.
        var box = gm.WinPanel!.Children[0];
        // Row order matters: the figures are handed over by index below, comfort, punctuality,
        // then signals. The jump from 310 to 366 leaves room for the stops line, which runs from
        // 340 to 364.
        var rows = new (string Field, string Caption, float Y)[]
        {
            ("Debrief_Comfort", TextKeys.DebriefComfort, 280), ("Debrief_Punctuality", TextKeys.DebriefPunctuality, 310), ("Debrief_Signals", TextKeys.DebriefSignals, 366),
        };
        var figures = new Label[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            ui.Label(rows[r].Field + "_Caption", box, Place.At(Anchor.Top, offset: (-455, rows[r].Y), size: (150, 30)), Text(rows[r].Caption), 22, TextAlign.Left);
            figures[r] = ui.Label(rows[r].Field, box, Place.At(Anchor.Top, offset: (-235, rows[r].Y), size: (280, 30)), "", 22, TextAlign.Left, Theme.Money);
        }
        var stops = ui.Label("Debrief_Stops", box, Place.At(Anchor.Top, offset: (-315, 340), size: (430, 24)), "", 17, TextAlign.Left, Theme.Caption);

        ui.Label("Debrief_ChartTitle", box, Place.At(Anchor.TopLeft, offset: (ChartX, ChartTop), size: (600, 24)), Text(TextKeys.ReportChartTitle), 18, TextAlign.Left, Theme.Caption);
        // The height adds up to 104 + 2 + 12 + 6 + 28 = 152. The caption, lowest of the parts,
        // starts at 124 and ends at 150, so a taller part needs a larger sum here.
        var chartObject = ui.Rect(nameof(GameManager.Debrief) + "_ChartBox", box, Place.At(Anchor.TopLeft, offset: (ChartX, ChartTop + 26), size: (ChartWidth, ChartHeight + 2 + MarkSize + 6 + 28)));
        var area = ui.Rect("Debrief_Chart", chartObject, Place.At(Anchor.TopLeft, size: (ChartWidth, ChartHeight)));
        area.AddComponent(new Image { color = Theme.MapBox, cornerRadius = 4 });
        var bars = new Image[RunLog.Columns];
        // The width is a float, so the division keeps its fraction and the columns fill the whole
        // 940. Each bar is one narrower than the pitch, which leaves a thin gap between
        // neighbours.
        float pitch = ChartWidth / RunLog.Columns;
        for (int k = 0; k < bars.Length; k++)
        {
            // Anchored at the foot of the chart and only 1 high to begin with; hidden until there
            // is something to show.
            var bar = ui.Rect($"Debrief_Bar{k}", area, Place.At(Anchor.BottomLeft, offset: (k * pitch, 0), size: (pitch - 1, 1)));
            bars[k] = bar.AddComponent(new Image { color = RunChart.BarColor });
            bar.SetActive(false);
        }
        var scale = ui.Label("Debrief_ChartScale", area, Place.At(Anchor.TopLeft, offset: (6, 2), size: (120, 18)), "", 14, TextAlign.Left, Theme.Caption);
        var distance = ui.Label("Debrief_ChartLength", area, Place.At(Anchor.TopRight, offset: (-6, 2), size: (120, 18)), "", 14, TextAlign.Right, Theme.Caption);
        var strip = ui.Rect("Debrief_ChartMarks", chartObject, Place.At(Anchor.TopLeft, offset: (0, ChartHeight + 2), size: (ChartWidth, MarkSize + 4)));
        var marks = new Button[ChartMarks];
        for (int k = 0; k < marks.Length; k++)
        {
            // Marks all start hidden at the strip's left end, with no command yet, because the
            // chart that receives their clicks does not exist until further down.
            marks[k] = ui.Button($"Debrief_Mark{k}", strip, Place.At(Anchor.TopLeft, offset: (0, 2), size: (MarkSize, MarkSize)), "", null);
            marks[k].gameObject.SetActive(false);
        }
        var caption = ui.Label("Debrief_ChartCaption", chartObject, Place.At(Anchor.TopLeft, offset: (0, ChartHeight + MarkSize + 8), size: (ChartWidth, 26)), "", 18, TextAlign.Left);
        var chart = chartObject.AddComponent(new RunChart { Bars = bars, Marks = marks, Area = area.GetComponent<UIRect>(), Caption = caption, Scale = scale, Distance = distance });
        // The chart needs the mark buttons and the buttons need the chart, so their commands are
        // filled in last. Each mark's word carries its index, which tells the chart which one was
        // pressed.
        for (int k = 0; k < marks.Length; k++) (marks[k].command, marks[k].receiver) = (RunChart.MarkWordOf(k), chart);

        ui.Label("Debrief_MapTitle", box, Place.At(Anchor.TopLeft, offset: (ChartX + ChartWidth + 20, ChartTop), size: (200, 24)), Text(TextKeys.ReportMapTitle), 18, TextAlign.Left, Theme.Caption);
        // Starts at 20 + 940 + 20 = 980, clear of the chart; widening the chart pushes the map to
        // the right.
        var mapBox = ui.Rect("Debrief_Map", box, Place.At(Anchor.TopLeft, offset: (ChartX + ChartWidth + 20, ChartTop + 26), size: (200, 156)));
        mapBox.AddComponent(new Image { color = Theme.MapBox, cornerRadius = Theme.ButtonRadius });
        // Only the line width is set here; the map then goes to the report component along with
        // the chart.
        var map = mapBox.AddComponent(new RouteMap { routeWidth = 3f });

        box.AddComponent(new DebriefReport { Comfort = figures[0], Punctuality = figures[1], Signals = figures[2], Stops = stops, Map = map, Chart = chart });
        FailedReport();
    }

    /// <summary>The failure panel's shorter report under its debrief: the three rows and each stop, reached or not.</summary>
    void FailedReport()
    {
        var box = gm.FailedPanel!.Children[0];
        // Same order as the win panel's rows, since these figures are also passed by index. The
        // stops line fits between the last two rows, from 510 to 534.
        var rows = new (string Field, string Caption, float Y)[]
        {
            ("Failed_Debrief_Comfort", TextKeys.DebriefComfort, 458), ("Failed_Debrief_Punctuality", TextKeys.DebriefPunctuality, 484), ("Failed_Debrief_Signals", TextKeys.DebriefSignals, 536),
        };
        var figures = new Label[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            ui.Label(rows[r].Field + "_Caption", box, Place.At(Anchor.Top, offset: (-265, rows[r].Y), size: (150, 26)), Text(rows[r].Caption), 20, TextAlign.Left);
            figures[r] = ui.Label(rows[r].Field, box, Place.At(Anchor.Top, offset: (80, rows[r].Y), size: (520, 26)), "", 20, TextAlign.Left, Theme.Money);
        }
        var stops = ui.Label("Failed_Debrief_Stops", box, Place.At(Anchor.Top, offset: (0, 510), size: (680, 24)), "", 17, TextAlign.Left, Theme.Caption);
        // Map and Chart are left unset, as this panel has neither, so the report component has to
        // work without them.
        box.AddComponent(new DebriefReport { Comfort = figures[0], Punctuality = figures[1], Signals = figures[2], Stops = stops });
    }
}
