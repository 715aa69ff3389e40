using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>Red lights: the stop line, the lamp post and the zone where the bus must wait.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceLights(LevelRecord level, GameObject route)
    {
        foreach (var d in level.Lights)
        {
            var (pos, fwd) = level.At(d);
            var right = RightOf(fwd);
            Shapes.Zone(scene, "RedLight_Zone", Tags.Traffic_light_cross, route, level.At(d + 2f).Position, fwd, new Vector3(RoadWidth, 4f, 2f));
            Shapes.Box(scene, "StopLine", route, pos + new Vector3(0, 0.12f, 0), new Vector3(RoadWidth - 1f, 0.02f, 0.5f), palette.LaneWhite, Shapes.YawOf(fwd));
            var head = pos + right * (RoadWidth / 2 + 0.8f);
            Shapes.Box(scene, "LightPole", route, head + new Vector3(0, 2.2f, 0), new Vector3(0.25f, 4.4f, 0.25f), palette.Post);
            Shapes.Box(scene, "LightHead", route, head + new Vector3(0, 4.4f, 0) - fwd * 0.2f, new Vector3(0.6f, 1.6f, 0.5f), palette.FinishBlack, Shapes.YawOf(fwd));
            Shapes.Make(scene, "LampRed", route, Shape.Sphere, head + new Vector3(0, 4.9f, 0) - fwd * 0.5f, new Vector3(0.4f), palette.LampRed);
            Shapes.Make(scene, "LampAmber", route, Shape.Sphere, head + new Vector3(0, 4.4f, 0) - fwd * 0.5f, new Vector3(0.4f), palette.LampOff);
            Shapes.Make(scene, "LampGreen", route, Shape.Sphere, head + new Vector3(0, 3.9f, 0) - fwd * 0.5f, new Vector3(0.4f), palette.LampOff);
        }
    }
}
