using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;

namespace Stopover.Engine.Vehicles;

public enum Gear { Drive, Reverse }

/// <summary>
/// The bus's driving model: throttle, brake and steering in, a speed and heading out, moved through
/// its rigid body so solid obstacles stop it. A kinematic bus does not move.
/// </summary>
public sealed class BusController : Script
{
    /// <summary>Top-speed setting in km/h ("Up"/"Down" change it).</summary>
    public float maxSpeed = 60f;
    public float reverseMaxSpeed = 15f;
    public float acceleration = 4.5f;
    public float brakeDeceleration = 9f;
    public float rollingDrag = 1.2f;
    public float wheelBase = 6f;
    public float maxSteerAngle = 35f;
    /// <summary>Speed (m/s) at which the wheel gives half its lock: a coach steers gently on the open road.</summary>
    public float steerFalloffSpeed = 12f;
    /// <summary>How fast the wheels follow the steering input, in full locks per second.</summary>
    public float steerRate = 3f;
    float wheel;
    /// <summary>On-screen control scheme: 0 buttons, 1 tilt, 2 wheel, 3 joystick.</summary>
    public int controlScheme;

    public float throttle;
    public float brake;
    public float steer;
    public Gear gear = Gear.Drive;
    public bool engineOn = true;

    /// <summary>Signed speed along the bus's forward, in m/s.</summary>
    public float speed { get; private set; }
    public float SpeedKmh => MathF.Abs(speed) * 3.6f;

    Rigidbody? body;

    protected internal override void Awake() => body = GetComponent<Rigidbody>();

    public void Halt() => speed = 0f;

    protected internal override void FixedUpdate()
    {
        body ??= GetComponent<Rigidbody>();
        if (body == null) return;
        if (body.isKinematic) { speed = 0f; body.velocity = Vector3.Zero; return; }
        if (body.WasBlocked) speed = 0f;

        float dt = Time.fixedDeltaTime;
        float dir = gear == Gear.Reverse ? -1f : 1f;
        float limit = (gear == Gear.Reverse ? reverseMaxSpeed : maxSpeed) / 3.6f;
        float push = engineOn ? Math.Clamp(throttle, 0f, 1f) : 0f;

        if (push > 0f && speed * dir >= -0.01f)
            speed = dir * MathF.Min(MathF.Abs(speed) + acceleration * push * dt, limit);
        float slow = Math.Clamp(brake, 0f, 1f) * brakeDeceleration + (push > 0f ? 0f : rollingDrag);
        if (push > 0f && speed * dir < -0.01f) slow += brakeDeceleration; // throttle against the motion brakes first
        speed = MathF.Sign(speed) * MathF.Max(0f, MathF.Abs(speed) - slow * dt);
        if (MathF.Abs(speed) > limit) speed = MathF.Sign(speed) * limit;

        // Keys give full lock at once; the wheels turn towards it at a steady rate instead.
        float wanted = Math.Clamp(steer, -1f, 1f);
        wheel += Math.Clamp(wanted - wheel, -steerRate * dt, steerRate * dt);
        if (MathF.Abs(speed) > 0.01f)
        {
            float lockAtSpeed = maxSteerAngle / (1f + MathF.Abs(speed) / MathF.Max(0.1f, steerFalloffSpeed));
            float steerRad = wheel * lockAtSpeed * MathUtil.Deg2Rad;
            float yawRate = speed * MathF.Tan(steerRad) / wheelBase;
            transform.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt) * transform.rotation);
        }
        var fwd = transform.forward;
        fwd.Y = 0;
        body.velocity = fwd.LengthSquared() > 0 ? Vector3.Normalize(fwd) * speed : Vector3.Zero;
    }
}
