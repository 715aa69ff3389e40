using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

/// <summary>A break is offered at a rest stop on the route and taken at most once there; its notice goes like the others.</summary>
public class RestBreakTests
{
    [Theory]
    // what the player does ("stop" is the bus pulling into the rest stop), cash charged, offer shown at the end
    [InlineData(new[] { "Break_Offer" }, 0, false)]
    [InlineData(new[] { "Break_Offer", "Rest", "Rest" }, 0, false)]
    [InlineData(new[] { "Rest" }, 0, false)]
    [InlineData(new[] { "stop" }, 0, true)]
    [InlineData(new[] { "stop", "Rest" }, 25, false)]
    [InlineData(new[] { "stop", "Rest", "Break_Offer", "Rest", "Rest" }, 25, false)]
    [InlineData(new[] { "stop", "Cancel", "Break_Offer" }, 0, true)]
    [InlineData(new[] { "stop", "Cancel", "Break_Offer", "Rest", "Break_Offer" }, 25, false)]
    public void A_break_is_taken_only_where_it_is_offered_and_only_once(string[] steps, int charged, bool offerShown)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 500);
        s.StartLevel(5);
        s.Press(LevelWords.Lets_Go);
        s.Run(1f);
        foreach (var step in steps)
        {
            if (step == "stop") s.EnterZone(Tags.Rest);
            else s.Manager.Functions(step);
            s.Frames(2);
        }
        Assert.Equal(500 - charged, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(offerShown, s.Shown("Rest_Panel"));
    }

    [Fact]
    public void The_break_notice_goes_after_4_seconds()
    {
        var s = new GameSession().StartLevel(5);
        s.Press(LevelWords.Lets_Go);
        s.Run(1f);
        s.EnterZone(Tags.Rest);
        s.Manager.Functions(LevelWords.Rest);
        Assert.True(s.Shown("Rest_Text"));
        s.Run(3.9f);
        Assert.True(s.Shown("Rest_Text"));
        s.Run(0.2f);
        Assert.False(s.Shown("Rest_Text"));
    }
}
