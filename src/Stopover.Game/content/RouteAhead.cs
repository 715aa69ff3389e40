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
        var inDir = Ground(points[corner]) - Ground(points[best]);
        var outDir = Ground(points[corner + 1]) - Ground(points[corner]);
        // Seen from above with +x east and +z north, a positive cross product turns anticlockwise: left.
        float cross = inDir.X * outDir.Y - inDir.Y * outDir.X;
        return new RouteAhead(corner, along, cross > 0 ? Left : Right);
    }

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
