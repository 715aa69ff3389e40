using Stopover.Engine.Core;

namespace Stopover.Game;

/// <summary>What one run of the game keeps beside the saved progress: it lasts across restarts and levels, and ends with the runtime.</summary>
public sealed class GameRun
{
    /// <summary>The autopilot drives the bus (console "autopilot on|off", the autopilot key).</summary>
    public bool AutopilotEngaged { get; set; }

    public static GameRun Of(Runtime runtime) => runtime.RunState<GameRun>();
}
