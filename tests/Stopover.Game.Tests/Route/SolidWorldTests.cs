using System.Numerics;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Route;

public class SolidWorldTests
{
    public static IEnumerable<object[]> AllLevels => Enumerable.Range(1, LevelCatalog.LevelCount).Select(l => new object[] { l });

    /// <summary>
    /// Every fixed obstacle on a level stands clear of the carriageway, whole footprint and not just its
    /// middle. Only arms and trains may cross the road: they are the moving ones, and they lift or pass.
    /// </summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Nothing_fixed_and_solid_stands_in_the_road(int level)
    {
        var s = new GameSession().StartLevel(level);
        var record = LevelCatalog.Get(level);
        var solids = s.Scene.FindGameObjectsWithTag(Tags.Damage)
            .Select(o => o.GetComponent<Collider>()!)
            .Where(c => c is { isTrigger: false, isStatic: true })
            .ToList();
        Assert.Contains(solids, c => c.gameObject.name == "House" || c.gameObject.name == "Building" || c.gameObject.name == "Warehouse");

        var inRoad = solids
            .Select(c => (c, reach: Footprint(c.WorldBox()).Min(record.DistanceToRoute)))
            .Where(x => x.reach <= LevelRouteBuilder.RoadWidth / 2)
            .Select(x => $"{x.c.gameObject.name} at {x.c.gameObject.transform.position} reaches {x.reach:0.0} m from the centre line");
        Assert.Empty(inRoad);
    }

    /// <summary>The roads only traffic drives are kept clear too: a car must not pass through a house.</summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Nothing_fixed_and_solid_stands_on_a_traffic_road(int level)
    {
        var s = new GameSession().StartLevel(level);
        var solids = s.StaticSolids();
        var roads = RouteObstacles.TrafficRoads(s.Manager.levels[level - 1], height: 3f); // a vehicle's height over the road
        if (LevelCatalog.Get(level).Traffic.Count > 0) Assert.NotEmpty(roads);
        var onRoads = from r in roads from o in solids where Obb.Overlap(r.Box, o.Box) select $"{o.Name} at {o.Box.Center} on a {r.Name}";
        Assert.Empty(onRoads);
    }

    [Fact]
    public void A_bus_driven_at_a_junction_lamp_post_stops_against_it_with_one_knock()
    {
        int level = RouteLevels.First(l => l.Lights.Count > 0);
        var s = RouteLevels.Driving(level);
        var pole = s.OnRoute("LightPole")[0];
        var fwd = LevelCatalog.Get(level).At(LevelCatalog.Get(level).Lights[0]).Forward;
        var bus = s.Bus();
        bus.transform.position = new Vector3(pole.transform.position.X, 0, pole.transform.position.Z) - fwd * 15f;
        bus.transform.rotation = Stopover.Engine.Core.MathUtil.LookRotation(fwd);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Run(8f);
        Assert.Equal(95f, bus.CarHealth);
        float gap = Vector3.Dot(pole.transform.position - bus.transform.position, fwd);
        Assert.InRange(gap, 5f, 8f); // half a coach's length short of the post: stopped at it, not through it
    }

    /// <summary>The box's ground corners, edge middles and centre.</summary>
    static IEnumerable<Vector3> Footprint(Obb box)
    {
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                yield return box.Center + box.AxisX * (box.Half.X * x) + box.AxisZ * (box.Half.Z * z);
    }
}
