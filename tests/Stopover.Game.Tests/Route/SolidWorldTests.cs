using System.Numerics;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;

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

    /// <summary>The box's ground corners, edge middles and centre.</summary>
    static IEnumerable<Vector3> Footprint(Obb box)
    {
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                yield return box.Center + box.AxisX * (box.Half.X * x) + box.AxisZ * (box.Half.Z * z);
    }
}
