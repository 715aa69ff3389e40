using System.Numerics;

namespace Stopover.Engine.Physics;

/// <summary>
/// Static colliders filed by the ground squares their boxes cover, so a body meets only the scenery beside it.
/// The boxes are taken once, when the grid is first asked after a static collider came or went.
/// </summary>
sealed class StaticGrid(List<Collider> members)
{
    readonly CellIndex cells = new();
    readonly List<int> found = new();
    Obb[] boxes = Array.Empty<Obb>();
    bool dirty = true;

    public void MarkDirty() => dirty = true;

    public Collider this[int k] => members[k];
    public ref readonly Obb Box(int k) => ref boxes[k];

    /// <summary>The static colliders whose squares meet the axis-aligned box round <paramref name="centre"/>; each once.</summary>
    public List<int> Near(Vector3 centre, Vector3 half)
    {
        if (dirty) Rebuild();
        cells.Near(centre, half, found);
        return found;
    }

    void Rebuild()
    {
        dirty = false;
        cells.Clear();
        boxes = new Obb[members.Count];
        for (int k = 0; k < members.Count; k++)
        {
            boxes[k] = members[k].WorldBox();
            cells.Place(k, boxes[k].Center, boxes[k].AabbHalf);
        }
    }
}
