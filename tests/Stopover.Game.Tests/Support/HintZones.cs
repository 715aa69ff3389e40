using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Support;

/// <summary>Level 1's first drive, the engine started, driven with the accelerator held into one of its hint zones.</summary>
public static class HintZones
{
    /// <summary>The session once the zone has been met; the accelerator is still held, as a player's would be.</summary>
    public static GameSession DrivenInto(string zoneName)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Play, 1);
        s.StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        s.Run(0.6f);
        var zone = s.OnRoute(zoneName)[0];
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => !zone.activeSelf, 10f);
        return s;
    }
}
