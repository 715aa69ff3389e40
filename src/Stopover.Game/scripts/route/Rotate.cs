using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>Turns a wheel a fixed step each frame, so it keeps turning while the game is paused.</summary>
public sealed class Rotate : Script
{
    protected override void Update() =>
        transform.localRotation *= MathUtil.FromEuler(new System.Numerics.Vector3(-60f, 0f, 0f));
}
