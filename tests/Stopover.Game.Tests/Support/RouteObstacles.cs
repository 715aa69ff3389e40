using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Support;

/// <summary>What stands on a level for the placement checks: the fixed obstacles and the roads only traffic drives.</summary>
public static class RouteObstacles
{
    static readonly string[] TrafficRoadNames = { "CrossingRoad", "SideRoad", "SlipRoad", "ServiceRoad" };

    /// <summary>Every shown fixed obstacle's box, with its object's name.</summary>
    public static List<(string Name, Obb Box)> StaticSolids(this GameSession s) =>
        s.Scene.FindGameObjectsWithTag(Tags.Damage)
            .Select(o => o.GetComponent<Collider>()!)
            .Where(c => c is { isTrigger: false, isStatic: true })
            .Select(c => (c.gameObject.name, c.WorldBox()))
            .ToList();

    /// <summary>The traffic roads under a level's route as boxes of their own width, <paramref name="height"/> tall from the ground.</summary>
    public static List<(string Name, Obb Box)> TrafficRoads(GameObject route, float height)
    {
        var roads = new List<(string, Obb)>();
        route.Walk(o =>
        {
            if (!TrafficRoadNames.Contains(o.name) || o.GetComponent<Visual>() is not { } v) return;
            var t = o.transform;
            roads.Add((o.name, new Obb(new Vector3(t.position.X, height / 2, t.position.Z), new Vector3(v.size.X / 2, height / 2, v.size.Z / 2), t.rotation)));
        });
        return roads;
    }
}
