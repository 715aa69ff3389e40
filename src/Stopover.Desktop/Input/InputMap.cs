using Raylib_cs;
using Stopover.Engine.Input;
using Stopover.Engine.Services;
using Stopover.Game.Input;

namespace Stopover.Desktop.Input;

/// <summary>
/// Keyboard and gamepad to the engine's held controls and the autopilot's action word, as the action table
/// and the player's rebindings say. Every other key is a button's shortcut and is read where the buttons are (UiInput).
/// </summary>
public sealed class InputMap
{
    readonly KeyBindings bindings;
    readonly Settings? settings;
    Bound bound = Bound.Empty;
    int boundVersion = -1;

    /// <summary>An input map on the action table's defaults (tests).</summary>
    public InputMap() : this(new KeyBindings(new Settings())) { }

    /// <param name="settings">The player's settings, for the pedal keys' hold or toggle; without them the pedals are held.</param>
    public InputMap(KeyBindings bindings, Settings? settings = null)
    {
        this.bindings = bindings;
        this.settings = settings;
        triggerHolds = TriggerHolds;
        padHolds = PadHolds;
        deviceHolds = c => (c == Control.Look && frameLookButton) || (frameHolds?.Invoke(c) ?? false);
    }

    // What the mouse and the pad hold this frame, read through delegates made once: made in each frame's
    // Update, they and their closure were garbage sixty times a second.
    readonly Func<Control, bool> triggerHolds, padHolds, deviceHolds;
    Func<Control, bool>? frameHolds;
    bool frameLookButton;

    /// <summary>The two pedals a toggling key latches; the pad's triggers stay pedals that are held.</summary>
    static readonly Control[] Pedals = { Control.Accelerate, Control.Brake };
    /// <summary>The pedal a toggling key has latched on, if any: one at a time, since a press of the other lets it go.</summary>
    Control? latched;

    /// <summary>Lets a latched pedal go (a new scene starts with the feet off the pedals).</summary>
    public void ReleasePedals() => latched = null;

    /// <summary>The bindings as device codes, worked out again only after the settings change.</summary>
    sealed record Bound(
        (KeyboardKey key, Control control)[] Held, (KeyboardKey key, string action)[] Actions,
        Dictionary<Control, string[]> PadOf, (GamepadButton button, KeyboardKey shortcut)[] PadShortcuts)
    {
        public static readonly Bound Empty = new([], [], new(), []);
    }

    Bound Current()
    {
        if (boundVersion == bindings.Version) return bound;
        boundVersion = bindings.Version;
        var controls = ActionTable.All.Where(a => a.Control != null).ToArray();
        bound = new Bound(
            (from a in controls from name in bindings.Keys(a.Id) let key = KeyNames.Key(name) where key != KeyboardKey.Null select (key, a.Control!)).ToArray(),
            (from a in ActionTable.All where a.Word.Length > 0
             from name in bindings.Keys(a.Id) let key = KeyNames.Key(name) where key != KeyboardKey.Null select (key, a.Word)).ToArray(),
            controls.GroupBy(a => a.Control!).ToDictionary(g => g.Key, g => g.SelectMany(a => bindings.Pad(a.Id)).ToArray()),
            (from a in ActionTable.All where a.Control == null && a.Context == ActionContext.Drive
             let shortcut = KeyNames.Key(bindings.Shortcut(a.Id)) where shortcut != KeyboardKey.Null
             from name in bindings.Pad(a.Id) let b = KeyNames.Button(name) where b != GamepadButton.Unknown select (b, shortcut)).ToArray());
        return bound;
    }

    /// <summary>Keys that hold a driving control for as long as they are down, as bound now.</summary>
    public IReadOnlyList<(KeyboardKey key, Control control)> HeldKeys() => Current().Held;

    /// <summary>
    /// Keys that press an action word once, on the frame they go down. Only the autopilot has one: every
    /// other key reaches its button through the shortcut shown in the button's caption.
    /// </summary>
    public IReadOnlyList<(KeyboardKey key, string action)> ActionKeys() => Current().Actions;

