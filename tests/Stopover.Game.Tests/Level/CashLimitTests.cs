using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>Cash is a 32-bit figure in the store: at either end it stays at the limit rather than wrapping round.</summary>
public class CashLimitTests
{
    [Theory]
    // cash before, what pays or charges, cash after
    [InlineData(2147483000, "win", int.MaxValue)]
    [InlineData(2147483000, "finish", int.MaxValue)]
    [InlineData(int.MaxValue - 1850, "win", int.MaxValue)]
    [InlineData(int.MinValue + 10, "deduction", int.MinValue)]
    [InlineData(int.MinValue + 10, "fuel", int.MinValue)]
    [InlineData(int.MinValue + 25, "fuel", int.MinValue)]
    [InlineData(100, "win", 1950)]
    [InlineData(100, "deduction", 75)]
    public void Cash_saturates_at_the_limits(int before, string source, int after)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, before);
        s.StartLevel(5);
        switch (source)
        {
            case "win": s.Manager.Win(); break;
            case "finish": s.EnterZone(Tags.Finish); break;
            case "deduction": s.EnterZone(Tags.Traffic_light_cross); break;
            case "fuel": s.Manager.Functions("Buy"); break;
        }
        Assert.Equal(after, s.Prefs.GetInt(PrefKeys.Cash));
    }
}
