/*
 * Drives a bus into trigger zones one tag at a time and checks what the bus does at once and
 * whether the zone is switched off. The tables and case generators feed the theories; each test
 * builds a level with Road(), enters a zone, then asks Acted or ActedUnguarded for that tag's
 * visible or audible sign. Guarded tags are tried around their angle limit, unguarded ones from
 * several directions, and near-miss tags must change nothing. Score and path progress are read
 * through static members, so each test has to call Road() before it reads them.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

/// <summary>Every tag the bus answers: its direction guard, whether the zone goes, and the first sign that it acted.</summary>
public class ZoneTableTests
{
    /// <summary>Guarded rows: tag, guard in degrees, whether the zone is switched off after acting.</summary>
    static readonly (string Tag, float Guard, bool OneShot)[] Guarded =
    {
        ("Drop", 10f, true), ("Rest", 10f, true), ("Finish", 5f, false), ("Reduce_sp", 30f, true), ("Traffic_light_cross", 25f, true),
        ("T1", 15f, true), ("T2", 15f, true), ("T3", 15f, true), ("T4", 15f, true),
        ("T1_Off", 15f, false), ("T2_Off", 15f, false), ("T3_Off", 15f, false), ("T4_Off", 15f, false),
        ("Turn_Left", 30f, true), ("Turn_Right", 30f, true), ("Continue", 30f, true), ("Exit_Left", 30f, true),
        ("Exit_Right", 30f, true), ("UTurn_L", 30f, true), ("UTurn_R", 30f, true),
    };

    /// <summary>
    /// Acted falls back to this map when a tag has no case of its own, so a new guarded tag needs
    /// either a case there or an entry here, or it throws ArgumentException.
    /// </summary>
    static readonly Dictionary<string, string> PromptClips = new()
    {
        ["Turn_Left"] = "turn_left", ["Turn_Right"] = "turn_right", ["Continue"] = "continue", ["Exit_Left"] = "exit_left",
        ["Exit_Right"] = "exit_right", ["UTurn_L"] = "uturn_left", ["UTurn_R"] = "uturn_right",
    };

    /// <summary>
    /// A freshly driven plain level whose bus has one stand-in arm on each toll plaza, a stand-in group of
    /// alighting passengers and a passenger already seated.
    /// </summary>
    static GameSession Road()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var bus = s.Bus();
        // The "Drop" sign is a swap: this group must start hidden and the seated passenger shown,
        // or Acted could not tell the drop from the starting state.
        bus.Passengers_R = s.Scene.Create("TestAlighting");
        bus.Passengers_R.SetActive(false);
        bus.Sitting_P = new[] { s.Scene.Create("TestSeated") };
        // The arm names must end in the plaza's digit, because Arm() finds them by it.
        bus.Tool_Barrier1 = new[] { s.Controller("Arm1") };
        bus.Tool_Barrier2 = new[] { s.Controller("Arm2") };
        bus.Tool_Barrier3 = new[] { s.Controller("Arm3") };
        bus.Tool_Barrier4 = new[] { s.Controller("Arm4") };
        return s;
    }

    /// <summary>
    /// Character 1 of the tag is the plaza's digit, so "T3_Off" gives '3' and looks up "Arm3".
    /// </summary>
    static Animator Arm(GameSession s, string closingTag) => s.Object("Arm" + closingTag[1]).GetComponent<Animator>()!;

    /// <summary>What each row does at once, read from what a player would see or hear.</summary>
    static bool Acted(GameSession s, string tag) => tag switch
    {
        "Drop" => s.Bus().Passengers_R!.activeSelf && !s.Bus().Sitting_P[0].activeSelf && s.BusFrozen(),
        "Rest" => s.Bus().Door_camera!.activeSelf && !s.Shown("Controller_Btn") && s.BusFrozen(),
        "Finish" => uiManage.score == 5000 + s.Manager.scorepoint && s.Shown("WinPanel"),
        "Reduce_sp" => s.Shown("Reduce_speed"),
        "Traffic_light_cross" => s.Prefs.GetInt(PrefKeys.Cash) == -25 && s.Shown("Deducted_score"),
        "T1" or "T2" or "T3" or "T4" => s.BusFrozen(),
        "T1_Off" or "T2_Off" or "T3_Off" or "T4_Off" => Arm(s, tag).CurrentState == "Barrier_Off",
        _ when PromptClips.TryGetValue(tag, out var clip) => s.Played("Nav_Audio", clip),
        _ => throw new ArgumentException(tag),
    };

    /// <summary>
    /// Yields 20 rows x 3 headings x 6 angles = 360 cases. The expected result is the same at each
    /// heading, so the guard must depend on the angle between bus and zone and not on the world
    /// direction.
    /// </summary>
    public static IEnumerable<object[]> GuardCases()
    {
        foreach (var (tag, guard, oneShot) in Guarded)
            foreach (var heading in new[] { 0f, 90f, 233f })
            {
                yield return new object[] { tag, heading, guard - 0.05f, true, oneShot };
                // The limit itself still acts, on both sides. For "Drop", with a guard of 10, the
                // angles 9.95, 10 and -10 act, while 10.05, -10.05 and 180 do not.
                yield return new object[] { tag, heading, guard, true, oneShot };
                yield return new object[] { tag, heading, -guard, true, oneShot };
                yield return new object[] { tag, heading, guard + 0.05f, false, oneShot };
                yield return new object[] { tag, heading, -(guard + 0.05f), false, oneShot };
                yield return new object[] { tag, heading, 180f, false, oneShot };
            }
    }

    [Theory]
    [MemberData(nameof(GuardCases))]
    public void A_guarded_zone_acts_only_within_its_angle_and_goes_if_one_shot(string tag, float heading, float degrees, bool acts, bool oneShot)
    {
        var s = Road();
        s.Bus().transform.localEulerAngles = new System.Numerics.Vector3(0, heading, 0);
        var zone = s.EnterZone(tag, degrees);
        Assert.Equal(acts, Acted(s, tag));
        // The zone goes only when it both acted and is one-shot: "Finish" at 4.95 degrees acts and
        // stays, "Drop" at 9.95 acts and goes, and "Drop" at 10.05 does neither.
        Assert.Equal(!(acts && oneShot), zone.activeSelf);
    }

    public static IEnumerable<object[]> GuardedTags() => Guarded.Select(g => new object[] { g.Tag, g.Guard });

    [Theory]
    [MemberData(nameof(GuardedTags))]
    public void A_zone_met_the_wrong_way_stays_and_fires_when_met_the_right_way(string tag, float guard)
    {
        var s = Road();
        // Twenty degrees past the limit, such as 25 for "Finish" or 50 for "Turn_Left". The
        // refused entry must not use the zone up, since the same object is entered again below.
        var zone = s.EnterZone(tag, guard + 20f);
        Assert.False(Acted(s, tag));
        Assert.True(zone.activeSelf);
        s.ReEnter(zone, 0f);
        Assert.True(Acted(s, tag));
    }

    /// <summary>Rows without a guard, each with what it shows at once.</summary>
    static bool ActedUnguarded(GameSession s, string tag) => tag switch
    {
        "Joint" or "Fuel_filiing" => true, // the zone going is all there is at once; the fuel stop has its own tests
        "Map_Indicat" => s.Shown("Map_Finger") && s.Runtime.Time.timeScale == 0f,
        "Mirror_Indicat" => s.Shown("Mirror_Finger") && s.Runtime.Time.timeScale == 0f,
        "B1" or "B2" or "B3" or "B4" => s.BusFrozen() && s.Played(s.Bus().name, "train"),
        "Gates" => s.Bus().Gates!.GetComponent<Animator>()!.enabled && MyPathManager._instance!.count == 1,
        "Fac_Gate" => s.Bus().Factory_Gate!.GetComponent<Animator>()!.enabled && MyPathManager._instance!.count == 1,
        "Parking" => s.BusFrozen() && !s.Shown("Rc_Cam") && s.Bus().Camera_Park!.activeSelf,
        _ => throw new ArgumentException(tag),
    };

    /// <summary>
    /// The widest guard in the table is 30 degrees, so the 90 and 180 cases would fail if one of
    /// these tags were given such a guard.
    /// </summary>
    public static IEnumerable<object[]> UnguardedCases() =>
        from tag in new[] { "Joint", "Fuel_filiing", "Map_Indicat", "Mirror_Indicat", "B1", "B2", "B3", "B4", "Gates", "Fac_Gate", "Parking" }
        from degrees in new[] { 0f, 90f, 180f }
        select new object[] { tag, degrees };

    [Theory]
    [MemberData(nameof(UnguardedCases))]
    public void An_unguarded_zone_acts_from_any_direction_and_goes(string tag, float degrees)
    {
        var s = Road();
        // "Gates" and "Fac_Gate" are recognised by a count of 1, which proves a step only if the
        // count starts at 0.
        Assert.Equal(0, MyPathManager._instance!.count);
        var zone = s.EnterZone(tag, degrees);
        Assert.True(ActedUnguarded(s, tag));
        Assert.False(zone.activeSelf);
    }

    /// <summary>
    /// Tags match by exact spelling and case. "Fuel_filling" does nothing because the tag that acts
    /// is spelled "Fuel_filiing".
    /// </summary>
    [Theory]
    [InlineData("rest")]
    [InlineData("REST")]
    [InlineData("finish")]
    [InlineData("t1")]
    [InlineData("T1_off")]
    [InlineData("b1")]
    [InlineData("joint")]
    [InlineData("Fuel_filling")]
    [InlineData("map_indicat")]
    [InlineData("traffic_light_cross")]
    [InlineData("turn_left")]
    [InlineData("PARKING")]
    [InlineData("gates")]
    [InlineData("drop")]
    [InlineData("Pick")]
    [InlineData("Bogus")]
    [InlineData("Untagged")]
    public void A_tag_that_is_not_in_the_table_exactly_does_nothing(string tag)
    {
        var s = Road();
        // ToList takes the snapshot now; a lazy query would run at the final comparison and see
        // the later state instead.
        var shownBefore = s.Scene.Objects.Where(o => o.activeInHierarchy).ToList();
        int sounds = s.Audio.Played.Count;
        // Zero degrees passes every guard, so only the tag can be the reason that nothing happens.
        var zone = s.EnterZone(tag, 0f);
        s.Run(1.5f); // past every delayed effect a zone starts within its first second
        Assert.True(zone.activeSelf);
        Assert.False(s.BusFrozen());
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, uiManage.score);
        Assert.Equal(sounds, s.Audio.Played.Count);
        Assert.Equal(0, MyPathManager._instance!.count);
        Assert.All(new[] { "Arm1", "Arm2", "Arm3", "Arm4" }, a => Assert.Null(s.Object(a).GetComponent<Animator>()!.CurrentState));
        // The comparison is ordered, so the new zone must come last among the shown objects, with
        // nothing else shown or hidden.
        Assert.Equal(shownBefore.Append(zone), s.Scene.Objects.Where(o => o.activeInHierarchy));
    }

    /// <summary>
    /// The 45 degree row has a dot product of 6 over lengths 3 and 2.83, a cosine of 0.707. The
    /// 1e-8 vector counts as having no direction: it gives 0, although it points opposite to the
    /// other.
    /// </summary>
    [Theory]
    // bus forward, zone forward, expected angle
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 3f, 2f, 0f, 2f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1e-8f, 0f, 0f, -1f, 0f, 0f, 0f)]
    public void The_guard_angle_is_unsigned_ignores_length_and_is_0_without_a_direction(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        float angle = Stopover.Game.Bus.Truck_Control.GuardAngle(new(ax, ay, az), new(bx, by, bz));
        Assert.Equal(expected, angle, 3);
    }
}
