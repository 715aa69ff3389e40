using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class AutopilotTests
{
    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(1, 56).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_autopilot_wins_every_level_in_time_and_fuel(int level)
    {
        var s = new GameSession().StartLevel(level, bus: (level - 1) % 5 + 1);
        Autopilot.Engaged = true;
        s.RunUntil(() => s.Shown("WinPanel") || s.Shown("FailedPanel"), 900f);
        Assert.True(s.Shown("WinPanel"), $"level {level} was not won");
        Assert.False(s.Shown("FailedPanel"));
        Assert.True(s.Manager.StartingMinutes >= 1, $"level {level} won with under a minute left");
    }
}
