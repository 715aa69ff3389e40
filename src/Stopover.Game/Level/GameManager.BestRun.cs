using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>How long the drive has taken by the level's clock, and whether a win was the level's best.</summary>
public sealed partial class GameManager
{
    /// <summary>What the clock read when it last started, so the time driven is what it has counted down since.</summary>
    float clockFrom;

    /// <summary>The introduction is over and the drive has begun: the clock started again with the bus on its marker.</summary>
    public bool DriveStarted { get; private set; }

    /// <summary>Game seconds the clock has counted since it last started; it stands still whenever the clock does.</summary>
    public float DrivenSeconds => MathF.Max(0f, clockFrom - m_leftTime);

    /// <summary>This level was won in less time than any win of it before: its replay becomes the best run's.</summary>
    public bool NewBestRun { get; private set; }

    void ClockStarted(bool drive)
    {
        clockFrom = m_leftTime;
        DriveStarted |= drive;
    }

    void KeepBestRun(int level) => NewBestRun = BestRuns.Offer(Prefs, level, DrivenSeconds);
}
