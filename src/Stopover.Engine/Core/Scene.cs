using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;

namespace Stopover.Engine.Core;

/// <summary>One loaded scene: its objects in creation order, its scripts, its physics world and render settings.</summary>
public sealed class Scene
{
    readonly List<GameObject> objects = new();
    readonly List<Script> scripts = new();
    // The scripts that have each frame call: the frame walks only these.
    readonly FrameCallList updating, fixedUpdating, lateUpdating;
    readonly List<Script> pendingStart = new();
    readonly List<(GameObject target, double due)> pendingDestroy = new();
    bool building = true;
    int nextIndex;

    public string Name { get; }
    public Runtime Runtime { get; }
    public PhysicsWorld Physics { get; }
    public RenderSettings Render { get; } = new();
    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<Script> Scripts => scripts;
    public bool IsUnloaded { get; private set; }
    /// <summary>Bumped whenever an object is shown, hidden, re-parented or destroyed; objects cache their active state against it.</summary>
    internal int HierarchyVersion { get; private set; }
    internal void HierarchyChanged() => HierarchyVersion++;
    /// <summary>Bumped whenever a component is added; with the hierarchy version it tells when a cached walk of the tree is stale.</summary>
    public int ComponentVersion { get; private set; }

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Physics = new PhysicsWorld(this);
        updating = new(this);
        fixedUpdating = new(this);
        lateUpdating = new(this);
    }

    public GameObject Create(string name, GameObject? parent = null, string tag = GameObject.Untagged)
    {
        var o = new GameObject(this, name, nextIndex++) { tag = tag };
        objects.Add(o);
        if (parent != null) o.SetParent(parent);
        return o;
    }

    // ---- lookups ----

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.CompareTag(tag) && o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>All active objects carrying the tag, in creation order (walker routes depend on it).</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in objects)
            if (o.CompareTag(tag) && o.activeInHierarchy) found.Add(o);
        return found;
    }

    /// <summary>First object of that name, shown or hidden, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.name == name && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>The scene's controller: the first shown, enabled script that takes command words, as a script's `press` reaches it.</summary>
    public ICommandReceiver? Controller
    {
        get
        {
            foreach (var s in scripts)
                if (s is ICommandReceiver receiver && s.isActiveAndEnabled) return receiver;
            return null;
        }
    }

    public T? FindScript<T>() where T : class
    {
        foreach (var s in scripts)
            if (s is T t && s.IsAlive) return t;
        return null;
    }

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        ComponentVersion++;
        if (c is Collider col) Physics.Add(col);
        if (c is Rigidbody rb) Physics.AddBody(rb);
        if (c is not Script s) return;
        scripts.Add(s);
        var hooks = FrameHooks.Of(s);
        if (hooks.HasFlag(FrameHooks.Hook.Update)) updating.Add(s);
        if (hooks.HasFlag(FrameHooks.Hook.FixedUpdate)) fixedUpdating.Add(s);
        if (hooks.HasFlag(FrameHooks.Hook.LateUpdate)) lateUpdating.Add(s);
        if (!building && s.gameObject.activeInHierarchy) Wake(s);
    }

    /// <summary>Ends the build: Awake and OnEnable of every active script in creation order, then every Start.</summary>
    internal void FinishBuild()
    {
        building = false;
        for (int i = 0; i < scripts.Count; i++)
            if (scripts[i].gameObject.activeInHierarchy) Wake(scripts[i]);
        RunPendingStarts();
    }

    void Wake(Script s)
    {
        // Queued before Awake runs, so a script that activates others in its Awake still starts before them.
        if (!s.started && !pendingStart.Contains(s)) pendingStart.Add(s);
        if (!s.awoken)
        {
            s.awoken = true;
            s.Awake();
        }
        if (s.enabled && s.IsAlive && s.gameObject.activeInHierarchy) CallEnable(s);
    }

    internal void CallEnable(Script s)
    {
        if (s.enabledCalled) return;
        s.enabledCalled = true;
        s.OnEnable();
    }

    internal void CallDisable(Script s)
    {
        if (!s.enabledCalled) return;
        s.enabledCalled = false;
        s.OnDisable();
    }

    internal void OnBecameActive(GameObject root)
    {
        if (building) return;
        VisitChanged(root, o =>
        {
            foreach (var c in o.Components)
                if (c is Script s) Wake(s);
        });
    }

    internal void OnBecameInactive(GameObject root)
    {
        if (building) return;
        VisitChanged(root, o =>
        {
            foreach (var c in o.Components)
                if (c is Script s && s.awoken) CallDisable(s);
        });
        Physics.ForgetObject(root);
    }

    /// <summary>
    /// The objects whose hierarchy state changed with the root's: the root itself (whose own flag has
    /// just been switched, possibly off) and every descendant whose own flag is on.
    /// </summary>
    static void VisitChanged(GameObject root, Action<GameObject> visit)
    {
        visit(root);
        var children = root.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf) VisitChanged(children[i], visit);
    }

    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var s = pendingStart[i];
            if (s.started || !s.isActiveAndEnabled) continue;
            s.started = true;
            s.Start();
        }
        pendingStart.RemoveAll(s => s.started || !s.IsAlive);
    }

    /// <summary>
    /// Sets a script aside from the frame calls, or brings it back: the cheap switch for many scripts that nothing
    /// needs for a while (a crowd far from the player), which a walk over the frame calls then does not even look
    /// at. Its enabled flag, contacts and sequences are left as they are. The lists are remade once before the next call.
    /// </summary>
    public void SetResting(Script s, bool resting)
    {
        if (s.resting == resting) return;
        s.resting = resting;
        updating.MarkStale();
        fixedUpdating.MarkStale();
        lateUpdating.MarkStale();
    }

    internal void RunUpdate() => updating.Run<UpdateCall>();

    internal void RunFixedUpdate() => fixedUpdating.Run<FixedUpdateCall>();

    internal void RunLateUpdate() => lateUpdating.Run<LateUpdateCall>();

    // ---- destruction ----

    internal void Destroy(GameObject target, float delay)
    {
        pendingDestroy.Add((target, Runtime.Time.time + Math.Max(0f, delay)));
    }

    /// <summary>Destroys the objects whose delay has run out; called at the end of the frame.</summary>
    internal void ProcessDestroys()
    {
        double now = Runtime.Time.time;
        for (int i = 0; i < pendingDestroy.Count; i++)
            if (pendingDestroy[i].due <= now)
            {
                DestroyDue(now);
                return;
            }
    }

    /// <summary>Apart from <see cref="ProcessDestroys"/>, which runs every frame: its lambdas' closure is made only when something is due.</summary>
    void DestroyDue(double now)
    {
        var due = pendingDestroy.Where(p => p.due <= now).Select(p => p.target).ToList();
        pendingDestroy.RemoveAll(p => p.due <= now);
        foreach (var o in due) DestroyNow(o);
        objects.RemoveAll(o => o.IsDestroyed);
        scripts.RemoveAll(s => !s.IsAlive);
        updating.RemoveDead();
        fixedUpdating.RemoveDead();
        lateUpdating.RemoveDead();
    }

    void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed) return;
        root.Walk(o =>
        {
            foreach (var c in o.Components)
                if (c is Script s) TearDown(s);
        });
        Physics.ForgetObject(root);
        root.Walk(o =>
        {
            o.IsDestroyed = true;
            HierarchyChanged();
            foreach (var c in o.Components)
                if (c is Collider col) Physics.Remove(col);
        });
        root.SetParent(null);
    }

    void TearDown(Script s)
    {
        if (s.destroyedCalled) return;
        CallDisable(s);
        if (s.awoken) s.OnDestroy();
        s.destroyedCalled = true;
        Runtime.Scheduler.Forget(s);
    }

    /// <summary>Destroys the whole scene: every script gets OnDisable and OnDestroy, its sequences and delayed calls go with it.</summary>
    internal void Unload()
    {
        foreach (var s in scripts) TearDown(s);
        foreach (var o in objects) o.IsDestroyed = true;
        HierarchyChanged();
        IsUnloaded = true;
    }
}
