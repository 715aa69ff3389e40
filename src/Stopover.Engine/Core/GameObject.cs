namespace Stopover.Engine.Core;

/// <summary>A scene object: a name, one tag, an active flag, a place in the hierarchy, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    internal readonly List<GameObject> children = new();
    bool selfActive = true;

    public string name;
    public string tag = Untagged;
    public Transform transform { get; }
    public Scene scene { get; }
    public GameObject? parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    /// <summary>Position in the scene's creation order; lookups by tag sort by it.</summary>
    public int CreationIndex { get; }
    public bool IsDestroyed { get; internal set; }

    internal GameObject(Scene scene, string name, int creationIndex)
    {
        this.scene = scene;
        this.name = name;
        CreationIndex = creationIndex;
        transform = new Transform(this);
    }

    public bool activeSelf => selfActive;

    // Every script asks this several times a frame; the answer is kept until any object of the scene
    // is shown, hidden, moved in the hierarchy or destroyed.
    bool cachedActive;
    int cachedAt = -1;

    public bool activeInHierarchy
    {
        get
        {
            int version = scene.HierarchyVersion;
            if (cachedAt == version) return cachedActive;
            bool active = !IsDestroyed && selfActive && (parent == null || parent.activeInHierarchy);
            cachedActive = active;
            cachedAt = version;
            return active;
        }
    }

    public void SetParent(GameObject? newParent)
    {
        if (newParent == parent) return;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        scene.HierarchyChanged();
        transform.MarkDirty();
    }

    /// <summary>Shows or hides the object; scripts below it get Awake/OnEnable or OnDisable as their hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        scene.HierarchyChanged();
        bool isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) scene.OnBecameActive(this);
        else scene.OnBecameInactive(this);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        scene.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    /// <summary>Depth-first walk of this object and everything under it, parents first.</summary>
    public void Walk(Action<GameObject> visit)
    {
        visit(this);
        foreach (var c in children) c.Walk(visit);
    }

    public override string ToString() => name;
}
