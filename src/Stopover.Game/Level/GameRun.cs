using Stopover.Engine.Core;

namespace Stopover.Game.Level;

/// <summary>What one run of the game keeps beside the saved progress: it lasts across restarts and levels, and ends with the runtime.</summary>
public sealed class GameRun
{
    /// <summary>The autopilot drives the bus (console "autopilot on|off", the autopilot key).</summary>
    public bool AutopilotEngaged { get; set; }

    /// <summary>How the autopilot drives: gently in play; a replay sets the manner it was recorded in.</summary>
    public AutopilotManner AutopilotManner { get; set; } = AutopilotManner.Gentle;

    /// <summary>The seed the driving scene's chance started from this time; a replay reads it.</summary>
    public int LevelSeed { get; private set; }
    /// <summary>A replay sets the recorded seed here so the next level starts from the same chance.</summary>
    public int? NextLevelSeed { get; set; }

    /// <summary>The traffic factor the command line asks for this run (--traffic N); null leaves it to the setting.</summary>
    public float? TrafficOverride { get; set; }

    /// <summary>The traffic factor the driving scene was built with this time; a replay reads it.</summary>
    public float LevelTraffic { get; private set; } = Input.TrafficFactor.Default;

    /// <summary>Fixes the level's traffic before its scene is built: the command line's, else the saved setting.</summary>
    internal void PickTraffic(Runtime runtime) =>
        LevelTraffic = TrafficOverride ?? Input.PlayerSettings.TrafficOf(runtime.Services.Settings);

    /// <summary>
    /// Each level starts its chance from a seed of its own, so what happened in the menu before it does not
    /// change it and a replay of the level can start from the same place.
    /// </summary>
    internal void SeedLevel(Runtime runtime)
    {
        LevelSeed = NextLevelSeed ?? runtime.Random.Next();
        NextLevelSeed = null;
        runtime.Reseed(LevelSeed);
    }

    public static GameRun Of(Runtime runtime) => runtime.RunState<GameRun>();
}
