using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.UI;

public class DialTests
{
    [Theory]
    // value, needle angle on a 0-120 dial swept 270 degrees clockwise from 135
    [InlineData(0f, 135f)]
    [InlineData(60f, 270f)]
    [InlineData(120f, 405f)]
    [InlineData(30f, 202.5f)]
    [InlineData(200f, 405f)] // past the end it rests on the stop
    [InlineData(-5f, 135f)]
    public void The_needle_sweeps_with_the_value_and_stops_at_the_ends(float value, float angle)
    {
        var dial = new Dial { maxValue = 120f, value = value };
        Assert.Equal(angle, dial.NeedleAngle, 3);
    }

    [Fact]
    public void The_ticks_run_from_the_start_to_the_end_of_the_scale()
    {
        var dial = new Dial { maxValue = 120f, tickStep = 10f };
        Assert.Equal(13, dial.TickCount);
        Assert.Equal(dial.startAngle, dial.TickAngle(0), 3);
        Assert.Equal(dial.startAngle + dial.sweep, dial.TickAngle(12), 3);
    }
}
