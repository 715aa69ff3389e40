/*
 * Puts a session at a pick-up stop, works the hold and doors by button taps or by Functions
 * commands, and compares animator flags, button states, counters and played clips along the way.
 * The same command both opens and shuts, so the order of calls decides what the next one does.
 * BoardedAndShut plays the stop through to the shutting of the doors, which is time zero of the
 * Departure table; the tests built on it check the timed release of the bus and the seats taken.
 */
using Stopover.Game.Progress;
using Stopover.Engine.Vehicles;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The luggage hold and door buttons at a pick-up stop, and the departure once the doors shut.</summary>
public class StopControlTests
{
    /// <summary>
    /// Counts over the whole Played list, so an expected figure includes the same clip from earlier
    /// steps, not just the latest press.
    /// </summary>
    static int DoorSounds(GameSession s, string clip) => s.Audio.Played.Count(p => p.Source == s.Bus().name && p.Clip == clip);

    [Fact]
    public void The_hold_opens_to_show_the_luggage_and_shutting_it_leaves_the_luggage_shown()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        var bus = s.Bus();
        s.OpenHold();
        Assert.True(bus.Cabins!.GetBool(AnimParams.Open));
        Assert.False(bus.Cabins.GetBool(AnimParams.Close));
        Assert.True(bus.Luggage!.activeSelf);
        Assert.Equal(1, DoorSounds(s, "door_close"));
        Assert.False(s.Pressable("Cabin_Btn"));
        Assert.True(s.Pressable("Door_Btn"));

        // Cabin_Btn cannot be pressed at this point, so the command goes to the manager directly.
        s.Manager.Functions("Cabins");
        Assert.False(bus.Cabins.GetBool(AnimParams.Open));
        Assert.True(bus.Cabins.GetBool(AnimParams.Close));
        Assert.True(bus.Luggage.activeSelf);
        Assert.Equal(2, DoorSounds(s, "door_close")); // the hold sounds the same both ways
        Assert.False(s.Pressable("Cabin_Btn"));
        Assert.True(s.Pressable("Door_Btn"));
        // With the counter back at zero, the next Cabins command opens the hold rather than
        // shutting it.
        Assert.Equal(0, bus.count_cabin);

