/*
 * Puts a slow-down zone across the road at each distance in level.Signs, with a round sign beside
 * it made from a post, a red cylinder and a smaller white one.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>Speed-limit signs with the zones where the bus must slow down.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceSigns(LevelRecord level, GameObject route)
    {
        foreach (var d in level.Signs)
        {
            var (pos, fwd) = level.At(d);
            Shapes.Zone(scene, "Reduce_Zone", Tags.Reduce_sp, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
            var at = pos + RightOf(fwd) * (RoadWidth / 2 + 0.8f);
            Shapes.Solid(Shapes.Box(scene, "SignPost", route, at + new Vector3(0, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.12f), palette.Post));
            var ring = Shapes.Make(scene, "SignRing", route, Shape.Cylinder, at + new Vector3(0, 2.9f, 0) - fwd * 0.08f, new Vector3(1.1f, 0.06f, 1.1f), palette.SignRed);
            // A cylinder's axis stands upright, so the extra 90 degrees about X tips its flat face
            // towards the oncoming bus.
            ring.transform.localRotation = MathUtil.LookRotation(fwd) * MathUtil.FromEuler(new Vector3(90, 0, 0));
            // Set 0.04 m nearer the bus than the ring, so the white face shows in front and leaves
            // a red rim 0.15 m wide.
            var disc = Shapes.Make(scene, "SignDisc", route, Shape.Cylinder, at + new Vector3(0, 2.9f, 0) - fwd * 0.12f, new Vector3(0.8f, 0.04f, 0.8f), palette.SignWhite);
            disc.transform.localRotation = ring.transform.localRotation;
        }
    }
}
