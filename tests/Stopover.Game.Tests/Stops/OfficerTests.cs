/*
 * Walks a checkpoint officer along built routes on a WalkerStage and checks where he waits, what a
 * bag does to him and how he reaches his seat. Officer sets up the scene and returns a Post, which
 * At and WalkOn use to tell the waypoints he has come near. Passenger_Walk sets him going,
 * Bag_Process releases him from his waiting point, and the Sitting flag marks the end. The last
 * test adds a luggage walker and follows a complete hand-over against the HandOver timetable.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Bus;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The checkpoint officer: his waiting point, the bags he takes from luggage walkers, and his way to his seat.</summary>
public class OfficerTests
{
    /// <summary>
    /// Units a second. With Near below it is given to the officer, and At uses the same Near, so
    /// the test counts a waypoint as met at the distance set on him.
    /// </summary>
    const float Speed = 2f;
    const float Near = 0.2f;

    /// <summary>
    /// A zigzag route, so that a skipped waypoint is never passed near: the officer meets waypoint k
    /// only if he walks to it.
    /// </summary>
    static Vector3[] Zigzag(int n) => Enumerable.Range(0, n).Select(k => new Vector3(k % 2 == 0 ? 0f : 3f, 0, 2f + 2f * k)).ToArray();

    sealed record Post(WalkerStage Stage, PoliceMen Officer, Animator Anim, GameObject[] Route, Truck_Control Bus);

    /// <summary>
    /// Builds the stage with one officer at the origin, who stands still until a test calls
    /// Passenger_Walk. The locals are filled inside the scene callback and read once the stage has
    /// been constructed.
    /// </summary>
    static Post Officer(Vector3[] route)
    {
        PoliceMen officer = null!;
        GameObject[] ways = Array.Empty<GameObject>();
        Truck_Control bus = null!;
        var stage = new WalkerStage(scene =>
        {
            bus = WalkerStage.Bus(scene, seats: 1);
            ways = route.Select((p, k) =>
            {
                var o = scene.Create($"OfficerWay{k}");
                o.transform.position = p;
                return o;
            }).ToArray();
            // Each look point lies one unit beyond its waypoint along z, so he has something to
            // face when he arrives.
            var looks = route.Select((p, k) =>
            {
                var o = scene.Create($"OfficerLook{k}");
                o.transform.position = p + new Vector3(0, 0, 1f);
                return o;
            }).ToArray();
            var bag = scene.Create("OfficerBag");
            // The bag starts hidden, since he holds none until a walker hands one over.
            bag.SetActive(false);
            officer = new PoliceMen { MoveToW = ways, look = looks, Bag = bag, speed = Speed, Distance = Near };
            WalkerStage.Walker(scene, "Officer", Vector3.Zero, officer, Tags.Civilians);
        });
        return new Post(stage, officer, officer.gameObject.GetComponent<Animator>()!, ways, bus);
    }

    static bool At(Post p, int k) => Vector3.Distance(p.Officer.transform.position, p.Route[k].transform.position) <= Near;

    /// <summary>
    /// The waiting index is n - 6: 7 waypoints give 1, 8 give 2, and 6 give 0, the very first.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(6, 0)]
    [InlineData(8, 2)]
    public void The_officer_waits_at_the_sixth_waypoint_from_the_end_until_a_bag_comes(int n, int waitsAt)
    {
        var p = Officer(Zigzag(n));
        Assert.Same(p.Officer, PoliceMen._instance);
        p.Officer.Passenger_Walk();
        p.Stage.RunUntil(() => !p.Officer.IsWalking, 20f);
        Assert.True(At(p, waitsAt));
        Assert.Equal(waitsAt, p.Officer.count);
        Assert.True(p.Anim.GetBool(AnimParams.Idle));
        Assert.False(p.Anim.GetBool(AnimParams.Walk));

        var there = p.Officer.transform.position;
        // Twenty seconds without a bag must change nothing: neither his position, nor his count,
        // nor his pose.
        p.Stage.Run(20f);
        Assert.Equal(there, p.Officer.transform.position);
        Assert.Equal(waitsAt, p.Officer.count);
        Assert.False(p.Anim.GetBool(AnimParams.Sitting));
    }

    /// <summary>
    /// With five waypoints or fewer, n - 6 is negative, so there is no waiting point and he needs
    /// no bag to go on.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    public void On_five_waypoints_or_fewer_the_officer_walks_straight_to_his_seat(int n)
    {
        var p = Officer(Zigzag(n));
        p.Officer.Passenger_Walk();
        var met = new List<int>();
        p.Stage.RunUntil(() =>
        {
            // Records a waypoint when he comes near it, but not again while he stays there.
            // Returning to an earlier one would add it a second time and fail the comparison.
            for (int k = 0; k < n; k++)
                if (At(p, k) && (met.Count == 0 || met[^1] != k)) met.Add(k);
            return !p.Officer.IsWalking;
        }, 30f);
        Assert.Equal(Enumerable.Range(0, n), met);
        Assert.True(p.Anim.GetBool(AnimParams.Sitting));
        Assert.False(p.Anim.GetBool(AnimParams.Idle));
    }

    /// <summary>Waypoints the officer comes within reach of after leaving his waiting point, in order, until he sits.</summary>
    static List<int> WalkOn(Post p, int from)
    {
        var met = new List<int>();
        // He does not leave at once after taking a bag, so the record starts when he is walking
        // again.
        p.Stage.RunUntil(() => p.Officer.IsWalking, 10f);
        p.Stage.RunUntil(() =>
        {
            // Starts after the waiting point, because he is still within reach of it as he sets
            // off and it would be recorded first.
            for (int k = from + 1; k < p.Route.Length; k++)
                if (At(p, k) && (met.Count == 0 || met[^1] != k)) met.Add(k);
            return p.Anim.GetBool(AnimParams.Sitting);
        }, 30f);
        return met;
    }

    /// <summary>
    /// He waits at index 1. One bag takes his count to 2 and he walks 2, 3, 4, 5, 6; a second bag
    /// before he leaves takes it to 3, so waypoint 2 is missed.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(2, new[] { 3, 4, 5, 6 })]
    public void Each_bag_moves_the_officer_one_waypoint_on_so_a_second_bag_skips_one(int bags, int[] walked)
    {
        var p = Officer(Zigzag(7));
        p.Officer.Passenger_Walk();
        p.Stage.RunUntil(() => !p.Officer.IsWalking, 20f);
        for (int b = 0; b < bags; b++)
        {
            p.Officer.Bag_Process();
            p.Stage.Run(1f); // two luggage walkers a second apart
        }
        Assert.Equal(walked, WalkOn(p, from: 1));
        // Both cases end on index 6, the last of seven waypoints: the skipped one shortens the
        // walk but does not change where he sits.
        Assert.Equal(6, p.Officer.count);
        Assert.False(p.Officer.IsWalking);
    }

    /// <summary>
    /// Seconds from the luggage walker's stop at its hand-over point: walker walking, bag on the walker,
    /// bag at the officer, officer taking it ("Luggage"), putting it down ("Putting"), door view wider than
    /// 60 degrees, officer walking on.
    /// </summary>
    static readonly (float At, bool Walker, bool WalkerBag, bool OfficerBag, bool Taking, bool Putting, bool Wide, bool Officer)[] HandOver =
    {
        (0.05f, false, true, false, false, false, false, false),
        (0.45f, false, true, false, false, false, false, false),
        (0.55f, false, true, false, true, false, false, false),
        (1.65f, false, true, false, true, false, false, false),
        (1.75f, false, false, true, true, false, false, false),
        (3.75f, false, false, true, true, false, false, false),
        (3.85f, true, false, true, true, false, false, false),
        (4.45f, true, false, true, true, false, false, false),
        (4.55f, true, false, true, false, true, false, false),
        (5.45f, true, false, true, false, true, false, false),
        (5.55f, true, false, false, false, true, true, false),
        (7.45f, true, false, false, false, true, true, false),
        (7.55f, true, false, false, false, false, true, true),
    };

    [Fact]
    public void A_hand_over_runs_from_the_walkers_stop_to_the_officer_walking_on_7_5_seconds_later()
    {
        WayPointScript1 walker = null!;
        GameObject walkerBag = null!;
        PoliceMen officer = null!;
        Truck_Control bus = null!;
        var stage = new WalkerStage(scene =>
        {
            bus = WalkerStage.Bus(scene, seats: 1);
            var route = WalkerStage.Line(7, 2f, startZ: 2f);
            WalkerStage.Tagged(scene, Tags.Luggage_way, route);
            WalkerStage.Tagged(scene, Tags.Luggage_Look, WalkerStage.Ahead(route));
            // The route is shifted by 4 along x, matching the officer's start further down, so it
            // keeps its shape relative to him.
            var officerRoute = Zigzag(7).Select(v => v + new Vector3(4f, 0, 0)).ToArray();
            var ways = officerRoute.Select((v, k) => { var o = scene.Create($"OfficerWay{k}"); o.transform.position = v; return o; }).ToArray();
            var officerBag = scene.Create("OfficerBag");
            officerBag.SetActive(false);
            officer = new PoliceMen { MoveToW = ways, look = ways, Bag = officerBag, speed = Speed, Distance = Near };
            WalkerStage.Walker(scene, "Officer", new Vector3(4f, 0, 0), officer, Tags.Civilians);
            var o = scene.Create("LuggagePassenger", null, Tags.Passenger_Luggage);
            o.AddComponent(new Animator());
            walkerBag = scene.Create("Bag", o, Tags.Bag);
            // Slow enough to be still on its way when the officer walks on.
            walker = o.AddComponent(new WayPointScript1 { speed = 1f, Distance = Near, Passenger = o });
        });
        var officerAnim = officer.gameObject.GetComponent<Animator>()!;
        var lens = bus.Door_camera!.GetComponentInChildren<Camera>()!;

        officer.Passenger_Walk();
        // He has to be standing at his waiting point before the walker sets out, or the hand-over
        // would not start from the state in the first row.
        stage.RunUntil(() => !officer.IsWalking, 10f);
        walker.Passenger_Walk();
        // The walker's stop is time zero of the HandOver table, so nothing may run between here
        // and the loop.
        stage.RunUntil(() => !walker.IsWalking, 10f);
        Assert.Equal(2, walker.count);

        float now = 0f;
        foreach (var row in HandOver)
        {
            // Most rows come in pairs 0.05 s either side of a change. Those at 1.65 and 1.75 s,
            // for example, place the bag's passing from walker to officer at about 1.7 s, and
            // those at 7.45 and 7.55 s his walking on at about 7.5 s.
            stage.Run(row.At - now);
            now = row.At;
            // The lens counts as wide above 60.1 rather than 60, so a rounding error at the
            // resting angle is not taken for a change.
            var seen = (row.At, walker.IsWalking, walkerBag.activeSelf, officer.Bag!.activeSelf, officerAnim.GetBool(AnimParams.Luggage),
                officerAnim.GetBool(AnimParams.Putting), lens.fieldOfView > 60.1f, officer.IsWalking);
            Assert.Equal(row, seen);
        }
        // The last row shows him moving; these two confirm that his animation has left the waiting
        // pose as well.
        Assert.False(officerAnim.GetBool(AnimParams.Idle));
        Assert.True(officerAnim.GetBool(AnimParams.Walk));
    }
}
