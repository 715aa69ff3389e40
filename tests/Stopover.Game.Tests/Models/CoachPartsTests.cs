/*
 * Looks at the coach's moving and lit parts, mostly in a running level steered by shell commands.
 * OnOpenGround brings the bus to a clear place with the engine switched, Coach finds it, and
 * Pivots collects its parts by name. The tests then press keys, let frames pass and compare the
 * parts with the controller's speed, the level number or the indicator state. The glass test needs
 * no level and uses a model stage with a sky of its own.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Models;

/// <summary>The coach's moving and lit parts as they look in a level: wheels that roll and steer, the number board, the glass.</summary>
public class CoachPartsTests
{
    /// <summary>
    /// The order matters: the level and vehicle numbers are saved before GamePlay loads, and the
    /// bus is moved after the level has been started. Vehicle_No 1 is also what makes Coach's
    /// search for "Bus_1" succeed.
    /// </summary>
    static ShellSession OnOpenGround(int level = 2)
    {
        var s = new ShellSession();
        s.Run($"pref set Level_No {level}", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "run 1", "teleport 0 -30 180", "key engine");
        return s;
    }

    static GameObject Coach(ShellSession s) => s.Scene.Find("Bus_1")!;

    static List<Transform> Pivots(GameObject coach, string name)
    {
        var found = new List<Transform>();
        coach.Walk(o => { if (o.name == name) found.Add(o.transform); });
        return found;
    }

    [Fact]
    public void The_wheels_roll_by_the_ground_covered_and_only_the_front_pair_steers()
    {
        var s = OnOpenGround();
        var coach = Coach(s);
        var wheels = coach.GetComponentInChildren<RoadWheels>()!;
        var controller = coach.GetComponent<BusController>()!;
        Assert.Equal(4, wheels.Spinning.Length);
        s.Run("run 1");
        Assert.Equal(0f, wheels.Rolled); // standing, nothing turns

        s.Run("key accelerate down", "run 3", "key right down", "run 0.5");
        float before = wheels.Rolled, speed = controller.speed;
        s.Frames(1);
        // Rolled starts again after a full turn, so the difference is brought into -180 to 180.
        // From 355 to 3 it gives 188 - 180 = 8 degrees, where plain subtraction would give -352.
        float turned = (wheels.Rolled - before + 540f) % 360f - 180f;
        // Distance over radius gives the angle: the mean speed across the frame, a radius of 0.5
        // and a sixtieth of a second. At speed 6 that is 0.2 radians, or about 11.5 degrees.
        float expected = (speed + controller.speed) / 2 / 0.5f / 60f * MathUtil.Rad2Deg;
        // Without this, a bus that had not moved would pass, with 0 expected and 0 turned.
        Assert.True(speed > 3f, $"speed {speed}");
        Assert.Equal(expected, turned, 0.5f);
        var rolledPose = MathUtil.FromEuler(new System.Numerics.Vector3(wheels.Rolled, 0, 0));
        // A quaternion and its negative are the same rotation, hence the Abs. A dot product above
        // 0.9999 allows about 1.6 degrees of difference.
        Assert.All(wheels.Spinning, w => Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(w.localRotation, rolledPose)) > 0.9999f));

        var fronts = Pivots(coach, "Wheel0Left").Concat(Pivots(coach, "Wheel0Right")).ToList();
        var rears = Pivots(coach, "Wheel1Left").Concat(Pivots(coach, "Wheel1Right")).ToList();
        Assert.All(fronts, f => Assert.InRange(Yaw(f), 3f, 40f)); // turned right, towards +X
        Assert.All(rears, r => Assert.Equal(0f, Yaw(r), 0.01f));
    }

    /// <summary>
    /// Turns 0 to 360 into -180 to 180, so 350 becomes -10 and a wheel a hair left of straight
    /// reads close to 0 instead of close to 360.
    /// </summary>
    static float Yaw(Transform t)
    {
        float y = t.localEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// The board has fourteen segments, the first seven for the tens and the rest for the units.
    /// Level 48 lights four for the "4" and all seven for the "8".
    /// </summary>
    [Theory]
    [InlineData(7, 0, 3)]   // "7": a, b, c; the tens stay dark
    [InlineData(12, 2, 5)]  // "1" is b, c; "2" is a, b, d, e, g
    [InlineData(48, 4, 7)]
    public void The_number_board_lights_the_level_number(int level, int tensLit, int unitsLit)
    {
        var s = OnOpenGround(level);
        var board = Coach(s).GetComponentInChildren<NumberBoard>()!;
        Assert.Equal(level, board.Shown);
        Assert.Equal(tensLit, board.Segments.Take(7).Count(v => v.visible));
        Assert.Equal(unitsLit, board.Segments.Skip(7).Count(v => v.visible));
        // Holds for the dark segments as well: a digit is formed by making segments visible, not
        // by switching their glow.
        Assert.All(board.Segments, v => Assert.True(v.materials[0].glows));
    }

    [Fact]
    public void The_indicators_light_their_lamps_round_the_body_and_their_tell_tale_on_the_dashboard()
    {
        var s = OnOpenGround();
        var coach = Coach(s);
        // Single throws unless exactly one part has that name, so a renamed or doubled lamp fails
        // here.
        Material Glass(string part) => Pivots(coach, part).Single().gameObject.GetComponent<Visual>()!.materials[0];
        var left = new[] { "IndicatorFrontLeft", "IndicatorSideLeft", "IndicatorRearLeft", "DashLampLeft" }.Select(Glass).ToList();
        // The four left lamps share one material, so a single glow flag lights them together and
        // checking the first is enough.
        Assert.All(left, m => Assert.Same(left[0], m));
        Assert.False(left[0].glows);

        // The key is let go before the check, so the indicator has to stay on by itself after a
        // short press.
        s.Run("key indicate_left down", "frames 2", "key indicate_left up", "frames 2");
        Assert.True(left[0].glows);
        Assert.False(Glass("DashLampRight").glows);
    }

    [Fact]
    public void The_glass_shows_a_little_of_the_sky_and_follows_it_when_it_changes()
    {
        var (stage, bus) = ModelStage.Load(scene =>
        {
            scene.Render.skybox = Palette.Skies[0];
            return BusModels.Build(scene, 2, null, "Coach");
        });
        var glass = ModelStage.Named(bus.Root, "Windscreen").GetComponent<Visual>()!.materials[0];
        stage.Run(0.1f);
        var day = glass.color;
        // The blue must lie between the glass's own, plus 20, and the sky's: a tint of the sky,
        // not a full mirror of it.
        Assert.True(day.B > BusPaint.Glass.B + 20 && day.B < Palette.Skies[0].color.B, $"day glass {day}");

        // The sky changes on the finished model, so the glass has to follow it while running,
        // without being built again.
        stage.Scene.Render.skybox = Palette.Skies[2];
        stage.Run(0.1f);
        Assert.True(glass.color.B < day.B && glass.color.R < day.R, $"night glass {glass.color}");
        // The door's glass is the same material as the windscreen, so it takes on the new tint
        // too.
        Assert.Same(glass, ModelStage.Named(bus.FrontDoor, "DoorGlass").GetComponent<Visual>()!.materials[0]);
    }
}
