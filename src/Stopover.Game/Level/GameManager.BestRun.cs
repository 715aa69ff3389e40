using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>How long the drive has taken by the level's clock, and whether a win was the level's best.</summary>
public sealed partial class GameManager
{
    /// <summary>What the clock read when the drive began, so the time driven is what it has counted down since.</summary>
    float clockFrom;

    /// <summary>The introduction is over and the drive has begun: the clock started from its limit with the bus on its marker.</summary>
    public bool DriveStarted { get; private set; }

    /// <summary>Game seconds the clock has counted since the drive began (none before); it stands still whenever the clock does.</summary>
    public float DrivenSeconds => DriveStarted ? MathF.Max(0f, clockFrom - m_leftTime) : 0f;

    /// <summary>This level was won in less time than any win of it before: its replay becomes the best run's.</summary>
    public bool NewBestRun { get; private set; }

    void DriveBegins()
    {
        clockFrom = m_leftTime;
        DriveStarted = true;
    }

    /// <summary>Only a drive has a time to beat: a win reported before the introduction was dismissed sets none.</summary>
    void KeepBestRun(int level) => NewBestRun = DriveStarted && BestRuns.Offer(Prefs, level, DrivenSeconds);
}
