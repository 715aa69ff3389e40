/*
 * Checks two moments of a drive in full game sessions: reaching a delivery point, which stops game
 * time until Deliver is clicked, and starting the engine, which plays a driver clip.
 */
using Stopover.Game.Input;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

public class DeliveryPointTests
{
    [Fact]
    public void The_parcel_drop_behind_a_factory_gate_pauses_on_the_delivery_panel_once()
    {
        var s = RouteLevels.Driving(RouteLevels.First(l => l.Gates.Count >= 2));
        var drop = s.OnRoute("DeliveryPoint")[0];
        s.PlaceBusBefore(drop, 45f); // before the gate's zone: a shut gate arm stops the bus
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => s.Shown("Delivery_Panel"), 30f);
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        // The drop is already switched off while time stands still, so it is gone when Deliver
        // sets the scale back to 1.
        Assert.False(drop.activeSelf);
        s.Click("Deliver");
        Assert.False(s.Shown("Delivery_Panel"));
        Assert.Equal(1f, s.Runtime.Time.timeScale);
    }

    [Fact]
    public void Starting_the_engine_gives_the_driver_a_word()
    {
        var s = new GameSession().StartLevel(2);
        s.Click("Skip_Intro");
        s.Click("On_Engine_btn");
        Assert.Contains(s.Audio.Played, p => p.Source == "GameManager" && p.Clip.StartsWith("driver_", StringComparison.Ordinal));
    }
}
