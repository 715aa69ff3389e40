using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>Turns a wheel at a fixed rate by real time, so it keeps turning while the game is paused and spins alike on every screen.</summary>
public sealed class Rotate : Script
{
    /// <summary>Degrees a second: 60 a frame at 60 frames a second.</summary>
    public const float DegreesPerSecond = 3600f;

    protected override void Update() =>
        transform.localRotation *= MathUtil.FromEuler(new System.Numerics.Vector3(-DegreesPerSecond * Time.unscaledDeltaTime, 0f, 0f));
}
