namespace Stopover.Engine.Core;

/// <summary>Anything attached to a scene object: colliders, widgets, sources and scripts.</summary>
public abstract class Component
{
    GameObject? owner;

    // The throw lives in a method of its own so this getter, read on every frame call, stays small enough to inline.
    public GameObject gameObject => owner ?? NotAttached();
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");

    internal void Attach(GameObject o) => owner = o;
    internal bool IsAttached => owner != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool CompareTag(string other) => gameObject.CompareTag(other);
}
