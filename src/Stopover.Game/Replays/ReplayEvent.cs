namespace Stopover.Game.Replays;

/// <summary>What a recorded line does before its frame runs.</summary>
public enum ReplayEventKind
{
    /// <summary>A console line (typed in the window, or a script's), run again as it was.</summary>
    Console,
    /// <summary>A button clicked by the player: the object's creation index and its name.</summary>
    Click,
    /// <summary>A text field's text after the player typed in it.</summary>
    Text,
    Slider,
    Scrollbar,
    /// <summary>A driving control held or let go.</summary>
    Hold,
    /// <summary>An action word pressed on this frame.</summary>
    Action,
    Steer,
    Pointer,
    PointerHeld,
    /// <summary>A look axis (the mouse's movement).</summary>
    Axis,
}

/// <summary>One recorded line: its kind, the object or control it is about, and its values.</summary>
public readonly record struct ReplayEvent(ReplayEventKind Kind, string Name = "", int Index = -1, float X = 0f, float Y = 0f, bool On = false);

/// <summary>One frame as the game ran it: what happened before it, then the real seconds it was handed.</summary>
public sealed class ReplayFrame(IReadOnlyList<ReplayEvent> events, float seconds)
{
    public IReadOnlyList<ReplayEvent> Events { get; } = events;
    public float Seconds { get; } = seconds;
}
