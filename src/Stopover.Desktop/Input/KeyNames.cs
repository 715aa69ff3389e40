using Raylib_cs;

namespace Stopover.Desktop.Input;

/// <summary>The names the action table and the captions give keys and pad buttons, to Raylib's and back.</summary>
public static class KeyNames
{
    static readonly Dictionary<string, KeyboardKey> Keys = Build();

    static Dictionary<string, KeyboardKey> Build()
    {
        var d = new Dictionary<string, KeyboardKey>(StringComparer.OrdinalIgnoreCase);
        for (char c = 'A'; c <= 'Z'; c++) d[c.ToString()] = KeyboardKey.A + (c - 'A');
        for (char c = '0'; c <= '9'; c++) d[c.ToString()] = KeyboardKey.Zero + (c - '0');
        for (int f = 1; f <= 12; f++) d["F" + f] = KeyboardKey.F1 + (f - 1);
        foreach (var (name, key) in new (string, KeyboardKey)[]
        {
            ("Space", KeyboardKey.Space), ("Enter", KeyboardKey.Enter), ("Esc", KeyboardKey.Escape), ("Tab", KeyboardKey.Tab),
            ("Up", KeyboardKey.Up), ("Down", KeyboardKey.Down), ("Left", KeyboardKey.Left), ("Right", KeyboardKey.Right),
            (",", KeyboardKey.Comma), (".", KeyboardKey.Period), ("/", KeyboardKey.Slash), ("`", KeyboardKey.Grave),
            (";", KeyboardKey.Semicolon), ("'", KeyboardKey.Apostrophe), ("[", KeyboardKey.LeftBracket), ("]", KeyboardKey.RightBracket),
            ("-", KeyboardKey.Minus), ("=", KeyboardKey.Equal), ("\\", KeyboardKey.Backslash),
            ("Backspace", KeyboardKey.Backspace), ("Insert", KeyboardKey.Insert), ("Delete", KeyboardKey.Delete),
            ("Home", KeyboardKey.Home), ("End", KeyboardKey.End), ("PageUp", KeyboardKey.PageUp), ("PageDown", KeyboardKey.PageDown),
            ("Shift", KeyboardKey.LeftShift), ("RightShift", KeyboardKey.RightShift), ("Ctrl", KeyboardKey.LeftControl),
            ("RightCtrl", KeyboardKey.RightControl), ("Alt", KeyboardKey.LeftAlt), ("RightAlt", KeyboardKey.RightAlt),
        })
            d[name] = key;
        return d;
    }

    static readonly Dictionary<KeyboardKey, string> Names = Keys.GroupBy(p => p.Value).ToDictionary(g => g.Key, g => g.First().Key);

    /// <summary>The key a name stands for, or Null for a name this keyboard does not have.</summary>
    public static KeyboardKey Key(string name) => Keys.TryGetValue(name.Trim(), out var k) ? k : KeyboardKey.Null;

    /// <summary>The name a caption shows for a key, or null for one that cannot be bound.</summary>
    public static string? Name(KeyboardKey key) => Names.TryGetValue(key, out var n) ? n : null;

    /// <summary>The pad's buttons by name, in the order a capture looks at them; the triggers are axes and not among them.</summary>
    public static readonly IReadOnlyList<(string Name, GamepadButton Button)> PadButtons =
    [
        ("A", GamepadButton.RightFaceDown), ("B", GamepadButton.RightFaceRight),
        ("X", GamepadButton.RightFaceLeft), ("Y", GamepadButton.RightFaceUp),
        ("LeftShoulder", GamepadButton.LeftTrigger1), ("RightShoulder", GamepadButton.RightTrigger1),
        ("LeftStick", GamepadButton.LeftThumb), ("RightStick", GamepadButton.RightThumb),
        ("Start", GamepadButton.MiddleRight), ("Back", GamepadButton.MiddleLeft),
        ("DpadUp", GamepadButton.LeftFaceUp), ("DpadDown", GamepadButton.LeftFaceDown),
        ("DpadLeft", GamepadButton.LeftFaceLeft), ("DpadRight", GamepadButton.LeftFaceRight),
    ];

    static readonly Dictionary<string, GamepadButton> Buttons = PadButtons.ToDictionary(p => p.Name, p => p.Button, StringComparer.OrdinalIgnoreCase);

    static readonly Dictionary<GamepadButton, string> ButtonNames = Buttons.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>The pad button a name stands for; the triggers are axes and read apart (InputMap).</summary>
    public static GamepadButton Button(string name) => Buttons.TryGetValue(name.Trim(), out var b) ? b : GamepadButton.Unknown;

    public static string? Name(GamepadButton button) => ButtonNames.TryGetValue(button, out var n) ? n : null;
}
