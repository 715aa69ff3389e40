namespace Stopover.Game.Level.Report;

/// <summary>What a passenger felt in one second of the drive, when it was more than a smooth ride gives.</summary>
public enum Harsh { None, Braking, PullingAway, Cornering, Jolt, Hit }

/// <summary>
/// How smoothly the passengers rode, 0 to 100. A passenger feels the bus's pull over about a second, not a
/// step of the physics, so the accelerations are averaged over each second of game time; what a second asks
/// beyond a calm driver's braking, pull, cornering or change of either (jerk) costs points, and so does each
/// knock. Fed once per physics step, it counts the same whatever the frame rate.
/// </summary>
public sealed class ComfortMeter
{
    /// <summary>What a second may hold without a passenger minding: a firm service stop, a full pull from rest, a calm corner (m/s²), a calm change of pull (m/s³).</summary>
    public const float BrakeFree = 2f, PullFree = 2f, CornerFree = 2.5f, JerkFree = 2.5f;
    /// <summary>Points a second costs per m/s² (or m/s³) past what is free, and what each knock costs.</summary>
    public const float PerAccel = 2f, PerJerk = 1f, PerHit = 5f;
    /// <summary>A second that costs this much is a harsh moment the chart marks, and this much one a passenger remarks on.</summary>
    public const float MarkCost = 1f, RemarkCost = 3f;

    double forwardSum, lateralSum, seconds;
    float lastForward, lastLateral;

    /// <summary>Points lost so far.</summary>
    public float Lost { get; private set; }

    /// <summary>The score now: 100 for a ride no one noticed.</summary>
    public float Score => MathF.Max(0f, 100f - Lost);

    public int Knocks { get; private set; }

    /// <summary>
    /// One physics step: its length (s) and the bus's forward (positive speeding up) and sideways acceleration
    /// (m/s²). Returns how the second that this step completed felt and what it cost, or (None, 0) mid-second.
    /// </summary>
    public (Harsh Felt, float Cost) Step(float dt, float forward, float lateral)
    {
        if (dt <= 0f) return (Harsh.None, 0f);
        forwardSum += forward * dt;
        lateralSum += lateral * dt;
        seconds += dt;
        if (seconds < 1.0 - 1e-6) return (Harsh.None, 0f);
        float f = (float)(forwardSum / seconds), l = (float)(lateralSum / seconds);
        forwardSum = lateralSum = seconds = 0;
        return Second(f, l);
    }

    /// <summary>Scores one second of averaged acceleration against the one before it.</summary>
    (Harsh, float) Second(float forward, float lateral)
    {
        float braking = Past(-forward, BrakeFree), pulling = Past(forward, PullFree), cornering = Past(MathF.Abs(lateral), CornerFree);
        // The bus starts at rest, so the first second's change is from no pull at all.
        float jerk = MathF.Sqrt((forward - lastForward) * (forward - lastForward) + (lateral - lastLateral) * (lateral - lastLateral));
        float jolting = Past(jerk, JerkFree);
        (lastForward, lastLateral) = (forward, lateral);
        float cost = PerAccel * (braking + pulling + cornering) + PerJerk * jolting;
        Lost += cost;
        if (cost <= 0f) return (Harsh.None, 0f);
        var felt = braking >= cornering && braking >= pulling && braking > 0f ? Harsh.Braking
            : cornering >= pulling && cornering > 0f ? Harsh.Cornering
            : pulling > 0f ? Harsh.PullingAway : Harsh.Jolt;
        return (felt, cost);
    }

    static float Past(float value, float free) => MathF.Max(0f, value - free);

    /// <summary>A knock against something: the jolt of it comes through the steps; the fright costs on top.</summary>
    public void Hit()
    {
        Knocks++;
        Lost += PerHit;
    }
}
