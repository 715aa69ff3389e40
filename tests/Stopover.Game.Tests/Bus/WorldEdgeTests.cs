using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Bus;

/// <summary>
/// The world ends at a barrier past the end of each road and at a wall round the map, and a coach gone past
/// the end of its route without taking it is told where the end is and how to take it.
/// </summary>
public class WorldEdgeTests
{
    static GameSession Driving(int level)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Play, 1); // level 1 without its tutorial's holds
        s.StartLevel(level);
        s.Press(LevelWords.Lets_Go);
        s.Run(0.6f);
        s.Press(LevelWords.Start_Engine);
        return s;
    }

    static LevelRecord Record(GameSession s) => LevelCatalog.Get(s.Manager.levelnumber + 1);

    /// <summary>Puts the bus at rest on the ground at a point, turned from the zone's heading by some degrees (positive to the right).</summary>
    static void Place(GameSession s, Vector3 at, GameObject headingOf, float turn = 0f)
    {
        var bus = s.Bus();
        bus.transform.position = at with { Y = 0f };
        bus.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f) * headingOf.transform.rotation;
        bus.GetComponent<BusController>()!.Halt();
        bus.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
    }

    /// <summary>Holds the accelerator until the bus has come to rest against something, or the time is up.</summary>
    static void DriveUntilStopped(GameSession s, float maxSeconds)
    {
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Run(1.5f);
        s.RunUntil(() => s.Bus().GetComponent<BusController>()!.SpeedKmh < 0.5f, maxSeconds);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        s.Frames(2);
    }

    static float Along(GameSession s) => RouteEndGuide.Along(Record(s), s.Bus().transform.position);

    /// <summary>Where the end barrier's near face stands, along the route.</summary>
    static float BarrierFace(LevelRecord r) => r.Length + LevelRouteBuilder.EndBarrierPast - 0.3f;

    static float HalfLength(GameSession s) => s.Bus().GetComponent<Collider>()!.size.Z / 2;

    public static TheoryData<string, string, float, float> Misses => new()
    {
        // end zone, what the notice calls it, degrees off the road's heading, metres to the left of the zone's middle
        { "Finish_Zone", "finish", -7f, 0f },
        { "Drop_Zone", "drop-off stop", -12f, 0f },
        { "Parking_Zone", "parking bay", 0f, 3.5f },
    };

    static int LevelEndingAt(string zone) => zone switch
    {
        "Finish_Zone" => RouteLevels.First(l => !l.IsSecondMode),
        "Drop_Zone" => LevelCatalog.All.First(l => l.EndsAtDropOff && l.Level > 1).Level,
        _ => RouteLevels.First(l => l.IsSecondMode),
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_coach_that_misses_the_end_of_its_route_stops_at_the_barrier_and_is_told_where_the_end_is(string zoneName, string noun, float turn, float left)
    {
        var s = Driving(LevelEndingAt(zoneName));
        var zone = s.OnRoute(zoneName)[0];
        var fwd = zone.transform.forward;
        Place(s, zone.transform.position - fwd * 12f + Vector3.Cross(fwd, Vector3.UnitY) * left, zone, turn);
        Assert.False(s.Shown("Turn_Back"));

        DriveUntilStopped(s, 20f);
        var r = Record(s);
        Assert.False(s.Manager.Over, "the missed end ended the level");
        Assert.True(zone.activeSelf);
        Assert.True(Along(s) > RouteEndGuide.Along(r, zone.transform.position), "the coach did not get past the end zone");
        Assert.True(Along(s) + HalfLength(s) <= BarrierFace(r) + 0.2f, $"the coach went through the end barrier to {Along(s)} m of {r.Length} m");
        Assert.Equal(100f, s.Bus().CarHealth); // the edge of the map stops a coach; it is not an obstacle to strike

        Assert.True(s.Shown("Turn_Back"));
        Assert.Matches($"^Turn back: the {noun} is [0-9]+ m behind you$", s.Text("Turn_Back_Where"));
        Assert.Equal($"Press R for reverse, hold W to back past it, then drive {(zoneName == "Finish_Zone" ? "through" : "into")} it straight", s.Text("Turn_Back_How"));
    }

    [Fact]
    public void Backing_straight_through_a_missed_finish_takes_it()
    {
        var s = Driving(LevelEndingAt("Finish_Zone"));
        var zone = s.OnRoute("Finish_Zone")[0];
        float clear = zone.GetComponent<Collider>()!.size.Z / 2 + HalfLength(s) + 0.5f;
        Place(s, zone.transform.position + zone.transform.forward * clear, zone);
        s.Frames(2);
        Assert.True(s.Shown("Turn_Back"));
        s.Runtime.Input.SetHeld(Control.Reverse, true);
        s.Frames(1);
        s.Runtime.Input.SetHeld(Control.Reverse, false);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => s.Shown("WinPanel"), 10f);
        Assert.True(s.Shown("WinPanel"));
        Assert.False(s.Shown("Turn_Back"));
    }

    [Fact]
    public void A_coach_turned_round_past_the_finish_is_told_to_take_it_the_way_the_road_runs()
    {
        var s = Driving(LevelEndingAt("Finish_Zone"));
        var zone = s.OnRoute("Finish_Zone")[0];
        float clear = zone.GetComponent<Collider>()!.size.Z / 2 + HalfLength(s) + 0.5f;
        Place(s, zone.transform.position + zone.transform.forward * clear, zone, 180f);
        s.Frames(2);
        Assert.Matches("^The finish is [0-9]+ m ahead of you$", s.Text("Turn_Back_Where"));
        Assert.Equal("Turn round: it counts only driven the way the road runs", s.Text("Turn_Back_How"));
    }

    public static IEnumerable<object[]> AllLevels() => LevelCatalog.All.Select(l => new object[] { l.Level });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_road_ends_at_a_barrier_the_coach_cannot_pass(int level)
    {
        var s = Driving(level);
        var r = Record(s);
        var scene = s.Scene;
        var zone = scene.FindWithTag(Tags.Finish) ?? scene.FindWithTag(Tags.Drop) ?? scene.FindWithTag(Tags.Parking);
        Assert.NotNull(zone);
        // Straight down the road just past the end zone, clear of it, so that nothing but the barrier meets the coach.
        float clear = zone!.GetComponent<Collider>()!.size.Z / 2 + HalfLength(s) + 0.5f;
        Place(s, zone.transform.position + zone.transform.forward * clear, zone);
        DriveUntilStopped(s, 15f);
        Assert.False(s.Manager.Over, $"level {level} ended");
        Assert.True(Along(s) + HalfLength(s) <= BarrierFace(r) + 0.2f, $"level {level}: the coach went through the end barrier");
        Assert.True(Along(s) + HalfLength(s) >= BarrierFace(r) - 1f, $"level {level}: the coach stopped short of the barrier at {Along(s)} m of {r.Length} m");
        Assert.True(s.Shown("Turn_Back"), $"level {level}: past the end with no word");
    }

    [Fact]
    public void The_wall_round_the_map_stops_a_coach_and_says_where_the_end_is()
    {
        var s = Driving(RouteLevels.Plain);
        var r = Record(s);
        var (min, _) = LevelRouteBuilder.Bounds(r);
        // On the grass south of the start, heading straight for the southern wall.
        var bus = s.Bus();
        bus.transform.position = new Vector3(0f, 0f, min.Y + 40f);
        bus.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        bus.GetComponent<BusController>()!.Halt();
        Assert.False(s.Shown("Turn_Back"));

        DriveUntilStopped(s, 20f);
        Assert.True(bus.transform.position.Z - HalfLength(s) >= min.Y, $"the coach went through the wall to z = {bus.transform.position.Z}");
        Assert.True(bus.transform.position.Z < min.Y + RouteEndGuide.EdgeWarning);
        Assert.Equal(100f, bus.CarHealth);
        Assert.True(s.Shown("Turn_Back"));
        Assert.Matches("^Turn back: the finish is [0-9]+ m behind you$", s.Text("Turn_Back_Where"));
        Assert.Equal("This wall is the edge of the map: head back to the road", s.Text("Turn_Back_How"));
    }
}
