using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Level.Report;

/// <summary>
/// The debrief's chart of the run: a bar of the mean speed for each stretch of the route, from the start on the
/// left to the end on the right, and under it a mark for each stop, fine, knock, harsh moment and missed
/// signal. Pointing at the chart, or stepping along the marks with the arrow keys, says what happened there.
/// </summary>
public sealed class RunChart : Script, ICommandReceiver
{
    /// <summary>What the k-th mark's button sends: the chart then keeps saying what that mark marks.</summary>
    public const string MarkWord = "Chart_Mark";
    public static string MarkWordOf(int k) => MarkWord + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>One bar per stretch of the route, left to right, anchored at the chart's foot.</summary>
    [Wired] public Image[] Bars = Array.Empty<Image>();
    /// <summary>The marks' buttons in the strip under the chart, spare ones hidden.</summary>
    [Wired] public Button[] Marks = Array.Empty<Button>();
    [Wired] public UIRect? Area;
    [Wired] public Label? Caption, Scale, Distance;

    public static readonly Color StopColor = new(70, 210, 110), FineColor = new(255, 200, 60), HitColor = new(235, 60, 60),
        HarshColor = new(255, 140, 40), SignalColor = new(190, 120, 255), BarColor = new(80, 160, 230);

    /// <summary>The speed the chart's full height stands for, at least this (km/h).</summary>
    public const float LowestScale = 60f;

    RunLog? log;
    float scale = LowestScale;
    readonly List<RunMark> shown = new();
    string hint = "";
    string? lastCaption;
    int pinned = -1;
    string[]? words;

    public IReadOnlyList<string> Words => words ??= Enumerable.Range(0, Marks.Length).Select(MarkWordOf).ToArray();
    public bool Knows(string word) => Words.Contains(word);

    /// <summary>A mark clicked: its words stay up while nothing else is pointed at or has focus.</summary>
    public void ReceiveCommand(string word)
    {
        int k = Words.ToList().IndexOf(word);
        if (k >= 0 && k < shown.Count) pinned = k;
    }

    /// <summary>The marks drawn, in the order of their buttons.</summary>
    public IReadOnlyList<RunMark> Shown => shown;
    public RunLog? Log => log;

    public void Show(RunLog run)
    {
        log = run;
        hint = GameContent.Texts.Get(TextKeys.ReportChartHint);
        float fastest = Enumerable.Range(0, RunLog.Columns).Select(c => run.SpeedAt(c) ?? 0f).DefaultIfEmpty(0f).Max();
        scale = MathF.Max(LowestScale, MathF.Ceiling(fastest / 10f) * 10f);
        float height = Area?.size.Y ?? 100f;
        for (int k = 0; k < Bars.Length; k++)
        {
            int column = k * RunLog.Columns / Math.Max(1, Bars.Length);
            float kmh = run.SpeedAt(column) ?? 0f;
            if (Bars[k].GetComponent<UIRect>() is { } r) r.size = r.size with { Y = MathF.Max(1f, height * kmh / scale) };
            Bars[k].gameObject.SetActive(run.SpeedAt(column) != null);
        }
        if (Scale != null) Scale.text = scale.ToString("0", CultureInfo.InvariantCulture) + " km/h";
        if (Distance != null) Distance.text = run.Length.ToString("0", CultureInfo.InvariantCulture) + " m";
        PlaceMarks(run);
        SetCaption(hint);
    }

    /// <summary>
    /// Each mark at its place along the strip, pushed right of the one before where they would overlap; marks
    /// past the strip's end, or beyond the buttons there are, are left off.
    /// </summary>
    void PlaceMarks(RunLog run)
    {
        shown.Clear();
        pinned = -1;
        float width = Area?.size.X ?? 900f;
        float next = 0f;
        foreach (var m in run.Marks.OrderBy(m => m.Along))
        {
            if (shown.Count >= Marks.Length) break;
            var rect = Marks[shown.Count].GetComponent<UIRect>();
            float w = rect?.size.X ?? 12f;
            float x = Math.Clamp(m.Along / run.Length * width - w / 2f, 0f, width - w);
            x = MathF.Max(next, x);
            if (x + w > width) break;
            if (rect != null) rect.offset = rect.offset with { X = x };
            if (Marks[shown.Count].GetComponent<Image>() is { } image) image.color = ColorOf(m.Kind);
            next = x + w + 2f;
            shown.Add(m);
        }
        for (int k = 0; k < Marks.Length; k++) Marks[k].gameObject.SetActive(k < shown.Count);
    }

    public static Color ColorOf(MarkKind kind) => kind switch
    {
        MarkKind.Stop => StopColor,
        MarkKind.Fine => FineColor,
        MarkKind.Hit => HitColor,
        MarkKind.Harsh => HarshColor,
        _ => SignalColor,
    };

    /// <summary>What the chart says about a stretch: where it starts, the speed there and what happened in it.</summary>
    public string CaptionAt(int column)
    {
        if (log == null) return "";
        var texts = GameContent.Texts;
        string metres = log.StartOf(column).ToString("0", CultureInfo.InvariantCulture);
        string kmh = (log.SpeedAt(column) ?? 0f).ToString("0", CultureInfo.InvariantCulture);
        var what = log.MarksIn(column).Select(m => m.Text).Distinct().Take(2).ToList();
        return what.Count == 0 ? texts.Format(TextKeys.ReportChartSpeed, metres, kmh) : texts.Format(TextKeys.ReportChartAt, metres, kmh, string.Join("; ", what));
    }

    /// <summary>What a mark says: the speed where it happened and what it was.</summary>
    public string CaptionOf(RunMark mark)
    {
        if (log == null) return "";
        int column = log.ColumnOf(mark.Along);
        return GameContent.Texts.Format(TextKeys.ReportChartAt, mark.Along.ToString("0", CultureInfo.InvariantCulture),
            (log.SpeedAt(column) ?? 0f).ToString("0", CultureInfo.InvariantCulture), mark.Text);
    }

    /// <summary>The stretch under a point of the screen (reference space), or null off the chart.</summary>
    public int? ColumnUnder(System.Numerics.Vector2 point)
    {
        if (Area == null || log == null) return null;
        var r = Area.Rect;
        if (!r.Contains(point)) return null;
        return Math.Clamp((int)((point.X - r.X) / r.W * RunLog.Columns), 0, RunLog.Columns - 1);
    }

    protected override void Update()
    {
        if (log == null) return;
        // A mark under the pointer speaks first, then one with focus (stepping with the keys), then the stretch under
        // the pointer, then the mark last clicked; else the hint.
        var focused = FocusNavigator.Focused(Scene);
        int k = focused == null ? -1 : Array.IndexOf(Marks, focused);
        int pointed = Array.FindIndex(Marks, 0, shown.Count, m => m.GetComponent<UIRect>() is { } r && r.Rect.Contains(InputState.Pointer));
        if (pointed >= 0) SetCaption(CaptionOf(shown[pointed]));
        else if (k >= 0 && k < shown.Count) SetCaption(CaptionOf(shown[k]));
        else if (ColumnUnder(InputState.Pointer) is int column) SetCaption(CaptionAt(column));
        else if (pinned >= 0 && pinned < shown.Count) SetCaption(CaptionOf(shown[pinned]));
        else SetCaption(hint);
    }

    void SetCaption(string text)
    {
        if (Caption == null || text == lastCaption) return;
        Caption.text = lastCaption = text;
    }
}
