/*
 * Checks the shipped level records and the rules that a record has to meet. Reading and judging
 * are separate steps: LevelCatalog turns text into records and reports what it cannot read, and
 * LevelRules then decides whether a route can be driven. GameContent joins the two at load, which
 * is why the damaged records go through it with a reader from GameContentTests.Damaged. The last
 * test builds every level and gathers the tags of its colliders, to show that each expected kind
 * of zone turns up somewhere.
 */
using Stopover.Game.Content;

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
            // Position i holds level i + 1, which lookups by level number rely on. Levels 51 to 56
            // belong to environment 2.
            Assert.Equal(i + 1, all[i].Level);
            Assert.Equal(all[i].Level > 50 ? 2 : 1, all[i].Environment);
        }
    }

    /// <summary>
    /// One case per level, so a bad route fails under its own number and does not hide the others.
    /// </summary>
    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(1, 56).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_route_is_drivable(int level)
    {
        // All the reasons are gathered, so one run shows everything wrong with a route.
        var problems = LevelRules.Check(LevelCatalog.Get(level)).Select(p => p.Reason).ToList();
        Assert.True(problems.Count == 0, $"level {level}: " + string.Join("; ", problems));
    }

    /// <summary>
    /// Level 4's record (or level 54's, for a second-mode rule) replaced by a line that breaks one rule. The shipped
    /// file with it must fail to load with that one reason at that line, and the self-check must say the same.
    /// A good record to start from: "4 1 time=10:05 N360 W220 N310 gates=133" (890 m, corners at 360 and 580 m).
    /// </summary>
    public static TheoryData<string, ContentFault, string> BadRecords => new()
    {
        { "4 1 N360 W220 N310 gates=133", ContentFault.Missing, "a level needs a time limit (time=M:SS)" },
        { "4 1 time=10:05 N200 W100 N250 gates=133", ContentFault.Undrivable, "length 550 m is outside 600-4000 m" },
        { "4 1 time=10:05 N460 W220 N140 gates=133", ContentFault.Undrivable, "the last leg is too short to line up with the finish" },
        { "4 1 time=10:05 N200 N160 W220 N310 gates=133", ContentFault.Undrivable, "legs 0 and 1 run the same way" },
        { "4 1 time=10:05 N400 E200 S150 E200 N300 fuel=500 gates=133", ContentFault.Undrivable, "leg 2 turns back south without a U-turn" },
        { "4 1 time=10:05 N300 E20 S350 E200 N400 fuel=500 gates=133", ContentFault.Undrivable, "legs 0 and 2 come within 30 m of each other" },
        { "4 1 time=10:05 N360 W220 N310 gates=860", ContentFault.Undrivable, "a stop at 860 m is too near an end" },
        { "4 1 time=10:05 N360 W220 N310 gates=380", ContentFault.Undrivable, "a stop at 380 m is too near a corner" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 traffic=10", ContentFault.Undrivable, "the traffic at 10 m runs off the route" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 traffic=300", ContentFault.Undrivable, "the traffic at 300 m bends round a corner" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 traffic=100", ContentFault.Undrivable, "the traffic at 100 m runs over the gate at 133 m" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 trailer=330", ContentFault.Undrivable, "the trailer at 330 m is too near a corner" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 trailer=150", ContentFault.Undrivable, "the trailer at 150 m stands on the gate at 133 m" },
        { "54 2 time=7:35 N320 W300 N300 fuel=460 gates=138 tolls=740 crossings=240 traffic=510 trailer=700", ContentFault.Undrivable, "second-mode levels have no trailer" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 lights=50", ContentFault.Undrivable, "the junction at 50 m leaves no room for its lane traffic before it" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 lights=400", ContentFault.Undrivable, "the junction at 400 m has a corner in its lane traffic's stretch" },
        { "4 1 time=10:05 N360 W220 N310 gates=133 rest=400", ContentFault.Undrivable, "the rest at 400 m has a corner in its pavement" },
        { "4 1 time=10:05 N360 W220 N310 gates=300 rest=180 signs=150", ContentFault.Undrivable, "the rest at 180 m has its pavement over the sign at 150 m" },
        { "4 1 time=10:05 N360 W220 N310", ContentFault.Undrivable, "a route needs one or two gates" },
        { "4 1 time=10:05 N360 W220 N510 gates=133", ContentFault.Undrivable, "no fuel between 0 m and 1090 m" },
        { "4 1 time=10:75 N360 W220 N310 gates=133", ContentFault.OutOfRange, "time \"10:75\" is not a time limit" },
        { "4 1 time=615 N360 W220 N310 gates=133", ContentFault.BadValue, "time \"615\" should read minutes:seconds" },
    };

    /// <summary>
    /// Distances run along the route from its start. 200 + 100 + 250 gives the 550 m that is too
    /// short, and a gate at 380 stands only 20 m past the corner at 360. 360 + 220 + 510 makes 1090
    /// m, too far without a fuel stop, while the 890 m of the good record needs none. Each row must
    /// break just one rule, or the single-problem check below fails.
    /// </summary>
    [Theory, MemberData(nameof(BadRecords))]
    public void A_record_that_breaks_a_rule_is_refused_at_load_with_its_line_and_reason(string record, ContentFault fault, string reason)
    {
        // The space after the number keeps "4 " from matching the record of level 40.
        var read = GameContentTests.Damaged(LevelCatalog.FileName, record.Split(' ')[0] + " ", record, out int line);
        var problem = Assert.Single(GameContent.Problems(read));
        // The fault kind is compared too, as the reason text alone would not show a wrong
        // classification.
        Assert.Equal((LevelCatalog.FileName, line, fault), (problem.File, problem.Line, problem.Fault));
        Assert.StartsWith(reason, problem.Reason);
        // The game refuses to start on it, and the self-check reports it, both naming the file and the line.
        var e = Assert.Throws<ContentError>(() => GameContent.ThrowIfDamaged(read));
        // With a single problem the message is that problem alone, and the self-check puts
        // "content: " in front of the same text.
        Assert.Equal($"levels.txt line {line}: {problem.Reason}", e.Message);
        Assert.Equal(new[] { "content: " + e.Message }, Stopover.Game.Check.GameCheck.ContentProblems(read));
    }

    /// <summary>Northward, a hop east, then back south beside the first stretch: a U-turn when the roads keep apart.</summary>
    [Fact]
    public void A_route_that_doubles_back_or_runs_into_itself_is_refused()
    {
        // 20 m apart, too close.
        var tight = LevelCatalog.Parse("1 1 N300 E20 S200 E200 N400").Single();
        // Leg 1 runs only 20 m east, so legs 0 and 2 lie side by side within the 30 m limit. The
        // record has no time limit and still parses, because parsing does not apply the driving
        // rules.
        Assert.Contains(LevelRules.RoadsTooClose(tight), p => p.Contains("legs 0 and 2"));
        // 40 m apart the U-turn is fine.
        Assert.Empty(LevelRules.RoadsTooClose(LevelCatalog.Parse("1 1 N300 E40 S200 E200 N400").Single()));
        // The 0 is the index of the leg before the turn: north 300, 40 m across, then south.
        Assert.True(Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.StartsUTurn(LevelCatalog.Parse("1 1 N300 E40 S200 E200 N400").Single(), 0));
        // A long way east before turning south is not a U-turn.
        Assert.False(Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.StartsUTurn(LevelCatalog.Parse("1 1 N300 E200 S200 E200 N400").Single(), 0));
    }

    /// <summary>
    /// These records fail while being read, before any driving rule is applied. A list such as fuel
    /// takes several distances and names the bad one, whereas pick accepts just one.
    /// </summary>
    [Theory]
    [InlineData("1 1", ContentFault.Unreadable, "expected level, environment and legs")]
    [InlineData("x 1 N300", ContentFault.BadValue, "level \"x\" is not a whole number")]
    [InlineData("1 1 N300 Q9", ContentFault.Unreadable, "cannot read \"Q9\"")]
    [InlineData("1 1 N300 fuel=12,a", ContentFault.BadValue, "distance \"a\"")]
    [InlineData("1 1 N300 pick=12,40", ContentFault.BadValue, "pick takes one distance")]
    [InlineData("1 1 N300 fuels=12", ContentFault.UnknownKey, "unknown key \"fuels\"")]
    public void A_broken_record_is_reported_with_its_line(string line, ContentFault fault, string reason)
    {
        var e = Assert.Throws<ContentError>(() => LevelCatalog.Parse("# comment\n" + line));
        Assert.Contains("line 2", e.Message);
        Assert.Contains(reason, e.Message);
        Assert.Equal((2, fault), (e.Line, e.Fault));
    }

    [Fact]
    public void Every_broken_line_of_a_levels_file_is_reported_not_only_the_first()
    {
        var (records, problems) = LevelCatalog.Read("1 1 N300 Q9\n2 1 time=9:05 N700 gates=133\n3 1 N300 fuel=a\n");
        Assert.Equal(2, Assert.Single(records).Level);
        Assert.Equal(new[] { 1, 3 }, problems.Select(p => p.Line));
    }

    [Fact]
    public void Every_zone_kind_of_the_route_is_met_on_some_level()
    {
        var tags = new HashSet<string>();
        // One session serves all the levels; each StartLevel replaces the one before, and the tags
        // add up across them.
        var session = new Support.GameSession();
        foreach (var record in LevelCatalog.All)
        {
            session.StartLevel(record.Level);
            // The levels array counts from zero, hence the - 1. Only objects with a collider
            // count, so a tag on a mere grouping object does not pass for a zone.
            session.Manager.levels[record.Level - 1].Walk(o => { if (o.GetComponent<Stopover.Engine.Physics.Collider>() != null) tags.Add(o.tag); });
        }
        // Tags are matched letter for letter, so these spellings must stay the same as those on
        // the built objects.
        string[] expected =
        {
            "Pick", "Drop", "Rest", "Finish", "Reduce_sp", "Fuel_filiing", "Map_Indicat", "Mirror_Indicat", "Traffic_light_cross",
            "B1", "B2", "B3", "B4", "T1", "T1_Off", "T2", "T2_Off", "T3", "T3_Off", "T4", "T4_Off", "Gates", "Fac_Gate",
            "Turn_Left", "Turn_Right", "Continue", "Exit_Left", "Exit_Right", "UTurn_L", "UTurn_R", "Parking",
        };
        // Checked one way only: further tags on colliders are allowed, and a failure lists the
        // expected ones that no level has.
        Assert.Empty(expected.Except(tags));
    }
}
