/*
 * Checks U-turn voice prompts against the level catalog. WithUTurn picks the levels in which some
 * leg starts a U-turn, and the theory runs once for each of them. It works in metres along the
 * route: Along turns a zone's world position into such a distance, so it can be compared with the
 * record's corner distances.
 */
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>A route that turns back speaks one U-turn before its two corners, and the bus plays it there.</summary>
public class UTurnPromptTests
{
    static IEnumerable<LevelRecord> WithUTurn =>
        LevelCatalog.All.Where(l => Enumerable.Range(0, l.Legs.Count).Any(i => LevelRouteBuilder.StartsUTurn(l, i)));

    public static TheoryData<int> UTurnLevels() => new(WithUTurn.Select(l => l.Level));

    [Fact]
    public void Both_ways_round_are_met_on_some_level()
    {
        // The "is var i" test always succeeds and only names the first U-turn leg, so the sign of
        // the cross product picks the side. Directions (0,0,-1) then (1,0,0) give Y = -1, hence
        // "right".
        var sides = WithUTurn.Select(l => Enumerable.Range(0, l.Legs.Count).First(i => LevelRouteBuilder.StartsUTurn(l, i)) is var i
            && System.Numerics.Vector3.Cross(l.Legs[i].Direction, l.Legs[i + 1].Direction).Y < 0 ? "right" : "left");
        Assert.Equal(new[] { "left", "right" }, sides.Distinct().Order());
    }

    [Theory, MemberData(nameof(UTurnLevels))]
    public void One_u_turn_prompt_stands_before_the_first_corner_and_the_bus_speaks_it(int level)
    {
        var record = LevelCatalog.Get(level);
        int leg = Enumerable.Range(0, record.Legs.Count).First(i => LevelRouteBuilder.StartsUTurn(record, i));
        float first = record.CornerDistances().ElementAt(leg), second = record.CornerDistances().ElementAt(leg + 1);
        var s = RouteLevels.Driving(level);

        // Every spoken prompt between the stretch before the U-turn and its second corner.
        var prompts = s.Manager.levels[level - 1].GetComponentsNamed("UTurn_L_Zone")
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("UTurn_R_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Turn_Left_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Turn_Right_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Exit_Left_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Exit_Right_Zone"))
            .Where(z => record.DistanceToRoute(z.transform.position) < 1f)
            .Where(z => Along(record, z.transform.position) is var d && d > first - 100f && d < second)
            .ToList();
        // Plain turn and exit zones were gathered too, so an extra prompt for the second corner,
        // placed on the link, fails here.
        var zone = Assert.Single(prompts);
        Assert.StartsWith("UTurn_", zone.tag);
        // Along gives whole metres, so the two are compared at zero decimals: a first corner at
        // 300 m wants the prompt at 230 m.
        Assert.Equal(first - 70f, Along(record, zone.transform.position), 0);

        s.PlaceBusBefore(zone, 0f);
        s.Frames(3);
        string clip = zone.tag == Tags.UTurn_R ? GameContent.Sounds.UturnRight : GameContent.Sounds.UturnLeft;
        Assert.True(s.Played("Nav_Audio", clip));
        Assert.False(zone.activeSelf);
    }

    /// <summary>Distance along the route of a point on it.</summary>
    static float Along(LevelRecord r, System.Numerics.Vector3 p)
    {
        float best = float.MaxValue, at = 0f;
        // Samples the route each metre and keeps the nearest sample by squared ground distance,
        // ignoring height; the strict comparison keeps the earlier one on a tie.
        for (float d = 0; d <= r.Length; d += 1f)
        {
            var q = r.At(d).Position;
            float gap = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
            if (gap < best) { best = gap; at = d; }
        }
        return at;
    }
}
