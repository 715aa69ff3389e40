/*
 * Builds the last metres of a played level from distances measured back from level.Length: 12 m
 * for the finish, 8 m for the parking bay and the camera's target. PlaceFinish and PlaceParking
 * are alternative endings that put a tagged zone and its scenery under the route. PlaceEndCamera
 * leaves its camera switched off and hands it over through the rig.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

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
        // Six panels alternate white and black across the 11.2 m between post centres. Each is
        // about 1.87 m wide, so the first is centred at x = -4.67 and the last at 4.67.
        for (int k = 0; k < 6; k++)
        {
            float x = -side + (k + 0.5f) * (2 * side / 6);
            Shapes.Box(scene, "Banner", arch, new Vector3(x, 5.6f, 0), new Vector3(2 * side / 6, 1f, 0.2f), k % 2 == 0 ? palette.FinishWhite : palette.FinishBlack);
        }
    }

    /// <summary>Second-mode levels end by parking in a marked bay watched by the end camera.</summary>
    void PlaceParking(LevelRecord level, GameObject route)
    {
        var (pos, fwd) = level.At(level.Length - 8f);
        var right = RightOf(fwd);
        Shapes.Zone(scene, "Parking_Zone", Tags.Parking, route, pos, fwd, new Vector3(4f, 4f, 4f));
        foreach (var side in new[] { -1.8f, 1.8f })
            Shapes.Box(scene, "BayLine", route, pos + right * side + new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.02f, 14f), palette.ParkingLine, Shapes.YawOf(fwd));
        // The bay is 14 m long, centred on pos, so its end line lies 7 m ahead. Its 3.8 m width
        // reaches the outer edges of the side lines, at 1.8 + 0.1 m either way.
        Shapes.Box(scene, "BayEnd", route, pos + fwd * 7f + new Vector3(0, 0.12f, 0), new Vector3(3.8f, 0.02f, 0.2f), palette.ParkingLine, Shapes.YawOf(fwd));
    }

    /// <summary>The end camera, looking back at the route's last stretch.</summary>
    void PlaceEndCamera(LevelRecord level, GameObject route, LevelRig rig)
    {
        var (pos, fwd) = level.At(level.Length - 8f);
        var cam = scene.Create("Camera_Park", route);
        cam.transform.localPosition = pos + fwd * 18f + RightOf(fwd) * 10f + new Vector3(0, 9f, 0);
        cam.AddComponent(new Camera { depth = 8, fieldOfView = 55f, lookTarget = pos });
        // Stays inactive until something reaches it through rig.ParkCamera.
        cam.SetActive(false);
        rig.ParkCamera = cam;
    }
}
