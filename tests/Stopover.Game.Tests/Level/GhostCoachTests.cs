using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Replays;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>The ghost of a level's best run: a see-through coach that drives that run again beside the player.</summary>
public sealed class GhostCoachTests
{
    static Settings GhostSetting(bool on)
    {
        var settings = new Settings();
        if (!on) settings.Set(PlayerSettings.Ghost, "false");
        return settings;
    }

    static float Distance((double X, double Z) a, (double X, double Z) b) => (float)Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_next_go_the_ghost_drives_the_best_run_stops_where_it_ended_and_fades_unless_switched_off(bool on)
    {
        using var d = new RecordedDrives(GhostSetting(on));
        var s = d.Drive(3);
        Assert.Null(d.Ghost()); // a first go has no best run to follow
        var path = new List<(float T, (double X, double Z) Bus)>();
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        for (int i = 0; i < 8; i++)
        {
            s.Run(0.5f);
            path.Add((s.Manager.DrivenSeconds, d.Bus()));
        }
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        d.Win();
        var end = d.Bus();

        s = d.Drive(3);
        for (int i = 0; i < path.Count; i++)
        {
            s.RunUntil(() => s.Manager.DrivenSeconds >= path[i].T, 2f);
            if (!on)
            {
                Assert.Null(d.Ghost());
                continue;
            }
            // Where the coach was at that moment of the clock, to within the frame that reached it.
            var ghost = d.Ghost();
            Assert.True(ghost != null, $"no ghost at {path[i].T:0.00} s");
            Assert.True(Distance(ghost.Value, path[i].Bus) < 0.5f, $"at {path[i].T:0.00} s the ghost is at {ghost}, the run was at {path[i].Bus}");
        }
        if (!on) return;
        // The coach of this go stands at the marker: the ghost is not where the player is, it is where the run was.
        Assert.True(Distance(d.Bus(), end) > 5f);
        s.Run(GhostCoach.FadeSeconds - 0.5f);
        Assert.True(Distance(d.Ghost()!.Value, end) < 0.05f, "the ghost stops where its run ended");
        s.Run(0.6f);
        Assert.Null(d.Ghost());
    }

    [Fact]
    public void The_coach_drives_through_the_ghost_without_a_knock_and_the_ghost_has_nothing_to_knock()
    {
        using var d = new RecordedDrives();
        // The best run pulls up ahead of the marker and stands there.
        var s = d.Drive(3, accelerate: 6f);
        s.Runtime.Input.SetHeld(Control.Brake, true);
        s.Run(5f);
        s.Runtime.Input.SetHeld(Control.Brake, false);
        s.Run(20f);
        d.Win();
        s = d.Drive(3, wait: 12f);
        var standing = d.Ghost()!.Value;
        Assert.True(standing.Z > 5, $"the ghost stands at {standing}");

        var ghost = s.Object("Ghost_Coach");
        var all = Below(ghost).ToList();
        Assert.True(all.Count(o => o.GetComponent<Visual>() != null) >= 3, "the ghost is a coach, not an empty object");
        Assert.All(all, o =>
        {
            Assert.Null(o.GetComponent<Collider>());
            Assert.Null(o.GetComponent<Rigidbody>());
            Assert.Equal("Untagged", o.tag);
            if (o.GetComponent<Visual>() is { } v)
            {
                Assert.True(v.mainViewOnly, $"{o.name} would show in the mirrors");
                Assert.True(v.MainColor.A < 255, $"{o.name} is not see-through");
            }
        });

        // Well apart it shows whole; closing on it, it fades so that it never clouds the coach inside it.
        var body = ghost.Children[0].Children[0].GetComponent<Visual>()!;
        Assert.True(Distance(d.Bus(), standing) > GhostCoach.NearFadeFrom, $"the coach at {d.Bus()} is near the ghost at {standing}");
        Assert.Equal(96, body.MainColor.A);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => Distance(d.Bus(), standing) < GhostCoach.NearFadeTo, 15f);
        s.Frames(1);
        Assert.Equal(0, body.MainColor.A);
        s.RunUntil(() => d.Bus().Z > standing.Z + 15, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        var truck = Registrations.PlayerBus!;
        Assert.Equal(0, truck.hits);
        Assert.Equal(100f, truck.CarHealth);
        Assert.Equal(standing, d.Ghost()!.Value);
    }

    static IEnumerable<GameObject> Below(GameObject o) => o.Children.SelectMany(Below).Prepend(o);

    /// <summary>
    /// The same drive by hand with the ghost on and off ends in the same place, and the go with a ghost plays
    /// back from its replay, where no ghost is, to the very same outcome.
    /// </summary>
    [Fact]
    public void A_drive_beside_the_ghost_runs_and_plays_back_exactly_as_one_without()
    {
        (LevelOutcome Outcome, string Replay) SecondGo(bool ghost)
        {
            using var d = new RecordedDrives(GhostSetting(ghost));
            d.Drive(3, accelerate: 5f, wait: 10f);
            d.Win();
            var s = d.Drive(3, wait: 1f);
            s.Runtime.Input.SetHeld(Control.Accelerate, true);
            s.Run(3f);
            s.Runtime.Input.SetHeld(Control.SteerLeft, true);
            s.Run(1.5f);
            s.Runtime.Input.SetHeld(Control.SteerLeft, false);
            s.Runtime.Input.SetHeld(Control.Accelerate, false);
            s.Run(2f);
            Assert.Equal(ghost, d.Ghost() != null);
            var outcome = LevelOutcome.Of(s.Runtime);
            d.Recorder.Finish();
            return (outcome, File.ReadAllText(d.Recorder.CurrentFile!));
        }

        var with = SecondGo(ghost: true);
        var without = SecondGo(ghost: false);
        Assert.Equal(without.Outcome, with.Outcome);
        var player = new ReplayPlayer(ReplayFormat.Parse(with.Replay), new HeadlessAudio());
        player.PlayAll();
        Assert.Equal(with.Outcome, player.Outcome);
    }
}
