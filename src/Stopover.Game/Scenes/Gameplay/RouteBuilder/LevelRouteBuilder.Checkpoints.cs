using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>The checkpoint beams and rings that guide the bus along the route.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>
    /// Where a level's checkpoints stand, in route order: the pick-up, a trailer to hitch, the gates, then the end of the
    /// route (drop-off, parking bay or finish). The route events that advance the guidance happen there.
    /// </summary>
    public static IEnumerable<float> CheckpointDistances(LevelRecord level)
    {
        var at = new List<float>();
        if (level.Pick is float pick) at.Add(pick);
        if (level.Trailer is float trailer) at.Add(trailer);
        at.AddRange(level.Gates.Take(2));
        at.Add(level.IsSecondMode ? level.Length - 8f : level.EndsAtDropOff ? DropOffDistance(level) : level.Length - 12f);
        return at.Order();
    }

    public static float DropOffDistance(LevelRecord level) => level.DropOffDistance;

    /// <summary>Across the beam of a checkpoint, in metres.</summary>
    public const float BeamWidth = 3f;

    /// <summary>
    /// The pick-up's checkpoint marks where the bus is to wait: in the kerb-side lane, level with the shelter,
    /// so the player pulls in beside the passengers rather than aiming at the middle of the road.
    /// </summary>
    public static (Vector3 At, Vector3 Forward) PickUpMarkerAt(LevelRecord level, float pick)
    {
        var (at, fwd) = level.At(pick - ShelterBehindZone);
        return (at + RightOf(fwd) * (RoadWidth / 4), fwd);
    }

    void LayOutCheckpoints(LevelRecord level, GameObject group)
    {
        int n = 0;
        foreach (var d in CheckpointDistances(level))
        {
            if (level.Pick == d)
            {
                var (lane, laneFwd) = PickUpMarkerAt(level, d);
                BuildCheckpoint(group, lane, laneFwd, n++, RoadWidth / 2);
                continue;
            }
            var (at, fwd) = level.At(d);
            BuildCheckpoint(group, at, fwd, n++, RoadWidth);
        }
    }

    void BuildCheckpoint(GameObject group, Vector3 at, Vector3 fwd, int n, float ringWidth)
    {
        var cp = scene.Create($"CheckPoint{n}", group);
        cp.transform.localPosition = at;
        cp.transform.localRotation = MathUtil.LookRotation(fwd);
        Shapes.Make(scene, "Beam", cp, Shape.Cylinder, new Vector3(0, 14f, 0), new Vector3(BeamWidth, 28f, BeamWidth), palette.Checkpoint);
        Shapes.Make(scene, "Ring", cp, Shape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(ringWidth, 0.1f, ringWidth), palette.CheckpointRing);
    }
}
