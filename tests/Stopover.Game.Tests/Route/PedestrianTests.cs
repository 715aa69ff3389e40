using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Route;

/// <summary>Pedestrians beside the red-light junctions, driven at from the console as a tester would.</summary>
public class PedestrianTests
{
    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    static ShellSession OnLevel(int level)
    {
        var s = new ShellSession();
        s.Run($"pref set Level_No {level}", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "key engine", "run 1");
        return s;
    }

    /// <summary>Where the pedestrian is and the way its walk leads away from the route.</summary>
    static (GameObject Who, Vector3 At, Vector3 Out) Pedestrian(ShellSession s, string name)
    {
        var who = s.Scene.Find(name)!;
        var wp = who.GetComponent<PathMover>()!.waypoints;
        return (who, who.transform.position, Vector3.Normalize(wp[0] - wp[1]));
    }

    /// <summary>Puts the bus on the pedestrian's walk line, <paramref name="back"/> metres towards the route, facing it.</summary>
    static void BusBehind(ShellSession s, Vector3 at, Vector3 outward, float back)
    {
        var from = at - outward * back;
        s.Run($"teleport {F(from.X)} {F(from.Z)} {F(MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI)}");
    }

    static JsonElement Bus(ShellSession s)
    {
        s.Run("state");
        return JsonDocument.Parse(s.Printed.Last(l => l.StartsWith('{'))).RootElement.GetProperty("bus");
    }

    [Theory]
    // two at a red-light junction's crossing road and one on its approach, two on the pavement before each stop,
    // one before each fuel station
    [InlineData(3, 9)]  // a junction, a pick-up, a drop-off and two fuel stations
    [InlineData(7, 7)]  // two junctions and a fuel station
    [InlineData(1, 5)]  // a pick-up, a drop-off and a fuel station, no junction
    [InlineData(56, 1)] // only a fuel station on a second-mode level
    [InlineData(55, 5)] // a pick-up, a rest stop and a fuel station on a second-mode level, which ends in a parking bay
    public void List_P_Damag_shows_the_pedestrians_at_the_junctions_and_before_the_stops(int level, int expected)
    {
        var s = OnLevel(level);
        int before = s.Printed.Length;
        s.Run("list P_Damag");
        var lines = s.Printed.Skip(before).ToArray();
        Assert.Equal(expected, lines.Length);
        for (int k = 0; k < expected; k++)
            Assert.StartsWith($"Pedestrian{k} x=", lines[k]);
    }

    [Fact]
    public void The_pedestrians_are_not_what_finds_the_officer()
    {
        var s = OnLevel(3);
        Assert.All(s.Scene.FindGameObjectsWithTag(Tags.Civilians), o => Assert.Equal("Officer", o.name));
        Assert.All(s.Scene.FindGameObjectsWithTag(Tags.P_Damag), o => Assert.NotNull(o.GetComponent<Civilians>()));
    }

    [Theory]
    [InlineData(8f, true)]   // the bus's nose is inside the pedestrian's zone
    [InlineData(30f, false)] // well clear: it walks on
    public void A_pedestrian_freezes_where_it_stands_when_the_bus_comes_near_and_is_cleared_away_6_s_later(float back, bool freezes)
    {
        var s = OnLevel(7);
        var (who, at, outward) = Pedestrian(s, "Pedestrian0");
        BusBehind(s, at, outward, back);
        s.Run("run 2");
        var walker = who.GetComponent<Civilians>()!;
        var anim = who.GetComponentInChildren<Animator>()!;
        Assert.Equal(freezes, walker.IsFrozen);
        Assert.Equal(!freezes, anim.enabled);
        float moved = Vector3.Distance(at, who.transform.position);
        if (freezes) Assert.True(moved < 0.2f, $"a frozen pedestrian walked {moved:0.00} m");
        else Assert.True(moved > 2f, $"a pedestrian with the bus far off walked only {moved:0.00} m");

        // Mid-stride stays mid-stride: the legs of a frozen figure stop swinging too.
        var hip = s.Scene.Objects.First(o => o.name == "HipLeft" && Within(o, who)).transform;
        var stride = hip.localRotation;
        s.Run("run 0.3");
        Assert.Equal(freezes, stride == hip.localRotation);

        s.Run("run 4.2");
        Assert.Equal(freezes, who.IsDestroyed);
        Assert.Equal(0, Bus(s).GetProperty("hits").GetInt32());
    }

    /// <summary>
    /// Its zone reaches past its body, so a pedestrian has always frozen by the time the bus strikes it, and a
    /// frozen one keeps its standing pose. With the zone switched off the struck pedestrian falls and lies there.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_pedestrian_struck_by_the_bus_counts_one_hit_however_long_the_bus_pushes_on(int pedestrian, bool zone)
    {
        var s = OnLevel(7);
        var (who, at, outward) = Pedestrian(s, $"Pedestrian{pedestrian}");
        who.Components.OfType<Collider>().Single(c => c.isTrigger).enabled = zone;
        var walker = who.GetComponent<Civilians>()!;
        BusBehind(s, at, outward, 12f); // further back, the coach's tail would stand in the crossing road's lamp post
        s.Run("key accelerate down");
        for (int f = 0; f < 480 && !walker.HasFallen; f++) s.Frames(1);
        Assert.True(walker.HasFallen, "the bus driven at the pedestrian never struck it");
        Assert.Equal(zone, walker.IsFrozen);

        var body = who.Components.OfType<Collider>().Single(c => !c.isTrigger);
        Assert.False(body.enabled, "a struck pedestrian's body must stop taking hits");
        Assert.Equal(LevelRouteBuilderDeath, who.GetComponentInChildren<Animator>()!.CurrentState);
        s.Run("frames 60");
        var bus = Bus(s);
        Assert.Equal(1, bus.GetProperty("hits").GetInt32());
        Assert.Equal(100.0, bus.GetProperty("health").GetDouble());
        float head = s.Scene.Objects.First(o => o.name == "Head" && Within(o, who)).transform.position.Y;
        if (zone) Assert.True(head > 1.4f, $"a frozen pedestrian's head came down to {head:0.00} m");
        else Assert.True(head < 0.6f, $"a fallen pedestrian's head is still {head:0.00} m up");
    }

    static bool Within(GameObject o, GameObject root) => o == root || (o.parent != null && Within(o.parent, root));

    const string LevelRouteBuilderDeath = Stopover.Game.Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.DeathState;
}
