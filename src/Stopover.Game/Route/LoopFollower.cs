using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;

namespace Stopover.Game.Route;

/// <summary>
/// Keeps a vehicle its distance behind the one ahead of it on its loop, and behind a vehicle of the other loop
/// of its junction where the two share a lane. A vehicle with its own lamp or lane rules (<see cref="LampStop"/>,
/// <see cref="LaneDriver"/>) asks <see cref="Blocked"/> itself; one without them lets this switch its mover.
/// Placed only where a loop carries more than one vehicle, so a level at its own traffic runs as it always did.
/// </summary>
public sealed class LoopFollower : Script, ITrafficSteer
{
    /// <summary>The bumper-to-bumper gap a vehicle keeps to the one in front.</summary>
    public const float Gap = 2.5f;
    /// <summary>How far to either side of its line another loop's vehicle still counts as in its lane.</summary>
    const float LaneHalfWidth = 1.5f;

    public TrafficLoop? Loop;
    public float halfLength = 2f;
    /// <summary>Whether this switches the mover itself, for a vehicle no other script steers.</summary>
    public bool steers;

    PathMover? mover;
    int slot;
    bool onShared;

    PathMover? Mover => mover ??= GetComponent<PathMover>();

    /// <summary>Takes the next place on the loop: the builder adds a loop's vehicles in the order they drive it.</summary>
    public void JoinLoop(TrafficLoop loop, float half, bool steersItself)
    {
        Loop = loop;
        halfLength = half;
        steers = steersItself;
        slot = loop.Members.Count;
        loop.Join(this);
    }

    protected override void Update()
    {
        if (steers && Mover is { } m) m.enabled = !Blocked();
    }

    /// <summary>Whether the vehicle must stand: the one in front is within <see cref="Gap"/>.</summary>
    public bool Blocked() => RoomAhead() < Gap;

    public bool Waiting() => Blocked();

    /// <summary>Metres from the nose to the tail of the nearest vehicle in front: on the loop, or on the lane it shares with the other loop.</summary>
    public float RoomAhead()
    {
        if (Loop == null || Mover is not { } m) return float.MaxValue;
        TrackShared(m);
        var members = Loop.Members;
        float room = float.MaxValue;
        if (members.Count > 1 && members[(slot + 1) % members.Count] is { Mover: { } am } ahead)
        {
            float gap = Loop.Along(am) - Loop.Along(m);
            if (gap < 0f) gap += Loop.Length;
            room = gap - halfLength - ahead.halfLength;
        }
        if (Loop.Guest is { } guest && m.currentIndex == Loop.HostIndex)
            foreach (var g in guest.OnShared) room = MathF.Min(room, InLane(g));
        if (Loop.Host is { } host && onShared)
        {
            foreach (var h in host.Members)
                if (h.Mover?.currentIndex == host.HostIndex) room = MathF.Min(room, InLane(h));
            if (AtCornerLine(m) && CornerBusy(host)) room = 0f;
        }
        return room;
    }

    /// <summary>Where a guest waits to cross the host's turn: this far short of the shared lane's end, its nose short of the turn.</summary>
    public const float CornerWait = 4.5f, CornerWindow = 1.5f;

    /// <summary>Whether the vehicle stands at the line before the host's turn, where it may still wait; past it, it goes on across.</summary>
    bool AtCornerLine(PathMover m)
    {
        float toEnd = Vector3.Distance(transform.position, m.waypoints[m.currentIndex % m.waypoints.Count]);
        return toEnd >= halfLength + CornerWait && toEnd < halfLength + CornerWait + CornerWindow;
    }

    /// <summary>
    /// Whether a host vehicle is in its turn at the shared lane's end, or about to be (ahead of this one on the lane),
    /// or has only just come out of it: this one would cut across it. Those queued further down the far lane are
    /// clear of where this one crosses.
    /// </summary>
    bool CornerBusy(TrafficLoop host)
    {
        var fwd = transform.forward;
        var turnEnd = host.Point(host.HostIndex + 1);
        foreach (var h in host.Members)
        {
            if (h.Mover is not { } hm) continue;
            int i = hm.currentIndex;
            if (i == host.HostIndex && Vector3.Dot(h.transform.position - transform.position, fwd) > 0f) return true;
            if (i == host.HostIndex + 1) return true;
            if (i == host.HostIndex + 2 && Vector3.Distance(h.transform.position, turnEnd) < h.halfLength + CornerClearance) return true;
        }
        return false;
    }

    /// <summary>How far past its turn a host vehicle's tail may still reach where a guest crosses.</summary>
    const float CornerClearance = 3f;

    /// <summary>How many guests may be on the shared lane at once: more would fill the host loop and lock its queues.</summary>
    public const int MostOnShared = 2;

    /// <summary>Whether the host's lane has room for one more guest.</summary>
    public bool SharedLaneFull => Loop is { Host: not null } l && l.OnShared.Count >= MostOnShared;

    /// <summary>
    /// Whether the host loop's lane has room for this vehicle to turn onto it at <paramref name="entry"/>, heading
    /// <paramref name="along"/>: nothing of that loop on the lane from <paramref name="behind"/> metres before the
    /// entry to <paramref name="past"/> metres after it.
    /// </summary>
    public bool LaneClear(Vector3 entry, Vector3 along, float behind, float past)
    {
        if (Loop?.Host is not { } host) return true;
        foreach (var h in host.Members)
        {
            if (h.Mover?.currentIndex != host.HostIndex) continue;
            float a = Vector3.Dot(h.transform.position - entry, along);
            if (a > -behind - h.halfLength && a < past + h.halfLength) return false;
        }
        return true;
    }

    /// <summary>The gap to another vehicle if it is in front in this one's lane, heading the same way; else none.</summary>
    float InLane(LoopFollower other)
    {
        if (other == this) return float.MaxValue;
        var fwd = transform.forward;
        var to = other.transform.position - transform.position;
        float along = Vector3.Dot(to, fwd);
        if (along <= 0f || Vector3.Dot(other.transform.forward, fwd) < 0.5f) return float.MaxValue;
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        if (MathF.Abs(Vector3.Dot(to, right)) > LaneHalfWidth) return float.MaxValue;
        return along - halfLength - other.halfLength;
    }

    /// <summary>Keeps the guest loop's list of members on the shared lane up to date as this one comes onto it and leaves.</summary>
    void TrackShared(PathMover m)
    {
        if (Loop == null || Loop.Host == null) return;
        bool now = m.currentIndex == Loop.SharedIndex;
        if (now == onShared) return;
        onShared = now;
        if (now) Loop.OnShared.Add(this);
        else Loop.OnShared.Remove(this);
    }
}
