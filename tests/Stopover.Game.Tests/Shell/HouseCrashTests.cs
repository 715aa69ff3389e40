using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stopover.Engine.Physics;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Shell;

/// <summary>A tester's script at the console: the bus driven at a house stops at its wall and takes one knock.</summary>
public class HouseCrashTests
{
    static JsonElement LastState(ShellSession s) => JsonDocument.Parse(s.Printed.Last(l => l.StartsWith('{'))).RootElement;

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    [Fact]
    public void The_bus_driven_at_a_house_from_20_m_stops_in_front_of_it_with_5_less_health_and_one_hit()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 1", "pref set Vehicle_No 1", "pref set Game_Play 1", "load GamePlay", "press Lets_Go", "key engine", "run 1");
        var solids = s.Scene.Objects.Where(o => o.activeInHierarchy && o.tag == Tags.Damage).ToList();
        var boxes = solids.Select(o => o.GetComponent<Collider>()!.WorldBox()).ToList();
        // A house whose front has 20 m of open ground before it, so the house is the first thing the bus meets.
        var (house, from, facing) = solids.Select((o, k) => (o, b: boxes[k]))
            .Where(x => x.o.name == "House")
            .Select(x => (x.b, from: x.b.Center + x.b.AxisZ * (x.b.Half.Z + 20f), facing: -x.b.AxisZ))
            .First(h => !boxes.Any(o => !o.Equals(h.b) && Obb.Overlap(Corridor(h.from, h.b.Center), o)));
        float yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;

        s.Run($"teleport {F(from.X)} {F(from.Z)} {F(yaw)}", "key accelerate down", "run 10", "state");
        var bus = LastState(s).GetProperty("bus");
        Assert.Equal(95.0, bus.GetProperty("health").GetDouble());
        Assert.Equal(1, bus.GetProperty("hits").GetInt32());
        var at = Where(bus);
        float ahead = Vector3.Dot(at - house.Center, -facing) - house.Half.Z; // the bus centre's distance out from the wall
        Assert.InRange(ahead, 3f, 10f); // half a coach's length from the wall: it drove up to it and no further

        // Still pressing into the wall, it goes nowhere and the rest costs nothing more.
        s.Run("run 3", "state");
        var later = LastState(s).GetProperty("bus");
        Assert.True(Vector3.Distance(at, Where(later)) < 0.1f, $"the bus crept from {at} to {Where(later)}");
        Assert.Equal(95.0, later.GetProperty("health").GetDouble());
        Assert.Equal(1, later.GetProperty("hits").GetInt32());
    }

    static Vector3 Where(JsonElement bus) => new((float)bus.GetProperty("x").GetDouble(), 0, (float)bus.GetProperty("z").GetDouble());

    static Obb Corridor(Vector3 from, Vector3 to)
    {
        var along = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        var mid = (from + to) / 2 + new Vector3(0, 1.5f, 0);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        return new Obb(mid, new Vector3(2f, 1.5f, along.Length() / 2), turn);
    }
}
