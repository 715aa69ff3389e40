using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;

namespace Stopover.Engine.Vehicles;

/// <summary>Follows the bus from behind and above; in orbit mode the player can swing it round.</summary>
public sealed class ChaseCamera : Script
{
    public Transform? target;
    /// <summary>When no target is set, follow the first shown object with this tag.</summary>
    public string? targetTag;
    public float distance = 16f;
    public float height = 6.5f;
    public float lookHeight = 2f;
    public float followSharpness = 6f;
    /// <summary>Orbit mode: the player may swing the camera round the bus with the pointer ("Mouse X").</summary>
    public bool orbit;
    /// <summary>Degrees of swing per unit of the pointer axis.</summary>
    public float orbitSpeed = 6f;
    float swing;
    bool placed;

    /// <summary>The camera component switch: off hands the view to another camera.</summary>
    public bool CameraEnabled
    {
        get => GetComponent<Camera>()?.enabled ?? false;
        set { var c = GetComponent<Camera>(); if (c != null) c.enabled = value; }
    }

    /// <summary>Free look: degrees the view is turned round the bus and tipped up or down, on top of the orbit swing.</summary>
    public float lookYaw, lookPitch;

    const int PullInSteps = 24;
    const float MinHeight = 1.2f;
    /// <summary>How far the camera keeps from a solid face, so the near plane never cuts into it.</summary>
    public const float Clearance = 0.35f;

    /// <summary>
    /// A camera inside a house or behind a canopy shows the player walls instead of the bus, so the camera
    /// goes out from the point it looks at only as far as that line stays clear of solids (the body's own
    /// boxes aside).
    /// </summary>
    public static Vector3 ClearAlong(PhysicsWorld physics, Rigidbody? body, Vector3 focus, Vector3 at)
    {
        if (!physics.InsideSolid(at, body, Clearance) && LineClear(physics, body, focus, at)) return at;
        return PulledIn(physics, body, focus, at);
    }

    /// <summary>The furthest of the steps out from the focus towards the wanted place before the first solid one.</summary>
    static Vector3 PulledIn(PhysicsWorld physics, Rigidbody? body, Vector3 focus, Vector3 at)
    {
        var clear = focus;
        for (int i = 1; i <= PullInSteps; i++)
        {
            var further = Vector3.Lerp(focus, at, i / (float)PullInSteps);
            if (physics.InsideSolid(further, body, Clearance)) break;
            clear = further;
        }
        return clear;
    }

    const int LowerSteps = 6;

    /// <summary>
    /// Under a canopy or a bridge the view is best kept at its distance and brought down below the roof; only
    /// where no lower place sees the bus (a wall behind it) does the camera come in along its line.
    /// </summary>
    static Vector3 Placed(PhysicsWorld physics, Rigidbody? body, Vector3 focus, Vector3 at)
    {
        for (int i = 0; i <= LowerSteps; i++)
        {
            var lower = at with { Y = at.Y + (focus.Y + 0.5f - at.Y) * i / LowerSteps };
            if (lower.Y > at.Y) break; // already at or below the bus's own height
            if (!physics.InsideSolid(lower, body, Clearance) && LineClear(physics, body, focus, lower)) return lower;
        }
        return PulledIn(physics, body, focus, at); // the first lowering step was the wanted place itself, already found blocked
    }

    static bool LineClear(PhysicsWorld physics, Rigidbody? body, Vector3 from, Vector3 to)
    {
        for (int i = 1; i < PullInSteps; i++)
            if (physics.InsideSolid(Vector3.Lerp(from, to, i / (float)PullInSteps), body, Clearance)) return false;
        return true;
    }

    protected internal override void LateUpdate()
    {
        if ((target == null || !target.gameObject.activeInHierarchy) && targetTag != null)
            target = Scene.FindWithTag(targetTag)?.transform;
        if (target == null || target.gameObject.IsDestroyed) return;
        var focus = target.position + new Vector3(0, lookHeight, 0);
        float pointer = orbit ? InputState.GetAxis("Mouse X") : 0f;
        // A swing eases back behind the bus once the pointer rests; leaving orbit mode drops it.
        swing = orbit ? swing + pointer * orbitSpeed : 0f;
        if (pointer == 0f) swing *= MathF.Exp(-1.5f * Time.unscaledDeltaTime);
        var back = target.forward;
        back.Y = 0;
        back = back.LengthSquared() > 0 ? Vector3.Normalize(back) : Vector3.UnitZ;
        back = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (swing + lookYaw) * MathUtil.Deg2Rad));
        var offset = -back * distance + new Vector3(0, height, 0);
        if (lookPitch != 0f)
            offset = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.Cross(Vector3.UnitY, back), -lookPitch * MathUtil.Deg2Rad));
        var wanted = focus + offset;
        // Tipped up, the view looks along the ground from just above it, never from below it.
        wanted.Y = MathF.Max(wanted.Y, target.position.Y + MinHeight);
        float k = placed ? 1f - MathF.Exp(-followSharpness * Time.unscaledDeltaTime) : 1f;
        transform.position = Placed(Scene.Physics, target.GetComponent<Rigidbody>(), focus, Vector3.Lerp(transform.position, wanted, k));
        placed = true;
        var cam = GetComponent<Camera>();
        if (cam != null) cam.lookTarget = focus;
    }
}
