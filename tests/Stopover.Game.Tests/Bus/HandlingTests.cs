using System.Text.Json;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Bus;

/// <summary>
/// Each bus drives like a heavy coach, read from the console's state as a tester would: on level 2, put
/// at rest behind the start marker facing south, where the route never runs and nothing stands.
/// </summary>
public class HandlingTests
{
    public enum Figure { Pull, Coast, Brake }

    public static IEnumerable<object[]> Cases =>
        from bus in Enumerable.Range(1, 5) from figure in Enum.GetValues<Figure>() select new object[] { bus, figure };

    static ShellSession OnOpenGround(int bus)
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 2", $"pref set Vehicle_No {bus}", "load GamePlay", "press Lets_Go", "key engine", "run 1",
            "teleport 0 -30 180");
        return s;
    }

    static JsonElement Bus(ShellSession s)
    {
        s.Run("state");
        return JsonDocument.Parse(s.Printed.Last()).RootElement.GetProperty("bus");
    }

    static double Speed(ShellSession s) => Bus(s).GetProperty("speed").GetDouble();

    /// <summary>Steps 0.1 s at a time until the bus reads at least the speed; the seconds that took.</summary>
    static double SecondsTo(ShellSession s, double kmh, double limit)
    {
        double t = 0;
        while (Speed(s) < kmh)
        {
            Assert.True(t < limit, $"still under {kmh} km/h after {limit} s");
            s.Run("run 0.1");
            t += 0.1;
        }
        return t;
    }

    [Theory, MemberData(nameof(Cases))]
    public void Every_bus_pulls_coasts_and_brakes_like_a_coach(int bus, Figure figure)
    {
        var s = OnOpenGround(bus);
        switch (figure)
        {
            case Figure.Pull:
                s.Run("press Up"); // a top speed of at least 60 on every bus, the City Hopper's 55 too
                s.Run("key accelerate down", "run 5");
                Assert.InRange(Speed(s), 15.0, 25.0);
                double to60 = 5 + SecondsTo(s, 60, 20);
                Assert.InRange(to60, 15.0, 20.0);
                break;
            case Figure.Coast:
                s.Run("key accelerate down", "run 12", "key accelerate up");
                double from = Speed(s);
                s.Run("run 5");
                double lost = from - Speed(s);
                Assert.InRange(lost, 1.0, 12.0);
                Assert.InRange(lost / 3.6 / 5, 0.2, 0.6); // m/s² given up to the road, the air and the engine
                break;
            case Figure.Brake:
                s.Run("key accelerate down");
                SecondsTo(s, 30, 30);
                s.Run("key accelerate up", "key brake down", "run 4");
                Assert.Equal(0.0, Speed(s));
                break;
        }
        var end = Bus(s);
        Assert.Equal(100.0, end.GetProperty("health").GetDouble()); // open ground: nothing was struck on the way
    }

    static double Wheel(ShellSession s) => Bus(s).GetProperty("wheel").GetDouble();

    [Fact]
    public void The_wheel_winds_from_lock_to_lock_in_about_3_s_and_centres_itself_when_let_go()
    {
        var s = OnOpenGround(3);
        s.Run("key right down", "run 0.75");
        Assert.InRange(Wheel(s), 0.45, 0.55); // half a lock in three quarters of a second: no snapping to full lock
        s.Run("run 1");
        Assert.Equal(1.0, Wheel(s));
        s.Run("key right up", "key left down", "run 2.5");
        Assert.InRange(Wheel(s), -0.75, -0.6); // not there yet
        s.Run("run 0.6");
        Assert.Equal(-1.0, Wheel(s));
        s.Run("key left up", "run 1.1");
        Assert.Equal(0.0, Wheel(s));
    }

    /// <summary>Radius in metres of the circle the bus drives on full right lock at a steady speed, from its chord and its turn.</summary>
    static double CircleAt(double kmh)
    {
        var s = OnOpenGround(3);
        s.Run("key accelerate down");
        SecondsTo(s, kmh, 30);
        s.Run("key accelerate up", "key right down", "run 1.6"); // full lock by now
        var a = Bus(s);
        s.Run("run 1.5");
        var b = Bus(s);
        double dx = b.GetProperty("x").GetDouble() - a.GetProperty("x").GetDouble(), dz = b.GetProperty("z").GetDouble() - a.GetProperty("z").GetDouble();
        double turn = (b.GetProperty("yaw").GetDouble() - a.GetProperty("yaw").GetDouble()) * Math.PI / 180; // facing south, a right turn heads west: the yaw goes up
        Assert.True(turn > 0.05, $"turned {turn:0.000} rad to the right");
        return Math.Sqrt(dx * dx + dz * dz) / (2 * Math.Sin(turn / 2));
    }

    [Fact]
    public void At_speed_the_wheel_gives_far_less_lock_so_the_bus_turns_on_a_far_wider_circle()
    {
        double slow = CircleAt(12), fast = CircleAt(45);
        Assert.InRange(slow, 6, 14); // a coach's tightest turn
        Assert.True(fast > 3 * slow, $"a circle of {fast:0.0} m at 45 km/h against {slow:0.0} m at 12 km/h");
    }
}
