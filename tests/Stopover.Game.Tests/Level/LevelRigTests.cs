/*
 * Compares the obstacle fields of Truck_Control with objects looked up by name inside the level's
 * own object tree. Levels chooses catalogue entries by the obstacles they contain, and the theory
 * starts each of them and goes through the manager's vehicles. Local functions fetch the expected
 * objects and give null or an empty array when the level lacks them, so an unused slot has to be
 * null or empty too.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>
/// The played level hands its obstacles to every bus of the fleet, not just the one being driven, and
/// slot for slot: plaza N's arm and attendant, crossing K's barrier, the first train and lamps of each
/// pair, the rest stop's groups and views, the drop-off's walkers, the end camera.
/// </summary>
public class LevelRigTests
{
    /// <summary>
    /// Takes the first catalogue level that meets each condition, so the picks follow the catalogue
    /// when it changes. First throws when no level matches, which stops a kind of obstacle from
    /// dropping out of the test unnoticed. One level can meet several conditions, hence the
    /// Distinct.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var all = LevelCatalog.All;
        var picks = new[]
        {
            all.First(l => l.Tolls.Count >= 2), all.First(l => l.Crossings.Count == 1), all.First(l => l.Crossings.Count >= 2),
            all.First(l => l.RestStops.Count > 0), all.First(l => l.EndsAtDropOff), all.First(l => l.IsSecondMode), all[0],
        };
        var data = new TheoryData<int>();
        foreach (var level in picks.Select(l => l.Level).Distinct()) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_bus_gets_the_played_levels_obstacles_slot_for_slot(int level)
    {
        var s = new GameSession().StartLevel(level);
        var route = s.Manager.levels[level - 1];
        // Gives null for a name the level lacks and throws when two objects share it, so a
        // single-object slot cannot be matched ambiguously.
        GameObject? One(string name) => route.GetComponentsNamed(name).SingleOrDefault();
        // When a level has both names of a pair, the object created first is the expected one,
        // whatever the order of the names.
        GameObject? FirstOf(params string[] names) =>
            names.SelectMany(route.GetComponentsNamed).OrderBy(o => o.CreationIndex).FirstOrDefault();
        Animator[] Arms(int n) => route.GetComponentsNamed($"TollPlaza{n}").Select(p => p.GetComponent<Animator>()!).ToArray();
        Animator[] Men(int n) => route.GetComponentsNamed($"TollPlaza{n}")
            .SelectMany(p => p.GetComponentsNamed("TollAttendant")).Select(m => m.GetComponent<Animator>()!).ToArray();

        Assert.Equal(5, s.Manager.Vehicles.Length);
        foreach (var bus in s.Manager.Vehicles)
        {
            var tc = bus.GetComponent<Truck_Control>()!;
            Assert.Equal(Arms(1), tc.Tool_Barrier1); Assert.Equal(Men(1), tc.Tool_Barrier1_Men);
            Assert.Equal(Arms(2), tc.Tool_Barrier2); Assert.Equal(Men(2), tc.Tool_Barrier2_Men);
            Assert.Equal(Arms(3), tc.Tool_Barrier3); Assert.Equal(Men(3), tc.Tool_Barrier3_Men);
            Assert.Equal(Arms(4), tc.Tool_Barrier4); Assert.Equal(Men(4), tc.Tool_Barrier4_Men);
            Assert.Same(One("CrossingBarrier1"), tc.Barrier1);
            Assert.Same(One("CrossingBarrier2"), tc.Barrier2);
            Assert.Same(One("CrossingBarrier3"), tc.Barrier3);
            Assert.Same(One("CrossingBarrier4"), tc.Barrier4);
            Assert.Same(FirstOf("Train1", "Train2"), tc.Train);
            Assert.Same(FirstOf("Train3", "Train4"), tc.Train2);
            // A missing crossing makes both lamps null, because the null check covers the whole
            // chain. Crossings 1 and 3 share the fields ending in 1, and crossings 2 and 4 share
            // the fields without a number.
            var lampsOf = (string k1, string k2) => (FirstOf(k1, k2)?.GetComponentsNamed("RedLamp")[0], FirstOf(k1, k2)?.GetComponentsNamed("GreenLamp")[0]);
            Assert.Equal(lampsOf("LevelCrossing1", "LevelCrossing3"), (tc.RedLight1, tc.GreenLight1));
            Assert.Equal(lampsOf("LevelCrossing2", "LevelCrossing4"), (tc.RedLight, tc.GreenLight));
            Assert.Same(One("Passengers_Rest_Drop"), tc.Passengers_Rest_Drop);
            Assert.Same(One("Passengers_Rest_Pick"), tc.Passengers_Rest_Pick);
            Assert.Same(One("Rest_Inner_view"), tc.Rest_Inner_view);
            Assert.Same(One("Rest_Building_View"), tc.Rest_Building_View);
            Assert.Same(One("Passengers_R"), tc.Passengers_R);
            // Without a rest stop the expected list is empty, so the field must hold an empty
            // collection and not null.
            Assert.Equal(One("Passengers_R")?.Children.Where(c => c.name.StartsWith("Alighting", StringComparison.Ordinal)) ?? [], tc.Passengers_Return);
            Assert.Same(One("Camera_Park"), tc.Camera_Park);
            // The comparison above would also pass with null on both sides, so this makes the end
            // camera compulsory in the tested levels.
            Assert.NotNull(tc.Camera_Park);
        }
    }
}
