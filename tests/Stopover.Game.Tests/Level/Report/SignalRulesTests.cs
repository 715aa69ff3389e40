/*
 * Feeds the signal rules made-up steps of time, distance, sideways offset and indicator, with no
 * scene or physics, then reads the checks they recorded. Each test starts with fresh rules and
 * hands the time returned by one drive to the next, so the clock runs on while the indicator or
 * the offset changes. The stretches driven are chosen so that only the manoeuvres under test come
 * up.
 */
using System.Numerics;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Level.Report;

namespace Stopover.Game.Tests.Level.Report;

/// <summary>A route north 300 m, a right turn east 300 m, with a kerbside pick-up at 100 m.</summary>
public sealed class SignalRulesTests
{
    static SignalRules Rules() => new(new LevelRecord(5, 1, new[] { new Leg('N', 300f), new Leg('E', 300f) }, Array.Empty<float>(), Array.Empty<float>()) { Pick = 100f });

    /// <summary>Drives from one distance to another at 36 km/h, a step a physics step, on the centre line unless told.</summary>
    static float Drive(SignalRules r, float time, float from, float to, Signal signal, float lateral = 0f, bool held = false)
    {
        // 0.2 m in 0.02 s is 10 m/s, which is the 36 km/h passed in; change one and the others
        // must follow. Both ends are driven, give or take float rounding, so a following stretch
        // repeats the distance where this one ended.
        for (float d = from; d <= to; d += 0.2f, time += 0.02f)
            r.Step(time, d, lateral, new Vector2(0f, d), signal, held, 36f);
        return time;
    }

    [Theory]
    [InlineData(Signal.Right, true)]
    [InlineData(Signal.Off, false)]
    [InlineData(Signal.Left, false)]
    public void A_turn_at_a_junction_counts_the_indicator_for_its_way(Signal signal, bool given)
    {
        var r = Rules();
        // Starting at 150 m leaves the pick-up at 100 m out of the run, so the turn at 300 m is
        // the single check.
        float t = Drive(r, 0f, 150f, 230f, Signal.Off);
        t = Drive(r, t, 230f, 290f, signal);
        Drive(r, t, 290f, 330f, Signal.Off); // cancelled after the turn, as the switch does
        var check = Assert.Single(r.Checks);
        Assert.Equal((SignalKind.Turn, 300f, given), (check.Kind, check.Along, check.Given));
        Assert.Equal(given ? 100f : 0f, r.Score);
    }

    [Theory]
    [InlineData(Signal.Left, true)]
    [InlineData(Signal.Off, false)]
    [InlineData(Signal.Right, false)]
    public void Pulling_out_from_the_kerbside_stop_wants_the_indicator_towards_the_road(Signal signal, bool given)
    {
        var r = Rules();
        float t = Drive(r, 0f, 80f, 95f, Signal.Off);
        // Stands for 100 steps of 0.02 s, two seconds, held at 95 m with the indicator already set
        // before the bus moves off.
        for (int k = 0; k < 100; k++, t += 0.02f) r.Step(t, 95f, 0f, new Vector2(0f, 95f), signal, held: true, 0f);
        t = Drive(r, t, 95f, 130f, signal);
        var check = Assert.Single(r.Checks);
        Assert.Equal((SignalKind.PullOut, given), (check.Kind, check.Given));
        // The check keeps the place where the bus stood, not the 130 m where the drive ended.
        Assert.Equal(new Vector2(0f, 95f), check.At);
    }

    [Fact]
    public void Crossing_to_the_other_side_of_the_road_and_back_wants_the_indicator_each_way()
    {
        var r = Rules();
        float t = Drive(r, 0f, 150f, 170f, Signal.Off, lateral: 2f);
        t = Drive(r, t, 170f, 175f, Signal.Left, lateral: 2f);
        // The indicator showed from 170 to 175 m, about half a second, and is off again when the
        // offset flips from 2 to -2; the crossing still counts as signalled. By the flip back at
        // 200 m some 2.5 s have passed and nothing new was shown, so that one is missed.
        t = Drive(r, t, 175f, 200f, Signal.Off, lateral: -2f); // signalled just before
        Drive(r, t, 200f, 220f, Signal.Off, lateral: 2f);      // back without
        Assert.Equal(new[] { (SignalKind.LaneChange, true), (SignalKind.LaneChange, false) }, r.Checks.Select(c => (c.Kind, c.Given)));
        Assert.Equal(1, r.Missed);
    }
}
