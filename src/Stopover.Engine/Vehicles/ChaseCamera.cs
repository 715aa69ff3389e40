using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Engine.Vehicles;

/// <summary>Follows the bus from behind and above; in orbit mode it circles it slowly instead.</summary>
public sealed class ChaseCamera : Script
{
    public Transform? target;
    /// <summary>When no target is set, follow the first shown object with this tag.</summary>
    public string? targetTag;
    public float distance = 16f;
    public float height = 6.5f;
    public float lookHeight = 2f;
    public float followSharpness = 6f;
    public bool orbit;
    public float orbitSpeed = 20f;
    float orbitAngle;
    bool placed;

    /// <summary>The camera component switch: off hands the view to another camera.</summary>
    public bool CameraEnabled
    {
        get => GetComponent<Camera>()?.enabled ?? false;
        set { var c = GetComponent<Camera>(); if (c != null) c.enabled = value; }
    }

    protected internal override void LateUpdate()
    {
        if ((target == null || !target.gameObject.activeInHierarchy) && targetTag != null)
            target = Scene.FindWithTag(targetTag)?.transform;
        if (target == null || target.gameObject.IsDestroyed) return;
        var focus = target.position + new Vector3(0, lookHeight, 0);
        Vector3 wanted;
        if (orbit)
        {
            orbitAngle += orbitSpeed * Time.unscaledDeltaTime * MathUtil.Deg2Rad;
            wanted = focus + new Vector3(MathF.Sin(orbitAngle) * distance, height, MathF.Cos(orbitAngle) * distance);
        }
        else
        {
            var back = target.forward;
            back.Y = 0;
            back = back.LengthSquared() > 0 ? Vector3.Normalize(back) : Vector3.UnitZ;
            orbitAngle = MathF.Atan2(-back.X, -back.Z);
            wanted = focus - back * distance + new Vector3(0, height, 0);
        }
        float k = placed ? 1f - MathF.Exp(-followSharpness * Time.unscaledDeltaTime) : 1f;
        transform.position = Vector3.Lerp(transform.position, wanted, k);
        placed = true;
        var cam = GetComponent<Camera>();
        if (cam != null) cam.lookTarget = focus;
    }
}
