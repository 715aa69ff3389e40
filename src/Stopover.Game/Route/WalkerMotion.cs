using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>The movement every walker and the officer share: straight at the waypoint, facing the look target.</summary>
public static class WalkerMotion
{
    /// <summary>Moves towards the waypoint by one step, landing on it when it is nearer than a step.</summary>
    public static void StepTowards(Transform walker, GameObject waypoint, float step)
    {
        var to = waypoint.transform.position;
        var from = walker.position;
        walker.position = Vector3.Distance(from, to) <= step ? to : from + Vector3.Normalize(to - from) * step;
    }

    /// <summary>Turns the walker's forward axis at the target, world up kept up.</summary>
    public static void Face(Transform walker, GameObject? target)
    {
        if (target == null) return;
        var d = target.transform.position - walker.position;
        if (d.X * d.X + d.Z * d.Z < 1e-8f) return;
        walker.rotation = MathUtil.LookRotation(d);
    }

    public static bool Reached(Transform walker, GameObject[] route, int index, float distance) =>
        index >= 0 && index < route.Length && Vector3.Distance(walker.position, route[index].transform.position) <= distance;

    public static GameObject? At(GameObject[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>
    /// One frame of a walker that sits down at the end of its route (boarding and alighting passengers):
    /// step, face the look target, pass at most one waypoint, and on the last one sit and face it. The
    /// second check measures again, so arriving on the last waypoint sits down in the same frame.
    /// Returns true on the frame it sits down.
    /// </summary>
    public static bool WalkToSeat(Transform walker, GameObject[] route, GameObject[] look, ref int count, ref int counting,
        float step, float distance, Animator? anim)
    {
        StepTowards(walker, route[Math.Min(count, route.Length - 1)], step);
        anim?.SetBool(AnimParams.Walk, true);
        Face(walker, At(look, counting));
        int n = route.Length;
        if (Reached(walker, route, count, distance) && count < n - 1)
        {
            count++;
            counting++;
        }
        if (!Reached(walker, route, count, distance) || count != n - 1) return false;
        anim?.SetBool(AnimParams.Walk, false);
        anim?.SetBool(AnimParams.Sitting, true);
        Face(walker, At(look, count));
        return true;
    }
}
