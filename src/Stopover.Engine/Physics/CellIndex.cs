using System.Numerics;

namespace Stopover.Engine.Physics;

/// <summary>
/// Numbered boxes filed by the 16 m ground squares their outlines cover, so a question about one place
/// meets only the boxes beside it. A box placed again is moved between squares only when the squares it
/// covers change, which for a car or a walker is a few times a minute.
/// </summary>
sealed class CellIndex
{
    const float Cell = 16f;
    readonly Dictionary<long, List<int>> cells = new(SquareKeys.Instance);
    /// <summary>The squares each box is filed under, as x0, z0, x1, z1; empty (x1 &lt; x0) when not filed.</summary>
    (int x0, int z0, int x1, int z1)[] spans = Array.Empty<(int, int, int, int)>();
    int[] seen = Array.Empty<int>();
    int stamp;
    int filed;

    static readonly (int, int, int, int) Unfiled = (0, 0, -1, -1);

    public void Clear()
    {
        foreach (var list in cells.Values) list.Clear();
        Array.Fill(spans, Unfiled);
        filed = 0;
    }

    /// <summary>Files box <paramref name="k"/>, whose axis-aligned outline is <paramref name="half"/> round <paramref name="centre"/>, under the squares it covers.</summary>
    public void Place(int k, Vector3 centre, Vector3 half)
    {
        if (k >= spans.Length)
        {
            int old = spans.Length;
            Array.Resize(ref spans, Math.Max(k + 1, old * 2));
            Array.Fill(spans, Unfiled, old, spans.Length - old);
            Array.Resize(ref seen, spans.Length);
        }
        var span = Span(centre, half);
        if (spans[k] == span) return;
        Unfile(k);
        spans[k] = span;
        filed++;
        for (int x = span.x0; x <= span.x1; x++)
            for (int z = span.z0; z <= span.z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) cells[Key(x, z)] = list = new List<int>();
                list.Add(k);
            }
    }

    public bool IsFiled(int k) => k < spans.Length && spans[k].x1 >= spans[k].x0;

    /// <summary>Takes box <paramref name="k"/> out of every square it was filed under.</summary>
    public void Unfile(int k)
    {
        if (k >= spans.Length) return;
        var span = spans[k];
        if (span.x1 < span.x0) return;
        for (int x = span.x0; x <= span.x1; x++)
            for (int z = span.z0; z <= span.z1; z++)
                cells[Key(x, z)].Remove(k);
        spans[k] = Unfiled;
        filed--;
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the boxes filed in a square the outline meets, each once: square by
    /// square along x then z, each square's boxes in the order they came into it.
    /// </summary>
    public void Near(Vector3 centre, Vector3 half, List<int> found)
    {
        found.Clear();
        if (filed == 0) return;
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
    }

    static (int x0, int z0, int x1, int z1) Span(Vector3 c, Vector3 h) =>
        (Floor(c.X - h.X), Floor(c.Z - h.Z), Floor(c.X + h.X), Floor(c.Z + h.Z));

    static int Floor(float v) => (int)MathF.Floor(v / Cell);
    static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}

/// <summary>
/// Hashes a square's key by both halves. A long's own hash folds x into z by exclusive or, which gives the
/// squares of a town a few dozen hashes between them and the lookups long chains to walk.
/// </summary>
sealed class SquareKeys : IEqualityComparer<long>
{
    public static readonly SquareKeys Instance = new();
    public bool Equals(long a, long b) => a == b;
    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
