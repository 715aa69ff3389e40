using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;

namespace Stopover.Engine.Vehicles;

public enum Gear { Drive, Reverse }

/// <summary>
/// The bus's driving model: throttle, brake, handbrake and steering in, a speed and heading out, moved
/// through its rigid body so solid obstacles stop it. A kinematic bus does not move.
/// The drive is a heavy vehicle's: the wheels pull at most <see cref="launchAcceleration"/> from rest and
/// no more than the engine's power allows at speed; rolling resistance, air drag and the engine's own
/// braking slow it when the pedal is up.
/// </summary>
public sealed class BusController : Script
{
    const float Gravity = 9.81f;
    const float AirDensity = 1.2f;

    /// <summary>Top-speed setting in km/h ("Up"/"Down" change it): the governor cuts the drive there.</summary>
    public float maxSpeed = 60f;
    public float reverseMaxSpeed = 15f;
    public float massKg = 13000f;
    /// <summary>Power that reaches the wheels, in kW; it sets how the pull fades as the speed rises.</summary>
    public float drivePowerKw = 150f;
    /// <summary>The most the drive gives from rest (m/s²): low gear and the tyres' grip, not the engine, limit it.</summary>
    public float launchAcceleration = 1.2f;
    public float rollingResistance = 0.008f;
    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float dragArea = 5f;
    /// <summary>What the engine holds back (m/s²) with the pedal up in gear.</summary>
    public float engineBraking = 0.2f;
    /// <summary>The service brake fully on, m/s².</summary>
    public float brakeDeceleration = 6f;
    /// <summary>The parking brake on the rear axle: weaker than the service brake, and it holds the bus at rest.</summary>
    public float handbrakeDeceleration = 3f;
    public float wheelBase = 6f;
    public float maxSteerAngle = 35f;
    /// <summary>
    /// The sideways acceleration (m/s²) a full lock may ask of the bus at speed: above it a tall, heavy body
    /// would slide or tip, so the wheel gives less lock the faster the bus goes.
    /// </summary>
    public float maxLateralAcceleration = 3f;
    /// <summary>How fast the driver winds the wheel, in full locks (centre to one side) per second: lock to lock in 3 s.</summary>
    public float steerRate = 2f / 3f;
    /// <summary>How fast a released wheel comes back to the centre, in locks per second.</summary>
    public float centringRate = 1f;
    /// <summary>On-screen control scheme: 0 buttons, 1 tilt, 2 wheel, 3 joystick.</summary>
    public int controlScheme;

    public float throttle;
    public float brake;
    public float handbrake;
    public float steer;
    public Gear gear = Gear.Drive;
    public bool engineOn = true;

    /// <summary>Signed speed along the bus's forward, in m/s.</summary>
    public float speed { get; private set; }
    public float SpeedKmh => MathF.Abs(speed) * 3.6f;
    /// <summary>Where the steering wheel is: -1 full left lock, 1 full right lock.</summary>
    public float wheel { get; private set; }
    /// <summary>Change of speed along the forward over the last step, m/s² (positive speeding up going forward).</summary>
    public float forwardAcceleration { get; private set; }
    /// <summary>Sideways acceleration of the turn over the last step, m/s², positive towards the right.</summary>
    public float lateralAcceleration { get; private set; }

    Rigidbody? body;

    protected internal override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>Puts the bus at rest with the pedals up and the wheels straight, until the driver's controls are next read.</summary>
    public void Halt()
    {
        speed = 0f;
        throttle = brake = 0f;
        wheel = 0f;
    }

    protected internal override void FixedUpdate()
    {
        body ??= GetComponent<Rigidbody>();
        if (body == null) return;
        float dt = Time.fixedDeltaTime;
        float before = speed;
        if (body.isKinematic) { speed = 0f; body.velocity = Vector3.Zero; }
        else
        {
            if (body.WasBlocked) speed = 0f;
            speed = NextSpeed(dt);
        }
        forwardAcceleration = (speed - before) / dt;
        Steer(dt);
    }

    float NextSpeed(float dt)
    {
        float dir = gear == Gear.Reverse ? -1f : 1f;
        float limit = (gear == Gear.Reverse ? reverseMaxSpeed : maxSpeed) / 3.6f;
        float push = engineOn ? Math.Clamp(throttle, 0f, 1f) : 0f;
        float v = MathF.Abs(speed);
        // The direction the bus rolls in; at rest, the one the gear would take it.
        float rolling = v > 0.01f ? MathF.Sign(speed) : dir;
        bool withGear = rolling == dir;

        float drive = 0f;
        if (push > 0f && withGear && v <= limit)
            drive = push * MathF.Min(launchAcceleration, drivePowerKw * 1000f / (massKg * MathF.Max(v, 0.5f)));
        float slow = Math.Clamp(brake, 0f, 1f) * brakeDeceleration + Math.Clamp(handbrake, 0f, 1f) * handbrakeDeceleration;
        if (push > 0f && !withGear) slow += brakeDeceleration; // throttle against the motion brakes first
        if (v > 0.01f)
        {
            slow += rollingResistance * Gravity + 0.5f * AirDensity * dragArea * v * v / massKg;
            // Pedal up, or over the governor's setting (lowered while driving): the engine holds the bus back.
            if (push == 0f || v > limit) slow += engineBraking;
        }

        // Brakes and drag slow the bus to a stop and never push it back the other way.
        float next = MathF.Max(0f, v + (drive - slow) * dt);
        if (drive > 0f) next = MathF.Min(next, limit);
        return rolling * next;
    }

    void Steer(float dt)
    {
        float wanted = Math.Clamp(steer, -1f, 1f);
        float rate = (MathF.Abs(wanted) < 0.01f ? centringRate : steerRate) * dt; // let go, the wheel comes back by itself
        wheel += Math.Clamp(wanted - wheel, -rate, rate);
        lateralAcceleration = 0f;
        if (body == null || body.isKinematic) return;
        // Held against a wall the wheels push and the body stays put: it does not swing round into the wall.
        if (MathF.Abs(speed) > 0.01f && !body.WasBlocked)
        {
            float yawRate = speed * MathF.Tan(wheel * LockAt(MathF.Abs(speed)) * MathUtil.Deg2Rad) / wheelBase;
            lateralAcceleration = speed * yawRate;
            transform.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt) * transform.rotation);
        }
        var fwd = transform.forward;
        fwd.Y = 0;
        body.velocity = fwd.LengthSquared() > 0 ? Vector3.Normalize(fwd) * speed : Vector3.Zero;
    }

    /// <summary>Degrees of lock the wheel gives at a speed (m/s): the full angle slowly, less where the turn would be too sharp.</summary>
    public float LockAt(float speedMs)
    {
        float v2 = speedMs * speedMs;
        if (v2 < 1e-4f) return maxSteerAngle;
        float grip = MathF.Atan(maxLateralAcceleration * wheelBase / v2) * MathUtil.Rad2Deg;
        return MathF.Min(maxSteerAngle, grip);
    }
}
