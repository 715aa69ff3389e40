using System.Numerics;
using Stopover.Engine.Core;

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
}
