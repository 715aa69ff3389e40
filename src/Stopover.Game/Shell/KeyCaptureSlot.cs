using Stopover.Engine.Core;

namespace Stopover.Game.Shell;

/// <summary>Something waiting for the next key or pad button the player presses, as the settings screen does while it rebinds.</summary>
public interface IKeyCapture
{
    /// <summary>Still on screen: a capture on a hidden screen takes nothing.</summary>
    bool Shown { get; }
    /// <summary>A pad button is wanted rather than a key.</summary>
    bool WantsPad { get; }
    /// <summary>The key's name as the action table writes it: null cancels, "" is a key that cannot be bound. Returns the message shown.</summary>
    string Capture(string? name);
}

/// <summary>
/// Where this run's key capture waits, if one does. The window host takes the slot when it sets up and hands
/// the waiting capture the next key, so it needs to know no screen; each runtime has its own, so a new run
/// never sees a capture the last one left waiting.
/// </summary>
public sealed class KeyCaptureSlot
{
    public IKeyCapture? Waiting { get; internal set; }

    public static KeyCaptureSlot Of(Runtime runtime) => runtime.RunState<KeyCaptureSlot>();
}
