using System.Numerics;

namespace Stopover.Engine.Input;

/// <summary>
/// The controls as the host (keyboard, gamepad, script) last set them. Held controls are levels;
/// pressed actions are edges that last one frame. Scripts read only this, never a device. Controls are
/// held under the words the game names them by; the game keeps the list of them.
/// </summary>
public sealed class InputState
{
    readonly HashSet<string> held = new(StringComparer.Ordinal);
    readonly HashSet<string> pressedThisFrame = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public Vector2 Pointer { get; set; }
    /// <summary>The primary pointer button (or first touch) is down.</summary>
    public bool PointerHeld { get; set; }
    /// <summary>Steering from an analogue stick, -1 to 1, added to the left/right keys.</summary>
    public float SteerAxis { get; set; }

    public bool Held(string control) => held.Contains(control);

    /// <summary>What a frame is about to read, for a recording of it.</summary>
    public IReadOnlyCollection<string> HeldControls => held;
    public IReadOnlyCollection<string> PressedActions => pressedThisFrame;
    public IReadOnlyDictionary<string, float> Axes => axes;

    /// <summary>
    /// Adds the held controls, this frame's pressed actions and the axes to the lists: a recording reads them every
    /// frame, and walked through the read-only views above each was an enumerator made for the collector.
    /// </summary>
    public void CopyInto(List<string> heldNow, List<string> pressedNow, List<KeyValuePair<string, float>> axesNow)
    {
        foreach (var c in held) heldNow.Add(c);
        foreach (var a in pressedThisFrame) pressedNow.Add(a);
        foreach (var kv in axes) axesNow.Add(kv);
    }

    /// <summary>Forgets this frame's pressed actions before a recorded frame's are put back.</summary>
    public void ClearPressed() => pressedThisFrame.Clear();

    public void SetHeld(string control, bool down)
    {
        if (down) held.Add(control); else held.Remove(control);
    }

    /// <summary>An action word (pause, map, horn...) pressed this frame.</summary>
    public bool WasPressed(string action) => pressedThisFrame.Contains(action);
    public void Press(string action) => pressedThisFrame.Add(action);

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public void SetAxis(string name, float value) => axes[name] = value;

    internal void EndFrame()
    {
        pressedThisFrame.Clear();
        axes["Mouse X"] = 0f;
        axes["Mouse Y"] = 0f;
    }
}
