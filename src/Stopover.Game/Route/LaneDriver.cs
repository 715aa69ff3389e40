using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Level;

namespace Stopover.Game.Route;

/// <summary>
/// A vehicle that shares the route's own lane up to a red-light junction: it joins from a side road only
/// when the bus is not coming, keeps its distance behind the bus, and waits at the route's line while the
/// route's lamp is not green. Like <see cref="LampStop"/> it switches the path mover off rather than pausing
/// it, so the bus's own hold and release of the vehicle stay separate.
/// </summary>
public sealed class LaneDriver : Script, ITrafficSteer
{
    /// <summary>The route's green lamp: the vehicle crosses the line only while it is lit.</summary>
    [Wired] public GameObject? Go;
    /// <summary>A point on the route's centre line in the middle of the junction.</summary>
    public Vector3 centre;
    /// <summary>The route's direction at the junction, which is the lane's.</summary>
    public Vector3 along = Vector3.UnitZ;
    /// <summary>How far before <see cref="centre"/> the route's stop line is.</summary>
    public float stopAt = 7f;
    public float halfLength = 2f;
    public float halfWidth = 1f;
    /// <summary>The end of the side road, where the vehicle gives way, and the point on the lane it joins at.</summary>
    public Vector3 giveWayAt, joinAt;
    /// <summary>The waypoint index of <see cref="joinAt"/> in the vehicle's loop.</summary>
    public int joinIndex;

    /// <summary>Metres of lane behind the join, and past it, in which a bus makes the vehicle wait at the side road.</summary>
    public const float WatchBehind = 60f, WatchPast = 15f;
    /// <summary>How far to either side of the lane the watch reaches: a bus still turning the corner onto it counts.</summary>
    public const float WatchWide = 25f;
    /// <summary>The gap the vehicle leaves to the bus ahead of it in the lane.</summary>
    public const float FollowGap = 8f;

    protected override void Update()
    {
        if (GetComponent<PathMover>() is not { } mover) return;
        mover.enabled = !Waiting(mover);
    }

    public bool Waiting() => GetComponent<PathMover>() is { } mover && Waiting(mover);

    bool Waiting(PathMover mover)
    {
        var bus = Registrations.PlayerBus is { } t && t.IsAlive ? t.GetComponent<Collider>() : null;
        return LampStop.MustWait(transform, centre, along, stopAt, halfLength, Go)
            || bus != null && (GivingWay(mover, bus) || BusJustAhead(bus)) || Queued(mover);
    }

    /// <summary>Where the vehicle turns onto the crossing road's far lane, and that lane's direction.</summary>
    public Vector3 turnInAt, turnAlong = Vector3.UnitX;

    LoopFollower? follower;
    bool lookedForFollower;

    /// <summary>
    /// On a busy junction: the vehicle in front is too close, or it is at the line and the crossing road's far lane
    /// has no room for it to turn onto, so it would stand across the route.
    /// </summary>
    bool Queued(PathMover mover)
    {
        if (!lookedForFollower)
        {
            follower = GetComponent<LoopFollower>();
            lookedForFollower = true;
        }
        if (follower == null) return false;
        float room = follower.RoomAhead();
        if (room < LoopFollower.Gap) return true;
        // At the give-way line: into the lane only with room to get all the way in, never to stand across the join
        // where the coach would come up beside it.
        if (mover.currentIndex == joinIndex && Vector3.Distance(transform.position, giveWayAt) <= 0.3f)
            return room < Vector3.Distance(giveWayAt, joinAt) + halfLength + LoopFollower.Gap;
        if (!LampStop.MustWait(transform, centre, along, stopAt, halfLength, null)) return false;
        // Clear of the route: from the line to the turn, then its own length and a gap out along the far lane.
        float clear = LevelRoadHalfWidth - Vector3.Dot(turnInAt - centre, turnAlong) + 2 * halfLength + LoopFollower.Gap;
        return room < stopAt + clear || follower.SharedLaneFull || !follower.LaneClear(turnInAt, turnAlong, LevelRoadHalfWidth + halfLength, clear);
    }

    /// <summary>Half the route's width, which the vehicle must be off before it may stop.</summary>
    const float LevelRoadHalfWidth = 5f;

    bool GivingWay(PathMover mover, Collider bus)
    {
        if (mover.currentIndex != joinIndex || Vector3.Distance(transform.position, giveWayAt) > 0.3f) return false;
        var off = bus.transform.position - joinAt;
        float a = Vector3.Dot(off, along);
        float side = Vector3.Dot(off, new Vector3(along.Z, 0, -along.X));
        return a > -WatchBehind && a < WatchPast && MathF.Abs(side) < WatchWide;
    }

    bool BusJustAhead(Collider bus)
    {
        var fwd = transform.forward;
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var box = bus.WorldBox();
        var to = box.Center - (transform.position + fwd * halfLength);
        float depth = AutopilotLookout.Extent(box, fwd);
        float ahead = Vector3.Dot(to, fwd);
        return ahead + depth > 0f && ahead - depth < FollowGap
            && MathF.Abs(Vector3.Dot(to, right)) < halfWidth + AutopilotLookout.Extent(box, right) + 0.5f;
    }
}
