using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>The cameras a bus carries: its two mirrors and the door camera.</summary>
public static partial class BusFleet
{
    /// <summary>Where the mirrors sit on the screen, either side of the road ahead and clear of the map.</summary>
    public static readonly Vector4 LeftMirrorViewport = new(0.08f, 0.4f, 0.17f, 0.15f);
    public static readonly Vector4 RightMirrorViewport = new(0.69f, 0.4f, 0.17f, 0.15f);

    /// <summary>
    /// The mirrors, shown and hidden together (the mirror button's one object holds both): each a rear view
    /// from its side of the cab, turned left for right as a glass would show it. They are small and a
    /// glance's worth of detail, so each is drawn at half size and every fourth frame, by turns.
    /// </summary>
    public static GameObject Mirror(Scene scene, GameObject bus)
    {
        var mirrors = scene.Create("Left_Mirror", bus);
        MirrorView(scene, mirrors, bus, "LeftMirror", -1, LeftMirrorViewport, depth: 35);
        MirrorView(scene, mirrors, bus, "RightMirror", 1, RightMirrorViewport, depth: 36);
        mirrors.SetActive(false);
        return mirrors;
    }

    static void MirrorView(Scene scene, GameObject mirrors, GameObject bus, string name, int side, Vector4 viewport, int depth)
    {
        var glass = scene.Create(name, mirrors);
        // From the mirror's own housing (whose faces, seen from within, are not drawn), looking back and a
        // little outwards so the body fills only the inner edge.
        var housing = Named(bus, side < 0 ? "MirrorLeft" : "MirrorRight");
        Matrix4x4.Invert(bus.transform.localToWorld, out var toBus);
        glass.transform.localPosition = Vector3.Transform(housing.transform.position, toBus);
        glass.transform.localEulerAngles = new Vector3(4f, 180f - side * 12f, 0f);
        glass.AddComponent(new Camera
        {
            depth = depth, fieldOfView = 40f, farClipPlane = 150f, viewport = viewport,
            mirrorImage = true, resolutionScale = 0.5f, refreshFrames = 4,
        });
    }

    /// <summary>The model's part of that name, wherever under the bus the body's springs have put it.</summary>
    static GameObject Named(GameObject bus, string name) => Find(bus, name) ?? throw new InvalidOperationException($"{bus.name} has no {name}");

    /// <summary>The door camera: hidden until a stop, its rig eases in ("Door_Open") and out ("Door_Close").</summary>
    static GameObject DoorCamera(Scene scene, BusModel model, out Animator rig, out GameObject lens)
    {
        var cam = scene.Create("Door_camera", model.DoorCameraMount);
        rig = cam.AddComponent(new Animator { blendSeconds = 1.2f });
        // Set back from the mount so the doorway, the kerb and the people walking up all fit in the view.
        lens = scene.Create("DoorLens", cam);
        lens.transform.localPosition = new Vector3(0, 1.2f, -6.5f);
        lens.transform.localEulerAngles = new Vector3(8f, 0, 0);
        lens.AddComponent(new Camera { depth = 5, fieldOfView = 60f, farClipPlane = 400f });
        lens.AddComponent(new PoseBlend { source = rig, parameter = AnimParams.Door_Open, offset = new Vector3(0, -0.4f, 2f) });
        cam.SetActive(false);
        return cam;
    }
}
