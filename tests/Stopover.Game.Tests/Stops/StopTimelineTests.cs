/*
 * Samples the game either side of the moments at which something is due after the doors open.
 * Boarding and Alighting hold the expected state at times counted from the door press, and their
 * tests run the gap between rows and compare a tuple built in the row's order. The other tests
 * wait on a condition and then check real time under fast forward, the controls once the officer
 * sits, or the door camera's field of view.
 */
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>What follows the doors opening: boarding at a pick-up, alighting and the win at the drop-off.</summary>
public class StopTimelineTests
{
    /// <summary>Seconds from the door press: officer gone from his post, boarding and luggage passengers walking, attention asked.</summary>
    static readonly (float At, bool Officer, bool Boarding, bool Luggage, bool Attention)[] Boarding =
    {
        (0.05f, false, false, false, false),
        (1.95f, false, false, false, false),
        (2.05f, true, false, false, false),
        (3.95f, true, false, false, false),
        (4.05f, true, true, true, false),
        (6.45f, true, true, true, false),
        (6.55f, true, true, true, true),
    };

    [Fact]
    public void Boarding_sends_the_officer_at_2_seconds_the_passengers_at_4_and_asks_for_attention_at_6_5()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        var bus = s.Bus();
        // Taken before the doors open, so that a changed position shows the officer has left.
        var post = bus.PoliceMan!.transform.position;
        s.OpenDoors();
        float now = 0f;
        foreach (var row in Boarding)
        {
            // Run takes a duration and the rows give elapsed times, hence the difference;
            // neighbouring rows bracket a change, as 1.95 and 2.05 do for the officer's 2 s.
            s.Run(row.At - now);
            now = row.At;
            var seen = (row.At, bus.PoliceMan.transform.position != post, bus.Passengers.All(PassengerStops.Walking),
                bus.Passengers_luggage.All(PassengerStops.Walking), s.Played(bus.name, "attention"));
            Assert.Equal(row, seen);
        }
    }

    [Theory]
    [InlineData(false, 1f, 6.5f)]
    [InlineData(false, 2.5f, 2.6f)]
    [InlineData(true, 1f, 6.7f)]
    [InlineData(true, 2.5f, 2.68f)]
    public void Fast_forward_brings_the_attention_call_and_the_win_sooner_in_real_time(bool dropOff, float scale, float realSeconds)
    {
        var s = dropOff ? PassengerStops.AtDropOff(PassengerStops.PickUpLevel) : PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        // A scale of 1 needs no key press, and the next assert then checks the normal speed.
        if (scale > 1f) s.Press("skip");
        Assert.Equal(scale, s.Runtime.Time.timeScale);
        s.OpenDoors();
        // Unscaled time shows the speed-up: 6.5 s of game time at scale 2.5 lasts 2.6 s, and the
        // drop-off's 6.7 s lasts 2.68 s.
        double from = s.Runtime.Time.unscaledTime;
        s.RunUntil(() => dropOff ? s.Shown("WinPanel") : s.Played(s.Bus().name, "attention"), 10f);
        Assert.Equal(realSeconds, (float)(s.Runtime.Time.unscaledTime - from), 0.04f);
    }

    [Fact]
    public void The_officer_sitting_down_gives_the_stop_controls_back_with_the_hold_button_pressable()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        var officer = s.Bus().PoliceMan!.GetComponent<PoliceMen>()!;
        var anim = officer.gameObject.GetComponent<Stopover.Engine.Animation.Animator>()!;
        s.OpenDoors();
        // Ends on whichever comes first; both are then asserted, so they have to happen on the
        // same frame.
        s.RunUntil(() => anim.GetBool(AnimParams.Sitting) || s.Shown("Canvas_Panel"), 60f);
        Assert.True(anim.GetBool(AnimParams.Sitting));
        Assert.True(s.Shown("Canvas_Panel"));
        Assert.True(s.Pressable("Cabin_Btn"));
        Assert.False(s.Pressable("Door_Btn"));
        Assert.False(officer.IsWalking);
    }

    [Fact]
    public void Stowing_the_bag_widens_the_door_view_and_narrows_it_back()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        var lens = s.Bus().Door_camera!.GetComponentInChildren<Camera>()!;
        var officerBag = s.Bus().PoliceMan!.GetComponent<PoliceMen>()!.Bag!;
        s.OpenDoors();
        s.RunUntil(() => officerBag.activeSelf, 60f);
        // The bag is hidden before the officer receives it, so waiting for it to show first keeps
        // this wait from ending at once.
        s.RunUntil(() => !officerBag.activeSelf, 10f);
        // Tracked over 400 frames because the view widens and returns; the final value alone could
        // not show that it reached 90.
        float widest = lens.fieldOfView;
        for (int frame = 0; frame < 400; frame++)
        {
            s.Frames(1);
            widest = MathF.Max(widest, lens.fieldOfView);
        }
        Assert.InRange(widest, 90f, 90.5f);
        Assert.InRange(lens.fieldOfView, 59.5f, 60f);
    }

    /// <summary>Seconds from the door press at the drop-off: alighting walkers walking, driving controls back, level won.</summary>
    static readonly (float At, bool Walking, bool Controls, bool Won)[] Alighting =
    {
        (0.05f, false, false, false),
        (0.15f, false, false, false),
        (0.25f, true, false, false),
        (4.65f, true, false, false),
        (4.75f, true, true, false),
        (6.65f, true, true, false),
        (6.75f, true, true, true),
    };

    [Fact]
    public void At_the_drop_off_the_passengers_walk_away_at_0_2_seconds_the_controls_return_at_4_7_and_the_level_is_won_at_6_7()
    {
        var s = PassengerStops.AtDropOff(PassengerStops.PickUpLevel);
        var bus = s.Bus();
        // The group is already shown and the seats already empty on arrival, before the door
        // press.
        Assert.True(bus.Passengers_R!.activeSelf);
        Assert.All(bus.Sitting_P, p => Assert.False(p.activeSelf));
        Assert.True(bus.Door_camera!.activeSelf);
        Assert.NotEmpty(bus.Passengers_Return);
        s.OpenDoors();
        Assert.Equal(1, bus.door_count);
        float now = 0f;
        foreach (var row in Alighting)
        {
            s.Run(row.At - now);
            now = row.At;
            var seen = (row.At, bus.Passengers_Return.All(PassengerStops.Walking), s.Shown("Canvas_Panel"), s.Shown("WinPanel"));
            Assert.Equal(row, seen);
        }
        Assert.True(s.BusFrozen()); // nothing lets the bus go: the level is over
    }
}
