namespace Stopover.Game.Content;

/// <summary>
/// What makes a level record one the route builder can lay out and a player can drive: its length, legs
/// that neither double back nor run into each other, room for each stop, its traffic and its pavements, and
/// fuel within reach. The content check applies these to every record when the game loads its levels.
/// </summary>
public static class LevelRules
{
    /// <summary>The stretch of pavement before a stop or a fuel station that people walk, in metres before it; the builder lays it there.</summary>
    public const float StopPavementFrom = 60f, StopPavementTo = 20f;
    public const float FuelPavementFrom = 50f, FuelPavementTo = 15f;

    /// <summary>Stretches that are not neighbours keep their roads and verges this far apart, centre line to centre line.</summary>
    public const float RoadGap = 30f;

    /// <summary>Every rule the record breaks, each with its fault; none for a good record.</summary>
    public static IEnumerable<(ContentFault Fault, string Reason)> Check(LevelRecord r)
    {
        if (r.TimeLimit == null) yield return (ContentFault.Missing, "a level needs a time limit (time=M:SS)");
        foreach (var reason in Route(r)) yield return (ContentFault.Undrivable, reason);
    }

    static IEnumerable<string> Route(LevelRecord r)
    {
        if (r.Length < 600 || r.Length > 4000) yield return $"length {r.Length} m is outside 600-4000 m";
        if (r.Legs[^1].Length < 150) yield return "the last leg is too short to line up with the finish";
        for (int i = 1; i < r.Legs.Count; i++)
            if (r.Legs[i].Heading == r.Legs[i - 1].Heading) yield return $"legs {i - 1} and {i} run the same way";
        // Turning back is a U-turn; any other stretch running back south would bring the route round onto itself.
        for (int i = 0; i < r.Legs.Count; i++)
            if (r.Legs[i].Heading == 'S' && (i == 0 || !RouteAhead.TurnsBack(r.Points, i - 1)))
                yield return $"leg {i} turns back south without a U-turn";
        foreach (var p in RoadsTooClose(r)) yield return p;
        var corners = r.CornerDistances().ToList();
        foreach (var d in r.FuelStops.Concat(r.Gates))
        {
            if (d <= 40 || d >= r.Length - 60) yield return $"a stop at {d} m is too near an end";
            if (corners.Any(c => MathF.Abs(c - d) < 40)) yield return $"a stop at {d} m is too near a corner";
        }
        // An oncoming vehicle's loop, slips and service road included, runs from 30 m before its stretch to
        // 30 m after its 60 m: bent round a corner it would cut across the bus's half; over a stop, through it.
        foreach (var d in r.Traffic)
        {
            float from = d - 30f, to = d + 90f;
            if (from < 0 || to > r.Length) yield return $"the traffic at {d} m runs off the route";
            if (corners.Any(c => c > from - 10 && c < to + 10)) yield return $"the traffic at {d} m bends round a corner";
            foreach (var f in r.Features().Where(f => f.Kind != "traffic" && f.Distance > from - 10 && f.Distance < to + 10))
                yield return $"the traffic at {d} m runs over the {f.Kind} at {f.Distance} m";
        }
        if (r.Trailer is float t)
        {
            // The bus must come through the coupling straight (7 degrees at most) and the trailer needs room to swing in.
            if (corners.Any(c => MathF.Abs(c - t) < 60)) yield return $"the trailer at {t} m is too near a corner";
            if (t < 60) yield return $"the trailer at {t} m is too near the start";
            foreach (var f in r.Features().Where(f => f.Kind != "trailer" && MathF.Abs(f.Distance - t) < 40))
                yield return $"the trailer at {t} m stands on the {f.Kind} at {f.Distance} m";
            if (r.IsSecondMode) yield return "second-mode levels have no trailer";
        }
        // A junction's lane vehicle joins 60 m before the line from a side road and comes back round beside the
        // route: a corner inside that stretch would turn the lane away from it, another stop would stand on its roads.
        foreach (var d in r.Lights)
        {
            float from = d - 65f, to = d + 15f;
            if (from < 0) yield return $"the junction at {d} m leaves no room for its lane traffic before it";
            if (corners.Any(c => c > from && c < to)) yield return $"the junction at {d} m has a corner in its lane traffic's stretch";
            foreach (var f in r.Features().Where(f => f.Kind is not ("light" or "traffic") && f.Distance > from && f.Distance < to))
                yield return $"the junction at {d} m has its lane traffic's roads over the {f.Kind} at {f.Distance} m";
        }
        // People walk the pavement before each stop and fuel station: it must run straight and meet nothing else
        // on the road. Oncoming traffic keeps to the far side, so it may pass a fuel station's pavement.
        var stopsWithPavement = r.RestStops.Select(d => ("rest", d, StopPavementFrom, StopPavementTo)).ToList();
        if (r.Pick is float pick) stopsWithPavement.Add(("pick-up", pick, StopPavementFrom, StopPavementTo));
        if (r.EndsAtDropOff) stopsWithPavement.Add(("drop-off", r.DropOffDistance, StopPavementFrom, StopPavementTo));
        stopsWithPavement.AddRange(r.FuelStops.Select(d => ("fuel", d, FuelPavementFrom, FuelPavementTo)));
        foreach (var (kind, d, back, shortOf) in stopsWithPavement)
        {
            float from = d - back - 5f, to = d - shortOf + 5f;
            if (from < 0) yield return $"the {kind} at {d} m leaves no room for its pavement";
            if (corners.Any(c => c > from && c < to)) yield return $"the {kind} at {d} m has a corner in its pavement";
            foreach (var f in r.Features().Where(f => f.Distance != d && f.Distance > from - 5f && f.Distance < to + 5f && !(kind == "fuel" && f.Kind == "traffic")))
                yield return $"the {kind} at {d} m has its pavement over the {f.Kind} at {f.Distance} m";
        }
        if (r.Gates.Count is < 1 or > 2) yield return "a route needs one or two gates";
        // A driver holding the accelerator all the way burns 18 units a second: the tank (1500, empty at 30)
        // must carry the bus from each fuel stop to the next at a modest 40 km/h.
        var stops = new List<float> { 0 };
        stops.AddRange(r.FuelStops);
        stops.Add(r.Length);
        float tankSeconds = (1500f - 30f) / 18f;
        for (int i = 1; i < stops.Count; i++)
            if ((stops[i] - stops[i - 1]) / (40f / 3.6f) > tankSeconds) yield return $"no fuel between {stops[i - 1]} m and {stops[i]} m";
    }

    /// <summary>Pairs of stretches, not neighbours, whose centre lines come within <see cref="RoadGap"/> of each other.</summary>
    public static IEnumerable<string> RoadsTooClose(LevelRecord r)
    {
        var p = r.Points;
        for (int i = 0; i + 1 < p.Count; i++)
            for (int j = i + 2; j + 1 < p.Count; j++)
                if (SegmentGap(p[i], p[i + 1], p[j], p[j + 1]) < RoadGap)
                    yield return $"legs {i} and {j} come within {RoadGap} m of each other";
    }

    /// <summary>Shortest distance on the ground between two axis-aligned stretches.</summary>
    static float SegmentGap(System.Numerics.Vector3 a, System.Numerics.Vector3 b, System.Numerics.Vector3 c, System.Numerics.Vector3 d)
    {
        float dx = Gap(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(c.X, d.X), MathF.Max(c.X, d.X));
        float dz = Gap(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z), MathF.Min(c.Z, d.Z), MathF.Max(c.Z, d.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static float Gap(float lo1, float hi1, float lo2, float hi2) => MathF.Max(0f, MathF.Max(lo2 - hi1, lo1 - hi2));
}
