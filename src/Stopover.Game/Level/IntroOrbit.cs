/*
 * Places its object on a level circle round the bus after each frame's updates and aims the camera
 * at the raised centre.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Level;

/// <summary>The introduction's view: circles slowly round the bus on its start marker.</summary>
public sealed class IntroOrbit : Script
{
    public float radius = 26f;
    public float height = 10f;
    public float degreesPerSecond = 12f;
    /// <summary>
    /// Degrees from +Z towards +X; 200 starts near x -8.9, z -24.4 from the bus.
    /// </summary>
    float angle = 200f;

    protected override void LateUpdate()
    {
        var bus = Registrations.LevelManager?.Vehicle;
        var cam = GetComponent<Camera>();
        if (bus == null || cam == null) return;
        // Unscaled time keeps the view turning while the game is frozen; 12 degrees a second takes
        // 30 seconds a turn.
        angle += degreesPerSecond * Time.unscaledDeltaTime;
        float a = angle * MathUtil.Deg2Rad;
        var centre = bus.position + new Vector3(0, 2f, 0);
        // Height adds to the centre's 2, so the camera sits 12 above the bus's position.
        transform.position = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        cam.lookTarget = centre;
    }
}
