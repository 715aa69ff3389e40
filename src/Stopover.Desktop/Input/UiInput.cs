using System.Numerics;
using Raylib_cs;
using Stopover.Desktop.Ui;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Desktop.Input;

/// <summary>
/// The pointer and typing on the UI: clicks on buttons, held pedal buttons, dragging sliders, text fields,
/// the focused panel's keys, button shortcuts.
/// </summary>
public sealed class UiInput
{
    readonly FocusInput focus = new();
    Slider? dragging;
    Scrollbar? scrolling;
    /// <summary>A button that holds a driving control while the pointer holds it (a pedal); it is a control, not a click.</summary>
    Button? holding;

    /// <summary>The text field that takes typing, if one is focused and still shown.</summary>
    public InputField? FocusedField(Scene scene)
    {
        // Only a field on a shown canvas can be seen and typed into; the shown widgets are listed already, and
        // their fields are picked out again only when that list is remade, not by a search of the scene each frame.
        var order = UIEvents.PaintOrder(scene);
        if (!ReferenceEquals(order, fieldsFor))
        {
            fields.Clear();
            foreach (var o in order)
                if (o.GetComponent<InputField>() is { } f) fields.Add(f);
            fieldsFor = order;
        }
        foreach (var f in fields)
            if (f.focused && f.gameObject.activeInHierarchy) return f;
        return null;
    }

    IReadOnlyList<GameObject>? fieldsFor;
    readonly List<InputField> fields = new();

    /// <summary>True when a text field took the keyboard this frame, so the game does not see the keys.</summary>
    public bool Typing { get; private set; }
    /// <summary>The key that clicked a button this frame; it does not also press its action word.</summary>
    public KeyboardKey ShortcutUsed { get; private set; }
    /// <summary>A shown panel has focus: the arrows and the left stick work it instead of driving.</summary>
    public bool PanelHasFocus => focus.PanelHasFocus;

    public void Update(Runtime runtime, Scene scene, UiSpace space, KeyFrame keys, PointerFrame button, bool keyboardFree, IReadOnlySet<KeyboardKey>? padShortcuts = null)
    {
        Typing = false;
        ShortcutUsed = KeyboardKey.Null;
        var point = space.ToReference(Raylib.GetMousePosition());
        ReadPointer(runtime, scene, point, button);

        var field = keyboardFree ? FocusedField(scene) : null;
        focus.Update(scene, keys, point, keyboard: keyboardFree && field == null);
        if (!keyboardFree) return;
        if (field != null)
        {
            Type(scene, field, keys);
            Typing = true;
            return;
        }
        ShortcutUsed = PressShortcuts(scene, keys, focus.Used, padShortcuts);
    }

    /// <summary>
    /// The pointer's share of a frame (tests call it without a window): a press clicks, holds a pedal, starts
    /// a drag or focuses a field. A press and release within one frame are a whole click, and hold for that frame.
    /// </summary>
    public void ReadPointer(Runtime runtime, Scene scene, Vector2 point, PointerFrame button)
    {
        runtime.Input.Pointer = point;
        runtime.Input.PointerHeld = button.Down;

        if (button.Pressed) Press(runtime, scene, point);
        if (holding != null && !StillHeld(holding, point, button))
        {
            runtime.Input.SetHeld(holding.holdControl, false);
            holding = null;
        }
        if (dragging != null)
        {
            if (!button.Down || !dragging.gameObject.activeInHierarchy) dragging = null;
            else Drag(dragging, point);
        }
        if (scrolling != null)
        {
            if (!button.Down || !scrolling.gameObject.activeInHierarchy) scrolling = null;
            else Scroll(scrolling, point);
        }
    }

    static bool StillHeld(Button b, Vector2 point, PointerFrame button) =>
        button.Down && b.interactable && b.gameObject.activeInHierarchy
        && b.GetComponent<UIRect>() is { } r && r.Rect.Contains(point);

