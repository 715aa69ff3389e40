/*
 * Checks how the level crossings, tagged B1 to B4, stop the bus, run a train and then let the bus
 * go. Two of the tests call Rig right after the level starts, which hands the bus animators and
 * lamps made for the test, so their state can be read by name through Controller and Lit. They
 * then trigger a zone with EnterZone and step game time to just before and just after the hold
 * ends. The last test leaves the route's own objects in place and drives the bus into a crossing
 * under throttle.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Input;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

public class CrossingTests
{
    /// <summary>Stand-in trains, lamps and barriers for all four crossings, handed to the bus.</summary>
    static void Rig(GameSession s)
    {
        var bus = s.Bus();
        // Trains and barriers start with their animators disabled, so an enabled one later proves
        // that a crossing switched it on.
        bus.Train = s.Controller("TestTrain", enabled: false, defaultState: "Run").gameObject;
        bus.Train2 = s.Controller("TestTrain2", enabled: false, defaultState: "Run").gameObject;
        bus.RedLight = s.Scene.Create("TestRedLight");
        bus.RedLight1 = s.Scene.Create("TestRedLight1");
        bus.GreenLight = s.Scene.Create("TestGreenLight");
        bus.GreenLight1 = s.Scene.Create("TestGreenLight1");
        // Green starts dark and red lit, so both halves of the lamp change can be seen.
        bus.GreenLight.SetActive(false);
        bus.GreenLight1.SetActive(false);
        bus.Barrier1 = s.Controller("TestBarrier1", enabled: false, defaultState: "Open").gameObject;
        bus.Barrier2 = s.Controller("TestBarrier2", enabled: false, defaultState: "Open").gameObject;
        bus.Barrier3 = s.Controller("TestBarrier3", enabled: false, defaultState: "Open").gameObject;
        bus.Barrier4 = s.Controller("TestBarrier4", enabled: false, defaultState: "Open").gameObject;
    }

    /// <summary>
    /// Adds the "Test" prefix that Rig gives its objects, so test rows can use the short names; Rig
    /// must have run first.
    /// </summary>
    static Animator Controller(GameSession s, string name) => s.Object("Test" + name).GetComponent<Animator>()!;

    static bool Lit(GameSession s, string lamp) => s.Shown("Test" + lamp);

    /// <summary>
    /// B1 and B2 share Train and a 7 s hold, B3 and B4 share Train2 and 9 s. The lamp pair follows
    /// a different split: B1 and B3 switch the pair ending in 1, B2 and B4 the other.
    /// </summary>
    [Theory]
    // tag, hold in seconds, its train, the lamp switched off, the lamp switched on, its barrier
    [InlineData("B1", 7f, "Train", "RedLight1", "GreenLight1", "Barrier1")]
    [InlineData("B2", 7f, "Train", "RedLight", "GreenLight", "Barrier2")]
    [InlineData("B3", 9f, "Train2", "RedLight1", "GreenLight1", "Barrier3")]
    [InlineData("B4", 9f, "Train2", "RedLight", "GreenLight", "Barrier4")]
    public void A_crossing_holds_the_bus_while_its_train_passes_then_lifts_its_barrier(string tag, float hold, string train, string lampOff, string lampOn, string barrier)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        Rig(s);
        var zone = s.EnterZone(tag, 0f);
        Assert.False(zone.activeSelf);
        Assert.True(s.BusFrozen());
        Assert.False(Lit(s, lampOff));
        Assert.True(Lit(s, lampOn));
        Assert.True(Controller(s, train).enabled);
        Assert.Equal("Run", Controller(s, train).CurrentState);
        // The train of the other two crossings must stay still, which catches a tag wired to the
        // wrong one.
        Assert.False(Controller(s, train == "Train" ? "Train2" : "Train").enabled);
        Assert.True(s.Played(s.Bus().name, "train"));
        // The other pair of lamps is left alone.
        string otherRed = lampOff == "RedLight" ? "RedLight1" : "RedLight";
        Assert.True(Lit(s, otherRed));

        // Brackets the release within 0.2 s: for B1 the bus is still held at 6.9 s and free at 7.1
        // s, and the barrier starts in that same window.
        s.Run(hold - 0.1f);
        Assert.True(s.BusFrozen());
        Assert.False(Controller(s, barrier).enabled);
        s.Run(0.2f);
        Assert.False(s.BusFrozen());
        Assert.True(Controller(s, barrier).enabled);
        // Counting over all four barriers shows that no other one lifted along with the expected
        // one.
        Assert.Equal(1, new[] { "Barrier1", "Barrier2", "Barrier3", "Barrier4" }.Count(b => Controller(s, b).enabled));
    }

    [Theory]
    [InlineData("B1", "B2", "Train")]
    [InlineData("B3", "B4", "Train2")]
    public void Two_crossings_that_share_a_train_run_it_once(string first, string second, string train)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        Rig(s);
        s.EnterZone(first, 0f);
        // Ten seconds outlasts the longer hold of 9 s, so the freeze seen after the second zone
        // belongs to that zone.
        s.Run(10f);
        s.EnterZone(second, 180f);
        Assert.True(s.BusFrozen());
        // The second crossing holds the bus and sounds the train again, yet the animation's play
        // count stays at one.
        Assert.Equal(1, Controller(s, train).StatePlays);
        Assert.Equal(2, s.Audio.Played.Count(p => p.Clip == "train"));
    }

    [Fact]
    public void Driving_onto_a_real_crossing_waits_for_the_train_and_drives_on_under_the_raised_barrier()
    {
        int level = RouteLevels.First(l => l.Crossings.Count > 0);
        var s = RouteLevels.Driving(level);
        var zone = s.Scene.Objects.First(o => o.activeInHierarchy && o.name.StartsWith("Crossing", StringComparison.Ordinal) && o.name.EndsWith("_Zone", StringComparison.Ordinal));
        // Takes the digit straight after "Crossing", so "Crossing3_Zone" gives 3. That number
        // picks the hold and the matching barrier, train and lamps; it works for single digits.
        int k = zone.name["Crossing".Length] - '0';
        float hold = k <= 2 ? 7f : 9f;
        var barrier = s.OnRoute($"CrossingBarrier{k}")[0].GetComponent<Animator>()!;
        var train = s.OnRoute($"Train{k}")[0].GetComponent<Animator>()!;
        s.PlaceBusBefore(zone, 25f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => s.BusFrozen(), 20f);
        Assert.True(train.enabled);
        Assert.False(s.OnRoute($"LevelCrossing{k}")[0].GetComponentsNamed("RedLamp").Single().activeSelf);
        Assert.True(s.OnRoute($"LevelCrossing{k}")[0].GetComponentsNamed("GreenLamp").Single().activeSelf);

        // Taken once the bus is frozen; the exact comparison below means it may not creep at all,
        // even with the accelerator held.
        var at = s.Bus().transform.position;
        s.Run(hold - 0.2f);
        Assert.True(s.BusFrozen());
        Assert.Equal(at, s.Bus().transform.position);
        Assert.False(barrier.enabled);
        s.Run(0.4f);
        Assert.False(s.BusFrozen());
        Assert.True(barrier.enabled);
        // The accelerator was never let go, so the bus must pull away by itself once released.
        s.Run(2f);
        Assert.True(System.Numerics.Vector3.Distance(at, s.Bus().transform.position) > 2f);
    }
}
