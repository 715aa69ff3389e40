using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.UI;

/// <summary>
/// Marks a panel (a canvas, or a lone button) whose buttons the keyboard and the pad work while it is
/// shown: the topmost shown one has focus, and while it is shown the arrows, Tab, Enter, Space and Esc
/// are its own, not the driver's. Each showing starts again from the first button of its order.
/// </summary>
public sealed class FocusScope : Script
{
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
        if (focused == null || FocusNavigator.CanFocus(focused)) return;
        var next = FocusNavigator.Resolve(this, FocusNavigator.Order(this));
        if (next == null) focused = null;
        else
        {
            bool shown = showFocus;
            Focus(next);
            showFocus = shown;
        }
    }
}
