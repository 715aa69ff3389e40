using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Level.Report;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level.Report;

/// <summary>Comfort as the passengers feel it, on level 7's long first straight: a hard stop costs, a gentle one does not, whatever the frame rate.</summary>
public sealed class ComfortTests
{
    /// <summary>Pulls away for 8 s, then stops: the brake held down, or pressed a fifth of each second; at that many frames a second.</summary>
    static (float Comfort, GameSession Session, HashSet<string> Said) PullAwayAndStop(bool hard, int fps = 60)
    {
        var said = new HashSet<string>();
        var s = RouteLevels.Driving(7);
        var input = s.Runtime.Input;
        float frame = 1f / fps;
        void Run(float seconds, Action<float>? each = null)
        {
            for (float t = 0f; t < seconds - frame / 2; t += frame)
            {
                each?.Invoke(t);
                s.Runtime.Step(frame);
            }
        }
        input.SetHeld(Control.Accelerate, true);
        Run(8f);
        input.SetHeld(Control.Accelerate, false);
        var bus = s.Manager.Vehicle!.GetComponent<BusController>()!;
        Assert.True(bus.SpeedKmh > 20f, $"the bus pulled away to only {bus.SpeedKmh:0.0} km/h");
        Run(hard ? 4f : 16f, t =>
        {
            input.SetHeld(Control.Brake, hard || t % 1f < 0.2f);
            said.Add(s.Manager.Conversation_voice_Pas!.text);
        });
        input.SetHeld(Control.Brake, false);
        Run(2f);
        Assert.True(bus.SpeedKmh < 0.5f, $"the bus is still doing {bus.SpeedKmh:0.0} km/h");
        return (DriveReport.Of(s.Scene)!.Comfort.Score, s, said);
    }

    [Fact]
    public void A_hard_stop_costs_comfort_and_a_gentle_one_and_the_pull_away_do_not()
    {
        var (hard, hardRun, hardSaid) = PullAwayAndStop(hard: true);
        var (gentle, _, gentleSaid) = PullAwayAndStop(hard: false);
        Assert.True(gentle >= 99f, $"a gentle stop scored {gentle:0.0}");
        Assert.True(hard <= gentle - 10f, $"a hard stop scored {hard:0.0} against a gentle one's {gentle:0.0}");
        // The chart marks the moment, and a passenger says so.
        Assert.Contains(DriveReport.Of(hardRun.Scene)!.Log!.Marks, m => m.Kind == MarkKind.Harsh);
        string remark = Content.GameContent.Texts.Get(Content.TextKeys.ReportRemarkBraking);
        Assert.Contains(remark, hardSaid);
        Assert.DoesNotContain(remark, gentleSaid);
        // The remark stays up for its while, then clears.
        Assert.Equal("", hardRun.Manager.Conversation_voice_Pas!.text);
    }

    [Fact]
    public void The_same_drive_scores_the_same_at_60_and_240_frames_a_second()
    {
        var (at60, _, _) = PullAwayAndStop(hard: true, fps: 60);
        var (at240, _, _) = PullAwayAndStop(hard: true, fps: 240);
        Assert.True(at60 < 95f, $"the drive cost nothing ({at60:0.0}), so the rates prove nothing");
        Assert.True(MathF.Abs(at60 - at240) < 1f, $"{at60:0.0} at 60 frames a second, {at240:0.0} at 240");
    }

    [Theory]
    // a second's mean forward and sideways pull (m/s²), after a second of none, and what it costs
    [InlineData(1.4f, 0f, 0f)]      // a full pull from rest: free
    [InlineData(-2f, 0f, 0f)]       // a firm service stop: free
    [InlineData(-6f, 0f, 11.5f)]    // the brake held down: 2 x (6 - 2) for the stop, 6 - 2.5 for the jolt into it
    [InlineData(0f, 3.5f, 3f)]      // a fast corner: 2 x (3.5 - 2.5), and 3.5 - 2.5 for swinging into it
    public void A_second_costs_what_it_asks_past_a_calm_drive(float forward, float lateral, float cost)
    {
        var meter = new ComfortMeter();
        for (int k = 0; k < 50; k++) meter.Step(0.02f, forward, lateral);
        Assert.Equal(cost, meter.Lost, 2);
        meter.Hit();
        Assert.Equal(cost + ComfortMeter.PerHit, meter.Lost, 2);
    }
}
