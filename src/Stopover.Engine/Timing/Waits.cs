namespace Stopover.Engine.Timing;

/// <summary>Yield one of these from a sequence; yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float s) => new WaitForSeconds(s);
    public static Wait Realtime(float s) => new WaitForSecondsRealtime(s);
}

/// <summary>Waits in game seconds: stands still at time scale 0, runs faster at 2.5.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Waits in real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}
