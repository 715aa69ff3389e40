using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Check;

/// <summary>
/// What a player sees of the UI at one window size: shown widgets drawn over each other, and labels
/// whose text does not fit their box. Comparisons are made in window pixels; sizes are reported in the 1280x720
/// reference space the builders lay out in, so the same fault reads the same at every window size.
/// </summary>
public sealed class LayoutCheck(TextMeasure measure)
{
    /// <summary>Overlaps smaller than this, in window pixels, are edges that touch, not clutter.</summary>
    const float Slack = 1f;
    /// <summary>The painter clips a line only past half a pixel; the same margin applies here.</summary>
    const float TextSlack = 0.5f;
    /// <summary>A backing at least this opaque hides what lies under it well enough to read on.</summary>
    const byte OpaqueEnough = 200;

    /// <summary>
    /// Clutter: on the same canvas, a shown text or control (button, slider, scroll bar, field) whose
    /// drawn area shares more than a pixel each way with another text, control or box (an image that
    /// holds other drawn widgets), where neither holds the other. A label's drawn area is its text, as
    /// aligned in its rectangle, not the whole rectangle. Left out: plain images with nothing inside
    /// (artwork, stripes, icons, a gauge's bar, which its box stands for), widgets stretched over their
    /// parent (a button's caption, a full-screen overlay), a text or control over a box where a box of
    /// its own, painted later, covers the shared area (it reads on its own backing), and pairs on
    /// different canvases, whose sort order is the intended layering (a dialog over the HUD), unless the
    /// upper one is a strip that lets clicks through to what lies under it (a key-help bar on the dialogs'
    /// canvas): that is drawn over a HUD still in use. Only the outermost pair is named.
    /// </summary>
    public IEnumerable<string> Overlaps(Scene scene, int width, int height)
    {
        var fit = Fit(width, height);
        var painted = UIEvents.PaintOrder(scene);
        var paintIndex = painted.Select((o, k) => (o, k)).ToDictionary(p => p.o, p => p.k);
        var widgets = painted
            .Where(o => !o.IsDestroyed && o.activeInHierarchy && Draws(o) && o.GetComponent<UIRect>() is { stretch: false })
            .Select(o => (o, canvas: CanvasOf(o), content: IsContent(o), rect: DrawnArea(o, fit)))
            .Where(w => w.rect.W > 0 && w.rect.H > 0 && (w.content || HoldsDrawn(w.o)))
            .ToList();
        var reported = new HashSet<(GameObject, GameObject)>();
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (a, b) = (widgets[i], widgets[j]);
                if ((!a.content && !b.content) || Holds(a.o, b.o) || Holds(b.o, a.o)) continue;
                var upper = paintIndex[a.o] > paintIndex[b.o] ? a : b;
                if (a.canvas != b.canvas && !LetsClicksThrough(upper.o)) continue;
                float w = MathF.Min(a.rect.X + a.rect.W, b.rect.X + b.rect.W) - MathF.Max(a.rect.X, b.rect.X);
                float h = MathF.Min(a.rect.Y + a.rect.H, b.rect.Y + b.rect.H) - MathF.Max(a.rect.Y, b.rect.Y);
                if (w <= Slack || h <= Slack) continue;
                var shared = new RectF(MathF.Max(a.rect.X, b.rect.X), MathF.Max(a.rect.Y, b.rect.Y), w, h);
                if (a.canvas != b.canvas && UnderADialog(upper.canvas, shared, fit)) continue;
                if (!a.content && OnOwnBacking(b.o, paintIndex[a.o], shared, paintIndex, fit)) continue;
                if (SelfAndUp(a.o).Any(x => SelfAndUp(b.o).Any(y => reported.Contains((x, y)) || reported.Contains((y, x))))) continue;
                reported.Add((a.o, b.o));
                yield return $"{WiringCheck.PathOf(b.o)} overlaps {WiringCheck.PathOf(a.o)} by {Px(w / fit.scale)}x{Px(h / fit.scale)} px";
            }
    }

    /// <summary>Shown labels whose text, at the drawn size, is wider or taller than the label's box.</summary>
    public IEnumerable<string> ClippedTexts(Scene scene, int width, int height)
    {
        var fit = Fit(width, height);
        foreach (var o in UIEvents.PaintOrder(scene))
        {
            if (o.IsDestroyed || !o.activeInHierarchy || o.GetComponent<Label>() is not { } label || !Draws(label)) continue;
            if (o.GetComponent<UIRect>() is not { } rect) continue;
            var box = Scale(rect.Rect, fit);
            var size = measure.Measure(label.text, MathF.Max(1f, label.fontSize * fit.scale), label.bold);
            var wide = size.X > box.W + TextSlack;
            var tall = size.Y > box.H + TextSlack;
            if (!wide && !tall) continue;
            var what = wide && tall ? "wider and taller than" : wide ? "wider than" : "taller than";
            yield return $"{WiringCheck.PathOf(o)}: \"{label.text.Replace("\n", "\\n")}\" at size {Px(label.fontSize)} is {Px(size.X / fit.scale)}x{Px(size.Y / fit.scale)} px, {what} its {Px(rect.Rect.W)}x{Px(rect.Rect.H)} px box";
        }
    }

    /// <summary>The reference space fitted uniformly into the window, centred, as the desktop paints it.</summary>
    static (float scale, float x, float y) Fit(int width, int height)
    {
        float s = UIRect.FitScale(width, height);
        return (s, (width - UIRect.Reference.X * s) / 2, (height - UIRect.Reference.Y * s) / 2);
    }

    static RectF Scale(RectF r, (float scale, float x, float y) fit) =>
        new(fit.x + r.X * fit.scale, fit.y + r.Y * fit.scale, r.W * fit.scale, r.H * fit.scale);

    /// <summary>Where the widget puts paint: a label's text as aligned and clipped in its rectangle, else the rectangle.</summary>
    RectF DrawnArea(GameObject o, (float scale, float x, float y) fit)
    {
        var box = Scale(o.GetComponent<UIRect>()!.Rect, fit);
        if (o.GetComponent<Label>() is not { } label || o.GetComponent<Image>() != null || o.GetComponent<Button>() != null) return box;
        var size = measure.Measure(label.text, MathF.Max(1f, label.fontSize * fit.scale), label.bold);
        float w = MathF.Min(size.X, box.W);
        float x = size.X > box.W ? box.X : label.align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.W - w,
            _ => box.X + (box.W - w) / 2,
        };
        return new RectF(x, box.Y + (box.H - size.Y) / 2, w, size.Y);
    }

    /// <summary>
    /// True when a box that holds the widget, painted after the one below, covers the shared area: the
    /// text or button then reads on its own backing (the sign on a bus drawn over the road), not on the box below.
    /// </summary>
    static bool OnOwnBacking(GameObject upper, int lowerIndex, RectF shared, Dictionary<GameObject, int> paintIndex, (float scale, float x, float y) fit)
    {
        for (var p = upper.parent; p != null && p.GetComponent<Canvas>() == null; p = p.parent)
        {
            if (!paintIndex.TryGetValue(p, out var k) || k < lowerIndex || p.GetComponent<Image>() is not { } image || image.color.A < OpaqueEnough) continue;
            var r = Scale(p.GetComponent<UIRect>()!.Rect, fit);
            if (r.X <= shared.X && r.Y <= shared.Y && r.X + r.W >= shared.X + shared.W && r.Y + r.H >= shared.Y + shared.H) return true;
        }
        return false;
    }

    /// <summary>
    /// A widget no part of which, up to its canvas, takes clicks: a strip laid over the screen for reading,
    /// not a dialog that stands in front of what it covers until it is answered.
    /// </summary>
    static bool LetsClicksThrough(GameObject o)
    {
        for (var p = o; p != null && p.GetComponent<Canvas>() == null; p = p.parent)
        {
            if (p.GetComponent<Button>() != null || p.GetComponent<InputField>() != null || p.GetComponent<Slider>() != null) return false;
            if (p.GetComponent<Image>() is { raycastTarget: true }) return false;
        }
        return true;
    }

    /// <summary>Whether a shown widget of the canvas that takes clicks covers the area: what lies under it there waits for it.</summary>
    static bool UnderADialog(GameObject? canvas, RectF area, (float scale, float x, float y) fit)
    {
        bool covered = false;
        canvas?.Walk(o =>
        {
            if (covered || !o.activeInHierarchy || o.GetComponent<Image>() is not { raycastTarget: true } || o.GetComponent<UIRect>() is not { } rect) return;
            var r = Scale(rect.Rect, fit);
            covered = r.X <= area.X && r.Y <= area.Y && r.X + r.W >= area.X + area.W && r.Y + r.H >= area.Y + area.H;
        });
        return covered;
    }

    static bool IsContent(GameObject o) =>
        o.GetComponent<Label>() != null || o.GetComponent<Button>() != null || o.GetComponent<Slider>() != null
        || o.GetComponent<Scrollbar>() != null || o.GetComponent<InputField>() != null;

    static bool HoldsDrawn(GameObject o) => o.Children.Any(c => c.activeSelf && (Draws(c) || HoldsDrawn(c)));

    static bool Draws(GameObject o)
    {
        if (o.GetComponent<Canvas>() != null) return false;
        if (o.GetComponent<Button>() != null || o.GetComponent<Slider>() != null
            || o.GetComponent<Scrollbar>() != null || o.GetComponent<InputField>() != null) return true;
        if (o.GetComponent<Image>() is { } image && ((image.color.A > 0 && image.fillAmount > 0) || image.outline != null)) return true;
        return o.GetComponent<Label>() is { } label && Draws(label);
    }

    static bool Draws(Label label) => label.text.Trim().Length > 0 && label.color.A > 0;

    static GameObject? CanvasOf(GameObject o)
    {
        for (var p = o; p != null; p = p.parent)
            if (p.GetComponent<Canvas>() != null) return p;
        return null;
    }

    static bool Holds(GameObject outer, GameObject inner)
    {
        for (var p = inner.parent; p != null; p = p.parent)
            if (p == outer) return true;
        return false;
    }

    static IEnumerable<GameObject> SelfAndUp(GameObject o)
    {
        for (var p = o; p != null; p = p.parent) yield return p;
    }

    static string Px(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
