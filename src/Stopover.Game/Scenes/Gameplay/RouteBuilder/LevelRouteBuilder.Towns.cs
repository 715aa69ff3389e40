using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// Towns along the route: a street of houses, shops and trees at the start, round each stop and before the
/// end, and a village in each long empty stretch. Laid out last, each lot is kept only where it is clear of
/// the carriageway and of everything the route already holds (its roads, rails, stations and pavements) and
/// of the backdrop's solid buildings, so a town never blocks the way or stands on another thing.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>How far each way along the route a town's street runs from its middle.</summary>
    const float TownReach = 75f;
    /// <summary>How far from the centre line the fronts stand: past the pavements and service roads beside the road.</summary>
    static readonly float[] Setbacks = { 14f, 24f };
    /// <summary>The clear margin kept round what the route holds, for the people and traffic that move on it.</summary>
    const float ClearMargin = 3f;
    /// <summary>No front may come nearer than this to any leg of the route, the next leg round a corner included.</summary>
    public const float TownRoadClearance = RoadWidth / 2 + 8f;
    const float LongStretch = 420f;
    const int TownSeed = 4409;

    void PlaceTowns(LevelRecord level, GameObject route)
    {
        var towns = scene.Create("Towns", route);
        var lights = towns.AddComponent(new StreetLights());
        var taken = Obstacles(level, route);
        var rng = new Random(TownSeed + level.Level);
        foreach (float middle in TownMiddles(level))
            foreach (float side in new[] { 1f, -1f })
                Street(level, towns, lights, taken, rng, middle, side);
    }

    /// <summary>The start, every stop, the end, and the middle of each stretch longer than <see cref="LongStretch"/> between them.</summary>
    static List<float> TownMiddles(LevelRecord level)
    {
        var stops = new List<float> { TownReach * 0.6f, level.Length - TownReach * 0.8f };
        stops.AddRange(level.RestStops);
        if (level.Pick is float pick) stops.Add(pick);
        if (level.EndsAtDropOff) stops.Add(DropOffDistance(level));
        stops.Sort();
        var middles = new List<float>(stops);
        for (int i = 1; i < stops.Count; i++)
            if (stops[i] - stops[i - 1] > LongStretch) middles.Add((stops[i] + stops[i - 1]) / 2);
        middles.Sort();
        return middles;
    }

    /// <summary>One side of a town's street, lot by lot; shops near its middle, houses and trees further out.</summary>
    void Street(LevelRecord level, GameObject towns, StreetLights lights, List<Obb> taken, Random rng, float middle, float side)
    {
        bool port = level.Environment == 2;
        float along = MathF.Max(0f, middle - TownReach);
        float end = MathF.Min(level.Length, middle + TownReach);
        while (along < end)
        {
            // Every lot draws all its numbers first, so a lot left out moves none of the others.
            bool shop = MathF.Abs(along - middle) < 30f;
            float w = shop ? Range(rng, 10f, 14f) : Range(rng, 8f, 11f);
            float d = shop ? Range(rng, 9f, 12f) : Range(rng, 7f, 9f);
            float h = shop ? Range(rng, 5.5f, 8.5f) : Range(rng, 3f, 4.5f);
            float gap = Range(rng, 3f, 7f);
            int paint = rng.Next(1000);
            bool tree = rng.NextDouble() < 0.6;
            float at = along + w / 2;
            along += w + gap;
            if (at > end) break;

            var (road, fwd) = level.At(at);
            var outward = RightOf(fwd) * side;
            float yaw = Shapes.YawOf(-outward);
            foreach (float setback in Setbacks)
            {
                var centre = road + outward * (setback + d / 2);
                var lot = new Obb(centre + new Vector3(0, 5f, 0), new Vector3(w / 2, 5f, d / 2), MathUtil.FromEuler(new Vector3(0, yaw, 0)));
                if (!Free(level, lot, taken)) continue;
                taken.Add(lot.Grown(1f));
                Building(towns, lights, centre, w, d, h, paint, yaw, shop, port);
                break;
            }
            // Every other gap has a street lamp at the front of the lots, its arm out over the pavement.
            if (paint % 2 == 0) GapLamp(level, towns, lights, taken, at + w / 2 + gap / 2, side);
            if (!tree)
            {
                // A garden fence down the gap instead, on the quieter streets away from the shops.
                if (!shop && paint % 3 != 0) GapFence(level, towns, taken, at + w / 2 + gap / 2, side, d, port);
                continue;
            }
            // A tree in the gap, out of the way of the pavement.
            var (treeRoad, treeFwd) = level.At(at + w / 2 + gap / 2);
            var treeAt = treeRoad + RightOf(treeFwd) * side * (Setbacks[0] + 1.5f);
            var trunk = new Obb(treeAt + new Vector3(0, 5f, 0), new Vector3(1.5f, 5f, 1.5f), Quaternion.Identity);
            if (!Free(level, trunk, taken)) continue;
            taken.Add(trunk);
            if (port) Scenery.Palm(scene, towns, treeAt, 6.5f + paint % 3, paint % 90);
            else Scenery.Tree(scene, towns, treeAt, 6.5f + paint % 4, SceneryColours.TreeGreens[paint % SceneryColours.TreeGreens.Length], paint / 11);
        }
    }

    void Building(GameObject towns, StreetLights lights, Vector3 at, float w, float d, float h, int paint, float yaw, bool shop, bool port)
    {
        if (shop)
            Scenery.Shop(scene, towns, at, w, d, h, Pick(SceneryColours.ShopWalls, paint), Pick(SceneryColours.Awnings, paint / 7), yaw, paint / 3, lights);
        else if (port)
            Scenery.FlatHouse(scene, towns, at, w, d, h, Pick(SceneryColours.PortWalls, paint), Pick(SceneryColours.Shutters, paint / 5), yaw, paint / 2, lights);
        else
            Scenery.House(scene, towns, at, w, d, h, Pick(SceneryColours.HouseWalls, paint), Pick(SceneryColours.HouseRoofs, paint / 5), yaw, paint / 2, lights);
    }

    /// <summary>How far out from the centre line the street lamps stand: just in front of the lots, behind the pavement's margin.</summary>
    const float LampOut = 13.6f;
    const float LampReach = 2.6f;

    void GapLamp(LevelRecord level, GameObject towns, StreetLights lights, List<Obb> taken, float along, float side)
    {
        if (along > level.Length) return;
        var (road, fwd) = level.At(along);
        var outward = RightOf(fwd) * side;
        var at = road + outward * LampOut;
        var pole = new Obb(at + new Vector3(0, 3f, 0), new Vector3(0.3f, 3f, 0.3f), Quaternion.Identity);
        if (!Free(level, pole, taken, LampOut - 0.5f)) return;
        taken.Add(pole);
        Scenery.Lamp(scene, towns, at, Shapes.YawOf(-outward), 6.5f, LampReach, lights);
    }

    /// <summary>A post-and-rail fence down the gap between two lots, from the front of the lots to their back.</summary>
    void GapFence(LevelRecord level, GameObject towns, List<Obb> taken, float along, float side, float depth, bool port)
    {
        if (along > level.Length) return;
        var (road, fwd) = level.At(along);
        var outward = RightOf(fwd) * side;
        var from = road + outward * (Setbacks[0] + 0.5f);
        var to = road + outward * (Setbacks[0] + depth);
        var run = new Obb((from + to) / 2 + new Vector3(0, 1f, 0), new Vector3(0.2f, 1f, (depth - 0.5f) / 2), MathUtil.FromEuler(new Vector3(0, Shapes.YawOf(outward), 0)));
        if (!Free(level, run, taken)) return;
        taken.Add(run);
        Scenery.Fence(scene, towns, from, to, port ? SceneryColours.PortWalls[0] : null);
    }

    /// <summary>Clear of every leg of the route and of all that is already taken.</summary>
    static bool Free(LevelRecord level, in Obb lot, List<Obb> taken, float clearance = TownRoadClearance)
    {
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                if (level.DistanceToRoute(lot.Center + lot.AxisX * (lot.Half.X * x) + lot.AxisZ * (lot.Half.Z * z)) < clearance) return false;
        foreach (var t in taken)
            if (Obb.Overlap(lot, t)) return false;
        return true;
    }

    /// <summary>
    /// The ground already spoken for, as boxes standing on it: every shape the route holds, grown by the clear
    /// margin, and the solid buildings of the level's own backdrop.
    /// </summary>
    List<Obb> Obstacles(LevelRecord level, GameObject route)
    {
        var taken = new List<Obb>();
        route.Walk(o =>
        {
            var v = o.GetComponent<Visual>();
            if (v == null) return;
            var t = o.transform;
            var half = Vector3.Abs(v.size * t.lossyScale) / 2;
            taken.Add(Standing(t.position, half, t.rotation, ClearMargin));
        });
        string backdrop = $"Envir{level.Environment}";
        foreach (var o in scene.Objects)
        {
            var c = o.GetComponent<Collider>();
            if (c is not { isStatic: true, isTrigger: false } || RootOf(o).name != backdrop) continue;
            var box = c.WorldBox();
            taken.Add(Standing(box.Center, box.Half, o.transform.rotation, 1f));
        }
        return taken;
    }

    /// <summary>The ground a box covers, as an upright box round it tall enough that only footprints decide a meeting.</summary>
    static Obb Standing(Vector3 centre, Vector3 half, Quaternion rotation, float margin)
    {
        var reach = new Obb(centre, half, rotation).AabbHalf;
        return new Obb(centre with { Y = 5f }, new Vector3(reach.X + margin, 5f, reach.Z + margin), Quaternion.Identity);
    }

    static GameObject RootOf(GameObject o)
    {
        while (o.transform.parent != null) o = o.transform.parent.gameObject;
        return o;
    }

    static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
    static Color Pick(Color[] choices, int n) => choices[n % choices.Length];
}
