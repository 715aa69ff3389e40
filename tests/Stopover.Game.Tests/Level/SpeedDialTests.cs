/*
 * Checks that the needle and the speed label follow the bus, first at rest and then once the
 * autopilot has passed 20 km/h.
 */
using Stopover.Engine.UI;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class SpeedDialTests
{
    [Fact]
    public void The_dashboard_needle_follows_the_bus_speed()
    {
        var s = new GameSession().StartLevel(3);
        var dial = s.Object("Speedometer").GetComponent<Dial>()!;
        s.Frames(1);
        float atRest = dial.NeedleAngle;
        Assert.Equal(dial.startAngle, atRest, 1);

        s.Autopilot = true;
        s.RunUntil(() => s.Manager.CurrentBus!.SpeedKmh > 20f, 60f);
        s.Frames(1);
        float kmh = s.Manager.CurrentBus!.SpeedKmh;
        // The angle grows in proportion to speed from startAngle, reaching startAngle + sweep at
        // maxValue. It is compared to the nearest whole degree.
        Assert.Equal(dial.startAngle + dial.sweep * kmh / dial.maxValue, dial.NeedleAngle, 0);
        Assert.True(dial.NeedleAngle > atRest + 30f);
        Assert.Equal(MathF.Round(kmh).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Text("SpeedNow"));
    }
}