    /// <summary>
    /// The keys of the button actions whose pad button went down this frame: the pad presses a button
    /// through the shortcut its caption shows (Start pauses).
    /// </summary>
    public IReadOnlySet<KeyboardKey>? PadShortcuts()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return null;
        HashSet<KeyboardKey>? keys = null;
        foreach (var (button, shortcut) in Current().PadShortcuts)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) (keys ??= new()).Add(shortcut);
        return keys;
    }

    internal const int Pad = 0;
    const float TriggerDown = 0.3f;   // triggers rest at -1 and read 1 fully pulled
    const float StickDown = 0.5f;
    const float StickDeadZone = 0.15f;
    /// <summary>Mouse movement in pixels to the look axes.</summary>
    public const float MouseAxisScale = 0.1f;

    readonly Dictionary<Control, bool> deviceHeld = new();

    /// <summary>
    /// Reads the devices into the input state. A held control only changes when its keys or pad change,
    /// so a control set from the console stays set until the player touches that control.
    /// </summary>
    /// <remarks>While a panel has focus the arrow keys and the left stick move its focus and Space presses it, so they do not drive.</remarks>
    public void Update(InputState input, KeyFrame keys, bool keyboardForGame, KeyboardKey usedByUi = KeyboardKey.Null, bool panelHasFocus = false)
    {
        bool pad = Raylib.IsGamepadAvailable(Pad);
        // The right mouse button looks round as the look key does; it clicks nothing, so it is free to hold.
        bool lookButton = Raylib.IsMouseButtonDown(MouseButton.Right);
        frameHolds = pad ? (panelHasFocus ? triggerHolds : padHolds) : null;
        frameLookButton = lookButton;
        ReadKeys(input, keys, keyboardForGame, usedByUi, deviceHolds, panelHasFocus);
        input.SteerAxis = pad && !panelHasFocus ? DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) : 0f;

        var delta = Raylib.GetMouseDelta();
        input.SetAxis("Mouse X", delta.X * MouseAxisScale);
        input.SetAxis("Mouse Y", -delta.Y * MouseAxisScale); // up is positive, as look axes expect
    }

    /// <summary>The keys (and the pad's pedals, when there is a pad) to the held controls and action words.</summary>
    public void ReadKeys(InputState input, KeyFrame keys, bool keyboardForGame, KeyboardKey usedByUi, Func<Control, bool>? padHolds,
        bool panelHasFocus = false)
    {
        var held = Current().Held;
        bool toggling = settings != null && PlayerSettings.PedalsToggle(settings);
        if (!toggling) latched = null;
        else if (keyboardForGame)
            foreach (var pedal in Pedals)
                if (PressedNow(held, pedal, keys, panelHasFocus))
                    latched = latched == pedal ? null : pedal;
        for (int i = 0; i < Control.All.Count; i++)
        {
            var control = Control.All[i];
            bool down = false;
            if (toggling && Pedals.Contains(control)) down = latched == control;
            else if (keyboardForGame)
                foreach (var (key, c) in held)
                    if (c == control && keys.Down(key) && !(panelHasFocus && TakenByFocus(key))) { down = true; break; }
            if (padHolds != null) down |= padHolds(control);
            deviceHeld.TryGetValue(control, out var was);
            if (was == down) continue;
            input.SetHeld(control, down);
            deviceHeld[control] = down;
        }

        if (keyboardForGame)
            foreach (var (key, action) in Current().Actions)
                if (key != usedByUi && keys.Pressed(key)) input.Press(action);
    }

    /// <summary>A key of the pedal went down this frame (a loop, not a lambda: its closure over the arguments would be made every frame).</summary>
    static bool PressedNow((KeyboardKey key, Control control)[] held, Control pedal, KeyFrame keys, bool panelHasFocus)
    {
        foreach (var (key, control) in held)
            if (control == pedal && keys.Pressed(key) && !(panelHasFocus && TakenByFocus(key))) return true;
        return false;
    }

    /// <summary>The arrows move a focused panel's outline and Space presses it: none of them drives then.</summary>
    static bool TakenByFocus(KeyboardKey key) => key is KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Space;

    /// <summary>The pedals without the stick, which moves focus while a panel has it.</summary>
    bool TriggerHolds(Control control)
    {
        if (!Current().PadOf.TryGetValue(control, out var names)) return false;
        foreach (var name in names)
            if (PadDown(name)) return true;
        return false;
    }

    /// <summary>A pad button, or a trigger pulled past its point (triggers are axes that rest at -1).</summary>
    internal static bool PadDown(string name) => name switch
    {
        "RightTrigger" => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerDown,
        "LeftTrigger" => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerDown,
        _ => KeyNames.Button(name) is var b && b != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(Pad, b),
    };

    bool PadHolds(Control control) =>
        TriggerHolds(control) || (control == Control.Accelerate && Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) < -StickDown);

    static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
}
