using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>The autopilot meets something standing in its lane: it waits behind it untouched and goes on once the way is clear.</summary>
public class AutopilotLookoutTests
{
    static float Kmh(GameSession s) => s.Manager.Vehicle!.GetComponent<BusController>()!.SpeedKmh;

    /// <summary>Stands a level's own vehicle or pedestrian still on the route's centre line, <paramref name="ahead"/> metres before the bus.</summary>
    static GameObject Block(GameSession s, LevelRecord route, string tag, float ahead)
    {
        // Not one with a lamp to wait at: its lamp would move it on.
        var who = s.Scene.FindGameObjectsWithTag(tag).First(o => o.GetComponent<LampStop>() == null && o.GetComponent<LaneDriver>() == null);
        var bus = s.Manager.Vehicle!;
        float along = Vector3.Dot(bus.position - route.Points[0], route.Legs[0].Direction);
        var (at, fwd) = route.At(along + ahead);
        who.GetComponent<PathMover>()!.enabled = false; // as a lamp or a hold keeps it
        who.transform.position = at;
        who.transform.rotation = MathUtil.LookRotation(fwd);
        return who;
    }

    static float GapTo(GameSession s, GameObject who)
    {
        var bus = s.Manager.Vehicle!;
        var box = bus.GetComponent<Collider>()!;
        var body = who.Components.OfType<Collider>().First(c => !c.isTrigger).WorldBox();
        return Vector3.Dot(body.Center - bus.position, bus.forward) - box.size.Z / 2 - body.Half.Z;
    }

    [Theory]
    [InlineData(Tags.Traffic)]
    [InlineData(Tags.P_Damag)]
    public void The_autopilot_waits_behind_what_stands_in_its_lane_and_drives_on_when_it_has_gone(string tag)
    {
        int level = RouteLevels.First(l => l.Lights.Count > 0 && l.Legs[0].Length > 300);
        var route = LevelCatalog.Get(level);
        var s = new GameSession().StartLevel(level);
        s.Autopilot = true;
        s.RunUntil(() => Kmh(s) > 30f, 60f);
        var who = Block(s, route, tag, 70f);

        s.RunUntil(() => Kmh(s) < 0.3f, 30f);
        s.Run(1f);
        float gap = GapTo(s, who);
        // Clear of a vehicle's rule zone, which reaches a metre past its body, and not far short of it.
        Assert.InRange(gap, 1.2f, 6f);
        Assert.Equal(100f, s.Bus().CarHealth);
        Assert.Equal(0, s.Bus().count_alert);
        Assert.False(s.Manager.Traffic_Ins.Any(n => n.activeSelf), "waiting behind a vehicle earned a traffic notice");

        if (tag == Tags.P_Damag)
        {
            // The bus is inside the pedestrian's zone: it froze and is cleared away, and the way is open.
            Assert.True(who.GetComponent<Civilians>()!.IsFrozen);
            s.Run(Civilians.FrozenRemoval);
        }
        else
        {
            Assert.False(who.GetComponent<PathMover>()!.IsPaused, "the waiting bus held the vehicle");
            s.Run(5f);
            Assert.True(Kmh(s) < 0.3f, "the bus set off while the vehicle still stood in its lane");
            who.SetActive(false);
        }
        s.Run(6f);
        Assert.True(Kmh(s) > 10f, "the bus did not drive on once its lane was clear");
        Assert.Equal(0, s.Bus().count_alert);
    }
}
