using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

public class TollPlazaTests
{
    /// <summary>Gives a plaza of the bus two stand-in arms and two attendants, and returns them.</summary>
    static (Animator[] Arms, Animator[] Men) Staff(GameSession s, int plaza)
    {
        // The arms start enabled with no state played, so an opening shows in CurrentState. The
        // attendants start disabled, so their start shows in enabled.
        var arms = new[] { s.Controller($"Arm{plaza}a"), s.Controller($"Arm{plaza}b") };
        var men = new[] { s.Controller($"Man{plaza}a", enabled: false), s.Controller($"Man{plaza}b", enabled: false) };
        var bus = s.Bus();
        // The bus has a separate pair of fields for each plaza; a number other than 1 to 3 falls
        // through to the fourth.
        switch (plaza)
        {
            case 1: bus.Tool_Barrier1 = arms; bus.Tool_Barrier1_Men = men; break;
            case 2: bus.Tool_Barrier2 = arms; bus.Tool_Barrier2_Men = men; break;
            case 3: bus.Tool_Barrier3 = arms; bus.Tool_Barrier3_Men = men; break;
            default: bus.Tool_Barrier4 = arms; bus.Tool_Barrier4_Men = men; break;
        }
        return (arms, men);
    }

    /// <summary>
    /// The angles include both limits, 15 and -15 degrees, which still count as a proper approach.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 15f)]
    [InlineData(3, -15f)]
    [InlineData(4, 7f)]
    public void A_toll_holds_the_bus_5_s_opens_at_4_charges_25_and_rings_at_6_5(int plaza, float degrees)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Prefs.SetInt(PrefKeys.Cash, 100);
        var (arms, men) = Staff(s, plaza);
        var zone = s.EnterZone($"T{plaza}", degrees);
        Assert.True(s.BusFrozen());
        Assert.False(zone.activeSelf);

        s.Run(1.9f);
        Assert.All(men, m => Assert.False(m.enabled));
        s.Run(0.2f); // 2.1 s
        Assert.All(men, m => Assert.True(m.enabled));
        s.Run(1.8f); // 3.9 s
        Assert.All(arms, a => Assert.Null(a.CurrentState));
        s.Run(0.2f); // 4.1 s
        Assert.All(arms, a => Assert.Equal("Barrier_Open", a.CurrentState));
        s.Run(0.8f); // 4.9 s
        Assert.True(s.BusFrozen());
        // The money and the notice wait for the release: just before 5 s the arms are open but
        // nothing has been taken.
        Assert.Equal(100, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.False(s.Shown("Deducted_score"));
        s.Run(0.2f); // 5.1 s
        Assert.False(s.BusFrozen());
        Assert.Equal(75, s.Prefs.GetInt(PrefKeys.Cash));
        // The score starts at zero and goes negative, while the cash falls from 100 to 75.
        Assert.Equal(-25, uiManage.score);
        Assert.True(s.Shown("Deducted_score"));
        s.Run(1.3f); // 6.4 s
        // The sound comes about 1.5 s after the bus is let go, so the toll's sequence runs on
        // while the bus is free to drive.
        Assert.False(s.Played(s.Bus().name, "toll"));
        s.Run(0.2f); // 6.6 s
        Assert.True(s.Played(s.Bus().name, "toll"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_closing_zone_drops_its_own_plaza_arms_on_every_pass_and_stays(int plaza)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        // All four plazas are staffed so that a zone dropping another plaza's arms would show.
        // ToArray runs Staff for each of them now, before the zone is entered.
        var plazas = Enumerable.Range(1, 4).Select(p => Staff(s, p).Arms).ToArray();
        var zone = s.EnterZone($"T{plaza}_Off", 0f);
        s.ReEnter(zone, 10f);
        Assert.True(zone.activeSelf);
        for (int p = 1; p <= 4; p++)
            Assert.All(plazas[p - 1], a =>
            {
                Assert.Equal(p == plaza ? "Barrier_Off" : null, a.CurrentState);
                // Two passes must give two plays, so the state is started afresh although the arms
                // are already in it.
                Assert.Equal(p == plaza ? 2 : 0, a.StatePlays);
            });
        Assert.False(s.BusFrozen());
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void A_toll_met_more_than_15_degrees_off_neither_holds_nor_charges()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var (arms, men) = Staff(s, 2);
        // Half a degree past the 15 that is still accepted above.
        var zone = s.EnterZone("T2", 15.5f);
        // Seven seconds outlasts the whole toll, whose last step is at 6.5 s, so a late charge or
        // sound would be caught.
        s.Run(7f);
        Assert.True(zone.activeSelf);
        Assert.False(s.BusFrozen());
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, uiManage.score);
        Assert.All(men, m => Assert.False(m.enabled));
        Assert.All(arms, a => Assert.Null(a.CurrentState));
        Assert.False(s.Played(s.Bus().name, "toll"));
    }

    [Fact]
    public void Driving_through_a_real_plaza_stops_at_the_arm_pays_and_drops_the_arm_behind()
    {
        int level = RouteLevels.First(l => l.Tolls.Count > 0);
        var s = RouteLevels.Driving(level);
        // Levels take turns with the plaza numbers; take whichever this level's first plaza has.
        var entry = s.Scene.Objects.First(o => o.activeInHierarchy && o.name.StartsWith("Toll", StringComparison.Ordinal) && o.name.EndsWith("_Entry", StringComparison.Ordinal));
        // The digit follows "Toll" in the name, so "Toll3_Entry" gives '3' - '0' = 3. This reads
        // one digit only.
        int number = entry.name["Toll".Length] - '0';
        var plaza = s.OnRoute($"TollPlaza{number}")[0];
        var arm = plaza.GetComponent<Animator>()!;
        var men = number switch { 1 => s.Bus().Tool_Barrier1_Men, 2 => s.Bus().Tool_Barrier2_Men, 3 => s.Bus().Tool_Barrier3_Men, _ => s.Bus().Tool_Barrier4_Men };
        s.PlaceBusBefore(entry, 25f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => s.BusFrozen(), 20f);
        Assert.False(entry.activeSelf);
        var held = s.Bus().transform.position;
        s.Run(1f);
        // The accelerator is still held, so an unchanged position shows that the toll is holding
        // the bus. The same held pedal drives it away afterwards.
        Assert.Equal(held, s.Bus().transform.position);

        s.RunUntil(() => !s.BusFrozen(), 5f);
        Assert.Equal("Barrier_Open", arm.CurrentState);
        // Assert.All passes on an empty array, so the attendants must first be shown to exist.
        Assert.NotEmpty(men);
        Assert.All(men, m => Assert.True(m.enabled));
        // The cash started at zero, so the toll is charged even when it leaves the player in debt.
        Assert.Equal(-25, s.Prefs.GetInt(PrefKeys.Cash));
        // The bus pulls away through the plaza and over the closing zone behind it.
        s.RunUntil(() => arm.CurrentState == "Barrier_Off", 15f);
        Assert.True(s.OnRoute($"Toll{number}_Exit")[0].activeSelf);
    }
}
