using Raylib_cs;
using Stopover.Game.Shell;

namespace Stopover.Desktop.Input;

/// <summary>
/// While the settings screen waits for a new key, the next key (or pad button) pressed goes to it and to
/// nothing else: Esc cancels, a key with no name in the table is refused there.
/// </summary>
public static class KeyCapture
{
    const int Pad = 0;
    const float TriggerDown = 0.3f;

    static readonly string[] PadNames =
        { "A", "B", "X", "Y", "LeftShoulder", "RightShoulder", "LeftStick", "RightStick", "Start", "Back", "DpadUp", "DpadDown", "DpadLeft", "DpadRight" };

    /// <summary>Hands the screen this frame's key, if one went down; true when the screen took one.</summary>
    public static bool Feed(SettingsScreen screen, KeyFrame keys)
    {
        if (keys.Pressed(KeyboardKey.Escape)) { screen.Capture(null); return true; }
        var name = screen.WantsPad ? PadPressed() : KeyPressed(keys);
        if (name == null) return false;
        screen.Capture(name);
        return true;
    }

    /// <summary>The name of the first key that went down, "" for one the table cannot name, or null for none.</summary>
    static string? KeyPressed(KeyFrame keys) => keys.First is var k && k != KeyboardKey.Null ? KeyNames.Name(k) ?? "" : null;

    static string? PadPressed()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return null;
        foreach (var name in PadNames)
            if (Raylib.IsGamepadButtonPressed(Pad, KeyNames.Button(name))) return name;
        if (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerDown) return "RightTrigger";
        if (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerDown) return "LeftTrigger";
        return null;
    }
}
