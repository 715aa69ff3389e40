using Raylib_cs;
using Stopover.Engine.Input;

namespace Stopover.Desktop.Input;

/// <summary>
/// Keyboard and gamepad to the engine's held controls and the autopilot's action word. Every other key
/// is a button's shortcut and is read where the buttons are (UiInput).
/// </summary>
public sealed class InputMap
{
    /// <summary>Keys that hold a driving control for as long as they are down.</summary>
    public static readonly (KeyboardKey key, string control)[] HeldKeys =
    {
        (KeyboardKey.W, "accelerate"), (KeyboardKey.Up, "accelerate"),
        (KeyboardKey.S, "brake"), (KeyboardKey.Down, "brake"),
        (KeyboardKey.A, "left"), (KeyboardKey.Left, "left"),
        (KeyboardKey.D, "right"), (KeyboardKey.Right, "right"),
        (KeyboardKey.R, "reverse"),
        (KeyboardKey.Space, "handbrake"),
        (KeyboardKey.Comma, "indicate_left"), (KeyboardKey.Period, "indicate_right"),
        (KeyboardKey.Slash, "hazard"), (KeyboardKey.Q, "headlights"),
    };

    /// <summary>
    /// Keys that press an action word once, on the frame they go down. Only the autopilot reads one: every
    /// other key reaches its button through the shortcut shown in the button's caption.
    /// </summary>
    public static readonly (KeyboardKey key, string action)[] ActionKeys =
    {
        (KeyboardKey.P, "autopilot"),
    };

    const int Pad = 0;
    const float TriggerDown = 0.3f;   // triggers rest at -1 and read 1 fully pulled
    const float StickDown = 0.5f;
    const float StickDeadZone = 0.15f;
    /// <summary>Mouse movement in pixels to the look axes.</summary>
    public const float MouseAxisScale = 0.1f;

    readonly Dictionary<string, bool> deviceHeld = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the devices into the input state. A held control only changes when its keys or pad change,
    /// so a control set from the console stays set until the player touches that control.
    /// </summary>
    /// <remarks>While a panel has focus the arrow keys and the left stick move its focus and Space presses it, so they do not drive.</remarks>
    public void Update(InputState input, KeyFrame keys, bool keyboardForGame, KeyboardKey usedByUi = KeyboardKey.Null, bool panelHasFocus = false)
    {
        bool pad = Raylib.IsGamepadAvailable(Pad);
        ReadKeys(input, keys, keyboardForGame, usedByUi, pad ? (panelHasFocus ? TriggerHolds : PadHolds) : null, panelHasFocus);
        input.SteerAxis = pad && !panelHasFocus ? DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) : 0f;

        var delta = Raylib.GetMouseDelta();
        input.SetAxis("Mouse X", delta.X * MouseAxisScale);
        input.SetAxis("Mouse Y", -delta.Y * MouseAxisScale); // up is positive, as look axes expect
    }

    /// <summary>The keys (and the pad's pedals, when there is a pad) to the held controls and action words.</summary>
    public void ReadKeys(InputState input, KeyFrame keys, bool keyboardForGame, KeyboardKey usedByUi, Func<string, bool>? padHolds,
        bool panelHasFocus = false)
    {
        foreach (var control in InputState.Controls)
        {
            bool down = false;
            if (keyboardForGame)
                foreach (var (key, c) in HeldKeys)
                    if (c == control && keys.Down(key) && !(panelHasFocus && TakenByFocus(key))) { down = true; break; }
            if (padHolds != null) down |= padHolds(control);
            deviceHeld.TryGetValue(control, out var was);
            if (was == down) continue;
            input.SetHeld(control, down);
            deviceHeld[control] = down;
        }

        if (keyboardForGame)
            foreach (var (key, action) in ActionKeys)
                if (key != usedByUi && keys.Pressed(key)) input.Press(action);
    }

    /// <summary>The arrows move a focused panel's outline and Space presses it: none of them drives then.</summary>
    static bool TakenByFocus(KeyboardKey key) => key is KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Space;

    /// <summary>The pedals without the stick, which moves focus while a panel has it.</summary>
    static bool TriggerHolds(string control) => control switch
    {
        "accelerate" => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerDown,
        "brake" => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerDown,
        _ => PadButtons.TryGetValue(control, out var button) && Raylib.IsGamepadButtonDown(Pad, button),
    };

    /// <summary>
    /// The pad's buttons for the bus's own switches: the shoulder buttons indicate, X holds the handbrake,
    /// Y switches the headlights, the right stick's click the hazard lights. The D-pad, A and B stay the menus'.
    /// </summary>
    public static readonly Dictionary<string, GamepadButton> PadButtons = new(StringComparer.Ordinal)
    {
        ["indicate_left"] = GamepadButton.LeftTrigger1,
        ["indicate_right"] = GamepadButton.RightTrigger1,
        ["handbrake"] = GamepadButton.RightFaceLeft,
        ["headlights"] = GamepadButton.RightFaceUp,
        ["hazard"] = GamepadButton.RightThumb,
    };

    static bool PadHolds(string control) =>
        TriggerHolds(control) || (control == "accelerate" && Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) < -StickDown);

    static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
}
