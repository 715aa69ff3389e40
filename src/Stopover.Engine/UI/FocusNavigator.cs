using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.UI;

/// <summary>What a key or a pad button asks of the focused panel.</summary>
public enum FocusMove { Next, Previous, Up, Down, Left, Right, Press, Back }

/// <summary>
/// Keyboard and pad focus over the buttons of the topmost shown <see cref="FocusScope"/> (with the panels
/// under it while it is see-through): Tab order, moves to the nearest button in a direction, pressing the
/// focused button and the panel's way back. A press is the button's own click, so it does exactly what the
/// pointer would.
/// </summary>
public static class FocusNavigator
{
    /// <summary>
    /// The focus panel that holds the focus: the topmost covering one, or the lowest see-through one where
    /// none covers. A see-through strip shown over it adds its buttons without starting focus again.
    /// Null when the keys belong to the game.
    /// </summary>
    public static FocusScope? ActiveScope(Scene scene)
    {
        // Asked every frame: with one panel shown or none, as on the driving screen, it makes no list.
        FocusScope? shown = null;
        foreach (var scope in Scopes(scene))
        {
            if (!scope.isActiveAndEnabled) continue;
            if (shown != null) return Panels(scene) is { Count: > 0 } panels ? panels[^1] : null;
            shown = scope;
        }
        return shown;
    }

    /// <summary>The buttons that can take focus now, in focus order.</summary>
    public static IReadOnlyList<Button> Order(Scene scene) => FocusOrder.Of(Panels(scene));

    /// <summary>The button that has focus now (the outline may be hidden while the pointer is in use).</summary>
    public static Button? Focused(Scene scene)
    {
        var panels = Panels(scene);
        return panels.Count > 0 ? Resolve(panels[^1], FocusOrder.Of(panels)) : null;
    }

    /// <summary>The button to draw the focus outline on, from a paint order already at hand (the painter's).</summary>
    public static Button? Outlined(IReadOnlyList<GameObject> paintOrder)
    {
        var panels = Panels(paintOrder);
        return panels is [.., { showFocus: true } holder] ? Resolve(holder, FocusOrder.Of(panels)) : null;
    }

    /// <summary>
    /// Applies a key to the focused panel. True when the key did something there, so it is not also a
    /// button's shortcut this frame: a move whenever a panel has focus, a press only with the outline
    /// shown, the way back only where the panel has one.
    /// </summary>
    public static bool Apply(Scene scene, FocusMove move)
    {
        var panels = Panels(scene);
        if (panels.Count == 0) return false;
        var holder = panels[^1];
        var order = FocusOrder.Of(panels);
        var current = Resolve(holder, order);
        switch (move)
        {
            case FocusMove.Press:
                if (current == null) return false;
                bool outlined = holder.showFocus;
                holder.Focus(current);
                if (!outlined) return false; // after the pointer, the first Enter only shows where focus is
                current.Click();
                return true;
            case FocusMove.Back:
                // The topmost panel's way back first: Esc closes the dialog on top, not the screen under it.
                var back = panels.Select(p => FocusOrder.Of(new[] { p }).FirstOrDefault(b => b.cancel)).FirstOrDefault(b => b != null);
                if (back == null) return false;
                back.Click();
                return true;
            default:
                if (current == null) return true;
                holder.Focus(FocusOrder.Step(order, current, move) ?? current);
                return true;
        }
    }

    /// <summary>The pointer moved over a button (or over none): hover takes focus, or hides the outline.</summary>
    public static void Hover(Scene scene, Button? under)
    {
        var panels = Panels(scene);
        if (panels.Count == 0) return;
        if (under != null && FocusOrder.Of(panels).Contains(under)) panels[^1].Focus(under);
        else panels[^1].showFocus = false;
    }

    public static bool CanFocus(Button b) =>
        b.interactable && b.holdControl.Length == 0 && b.gameObject.activeInHierarchy && b.GetComponent<UIRect>() != null;

    internal static Vector2 Centre(Button b) => b.GetComponent<UIRect>()?.Rect.Center ?? Vector2.Zero;

    /// <summary>
    /// The remembered button while it can still take focus, else the one nearest where it was. A panel
    /// just shown starts on the button that Enter (or Space) already presses, so its caption stays true,
    /// else on the first of its order.
    /// </summary>
    internal static Button? Resolve(FocusScope holder, IReadOnlyList<Button> order)
    {
        if (order.Count == 0) return null;
        if (holder.focused == null) return order.FirstOrDefault(b => IsKey(b, "Enter")) ?? order.FirstOrDefault(b => IsKey(b, "Space")) ?? order[0];
        if (order.Contains(holder.focused)) return holder.focused;
        var from = holder.focusedCentre;
        return order.MinBy(b => Vector2.DistanceSquared(Centre(b), from));
    }

    static bool IsKey(Button b, string key) => string.Equals(b.shortcut.Trim(), key, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The shown focus panels that share focus, topmost first: the topmost, and while it is see-through
    /// the ones under it, down to the first that covers what lies beneath.
    /// </summary>
    /// <remarks>Asked every frame: with one panel shown or none (the whole drive) it needs no paint order.</remarks>
    internal static List<FocusScope> Panels(Scene scene)
    {
        FocusScope? shown = null;
        foreach (var scope in Scopes(scene))
        {
            if (!scope.isActiveAndEnabled) continue;
            if (shown != null) return Panels(UIEvents.PaintOrder(scene));
            shown = scope;
        }
        return shown == null ? new() : new() { shown };
    }

    /// <summary>
    /// The scene's focus panels, shown or not, taken from its scripts when components come: a level has some
    /// nine hundred scripts and a handful of panels, and the panels are asked for several times a frame.
    /// Destroyed ones stay listed until then; they are never active.
    /// </summary>
    static List<FocusScope> Scopes(Scene scene)
    {
        var known = ScopesOf.GetValue(scene, _ => new ScopeList());
        if (known.ComponentsAt == scene.ComponentVersion) return known.All;
        known.All.Clear();
        foreach (var s in scene.Scripts)
            if (s is FocusScope scope) known.All.Add(scope);
        known.ComponentsAt = scene.ComponentVersion;
        return known.All;
    }

    sealed class ScopeList
    {
        public readonly List<FocusScope> All = new();
        public int ComponentsAt = -1;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, ScopeList> ScopesOf = new();

    static List<FocusScope> Panels(IReadOnlyList<GameObject> paintOrder)
    {
        var panels = new List<FocusScope>();
        for (int i = paintOrder.Count - 1; i >= 0; i--)
        {
            if (paintOrder[i].GetComponent<FocusScope>() is not { isActiveAndEnabled: true } scope) continue;
            panels.Add(scope);
            if (scope.modal) break;
        }
        return panels;
    }
}
