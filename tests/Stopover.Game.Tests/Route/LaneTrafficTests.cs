using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>
/// The van in the bus's own lane before level 7's first junction, whose stop line stands 160 m north of
/// the start on a route that runs north along x = 0; the van joins the lane from a side road 100 m north.
/// </summary>
public class LaneTrafficTests
{
    const int Level = 7;
    const float StopLine = 160f;

    static GameObject Van(GameSession s) => s.Object("LaneVan1");
    static float HalfLength(GameObject v) => v.GetComponent<LaneDriver>()!.halfLength;
    static bool TrafficNoticeUp(GameSession s) => s.Manager.Traffic_Ins.Any(n => n.activeSelf);

    static void PlaceBus(GameSession s, float z)
    {
        var bus = s.Manager.Vehicle!;
        bus.position = new Vector3(0, 0, z);
        bus.rotation = Quaternion.Identity;
        bus.GetComponent<BusController>()!.Halt();
        bus.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
    }

    [Fact]
    public void The_autopilot_waits_behind_the_van_held_at_the_red_and_follows_it_through_on_green()
    {
        var s = new GameSession();
        // The brisk manner meets the van while the red still holds it; the gentle one eases up over so long a way
        // that the lamp has turned by then, and follows it through without stopping.
        Stopover.Game.Level.GameRun.Of(s.Runtime).AutopilotManner = Stopover.Game.Level.AutopilotManner.Brisk;
        s.StartLevel(Level);
        s.Autopilot = true;
        var light = s.Object(Traffic_light.JunctionName(0)).GetComponent<Traffic_light>()!;
        var van = Van(s);
        var bus = s.Manager.Vehicle!;
        float nose = bus.GetComponent<Collider>()!.size.Z / 2;
        float? waitedBehind = null;
        bool vanWaitedAtLine = false;
        float vanNoseBefore = van.transform.position.Z + HalfLength(van);
        s.RunUntil(() =>
        {
            float vanNose = van.transform.position.Z + HalfLength(van);
            bool onLane = MathF.Abs(van.transform.position.X - 1.5f) < 0.1f;
            if (onLane && vanNoseBefore < StopLine && vanNose >= StopLine)
                Assert.True(light.Green!.activeSelf, "the van crossed the line while the route's lamp was not green");
            vanNoseBefore = vanNose;
            if (onLane && !light.Green!.activeSelf && vanNose > StopLine - 2.6f && vanNose < StopLine) vanWaitedAtLine = true;
            float front = bus.position.Z + nose;
            if (onLane && bus.GetComponent<BusController>()!.SpeedKmh < 0.3f && front < vanNose)
                waitedBehind = van.transform.position.Z - HalfLength(van) - front;
            Assert.False(TrafficNoticeUp(s), "following the van earned a traffic notice");
            return front > StopLine + 20f;
        }, 120f);

        Assert.True(vanWaitedAtLine, "the van never waited at the route's line");
        Assert.True(waitedBehind is > 1.2f and < 6f, $"the bus waited {waitedBehind} m behind the van's tail");
        Assert.Equal(100f, s.Bus().CarHealth);
    }

    [Theory]
    // where the bus stands on the lane, in metres from where the van joins it, and whether the van waits at the side road
    [InlineData(-30f, true)]   // coming up the lane: the van gives way
    [InlineData(-90f, false)]  // far off: there is time to join
    [InlineData(30f, false)]   // already past: the van joins behind it
    public void The_van_gives_way_to_a_bus_coming_up_the_lane_before_it_joins(float busFromJoin, bool waits)
    {
        var s = new GameSession().StartLevel(Level);
        var van = Van(s);
        var driver = van.GetComponent<LaneDriver>()!;
        var mover = van.GetComponent<PathMover>()!;
        van.transform.position = driver.giveWayAt;
        van.transform.rotation = MathUtil.LookRotation(-Vector3.UnitX);
        mover.currentIndex = driver.joinIndex;
        PlaceBus(s, driver.joinAt.Z + busFromJoin);
        s.Run(2f);
        float moved = Vector3.Distance(driver.giveWayAt, van.transform.position);
        // Put there by hand, the van may take one frame's step before its first look; it goes no further.
        if (waits) Assert.True(moved < 0.3f, $"the van pulled out {moved:0.0} m in front of the bus");
        else Assert.True(moved > 5f, $"the van stayed at the side road ({moved:0.0} m) with the lane clear");
        Assert.False(TrafficNoticeUp(s));
    }

    [Fact]
    public void The_van_keeps_its_distance_behind_a_standing_bus_and_drives_on_when_it_has_gone()
    {
        var s = new GameSession().StartLevel(Level);
        var van = Van(s);
        float busHalf = s.Manager.Vehicle!.GetComponent<Collider>()!.size.Z / 2;
        PlaceBus(s, 135f);
        s.Run(4f);
        float gap = 135f - busHalf - (van.transform.position.Z + HalfLength(van));
        Assert.InRange(gap, LaneDriver.FollowGap - 1f, LaneDriver.FollowGap + 0.2f);
        Assert.False(van.GetComponent<PathMover>()!.IsPaused, "the van was held as if the bus had run into it");
        Assert.False(TrafficNoticeUp(s));

        PlaceBus(s, 400f);
        float before = van.transform.position.Z;
        s.Run(1f);
        Assert.True(van.transform.position.Z - before > 5f, "the van stayed put with the lane clear");
    }
}
