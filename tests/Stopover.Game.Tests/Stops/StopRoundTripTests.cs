using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>A level with a pick-up and a drop-off driven and worked from start to win by the autopilot.</summary>
public class StopRoundTripTests
{
    [Fact]
    public void The_autopilot_boards_the_passengers_carries_them_to_the_drop_off_and_wins()
    {
        var s = new GameSession().StartLevel(PassengerStops.PickUpLevel);
        s.Autopilot = true;
        var bus = s.Bus();
        var pickZone = s.OnRoute("Pick_Zone")[0];

        s.RunUntil(() => !pickZone.activeSelf, 300f);
        Assert.True(s.BusFrozen());
        Assert.True(bus.Door_camera!.activeSelf);

        // Boarding: every waiting passenger walks up and takes a seat, then the bus leaves.
        s.RunUntil(() => bus.count == 1, 10f);
        s.RunUntil(() => !s.BusFrozen(), 90f);
        Assert.True(s.Manager.Door);
        Assert.False(bus.Door_camera.activeSelf);
        Assert.All(bus.Passengers, p => Assert.False(p.activeSelf));
        Assert.All(bus.Passengers_luggage, p => Assert.False(p.activeSelf));
        Assert.Equal(bus.Passengers.Length, bus.Sitting_P.Count(p => p.activeSelf));
        Assert.False(s.Shown("WinPanel"));

        // The drop-off: the group alights, the seats empty, the doors open and the walkers go.
        s.RunUntil(() => bus.Passengers_R!.activeSelf, 600f);
        Assert.True(s.BusFrozen());
        Assert.All(bus.Sitting_P, p => Assert.False(p.activeSelf));
        s.RunUntil(() => bus.door_count == 1, 10f);
        s.RunUntil(() => bus.Passengers_Return.All(PassengerStops.Walking), 1f);
        s.RunUntil(() => s.Shown("WinPanel"), 10f);
        Assert.False(s.Shown("FailedPanel"));
        Assert.Equal(0, bus.count);
    }
}
