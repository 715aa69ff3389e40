/*
 * Starts a level that has a pick-up and reads the stop's boarding walkers, officer, luggage
 * walkers and, where the level ends at a drop-off, its alighting walkers, without running frames
 * after StartLevel. The local Check adds a failed condition to one list instead of throwing, so
 * later checks still run. The assert at the end fails with the level number and the joined list.
 */
using System.Numerics;
using Stopover.Game.Content;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>Every level's passenger stops hold what their walkers and the officer need, as the walkers find it.</summary>
public class StopContentTests
{
    public static IEnumerable<object[]> PickUpLevels() => LevelCatalog.All.Where(l => l.Pick != null).Select(l => new object[] { l.Level });

    [Theory]
    [MemberData(nameof(PickUpLevels))]
    public void Each_pick_up_stop_gives_its_walkers_and_officer_routes_they_can_walk(int level)
    {
        var s = new GameSession().StartLevel(level);
        var bus = s.Bus();
        var problems = new List<string>();
        void Check(bool ok, string problem) { if (!ok) problems.Add(problem); }

        Check(bus.Passengers.Length > 0, "no boarding passengers");
        foreach (var w in bus.Passengers.Select(p => p.GetComponent<WayPointScript>()))
            Check(w != null && w.MoveToW.Length > 0 && w.lookat.Length >= w.MoveToW.Length, "a boarding walker has no route or too few look targets");
        // Each boarding walker that sits down makes one more seated figure appear, so equal
        // numbers are enough.
        Check(bus.Passengers.Length <= bus.Sitting_P.Length, "more boarding passengers than seated figures");

        var officer = bus.PoliceMan?.GetComponent<PoliceMen>();
        Check(officer != null && PoliceMen._instance == officer, "no officer registered");
        // The pattern fails on a null officer before look is read, and six waypoints are the least
        // for which the index ^6 below exists.
        Check(officer is { MoveToW.Length: >= 6, Bag: { activeSelf: false } } && officer.look.Length >= officer.MoveToW.Length,
            "the officer has no waiting point, too few look targets, or his bag shows");
        Check(bus.Passengers_luggage.Length > 0, "no luggage walker");
        foreach (var w in bus.Passengers_luggage.Select(p => p.GetComponent<WayPointScript1>()))
        {
            Check(w is { MoveToW_L.Length: >= 6, Bag: not null } && w.lookat_l.Length >= w.MoveToW_L.Length,
                "a luggage walker has no hand-over point, too few look targets or no bag");
            // Skips the distance check for a missing or short route, where ^6 would throw and lose
            // the problems already collected; the checks above have recorded the shortfall itself.
            if (w is not { MoveToW_L.Length: >= 6 } || officer is not { MoveToW.Length: >= 6 }) continue;
            // The bag changes hands where both stand: the walker's hand-over point beside the officer's waiting point.
            var handOver = w.MoveToW_L[^6].transform.position;
            // Counted from the end: with seven waypoints ^6 is index 1, with six it is index 0.
            var waiting = officer.MoveToW[^6].transform.position;
            Check(Vector3.Distance(handOver, waiting) < 3f, $"hand-over point {Vector3.Distance(handOver, waiting):0.0} m from the officer's waiting point");
        }

        if (LevelCatalog.Get(level).EndsAtDropOff)
        {
            Check(bus.Passengers_R is { activeSelf: false }, "no hidden alighting group");
            Check(bus.Passengers_Return.Length > 0, "no alighting walkers");
            foreach (var w in bus.Passengers_Return.Select(p => p.GetComponent<WayPointScript2>()))
                Check(w != null && w.MoveToW.Length > 0 && w.lookat.Length >= w.MoveToW.Length, "an alighting walker has no route or too few look targets");
        }
        Assert.True(problems.Count == 0, $"level {level}: " + string.Join("; ", problems));
    }
}
