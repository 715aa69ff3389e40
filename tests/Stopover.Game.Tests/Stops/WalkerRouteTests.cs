/*
 * Builds small scenes with walkers, waypoints and look targets and follows three walker scripts
 * from the call that starts them to the moment they stop. Boarding and Luggage set up a
 * WalkerStage and return its objects in a record; the return walker runs in a full GameSession
 * because its arrival has to bring up the win panel. A test starts the walk, advances by frames or
 * seconds, then reads IsWalking, count, animator flags or active states. Expected times come from
 * the distance less the arrival radius, divided by Speed.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Bus;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>Walkers on routes of a test's own making: where they stop, when they sit, what they leave behind.</summary>
public class WalkerRouteTests
{
    const float Speed = 2f;

    sealed record BoardingScene(WalkerStage Stage, WayPointScript[] Walkers, Truck_Control Bus, GameObject[] Route, GameObject[] Looks);

    /// <summary>Look targets beside the waypoints, alternately left and right, so a walker's facing tells which one it looks at.</summary>
    static Vector3[] Beside(Vector3[] route) => route.Select((p, k) => p + new Vector3(k % 2 == 0 ? 5f : -5f, 0, 0)).ToArray();

    /// <summary>The walker's forward points along the ground at the target.</summary>
    static void AssertFaces(Script walker, GameObject target)
    {
        var to = target.transform.position - walker.transform.position;
        to.Y = 0;
        Assert.InRange(Truck_Control.GuardAngle(walker.transform.forward, to), 0f, 0.5f);
    }

    /// <summary>Boarding walkers queued behind the start of one shared route, and a bus with four seats.</summary>
    static BoardingScene Boarding(Vector3[] route, int walkers, float distance, Vector3? start = null)
    {
        WayPointScript[] scripts = Array.Empty<WayPointScript>();
        GameObject[] ways = Array.Empty<GameObject>(), looks = Array.Empty<GameObject>();
        Truck_Control bus = null!;
        // The callback has to have run when the constructor returns, since the record below is
        // filled from the variables it sets.
        var stage = new WalkerStage(scene =>
        {
            ways = WalkerStage.Tagged(scene, Tags.Respawn, route);
            looks = WalkerStage.Tagged(scene, Tags.Look, Beside(route));
            bus = WalkerStage.Bus(scene, seats: 4);
            scripts = Enumerable.Range(0, walkers).Select(k =>
            {
                // Only speed and radius are set here; the route and look targets are not assigned
                // to the walker, just created under their tags.
                var w = new WayPointScript { speed = Speed, Distance = distance };
                // Without a start the walkers queue at z = -4, -6, -8; a given start puts each of
                // them on the same spot.
                var o = WalkerStage.Walker(scene, $"Boarding{k}", start ?? new Vector3(0, 0, -4f - 2f * k), w, Tags.Passenger);
                w.Passenger = o;
                return w;
            }).ToArray();
        });
        return new BoardingScene(stage, scripts, bus, ways, looks);
    }

    static Animator Anim(Script walker) => walker.gameObject.GetComponent<Animator>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void On_a_one_waypoint_route_each_boarding_walker_sits_on_arrival_and_one_more_figure_appears(int walkers)
    {
        var b = Boarding(new[] { Vector3.Zero }, walkers, distance: 0.3f);
        b.Stage.Run(1f);
        // A second without moving shows that the walkers stay put until Passenger_Walk is called.
        Assert.All(b.Walkers, w => Assert.Equal(new Vector3(0, 0, -4f - 2f * Array.IndexOf(b.Walkers, w)), w.transform.position));

        foreach (var w in b.Walkers) w.Passenger_Walk();
        var first = b.Walkers[0];
        // 4 m at 2 m/s, sitting as soon as it is within 0.3 m
        float took = b.Stage.RunUntil(() => !first.IsWalking, 3f);
        // (4 - 0.3) / 2 = 1.85 s: the radius shortens the walk, which would take 2 s to the
        // waypoint itself.
        Assert.Equal(1.85f, took, 0.02f);
        Assert.False(Anim(first).GetBool(AnimParams.Walk));
        Assert.True(Anim(first).GetBool(AnimParams.Sitting));
        AssertFaces(first, b.Looks[0]);
        Assert.True(first.gameObject.activeSelf);
        // Sitting down and appearing in the bus are separate moments: on arrival the walker is
        // still visible and no figure is shown; the swap follows within 0.15 s.
        Assert.All(b.Bus.Sitting_P, p => Assert.False(p.activeSelf));

        b.Stage.Run(0.15f);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(b.Bus.Sitting_P[0].activeSelf);
        Assert.False(b.Bus.Sitting_P[1].activeSelf);
        Assert.Contains("ch", b.Stage.Log);

        // The walkers stand 2 m apart and so arrive 1 s after one another; 2 s for each is ample
        // for the last to sit and be switched off.
        b.Stage.Run(2f * walkers);
        Assert.All(b.Walkers, w => Assert.False(w.gameObject.activeSelf));
        Assert.Equal(walkers, b.Bus.Sitting_P.Count(p => p.activeSelf));
        Assert.Equal(walkers, b.Stage.Log.Count(l => l == "ch"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void Waypoints_inside_the_arrival_radius_are_passed_one_a_frame_and_the_last_one_sits_at_once(int n)
    {
        // Every waypoint is within reach of the start: only the one-a-frame rule holds the walker back.
        var route = WalkerStage.Line(n, 0.05f);
        var b = Boarding(route, 1, distance: 1f, start: Vector3.Zero);
        var w = b.Walkers[0];
        w.Passenger_Walk();
        // The frame that reaches the last waypoint also sits the walker: n = 5 moves to index 4 on
        // frame 4, n = 2 to index 1 on frame 1. A single waypoint still needs a frame, hence the
        // lower bound of 1.
        int sitsOn = Math.Max(1, n - 1);
        for (int frame = 1; frame <= sitsOn; frame++)
        {
            b.Stage.Frames(1);
            Assert.Equal(Math.Min(frame, n - 1), w.count);
            Assert.Equal(w.count, w.counting);
            Assert.Equal(frame < sitsOn, w.IsWalking);
        }
        Assert.True(Anim(w).GetBool(AnimParams.Sitting));
    }

    sealed record LuggageScene(WalkerStage Stage, WayPointScript1 Walker, GameObject Bag, GameObject OfficerBag, Animator Officer, GameObject[] Route, GameObject[] Looks);

    /// <summary>A luggage walker 2 m before a straight route of waypoints 2 m apart, with its bag, and an officer standing by.</summary>
    static LuggageScene Luggage(int n)
    {
        WayPointScript1 walker = null!;
        GameObject bag = null!, officerBag = null!;
        Animator officer = null!;
        GameObject[] ways = Array.Empty<GameObject>(), looks = Array.Empty<GameObject>();
        var stage = new WalkerStage(scene =>
        {
            var route = WalkerStage.Line(n, 2f);
            ways = WalkerStage.Tagged(scene, Tags.Luggage_way, route);
            looks = WalkerStage.Tagged(scene, Tags.Luggage_Look, Beside(route));
            officerBag = scene.Create("OfficerBag");
            officerBag.SetActive(false);
            var officerObject = WalkerStage.Walker(scene, "Officer", new Vector3(3f, 0, 0), new PoliceMen { Bag = officerBag }, Tags.Civilians);
            officer = officerObject.GetComponent<Animator>()!;
            var w = new WayPointScript1 { speed = Speed, Distance = 0.2f };
            var o = scene.Create("LuggagePassenger", null, Tags.Passenger_Luggage);
            o.transform.position = new Vector3(0, 0, -2f);
            o.AddComponent(new Animator());
            bag = scene.Create("Bag", o, Tags.Bag);
            w.Passenger = o;
            walker = o.AddComponent(w);
        });
        return new LuggageScene(stage, walker, bag, officerBag, officer, ways, looks);
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(6, 0)]
    public void A_luggage_walker_hands_its_bag_over_at_the_sixth_waypoint_from_the_end(int n, int handOver)
    {
        // handOver is n - 6: index 1 of seven waypoints, index 0 of six.
        var l = Luggage(n);
        // The scene never assigns Bag, so the walker itself has to have taken up the child object.
        Assert.Same(l.Bag, l.Walker.Bag);
        l.Walker.Passenger_Walk();
        l.Stage.RunUntil(() => !l.Walker.IsWalking, 10f);
        Assert.InRange(Vector3.Distance(l.Route[handOver].transform.position, l.Walker.transform.position), 0f, l.Walker.Distance);
        Assert.Equal(handOver + 1, l.Walker.count); // already turned to the next waypoint while it waits
        AssertFaces(l.Walker, l.Looks[handOver + 1]);
        Assert.True(Anim(l.Walker).GetBool(AnimParams.Sitting));
        Assert.False(Anim(l.Walker).GetBool(AnimParams.Walk));

        l.Stage.Run(1.8f);
        Assert.False(l.Bag.activeSelf);
        Assert.True(l.OfficerBag.activeSelf);
        Assert.True(l.Officer.GetBool(AnimParams.Luggage));

        // IsWalking is also false during the hand-over pause; count tells the two apart, being 2
        // there and 6 at the end for seven waypoints.
        l.Stage.RunUntil(() => !l.Walker.IsWalking && l.Walker.count == n - 1, 20f);
        Assert.InRange(Vector3.Distance(l.Route[n - 1].transform.position, l.Walker.transform.position), 0f, l.Walker.Distance);
        Assert.True(Anim(l.Walker).GetBool(AnimParams.Idle));
        AssertFaces(l.Walker, l.Looks[n - 1]);
        l.Stage.Run(0.15f);
        Assert.False(l.Walker.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(4)]
    [InlineData(1)]
    public void A_luggage_walker_on_five_waypoints_or_fewer_keeps_its_bag_and_finishes_idle(int n)
    {
        var l = Luggage(n);
        l.Walker.Passenger_Walk();
        float took = l.Stage.RunUntil(() => !l.Walker.IsWalking, 20f);
        // The start lies 2 m before the first waypoint: five waypoints give (2 + 8 - 0.2) / 2 =
        // 4.9 s, one gives 0.9 s. A hand-over pause would overrun the 0.05 s tolerance.
        Assert.Equal((2f + 2f * (n - 1) - 0.2f) / Speed, took, 0.05f); // no stop on the way
        Assert.InRange(Vector3.Distance(l.Route[n - 1].transform.position, l.Walker.transform.position), 0f, l.Walker.Distance);
        Assert.Equal(n - 1, l.Walker.count);
        Assert.True(Anim(l.Walker).GetBool(AnimParams.Idle));
        Assert.False(Anim(l.Walker).GetBool(AnimParams.Walk));
        Assert.False(Anim(l.Walker).GetBool(AnimParams.Sitting));

        // The walker stays visible for 0.05 s after stopping and is gone by 0.15 s.
        l.Stage.Run(0.05f);
        Assert.True(l.Walker.gameObject.activeSelf);
        l.Stage.Run(0.1f);
        Assert.False(l.Walker.gameObject.activeSelf);
        // activeSelf is the bag's own flag, so it stays true although the walker it hangs under
        // has been switched off.
        Assert.True(l.Bag.activeSelf);
        Assert.False(l.OfficerBag.activeSelf);
        Assert.False(l.Officer.GetBool(AnimParams.Luggage));
    }

    [Fact]
    public void A_luggage_walker_passes_several_waypoints_inside_the_arrival_radius_in_one_frame()
    {
        var l = Luggage(5);
        l.Walker.transform.position = l.Route[0].transform.position;
        // A radius of 10 m covers the whole 8 m route, so a single frame takes count from 0 to 4,
        // where a boarding walker would advance by one.
        l.Walker.Distance = 10f;
        l.Walker.Passenger_Walk();
        l.Stage.Frames(1);
        Assert.Equal(4, l.Walker.count);
        Assert.False(l.Walker.IsWalking);
        Assert.True(Anim(l.Walker).GetBool(AnimParams.Idle));
    }

    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(3, 0.05f)]
    public void A_return_walker_sits_at_the_end_of_its_route_and_wins_the_level(int n, float spacing)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var at = s.Bus().transform.position + new Vector3(8f, 0, 0);
        // A far single waypoint is walked to; waypoints close together are passed one a frame.
        var ways = Enumerable.Range(0, n).Select(k =>
        {
            var o = s.Scene.Create($"TestReturnWay{k}");
            o.transform.position = at + new Vector3(0, 0, n == 1 ? 4.01f : k * spacing);
            return o;
        }).ToArray();
        var walkerObject = s.Scene.Create("TestReturnWalker");
        walkerObject.transform.position = at;
        var anim = walkerObject.AddComponent(new Animator());
        // The arrays are handed over directly, and the waypoints double as look targets; facing is
        // not checked here.
        var walker = walkerObject.AddComponent(new WayPointScript2 { MoveToW = ways, lookat = ways, speed = Speed, Distance = n == 1 ? 0.3f : 1f });
        s.Frames(1);

        walker.Return_Passenger_Walk();
        Assert.True(anim.GetBool(AnimParams.Walk));
        int frames = 0;
        // The cap ends the loop for a walker that never stops; the frame count below then fails
        // instead of the test hanging.
        while (walker.IsWalking && frames < 600)
        {
            s.Frames(1);
            frames++;
            Assert.InRange(walker.count, 0, Math.Min(frames, n - 1));
        }
        // 4.01 - 0.3 = 3.71 m; at 2 m/s a frame of 1/60 s covers 1/30 m, so 111.3 frames are
        // needed and the 112th arrives. Three close waypoints take 2 frames.
        Assert.Equal(n == 1 ? 112 : n - 1, frames); // 3.71 m at 2 m/s; or one waypoint a frame
        Assert.True(anim.GetBool(AnimParams.Sitting));
        Assert.False(anim.GetBool(AnimParams.Walk));
        // The win comes between 0.05 and 0.15 s after sitting, not on the same frame.
        s.Run(0.05f);
        Assert.False(s.Shown("WinPanel"));
        s.Run(0.1f);
        Assert.True(s.Shown("WinPanel"));
    }
}
