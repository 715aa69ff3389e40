/*
 * Drives a BusController through stepped physics and checks speed limits, braking, steering and
 * collision from where the bus ends up. Bus builds a session holding one bus at the origin, facing
 * +Z, and each test sets the controls as plain fields, either in the setup callback or between
 * steps. Inputs stay as they were set until a test changes them. TurnInOneSecond measures the yaw
 * gained at a steady speed, for comparing the steering lock at two speeds.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.Vehicles;

namespace Stopover.Engine.Tests.Vehicles;

public class BusControllerTests
{
    /// <summary>
    /// The setup callback runs while the scene loads, so its settings are in place before the first
    /// physics step.
    /// </summary>
    static (Session, BusController bus) Bus(Action<BusController>? setup = null, bool kinematic = false)
    {
        var s = new Session();
        BusController bus = null!;
        s.Load(scene =>
        {
            var o = scene.Create("Bus", tag: "Player");
            o.AddComponent(new Rigidbody { isKinematic = kinematic });
            o.AddComponent(new Collider { size = new Vector3(2.5f, 3, 12) });
            bus = o.AddComponent(new BusController());
            setup?.Invoke(bus);
        });
        return (s, bus);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(90f)]
    public void Full_throttle_accelerates_forward_up_to_the_top_speed_setting_and_no_further(float maxKmh)
    {
        var (s, bus) = Bus(b => { b.maxSpeed = maxKmh; b.throttle = 1f; });
        s.StepSeconds(1);
        Assert.InRange(bus.SpeedKmh, 1f, maxKmh - 1f);

        s.StepSeconds(90); // a heavy bus gains its last few km/h slowly
        Assert.Equal(maxKmh, bus.SpeedKmh, 2);
        var z = bus.transform.position.Z;
        s.StepSeconds(1);
        // Speed in km/h over 3.6 is metres per second, so at 90 the bus must cover 25 m in this
        // second. This ties the reported speed to real movement.
        Assert.Equal(maxKmh / 3.6f, bus.transform.position.Z - z, 1);
        Assert.Equal(0f, bus.transform.position.X, 3);
    }

    [Fact]
    public void Reverse_gear_goes_backwards_up_to_the_reverse_limit()
    {
        var (s, bus) = Bus(b => { b.gear = Gear.Reverse; b.throttle = 1f; });
        s.StepSeconds(6);
        Assert.True(bus.speed < 0f);
        // Direction is checked on speed, which is negative in reverse, and the limit on SpeedKmh.
        Assert.Equal(bus.reverseMaxSpeed, bus.SpeedKmh, 2);
        Assert.True(bus.transform.position.Z < -5f, $"z = {bus.transform.position.Z}");
    }

    [Fact]
    public void Letting_off_the_throttle_and_braking_brings_the_bus_to_a_stop()
    {
        var (s, bus) = Bus(b => b.throttle = 1f);
        s.StepSeconds(4);
        bus.throttle = 0f;
        bus.brake = 1f;
        s.StepSeconds(3);
        // Both checks in this test are exact: braking must end on zero without tipping into
        // reverse, and the standing bus must not creep.
        Assert.Equal(0f, bus.speed);
        var z = bus.transform.position.Z;
        s.StepSeconds(1);
        Assert.Equal(z, bus.transform.position.Z);
    }

    [Fact]
    public void A_kinematic_bus_does_not_move_whatever_the_controls_say()
    {
        var (s, bus) = Bus(b => { b.throttle = 1f; b.steer = 1f; }, kinematic: true);
        s.StepSeconds(3);
        Assert.Equal(Vector3.Zero, bus.transform.position);
        Assert.Equal(0f, bus.speed);
    }

    [Fact]
    public void Steering_turns_the_bus_towards_the_side_it_steers()
    {
        var (s, bus) = Bus(b => { b.throttle = 1f; b.steer = 1f; });
        s.StepSeconds(2);
        Assert.True(bus.transform.position.X > 0.1f, $"x = {bus.transform.position.X}");
        Assert.True(bus.transform.forward.X > 0.1f);
    }

    [Fact]
    public void A_wall_ahead_stops_the_bus()
    {
        var (s, bus) = Bus(b => b.throttle = 1f);
        var wall = s.Scene.Create("Wall");
        wall.transform.position = new Vector3(0, 0, 20);
        wall.AddComponent(new Collider { size = new Vector3(10, 4, 1) });
        s.StepSeconds(8);
        // The wall's near face is at 20 - 0.5 = 19.5 and the bus reaches 6 m ahead of its centre,
        // so the centre may come no further than 13.5. The lower bound leaves room for the contact
        // skin.
        Assert.InRange(bus.transform.position.Z, 13.5f - PhysicsWorld.ContactSkin - 0.01f, 13.5f);
        // The throttle is still full here, so the wall must take away the speed as well as block
        // the way.
        Assert.InRange(bus.SpeedKmh, 0f, 1f);
    }

    /// <summary>Degrees the bus turns in a second of full right lock, held at a steady speed.</summary>
    static float TurnInOneSecond(float kmh)
    {
        var (s, bus) = Bus(b => { b.maxSpeed = kmh; b.throttle = 1f; });
        s.StepSeconds(40);
        bus.steer = 1f;
        s.StepSeconds(2); // the wheel is wound over to full lock first
        float before = bus.transform.eulerAngles.Y;
        s.StepSeconds(1);
        float turned = bus.transform.eulerAngles.Y - before;
        // Yaw wraps at 360: from 350 to 20 the difference is -330, and adding 360 gives the true
        // 30. This holds for right turns of less than a full circle.
        return turned < 0 ? turned + 360f : turned;
    }

    [Fact]
    public void The_wheel_gives_less_lock_the_faster_the_bus_goes()
    {
        float slow = TurnInOneSecond(15f), fast = TurnInOneSecond(60f);
        // Without the lower bounds, a fast bus that did not turn would pass the ratio check below.
        Assert.InRange(slow, 5f, 90f);
        Assert.InRange(fast, 5f, 90f);
        // Four times the speed, yet well under four times the turn: the lock shrinks with speed.
        Assert.True(fast < slow * 3f, $"turned {fast:0.0} degrees at 60 km/h against {slow:0.0} at 15 km/h");
    }

    [Fact]
    public void A_key_on_the_wheel_turns_it_gradually_not_at_once()
    {
        var (s, bus) = Bus(b => { b.maxSpeed = 30f; b.throttle = 1f; });
        s.StepSeconds(3);
        float before = bus.transform.eulerAngles.Y;
        bus.steer = 1f;
        s.Step(1); // one frame of full input: the wheels have barely started to turn
        float firstFrame = bus.transform.eulerAngles.Y - before;
        Assert.InRange(firstFrame, 0f, 0.2f);
    }
}
