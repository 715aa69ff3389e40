using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>Turns a rotor at a steady rate in game time, so it stands still while the game is paused.</summary>
public sealed class Rotatey : Script
{
    /// <summary>Degrees a second about the object's own X axis.</summary>
    public float speed = 90f;

    protected override void Update() =>
        transform.localRotation *= MathUtil.FromEuler(new Vector3(-(speed * Time.deltaTime), 0f, 0f));
}
