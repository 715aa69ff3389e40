using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>How a route ends: the finish arch, the parking bay of second-mode levels, and the end camera.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceFinish(LevelRecord level, GameObject route)
    {
        var (pos, fwd) = level.At(level.Length - 12f);
        Shapes.Zone(scene, "Finish_Zone", Tags.Finish, route, pos, fwd, new Vector3(RoadWidth, 4f, 6f));
        var arch = scene.Create("FinishArch", route);
        arch.transform.localPosition = pos;
        arch.transform.localRotation = MathUtil.LookRotation(fwd);
        float side = RoadWidth / 2 + 0.6f;
        Shapes.Solid(Shapes.Box(scene, "PostL", arch, new Vector3(-side, 3f, 0), new Vector3(0.5f, 6f, 0.5f), palette.Post));
        Shapes.Solid(Shapes.Box(scene, "PostR", arch, new Vector3(side, 3f, 0), new Vector3(0.5f, 6f, 0.5f), palette.Post));
        for (int k = 0; k < 6; k++)
        {
            float x = -side + (k + 0.5f) * (2 * side / 6);
            Shapes.Box(scene, "Banner", arch, new Vector3(x, 5.6f, 0), new Vector3(2 * side / 6, 1f, 0.2f), k % 2 == 0 ? palette.FinishWhite : palette.FinishBlack);
        }
    }

    const float BayLine = 0.2f, BayPaintTop = 0.12f;

    /// <summary>
    /// How far back from its head line the bay's side lines run for a zone that long: the level is won the moment
    /// a nose touches the zone, so the longest coach of the fleet must then lie inside the lines, with a metre spare.
    /// </summary>
    public static float BayLength(float zoneLength) => zoneLength + Models.BusDesigns.All.Max(d => d.Length) + 1f;

    /// <summary>
    /// Second-mode levels end by parking in a marked bay watched by the end camera. The lines are painted from
    /// the parking zone itself: the bay is as wide as the zone, its head line is the zone's far edge and a cross
    /// line marks the zone's near edge, the line the nose crosses when the level is won.
    /// </summary>
    void PlaceParking(LevelRecord level, GameObject route)
    {
        var (pos, fwd) = level.At(level.Length - 8f);
        var zone = Shapes.Zone(scene, "Parking_Zone", Tags.Parking, route, pos, fwd, new Vector3(4f, 4f, 4f));
        var box = zone.GetComponent<Collider>()!;
        float halfW = box.size.X / 2, halfL = box.size.Z / 2, length = BayLength(box.size.Z);
        var bay = scene.Create("ParkingBay", route);
        bay.transform.localPosition = zone.transform.localPosition with { Y = 0 };
        bay.transform.localRotation = zone.transform.localRotation;
        float y = BayPaintTop - 0.01f;
        foreach (var side in new[] { -1f, 1f })
            Shapes.Box(scene, "BayLine", bay, new Vector3(side * (halfW - BayLine / 2), y, halfL - length / 2), new Vector3(BayLine, 0.02f, length), palette.ParkingLine);
        Shapes.Box(scene, "BayEnd", bay, new Vector3(0, y, halfL - BayLine / 2), new Vector3(2 * halfW, 0.02f, BayLine), palette.ParkingLine);
        Shapes.Box(scene, "BayStopLine", bay, new Vector3(0, y, -halfL + BayLine / 2), new Vector3(2 * halfW, 0.02f, BayLine), palette.ParkingLine);
    }

    /// <summary>The end camera, looking back at the route's last stretch.</summary>
    void PlaceEndCamera(LevelRecord level, GameObject route, LevelRig rig)
    {
        var (pos, fwd) = level.At(level.Length - 8f);
        var cam = scene.Create("Camera_Park", route);
        cam.transform.localPosition = pos + fwd * 18f + RightOf(fwd) * 10f + new Vector3(0, 9f, 0);
        cam.AddComponent(new Camera { depth = 8, fieldOfView = 55f, lookTarget = pos });
        cam.SetActive(false);
        rig.ParkCamera = cam;
    }
}
