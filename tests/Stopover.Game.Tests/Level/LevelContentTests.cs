using Stopover.Game.Content;
using Builder = Stopover.Game.Scenes.Gameplay.RouteBuilder.LevelRouteBuilder;

namespace Stopover.Game.Tests.Level;

/// <summary>Every level record is read and checked: a broken one is named with the reason.</summary>
public class LevelContentTests
{
    [Fact]
    public void There_are_56_levels_numbered_in_order_in_the_right_environment()
    {
        var all = LevelCatalog.All;
        Assert.Equal(56, all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            Assert.Equal(i + 1, all[i].Level);
            Assert.Equal(all[i].Level > 50 ? 2 : 1, all[i].Environment);
        }
    }

    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(1, 56).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_route_is_drivable(int level)
    {
        var r = LevelCatalog.Get(level);
        var problems = new List<string>();
        if (r.Length < 600 || r.Length > 4000) problems.Add($"length {r.Length} m is outside 600-4000 m");
        if (r.Legs[^1].Length < 150) problems.Add("the last leg is too short to line up with the finish");
        for (int i = 1; i < r.Legs.Count; i++)
            if (r.Legs[i].Heading == r.Legs[i - 1].Heading) problems.Add($"legs {i - 1} and {i} run the same way");
        // Turning back is a U-turn; any other stretch running back south would bring the route round onto itself.
        for (int i = 0; i < r.Legs.Count; i++)
            if (r.Legs[i].Heading == 'S' && (i == 0 || !Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.StartsUTurn(r, i - 2)))
                problems.Add($"leg {i} turns back south without a U-turn");
        problems.AddRange(RoadsTooClose(r));
        var corners = r.CornerDistances().ToList();
        foreach (var d in r.FuelStops.Concat(r.Gates))
        {
            if (d <= 40 || d >= r.Length - 60) problems.Add($"a stop at {d} m is too near an end");
            if (corners.Any(c => MathF.Abs(c - d) < 40)) problems.Add($"a stop at {d} m is too near a corner");
        }
        // An oncoming vehicle's loop, slips and service road included, runs from 30 m before its stretch to
        // 30 m after its 60 m: bent round a corner it would cut across the bus's half; over a stop, through it.
        foreach (var d in r.Traffic)
        {
            float from = d - 30f, to = d + 90f;
            if (from < 0 || to > r.Length) problems.Add($"the traffic at {d} m runs off the route");
            if (corners.Any(c => c > from - 10 && c < to + 10)) problems.Add($"the traffic at {d} m bends round a corner");
            foreach (var f in r.Features().Where(f => f.Kind != "traffic" && f.Distance > from - 10 && f.Distance < to + 10))
                problems.Add($"the traffic at {d} m runs over the {f.Kind} at {f.Distance} m");
        }
        if (r.Trailer is float t)
        {
            // The bus must come through the coupling straight (7 degrees at most) and the trailer needs room to swing in.
            if (corners.Any(c => MathF.Abs(c - t) < 60)) problems.Add($"the trailer at {t} m is too near a corner");
            if (t < 60) problems.Add($"the trailer at {t} m is too near the start");
            foreach (var f in r.Features().Where(f => f.Kind != "trailer" && MathF.Abs(f.Distance - t) < 40))
                problems.Add($"the trailer at {t} m stands on the {f.Kind} at {f.Distance} m");
            if (r.IsSecondMode) problems.Add("second-mode levels have no trailer");
        }
        // A junction's lane vehicle joins 60 m before the line from a side road and comes back round beside the
        // route: a corner inside that stretch would turn the lane away from it, another stop would stand on its roads.
        foreach (var d in r.Lights)
        {
            float from = d - 65f, to = d + 15f;
            if (from < 0) problems.Add($"the junction at {d} m leaves no room for its lane traffic before it");
            if (corners.Any(c => c > from && c < to)) problems.Add($"the junction at {d} m has a corner in its lane traffic's stretch");
            foreach (var f in r.Features().Where(f => f.Kind is not ("light" or "traffic") && f.Distance > from && f.Distance < to))
                problems.Add($"the junction at {d} m has its lane traffic's roads over the {f.Kind} at {f.Distance} m");
        }
        // People walk the pavement before each stop and fuel station: it must run straight and meet nothing else
        // on the road. Oncoming traffic keeps to the far side, so it may pass a fuel station's pavement.
        var stopsWithPavement = r.RestStops.Select(d => ("rest", d, Builder.StopPavementFrom, Builder.StopPavementTo)).ToList();
        if (r.Pick is float pick) stopsWithPavement.Add(("pick-up", pick, Builder.StopPavementFrom, Builder.StopPavementTo));
        if (r.EndsAtDropOff) stopsWithPavement.Add(("drop-off", Builder.DropOffDistance(r), Builder.StopPavementFrom, Builder.StopPavementTo));
        stopsWithPavement.AddRange(r.FuelStops.Select(d => ("fuel", d, Builder.FuelPavementFrom, Builder.FuelPavementTo)));
        foreach (var (kind, d, back, shortOf) in stopsWithPavement)
        {
            float from = d - back - 5f, to = d - shortOf + 5f;
            if (from < 0) problems.Add($"the {kind} at {d} m leaves no room for its pavement");
            if (corners.Any(c => c > from && c < to)) problems.Add($"the {kind} at {d} m has a corner in its pavement");
            foreach (var f in r.Features().Where(f => f.Distance != d && f.Distance > from - 5f && f.Distance < to + 5f && !(kind == "fuel" && f.Kind == "traffic")))
                problems.Add($"the {kind} at {d} m has its pavement over the {f.Kind} at {f.Distance} m");
        }
        if (r.Gates.Count is < 1 or > 2) problems.Add("a route needs one or two gates");
        // A driver holding the accelerator all the way burns 18 units a second: the tank (1500, empty at 30)
        // must carry the bus from each fuel stop to the next at a modest 40 km/h.
        var stops = new List<float> { 0 };
        stops.AddRange(r.FuelStops);
        stops.Add(r.Length);
        float tankSeconds = (1500f - 30f) / 18f;
        for (int i = 1; i < stops.Count; i++)
            if ((stops[i] - stops[i - 1]) / (40f / 3.6f) > tankSeconds) problems.Add($"no fuel between {stops[i - 1]} m and {stops[i]} m");
        Assert.True(problems.Count == 0, $"level {level}: " + string.Join("; ", problems));
    }

