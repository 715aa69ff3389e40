using Raylib_cs;
using Stopover.Desktop.Input;

namespace Stopover.Game.Tests.Support;

/// <summary>A keyboard whose state for the next frame the test sets: keys down at the frame's end, and the queue.</summary>
public sealed class FakeKeys : IKeySource
{
    public readonly HashSet<KeyboardKey> Down = new();
    public readonly HashSet<KeyboardKey> Pressed = new();
    public readonly Queue<KeyboardKey> Queue = new();

    public bool IsDown(KeyboardKey key) => Down.Contains(key);
    public bool IsPressed(KeyboardKey key) => Pressed.Contains(key);
    public KeyboardKey NextQueued() => Queue.Count > 0 ? Queue.Dequeue() : KeyboardKey.Null;

    /// <summary>Sets what one frame sees: a tap is only queued; a press still held is queued, pressed and down.</summary>
    public void Frame(string how, KeyboardKey key)
    {
        Down.Clear(); Pressed.Clear(); Queue.Clear();
        if (how is "tap" or "press") Queue.Enqueue(key);
        if (how == "press") Pressed.Add(key);
        if (how is "press" or "hold") Down.Add(key);
    }
}
