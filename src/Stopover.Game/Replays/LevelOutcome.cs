using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Replays;

/// <summary>
/// Where a level stands: its number, its result, the cash saved, the bus's hits and where the bus is (x,z to
/// the centimetre, "-" without a bus). A replay ends by comparing these with the recorded run's.
/// </summary>
public readonly record struct LevelOutcome(int Level, string Result, int Cash, int Hits, string Bus = "-")
{
    /// <summary>The loaded driving scene's level manager, if one is loaded.</summary>
    public static GameManager? Manager => Registrations.LiveLevelManager;

    public static LevelOutcome Of(Runtime runtime)
    {
        var gm = Manager;
        // Outside a level the level is the one picked for the next drive.
        int level = gm != null ? gm.levelnumber + 1 : runtime.Prefs.GetInt(PrefKeys.Level_No);
        var truck = Registrations.LivePlayerBus;
        var bus = truck == null ? "-" : string.Create(CultureInfo.InvariantCulture, $"{truck.transform.position.X:F2},{truck.transform.position.Z:F2}");
        return new(level, ResultWord(gm?.Result ?? LevelResult.Playing), runtime.Prefs.GetInt(PrefKeys.Cash), truck?.hits ?? 0, bus);
    }

    public static string ResultWord(LevelResult r) => r switch
    {
        LevelResult.Won => "won",
        LevelResult.Failed => "failed",
        _ => "playing",
    };

    /// <summary>level=N result=won cash=N hits=N bus=X,Z</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"level={Level} result={Result} cash={Cash} hits={Hits} bus={Bus}");
}
