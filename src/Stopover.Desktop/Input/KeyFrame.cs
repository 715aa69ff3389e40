using Raylib_cs;

namespace Stopover.Desktop.Input;

/// <summary>What the keyboard says about one key this frame, and the queue of keys that went down since the last one.</summary>
public interface IKeySource
{
    bool IsDown(KeyboardKey key);
    bool IsPressed(KeyboardKey key);
    /// <summary>The next key that went down since the last frame, or Null when none is left.</summary>
    KeyboardKey NextQueued();
}

public sealed class RaylibKeys : IKeySource
{
    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public KeyboardKey NextQueued() => (KeyboardKey)Raylib.GetKeyPressed();
}

/// <summary>
/// The keyboard as the game reads it in one frame. Raylib's per-frame key state misses a key that went down
/// and up between two frames; its key queue still has it, so a queued key counts as pressed and as held for
/// that frame. A key seen both ways is still one press.
/// </summary>
public sealed class KeyFrame(IKeySource source)
{
    readonly HashSet<KeyboardKey> tapped = new();

    /// <summary>Drains the queue; call once a frame, before anything reads a key, even when no one wants the keys.</summary>
    public void Read()
    {
        tapped.Clear();
        First = KeyboardKey.Null;
        for (var key = source.NextQueued(); key != KeyboardKey.Null; key = source.NextQueued())
        {
            if (First == KeyboardKey.Null) First = key;
            tapped.Add(key);
        }
    }

    /// <summary>The first key that went down since the last frame, in the order they were pressed (key capture).</summary>
    public KeyboardKey First { get; private set; }

    public bool Pressed(KeyboardKey key) => source.IsPressed(key) || tapped.Contains(key);
    public bool Down(KeyboardKey key) => source.IsDown(key) || tapped.Contains(key);
}
