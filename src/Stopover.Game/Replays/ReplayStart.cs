using Stopover.Engine.Timing;

namespace Stopover.Game.Replays;

/// <summary>
/// Everything a level started from: the saved progress, the level picked, the seed of its chance, the
/// clocks, the date, the autopilot switch and the running score. A fresh game given these starts the
/// level the same way.
/// </summary>
public sealed class ReplayStart
{
    /// <summary>The level being started, as saved progress names it.</summary>
    public int Level { get; init; }
    /// <summary>The level the menu handed over (what a win moves on from); 0 when none was.</summary>
    public int Picked { get; init; }
    public int Seed { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>How the autopilot drove; a replay whose header does not say was recorded before the gentle manner.</summary>
    public Stopover.Game.Level.AutopilotManner AutopilotManner { get; init; } = Stopover.Game.Level.AutopilotManner.Brisk;
    public int Score { get; init; }
    public bool AudioPaused { get; init; }
    public ClockState Clock { get; init; }
    public DateTime Date { get; init; }
    public IReadOnlyDictionary<string, int> Prefs { get; init; } = new Dictionary<string, int>();
    /// <summary>How many times its own traffic and pedestrians the level was built with.</summary>
    public float Traffic { get; init; } = Input.TrafficFactor.Default;
}
