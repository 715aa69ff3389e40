using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.Animation;

/// <summary>Moves a part from its rest pose by an animator weight (a door leaf swinging, a barrier arm rising, a leg walking).</summary>
public sealed class PoseBlend : Script
{
    public Animator? source;
    public string parameter = "Open";
    /// <summary>Offset from the rest position at full weight.</summary>
    public Vector3 offset;
    /// <summary>Rotation from the rest pose at full weight, in degrees.</summary>
    public Vector3 turn;
    /// <summary>Swing back and forth while posed (legs walking) instead of holding the pose.</summary>
    public float swingHz;
    Vector3 restPosition;
    Vector3 restEuler;

    protected internal override void Awake()
    {
        restPosition = transform.localPosition;
        restEuler = transform.localEulerAngles;
    }

    float applied;
    // The weight this part follows, held rather than looked up by name every frame.
    Animator.Blend? blend;
    Animator? blendSource;
    string? blendParameter;

    protected internal override void Update()
    {
        // A switched-off controller holds its pose: a frozen figure's legs stop mid-stride.
        if (source == null || !source.enabled) return;
        if (blend == null || blendSource != source || blendParameter != parameter)
        {
            blend = source.BlendOf(parameter);
            blendSource = source;
            blendParameter = parameter;
        }
        float w = blend.weight;
        if (swingHz > 0f && w != 0f) w *= source.Swing(Time.time, swingHz);
        // Most parts rest most of the time; touching the transform would mark the whole limb to be recomputed.
        if (w == applied) return;
        applied = w;
        // A limb only turns and a seat only drops: the other half of the pose stays at rest without being rewritten.
        if (offset != Vector3.Zero) transform.localPosition = restPosition + offset * w;
        if (turn != Vector3.Zero) transform.localEulerAngles = restEuler + turn * w;
    }
}
