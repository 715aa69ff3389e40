using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>The trailer coupling on a level that has one: the 7-degree rule, the freeze, the guidance and the towed trailer.</summary>
public class TrailerHitchTests
{
    /// <summary>The first trailer level after the tutorial.</summary>
    internal static int TrailerLevel => LevelCatalog.All.First(l => l.Level > 1 && l.Trailer != null).Level;

    static GameObject Coupling(GameSession s) => s.OnRoute("Trailer_Coupling").Single();

    /// <summary>Puts the bus at rest with its tow hitch in the coupling, turned the angle from the coupling's forward.</summary>
    internal static void HitchAt(GameSession s, float degrees)
    {
        var coupling = Coupling(s).transform;
        var bus = s.Bus().transform;
        bus.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * coupling.rotation;
        var hitch = s.Scene.FindWithTag(Tags.Joint)!.transform;
        var at = coupling.position - (hitch.position - bus.position);
        bus.position = at with { Y = 0f };
        bus.GetComponent<BusController>()!.Halt();
        bus.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        s.Frames(2);
    }

    /// <summary>Takes the bus 30 m on, out of the coupling, for a couple of frames.</summary>
    static void LeaveCoupling(GameSession s)
    {
        s.Run(1.1f); // past the second the coupling holds the bus
        s.Bus().transform.position += s.Bus().transform.forward * 30f;
        s.Frames(2);
    }

    static int Hitches(GameSession s) => s.Audio.Played.Count(p => p.Source == "Trailer_Coupling" && p.Clip == GameContent.Sounds.TrailerHitched);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(7f, true)]
    [InlineData(-7f, true)]
    [InlineData(7.5f, false)]
    [InlineData(90f, false)]
    public void The_bus_hitches_only_when_it_comes_through_within_seven_degrees(float degrees, bool hitches)
    {
        var s = RouteLevels.Driving(TrailerLevel);
        int before = MyPathManager._instance!.count;
        HitchAt(s, degrees);
        Assert.Equal(hitches, s.Shown("Trailer_Towed"));
        Assert.Equal(!hitches, s.Shown("Trailer_Parked"));
        Assert.Equal(hitches, s.BusFrozen());
        Assert.Equal(hitches ? 1 : 0, Hitches(s));
        Assert.Equal(before + (hitches ? 1 : 0), MyPathManager._instance!.count);
        if (hitches) return;
        // Turned away, nothing is switched off: lined up on a later pass, it hitches.
        LeaveCoupling(s);
        HitchAt(s, 2f);
        Assert.True(s.Shown("Trailer_Towed"));
        Assert.Equal(before + 1, MyPathManager._instance!.count);
    }

    [Fact]
    public void The_bus_stands_one_second_of_game_time_and_a_paused_game_keeps_it_standing()
    {
        var s = RouteLevels.Driving(TrailerLevel);
        HitchAt(s, 0f);
        s.Runtime.Time.timeScale = 0f;
        s.Run(3f);
        Assert.True(s.BusFrozen());
        s.Runtime.Time.timeScale = 1f;
        s.Run(0.9f);
        Assert.True(s.BusFrozen());
        s.Run(0.2f);
        Assert.False(s.BusFrozen());
    }

    [Fact]
    public void Coming_back_through_the_coupling_hitches_again_but_does_not_skip_the_next_stop()
    {
        var s = RouteLevels.Driving(TrailerLevel);
        var path = MyPathManager._instance!;
        int before = path.count;
        HitchAt(s, 0f);
        LeaveCoupling(s);
        HitchAt(s, 0f);
        // The second pass freezes the bus and speaks again, as the first did...
        Assert.True(s.BusFrozen());
        Assert.Equal(2, Hitches(s));
        // ...but the guidance stays on the checkpoint after the trailer's, rather than jumping past it.
        Assert.Equal(before + 1, path.count);
        Assert.True(path.CkManagerChilds[before + 1].activeSelf);
    }

    [Fact]
    public void Only_the_bus_tow_hitch_couples_a_bus_driving_through_or_a_car_does_nothing()
    {
        var s = RouteLevels.Driving(TrailerLevel);
        var car = s.Scene.Create("Car", null, Tags.Traffic);
        car.transform.position = Coupling(s).transform.position;
        car.transform.rotation = Coupling(s).transform.rotation;
        car.AddComponent(new Rigidbody { isKinematic = true });
        car.AddComponent(new Collider { size = new Vector3(2f, 1.5f, 4f) });
        s.Frames(3);
        Assert.True(s.Shown("Trailer_Parked"));
        Assert.Equal(0, Hitches(s));
    }

    [Fact]
    public void The_towed_trailer_swings_in_behind_the_bus_and_follows_it_with_its_wheels_turning()
    {
        var s = RouteLevels.Driving(TrailerLevel);
        HitchAt(s, 0f);
        var towed = s.Object("Trailer_Towed").transform;
        var hitch = s.Scene.FindWithTag(Tags.Joint)!.transform;
        // Coupled, it still points back towards where it was parked on the verge.
        Assert.True(Angle(towed.forward, s.Bus().transform.forward) > 15f);
        s.Run(1.1f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Run(6f);
        Assert.True(s.Bus().GetComponent<BusController>()!.SpeedKmh > 10f);
        Assert.True(towed.gameObject.GetComponentInChildren<Rotate>() is { enabled: true });
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        // Lined up behind the bus, its drawbar's eye on the hitch.
        Assert.True(Angle(towed.forward, s.Bus().transform.forward) < 3f);
        var eye = towed.position + towed.forward * 6f;
        Assert.True(Vector3.Distance(eye with { Y = 0 }, hitch.position with { Y = 0 }) < 0.05f);
        Assert.True(Vector3.Dot(towed.position - s.Bus().transform.position, s.Bus().transform.forward) < 0f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_first_level_hitch_shows_the_arrow_on(int level, bool arrow)
    {
        Assert.NotNull(LevelCatalog.Get(level).Trailer);
        var s = RouteLevels.Driving(level);
        Assert.Equal(arrow, s.Manager.Arrow_sign != null);
        HitchAt(s, 0f);
        Assert.True(s.Shown("Trailer_Towed"));
        Assert.Equal(arrow, s.Manager.Arrow_sign?.activeInHierarchy == true);
    }

    static float Angle(Vector3 a, Vector3 b) => Stopover.Game.Bus.Truck_Control.GuardAngle(a, b);
}
