using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// Pedestrians on the verges of the red-light junctions' crossing roads and on the pavements up to the stops
/// and the junctions. They pace up and down clear of the asphalt and of all traffic, so a bus that keeps to
/// its road never meets one; a bus that leaves it can.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    public const string DeathState = "Death";
    /// <summary>Nearest and farthest a pedestrian walks from the route's centre line, along the crossing road.</summary>
    const float PavementNear = 9f, PavementFar = 26f;
    /// <summary>How far out from the crossing road's far edge the walk runs: past the reach of its traffic.</summary>
    const float VergeOut = 1.2f;
    const float PedestrianSpeed = 1.3f;
    /// <summary>The zone in which the bus makes a pedestrian stop: wide enough to freeze one before a bus that leaves the road.</summary>
    static readonly Vector3 WatchZone = new(12f, 3f, 12f);
    /// <summary>
    /// A pavement walker's zone, narrower across its walk: it reaches 4 m in from the walker, so a bus that swings
    /// wide out of a corner still passes, and one that runs onto its half of the road towards the kerb does not.
    /// </summary>
    static readonly Vector3 PavementWatchZone = new(8f, 3f, 12f);

    /// <summary>The stretch of pavement before a stop or a junction that people walk, in metres before it.</summary>
    public const float StopPavementFrom = LevelRules.StopPavementFrom, StopPavementTo = LevelRules.StopPavementTo, JunctionPavementFrom = 45f, JunctionPavementTo = 8f;
    public const float FuelPavementFrom = LevelRules.FuelPavementFrom, FuelPavementTo = LevelRules.FuelPavementTo;
    /// <summary>How far out from the road's edge the pavement walkers keep: their zone stays clear of a bus on its line.</summary>
    const float PavementOut = 3f;
    const float PavementWidth = 4f, PavementHeight = 0.16f;

    /// <summary>
    /// How far past a corner a pavement walk may begin: a coach swings wide coming out of a turn and would come
    /// close enough to stop someone. A stretch left shorter than <see cref="MinWalk"/> has nobody on it.
    /// </summary>
    const float CornerClear = 45f, MinWalk = 12f;

    void PlacePedestrians(LevelRecord level, GameObject route)
    {
        int n = PlaceCrossingWalkers(level, route);
        // The built-up stretches: people walk the pavement up to each stop, on the stop's side, two ways.
        var stops = level.RestStops.ToList();
        if (level.Pick is float pick) stops.Add(pick);
        if (level.EndsAtDropOff) stops.Add(DropOffDistance(level));
        foreach (float d in stops.Order())
            PavementWalk(level, route, ref n, d - StopPavementFrom, d - StopPavementTo, twoWays: true);
        // One on the far pavement before each fuel station: the station's own side is where oncoming traffic may turn off.
        foreach (float d in level.FuelStops)
            PavementWalk(level, route, ref n, d - FuelPavementFrom, d - FuelPavementTo, twoWays: false);
        // And the pavement of each junction's approach, past the lane traffic's side road: the far side is
        // where oncoming traffic may turn off.
        foreach (float d in level.Lights)
            PavementWalk(level, route, ref n, d - JunctionPavementFrom, d - JunctionPavementTo, twoWays: false);
    }

    /// <summary>A pavement on the route's right between two distances, cut short after a corner, with one walker or two walking opposite ways.</summary>
    void PavementWalk(LevelRecord level, GameObject route, ref int n, float a, float b, bool twoWays)
    {
        float lastCorner = level.CornerDistances().Where(c => c < b).DefaultIfEmpty(float.MinValue).Max();
        float start = MathF.Max(a, lastCorner + CornerClear);
        if (b - start < MinWalk) return;
        var (from, to) = PavementStretch(level, route, start, b, 1f);
        var outward = RightOf(level.At(start).Forward);
        Pedestrian(route, n++, level.Level, from, to, outward, PavementWatchZone);
        if (twoWays) Pedestrian(route, n++, level.Level, to, from, outward, PavementWatchZone);
    }

    /// <summary>Lays a pavement along the route between two distances on one side and returns its walking line's ends.</summary>
    (Vector3 From, Vector3 To) PavementStretch(LevelRecord level, GameObject route, float a, float b, float side)
    {
        Vector3 Out(float d, float outward) => level.At(d).Position + RightOf(level.At(d).Forward) * (side * (RoadWidth / 2 + outward));
        var up = new Vector3(0, PavementHeight, 0);
        var fwd = level.At(a).Forward;
        Shapes.Box(scene, "Pavement", route, (Out(a, 1f + PavementWidth / 2) + Out(b, 1f + PavementWidth / 2)) / 2 + up / 2,
            new Vector3(PavementWidth, PavementHeight, b - a), palette.Kerb, Shapes.YawOf(fwd));
        return (Out(a + 2f, PavementOut) + up, Out(b - 2f, PavementOut) + up);
    }

    /// <summary>Two pedestrians at each red-light junction, one each side of the route on the crossing road's far verge; returns how many.</summary>
    int PlaceCrossingWalkers(LevelRecord level, GameObject route)
    {
        int n = 0;
        for (int k = 0; k < level.Lights.Count; k++)
        {
            var (_, fwd) = level.At(level.Lights[k]);
            var right = RightOf(fwd);
            var centre = level.At(level.Lights[k] + 2f + RoadWidth / 2).Position;
            // One each side of the route, on the far verge of the crossing road.
            foreach (float side in new[] { 1f, -1f })
            {
                var verge = centre + fwd * (RoadWidth / 2 + VergeOut);
                var near = verge + right * (side * PavementNear);
                var far = verge + right * (side * PavementFar);
                Pedestrian(route, n++, level.Level, near, far, fwd);
            }
        }
        return n;
    }

    /// <summary>
    /// The walker (or, with more traffic, walkers) of one walk between two points, there and back: the level's own
    /// starts part-way along; copies are spread round the walk and along lines further from the road.
    /// </summary>
    void Pedestrian(GameObject route, int index, int levelNo, Vector3 from, Vector3 to, Vector3 outward, Vector3? zone = null)
    {
        int count = CopiesAt(index);
        // Starting part-way along spreads a junction's walkers out.
        float firstPhase = (index % 2 == 0 ? 0.3f : 0.7f) / 2;
        for (int j = 0; j < count; j++)
        {
            var (at, heading) = WalkStart(from, to, firstPhase, j, count);
            var spot = j == 0 ? at : FreeWalkSpot(walkerStarts, at, from, to, outward);
            walkerStarts.Add(spot);
            // The copy walks the line through its spot: across the walk from the level's own.
            var side = outward * Vector3.Dot(spot - at, outward);
            var walker = Walker(route, j == 0 ? $"Pedestrian{index}" : $"Pedestrian{index}_{j + 1}", index + j, levelNo, spot, from + side, to + side, zone);
            walker.currentIndex = heading;
            if (j > 0) copies.Add(walker.gameObject);
        }
    }

    PathMover Walker(GameObject route, string name, int look, int levelNo, Vector3 at, Vector3 from, Vector3 to, Vector3? zone)
    {
        var coat = PeopleColours.PedestrianCoats[(look + levelNo) % PeopleColours.PedestrianCoats.Length];
        var skin = PeopleColours.Skins[(look + levelNo) % PeopleColours.Skins.Length];
        var root = scene.Create(name, route, Tags.P_Damag);
        root.transform.localPosition = at;
        var figure = PersonModels.Build(scene, root, "Figure", coat, PeopleColours.PedestrianTrousers, skin, kind: "pedestrian");
        // Falling turns the figure over its heels onto its back.
        figure.Root.AddComponent(new PoseBlend { source = figure.Animator, parameter = DeathState, turn = new(-88f, 0, 0), offset = new(0, 0.15f, 0) });
        root.AddComponent(new Collider { center = new(0, PersonModels.Height / 2, 0), size = new(0.6f, PersonModels.Height, 0.6f) });
        root.AddComponent(new Collider { center = new(0, 1.5f, 0), size = zone ?? WatchZone, isTrigger = true });
        var mover = root.AddComponent(new PathMover { waypoints = { to, from }, speed = PedestrianSpeed });
        root.AddComponent(new Civilians { Death = DeathState });
        return mover;
    }
}
