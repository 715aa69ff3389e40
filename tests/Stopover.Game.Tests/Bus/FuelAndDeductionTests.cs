/*
 * Covers what a bus meets at roadside zones that cost money or show a notice: fuel stops, tolls,
 * red lights and speed signs. Most tests trigger a zone by tag with EnterZone and then step game
 * time to either side of each expected moment, so the order and length of the Run calls are the
 * timetable being checked. Two others drive the bus into a zone on the real route. Money is read
 * both from the saved cash and from uiManage.score, which here holds the sum of the deductions.
 */
using Stopover.Engine.Physics;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

public class FuelAndDeductionTests
{
    /// <summary>
    /// Reads the physics body directly: kinematic means the bus is being held still.
    /// </summary>
    static bool BodyKinematic(GameSession s) => s.Bus().GetComponent<Rigidbody>()!.isKinematic;

    [Theory]
    [InlineData("Fuel_filiing", 0f)]
    [InlineData("Fuel_filiing", 120f)]
    [InlineData("Joint", 0f)]
    [InlineData("Joint", 180f)]
    public void A_fuel_zone_halts_the_bus_briefly_and_offers_fuel_0_9_s_later(string tag, float degrees)
    {
        // The halt comes late and ends early: the bus is still free at 0.5 s, held at 0.7 s, and
        // free again by 0.95 s, when the offer is up.
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = s.EnterZone(tag, degrees);
        Assert.False(zone.activeSelf);
        Assert.False(s.Shown("Fuel_Panel"));
        s.Run(0.5f);
        Assert.False(BodyKinematic(s));
        s.Run(0.2f); // 0.7 s
        Assert.True(BodyKinematic(s));
        s.Run(0.15f); // 0.85 s
        Assert.False(s.Shown("Fuel_Panel"));
        s.Run(0.1f); // 0.95 s
        Assert.True(s.Shown("Fuel_Panel"));
        Assert.False(BodyKinematic(s));
    }

    [Fact]
    public void Driving_past_the_real_filling_station_opens_the_fuel_offer()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = s.OnRoute("Fuel_Zone")[0];
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        // The zone switches itself off when the bus enters it, so its going inactive marks the
        // moment of entry.
        s.RunUntil(() => !zone.activeSelf, 10f);
        Assert.False(s.Shown("Fuel_Panel"));
        // One second leaves a little room over the 0.9 s delay before the offer.
        s.RunUntil(() => s.Shown("Fuel_Panel"), 1f);
        s.Click("Buy");
        Assert.False(s.Shown("Fuel_Panel"));
        Assert.True(s.Manager.Fuel_Field);
    }

    [Fact]
    public void Two_tolls_paid_2_s_apart_share_the_notice_which_goes_3_s_after_the_first()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.EnterZone("T1", 0f);
        s.Run(2f);
        s.EnterZone("T2", 0f);
        // Each toll is charged 5 s after its zone, so the fees fall at 5 s and 7 s. This step ends
        // at 4.9 s, before either.
        s.Run(2.9f); // the first fee is due at 5 s
        Assert.False(s.Shown("Deducted_score"));
        s.Run(0.2f); // 5.1 s: first fee
        Assert.True(s.Shown("Deducted_score"));
        Assert.Equal(-25, s.Prefs.GetInt(PrefKeys.Cash));
        s.Run(2f); // 7.1 s: second fee, notice still up
        Assert.True(s.Shown("Deducted_score"));
        Assert.Equal(-50, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(-50, uiManage.score);
        s.Run(0.8f); // 7.9 s
        Assert.True(s.Shown("Deducted_score"));
        s.Run(0.2f); // 8.1 s: 3 s after the first fee, 1 s after the second
        Assert.False(s.Shown("Deducted_score"));
        // Runs on to 11.1 s, past 10 s, when the second fee's own 3 s would be up.
        s.Run(3f); // the second deduction's own end hides nothing more and shows nothing again
        Assert.False(s.Shown("Deducted_score"));
    }

    [Fact]
    public void A_red_light_fines_25_even_below_zero_and_reports_the_traffic_offence()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        // With 10 in hand, a fine of 25 leaves -15: cash is not stopped at zero. The score reads
        // -25 because it counts the deduction and not the balance.
        s.Prefs.SetInt(PrefKeys.Cash, 10);
        s.EnterZone("Traffic_light_cross", 0f);
        // Unlike a toll, the fine is taken at once, with no time run in between.
        Assert.Equal(-15, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(-25, uiManage.score);
        Assert.True(s.Shown("Deducted_score"));
        Assert.Single(s.Manager.Traffic_Ins, n => n.activeSelf);
        Assert.True(s.Manager.dv);
        s.Run(2.9f);
        Assert.True(s.Shown("Deducted_score"));
        s.Run(0.2f);
        Assert.False(s.Shown("Deducted_score"));
    }

    [Fact]
    public void Two_red_lights_in_quick_succession_take_50_and_the_first_timer_hides_the_notice()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.EnterZone("Traffic_light_cross", 0f);
        s.Run(1f);
        s.EnterZone("Traffic_light_cross", 10f);
        Assert.Equal(-50, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(-50, uiManage.score);
        // The second fine does not extend the notice: it goes between 2.9 s and 3.1 s after the
        // first, though the second is then barely 2 s old.
        s.Run(1.9f); // 2.9 s after the first
        Assert.True(s.Shown("Deducted_score"));
        s.Run(0.2f);
        Assert.False(s.Shown("Deducted_score"));
    }

    [Fact]
    public void Driving_through_a_real_red_light_is_fined()
    {
        // Needs a level whose route has traffic lights, so the first such level is looked up
        // instead of using the plain one.
        var s = RouteLevels.Driving(RouteLevels.First(l => l.Lights.Count > 0));
        var zone = s.OnRoute("RedLight_Zone")[0];
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => !zone.activeSelf, 10f);
        // Exactly -25 also shows that one pass through the zone is fined once.
        Assert.Equal(-25, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.True(s.Shown("Deducted_score"));
    }

    [Fact]
    public void A_speed_sign_shows_its_notice_for_3_s()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.EnterZone("Reduce_sp", 0f);
        Assert.True(s.Shown("Reduce_speed"));
        s.Run(2.9f);
        Assert.True(s.Shown("Reduce_speed"));
        s.Run(0.2f);
        Assert.False(s.Shown("Reduce_speed"));
        // A speed sign informs without stopping the bus, unlike a crossing.
        Assert.False(s.BusFrozen());
    }
}
