using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>
/// A towed trailer: its drawbar eye rides on the bus's tow hitch and its axle is dragged after it, so the
/// trailer swings in behind the bus and follows it round corners. It is scenery only: the bus's own box
/// is what meets the world.
/// </summary>
public sealed class TrailerTow : Script
{
    /// <summary>Metres from the drawbar's eye to the axle.</summary>
    public float drawbar = 7f;
    /// <summary>Metres from the eye back to the object's origin, the middle of the body.</summary>
    public float eyeToCentre = 6f;
    /// <summary>The wheels' spinners, on only while the trailer rolls.</summary>
    public Rotate[] Wheels = Array.Empty<Rotate>();

    Transform? hitch;
    Vector3 axle;

    protected override void OnEnable()
    {
        // The one hitch shown is the chosen bus's; the trailer starts from where it stood when it was coupled.
        hitch = Scene.FindWithTag(Tags.Joint)?.transform;
        axle = transform.position - transform.forward * (drawbar - eyeToCentre);
        axle.Y = 0f;
    }

    protected override void LateUpdate()
    {
        if (hitch == null) return;
        var eye = hitch.position with { Y = 0f };
        var pull = eye - axle;
        if (pull.LengthSquared() < 1e-6f) return;
        pull = Vector3.Normalize(pull);
        var next = eye - pull * drawbar;
        bool rolling = Vector3.DistanceSquared(next, axle) > 1e-6f;
        axle = next;
        transform.rotation = MathUtil.LookRotation(pull);
        transform.position = eye - pull * eyeToCentre;
        foreach (var w in Wheels) w.enabled = rolling;
    }
}