    void Press(Runtime runtime, Scene scene, Vector2 point)
    {
        var hit = UIEvents.HitTest(scene, point);
        if (hit?.GetComponent<Button>() is { interactable: true, holdControl.Length: > 0 } pedal)
        {
            holding = pedal;
            runtime.Input.SetHeld(pedal.holdControl, true);
            return;
        }
        var field = hit?.GetComponent<InputField>();
        foreach (var o in scene.Objects)
            if (o.GetComponent<InputField>() is { } f && f != field) f.focused = false;
        if (field != null) { field.focused = true; return; }
        if (hit?.GetComponent<Slider>() is { interactable: true } slider)
        {
            dragging = slider;
            Drag(slider, point);
            return;
        }
        if (hit?.GetComponent<Scrollbar>() is { } bar)
        {
            scrolling = bar;
            Scroll(bar, point);
            return;
        }
        UIEvents.Click(scene, point);
    }

    /// <summary>The bar follows the pointer: value 0 at the left (or bottom) end, 1 at the other.</summary>
    static void Scroll(Scrollbar bar, Vector2 point)
    {
        var r = bar.GetComponent<UIRect>()!.Rect;
        float t = bar.vertical ? 1f - (point.Y - r.Y) / MathF.Max(1f, r.H) : (point.X - r.X) / MathF.Max(1f, r.W);
        bar.value = Math.Clamp(t, 0f, 1f);
    }

    static void Drag(Slider s, Vector2 point)
    {
        if (!s.interactable) return;
        var r = s.GetComponent<UIRect>()!.Rect;
        float t = s.vertical ? 1f - (point.Y - r.Y) / MathF.Max(1f, r.H) : (point.X - r.X) / MathF.Max(1f, r.W);
        s.value = s.minValue + Math.Clamp(t, 0f, 1f) * (s.maxValue - s.minValue);
    }

    static void Type(Scene scene, InputField field, KeyFrame keys)
    {
        // Tab hands the typing on to the next field, and from the last one back to the panel's buttons.
        if (keys.Pressed(KeyboardKey.Tab))
        {
            field.focused = false;
            if (UIEvents.NextField(scene, field) is { } next) next.focused = true;
            return;
        }
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            field.Type(char.ConvertFromUtf32(ch));
        if ((keys.Pressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) && field.text.Length > 0)
            field.text = field.text[..^1];
        if (keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.Escape)) field.focused = false;
    }

    /// <summary>
    /// A shown, interactable button whose shortcut key went down is clicked, the topmost first; a key the
    /// focused panel already used (Enter on its focused button) is not a shortcut as well. Keys follow the
    /// pointer: a button that a dialog covers, so that a click on it would land on the dialog, takes no key either.
    /// </summary>
    public static KeyboardKey PressShortcuts(Scene scene, KeyFrame keys, IReadOnlySet<KeyboardKey>? taken = null, IReadOnlySet<KeyboardKey>? padShortcuts = null)
    {
        var order = UIEvents.PaintOrder(scene);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var b = order[i].GetComponent<Button>();
            // A pedal's key already holds its control through the input map.
            if (b == null || (!b.interactable && b.onRefused == null) || b.shortcut.Length == 0 || b.holdControl.Length > 0) continue;
            var key = ShortcutKey(b.shortcut);
            if (key == KeyboardKey.Null || (!keys.Pressed(key) && padShortcuts?.Contains(key) != true) || taken?.Contains(key) == true) continue;
            if (Covered(order, i, b)) continue;
            b.Click();
            return key;
        }
        return KeyboardKey.Null;
    }

    /// <summary>A dialog that takes the focus and the clicks (a shade, a backed screen) is drawn over the button's middle.</summary>
    static bool Covered(IReadOnlyList<GameObject> order, int at, Button b)
    {
        if (b.GetComponent<UIRect>() is not { } rect) return false;
        var middle = rect.Rect.Center;
        for (int i = order.Count - 1; i > at; i--)
        {
            var o = order[i];
            if (o.GetComponent<FocusScope>() is { modal: true, isActiveAndEnabled: true } && o.GetComponent<Engine.UI.Image>() is { raycastTarget: true }
                && (o.GetComponent<UIRect>() is not { } over || over.Rect.Contains(middle))) // a canvas without a rectangle is the whole screen
                return true;
        }
        return false;
    }

    /// <summary>The key a shortcut caption names, as the action table names keys.</summary>
    public static KeyboardKey ShortcutKey(string shortcut) => KeyNames.Key(shortcut);
}
