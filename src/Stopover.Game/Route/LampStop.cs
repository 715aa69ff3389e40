using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;

namespace Stopover.Game.Route;

/// <summary>
/// Keeps a crossing-road vehicle behind the route while its own lamp is not green. It switches the
/// path mover off rather than pausing it, so a bus contact's hold and its 6.5 s release stay separate.
/// </summary>
public sealed class LampStop : Script, ITrafficSteer
{
    /// <summary>The crossing road's green lamp: the vehicle may enter the junction only while it is lit.</summary>
    [Wired] public GameObject? Go;
    /// <summary>A point on the route's centre line where the crossing road meets it.</summary>
    public Vector3 centre;
    /// <summary>The crossing road's direction.</summary>
    public Vector3 across = Vector3.UnitX;
    /// <summary>How far from the route's centre line the vehicle's nose waits.</summary>
    public float stopAt = 6.5f;
    public float halfLength = 2f;

    /// <summary>The stretch before the line in which a vehicle still stops; one past it drives on across.</summary>
    const float Window = 2.5f;

    LoopFollower? follower;
    bool lookedForFollower;

    protected override void Update()
    {
        if (GetComponent<PathMover>() is not { } mover) return;
        mover.enabled = !Waiting();
    }

    public bool Waiting() => MustWait(transform, centre, across, stopAt, halfLength, Go) || Queued();

    /// <summary>
    /// On a busy loop: the vehicle in front is too close, or it is waiting at the line and the one in front has
    /// not left room past the junction for it, so it would stand across the route.
    /// </summary>
    bool Queued()
    {
        if (!lookedForFollower)
        {
            follower = GetComponent<LoopFollower>();
            lookedForFollower = true;
        }
        if (follower == null) return false;
        float room = follower.RoomAhead();
        return room < LoopFollower.Gap
            || room < 2 * (stopAt + halfLength) + LoopFollower.Gap && MustWait(transform, centre, across, stopAt, halfLength, null);
    }

    /// <summary>
    /// Whether a vehicle heading along <paramref name="across"/> towards <paramref name="centre"/> has its nose
    /// just short of the line <paramref name="stopAt"/> metres out while its <paramref name="go"/> lamp is unlit.
    /// </summary>
    public static bool MustWait(Transform vehicle, Vector3 centre, Vector3 across, float stopAt, float halfLength, GameObject? go)
    {
        float s = Vector3.Dot(vehicle.position - centre, across);
        float heading = Vector3.Dot(vehicle.forward, across);
        float gap = MathF.Abs(s) - halfLength - stopAt;
        bool approaching = s * heading < 0f && MathF.Abs(heading) > 0.5f;
        return approaching && gap >= 0f && gap < Window && go is not { activeInHierarchy: true };
    }
}
