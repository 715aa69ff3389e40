/*
 * Puts pick-up zones in the way of the bus and checks whether a stop begins, then follows the view
 * through the stop. The guard tests build a zone at a chosen angle over the front sensor and let
 * the two meet; a zone that starts a stop is switched off, and a refused one stays active. The
 * last test drives into the level's own zone and compares the cameras and the instruction with the
 * StopView timetable.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The bus's front sensor meeting pick-up zones, and the stop view that a pick-up starts.</summary>
public class FrontSensorTests
{
    static GameObject PickZoneOverSensor(GameSession s, float degrees) => s.PickZoneOverSensor(degrees);

    /// <summary>Angles at and around the guard, each met with the bus on several headings (single-precision rounding differs by heading).</summary>
    public static IEnumerable<object[]> GuardCases()
    {
        // Five headings times four angles, with 7.0 just inside the guard and 7.5 just outside it
        // on both sides, give 20 cases.
        foreach (float heading in new[] { 0f, 3f, 37f, 90f, 200f })
            foreach (var (degrees, starts) in new[] { (7.0f, true), (-7.0f, true), (7.5f, false), (-7.5f, false) })
                yield return new object[] { heading, degrees, starts };
        // Angles far from the limit do not depend on rounding, so one heading is enough for them.
        foreach (var (degrees, starts) in new[] { (0f, true), (6.9f, true), (90f, false), (180f, false) })
            yield return new object[] { 37f, degrees, starts };
    }

    [Theory]
    [MemberData(nameof(GuardCases))]
    public void A_pick_up_zone_starts_the_stop_only_within_7_degrees_of_the_sensor(float heading, float degrees, bool starts)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        // The bus is turned before the zone is placed, because the zone's angle is taken relative
        // to the sensor.
        s.Bus().transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        var zone = PickZoneOverSensor(s, degrees);
        s.Meet(zone);
        s.Frames(1);
        Assert.Equal(!starts, zone.activeSelf);
        Assert.Equal(starts, s.Bus().Door_camera!.activeSelf);
        Assert.Equal(starts, s.BusFrozen());
        Assert.Equal(starts, s.Played(s.Bus().name, "start_trip"));
        Assert.Equal(starts ? 1 : 0, MyPathManager._instance!.count);
    }

    [Fact]
    public void A_zone_met_at_the_wrong_angle_stays_and_starts_the_stop_when_met_head_on()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = PickZoneOverSensor(s, 7.5f);
        s.Meet(zone);
        Assert.True(zone.activeSelf);
        // The refused zone must remain usable: the same object, met again at 0 degrees, now starts
        // the stop.
        s.ReEnter(zone, 0f);
        Assert.False(zone.activeSelf);
        Assert.True(s.Bus().Door_camera!.activeSelf);
    }

    [Fact]
    public void A_pick_up_zone_on_the_bus_body_alone_does_nothing()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        // Over the middle of the bus, clear of the sensor at its nose.
        var zone = s.ZoneOverBus(Tags.Pick, 0f);
        // A unit cube keeps the zone from reaching forward to the sensor, so the bus body is all
        // it touches.
        zone.GetComponent<Collider>()!.size = new Vector3(1f, 1f, 1f);
        s.Meet(zone);
        s.Frames(2);
        Assert.True(zone.activeSelf);
        Assert.False(s.Bus().Door_camera!.activeSelf);
    }

    /// <summary>Seconds from the level's own pick-up zone: chase camera drawing, orbit mode, the trunk instruction given.</summary>
    static readonly (float At, bool ChaseCamera, bool Orbit, bool Instruction)[] StopView =
    {
        (0.05f, true, true, false),
        (0.95f, true, true, false),
        (1.05f, false, true, false),
        (1.95f, false, true, false),
        (2.05f, false, false, true),
        (6f, false, false, true),
    };

    [Fact]
    public void The_stop_view_freezes_the_bus_at_the_door_then_hands_over_the_view_and_gives_the_instruction()
    {
        var s = PassengerStops.Driving(PassengerStops.PickUpLevel);
        var chase = s.Manager.Rc_Cam!.GetComponentInChildren<ChaseCamera>()!;
        // Switched on beforehand so that its being turned off about 2 s into the stop can be seen.
        chase.orbit = true;
        s.DriveInto(s.OnRoute("Pick_Zone")[0]);
        var bus = s.Bus();
        Assert.True(s.BusFrozen());
        Assert.True(bus.Door_camera!.activeSelf);
        Assert.True(bus.Pick_Camera!.GetBool(AnimParams.Door_Open));
        Assert.False(bus.Pick_Camera.GetBool(AnimParams.Door_Close));
        Assert.True(s.Shown("Skip"));
        Assert.True(s.Played(bus.name, "start_trip"));
        Assert.True(s.Manager.Rc_Cam.activeSelf);

        float now = 0f;
        foreach (var row in StopView)
        {
            // Rows hold times from the arrival, so the step is the difference: from 0.95 to 1.05 s
            // it runs 0.1 s, across the moment the chase camera stops drawing.
            s.Run(row.At - now);
            now = row.At;
            bool instructed = s.Manager.Ins_Text!.text == "You Must Open the Trunk For Luggage" && s.Pressable("Doors_Btn_parent");
            // Comparing whole rows, time included, makes a failure show at which moment the view
            // differed.
            Assert.Equal(row, (row.At, chase.CameraEnabled, chase.orbit, instructed));
        }
        Assert.True(s.BusFrozen());
        Assert.True(s.Manager.Rc_Cam.activeSelf); // the chase camera's object stays; only its camera is off
    }
}
