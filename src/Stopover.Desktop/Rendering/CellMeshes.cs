using System.Numerics;
using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// A cell's shapes uploaded once, lit and unfogged (the fog shader fogs each pixel), largest shape first. Each
/// piece holds its shapes twice, with fine and with coarse round meshes, so a view draws the front of the fine
/// list (the shapes large enough on screen to need it) and then the next stretch of the coarse one, and leaves
/// out the rest: what would cover less than a pixel even at the cell's nearest point.
/// </summary>
public sealed class CellMeshes : IDisposable
{
    /// <summary>
    /// One uploaded vertex array: the radius of each shape in it, largest first, and where each shape's indices
    /// end in the fine list and in the coarse list that follows it.
    /// </summary>
    public sealed record Piece(uint Vao, uint[] Buffers, float[] Radii, int[] FineEnds, int CoarseStart, int[] CoarseEnds);

    readonly List<Piece> pieces = new();

    StaticScene.Entry[] members = [];
    byte[] hidden = [];

    /// <summary>
    /// Uploads the cell's shapes under this light. The faces no camera sees, inside the boxes of this cell or of
    /// the cells round it (<paramref name="around"/>), are found again only when the members changed.
    /// </summary>
    public void Build(StaticCell cell, in Shading shading, CellBuilder builder, bool membersChanged, IEnumerable<StaticCell> around)
    {
        Unload();
        if (membersChanged || members.Length != cell.Members.Count)
        {
            members = cell.Members.OrderByDescending(m => m.Radius).ToArray();
            var near = around.SelectMany(c => c.Members).ToList();
            hidden = HiddenFaces.Of(members, near);
            SunShadows.MarkShadowsInOthers(members, near);
        }
        builder.Begin(pieces);
        for (int i = 0; i < members.Length; i++)
            builder.Add(members[i].Visual, members[i].Object.transform.localToWorld, members[i].Radius, shading, hidden[i]);
        builder.End();
    }

    /// <summary>Faces left out of the cell's boxes as no camera sees them, at the last build.</summary>
    public int HiddenFaceCount => hidden.Sum(b => BitOperations.PopCount(b));

    /// <summary>Draws the shapes of at least <paramref name="minRadius"/>, those below <paramref name="smallRadius"/> coarse; returns how many.</summary>
    public int Draw(MeshBatch batch, float minRadius, float smallRadius)
    {
        int drawn = 0;
        foreach (var piece in pieces)
        {
            int count = CountAtLeast(piece.Radii, minRadius);
            if (count == 0) break; // later pieces hold only smaller shapes
            int fine = Math.Min(count, CountAtLeast(piece.Radii, smallRadius));
            if (fine > 0) batch.DrawRange(piece.Vao, 0, piece.FineEnds[fine - 1]);
            if (count > fine)
            {
                int from = fine > 0 ? piece.CoarseEnds[fine - 1] : 0;
                batch.DrawRange(piece.Vao, piece.CoarseStart + from, piece.CoarseEnds[count - 1] - from);
            }
            drawn += count;
        }
        return drawn;
    }

    /// <summary>How many of the radii, largest first, are at least the given one.</summary>
    public static int CountAtLeast(float[] radiiLargestFirst, float min)
    {
        int lo = 0, hi = radiiLargestFirst.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (radiiLargestFirst[mid] >= min) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    void Unload()
    {
        foreach (var p in pieces)
        {
            Rlgl.UnloadVertexArray(p.Vao);
            foreach (var b in p.Buffers) Rlgl.UnloadVertexBuffer(b);
        }
        pieces.Clear();
    }

    public void Dispose() => Unload();
}
