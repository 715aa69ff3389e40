using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.Physics;

/// <summary>An oriented box in the object's local space; a trigger reports overlaps, a solid one also blocks.</summary>
public sealed class Collider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    public bool isTrigger;
    public bool enabled = true;
    /// <summary>
    /// Scenery that never moves once placed: the world files its box in a grid on the first step after it
    /// is added, so thousands of houses and trees cost a body only the few beside it.
    /// </summary>
    public bool isStatic;
    internal int id;

    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    internal bool Live => enabled && !gameObject.IsDestroyed && gameObject.activeInHierarchy;

    // What the physics step asks of every moving collider twice a step, kept while nothing it depends on changed.
    Rigidbody? body;
    int bodyHierarchy = -1, bodyCount = -1;
    Obb box;
    int boxVersion = -1;
    Vector3 boxCenter, boxSize;

    /// <summary>The rigid body this collider moves with, looked up again only after the hierarchy or the bodies changed.</summary>
    internal Rigidbody? Body(int hierarchyVersion, int bodies)
    {
        if (bodyHierarchy != hierarchyVersion || bodyCount != bodies)
        {
            body = attachedRigidbody;
            bodyHierarchy = hierarchyVersion;
            bodyCount = bodies;
        }
        return body;
    }

    /// <summary>The world box, taken again only after the object moved or the box was resized; <paramref name="retaken"/> says whether it was.</summary>
    internal Obb CachedWorldBox(out bool retaken)
    {
        var t = transform;
        retaken = boxVersion != t.Version || boxCenter != center || boxSize != size;
        if (retaken)
        {
            box = WorldBox();
            boxVersion = t.Version;
            boxCenter = center;
            boxSize = size;
        }
        return box;
    }

    public Obb WorldBox()
    {
        var t = transform;
        var scale = t.lossyScale;
        var rot = t.rotation;
        return new Obb(t.TransformPoint(center), Vector3.Abs(size * scale) * 0.5f, rot);
    }
}

/// <summary>A rigid body: moves by its velocity each physics step unless kinematic, and stops against solid colliders.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;
    public Vector3 velocity;
    /// <summary>Set by the physics step when the last move was cut short by a solid collider.</summary>
    public bool WasBlocked { get; internal set; }
}

/// <summary>What a collision callback receives.</summary>
public sealed class Collision(GameObject other, Collider collider)
{
    /// <summary>The other side's rigid-body object, or the collider's object where it has none.</summary>
    public GameObject gameObject { get; } = other;
    public Collider collider { get; } = collider;
    public Transform transform => gameObject.transform;
}
