using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// Turns a coach's road wheels with its speed over the ground and steers the front pair with the steering
/// wheel. Game time drives the turn, so the wheels roll alike at any frame rate and stand still while the game
/// is frozen; a coach without a controller (the garage's) keeps its wheels still.
/// </summary>
public sealed class RoadWheels : Script
{
    /// <summary>The wheels' pivots about their axles, and the front ones' pivots about the upright.</summary>
    public Transform[] Spinning = Array.Empty<Transform>();
    public Transform[] Steering = Array.Empty<Transform>();
    public float radius = 0.5f;

    BusController? controller;
    float rolled, steered;

    protected override void Start() => controller = gameObject.GetComponentInParent<BusController>();

    protected override void LateUpdate()
    {
        if (controller == null) return;
        // Metres rolled over the radius is the angle turned; kept within a turn so it never loses precision.
        float now = (rolled + controller.speed * Time.deltaTime / radius * MathUtil.Rad2Deg) % 360f;
        // A wheel left alone stays still for the renderer, which then draws a parked coach with the scenery.
        if (now != rolled)
        {
            rolled = now;
            foreach (var w in Spinning) w.localEulerAngles = new(rolled, 0, 0);
        }
        float lockDegrees = controller.wheel * controller.LockAt(MathF.Abs(controller.speed));
        if (lockDegrees != steered)
        {
            steered = lockDegrees;
            foreach (var s in Steering) s.localEulerAngles = new(0, steered, 0);
        }
    }

    public float Rolled => rolled;
}
