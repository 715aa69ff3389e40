/*
 * Checks what happens at the end of a route and at the gates along it. Some tests drop the bus
 * into a zone or set it in the bay, while others place it 15 m short and hold the accelerator, so
 * that the level's own zone has to catch it. The finish wins at once; the parking bay first
 * freezes the bus and plays its ending.
 */
using Stopover.Engine.Animation;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

public class RouteEndTests
{
    [Fact]
    public void The_finish_wins_the_level_pays_the_reward_and_stays()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Prefs.SetInt(PrefKeys.Cash, 40);
        var zone = s.EnterZone("Finish", 3f);
        Assert.True(s.Shown("WinPanel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        // the reward and, with a minute or more left, the level manager's own top-grade pay, in the score as in the cash
        Assert.Equal(5000 + s.Manager.scorepoint, uiManage.score);
        // Cash adds to the 40 already held while the score starts from zero, so with a scorepoint
        // of 1000 they would be 6040 and 6000.
        Assert.Equal(40 + 5000 + s.Manager.scorepoint, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.True(zone.activeSelf);
    }

    [Fact]
    public void Driving_into_the_real_finish_ends_the_level()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = s.OnRoute("Finish_Zone")[0];
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => s.Shown("WinPanel"), 10f);
        Assert.Equal(5000 + s.Manager.scorepoint, uiManage.score);
    }

    /// <summary>
    /// The cases come from the catalogue, so a second-mode level added there is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> SecondModeLevels() =>
        Content.LevelCatalog.All.Where(l => l.IsSecondMode).Select(l => new object[] { l.Level });

    [Theory]
    [MemberData(nameof(SecondModeLevels))]
    public void Parking_in_the_bay_shows_the_end_camera_and_the_level_effect_then_wins_3_5_s_later(int level)
    {
        var s = RouteLevels.Driving(level);
        var bay = s.OnRoute("Parking_Zone")[0];
        s.PlaceBusBefore(bay, 0f);
        // The bay switching off is the zero for the times below: 3.4 s and then 3.6 s bracket the
        // win at 3.5 s.
        s.RunUntil(() => !bay.activeSelf, 0.2f);
        Assert.True(s.BusFrozen());
        Assert.True(s.OnRoute("Camera_Park")[0].activeSelf);
        Assert.False(s.Shown("Rc_Cam"));
        // Comparing the whole list of active effects also proves that no other level's effect is
        // showing.
        Assert.Equal(new[] { $"Particles_{level}" }, s.Manager.Particles.Where(p => p.activeSelf).Select(p => p.name));
        s.Run(3.4f);
        Assert.False(s.Shown("WinPanel"));
        s.Run(0.2f);
        Assert.True(s.Shown("WinPanel"));
    }

    [Theory]
    [InlineData("Gates_Zone", "Gate")]
    [InlineData("Fac_Gate_Zone", "Factory_Gate")]
    public void A_route_gate_opens_and_moves_the_guidance_to_the_next_checkpoint(string zoneName, string gateName)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = s.OnRoute(zoneName)[0];
        var gate = s.OnRoute(gateName)[0].GetComponent<Animator>()!;
        // The gate's animator is off until the bus arrives, so its being enabled below comes from
        // the zone.
        Assert.False(gate.enabled);
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => !zone.activeSelf, 10f);
        Assert.True(gate.enabled);
        Assert.Equal("Open", gate.CurrentState);
        // Each case meets one gate in a session of its own, so the count is 1 whichever gate it
        // is.
        Assert.Equal(1, MyPathManager._instance!.count);
    }
}
