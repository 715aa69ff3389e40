using Stopover.Engine.Physics;

namespace Stopover.Game.Level;

/// <summary>The engine switch: the accelerator pulls, the engine sounds and the tank burns only while it runs.</summary>
public sealed partial class GameManager
{
    /// <summary>The chosen bus's engine is running: started by its button or key, stopped by the same.</summary>
    public bool EngineRunning => CurrentBus is { engineOn: true };

    /// <summary>
    /// Fuel goes while the engine runs with the accelerator down, but not while a wall holds the bus still:
    /// a coach pressed against a house goes nowhere, and the tank must not drain while it stands there.
    /// </summary>
    bool EngineBurnsFuel => EngineRunning && CurrentBus?.GetComponent<Rigidbody>() is not { WasBlocked: true };

    void SetEngine(bool on)
    {
        if (CurrentBus is { } bus) bus.engineOn = on;
    }
}
