using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.MainMenu;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The garage behind the menu: a hall with a bay per bus, the five buses (only the one on show is out),
/// a camera point in front of each bay, and the camera that glides between them or circles the first.
/// </summary>
public static partial class MenuScene
{
    /// <summary>Bays stand this far apart along the hall.</summary>
    const float BaySpacing = 9f;
    static readonly Vector3 CameraOffset = new(7.5f, 3.2f, 11f);

    static readonly Color Floor = new(70, 74, 82), Wall = new(120, 126, 138), Stripe = new(235, 190, 60), Roof = new(52, 56, 66);

    /// <summary>
    /// The orbit circles the first bay this far out; the hall leaves room for the whole circle, so the camera
    /// is inside the garage at every turn and never looks at a wall from outside.
    /// </summary>
    const float OrbitDistance = 15f, OrbitRoom = OrbitDistance + 3f;
    /// <summary>The orbit's steepest tilt keeps the camera under the roof.</summary>
    const float OrbitMinTilt = 4f, OrbitMaxTilt = 25f;

    static BusModel[] BuildGarage(Scene scene, Menu menu)
    {
        var garage = scene.Create("Garage");
        menu.Garage = garage;
        int buses = BusModels.Count;
        float hallLeft = -OrbitRoom, hallRight = (buses - 1) * BaySpacing + 10.5f;
        float hallLength = hallRight - hallLeft, hallCentre = (hallLeft + hallRight) / 2f, hallDepth = 2 * OrbitRoom;
        Parts.Box(scene, garage, "Garage_Floor", new Vector3(hallCentre, -0.05f, 0), new Vector3(hallLength, 0.1f, hallDepth), new Material("GarageFloor", Floor));
        Parts.Box(scene, garage, "Garage_BackWall", new Vector3(hallCentre, 5f, -OrbitRoom), new Vector3(hallLength, 10f, 0.4f), new Material("GarageWall", Wall));
        Parts.Box(scene, garage, "Garage_Roof", new Vector3(hallCentre, 10f, 0), new Vector3(hallLength, 0.3f, hallDepth), new Material("GarageRoof", Roof));
        var wall = new Material("GarageEndWall", Wall);
        Parts.Box(scene, garage, "Garage_WallLeft", new Vector3(hallLeft, 5f, 0), new Vector3(0.4f, 10f, hallDepth), wall);
        Parts.Box(scene, garage, "Garage_WallRight", new Vector3(hallRight, 5f, 0), new Vector3(0.4f, 10f, hallDepth), wall);
        // The front, with the roller door the coaches leave by, closes the view from the back of the circle.
        Parts.Box(scene, garage, "Garage_FrontWall", new Vector3(hallCentre, 5f, OrbitRoom), new Vector3(hallLength, 10f, 0.4f), wall);
        Parts.Box(scene, garage, "Garage_Door", new Vector3(0, 3f, OrbitRoom - 0.25f), new Vector3(10f, 6f, 0.1f), new Material("GarageDoor", Roof));
        var stripe = new Material("GarageStripe", Stripe);

        menu.VehicleSel = new GameObject[buses];
        var coaches = new BusModel[buses];
        menu.points = new Transform[buses];
        for (int p = 0; p < buses; p++)
        {
            float x = p * BaySpacing;
            // Bay lines either side of the bus.
            Parts.Box(scene, garage, $"Bay{p + 1}_Left", new Vector3(x - 3.2f, 0.01f, 0), new Vector3(0.2f, 0.02f, 14f), stripe);
            Parts.Box(scene, garage, $"Bay{p + 1}_Right", new Vector3(x + 3.2f, 0.01f, 0), new Vector3(0.2f, 0.02f, 14f), stripe);
            coaches[p] = BusModels.Build(scene, p, garage, $"VehicleSel{p + 1}");
            var bus = coaches[p].Root;
            bus.transform.localPosition = new Vector3(x, 0, 0);
            bus.transform.localRotation = Parts.Euler(0, 25f, 0);
            bus.SetActive(false);
            menu.VehicleSel[p] = bus;

            var point = scene.Create($"points{p + 1}", garage);
            var eye = new Vector3(x, 0, 0) + CameraOffset;
            point.transform.position = eye;
            point.transform.rotation = Parts.LookAlong(new Vector3(x, 1.6f, 0) - eye);
            menu.points[p] = point.transform;
        }

        var sun = scene.Create("GarageLight");
        sun.transform.localEulerAngles = new Vector3(55, -35, 0);
        sun.AddComponent(new Light { intensity = 1f });

        // The orbit circles the first bay; its camera animation runs with it.
        var target = scene.Create("Cam_Target", garage);
        target.transform.position = new Vector3(0, 1.8f, 0);
        var cam = scene.Create("Cam");
        cam.transform.position = menu.points[0].position;
        cam.transform.rotation = Parts.Euler(14f, 205f, 0);
        cam.AddComponent(new Rotation { target = target.transform, distance = OrbitDistance, rotationSpeed = 0.3f, yMinLimit = OrbitMinTilt, yMaxLimit = OrbitMaxTilt });
        cam.AddComponent(new Animator { defaultState = "Sway" });
        menu.Cam = cam;

        // Two lenses on the one camera rig: wide for the main menu, closer for the showroom.
        var menuCam = scene.Create("menu_cam", cam);
        menuCam.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 300f });
        menu.menu_cam = menuCam;
        var showroomCam = scene.Create("Garage_cam", cam);
        showroomCam.AddComponent(new Camera { fieldOfView = 50f, farClipPlane = 300f });
        menu.Garage_camera = showroomCam.AddComponent(new Animator { defaultState = menu.Idle });
        showroomCam.SetActive(false);
        menu.Garage_cam = showroomCam;
        return coaches;
    }
}
