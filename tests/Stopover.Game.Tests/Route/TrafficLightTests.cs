using System.Numerics;
using System.Text.Json;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Shell;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>
/// The junction lights of level 7: its first junction stands on the route's opening straight, the
/// stop line 160 m north of the start, the red-light zone just beyond it.
/// </summary>
public class TrafficLightTests
{
    const int Level = 7;
    const float StopLine = 160f, ZoneZ = 162f;

    static Traffic_light Junction(GameSession s, int k = 0) => s.Object(Traffic_light.JunctionName(k)).GetComponent<Traffic_light>()!;

    static string Lit(GameObject? red, GameObject? yellow, GameObject? green) =>
        string.Join("+", new[] { ("red", red), ("yellow", yellow), ("green", green) }.Where(l => l.Item2!.activeSelf).Select(l => l.Item1));

    [Theory]
    // seconds since the level started, the route's set, the crossing road's set
    [InlineData(1f, "red", "green")]
    [InlineData(9.5f, "red", "yellow")]
    [InlineData(15f, "yellow", "red")]
    [InlineData(23f, "green", "red")]
    [InlineData(31f, "yellow", "red")]
    [InlineData(39f, "red", "yellow")]
    [InlineData(47f, "red", "green")]    // the second cycle
    [InlineData(66f, "green", "red")]
    public void Both_lamp_sets_follow_the_43_second_programme_opposite_each_other(float at, string route, string crossing)
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(at);
        var light = Junction(s);
        Assert.Equal(route, Lit(light.Red, light.Yellow, light.Green));
        Assert.Equal(crossing, Lit(light.Red2, light.Yellow2, light.Green2));
    }

    [Fact]
    public void The_lamps_are_named_after_their_fields_and_the_two_sets_are_never_green_together()
    {
        var s = new GameSession().StartLevel(Level);
        var light = Junction(s);
        Assert.Equal(new[] { "Red", "Yellow", "Green", "Red2", "Yellow2", "Green2" },
            new[] { light.Red, light.Yellow, light.Green, light.Red2, light.Yellow2, light.Green2 }.Select(l => l!.name));
        for (int frame = 0; frame < 90 * 60; frame++)
        {
            s.Frames(1);
            Assert.False(light.Green!.activeSelf && light.Green2!.activeSelf, $"both green at frame {frame}");
        }
    }

    [Fact]
    public void Every_junction_runs_a_light_over_a_crossing_road()
    {
        var s = new GameSession().StartLevel(Level);
        for (int k = 0; k < 2; k++)
        {
            var junction = s.Object(Traffic_light.JunctionName(k));
            Assert.NotNull(junction.GetComponent<Traffic_light>());
            Assert.Contains(junction.Children, c => c.name == "CrossingRoad");
        }
    }

    /// <summary>Puts the bus at rest across the red-light zone, facing the way the route runs through it.</summary>
    static void StandInZone(GameSession s)
    {
        var bus = s.Manager.Vehicle!;
        bus.position = new Vector3(0, 0, ZoneZ);
        bus.rotation = Quaternion.Identity;
        bus.GetComponent<BusController>()?.Halt();
        bus.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
    }

    [Theory]
    // seconds since the level started when the bus is on the line, the route's lamp then, whether it is fined
    [InlineData(2f, "red", true)]
    [InlineData(10f, "red", true)]
    [InlineData(14f, "yellow", false)]
    [InlineData(22f, "green", false)]
    [InlineData(30f, "yellow", false)]
    [InlineData(37f, "red", true)]
    public void Crossing_the_line_costs_only_while_the_routes_lamp_is_red(float at, string lamp, bool fined)
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(at);
        var light = Junction(s);
        Assert.Equal(lamp, Lit(light.Red, light.Yellow, light.Green));
        int cash = s.Prefs.GetInt(PrefKeys.Cash);
        StandInZone(s);
        s.Frames(3);
        Assert.Equal(fined ? cash - 25 : cash, s.Prefs.GetInt(PrefKeys.Cash));
    }

    [Theory]
    // seconds into the level when the coach sets off from the start, whether it meets the line on red
    [InlineData(29f, true)]
    [InlineData(5f, false)]
    public void A_coach_driven_over_the_line_at_speed_pays_for_a_red_with_both_notices_and_nothing_on_green(float at, bool red)
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 7", "pref set Vehicle_No 1", "pref set Cash 500", "load GamePlay", "press Lets_Go", "key engine",
            $"run {at}", "teleport -2 0 0", "key accelerate down", "run 18", "state", "print Deducted_score", "pref get Cash");
        var bus = JsonDocument.Parse(s.Printed[^3]).RootElement.GetProperty("bus");
        // Beside the lane's van, which waits at the line on red.
        Assert.True(bus.GetProperty("z").GetDouble() > ZoneZ + 2, "the coach did not get over the line");
        Assert.True(bus.GetProperty("speed").GetDouble() > 50, "the coach slowed down");
        Assert.Equal(red ? "Cash=475" : "Cash=500", s.Printed[^1]);
        Assert.Equal($"Deducted_score active={(red ? "true" : "false")}", s.Printed[^2]);
        var gm = s.Scene.Objects.Select(o => o.GetComponent<Stopover.Game.Level.GameManager>()).OfType<Stopover.Game.Level.GameManager>().Single();
        Assert.Equal(red, gm.Traffic_Ins.Any(n => n.activeSelf));
    }

    [Theory]
    // seconds the autopilot is engaged after the start, the lamps it stands at before the line
    [InlineData(38f, "yellow")]      // arrives in the yellow after the red: waits for green
    [InlineData(8f, "")]             // arrives on green: drives straight on
    [InlineData(25f, "red+yellow")]  // arrives on red: waits through it and the yellow after it
    public void The_autopilot_stands_at_the_line_until_green(float engageAt, string stoodAt)
    {
        var s = new GameSession().StartLevel(Level);
        s.Object("LaneVan1").SetActive(false); // the lane to the line left empty: the lamp alone holds the bus
        s.Run(engageAt);
        s.Autopilot = true;
        var light = Junction(s);
        var bus = s.Manager.Vehicle!;
        var zone = light.Red!.Children.Single(c => c.CompareTag(Tags.Traffic_light_cross));
        float nose = bus.GetComponent<Collider>()!.size.Z / 2f;
        var stood = new HashSet<string>();
        s.RunUntil(() =>
        {
            float front = bus.position.Z + nose;
            string lamp = Lit(light.Red, light.Yellow, light.Green);
            Assert.True(front < StopLine + 0.5f || lamp == "green" || lamp == "yellow" && front > StopLine + 3f,
                $"the bus's nose reached {front:0.0} m on {lamp}");
            if (lamp != "green" && bus.GetComponent<BusController>()!.SpeedKmh < 0.5f && front > StopLine - 8f) stood.Add(lamp);
            return front > ZoneZ + 10f;
        }, 150f);
        Assert.Equal(stoodAt, string.Join("+", stood.Order()));
        Assert.True(zone.activeSelf, "the bus was fined for the red light");
    }

    [Fact]
    public void The_console_prints_the_route_lamps_through_their_cycle()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 7", "load GamePlay", "print Red", "print Green",
            "run 12", "print Red", "print Yellow", "run 8", "print Yellow", "print Green", "run 16", "print Green", "print Red");
        Assert.Equal(new[]
        {
            "Red active=true", "Green active=false",
            "Red active=false", "Yellow active=true",
            "Yellow active=false", "Green active=true",
            "Green active=false", "Red active=true",
        }, s.Printed);
    }

    /// <summary>
    /// Shape as well as colour, for a player who cannot tell red from green: the stop lamps carry a dark bar across
    /// their lit disc and the go lamps a dark arrow, each on the driver's side of the disc and inside its rim;
    /// the yellow lamps carry neither. The shapes hang under their lamps, so they show only while the lamp is lit.
    /// </summary>
    [Fact]
    public void Stop_lamps_carry_a_bar_and_go_lamps_an_arrow_on_their_lit_disc()
    {
        var s = new GameSession().StartLevel(Level);
        var j = Junction(s);
        foreach (var (lamp, sign, parts) in new[] { (j.Red, "StopBar", 1), (j.Red2, "StopBar", 1), (j.Green, "GoArrow", 3), (j.Green2, "GoArrow", 3),
                     (j.Yellow, "", 0), (j.Yellow2, "", 0) })
        {
            var signs = lamp!.Children.Where(c => c.name is "StopBar" or "GoArrow").ToList();
            Assert.True(signs.Count == parts && signs.All(c => c.name == sign), $"{lamp.name}: {string.Join(", ", signs.Select(c => c.name))}");
            if (parts == 0) continue;
            var lit = lamp.Children.Single(c => c.name == "Lit");
            var head = j.gameObject.Children.First(c => c.name == (lamp.name.EndsWith('2') ? "LightHead2" : "LightHead"));
            foreach (var part in signs)
            {
                var colour = part.GetComponent<Stopover.Engine.Rendering.Visual>()!.MainColor;
                Assert.True(colour.R + colour.G + colour.B < 120, $"{lamp.name}'s {sign} is not dark: {colour}");
                var offset = part.transform.position - lit.transform.position;
                Assert.True(offset.Length() < 0.18f, $"{lamp.name}'s {sign} stands {offset.Length():0.00} m from its disc's middle, past the rim");
                // Seen from above, the sign stands further out from the lamp head than the disc it lies on.
                static float Across(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
                float outFromHead = Across(part.transform.position, head.transform.position) - Across(lit.transform.position, head.transform.position);
                Assert.True(outFromHead > 0.01f, $"{lamp.name}'s {sign} is behind its lit disc");
            }
            if (sign == "StopBar")
            {
                var size = signs[0].GetComponent<Stopover.Engine.Rendering.Visual>()!.size;
                Assert.True(size.X > 3 * size.Y, $"{lamp.name}'s bar is not a bar across: {size}");
            }
        }
    }
}
