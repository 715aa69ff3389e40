using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.Physics;

/// <summary>
/// Moves rigid bodies, stops them against solid colliders, and reports contacts: enter once, exit once.
/// A pair is only considered when at least one side has a rigid body, and only boxes filed in the same
/// ground square are tested against each other: scenery in a grid filed once, moving boxes in one brought
/// up to date every step.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid boxes closer than this count as touching, so a body resting against a wall stays in contact.</summary>
    public const float ContactSkin = 0.05f;

    readonly Scene scene;
    readonly List<Collider> colliders = new();
    readonly List<Collider> statics = new();
    readonly StaticGrid grid;
    readonly List<Rigidbody> bodies = new();
    HashSet<long> touching = new();
    HashSet<long> scratch = new();
    readonly Dictionary<long, bool> pairIsTrigger = new();
    readonly List<(Collider a, Collider b, bool trigger, bool enter)> events = new();
    readonly CellIndex movingCells = new();
    readonly List<int> near = new();
    /// <summary>The shown moving boxes that ride on a rigid body: the only ones the step itself moves.</summary>
    readonly List<int> onBodies = new();
    Obb[] boxes = Array.Empty<Obb>();
    Rigidbody?[] owners = Array.Empty<Rigidbody?>();
    bool[] live = Array.Empty<bool>();
    int cached;
    int nextId = 1;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        grid = new StaticGrid(statics);
    }

    public int ColliderCount => colliders.Count + statics.Count;
    public int ContactCount => touching.Count;

    internal void Add(Collider c)
    {
        c.id = nextId++;
        if (c.isStatic) { statics.Add(c); grid.MarkDirty(); }
        else colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (statics.Remove(c)) grid.MarkDirty();
        else if (colliders.Remove(c))
        {
            cached = 0; // the cached boxes and their filing no longer line up with the list
            movingCells.Clear();
        }
    }

    internal void AddBody(Rigidbody rb) => bodies.Add(rb);

    /// <summary>Hidden or destroyed objects leave their contacts without exit calls.</summary>
    internal void ForgetObject(GameObject root)
    {
        if (touching.Count == 0) return;
        var ids = new HashSet<int>();
        root.Walk(o =>
        {
            foreach (var c in o.Components)
                if (c is Collider col) ids.Add(col.id);
        });
        if (ids.Count == 0) return;
        touching.RemoveWhere(k => ids.Contains((int)(k >> 32)) || ids.Contains((int)(k & 0xffffffff)));
    }

    /// <summary>
    /// Whether the point lies inside a shown solid box that is not part of the given body, or closer to one
    /// than the margin (a camera there would have the wall cut through its near plane).
    /// </summary>
    public bool InsideSolid(Vector3 point, Rigidbody? except = null, float margin = 0f)
    {
        foreach (var k in grid.Near(point, new Vector3(margin)))
            if (!grid[k].isTrigger && grid[k].Live && grid.Box(k).Grown(margin).Contains(point)) return true;
        // The moving boxes as the last step left them: a frame behind an arm or a train at most.
        movingCells.Near(point, new Vector3(margin), near);
        foreach (int i in near)
            if (!colliders[i].isTrigger && (except == null || owners[i] != except) && boxes[i].Grown(margin).Contains(point)) return true;
        return false;
    }

    internal void Step(float dt)
    {
        CacheBoxes();
        MoveBodies(dt);
        RecacheBodyBoxes();
        FindContacts();
        Dispatch();
    }

    void MoveBodies(float dt)
    {
        foreach (var rb in bodies)
        {
            rb.WasBlocked = false;
            if (rb.isKinematic || rb.gameObject.IsDestroyed || !rb.gameObject.activeInHierarchy) continue;
            var offset = rb.velocity * dt;
            if (offset.LengthSquared() < 1e-12f) continue;
            float allowed = AllowedFraction(rb, offset);
            if (allowed < 1f)
            {
                rb.WasBlocked = true;
                rb.velocity = Vector3.Zero;
            }
            if (allowed > 0f) rb.transform.position += offset * allowed;
        }
    }

    /// <summary>How much of the move the body can make before a solid box of its own meets another solid box.</summary>
    float AllowedFraction(Rigidbody rb, Vector3 offset)
    {
        if (!Blocked(rb, offset)) return 1f;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 6; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Blocked(rb, offset * mid)) hi = mid; else lo = mid;
        }
        return lo;
    }

    bool Blocked(Rigidbody rb, Vector3 offset)
    {
        // Only the boxes that ride on a body can be the body's own: a few dozen, not every moving box.
        foreach (int i in onBodies)
        {
            if (owners[i] != rb || colliders[i].isTrigger) continue;
            var moved = boxes[i].Moved(offset);
            movingCells.Near(moved.Center, moved.AabbHalf, near);
            foreach (int j in near)
            {
                if (owners[j] == rb || colliders[j].isTrigger) continue;
                if (Into(boxes[i], moved, boxes[j])) return true;
            }
            foreach (var k in grid.Near(moved.Center, moved.AabbHalf))
            {
                var c = grid[k];
                if (c.isTrigger || !c.Live) continue;
                if (Into(boxes[i], moved, grid.Box(k))) return true;
            }
        }
        return false;
    }

    /// <summary>How much deeper a move may take a box into one it already sinks into, for rounding: a slide along it is no deeper.</summary>
    const float DeeperTolerance = 1e-4f;

    /// <summary>
    /// Whether a move takes a box into a solid one: onto it from outside, or deeper into one it already sinks
    /// into (a turn or a train can leave it there). A move that draws it out, or slides along, is free, so a
    /// body caught in a wall can always back off it.
    /// </summary>
    static bool Into(in Obb before, in Obb after, in Obb solid)
    {
        if (!Obb.Overlap(after, solid)) return false;
        if (!Obb.Overlap(before, solid)) return true;
        return Obb.Penetration(after, solid) > Obb.Penetration(before, solid) + DeeperTolerance;
    }

    /// <summary>Takes every shown moving box where it stands now and files it under its squares; hidden ones leave them.</summary>
    void CacheBoxes()
    {
        int n = colliders.Count;
        cached = n;
        if (boxes.Length < n)
        {
            boxes = new Obb[n * 2];
            owners = new Rigidbody?[n * 2];
            live = new bool[n * 2];
        }
        int hierarchy = scene.HierarchyVersion;
        onBodies.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            live[i] = c.Live;
            if (!live[i])
            {
                movingCells.Unfile(i);
                continue;
            }
            boxes[i] = c.CachedWorldBox(out bool retaken);
            owners[i] = c.Body(hierarchy, bodies.Count);
            if (owners[i] != null) onBodies.Add(i);
            if (retaken || !movingCells.IsFiled(i)) movingCells.Place(i, boxes[i].Center, boxes[i].AabbHalf);
        }
    }

    /// <summary>After the bodies moved: nothing else can have, as no script ran in between.</summary>
    void RecacheBodyBoxes()
    {
        foreach (int i in onBodies)
        {
            boxes[i] = colliders[i].CachedWorldBox(out bool retaken);
            if (retaken) movingCells.Place(i, boxes[i].Center, boxes[i].AabbHalf);
        }
    }

    void FindContacts()
    {
        int n = colliders.Count;
        scratch.Clear();
        for (int i = 0; i < n; i++)
        {
            if (!live[i] || owners[i] == null) continue;
            var a = colliders[i];
            // Solid pairs count as touching inside the skin, so ask round the grown box; in index order, as the events go out.
            var reach = boxes[i].Grown(ContactSkin);
            movingCells.Near(reach.Center, reach.AabbHalf, near);
            near.Sort();
            foreach (int j in near)
            {
                if (j == i) continue;
                if (owners[j] == owners[i]) continue;
                if (owners[j] != null && j < i) continue; // both have bodies: the lower index handles the pair
                var b = colliders[j];
                bool trigger = a.isTrigger || b.isTrigger;
                bool hit = trigger ? Obb.Overlap(boxes[i], boxes[j]) : Obb.Overlap(reach, boxes[j]);
                if (!hit) continue;
                Touch(a, b, trigger);
            }
            // A turned box grown by the skin reaches further than its outline plus the skin: ask round the grown box itself.
            foreach (var k in grid.Near(reach.Center, reach.AabbHalf))
            {
                var b = grid[k];
                if (!b.Live) continue;
                bool trigger = a.isTrigger || b.isTrigger;
                bool hit = trigger ? Obb.Overlap(boxes[i], grid.Box(k)) : Obb.Overlap(reach, grid.Box(k));
                if (hit) Touch(a, b, trigger);
            }
        }
        foreach (var key in touching)
        {
            if (scratch.Contains(key)) continue;
            var (a, b) = (Find((int)(key >> 32)), Find((int)(key & 0xffffffff)));
            if (a != null && b != null && a.Live && b.Live)
                events.Add((a, b, pairIsTrigger.GetValueOrDefault(key), false));
            pairIsTrigger.Remove(key);
        }
        (touching, scratch) = (scratch, touching);
    }

    void Touch(Collider a, Collider b, bool trigger)
    {
        long key = Key(a.id, b.id);
        scratch.Add(key);
        if (touching.Contains(key)) return;
        pairIsTrigger[key] = trigger;
        events.Add((a, b, trigger, true));
    }

    Collider? Find(int id)
    {
        foreach (var c in colliders)
            if (c.id == id) return c;
        foreach (var c in statics)
            if (c.id == id) return c;
        return null;
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void Dispatch()
    {
        if (events.Count == 0) return;
        var batch = events.ToArray();
        events.Clear();
        foreach (var (a, b, trigger, enter) in batch)
        {
            Send(a, b, trigger, enter);
            Send(b, a, trigger, enter);
        }
    }

    static void Send(Collider self, Collider other, bool trigger, bool enter)
    {
        var otherBody = other.attachedRigidbody;
        var collision = trigger ? null : new Collision(otherBody?.gameObject ?? other.gameObject, other);
        var targets = self.gameObject;
        Deliver(targets, other, collision, trigger, enter);
        // Collisions also reach the body's own object (a bus made of several boxes); triggers reach only the
        // collider's object, so a sensor child does not double the reports of the body's own volume.
        var bodyObject = self.attachedRigidbody?.gameObject;
        if (!trigger && bodyObject != null && bodyObject != targets) Deliver(bodyObject, other, collision, trigger, enter);
    }

    static void Deliver(GameObject target, Collider other, Collision? collision, bool trigger, bool enter)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || !s.isActiveAndEnabled) continue;
            if (trigger) { if (enter) s.OnTriggerEnter(other); else s.OnTriggerExit(other); }
            else { if (enter) s.OnCollisionEnter(collision!); else s.OnCollisionExit(collision!); }
        }
    }
}
