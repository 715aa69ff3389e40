using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.UI;

/// <summary>
/// Marks a panel (a canvas, or a lone button) whose buttons the keyboard and the pad work while it is
/// shown: the topmost shown one holds the focus, and while any is shown the arrows, Tab, Enter, Space and
/// Esc are the panels', not the driver's. Each showing starts again from the first button of the order.
/// </summary>
public sealed class FocusScope : Script
{
    /// <summary>
    /// Covers what lies under it: the buttons of the focus panels beneath take no focus while it shows.
    /// A see-through one (a row of buttons over a scene) shares focus with the panels under it, down to
    /// the first that covers.
    /// </summary>
    public bool modal = true;

    internal Button? focused;
    internal Vector2 focusedCentre;
    /// <summary>False once the pointer has moved off the focused button; the next key brings the outline back.</summary>
    internal bool showFocus = true;

    internal void Focus(Button b)
    {
        focused = b;
        focusedCentre = FocusNavigator.Centre(b);
        showFocus = true;
    }

    protected internal override void OnEnable()
    {
        focused = null;
        showFocus = true;
    }

    /// <summary>A focused button that went away hands focus to the shown one nearest it, in both hosts alike.</summary>
    protected internal override void LateUpdate()
    {
        if (focused == null || FocusNavigator.CanFocus(focused) || FocusNavigator.ActiveScope(Scene) != this) return;
        var next = FocusNavigator.Resolve(this, FocusNavigator.Order(Scene));
        if (next == null) focused = null;
        else
        {
            bool shown = showFocus;
            Focus(next);
            showFocus = shown;
        }
    }
}
