using System.Numerics;

namespace Stopover.Game.Content;

/// <summary>One straight stretch of a route: a compass heading and a length in metres.</summary>
public readonly record struct Leg(char Heading, float Length)
{
    public Vector3 Direction => Heading switch
    {
        'N' => Vector3.UnitZ,
        'S' => -Vector3.UnitZ,
        'E' => Vector3.UnitX,
        'W' => -Vector3.UnitX,
        _ => throw new ArgumentException($"unknown heading {Heading}"),
    };
}

/// <summary>
/// A level's route as data: the legs from its start marker, and the distances along it where a
/// fuel stop or a gate stands. Geometry (corners, points, headings) is derived from it.
/// </summary>
public sealed class LevelRecord
{
    public int Level { get; }
    public int Environment { get; }
    public IReadOnlyList<Leg> Legs { get; }
    public IReadOnlyList<float> FuelStops { get; }
    public IReadOnlyList<float> Gates { get; }
    public IReadOnlyList<float> Tolls { get; init; } = Array.Empty<float>();
    public IReadOnlyList<float> Crossings { get; init; } = Array.Empty<float>();
    public IReadOnlyList<float> RestStops { get; init; } = Array.Empty<float>();
    /// <summary>Red-light crossings at traffic lights.</summary>
    public IReadOnlyList<float> Lights { get; init; } = Array.Empty<float>();
    /// <summary>Where an oncoming vehicle's stretch of the opposite lane begins; it drives back towards this point.</summary>
    public IReadOnlyList<float> Traffic { get; init; } = Array.Empty<float>();
    /// <summary>Speed-reduction signs.</summary>
    public IReadOnlyList<float> Signs { get; init; } = Array.Empty<float>();
    /// <summary>The pick-up stop, if the level has one.</summary>
    public float? Pick { get; init; }
    /// <summary>A first-mode level with a pick-up ends at its drop-off stop; the others at a finish line or a parking bay.</summary>
    public bool EndsAtDropOff => Pick != null && !IsSecondMode;

    /// <summary>Where a trailer waits beside the road to be hitched, if the level has one: the coupling's distance.</summary>
    public float? Trailer { get; init; }

    /// <summary>The level's time limit in seconds; every shipped level has one (the content check sees to it).</summary>
    public int? TimeLimit { get; init; }

    /// <summary>The line of the levels file the record was read from, for the content check's messages; 0 when built in code.</summary>
    public int Line { get; init; }

    /// <summary>Where the drop-off stop stands on a level that ends at one: 25 m short of the route's end.</summary>
    public float DropOffDistance => Length - 25f;

    /// <summary>Where the tutorial level teaches the map and the mirror, if it does.</summary>
    public float? MapHint { get; init; }
    public float? MirrorHint { get; init; }

    /// <summary>Every distance at which something stands on the road, for the content checks.</summary>
    public IEnumerable<(string Kind, float Distance)> Features() =>
        FuelStops.Select(d => ("fuel", d)).Concat(Gates.Select(d => ("gate", d))).Concat(Tolls.Select(d => ("toll", d)))
            .Concat(Crossings.Select(d => ("crossing", d))).Concat(RestStops.Select(d => ("rest", d)))
            .Concat(Lights.Select(d => ("light", d))).Concat(Traffic.Select(d => ("traffic", d))).Concat(Signs.Select(d => ("sign", d)))
            .Concat(Pick is float p ? new[] { ("pick-up", p) } : Array.Empty<(string, float)>())
            .Concat(Trailer is float t ? new[] { ("trailer", t) } : Array.Empty<(string, float)>())
            .Concat(MapHint is float m ? new[] { ("map hint", m) } : Array.Empty<(string, float)>())
            .Concat(MirrorHint is float r ? new[] { ("mirror hint", r) } : Array.Empty<(string, float)>());
    /// <summary>Route corners from the start marker (first) to the finish (last), on the ground.</summary>
    public IReadOnlyList<Vector3> Points { get; }
    public float Length { get; }

    public LevelRecord(int level, int environment, IReadOnlyList<Leg> legs, IReadOnlyList<float> fuel, IReadOnlyList<float> gates)
    {
        Level = level;
        Environment = environment;
        Legs = legs;
        FuelStops = fuel;
        Gates = gates;
        var pts = new List<Vector3> { Vector3.Zero };
        foreach (var leg in legs) pts.Add(pts[^1] + leg.Direction * leg.Length);
        Points = pts;
        Length = legs.Sum(l => l.Length);
    }

    public bool IsSecondMode => GameContent.Levels.IsSecondMode(Level);

    /// <summary>The point and heading at a distance along the route (clamped to its ends).</summary>
    public (Vector3 Position, Vector3 Forward) At(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        float acc = 0;
        for (int i = 0; i < Legs.Count; i++)
        {
            var leg = Legs[i];
            if (distance <= acc + leg.Length || i == Legs.Count - 1)
                return (Points[i] + leg.Direction * (distance - acc), leg.Direction);
            acc += leg.Length;
        }
        return (Points[^1], Legs[^1].Direction);
    }

    /// <summary>The limit every speed sign shows; the slow-down notice names the same figure.</summary>
    public const int ZoneLimitKmh = 40;

    /// <summary>
    /// Where each speed sign's limit holds, in metres along the route: from the sign to the route's next corner
    /// (turning off leaves the limited road) or to its end.
    /// </summary>
    public IEnumerable<(float From, float To)> SpeedZones() =>
        Signs.Select(d => (d, CornerDistances().Where(c => c > d).DefaultIfEmpty(Length).Min()));

    /// <summary>Distances along the route of its corners (not the two ends).</summary>
    public IEnumerable<float> CornerDistances()
    {
        float acc = 0;
        for (int i = 0; i < Legs.Count - 1; i++)
        {
            acc += Legs[i].Length;
            yield return acc;
        }
    }

    /// <summary>How far along the route lies the point of its centre line nearest to a point, on the ground plane.</summary>
    public float NearestAlong(Vector3 p)
    {
        float best = float.MaxValue, along = 0f, acc = 0f;
        for (int i = 0; i + 1 < Points.Count; i++)
        {
            var a = Points[i]; var ab = Points[i + 1] - a;
            float t = Math.Clamp(((p.X - a.X) * ab.X + (p.Z - a.Z) * ab.Z) / ab.LengthSquared(), 0f, 1f);
            var q = a + ab * t;
            float d = (p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z);
            if (d < best) { best = d; along = acc + Legs[i].Length * t; }
            acc += Legs[i].Length;
        }
        return along;
    }

    /// <summary>Shortest distance from a point to the route's centre line, on the ground plane.</summary>
    public float DistanceToRoute(Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < Points.Count; i++)
        {
            var a = Points[i]; var b = Points[i + 1];
            var ab = b - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var q = a + ab * t;
            float d = MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z));
            best = MathF.Min(best, d);
        }
        return best;
    }
}
