using System.Numerics;
using Stopover.Game.Bus;
using Stopover.Game.Content;

namespace Stopover.Game.Level.Report;

public enum SignalKind { Turn, PullOut, LaneChange }

/// <summary>One moment the indicator was owed: what the bus did, where along the route and on the ground, and whether it was given.</summary>
public readonly record struct SignalCheck(SignalKind Kind, float Along, Vector2 At, bool Given);

/// <summary>
/// Whether the driver signalled where a driver must: before turning at a junction (the way of the turn),
/// pulling out from a kerbside stop (towards the road, to the left) and moving across the centre line to the
/// other side of the road or back (the way of the move). Fed once per physics step with where the bus is.
/// </summary>
public sealed class SignalRules
{
    /// <summary>How far before a corner a signal for it counts, and how far past it the turn is judged.</summary>
    public const float Approach = 60f, PastCorner = 12f;
    /// <summary>How long before a move a signal still counts for it (s), and how far the bus has pulled out once it is judged (m).</summary>
    public const float SignalMemory = 5f, PullOutDistance = 15f;
    /// <summary>How far either side of the centre line the bus stands on one side of the road (m).</summary>
    public const float SideOffset = 1.6f;
    /// <summary>Where no lane change is judged: around a corner (the bus cuts across) and a kerbside stop (it pulls in).</summary>
    const float CornerClear = 30f, StopClear = 40f, LaneChangeKmh = 8f;

    readonly List<(float At, Signal Way)> corners = new();
    readonly List<float> kerbStops = new();
    readonly List<SignalCheck> checks = new();
    int nextCorner;
    bool cornerSignalled;
    float leftSeen = float.NegativeInfinity, rightSeen = float.NegativeInfinity;
    bool wasHeld;
    (Vector2 From, float Along, bool Given)? pullingOut;
    /// <summary>Which side of the centre line the bus is on: -1 left, +1 right, where a coach belongs and starts.</summary>
    int side = 1;

    public IReadOnlyList<SignalCheck> Checks => checks;
    public int Missed => checks.Count(c => !c.Given);

    /// <summary>The share of owed signals given, 0 to 100; 100 where none was owed.</summary>
    public float Score => checks.Count == 0 ? 100f : 100f * checks.Count(c => c.Given) / checks.Count;

    public SignalRules(LevelRecord level)
    {
        float at = 0f;
        for (int i = 0; i + 1 < level.Legs.Count; i++)
        {
            at += level.Legs[i].Length;
            var a = level.Legs[i].Direction; var b = level.Legs[i + 1].Direction;
            corners.Add((at, Vector3.Dot(RightOf(a), b) > 0f ? Signal.Right : Signal.Left));
        }
        if (level.Pick is float pick) kerbStops.Add(pick);
        kerbStops.AddRange(level.RestStops);
    }

    /// <summary>The ground direction to the right of a heading.</summary>
    public static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    /// <summary>One physics step: the clock (s), how far along the route and how far right of its centre line the bus is, where it stands, the indicator, whether the bus is held still, its speed.</summary>
    public void Step(float time, float along, float lateral, Vector2 ground, Signal signal, bool held, float speedKmh)
    {
        if (signal == Signal.Left) leftSeen = time;
        if (signal == Signal.Right) rightSeen = time;
        Turns(along, signal, ground);
        PullOut(time, along, ground, held);
        LaneChange(time, along, lateral, ground, held, speedKmh);
        wasHeld = held;
    }

    bool Recent(Signal way, float time) => time - (way == Signal.Left ? leftSeen : rightSeen) <= SignalMemory;

    void Turns(float along, Signal signal, Vector2 ground)
    {
        while (nextCorner < corners.Count)
        {
            var (at, way) = corners[nextCorner];
            if (along < at - Approach) return;
            if (signal == way) cornerSignalled = true;
            if (along < at + PastCorner) return;
            checks.Add(new SignalCheck(SignalKind.Turn, at, ground, cornerSignalled));
            nextCorner++;
            cornerSignalled = false;
        }
    }

    void PullOut(float time, float along, Vector2 ground, bool held)
    {
        if (wasHeld && !held && NearStop(along))
            pullingOut = (ground, along, Recent(Signal.Left, time));
        if (pullingOut is not { } p) return;
        bool given = p.Given || Recent(Signal.Left, time);
        pullingOut = p with { Given = given };
        if (Vector2.Distance(ground, p.From) < PullOutDistance) return;
        checks.Add(new SignalCheck(SignalKind.PullOut, p.Along, p.From, given));
        pullingOut = null;
    }

    void LaneChange(float time, float along, float lateral, Vector2 ground, bool held, float speedKmh)
    {
        int now = lateral > SideOffset ? 1 : lateral < -SideOffset ? -1 : 0;
        if (now == 0) return;
        bool judged = !held && speedKmh >= LaneChangeKmh && pullingOut == null
            && ClearOfCornersAndStops(along);
        if (judged && now != side)
        {
            var way = now < 0 ? Signal.Left : Signal.Right;
            checks.Add(new SignalCheck(SignalKind.LaneChange, along, ground, Recent(way, time)));
        }
        side = now;
    }

    // Plain loops: a lambda capturing the distance would cost a heap object every frame these run.
    bool NearStop(float along)
    {
        foreach (float stop in kerbStops)
            if (MathF.Abs(along - stop) < StopClear) return true;
        return false;
    }

    bool ClearOfCornersAndStops(float along)
    {
        foreach (var corner in corners)
            if (MathF.Abs(along - corner.At) <= CornerClear) return false;
        foreach (float stop in kerbStops)
            if (MathF.Abs(along - stop) <= StopClear) return false;
        return true;
    }
}
