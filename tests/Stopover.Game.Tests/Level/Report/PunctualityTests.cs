using Stopover.Game.Content;
using Stopover.Game.Level.Report;

namespace Stopover.Game.Tests.Level.Report;

public sealed class PunctualityTests
{
    /// <summary>A 1000 m route with a pick-up at 400 m and a 600 s limit: the pick-up is due at 240 s, give or take 24 s.</summary>
    static Punctuality Route() => new(new LevelRecord(5, 1, new[] { new Leg('N', 1000f) }, Array.Empty<float>(), Array.Empty<float>()) { Pick = 400f }, 600f);

    [Theory]
    [InlineData(100f, Arrival.Early, 100f)]
    [InlineData(217f, Arrival.OnTime, 100f)]
    [InlineData(264f, Arrival.OnTime, 100f)]
    [InlineData(279f, Arrival.Late, 90f)]     // 15 s past the tolerance of a 150 s scale (a quarter of the limit)
    [InlineData(500f, Arrival.Late, 0f)]
    [InlineData(null, Arrival.NotReached, 0f)]
    public void Each_stop_is_early_on_time_or_late_against_its_share_of_the_time_limit(float? arrived, Arrival grade, float score)
    {
        var p = Route();
        var pick = p.Stops[0];
        Assert.Equal(240f, pick.DueSeconds, 3);
        if (arrived is float t) p.Arrive(pick, t);
        Assert.Equal(grade, Punctuality.Grade(pick));
        Assert.Equal(score, p.StopScore(pick), 2);
    }

    [Fact]
    public void A_route_that_ends_at_a_drop_off_has_it_due_at_its_distance_and_scores_the_mean_of_its_stops()
    {
        var p = Route();
        Assert.Equal(new[] { Punctuality.PickUp, Punctuality.DropOff }, p.Stops.Select(s => s.Kind));
        Assert.Equal(975f / 1000f * 600f, p.Stops[1].DueSeconds, 3);
        p.Arrive(p.Stops[0], 100f);
        p.Arrive(p.Stops[0], 900f); // the first arrival stands
        Assert.Equal(50f, p.Score, 2);
    }
}
