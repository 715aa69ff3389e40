using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The checkpoint beams and rings that guide the bus along the route.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>
    /// Where a level's checkpoints stand, in route order: the pick-up, the gates, then the end of the
    /// route (drop-off, parking bay or finish). The route events that advance the guidance happen there.
    /// </summary>
    public static IEnumerable<float> CheckpointDistances(LevelRecord level)
    {
        var at = new List<float>();
        if (level.Pick is float pick) at.Add(pick);
        at.AddRange(level.Gates.Take(2));
        at.Add(level.IsSecondMode ? level.Length - 8f : level.EndsAtDropOff ? DropOffDistance(level) : level.Length - 12f);
        return at.Order();
    }

    public static float DropOffDistance(LevelRecord level) => level.Length - 25f;

    void LayOutCheckpoints(LevelRecord level, GameObject group)
    {
        int n = 0;
        foreach (var d in CheckpointDistances(level))
        {
            var (at, fwd) = level.At(d);
            BuildCheckpoint(group, at, fwd, n++);
        }
    }

    void BuildCheckpoint(GameObject group, Vector3 at, Vector3 fwd, int n)
    {
        var cp = scene.Create($"CheckPoint{n}", group);
        cp.transform.localPosition = at;
        cp.transform.localRotation = MathUtil.LookRotation(fwd);
        Shapes.Make(scene, "Beam", cp, Shape.Cylinder, new Vector3(0, 14f, 0), new Vector3(3f, 28f, 3f), palette.Checkpoint);
        Shapes.Make(scene, "Ring", cp, Shape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(RoadWidth, 0.1f, RoadWidth), palette.CheckpointRing);
    }
}
