using System.Numerics;
using Stopover.Engine.Input;

namespace Stopover.Game.Replays;

/// <summary>
/// The controls as the last recorded frame read them. Recording writes only what changed; playback puts the
/// whole of it back before each frame, so the frame reads exactly what the recorded one read.
/// </summary>
sealed class InputRecord
{
    readonly HashSet<string> held = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly List<string> pressed = new();
    readonly List<string> scratch = new();
    readonly List<string> heldNow = new(), pressedNow = new();
    readonly List<KeyValuePair<string, float>> axesNow = new();
    float steer;
    Vector2 pointer;
    bool pointerHeld;

    public void Clear()
    {
        held.Clear();
        axes.Clear();
        pressed.Clear();
        steer = 0f;
        pointer = Vector2.Zero;
        pointerHeld = false;
    }

    /// <summary>Adds what the input state holds that differs from the last frame's, and takes it as the new last.</summary>
    public void Changes(InputState now, List<ReplayEvent> into)
    {
        scratch.Clear();
        foreach (var c in held) if (!now.Held(c)) scratch.Add(c);
        foreach (var c in scratch)
        {
            held.Remove(c);
            into.Add(new(ReplayEventKind.Hold, c, On: false));
        }
        heldNow.Clear();
        pressedNow.Clear();
        axesNow.Clear();
        now.CopyInto(heldNow, pressedNow, axesNow);
        foreach (var c in heldNow)
            if (held.Add(c)) into.Add(new(ReplayEventKind.Hold, c, On: true));
        foreach (var a in pressedNow) into.Add(new(ReplayEventKind.Action, a));
        if (now.SteerAxis != steer) into.Add(new(ReplayEventKind.Steer, X: steer = now.SteerAxis));
        if (now.Pointer != pointer)
        {
            pointer = now.Pointer;
            into.Add(new(ReplayEventKind.Pointer, X: pointer.X, Y: pointer.Y));
        }
        if (now.PointerHeld != pointerHeld) into.Add(new(ReplayEventKind.PointerHeld, On: pointerHeld = now.PointerHeld));
        foreach (var (name, value) in axesNow)
        {
            if (axes.TryGetValue(name, out var was) && was == value) continue;
            axes[name] = value;
            into.Add(new(ReplayEventKind.Axis, name, X: value));
        }
    }

    /// <summary>Takes one recorded input line; false for a line that is not about the controls.</summary>
    public bool Take(ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Hold: if (e.On) held.Add(e.Name); else held.Remove(e.Name); return true;
            case ReplayEventKind.Action: pressed.Add(e.Name); return true;
            case ReplayEventKind.Steer: steer = e.X; return true;
            case ReplayEventKind.Pointer: pointer = new Vector2(e.X, e.Y); return true;
            case ReplayEventKind.PointerHeld: pointerHeld = e.On; return true;
            case ReplayEventKind.Axis: axes[e.Name] = e.X; return true;
            default: return false;
        }
    }

    /// <summary>Makes the input state what the recorded frame read; this frame's pressed actions are then spent.</summary>
    public void Force(InputState input)
    {
        scratch.Clear();
        scratch.AddRange(input.HeldControls);
        foreach (var c in scratch) if (!held.Contains(c)) input.SetHeld(c, false);
        foreach (var c in held) input.SetHeld(c, true);
        input.ClearPressed();
        foreach (var a in pressed) input.Press(a);
        pressed.Clear();
        input.SteerAxis = steer;
        input.Pointer = pointer;
        input.PointerHeld = pointerHeld;
        foreach (var (name, value) in axes) input.SetAxis(name, value);
    }
}
