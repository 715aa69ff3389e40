using System.Text.Json;
using Stopover.Game.Content;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Bus;

/// <summary>
/// A coach steered into the shop fronts at the start of level 5 (the road runs north along x = 0, the
/// fronts stand at x = 14): it must back off them, burn nothing while they hold it, and be offered the
/// road again once it has stood there a few seconds with the pedal down.
/// </summary>
public class StuckCoachTests
{
    static JsonElement Bus(ShellSession s)
    {
        s.Run("state");
        return JsonDocument.Parse(s.Printed[^1]).RootElement.GetProperty("bus");
    }

    static double Cash(ShellSession s)
    {
        s.Run("state");
        return JsonDocument.Parse(s.Printed[^1]).RootElement.GetProperty("cash").GetDouble();
    }

    static bool Shown(ShellSession s, string name) => s.Scene.Find(name)!.activeInHierarchy;

    /// <summary>Drives at the shop fronts along the road's edge and turns in, so the coach's nose swings into a wall and sticks there.</summary>
    static ShellSession AgainstTheShops()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 5", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "key engine", "run 1",
            "teleport 9 30 10", "key accelerate down", "run 3", "key right down");
        for (int k = 0; k < 60 && Bus(s).GetProperty("health").GetDouble() == 100.0; k++) s.Run("run 0.1");
        s.Run("key right up", "run 0.2");
        var bus = Bus(s);
        Assert.Equal(0.0, bus.GetProperty("speed").GetDouble(), 0);
        Assert.Equal(95.0, bus.GetProperty("health").GetDouble()); // it struck the shop once
        return s;
    }

    [Fact]
    public void A_coach_turned_into_a_wall_backs_off_it_in_reverse()
    {
        var s = AgainstTheShops();
        var stuck = Bus(s);
        s.Run("key accelerate up", "key reverse down", "frames 2", "key reverse up", "key accelerate down", "run 3");
        var after = Bus(s);
        Assert.Equal("R", after.GetProperty("gear").GetString());
        double dx = after.GetProperty("x").GetDouble() - stuck.GetProperty("x").GetDouble();
        double dz = after.GetProperty("z").GetDouble() - stuck.GetProperty("z").GetDouble();
        Assert.True(Math.Sqrt(dx * dx + dz * dz) > 3.0, $"the coach backed only {Math.Sqrt(dx * dx + dz * dz):0.00} m off the wall");
        Assert.True(after.GetProperty("speed").GetDouble() > 5.0);
    }

    [Fact]
    public void A_coach_held_by_a_wall_burns_no_fuel_and_is_offered_the_road_again_for_its_fee()
    {
        var s = AgainstTheShops();
        Assert.False(Shown(s, "Back_On_Road")); // not yet: it has only just stopped
        s.Run("press Back_On_Road"); // and the word does nothing before the offer
        var held = Bus(s);
        Assert.Equal(0.0, Cash(s));
        s.Run("run 2.5");
        Assert.False(Shown(s, "Back_On_Road"));

        s.Run("run 7.5");
        var later = Bus(s);
        Assert.Equal(held.GetProperty("fuel").GetDouble(), later.GetProperty("fuel").GetDouble(), 1);
        Assert.Equal(held.GetProperty("x").GetDouble(), later.GetProperty("x").GetDouble(), 1);
        Assert.True(Shown(s, "Back_On_Road"));
        s.Run("buttons");
        Assert.Contains(s.Printed, l => l.StartsWith($"Back_On_Road caption=\"Back on the road ${GameContent.Prices.Recovery} [Backspace]\" rect="));

        s.Run("press Back_On_Road", "frames 1");
        var back = Bus(s);
        Assert.Equal(0.0, back.GetProperty("x").GetDouble(), 1); // on the road's centre line, facing up it
        Assert.InRange(back.GetProperty("z").GetDouble(), 30.0, 60.0);
        Assert.Equal(0.0, back.GetProperty("yaw").GetDouble(), 1);
        Assert.Equal(-GameContent.Prices.Recovery, Cash(s));
        Assert.False(Shown(s, "Back_On_Road"));

        s.Run("run 3"); // the pedal is still down: it drives off up the road
        var away = Bus(s);
        Assert.True(away.GetProperty("z").GetDouble() > back.GetProperty("z").GetDouble() + 3.0);
        Assert.True(away.GetProperty("fuel").GetDouble() < back.GetProperty("fuel").GetDouble() - 40.0);
    }

    [Fact]
    public void Where_the_nearest_stretch_of_road_is_taken_the_coach_is_put_further_back_down_it()
    {
        var s = AgainstTheShops();
        double z = Bus(s).GetProperty("z").GetDouble();
        // A broken-down lorry's worth of solid box across the road beside the coach, 20 m long.
        var block = s.Scene.Create("Breakdown");
        block.transform.position = new System.Numerics.Vector3(0, 1.5f, (float)z);
        block.AddComponent(new Engine.Physics.Collider { size = new System.Numerics.Vector3(4, 3, 20) });
        s.Run("run 4", "press Back_On_Road", "frames 1");
        var back = Bus(s);
        Assert.Equal(0.0, back.GetProperty("x").GetDouble(), 1);
        Assert.InRange(back.GetProperty("z").GetDouble(), z - 30.0, z - 15.0); // back down the road, clear of it, not past it
        Assert.Equal(0.0, back.GetProperty("yaw").GetDouble(), 1);
    }

    [Fact]
    public void The_autopilot_takes_the_way_back_on_the_road_when_it_is_stuck()
    {
        var s = AgainstTheShops();
        s.Run("key accelerate up", "autopilot on", "run 8");
        var bus = Bus(s);
        Assert.Equal(0.0, bus.GetProperty("x").GetDouble(), 0);
        Assert.True(bus.GetProperty("speed").GetDouble() > 5.0, "the autopilot did not drive on");
        Assert.Equal(-GameContent.Prices.Recovery, Cash(s));
    }
}
