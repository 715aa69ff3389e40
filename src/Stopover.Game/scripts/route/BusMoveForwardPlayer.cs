using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>
/// Moves its object a fixed step along its own forward direction every frame. The step is per frame and
/// ignores the time scale, so the object drifts on while the game is paused.
/// </summary>
public sealed class BusMoveForwardPlayer : Script
{
    /// <summary>World units a frame.</summary>
    public float speed = 0.02f;

    protected override void Update() => transform.position += transform.forward * speed;
}
