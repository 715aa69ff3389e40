namespace Stopover.Engine.Timing;

/// <summary>The frame's time as the host handed it in; scripts never read the wall clock.</summary>
public sealed class TimeState
{
    float scale = 1f;

    /// <summary>0 freezes game time, 1 runs it, 2.5 fast-forwards; the last setter wins.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float fixedDeltaTime { get; internal set; } = 0.02f;
    /// <summary>Game seconds since the runtime began (stands still at scale 0).</summary>
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public int frameCount { get; private set; }

    internal void Restore(ClockState c)
    {
        timeScale = c.TimeScale;
        time = c.Time;
        unscaledTime = c.UnscaledTime;
        frameCount = c.FrameCount;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * scale;
        unscaledTime += realDelta;
        time += deltaTime;
        frameCount++;
    }
}
