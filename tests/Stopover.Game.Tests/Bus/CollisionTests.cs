using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Services;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

/// <summary>What the bus strikes, told apart by the struck object's tag.</summary>
public class CollisionTests
{
    /// <summary>Puts a 1 m box with the tag against the front of the standing bus and lets the physics find the touch.</summary>
    static GameObject Strike(GameSession s, string tag)
    {
        var front = s.Bus().Player!.GetComponent<Collider>()!.WorldBox();
        var thing = s.Scene.Create("Struck", null, tag);
        // The box's centre lies half the bus's depth plus half its own metre ahead, so the two
        // faces just meet. Taking the bus's rotation as well keeps those faces parallel.
        thing.transform.position = front.Center + front.AxisZ * (front.Half.Z + 0.5f);
        thing.transform.rotation = s.Bus().Player!.transform.rotation;
        thing.AddComponent(new Collider { size = Vector3.One });
        s.Frames(2);
        thing.SetActive(false); // as a struck pedestrian switches its collider off, so the next box touches anew
        s.Frames(1);
        return thing;
    }

    /// <summary>
    /// The cast needs the session's vibration service to be the recording one; with another it
    /// throws.
    /// </summary>
    static int Vibrations(GameSession s) => ((RecordingVibration)s.Services.Vibration).Count;

    /// <summary>
    /// Damage and Traffic take 5 from a health of 100, P_Damag leaves health alone and adds a
    /// pedestrian hit, and the last two tags change nothing.
    /// </summary>
    public static TheoryData<string, float, int, string?, string?> Rows => new()
    {
        // tag, health after, pedestrian hits after, notice shown, debrief line
        { Tags.Damage, 95f, 0, "Damage_ins", TextKeys.DebriefHitObstacle },
        { Tags.Traffic, 95f, 0, "Traffic_Ins", TextKeys.DebriefHitVehicle },
        { Tags.P_Damag, 100f, 1, null, TextKeys.DebriefHitPedestrian },
        { Tags.Untagged, 100f, 0, null, null },
        { Tags.Truck, 100f, 0, null, null },
    };

    [Theory, MemberData(nameof(Rows))]
    public void One_hit_costs_what_its_tag_says(string tag, float health, int hits, string? notice, string? debrief)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        Strike(s, tag);

        Assert.Equal(health, s.Bus().CarHealth);
        Assert.Equal(hits, s.Bus().count_alert);
        Assert.Equal(hits == 0 ? "0/3" : $"{hits}/3", gm.Hits!.text);
        Assert.Equal(notice == "Damage_ins", gm.Damage_ins.Any(o => o.activeSelf));
        Assert.Equal(notice == "Traffic_Ins", gm.Traffic_Ins.Any(o => o.activeSelf));
        // The expected vibrations equal the pedestrian hits, so knocks on obstacles and vehicles
        // must not vibrate.
        Assert.Equal(hits, Vibrations(s));
        // Counting by the common prefix also catches a second debrief line written under the wrong
        // kind.
        Assert.Equal(debrief != null ? 1 : 0, gm.Ledger.Entries.Count(e => e.Kind.StartsWith("debrief_hit", StringComparison.Ordinal)));
        if (debrief != null) Assert.Contains(gm.Ledger.Entries, e => e.Kind == debrief && e.Amount == 0);
        s.Run(1f);
        Assert.Equal(LevelResult.Playing, gm.Result);
    }

    [Theory]
    [InlineData(Tags.Damage)]
    [InlineData(Tags.Traffic)]
    public void The_twentieth_knock_wrecks_the_bus_and_fails_the_level_once(string tag)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        // Nineteen knocks of 5 leave 100 - 95 = 5, which the health bar shows as a fill of 0.05.
        for (int k = 0; k < 19; k++) Strike(s, tag);
        Assert.Equal(5f, s.Bus().CarHealth, 3);
        s.Frames(1);
        Assert.Equal(0.05f, s.Bus().Health!.fillAmount, 3);
        Assert.Equal(LevelResult.Playing, s.Manager.Result);

        // The twentieth knock brings health to zero, and the level must have failed by the time
        // Strike returns.
        Strike(s, tag);
        Assert.Equal(LevelResult.Failed, s.Manager.Result);
        Assert.True(s.Shown("FailedPanel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.Contains(s.Manager.Ledger.Entries, e => e.Kind == TextKeys.DebriefWrecked);

        // A wrecked bus knocked again, with the game let run, does not end the level a second time.
        s.Runtime.Time.timeScale = 1f;
        Strike(s, tag);
        Assert.Single(s.Analytics, e => e == "LEVEL FAILED FUNCTION CALLED");
    }

    [Fact]
    public void The_third_pedestrian_shows_the_end_camera_and_fails_the_level_after_two_and_a_half_real_seconds()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        Strike(s, Tags.P_Damag);
        Strike(s, Tags.P_Damag);
        // A first-mode level: the count that fails it is on the screen as on every level.
        Assert.True(s.Shown("Hits_Text"));
        Assert.Equal("2/3", s.Manager.Hits!.text);
        Assert.Equal(2, Vibrations(s));
        Assert.True(s.Manager.Rc_Cam!.activeSelf);

        Strike(s, Tags.P_Damag);
        Assert.Equal("3/3", s.Manager.Hits!.text);
        Assert.Equal(3, Vibrations(s));
        Assert.True(s.Bus().Camera_Park!.activeSelf);
        Assert.False(s.Manager.Rc_Cam!.activeSelf);
        s.Runtime.Time.timeScale = 0f; // a pause holds game time, not the failure's wait
        s.Run(2f);
        Assert.Equal(LevelResult.Playing, s.Manager.Result);
        s.Run(0.6f);
        Assert.Equal(LevelResult.Failed, s.Manager.Result);
        Assert.Contains(s.Manager.Ledger.Entries, e => e.Kind == TextKeys.DebriefPedestrians);
    }

    [Fact]
    public void A_level_won_while_the_pedestrian_failure_waits_stays_won()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        for (int k = 0; k < 3; k++) Strike(s, Tags.P_Damag);
        Strike(s, Tags.P_Damag); // a fourth during the wait starts a second timer
        Assert.Equal("4/3", s.Manager.Hits!.text);
        // The level still counts as playing during the wait, so the win is accepted. Both timers
        // then run out within the 3 s below and must leave the result alone.
        Assert.True(s.Manager.Win());
        s.Run(3f);
        Assert.Equal(LevelResult.Won, s.Manager.Result);
        Assert.False(s.Shown("FailedPanel"));
        Assert.DoesNotContain("LEVEL FAILED FUNCTION CALLED", s.Analytics);
    }
}
