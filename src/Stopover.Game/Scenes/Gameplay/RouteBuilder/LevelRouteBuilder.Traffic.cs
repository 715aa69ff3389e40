using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// Cars, vans and lorries on the crossing roads of the red-light junctions. One vehicle a junction,
/// driving up one lane and back down the other, waiting behind the route while its own lamp is
/// not green: the bus meets it only if it runs a red or stops across the junction.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>A vehicle kind: body size and the height of its cab or box.</summary>
    readonly record struct VehicleKind(string Name, Vector3 Body, float CabHeight, float WheelRadius);

    static readonly VehicleKind[] VehicleKinds =
    {
        new("Car", new Vector3(1.9f, 0.8f, 4.3f), 0.65f, 0.35f),
        new("Van", new Vector3(2.1f, 1.9f, 5.2f), 0f, 0.4f),
        new("Lorry", new Vector3(2.5f, 2.9f, 8.5f), 0f, 0.5f),
    };

    /// <summary>How far along its road a vehicle drives each second.</summary>
    const float TrafficSpeed = 8f;

    /// <summary>How much wider and longer than the vehicle its rule zone reaches, each side.</summary>
    const float RuleZoneMargin = 1f;

    /// <summary>Where the crossing road's ends are, measured from the route's centre line.</summary>
    const float CrossingHalfLength = 33f;

    (TrafficLoop Ring, List<(GameObject Vehicle, VehicleKind Kind)> Vehicles) PlaceCrossingTraffic(int k, GameObject junction, Vector3 centre, Vector3 fwd, Vector3 right, GameObject green2)
    {
        var kind = VehicleKinds[k % VehicleKinds.Length];
        var material = palette.TrafficPaints[k % palette.TrafficPaints.Length];
        float lane = RoadWidth / 4;
        // Up the far lane heading +right, down the near lane heading -right: driving on the right.
        var up0 = centre - right * CrossingHalfLength + fwd * lane;
        var up1 = centre + right * CrossingHalfLength + fwd * lane;
        var down0 = centre + right * CrossingHalfLength - fwd * lane;
        var down1 = centre - right * CrossingHalfLength - fwd * lane;
        var ring = new TrafficLoop(new() { up1, down0, down1, up0 });

        // The level's own vehicle, then its copies: cars and vans, as a queue of lorries would not fit the crossing road.
        var vehicles = FillLoop(ring, CopiesAt(k), kind, j => VehicleKinds[(k + j) % 2], (j, kindJ, spot) =>
        {
            var name = j == 0 ? $"{kind.Name}{k + 1}" : $"{kindJ.Name}{k + 1}_{j + 1}";
            var paint = j == 0 ? material : palette.TrafficPaints[(k + j) % palette.TrafficPaints.Length];
            var vehicle = MakeVehicle(name, junction, kindJ, paint, up0, right, new() { up1, down0, down1, up0 }, RuleZoneMargin);
            SetOff(vehicle, spot);
            vehicle.AddComponent(new LampStop
            {
                Go = green2,
                centre = centre,
                across = right,
                stopAt = RoadWidth / 2 + 1.5f,
                halfLength = kindJ.Body.Z / 2,
            });
            return vehicle;
        });
        return (ring, vehicles);
    }

    /// <summary>Where a vehicle in the route's lane keeps, right of the centre line: across the bus's path.</summary>
    const float LaneOffset = 1.5f;

    /// <summary>
    /// The most vehicles a lane loop carries, however busy the roads: they all queue at the route's line in front of
    /// the coach and turn off only on the route's green, a couple a green, so more would hold the coach for cycle after cycle.
    /// </summary>
    public const int MostInCoachLane = 2;

    /// <summary>How far before the stop line a lane vehicle's side road leaves the route, and where it joins the lane.</summary>
    const float SideRoadBack = 60f, JoinBack = 50f;

    /// <summary>Where a lane vehicle's way back runs, right of the route: past the end of the crossing road's traffic.</summary>
    const float LaneReturnOffset = CrossingHalfLength + 3f;

    /// <summary>
    /// A car or van in the bus's own lane before a junction: it waits at the route's red line like the bus,
    /// turns right onto the crossing road on green and comes back round by a road out beside the route to a side
    /// road, where it gives way to the bus before joining the lane again. Every turn it takes is a right turn,
    /// so it never crosses the bus's path except where it joins.
    /// </summary>
    (TrafficLoop Ring, List<(GameObject Vehicle, VehicleKind Kind)> Vehicles) PlaceLaneTraffic(LevelRecord level, int k, GameObject junction, float line, Vector3 centre, Vector3 fwd, Vector3 right, GameObject green)
    {
        var kind = VehicleKinds[(level.Level + k) % 2]; // a lorry's length would stand in the carriageway at the give-way line
        var paint = palette.TrafficPaints[(level.Level + k + 1) % palette.TrafficPaints.Length];
        float lane = RoadWidth / 4;
        var joinAt = level.At(line - JoinBack).Position + right * LaneOffset;
        var turnIn = centre + fwd * lane + right * LaneOffset;
        var outEnd = centre + fwd * lane + right * LaneReturnOffset;
        var backEnd = level.At(line - SideRoadBack).Position + right * LaneReturnOffset;
        // The give-way line: the vehicle's nose stops short of the road's edge (a copy of the other kind's, a little more or less).
        var giveWay = level.At(line - SideRoadBack).Position + right * (RoadWidth / 2 + kind.Body.Z / 2 + 1f);
        var roads = scene.Create($"LaneRoads{k + 1}", junction);
        foreach (var (a, b) in new[] { (centre + fwd * lane + right * CrossingHalfLength, outEnd), (outEnd, backEnd), (backEnd, giveWay), (giveWay, joinAt) })
            RoadPiece("SideRoad", roads, a, b, overlap: 4f);
        var ring = new TrafficLoop(new() { turnIn, outEnd, backEnd, giveWay, joinAt });

        var vehicles = FillLoop(ring, Math.Min(CopiesAt(k), MostInCoachLane), kind, j => VehicleKinds[(level.Level + k + j) % 2], (j, kindJ, spot) =>
        {
            var loop = new List<Vector3> { turnIn, outEnd, backEnd, giveWay, joinAt };
            var name = j == 0 ? $"Lane{kind.Name}{k + 1}" : $"Lane{kindJ.Name}{k + 1}_{j + 1}";
            var paintJ = j == 0 ? paint : palette.TrafficPaints[(level.Level + k + j + 1) % palette.TrafficPaints.Length];
            var vehicle = MakeVehicle(name, junction, kindJ, paintJ, joinAt, fwd, loop, RuleZoneMargin);
            SetOff(vehicle, spot);
            vehicle.AddComponent(new LaneDriver
            {
                Go = green,
                centre = centre,
                along = fwd,
                stopAt = Vector3.Dot(centre - level.At(line).Position, fwd),
                halfLength = kindJ.Body.Z / 2,
                halfWidth = kindJ.Body.X / 2,
                giveWayAt = giveWay,
                joinAt = joinAt,
                joinIndex = loop.Count - 1,
                turnInAt = turnIn,
                turnAlong = right,
            });
            return vehicle;
        });
        return (ring, vehicles);
    }

    /// <summary>
    /// Queues a junction's vehicles once either of its loops carries more than one: each keeps behind the one in
    /// front on its loop, and the lane vehicles that turn onto the crossing road's far lane keep behind (and in
    /// front of) the crossing traffic on it.
    /// </summary>
    static void QueueJunction((TrafficLoop Ring, List<(GameObject Vehicle, VehicleKind Kind)> Vehicles) across,
        (TrafficLoop Ring, List<(GameObject Vehicle, VehicleKind Kind)> Vehicles) lane)
    {
        if (across.Vehicles.Count <= 1 && lane.Vehicles.Count <= 1) return;
        // The crossing loop's far lane is its way to its first waypoint; the lane loop's, the way to its second.
        TrafficLoop.Share(across.Ring, 0, lane.Ring, 1);
        Queue(across.Ring, across.Vehicles, steers: false);
        Queue(lane.Ring, lane.Vehicles, steers: false);
    }

    /// <summary>How far an oncoming vehicle drives towards the bus before it turns off onto its service road.</summary>
    const float OncomingStretch = 60f;

    /// <summary>Where the opposite lane's traffic keeps, from the route's centre line: well clear of a bus on the line.</summary>
    const float OncomingLane = 3.2f;

    /// <summary>How long each of an oncoming vehicle's two slips between lane and service road is, along the route.</summary>
    const float SlipLength = 20f;

    /// <summary>Where the service road that takes oncoming traffic back runs, from the route's centre line.</summary>
    const float ServiceRoadOffset = RoadWidth / 2 + 5f;

    /// <summary>
    /// Oncoming cars and vans: down the opposite lane towards the bus, off onto a service road beside
    /// the route and back up it, so the loop never crosses the bus's half of the road.
    /// </summary>
    void PlaceOncomingTraffic(LevelRecord level, GameObject route)
    {
        for (int i = 0; i < level.Traffic.Count; i++)
        {
            float d = level.Traffic[i];
            var fwd = level.At(d).Forward;
            var left = -RightOf(fwd);
            var kind = VehicleKinds[(level.Level + i) % 2]; // cars and vans: a lorry is too wide for the opposite lane's margin
            var paint = palette.TrafficPaints[(level.Level + i) % palette.TrafficPaints.Length];
            var road = scene.Create($"OncomingTraffic{i + 1}", route);
            // Off and on by gentle diagonals: a sharp turn would swing the vehicle's length across the bus's half.
            Vector3 P(float along, float side) => level.At(d + along).Position + left * side;
            var loop = new List<Vector3>
            {
                P(0, OncomingLane), P(-SlipLength / 2, OncomingLane + 1f), P(-SlipLength * 1.5f, ServiceRoadOffset),
                P(OncomingStretch + SlipLength * 1.5f, ServiceRoadOffset), P(OncomingStretch + SlipLength / 2, OncomingLane + 1f),
                P(OncomingStretch, OncomingLane),
            };
            for (int w = 1; w < loop.Count; w++)
                RoadPiece(w == 3 ? "ServiceRoad" : "SlipRoad", road, loop[w - 1], loop[w], overlap: 2f);
            var ring = new TrafficLoop(loop);
            var vehicles = FillLoop(ring, CopiesAt(i), kind, j => VehicleKinds[(level.Level + i + j) % 2], (j, kindJ, spot) =>
            {
                var name = j == 0 ? $"Oncoming{kind.Name}{i + 1}" : $"Oncoming{kindJ.Name}{i + 1}_{j + 1}";
                var paintJ = j == 0 ? paint : palette.TrafficPaints[(level.Level + i + j) % palette.TrafficPaints.Length];
                var vehicle = MakeVehicle(name, road, kindJ, paintJ, loop[^1], -fwd, j == 0 ? loop : new List<Vector3>(loop), 0.3f);
                SetOff(vehicle, spot);
                return vehicle;
            });
            if (vehicles.Count > 1) Queue(ring, vehicles, steers: true);
        }
    }

    /// <summary>A strip of narrow road from a to b, lying just over the ground, longer by overlap so the pieces meet at their corners.</summary>
    void RoadPiece(string name, GameObject parent, Vector3 a, Vector3 b, float overlap) =>
        Shapes.Box(scene, name, parent, (a + b) / 2 + new Vector3(0, 0.045f, 0), new Vector3(4f, 0.09f, Vector3.Distance(a, b) + overlap), palette.Asphalt, Shapes.YawOf(b - a));

    /// <summary>A vehicle on its loop: a solid body, a rule zone <paramref name="sideMargin"/> wider each side and a metre longer each end.</summary>
    GameObject MakeVehicle(string name, GameObject parent, VehicleKind kind, Material paint, Vector3 start, Vector3 facing, List<Vector3> loop, float sideMargin)
    {
        var vehicle = scene.Create(name, parent, Tags.Traffic);
        vehicle.transform.localPosition = start;
        vehicle.transform.localRotation = MathUtil.LookRotation(facing);
        BuildVehicle(vehicle, kind, paint, out var wheels);
        float h = kind.Body.Y + kind.CabHeight + kind.WheelRadius;
        vehicle.AddComponent(new Collider { center = new Vector3(0, h / 2, 0), size = new Vector3(kind.Body.X, h, kind.Body.Z) });
        vehicle.AddComponent(new Collider
        {
            center = new Vector3(0, h / 2, 0),
            size = new Vector3(kind.Body.X + 2 * sideMargin, h + 0.5f, kind.Body.Z + 2 * RuleZoneMargin),
            isTrigger = true,
        });
        vehicle.AddComponent(new AudioSource());
        vehicle.AddComponent(new PathMover { speed = TrafficSpeed, waypoints = loop });
        vehicle.AddComponent(new TrafficControl { Collect = new AudioClip(GameContent.Sounds.Horn), Wheels = wheels });
        return vehicle;
    }

    /// <summary>Body, cab or box, windows and four wheels that turn, from boxes and cylinders.</summary>
    void BuildVehicle(GameObject vehicle, VehicleKind kind, Material paint, out GameObject[] wheels)
    {
        var b = kind.Body;
        float r = kind.WheelRadius;
        Shapes.Box(scene, "Body", vehicle, new Vector3(0, r + b.Y / 2, 0), b, paint);
        if (kind.CabHeight > 0f)
        {
            Shapes.Box(scene, "Cabin", vehicle, new Vector3(0, r + b.Y + kind.CabHeight / 2, -0.2f), new Vector3(b.X - 0.2f, kind.CabHeight, b.Z * 0.5f), palette.TrafficGlass);
        }
        else
        {
            // A cab front whose windscreen faces the way it drives.
            Shapes.Box(scene, "Windscreen", vehicle, new Vector3(0, r + b.Y * 0.75f, b.Z / 2 + 0.01f), new Vector3(b.X - 0.3f, b.Y * 0.35f, 0.05f), palette.TrafficGlass);
        }
        wheels = new GameObject[4];
        int i = 0;
        for (int side = -1; side <= 1; side += 2)
            for (int end = -1; end <= 1; end += 2)
            {
                var wheel = scene.Create("Wheel", vehicle);
                wheel.transform.localPosition = new Vector3(side * (b.X / 2 - 0.1f), r, end * (b.Z / 2 - r - 0.4f));
                wheel.AddComponent(new Rotate());
                Shapes.Make(scene, "Tyre", wheel, Shape.Cylinder, Vector3.Zero, new Vector3(2 * r, 0.3f, 2 * r), palette.Tyre)
                    .transform.localRotation = MathUtil.FromEuler(new Vector3(0, 0, 90f));
                wheels[i++] = wheel;
            }
    }
}
