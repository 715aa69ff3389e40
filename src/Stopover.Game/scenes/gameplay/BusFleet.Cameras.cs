using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The cameras a bus carries: the left mirror and the door camera.</summary>
public static partial class BusFleet
{
    /// <summary>The left mirror: a rear view from the driver's side, drawn in a corner while shown.</summary>
    public static GameObject Mirror(Scene scene, GameObject bus)
    {
        var look = bus.GetComponent<Collider>()!.size;
        var mirror = scene.Create("Left_Mirror", bus);
        mirror.transform.localPosition = new Vector3(-look.X / 2 - 0.4f, 2.4f, look.Z / 2 - 0.5f);
        mirror.transform.localEulerAngles = new Vector3(6f, 188f, 0f);
        mirror.AddComponent(new Camera { depth = 35, fieldOfView = 50f, farClipPlane = 300f, viewport = new Vector4(0.39f, 0.14f, 0.22f, 0.16f) });
        mirror.SetActive(false);
        return mirror;
    }

    /// <summary>The door camera: hidden until a stop, its rig eases in ("Door_Open") and out ("Door_Close").</summary>
    static GameObject DoorCamera(Scene scene, BusModel model, out Animator rig)
    {
        var cam = scene.Create("Door_camera", model.DoorCameraMount);
        rig = cam.AddComponent(new Animator { blendSeconds = 1.2f });
        // Set back from the mount so the doorway, the kerb and the people walking up all fit in the view.
        var lens = scene.Create("DoorLens", cam);
        lens.transform.localPosition = new Vector3(0, 1.2f, -6.5f);
        lens.transform.localEulerAngles = new Vector3(8f, 0, 0);
        lens.AddComponent(new Camera { depth = 5, fieldOfView = 60f, farClipPlane = 400f });
        lens.AddComponent(new PoseBlend { source = rig, parameter = AnimParams.Door_Open, offset = new Vector3(0, -0.4f, 2f) });
        cam.SetActive(false);
        return cam;
    }
}
