using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Route;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// More or fewer of the level's own vehicles and pedestrians (the traffic factor): each loop of road carries its
/// share of copies of its vehicle, spaced evenly round it and queued by <see cref="LoopFollower"/>; each walk its
/// share of walkers, spread along it and across the pavement. At a factor of 1 nothing is added.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>How many times the level's own traffic and pedestrians it is built with.</summary>
    public float Traffic { get; init; } = 1f;

    /// <summary>The coach's length and a little: nothing is placed this close before or after it at the start.</summary>
    const float CoachHalfLength = 8f, CoachHalfWidth = 1.6f;

    /// <summary>Each loop gets no more vehicles than fit round it with room to queue: a car's length and its gap, and some.</summary>
    const float LoopRoomPerVehicle = 9f;

    /// <summary>The footprints of the vehicles placed so far on the level being built, and the coach's at its start.</summary>
    readonly List<Obb> taken = new();

    /// <summary>How many vehicles (or walkers) the <paramref name="i"/>-th loop (or walk) of a kind carries: the factor spread evenly, so a kind's total is its count times the factor, rounded.</summary>
    public static int CopiesAt(int i, float factor) =>
        (int)MathF.Floor((i + 1) * factor + 0.5f) - (int)MathF.Floor(i * factor + 0.5f);

    int CopiesAt(int i) => CopiesAt(i, Traffic);

    /// <summary>Where the walkers placed so far on the level being built start.</summary>
    readonly List<Vector3> walkerStarts = new();

    /// <summary>The copies placed so far on the level being built: far from the coach they rest (<see cref="RushHourCrowd"/>).</summary>
    readonly List<GameObject> copies = new();

    void StartTraffic(LevelRecord level)
    {
        taken.Clear();
        walkerStarts.Clear();
        copies.Clear();
        var facing = MathUtil.LookRotation(level.Legs[0].Direction);
        taken.Add(new Obb(level.Points[0] + new Vector3(0, 1.5f, 0), new Vector3(CoachHalfWidth, 1.5f, CoachHalfLength), facing));
    }

    static Obb Footprint(Vector3 at, Vector3 facing, VehicleKind kind) =>
        new(at + new Vector3(0, 1f, 0), new Vector3(kind.Body.X / 2 + 0.3f, 1f, kind.Body.Z / 2 + LoopFollower.Gap / 2), MathUtil.LookRotation(facing));

    /// <summary>
    /// Places a loop's vehicles: the level's own at the loop's start, as always, then each copy in the first
    /// spot of its even share of the loop where no vehicle and not the coach stand. Returns them in driving order.
    /// </summary>
    List<(GameObject Vehicle, VehicleKind Kind)> FillLoop(TrafficLoop ring, int count, VehicleKind first, Func<int, VehicleKind> kindOf,
        Func<int, VehicleKind, (Vector3 At, int Index, Vector3 Facing)?, GameObject> make)
    {
        var made = new List<(GameObject, VehicleKind)>();
        count = Math.Min(count, Math.Max(1, (int)(ring.Length / LoopRoomPerVehicle)));
        if (count == 0) return made;
        var start = ring.At(0f);
        taken.Add(Footprint(start.At, start.Facing, first));
        made.Add((make(0, first, null), first));
        float share = ring.Length / count;
        for (int j = 1; j < count; j++)
        {
            var kind = kindOf(j);
            for (float s = j * share; s < (j + 1) * share - kind.Body.Z - LoopFollower.Gap; s += 1f)
            {
                var spot = ring.At(s);
                var box = Footprint(spot.At, spot.Facing, kind);
                if (taken.Exists(t => Obb.Overlap(t, box))) continue;
                taken.Add(box);
                var copy = make(j, kind, spot);
                copies.Add(copy);
                made.Add((copy, kind));
                break;
            }
        }
        return made;
    }

    /// <summary>Hands the level's copies, now built whole, to the one script that rests them while they are far from the coach.</summary>
    void RestCopiesFar(GameObject route)
    {
        if (copies.Count == 0) return;
        var crowd = route.AddComponent(new RushHourCrowd());
        foreach (var c in copies) crowd.Add(c);
    }

    /// <summary>Puts a copy where its spot is, heading for the spot's waypoint.</summary>
    static void SetOff(GameObject vehicle, (Vector3 At, int Index, Vector3 Facing)? spot)
    {
        if (spot is not var (at, index, facing)) return;
        vehicle.transform.localPosition = at;
        vehicle.transform.localRotation = MathUtil.LookRotation(facing);
        vehicle.GetComponent<Engine.Paths.PathMover>()!.currentIndex = index;
    }

    /// <summary>Queues the vehicles of a loop that carries more than one, or of one that shares its lane with such a loop.</summary>
    static void Queue(TrafficLoop ring, List<(GameObject Vehicle, VehicleKind Kind)> vehicles, bool steers)
    {
        foreach (var (v, kind) in vehicles)
            v.AddComponent(new LoopFollower()).JoinLoop(ring, kind.Body.Z / 2, steers);
    }

    /// <summary>Where the <paramref name="j"/>-th of <paramref name="count"/> walkers on a walk starts: spread round its way there and back.</summary>
    static (Vector3 At, int Index) WalkStart(Vector3 from, Vector3 to, float firstPhase, int j, int count)
    {
        float q = (firstPhase + (float)j / count) % 1f;
        return q < 0.5f ? (Vector3.Lerp(from, to, 2 * q), 0) : (Vector3.Lerp(to, from, 2 * q - 1), 1);
    }

    /// <summary>How far apart side by side two walkers keep, and how many lines a walk has across it.</summary>
    const float WalkLineSpacing = 0.7f;
    const int WalkLines = 3;

    /// <summary>
    /// Where a copy walker that would start at <paramref name="at"/> starts instead: on the nearest line to the road
    /// where nobody placed before starts beside it, moved a little along the walk where all the lines there are
    /// taken, so no two walkers start in one spot.
    /// </summary>
    static Vector3 FreeWalkSpot(List<Vector3> starts, Vector3 at, Vector3 from, Vector3 to, Vector3 outward)
    {
        var along = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to), there = Vector3.Dot(at - from, along);
        for (int nudge = 0; nudge < 2 * WalkNudges; nudge++)
        {
            float shift = (nudge / 2 + (nudge % 2)) * WalkLineSpacing * (nudge % 2 == 0 ? -1f : 1f);
            var onWalk = from + along * Math.Clamp(there + shift, 0f, length);
            for (int line = 0; line < WalkLines; line++)
            {
                var spot = onWalk + outward * (line * WalkLineSpacing);
                if (!starts.Exists(s => Vector3.Distance(s, spot) < WalkLineSpacing)) return spot;
            }
        }
        return at;
    }

    /// <summary>How many steps either way along the walk a copy may be moved to find a free spot.</summary>
    const int WalkNudges = 6;
}
