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

    const int PullInSteps = 16;

    /// <summary>
    /// A camera inside a house or a tree shows the player nothing but its walls, so where the wanted place is
    /// inside something solid the camera comes in along its line towards the bus to the first clear spot.
    /// </summary>
    Vector3 ClearOfSolids(Vector3 focus, Vector3 at)
    {
        var physics = Scene.Physics;
        var body = target!.GetComponent<Rigidbody>();
        if (!physics.InsideSolid(at, body)) return at;
        for (int i = PullInSteps - 1; i > 0; i--)
        {
            var nearer = Vector3.Lerp(focus, at, i / (float)PullInSteps);
            if (!physics.InsideSolid(nearer, body)) return nearer;
        }
        return focus;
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
        back = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing * MathUtil.Deg2Rad));
        var wanted = focus - back * distance + new Vector3(0, height, 0);
        float k = placed ? 1f - MathF.Exp(-followSharpness * Time.unscaledDeltaTime) : 1f;
        transform.position = ClearOfSolids(focus, Vector3.Lerp(transform.position, wanted, k));
        placed = true;
        var cam = GetComponent<Camera>();
        if (cam != null) cam.lookTarget = focus;
    }
}
