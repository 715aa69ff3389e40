using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Route;

/// <summary>People on the pavements before the stops and junctions: off every road, walking on as the bus goes by on its line.</summary>
public class PavementWalkerTests
{
    public static IEnumerable<object[]> AllLevels => Enumerable.Range(1, LevelCatalog.LevelCount).Select(l => new object[] { l });

    /// <summary>Every level has people walking, and every pedestrian's whole walk keeps off the route, the roads traffic drives and every fixed obstacle.</summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Every_pedestrian_walks_clear_of_the_roads_and_the_obstacles(int level)
    {
        var s = new GameSession().StartLevel(level);
        var record = LevelCatalog.Get(level);
        var route = s.Manager.levels[level - 1];
        var blocked = s.StaticSolids().Concat(RouteObstacles.TrafficRoads(route, height: 2f)).ToList();

        var problems = new List<string>();
        var people = s.Scene.FindGameObjectsWithTag(Tags.P_Damag);
        Assert.NotEmpty(people); // every route has a fuel station at least, and someone walking up to it
        foreach (var who in people)
        {
            var wp = who.GetComponent<PathMover>()!.waypoints;
            for (int i = 0; i <= 10; i++)
            {
                var at = Vector3.Lerp(wp[0], wp[1], i / 10f);
                var body = new Obb(at + new Vector3(0, 0.9f, 0), new Vector3(0.3f, 0.9f, 0.3f), Quaternion.Identity);
                if (record.DistanceToRoute(at) < LevelRouteBuilder.RoadWidth / 2 + 1f) problems.Add($"{who.name} walks at the road's edge at {at}");
                problems.AddRange(blocked.Where(b => Obb.Overlap(body, b.Box)).Select(b => $"{who.name} walks through the {b.Name} at {at}"));
            }
        }
        Assert.Empty(problems.Distinct());
    }

    /// <summary>The pavement walker before level 7's first junction, right of a route that runs north along x = 0.</summary>
    [Theory]
    // how far right of the centre line the bus drives past, and whether the walker freezes
    [InlineData(0f, false)]   // on its line: the people on the pavement walk on
    [InlineData(4f, true)]    // swerving towards the pavement: the walker stops where it stands
    public void A_pavement_walker_walks_on_as_the_bus_goes_by_and_freezes_when_it_swerves_close(float busX, bool freezes)
    {
        const int level = 7;
        float line = LevelCatalog.Get(level).Lights[0];
        var s = RouteLevels.Driving(level);
        s.Object("LaneVan1").SetActive(false); // the lane left empty for the bus to drive by
        var walker = s.Scene.FindGameObjectsWithTag(Tags.P_Damag)
            .Single(o => o.transform.position.X > 5f && o.transform.position.Z > line - LevelRouteBuilder.JunctionPavementFrom && o.transform.position.Z < line);
        var bus = s.Manager.Vehicle!;
        bus.position = new Vector3(busX, 0, walker.transform.position.Z - 30f);
        bus.rotation = Quaternion.Identity;
        bus.GetComponent<BusController>()!.Halt();
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => bus.position.Z > walker.transform.position.Z + 15f || walker.GetComponent<Civilians>()!.IsFrozen, 20f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        Assert.Equal(freezes, walker.GetComponent<Civilians>()!.IsFrozen);
        Assert.Equal(0, s.Bus().count_alert);
    }
}