    /// <summary>Stretches that are not neighbours keep their roads and verges apart: 30 m between centre lines.</summary>
    static IEnumerable<string> RoadsTooClose(LevelRecord r)
    {
        var p = r.Points;
        for (int i = 0; i + 1 < p.Count; i++)
            for (int j = i + 2; j + 1 < p.Count; j++)
                if (SegmentGap(p[i], p[i + 1], p[j], p[j + 1]) < 30f)
                    yield return $"legs {i} and {j} come within 30 m of each other";
    }

    /// <summary>Shortest distance on the ground between two axis-aligned stretches.</summary>
    static float SegmentGap(System.Numerics.Vector3 a, System.Numerics.Vector3 b, System.Numerics.Vector3 c, System.Numerics.Vector3 d)
    {
        float dx = Gap(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(c.X, d.X), MathF.Max(c.X, d.X));
        float dz = Gap(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z), MathF.Min(c.Z, d.Z), MathF.Max(c.Z, d.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static float Gap(float lo1, float hi1, float lo2, float hi2) => MathF.Max(0f, MathF.Max(lo2 - hi1, lo1 - hi2));

    [Fact]
    public void A_route_that_doubles_back_or_runs_into_itself_is_refused()
    {
        // Northward, a short hop east, then back south beside the first stretch: 20 m apart, too close.
        var tight = LevelCatalog.Parse("1 1 N300 E20 S200 E200 N400").Single();
        Assert.Contains(RoadsTooClose(tight), p => p.Contains("legs 0 and 2"));
        // 40 m apart the U-turn is fine.
        Assert.Empty(RoadsTooClose(LevelCatalog.Parse("1 1 N300 E40 S200 E200 N400").Single()));
        Assert.True(Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.StartsUTurn(LevelCatalog.Parse("1 1 N300 E40 S200 E200 N400").Single(), 0));
        // A long way east before turning south is not a U-turn.
        Assert.False(Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.StartsUTurn(LevelCatalog.Parse("1 1 N300 E200 S200 E200 N400").Single(), 0));
    }

    [Theory]
    [InlineData("1 1", "expected level, environment and legs")]
    [InlineData("x 1 N300", "level \"x\" is not a whole number")]
    [InlineData("1 1 N300 Q9", "cannot read \"Q9\"")]
    [InlineData("1 1 N300 fuel=12,a", "distance \"a\"")]
    public void A_broken_record_is_reported_with_its_line(string line, string reason)
    {
        var e = Assert.Throws<FormatException>(() => LevelCatalog.Parse("# comment\n" + line));
        Assert.Contains("line 2", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Every_zone_kind_of_the_route_is_met_on_some_level()
    {
        var tags = new HashSet<string>();
        var session = new Support.GameSession();
        foreach (var record in LevelCatalog.All)
        {
            session.StartLevel(record.Level);
            session.Manager.levels[record.Level - 1].Walk(o => { if (o.GetComponent<Stopover.Engine.Physics.Collider>() != null) tags.Add(o.tag); });
        }
        string[] expected =
        {
            "Pick", "Drop", "Rest", "Finish", "Reduce_sp", "Fuel_filiing", "Map_Indicat", "Mirror_Indicat", "Traffic_light_cross",
            "B1", "B2", "B3", "B4", "T1", "T1_Off", "T2", "T2_Off", "T3", "T3_Off", "T4", "T4_Off", "Gates", "Fac_Gate",
            "Turn_Left", "Turn_Right", "Continue", "Exit_Left", "Exit_Right", "UTurn_L", "UTurn_R", "Parking",
        };
        Assert.Empty(expected.Except(tags));
    }
}
