/*
 * Drives the bus into a level's own rest zone and checks the cut scene that follows. AtRestStop
 * brings each test to the frame on which the door camera comes on, and that frame is second zero.
 * From there the tests move the session on with Run and compare the state at set times: one
 * against the Timeline rows, one for doors, sounds and cameras, one with a pause in the middle.
 * The times are running sums of the Run steps, so changing one step shifts every later check in
 * that test.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

public class RestStopTests
{
    /// <summary>Drives the bus into the level's own rest zone and stops on the frame the stop begins.</summary>
    static GameSession AtRestStop()
    {
        // The level is picked by its having a rest stop, so the tests hold no level number.
        var s = RouteLevels.Driving(RouteLevels.First(l => l.RestStops.Count > 0));
        var zone = s.OnRoute("Rest_Zone")[0];
        s.PlaceBusBefore(zone, 20f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        // The door camera marks the start of the stop. The pedal is held only until then, so no
        // test carries on with it down.
        s.RunUntil(() => s.Bus().Door_camera!.activeSelf, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        Assert.False(zone.activeSelf);
        return s;
    }

    /// <summary>
    /// The cut scene sampled on both sides of its steps: seconds from the zone, then whether the bus is
    /// frozen, the driving controls, door camera, black cover, inside view, building view, walkers out and back are shown.
    /// </summary>
    static readonly (float At, bool Frozen, bool Controls, bool DoorCam, bool Black, bool Inside, bool Building, bool Out, bool Back)[] Timeline =
    {
        (0.1f, true, false, true, false, false, false, false, false),
        (2.2f, true, false, true, false, false, false, false, false),
        (2.4f, true, false, true, false, false, false, true, false),
        (6.9f, true, false, true, false, false, false, true, false),
        (7.1f, true, false, true, true, false, false, false, false),
        (7.3f, true, false, true, true, true, false, false, false),
        (7.7f, true, false, true, true, true, false, false, false),
        (7.9f, true, false, true, false, true, false, false, false),
        (8.9f, true, false, true, false, true, false, false, false),
        (9.1f, true, false, true, true, true, false, false, false),
        (9.4f, true, false, true, true, false, true, false, false),
        (9.6f, true, false, true, false, false, true, false, false),
        (12.4f, true, false, true, false, false, true, false, false),
        (12.6f, true, false, true, true, false, true, false, false),
        (13.0f, true, false, true, true, false, false, false, true),
        (13.2f, true, false, true, false, false, false, false, true),
        (22.5f, true, false, true, false, false, false, false, true),
        (22.7f, false, true, true, true, false, false, false, false),
        (23.0f, false, true, true, true, false, false, false, false),
        (23.2f, false, true, false, false, false, false, false, false),
    };

    /// <summary>
    /// The Timeline rows bracket each change between two samples: the walkers out appear between
    /// 2.2 and 2.4 s and go between 6.9 and 7.1 s. The bus is freed and the controls return between
    /// 22.5 and 22.7 s, while the door camera and black cover stay until between 23.0 and 23.2 s,
    /// so the bus is free for about half a second before the picture returns.
    /// </summary>
    [Fact]
    public void The_rest_stop_plays_its_23_1_second_cut_scene_and_gives_the_bus_back_at_22_6()
    {
        var s = AtRestStop();
        var bus = s.Bus();
        float now = 0f;
        foreach (var row in Timeline)
        {
            // Rows hold times from the start but Run takes a duration, so the row at 2.4 runs 0.2
            // s after the one at 2.2. Rows must stay in rising order.
            s.Run(row.At - now);
            now = row.At;
            // Tuples compare by position, so these values must keep the order of the Timeline
            // fields. The time is included so that a failure shows which row it came from.
            var seen = (row.At, s.BusFrozen(), s.Shown("Controller_Btn"), bus.Door_camera!.activeSelf, s.Shown("Black_Screen"),
                bus.Rest_Inner_view!.activeSelf, bus.Rest_Building_View!.activeSelf, bus.Passengers_Rest_Drop!.activeSelf, bus.Passengers_Rest_Pick!.activeSelf);
            Assert.Equal(row, seen);
        }
    }

    [Fact]
    public void The_rest_stop_opens_and_shuts_the_doors_and_makes_its_announcements_on_time()
    {
        var s = AtRestStop();
        var bus = s.Bus();
        string me = bus.name;
        var chase = s.Manager.Rc_Cam!.GetComponentInChildren<ChaseCamera>()!;
        var sun = bus.Dir_light!.GetComponent<Animator>()!;
        Assert.False(sun.enabled);
        // The camera's door flag is already set at zero, about 1.5 s ahead of the door's own flag,
        // which comes between 1.4 and 1.6 s.
        Assert.True(bus.Pick_Camera!.GetBool(AnimParams.Door_Open));
        Assert.False(bus.Pick_Camera.GetBool(AnimParams.Door_Close));

        s.Run(1.4f);
        Assert.False(bus.Front_Door!.GetBool(AnimParams.Open));
        Assert.False(s.Played(me, "rest_break"));
        s.Run(0.2f); // 1.6 s
        Assert.True(bus.Front_Door.GetBool(AnimParams.Open));
        Assert.True(s.Played(me, "rest_break") && s.Played(me, "door_open"));
        Assert.False(chase.CameraEnabled);
        s.Run(0.8f); // 2.4 s
        Assert.False(chase.orbit);
        s.Run(10.4f); // 12.8 s
        Assert.False(s.Played(me, "after_break"));
        s.Run(0.2f); // 13.0 s
        Assert.True(s.Played(me, "after_break"));
        Assert.True(sun.enabled); // the afternoon moves on while the passengers are away
        s.Run(7.5f); // 20.5 s
        // Closing keeps the same lead: the camera's flag changes between 20.5 and 20.7 s, the
        // door's between 22.0 and 22.2 s.
        Assert.False(bus.Pick_Camera.GetBool(AnimParams.Door_Close));
        s.Run(0.2f); // 20.7 s
        Assert.True(bus.Pick_Camera.GetBool(AnimParams.Door_Close));
        // Open and close are separate flags, so setting one has to clear the other; both are
        // checked.
        Assert.False(bus.Pick_Camera.GetBool(AnimParams.Door_Open));
        s.Run(1.3f); // 22.0 s
        Assert.True(bus.Front_Door.GetBool(AnimParams.Open));
        s.Run(0.2f); // 22.2 s
        Assert.False(bus.Front_Door.GetBool(AnimParams.Open));
        Assert.True(bus.Front_Door.GetBool(AnimParams.Close));
        s.Run(0.5f); // 22.7 s
        Assert.True(chase.CameraEnabled);
        // The names joined by "or" form one pattern, so the source check covers all three. Each
        // clip was seen to play above, so a total of three means each played exactly once.
        Assert.Equal(3, s.Audio.Played.Count(p => p.Source == me && p.Clip is "rest_break" or "door_open" or "after_break"));
    }

    [Fact]
    public void A_paused_game_holds_the_rest_stop_where_it_is()
    {
        var s = AtRestStop();
        var bus = s.Bus();
        s.Run(1f);
        s.Manager.Functions("Pause");
        // Thirty seconds is longer than the whole cut scene, so a stop that ran on through the
        // pause would be over by now.
        s.Run(30f);
        Assert.True(s.BusFrozen());
        Assert.True(bus.Door_camera!.activeSelf);
        Assert.False(bus.Front_Door!.GetBool(AnimParams.Open));
        Assert.False(bus.Passengers_Rest_Drop!.activeSelf);

        s.Manager.Functions("Resume");
        // 1 s before the pause and 0.6 s after it make 1.6 s, when the door is open but the
        // walkers, due after 2.2 s, are not yet out.
        s.Run(0.6f);
        Assert.True(bus.Front_Door.GetBool(AnimParams.Open));
        Assert.False(bus.Passengers_Rest_Drop.activeSelf);
        s.Run(21.5f); // 23.1 s of running time in all
        Assert.False(bus.Door_camera.activeSelf);
        Assert.False(s.BusFrozen());
        // The stop itself costs nothing; no break was taken here, so the cash is still at zero.
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Cash));
    }
}
