using System.Numerics;
using Stopover.Engine.Paths;

namespace Stopover.Game.Route;

/// <summary>
/// The vehicles that share one loop of road, in the order they drive it. Nobody overtakes, so the one ahead of
/// each is fixed when they are placed and a look for the car in front is one distance along the loop, not a
/// search. A stretch this loop shares with another's road is watched through that loop's <see cref="OnShared"/>.
/// </summary>
public sealed class TrafficLoop
{
    readonly List<Vector3> points;
    /// <summary>Metres from the loop's closing point (its last waypoint) to each waypoint.</summary>
    readonly float[] upTo;
    readonly List<LoopFollower> members = new();

    public float Length { get; }
    public IReadOnlyList<LoopFollower> Members => members;

    /// <summary>A guest loop's members now on the stretch of the host's lane it turns onto: usually none or one.</summary>
    public readonly List<LoopFollower> OnShared = new();

    /// <summary>On a guest loop: the loop whose lane it turns onto, and the waypoint its own members head for along that lane.</summary>
    public TrafficLoop? Host { get; private set; }
    public int SharedIndex { get; private set; } = -1;

    /// <summary>On a host loop: the loop whose vehicles turn onto its lane, and the waypoint its own members head for along it.</summary>
    public TrafficLoop? Guest { get; private set; }
    public int HostIndex { get; private set; } = -1;

    /// <summary>
    /// Says that <paramref name="guest"/>'s vehicles heading for its waypoint <paramref name="guestIndex"/> drive the
    /// lane that <paramref name="host"/>'s vehicles heading for <paramref name="hostIndex"/> drive, the same way.
    /// </summary>
    public static void Share(TrafficLoop host, int hostIndex, TrafficLoop guest, int guestIndex)
    {
        host.Guest = guest;
        host.HostIndex = hostIndex;
        guest.Host = host;
        guest.SharedIndex = guestIndex;
    }

    public TrafficLoop(List<Vector3> waypoints)
    {
        points = waypoints;
        upTo = new float[waypoints.Count];
        float s = 0f;
        for (int i = 0; i < waypoints.Count; i++)
        {
            s += Vector3.Distance(waypoints[i == 0 ? waypoints.Count - 1 : i - 1], waypoints[i]);
            upTo[i] = s;
        }
        Length = s;
    }

    internal void Join(LoopFollower f) => members.Add(f);

    public Vector3 Point(int i) => points[i];

    /// <summary>How far round the loop a mover stands, from the closing point: where its target lies less what it still has to go.</summary>
    public float Along(PathMover mover)
    {
        int i = mover.currentIndex % points.Count;
        return upTo[i] - Vector3.Distance(points[i], mover.transform.position);
    }

    /// <summary>The point <paramref name="s"/> metres round the loop, the waypoint a mover there heads for, and the way it faces.</summary>
    public (Vector3 At, int Index, Vector3 Facing) At(float s)
    {
        s = ((s % Length) + Length) % Length;
        int i = 0;
        while (i < upTo.Length - 1 && upTo[i] < s) i++;
        var from = points[i == 0 ? points.Count - 1 : i - 1];
        var to = points[i];
        float before = i == 0 ? 0f : upTo[i - 1];
        float t = upTo[i] > before ? (s - before) / (upTo[i] - before) : 0f;
        return (Vector3.Lerp(from, to, t), i, Vector3.Normalize(to - from));
    }
}
