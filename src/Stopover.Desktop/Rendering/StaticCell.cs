using System.Numerics;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// One square of the ground and the baked shapes whose middles stand in it. The members change only through
/// <see cref="StaticScene"/>, which marks the cell dirty so that its meshes are built again before they are drawn.
/// </summary>
public sealed class StaticCell
{
    readonly List<StaticScene.Entry> members = new();

    public StaticCell(int x, int z) => (X, Z) = (x, z);

    public int X { get; }
    public int Z { get; }
    public IReadOnlyList<StaticScene.Entry> Members => members;
    /// <summary>Its shapes changed: the meshes must be built again before the cell is drawn.</summary>
    public bool Dirty { get; set; }
    /// <summary>Baked under a light that has since changed: built again soon, but it may wait its turn.</summary>
    public bool Unlit { get; set; }
    /// <summary>A sphere round every member, taken when the members last changed.</summary>
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    internal void Add(StaticScene.Entry e)
    {
        members.Add(e);
        Dirty = true;
        Enclose(e);
    }

    internal void Remove(StaticScene.Entry e)
    {
        members.Remove(e);
        Changed();
    }

    void Changed()
    {
        Dirty = true;
        lo = new Vector3(float.MaxValue);
        hi = new Vector3(float.MinValue);
        Centre = Vector3.Zero;
        Radius = 0f;
        foreach (var m in members) Enclose(m);
    }

    Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);

    void Enclose(StaticScene.Entry m)
    {
        lo = Vector3.Min(lo, m.Centre - new Vector3(m.Radius));
        hi = Vector3.Max(hi, m.Centre + new Vector3(m.Radius));
        Centre = (lo + hi) * 0.5f;
        Radius = (hi - lo).Length() * 0.5f;
    }
}
