namespace Stopover.Game.Level.Report;

public enum MarkKind { Stop, Fine, Hit, Harsh, Signal }

/// <summary>Something that happened on the run, where along the route, and the words that say it.</summary>
public readonly record struct RunMark(float Along, MarkKind Kind, string Text);

/// <summary>
/// The run as the debrief's chart draws it: the speed along the route, averaged over each of
/// <see cref="Columns"/> equal stretches of it, and the marks of what happened where.
/// </summary>
public sealed class RunLog
{
    public const int Columns = 100;

    readonly double[] speedSum = new double[Columns], timeSum = new double[Columns];
    readonly List<RunMark> marks = new();

    public float Length { get; }
    public IReadOnlyList<RunMark> Marks => marks;

    public RunLog(float length) => Length = MathF.Max(1f, length);

    /// <summary>The stretch a distance along the route falls in.</summary>
    public int ColumnOf(float along) => Math.Clamp((int)(along / Length * Columns), 0, Columns - 1);

    /// <summary>Where a stretch starts, in metres along the route.</summary>
    public float StartOf(int column) => column * Length / Columns;

    /// <summary>A physics step's worth of speed at that distance; held still it counts too, as the time spent there.</summary>
    public void Sample(float along, float kmh, float dt)
    {
        int c = ColumnOf(along);
        speedSum[c] += kmh * dt;
        timeSum[c] += dt;
    }

    /// <summary>The mean speed over a stretch (km/h), or null where the bus never was.</summary>
    public float? SpeedAt(int column) => timeSum[column] > 0 ? (float)(speedSum[column] / timeSum[column]) : null;

    public void Mark(float along, MarkKind kind, string text) => marks.Add(new RunMark(Math.Clamp(along, 0f, Length), kind, text));

    /// <summary>The marks that lie in a stretch.</summary>
    public IEnumerable<RunMark> MarksIn(int column) => marks.Where(m => ColumnOf(m.Along) == column);
}
