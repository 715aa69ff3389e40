using System.Numerics;

namespace Stopover.Engine.Physics;

/// <summary>
/// Static colliders filed by the square cells their boxes cover, so a body meets only the scenery beside it.
/// The boxes are taken once, when the grid is first asked after a static collider came or went.
/// </summary>
sealed class StaticGrid(List<Collider> members)
{
    const float Cell = 16f;
    readonly Dictionary<long, List<int>> cells = new();
    readonly List<int> found = new();
    Obb[] boxes = Array.Empty<Obb>();
    int[] seen = Array.Empty<int>();
    int stamp;
    bool dirty = true;

    public void MarkDirty() => dirty = true;

    public Collider this[int k] => members[k];
    public ref readonly Obb Box(int k) => ref boxes[k];

    /// <summary>The static colliders whose cells meet the axis-aligned box round <paramref name="centre"/>; each once.</summary>
    public List<int> Near(Vector3 centre, Vector3 half)
    {
        if (dirty) Rebuild();
        found.Clear();
        if (members.Count == 0) return found;
        if (++stamp == int.MaxValue) { Array.Clear(seen); stamp = 1; }
        var (x0, z0, x1, z1) = Span(centre, half);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var k in list)
                {
                    if (seen[k] == stamp) continue;
                    seen[k] = stamp;
                    found.Add(k);
                }
            }
        return found;
    }

    void Rebuild()
    {
        dirty = false;
        cells.Clear();
        boxes = new Obb[members.Count];
        seen = new int[members.Count];
        stamp = 0;
        for (int k = 0; k < members.Count; k++)
        {
            boxes[k] = members[k].WorldBox();
            var (x0, z0, x1, z1) = Span(boxes[k].Center, boxes[k].AabbHalf);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue(Key(x, z), out var list)) cells[Key(x, z)] = list = new List<int>();
                    list.Add(k);
                }
        }
    }

    static (int, int, int, int) Span(Vector3 c, Vector3 h) =>
        (Floor(c.X - h.X), Floor(c.Z - h.Z), Floor(c.X + h.X), Floor(c.Z + h.Z));

    static int Floor(float v) => (int)MathF.Floor(v / Cell);
    static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
