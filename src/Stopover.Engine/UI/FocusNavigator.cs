using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.UI;

/// <summary>What a key or a pad button asks of the focused panel.</summary>
public enum FocusMove { Next, Previous, Up, Down, Left, Right, Press, Back }

/// <summary>
/// Keyboard and pad focus over the buttons of the topmost shown <see cref="FocusScope"/>: Tab order,
/// moves to the nearest button in a direction, pressing the focused button and the panel's way back.
/// A press is the button's own click, so it does exactly what the pointer would.
/// </summary>
public static class FocusNavigator
{
    /// <summary>The topmost shown focus panel, or null when the keys belong to the game.</summary>
    /// <remarks>Asked every frame: with one panel shown or none (the whole drive) it needs no paint order.</remarks>
    public static FocusScope? ActiveScope(Scene scene)
    {
        FocusScope? shown = null;
        foreach (var s in scene.Scripts)
        {
            if (s is not FocusScope { isActiveAndEnabled: true } scope) continue;
            if (shown != null) return ActiveScope(UIEvents.PaintOrder(scene));
            shown = scope;
        }
        return shown;
    }

    /// <summary>The same, from a paint order already at hand (the painter has one).</summary>
    public static FocusScope? ActiveScope(IReadOnlyList<GameObject> paintOrder)
    {
        for (int i = paintOrder.Count - 1; i >= 0; i--)
            if (paintOrder[i].GetComponent<FocusScope>() is { isActiveAndEnabled: true } scope) return scope;
        return null;
    }

    /// <summary>The button that has focus now (the outline may be hidden while the pointer is in use).</summary>
    public static Button? Focused(Scene scene) => ActiveScope(scene) is { } scope ? Resolve(scope, Order(scope)) : null;

    /// <summary>The button to draw the focus outline on, or null.</summary>
    public static Button? Outlined(IReadOnlyList<GameObject> paintOrder) =>
        ActiveScope(paintOrder) is { showFocus: true } scope ? Resolve(scope, Order(scope)) : null;

    /// <summary>
    /// Applies a key to the focused panel. True when the key did something there, so it is not also a
    /// button's shortcut this frame: a move whenever a panel has focus, a press only with the outline
    /// shown, the way back only where the panel has one.
    /// </summary>
    public static bool Apply(Scene scene, FocusMove move)
    {
        var scope = ActiveScope(scene);
        if (scope == null) return false;
        var order = Order(scope);
        var current = Resolve(scope, order);
        switch (move)
        {
            case FocusMove.Press:
                if (current == null) return false;
                bool outlined = scope.showFocus;
                scope.Focus(current);
                if (!outlined) return false; // after the pointer, the first Enter only shows where focus is
                current.Click();
                return true;
            case FocusMove.Back:
                var back = order.FirstOrDefault(b => b.cancel);
                if (back == null) return false;
                back.Click();
                return true;
            default:
                if (current == null) return true;
                scope.Focus(Step(order, current, move) ?? current);
                return true;
        }
    }

    /// <summary>The pointer moved over a button (or over none): hover takes focus, or hides the outline.</summary>
    public static void Hover(Scene scene, Button? under)
    {
        var scope = ActiveScope(scene);
        if (scope == null) return;
        if (under != null && Order(scope).Contains(under)) scope.Focus(under);
        else scope.showFocus = false;
    }

    static bool IsKey(Button b, string key) => string.Equals(b.shortcut.Trim(), key, StringComparison.OrdinalIgnoreCase);

    public static bool CanFocus(Button b) =>
        b.interactable && b.holdControl.Length == 0 && b.gameObject.activeInHierarchy && b.GetComponent<UIRect>() != null;

    internal static Vector2 Centre(Button b) => b.GetComponent<UIRect>()?.Rect.Center ?? Vector2.Zero;

    /// <summary>
    /// The remembered button while it can still take focus, else the one nearest where it was. A panel
    /// just shown starts on the button that Enter (or Space) already presses, so its caption stays true,
    /// else on the first of its order.
    /// </summary>
    internal static Button? Resolve(FocusScope scope, IReadOnlyList<Button> order)
    {
        if (order.Count == 0) return null;
        if (scope.focused == null) return order.FirstOrDefault(b => IsKey(b, "Enter")) ?? order.FirstOrDefault(b => IsKey(b, "Space")) ?? order[0];
        if (order.Contains(scope.focused)) return scope.focused;
        var from = scope.focusedCentre;
        return order.MinBy(b => Vector2.DistanceSquared(Centre(b), from));
    }

    /// <summary>
    /// The panel's buttons that can take focus: those with a <see cref="Button.focusOrder"/> first by that
    /// number, then the rest in reading order (rows top to bottom, each left to right).
    /// </summary>
    public static IReadOnlyList<Button> Order(FocusScope scope)
    {
        var found = new List<(Button b, RectF r)>();
        Collect(scope.gameObject, found);
        var reading = ReadingOrder(found);
        return reading.Where(b => b.focusOrder > 0).OrderBy(b => b.focusOrder)
            .Concat(reading.Where(b => b.focusOrder <= 0)).ToList();
    }

    static void Collect(GameObject o, List<(Button, RectF)> found)
    {
        if (!o.activeSelf) return;
        if (o.GetComponent<Button>() is { } b && CanFocus(b)) found.Add((b, o.GetComponent<UIRect>()!.Rect));
        foreach (var child in o.Children) Collect(child, found);
    }

    /// <summary>A button joins a row when its centre is within half a button's height of the row's first.</summary>
    static List<Button> ReadingOrder(List<(Button b, RectF r)> found)
    {
        var byHeight = found.OrderBy(x => x.r.Center.Y).ToList();
        var rows = new List<List<(Button b, RectF r)>>();
        foreach (var item in byHeight)
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            if (row != null && MathF.Abs(item.r.Center.Y - row[0].r.Center.Y) <= MathF.Min(item.r.H, row[0].r.H) / 2) row.Add(item);
            else rows.Add(new() { item });
        }
        return rows.SelectMany(row => row.OrderBy(x => x.r.Center.X).Select(x => x.b)).ToList();
    }

    static Button? Step(IReadOnlyList<Button> order, Button current, FocusMove move)
    {
        int i = IndexOf(order, current);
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

    static int IndexOf(IReadOnlyList<Button> order, Button b)
    {
        for (int i = 0; i < order.Count; i++)
            if (order[i] == b) return i;
        return 0;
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
