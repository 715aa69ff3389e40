using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>
/// A pedestrian walking its loop: freezes where it stands when the bus comes into its zone, falls
/// when the bus strikes it, and is cleared away a while after either. The hit itself is counted by
/// the bus; this side only makes sure a fallen pedestrian cannot be struck twice.
/// </summary>
public sealed class Civilians : Script
{
    /// <summary>Game seconds a frozen pedestrian stays before it is cleared away.</summary>
    public const float FrozenRemoval = 6f;
    /// <summary>Game seconds a fallen pedestrian lies before it is cleared away.</summary>
    public const float FallenRemoval = 10f;

    [Wired] public string? Death;

    Animator? anim;
    PathMover? mover;
    Collider? body;

    public bool IsFrozen { get; private set; }
    public bool HasFallen { get; private set; }

    protected override void Awake()
    {
        anim = gameObject.GetComponentInChildren<Animator>();
        mover = GetComponent<PathMover>();
        // The solid box is the one the bus strikes; the trigger beside it is the zone.
        foreach (var c in gameObject.Components)
            if (c is Collider col && !col.isTrigger) body = col;
        anim?.SetBool(AnimParams.Walk, true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Truck) return;
        IsFrozen = true;
        if (anim != null) anim.enabled = false;
        mover?.Pause(0f);
        Destroy(gameObject, FrozenRemoval);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != Tags.Truck) return;
        HasFallen = true;
        if (Death != null) anim?.Play(Death);
        if (body != null) body.enabled = false;
        Destroy(gameObject, FallenRemoval);
    }
}
