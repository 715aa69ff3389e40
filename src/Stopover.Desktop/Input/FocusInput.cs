using System.Numerics;
using Raylib_cs;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Desktop.Input;

/// <summary>
/// The keys and pad buttons that work the panel with focus: Tab and Shift+Tab, the arrows, the d-pad and
/// the left stick move; Enter, Space and A press; Esc and B go back. The pointer moving takes over.
/// </summary>
public sealed class FocusInput
{
    const int Pad = 0;
    const float StickPush = 0.6f;
    const float StickRest = 0.3f;   // the stick must come back this far before it moves focus again

    static readonly (KeyboardKey key, FocusMove move)[] Keys =
    {
        (KeyboardKey.Up, FocusMove.Up), (KeyboardKey.Down, FocusMove.Down),
        (KeyboardKey.Left, FocusMove.Left), (KeyboardKey.Right, FocusMove.Right),
        (KeyboardKey.Enter, FocusMove.Press), (KeyboardKey.KpEnter, FocusMove.Press), (KeyboardKey.Space, FocusMove.Press),
        (KeyboardKey.Escape, FocusMove.Back),
    };

    static readonly (GamepadButton button, FocusMove move)[] PadButtons =
    {
        (GamepadButton.LeftFaceUp, FocusMove.Up), (GamepadButton.LeftFaceDown, FocusMove.Down),
        (GamepadButton.LeftFaceLeft, FocusMove.Left), (GamepadButton.LeftFaceRight, FocusMove.Right),
        (GamepadButton.RightFaceDown, FocusMove.Press), (GamepadButton.RightFaceRight, FocusMove.Back),
    };

    /// <summary>
    /// Raylib reports the pointer at the window's corner until the first window events arrive, then where it
    /// really is: that jump in the first frames is not the player moving the mouse.
    /// </summary>
    const int PointerSettleFrames = 5;

    readonly HashSet<KeyboardKey> used = new();
    int framesSeen;
    Vector2? lastPointer;
    bool stickAtRest = true;

    /// <summary>True while a shown panel has focus: the arrows and the left stick are its, not the driver's.</summary>
    public bool PanelHasFocus { get; private set; }

    /// <summary>Keys that worked the panel this frame; they are not also a button's shortcut.</summary>
    public IReadOnlySet<KeyboardKey> Used => used;

    /// <summary>One frame: the pointer's hover, then the keys, then the pad.</summary>
    public void Update(Scene scene, KeyFrame keys, Vector2 pointer, bool keyboard)
    {
        used.Clear();
        if (framesSeen < PointerSettleFrames) framesSeen++;
        else if (lastPointer is { } last && last != pointer)
            FocusNavigator.Hover(scene, UIEvents.HitTest(scene, pointer)?.GetComponent<Button>());
        lastPointer = pointer;

        PanelHasFocus = FocusNavigator.ActiveScope(scene) != null;
        if (!PanelHasFocus) return;
        if (keyboard) ReadKeys(scene, keys);
        if (Raylib.IsGamepadAvailable(Pad)) ReadPad(scene);
    }

    /// <summary>The keyboard's share of a frame (tests call it without a window).</summary>
    public void ReadKeys(Scene scene, KeyFrame keys)
    {
        if (keys.Pressed(KeyboardKey.Tab))
        {
            bool shift = keys.Down(KeyboardKey.LeftShift) || keys.Down(KeyboardKey.RightShift);
            if (FocusNavigator.Apply(scene, shift ? FocusMove.Previous : FocusMove.Next)) used.Add(KeyboardKey.Tab);
        }
        foreach (var (key, move) in Keys)
            if (keys.Pressed(key) && FocusNavigator.Apply(scene, move)) used.Add(key);
    }

    void ReadPad(Scene scene)
    {
        foreach (var (button, move) in PadButtons)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) FocusNavigator.Apply(scene, move);

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        if (stick.Length() < StickRest) { stickAtRest = true; return; }
        if (!stickAtRest || stick.Length() < StickPush) return;
        stickAtRest = false;
        FocusNavigator.Apply(scene, MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (stick.X > 0 ? FocusMove.Right : FocusMove.Left)
            : (stick.Y > 0 ? FocusMove.Down : FocusMove.Up));
    }
}
