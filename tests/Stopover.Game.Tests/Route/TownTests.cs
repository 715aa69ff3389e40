using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Route;

public class TownTests
{
    public static IEnumerable<object[]> AllLevels => Enumerable.Range(1, LevelCatalog.LevelCount).Select(l => new object[] { l });

    static readonly string[] Buildings = ["House", "Shop", "FlatHouse"];

    /// <summary>An upright box over a footprint, tall enough that only footprints decide whether two meet.</summary>
    static Obb Upright(Vector3 centre, Vector3 halfX, Vector3 halfZ) =>
        new(centre with { Y = 0 }, new Vector3(halfX.Length(), 100f, halfZ.Length()),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(halfX.Z, halfX.X) * -1f));

    static Obb Footprint(Obb box) => Upright(box.Center, box.AxisX * box.Half.X, box.AxisZ * box.Half.Z);

    /// <summary>
    /// The carriageway: each leg of the record as a strip the road's width (its corners' squares included),
    /// and every stretch of asphalt the route laid beside it (crossing roads, slip and service roads).
    /// </summary>
    static List<Obb> Carriageway(GameSession s, LevelRecord record)
    {
        var road = new List<Obb>();
        for (int i = 0; i + 1 < record.Points.Count; i++)
        {
            var a = record.Points[i]; var b = record.Points[i + 1];
            var along = Vector3.Normalize(b - a) * (Vector3.Distance(a, b) / 2 + LevelRouteBuilder.RoadWidth / 2);
            var across = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(b - a)) * (LevelRouteBuilder.RoadWidth / 2);
            road.Add(Upright((a + b) / 2, across, along));
        }
        s.Manager.levels[s.Manager.levelnumber].Walk(o =>
        {
            var v = o.GetComponent<Visual>();
            if (v == null || v.MainColor != new Palette().Asphalt.color) return;
            var t = o.transform;
            var half = v.size * t.lossyScale / 2;
            road.Add(Upright(t.position, t.right * half.X, t.forward * half.Z));
        });
        return road;
    }

    /// <summary>
    /// On every level the towns stand beside the road: there are some, and no solid part of one reaches the
    /// carriageway or stands in another solid thing of the route or the backdrop.
    /// </summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Towns_line_the_route_clear_of_the_carriageway_and_of_everything_else(int level)
    {
        var s = new GameSession().StartLevel(level);
        var record = LevelCatalog.Get(level);
        var towns = s.OnRoute("Towns").Single();
        var townSolids = new List<Collider>();
        towns.Walk(o => { if (o.GetComponent<Collider>() is { isTrigger: false } c) townSolids.Add(c); });
        Assert.True(townSolids.Count(c => Buildings.Contains(c.gameObject.name)) >= 6, $"level {level} has hardly a town");

        var road = Carriageway(s, record);
        var onRoad = townSolids.Where(c => road.Any(r => Obb.Overlap(Footprint(c.WorldBox()), r)))
            .Select(c => $"{c.gameObject.name} at {c.transform.position}");
        Assert.Empty(onRoad);

        var others = s.Scene.Objects.Where(o => o.activeInHierarchy && !IsUnder(o, towns))
            .Select(o => o.GetComponent<Collider>()).OfType<Collider>()
            .Where(c => !c.isTrigger && c.GetComponent<Rigidbody>() == null).ToList();
        var clashes = townSolids.SelectMany(t => others.Where(o => Obb.Overlap(Footprint(t.WorldBox()), Footprint(o.WorldBox())))
            .Select(o => $"{t.gameObject.name} at {t.transform.position} stands in {o.gameObject.name} at {o.transform.position}"));
        Assert.Empty(clashes);
    }

    static bool IsUnder(GameObject o, GameObject root)
    {
        for (var t = o.transform; t != null; t = t.parent) if (t.gameObject == root) return true;
        return false;
    }
}
