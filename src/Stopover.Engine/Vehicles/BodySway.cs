using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.Vehicles;

/// <summary>
/// Shows the bus's weight: its body leans out of a turn and dips its nose under braking (squats when
/// pulling away), on springs that lag and settle. Only the drawn body tilts; the rigid body and its
/// collider stay level.
/// </summary>
public sealed class BodySway : Script
{
    /// <summary>The sprung part of the model (everything but the wheels).</summary>
    public Transform? body;
    /// <summary>Height of the axis the body rolls and pitches about, metres above the ground.</summary>
    public float pivotHeight = 0.9f;
    /// <summary>Degrees of lean per m/s² of cornering, and of pitch per m/s² of braking or pulling.</summary>
    public float rollPerAccel = 0.9f;
    public float pitchPerAccel = 0.4f;
    public float maxRoll = 4f;
    public float maxPitch = 2.5f;
    /// <summary>Natural frequency of the suspension (Hz) and its damping ratio: under 1, the body overshoots a little.</summary>
    public float frequency = 1.1f;
    public float damping = 0.45f;

    float roll, rollRate, pitch, pitchRate;

    public float Roll => roll;
    public float Pitch => pitch;

    BusController? controller;

    protected internal override void Awake() => controller = GetComponent<BusController>();

    protected internal override void FixedUpdate()
    {
        if (controller == null || body == null) return;
        float dt = Time.fixedDeltaTime;
        // A right turn throws the body to the left (right side up: positive about +Z); braking dips the nose (positive about +X).
        float rollTarget = Math.Clamp(controller.lateralAcceleration * rollPerAccel, -maxRoll, maxRoll);
        float pitchTarget = Math.Clamp(-controller.forwardAcceleration * pitchPerAccel, -maxPitch, maxPitch);
        Spring(ref roll, ref rollRate, rollTarget, dt);
        Spring(ref pitch, ref pitchRate, pitchTarget, dt);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.Deg2Rad)
                 * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathUtil.Deg2Rad);
        var pivot = new Vector3(0, pivotHeight, 0);
        body.localRotation = tilt;
        body.localPosition = pivot - Vector3.Transform(pivot, tilt);
    }

    void Spring(ref float angle, ref float rate, float target, float dt)
    {
        float w = 2f * MathF.PI * frequency;
        rate += (w * w * (target - angle) - 2f * damping * w * rate) * dt;
        angle += rate * dt;
    }
}
