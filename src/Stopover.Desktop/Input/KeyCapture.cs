using Raylib_cs;
using Stopover.Game.Shell;

namespace Stopover.Desktop.Input;

/// <summary>
/// While a capture (the settings screen) waits for a new key, the next key (or pad button) pressed goes to it and to
/// nothing else: Esc cancels, a key with no name in the table is refused there.
/// </summary>
public static class KeyCapture
{
    /// <summary>Hands the capture this frame's key, if one went down; true when it took one.</summary>
    public static bool Feed(IKeyCapture screen, KeyFrame keys)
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
        if (!Raylib.IsGamepadAvailable(InputMap.Pad)) return null;
        foreach (var (name, button) in KeyNames.PadButtons)
            if (Raylib.IsGamepadButtonPressed(InputMap.Pad, button)) return name;
        if (InputMap.PadDown("RightTrigger")) return "RightTrigger";
        if (InputMap.PadDown("LeftTrigger")) return "LeftTrigger";
        return null;
    }
}
