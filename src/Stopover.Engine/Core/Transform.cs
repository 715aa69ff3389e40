using System.Numerics;

namespace Stopover.Engine.Core;

/// <summary>Local position, rotation and scale; world values are derived from the parents and cached until something moves.</summary>
public sealed class Transform
{
    readonly GameObject owner;
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Matrix4x4 world;
    Matrix4x4 worldInverse;
    Quaternion worldRot;
    bool dirty = true;
    bool inverseTaken;

    /// <summary>
    /// Counts the times the world place went out of date: a box taken at the same count still stands where it was.
    /// Read it after <see cref="localToWorld"/>: while the place is already out of date, further moves do not count.
    /// </summary>
    public int Version { get; private set; }

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject gameObject => owner;
    public Transform? parent => owner.parent?.transform;

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRot);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 localToWorld { get { Refresh(); return world; } }

    /// <summary>The inverse of <see cref="localToWorld"/>, kept while nothing moves: every child placed in world space asks for it.</summary>
    Matrix4x4 worldToLocal
    {
        get
        {
            Refresh();
            if (!inverseTaken)
            {
                Matrix4x4.Invert(world, out worldInverse);
                inverseTaken = true;
            }
            return worldInverse;
        }
    }

    public Vector3 position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            if (parent == null) { localPosition = value; return; }
            localPosition = Vector3.Transform(value, parent.worldToLocal);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles { get => MathUtil.ToEuler(rotation); set => rotation = MathUtil.FromEuler(value); }

    /// <summary>Product of the scales up the hierarchy (rotations are assumed not to shear).</summary>
    public Vector3 lossyScale => parent == null ? localScl : parent.lossyScale * localScl;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorld);

    public T? GetComponent<T>() where T : class => owner.GetComponent<T>();

    public int childCount => owner.children.Count;
    public Transform GetChild(int i) => owner.children[i].transform;

    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        Version++;
        foreach (var c in owner.children) c.transform.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        var p = parent;
        world = p == null ? local : local * p.localToWorld;
        inverseTaken = false;
        worldRot = p == null ? localRot : Quaternion.Normalize(p.rotation * localRot);
        dirty = false;
    }
}