        s.Manager.Functions("Cabins"); // and it opens again
        Assert.True(bus.Cabins.GetBool(AnimParams.Open));
    }

    [Fact]
    public void Opening_the_doors_hides_the_stop_controls_and_shutting_them_routes_the_next_door_press_to_the_drop_off()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        var bus = s.Bus();
        s.OpenDoors();
        Assert.True(bus.Front_Door!.GetBool(AnimParams.Open));
        Assert.False(bus.Front_Door.GetBool(AnimParams.Close));
        Assert.Equal(1, DoorSounds(s, "door_open"));
        Assert.False(s.Pressable("Door_Btn"));
        Assert.False(s.Shown("Canvas_Panel"));
        Assert.Equal(1, bus.count);
        Assert.False(s.Manager.Door);

        s.Manager.Functions("Doors_Open");
        Assert.False(bus.Front_Door.GetBool(AnimParams.Open));
        Assert.True(bus.Front_Door.GetBool(AnimParams.Close));
        Assert.Equal(2, DoorSounds(s, "door_close"));
        Assert.False(s.Pressable("Door_Btn"));
        Assert.False(s.Pressable("Doors_Btn_parent"));
        Assert.False(s.Object("Doors_Btn_Panel").activeSelf);
        Assert.False(bus.Pick_Camera!.GetBool(AnimParams.Door_Open));
        Assert.True(bus.Pick_Camera.GetBool(AnimParams.Door_Close));
        Assert.Equal(0, bus.count);
        Assert.True(s.Manager.Door);

        // Still at the pick-up, the next door command is the drop-off's.
        s.Manager.Functions("Doors_Open");
        // The same command now moves door_count and leaves count at 0, which tells the drop-off's
        // handling from the pick-up's.
        Assert.Equal(1, bus.door_count);
        Assert.Equal(0, bus.count);
        Assert.True(bus.Front_Door.GetBool(AnimParams.Open));
        Assert.Equal(2, DoorSounds(s, "door_open"));
        s.Manager.Functions("Doors_Open");
        Assert.Equal(0, bus.door_count);
        Assert.True(bus.Front_Door.GetBool(AnimParams.Close));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_first_level_moves_the_door_and_hold_markers(int level, bool moves)
    {
        var s = PassengerStops.AtPickUp(level);
        var gm = s.Manager;
        s.Run(2.1f);
        s.Tap("Doors_Btn_parent");
        // Both markers shown, so that any change on the other levels would show.
        gm.Door_Indicator!.SetActive(true);
        gm.Cabin_Indicator!.SetActive(true);
        s.Tap("Cabin_Btn");
        // On level 1 moves is true, so the marker must have gone off; on level 2 it must still be
        // as the test set it.
        Assert.Equal(!moves, gm.Cabin_Indicator.activeSelf);
        Assert.True(gm.Door_Indicator.activeSelf);

        s.Tap("Door_Btn");
        Assert.Equal(!moves, gm.Door_Indicator.activeSelf);

        // Level 1's door press has just hidden the marker, so it is shown again to test the
        // shutting command separately.
        gm.Door_Indicator.SetActive(true);
        gm.Functions("Doors_Open");
        Assert.Equal(!moves, gm.Door_Indicator.activeSelf);
    }

    /// <summary>
    /// Seconds from the doors shutting: bus frozen, chase camera drawing, orbit mode, door camera shown,
    /// departure announcement heard, view button pressable.
    /// </summary>
    static readonly (float At, bool Frozen, bool Chase, bool Orbit, bool DoorCamera, bool Announced, bool ViewButton)[] Departure =
    {
        (0.05f, true, false, false, true, false, false),
        (3.45f, true, false, false, true, false, false),
        (3.55f, false, true, true, false, false, false),
        (3.75f, false, true, true, false, false, false),
        (3.85f, false, true, true, false, true, true),
    };

    /// <summary>A whole pick-up as a player works it, up to the frame on which the doors shut.</summary>
    static GameSession BoardedAndShut(int level)
    {
        var s = PassengerStops.AtPickUp(level);
        s.OpenDoors();
        // The controls come back with the hold button pressable and the door button not, so the
        // hold has to be worked before the doors can be shut.
        s.RunUntil(() => s.Shown("Cabin_Btn") && s.Pressable("Cabin_Btn"), 60f);
        s.Tap("Cabin_Btn");
        s.Button("Camera_Btn").interactable = false; // so that the departure's own change shows
        s.Tap("Door_Btn");
        return s;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_departure_releases_the_bus_after_3_5_seconds_and_only_level_1_starts_the_ticket_talk(int level, bool talks)
    {
        var s = BoardedAndShut(level);
        var chase = s.Manager.Rc_Cam!.GetComponentInChildren<ChaseCamera>()!;
        float now = 0f;
        foreach (var row in Departure)
        {
            // Row times count from the doors shutting while Run takes a duration, so only the gap
            // is run: 0.05 s, then 3.4 s, then 0.1 s.
            s.Run(row.At - now);
            now = row.At;
            // The fields stand in the row's order; At is copied in so that a failed comparison
            // shows which moment it belongs to.
            var seen = (row.At, s.BusFrozen(), chase.CameraEnabled, chase.orbit, s.Bus().Door_camera!.activeSelf,
                s.Played(s.Bus().name, "start_voice"), s.Pressable("Camera_Btn"));
            Assert.Equal(row, seen);
        }

        // The ticket talk starts 6 s after the announcement and shows its first line 2.5 s later.
        var caption = s.Manager.Conversation!;
        // The announcement falls between 3.75 and 3.85 s, so the first line is due near 3.8 + 6 +
        // 2.5 = 12.3 s; this stops just short at 12.25 and the next run ends at 12.35.
        s.Run(12.25f - now);
        Assert.Equal("", caption.text);
        s.Run(0.1f);
        Assert.Equal(talks ? "Bus Conductor : Is there anyone without a ticket?" : "", caption.text);
        Assert.Equal(talks, s.Played("Tic_aud", "ticket_0"));
    }

    [Fact]
    public void Every_boarding_passenger_takes_a_seat_before_the_bus_leaves()
    {
        var s = BoardedAndShut(PassengerStops.PickUpLevel);
        var bus = s.Bus();
        Assert.NotEmpty(bus.Passengers);
        Assert.All(bus.Passengers, p => Assert.False(p.activeSelf));
        // A seated walker is switched off and a figure in the bus switched on, so the two counts
        // must match.
        Assert.Equal(bus.Passengers.Length, bus.Sitting_P.Count(p => p.activeSelf));
        Assert.All(bus.Passengers_luggage, p => Assert.False(p.activeSelf));
        Assert.False(bus.PoliceMan!.GetComponent<PoliceMen>()!.IsWalking);
    }
}
