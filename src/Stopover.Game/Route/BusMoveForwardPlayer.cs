using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>
/// Moves its object along its own forward direction at a fixed speed by real time: it ignores the time
/// scale, so the object drifts on while the game is paused, and drifts alike on every screen.
/// </summary>
public sealed class BusMoveForwardPlayer : Script
{
    /// <summary>World units a second.</summary>
    public float speed = 1.2f;

    protected override void Update() => transform.position += transform.forward * (speed * Time.unscaledDeltaTime);
}
