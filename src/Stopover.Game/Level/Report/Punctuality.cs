using Stopover.Game.Content;

namespace Stopover.Game.Level.Report;

public enum Arrival { Early, OnTime, Late, NotReached }

/// <summary>One stop of the route and when it was due: its share of the route's length is its share of the level's time.</summary>
public sealed record StopDue(string Kind, float Distance, float DueSeconds)
{
    /// <summary>The clock's seconds since the start when the bus got there; null until it has.</summary>
    public float? ArrivedAt { get; set; }
}

/// <summary>
/// Whether each stop was served on time. A stop is due at its distance along the route over the route's
/// length times the level's time limit; within <see cref="Tolerance"/> of that it is on time. Early costs
/// nothing (the level pays for time to spare); late costs the more, the later, down to nothing at a quarter
/// of the time limit past the tolerance; a stop never reached scores nothing.
/// </summary>
public sealed class Punctuality
{
    /// <summary>The stop kinds, as text keys of their names.</summary>
    public const string PickUp = TextKeys.ReportStopPickUp, DropOff = TextKeys.ReportStopDropOff, Finish = TextKeys.ReportStopFinish;

    readonly List<StopDue> stops = new();
    public float TimeLimit { get; }
    public IReadOnlyList<StopDue> Stops => stops;

    public Punctuality(LevelRecord level, float timeLimit)
    {
        TimeLimit = timeLimit;
        float length = MathF.Max(1f, level.Length);
        void Add(string kind, float d) => stops.Add(new StopDue(kind, d, d / length * timeLimit));
        if (level.Pick is float pick) Add(PickUp, pick);
        if (level.EndsAtDropOff) Add(DropOff, level.DropOffDistance);
        else Add(Finish, level.Length);
    }

    /// <summary>How far off its due time a stop may be and still be on time: a tenth of the time it is due at, at least 20 s.</summary>
    public static float Tolerance(float due) => MathF.Max(20f, due * 0.1f);

    public static Arrival Grade(StopDue stop) => stop.ArrivedAt is not float t ? Arrival.NotReached
        : t < stop.DueSeconds - Tolerance(stop.DueSeconds) ? Arrival.Early
        : t > stop.DueSeconds + Tolerance(stop.DueSeconds) ? Arrival.Late
        : Arrival.OnTime;

    /// <summary>A stop's score, 0 to 100.</summary>
    public float StopScore(StopDue stop)
    {
        if (stop.ArrivedAt is not float t) return 0f;
        float late = t - stop.DueSeconds - Tolerance(stop.DueSeconds);
        if (late <= 0f) return 100f;
        return MathF.Max(0f, 100f * (1f - late / MathF.Max(1f, TimeLimit * 0.25f)));
    }

    public float Score => stops.Count == 0 ? 100f : stops.Average(StopScore);

    /// <summary>The bus reached the next stop not yet served, at that many seconds of the clock.</summary>
    public void Arrive(StopDue stop, float seconds) => stop.ArrivedAt ??= seconds;
}
