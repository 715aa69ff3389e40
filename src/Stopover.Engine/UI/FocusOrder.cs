using System.Numerics;

namespace Stopover.Engine.UI;

/// <summary>
/// The order focus steps through a panel's buttons, and the nearest button in a direction: the geometry
/// behind <see cref="FocusNavigator"/>.
/// </summary>
internal static class FocusOrder
{
    /// <summary>
    /// The buttons of the panels that can take focus: those with a <see cref="Button.focusOrder"/> first by
    /// that number, then the rest in reading order (rows top to bottom, each left to right).
    /// </summary>
    public static List<Button> Of(IEnumerable<FocusScope> panels)
    {
        var found = new List<(Button b, RectF r)>();
        foreach (var panel in panels) Collect(panel.gameObject, found);
        var reading = ReadingOrder(found);
        return reading.Where(b => b.focusOrder > 0).OrderBy(b => b.focusOrder)
            .Concat(reading.Where(b => b.focusOrder <= 0)).ToList();
    }

    static void Collect(Core.GameObject o, List<(Button, RectF)> found)
    {
        if (!o.activeSelf) return;
        if (o.GetComponent<Button>() is { } b && FocusNavigator.CanFocus(b)) found.Add((b, o.GetComponent<UIRect>()!.Rect));
        foreach (var child in o.Children) Collect(child, found);
    }

    /// <summary>A button joins a row when its centre is within half a button's height of the row's first.</summary>
    static List<Button> ReadingOrder(List<(Button b, RectF r)> found)
    {
        var rows = new List<List<(Button b, RectF r)>>();
        foreach (var item in found.OrderBy(x => x.r.Center.Y))
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            if (row != null && MathF.Abs(item.r.Center.Y - row[0].r.Center.Y) <= MathF.Min(item.r.H, row[0].r.H) / 2) row.Add(item);
            else rows.Add(new() { item });
        }
        return rows.SelectMany(row => row.OrderBy(x => x.r.Center.X).Select(x => x.b)).ToList();
    }

    /// <summary>Where a move from the current button lands; null where there is nothing that way.</summary>
    public static Button? Step(IReadOnlyList<Button> order, Button current, FocusMove move)
    {
        int i = 0;
        while (i < order.Count - 1 && order[i] != current) i++;
        return move switch
        {
            FocusMove.Next => order[(i + 1) % order.Count],
            FocusMove.Previous => order[(i - 1 + order.Count) % order.Count],
            FocusMove.Up => Nearest(order, current, new Vector2(0, -1)),
            FocusMove.Down => Nearest(order, current, new Vector2(0, 1)),
            FocusMove.Left => Nearest(order, current, new Vector2(-1, 0)),
            _ => Nearest(order, current, new Vector2(1, 0)),
        };
    }

    /// <summary>
    /// The nearest button that way. Buttons in line with this one (their rectangles overlap across the
    /// move) come first, so a hidden neighbour hands over to the next one along the row; without one in
    /// line, the nearest that is more that way than off to the side, so the end of a row goes nowhere
    /// rather than jumping down a row.
    /// </summary>
    static Button? Nearest(IReadOnlyList<Button> order, Button current, Vector2 dir)
    {
        var from = current.GetComponent<UIRect>()!.Rect;
        var side = new Vector2(dir.Y, dir.X);
        Button? best = null;
        (bool offLine, float score) bestScore = (true, float.MaxValue);
        foreach (var b in order)
        {
            if (b == current) continue;
            var to = b.GetComponent<UIRect>()!.Rect;
            float along = Vector2.Dot(to.Center - from.Center, dir);
            if (along <= 0.5f) continue;
            float gap = dir.X != 0 ? Gap(from.Y, from.H, to.Y, to.H) : Gap(from.X, from.W, to.X, to.W);
            if (gap >= along) continue;
            float offCentre = MathF.Abs(Vector2.Dot(to.Center - from.Center, side));
            var score = (gap > 0f, along + 2f * gap + 0.25f * offCentre);
            if (score.CompareTo(bestScore) < 0) { bestScore = score; best = b; }
        }
        return best;
    }

    static float Gap(float a, float aLength, float b, float bLength) => MathF.Max(0f, MathF.Max(a, b) - MathF.Min(a + aLength, b + bLength));
}
