using System.Numerics;

namespace Stopover.Game.Content;

/// <summary>What lies ahead of a point on a route: the next corner and which way it turns, or the finish.</summary>
public readonly record struct RouteAhead(int Corner, float Metres, int Turn)
{
    /// <summary>Turn values: the route bends left, bends right, or no corner is left before the finish.</summary>
    public const int Left = -1, Right = 1, None = 0;

    /// <summary>
    /// Takes the route stretch nearest the point (on the ground) as the one being driven; the next corner is its
    /// far end, and the distance is measured along the stretch from the point's place on it.
    /// </summary>
    public static RouteAhead Of(IReadOnlyList<Vector3> points, Vector3 at)
    {
        if (points.Count < 2) return new RouteAhead(points.Count - 1, 0f, None);
        int best = 0;
        float bestDistance = float.MaxValue, along = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = Ground(points[i]);
            var ab = Ground(points[i + 1]) - a;
            float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
            float t = Math.Clamp(Vector2.Dot(Ground(at) - a, ab) / len2, 0f, 1f);
            float d = Vector2.Distance(Ground(at), a + ab * t);
            if (d < bestDistance) { bestDistance = d; best = i; along = (1f - t) * MathF.Sqrt(len2); }
        }
        int corner = best + 1;
        if (corner == points.Count - 1) return new RouteAhead(corner, along, None);
        return new RouteAhead(corner, along, TurnAt(points, corner));
    }

    /// <summary>Which way the route bends at a corner (an inner point): <see cref="Left"/> or <see cref="Right"/>.</summary>
    public static int TurnAt(IReadOnlyList<Vector3> points, int corner)
    {
        var inDir = Ground(points[corner]) - Ground(points[corner - 1]);
        var outDir = Ground(points[corner + 1]) - Ground(points[corner]);
        // Seen from above with +x east and +z north, a positive cross product turns anticlockwise: left.
        float cross = inDir.X * outDir.Y - inDir.Y * outDir.X;
        return cross > 0 ? Left : Right;
    }

    /// <summary>The longest link between two corners that still reads as one U-turn, in metres.</summary>
    public const float UTurnLink = 60f;

    /// <summary>
    /// Whether the route turns back at this corner: a short link to the next corner, then the opposite way
    /// to the stretch that led here. The two corners are driven, and spoken, as one U-turn.
    /// </summary>
    public static bool TurnsBack(IReadOnlyList<Vector3> points, int corner)
    {
        if (corner < 1 || corner + 2 >= points.Count) return false;
        var before = Ground(points[corner]) - Ground(points[corner - 1]);
        var link = Ground(points[corner + 1]) - Ground(points[corner]);
        var after = Ground(points[corner + 2]) - Ground(points[corner + 1]);
        if (link.Length() > UTurnLink || before.LengthSquared() < 1e-6f || after.LengthSquared() < 1e-6f) return false;
        return Vector2.Dot(Vector2.Normalize(before), Vector2.Normalize(after)) < -0.99f;
    }

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
