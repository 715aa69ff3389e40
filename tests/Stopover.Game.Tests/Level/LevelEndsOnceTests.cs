using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>A level ends once: the first result stands, pays at most once, and nothing under its panel brings the level back.</summary>
public class LevelEndsOnceTests
{
    /// <summary>What a player might try once a panel is up: leave it for the driving screen, then drive into the finish again.</summary>
    public static TheoryData<string[]> WaysBack => new()
    {
        new[] { "Pause", "Resume" },
        new[] { "Pause", "Setting" },
        new[] { "Pause", "Resume", "Pause", "Resume" },
        new[] { "Look_Around", "FastForward" },
        new[] { "Deliver", "Out", "Mirror_On" },
        new[] { "Lets_Go" },
        new[] { "Look_Around", "Back_To_Results", "Continue" },
    };

    static void Say(GameSession s, string[] words)
    {
        foreach (var w in words)
        {
            s.Manager.Functions(w);
            s.Frames(2);
        }
    }

    /// <summary>Takes the zone off the bus and lays it back: the bus meets it again if the level still runs.</summary>
    static void DriveThrough(GameSession s, Stopover.Engine.Core.GameObject zone)
    {
        var at = zone.transform.position;
        zone.transform.position = at + new System.Numerics.Vector3(0, 500f, 0);
        s.Frames(2);
        zone.transform.position = at;
        s.Frames(6);
    }

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void After_a_win_nothing_pays_again(string[] words)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 100);
        s.StartLevel(2);
        var finish = s.EnterZone(Tags.Finish);
        int paid = s.Prefs.GetInt(PrefKeys.Cash);
        Assert.Equal(100 + 1850 + 5000, paid);

        Say(s, words);
        s.Run(2f);
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        DriveThrough(s, finish); // driving on through the finish
        s.Manager.Win();       // and the drop-off's own report of the win
        s.Run(1f);

        Assert.Equal(paid, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(LevelResult.Won, s.Manager.Result);
        Assert.Single(s.Analytics, e => e == "LEVEL COMPLETED FUNCTION CALLED");
    }

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_failed_level_shows_no_win_and_unlocks_nothing(string[] words)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 100);
        s.StartDriving(8);
        s.Manager.LeftTime = 0.05f;
        s.Run(0.5f);
        Assert.True(s.Shown("FailedPanel"));

        Say(s, words);
        s.Run(2f);
        DriveThrough(s, s.ZoneOverBus(Tags.Finish, 0f));
        s.Manager.Win();
        s.Run(1f);

        Assert.False(s.Shown("WinPanel"));
        Assert.True(s.Shown("FailedPanel"));
        Assert.Equal(100, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.LevelUnlocked(9)));
        Assert.Equal(LevelResult.Failed, s.Manager.Result);
    }

    /// <summary>Each way a level can fail, kept up for a while: the failure runs once.</summary>
    public static TheoryData<string> Failures => new() { "fuel", "clock", "reported" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_level_fails_once(string cause)
    {
        var s = new GameSession().StartDriving(6);
        switch (cause)
        {
            case "fuel": s.Manager.Fuel!.value = 20f; break;
            case "clock": s.Manager.LeftTime = 0.05f; break;
            case "reported": s.Manager.Failed(); s.Manager.Failed(); break;
        }
        s.Run(5f);
        Assert.Single(s.Analytics, e => e == "LEVEL FAILED FUNCTION CALLED");
        Assert.Equal(LevelResult.Failed, s.Manager.Result);
    }
}
