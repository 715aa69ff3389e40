using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Builds the driving scene: the level manager first (the others find it from their own start), the
/// environments, every level's route, the five buses, the chase camera and the driving screen.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The bus model builder; the scene falls back to plain boxes when none is set.</summary>
    public static Func<Scene, int, GameObject, BusLook>? BusModel;
    /// <summary>Builders of the two environments' backdrop; given a test that says whether a spot is clear of the roads.</summary>
    public static Action<Scene, GameObject, Func<Vector3, bool>>? Envir1Backdrop, Envir2Backdrop;

    public static readonly Material[] SkyMaterials =
    {
        new("Sky_Day", new Color(124, 180, 236)),
        new("Sky_Evening", new Color(236, 164, 110)),
        new("Sky_Night", new Color(18, 26, 52)),
        new("Sky_Overcast", new Color(150, 156, 166)),
    };

    public static void Build(Scene scene)
    {
        int level = Math.Clamp(scene.Runtime.Prefs.GetInt(PrefKeys.Level_No), 1, LevelCatalog.LevelCount);
        var record = LevelCatalog.Get(level);
        var palette = new Palette();

        var managerObject = scene.Create("GameManager");
        managerObject.AddComponent(new AudioSource());
        var gm = managerObject.AddComponent(new GameManager
        {
            Sky_Boxes = SkyMaterials,
            Voice_Over_Driver = new[] { new AudioClip("driver_1"), new AudioClip("driver_2"), new AudioClip("driver_3") },
            Horn = new AudioClip("horn"),
        });
        var scoreKeeper = scene.Create("uiManage").AddComponent(new uiManage());
        scene.Create("Autopilot").AddComponent(new Autopilot());

        var sun = scene.Create("Night");
        sun.transform.localEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent(new Light { intensity = 1f });
        gm.Night = sun;

        BuildEnvironments(scene, gm, record);
        var checkpointGroups = BuildLevels(scene, gm, palette);

        var fleet = scene.Create("Vehicles");
        gm.Vehicles = BusFleet.Build(scene, fleet, (b, bus) => BusModel?.Invoke(scene, b, bus) ?? BusFleet.SimpleModel(scene, b, bus));

        var pathObject = scene.Create("MyPathManager");
        pathObject.AddComponent(new MyPathManager { CheckPointManage = checkpointGroups });

        var rc = scene.Create("Rc_Cam");
        var camObject = scene.Create("RcCamera", rc);
        camObject.transform.position = new Vector3(0, 8, -16);
        camObject.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 900f });
        camObject.AddComponent(new ChaseCamera { targetTag = Tags.Truck, distance = 19f, height = 7.5f, lookHeight = 2.5f });
        gm.Rc_Cam = rc;

        var nav = scene.Create("Nav_Audio");
        nav.AddComponent(new AudioSource());

        var hud = new GamePlayHud(scene, gm, scoreKeeper);
        hud.Build(level);
        foreach (var bus in gm.Vehicles)
        {
            var tc = bus.GetComponent<Bus.Truck_Control>()!;
            tc.Health = hud.HealthBar;
            tc.Nav_Audio = nav;
            tc.T_L = new AudioClip("turn_left"); tc.T_R = new AudioClip("turn_right"); tc.Continue = new AudioClip("continue");
            tc.E_L = new AudioClip("exit_left"); tc.E_R = new AudioClip("exit_right");
            tc.U_L = new AudioClip("uturn_left"); tc.U_R = new AudioClip("uturn_right");
        }
    }

    /// <summary>Every level's route, start marker and checkpoint group; returns the groups.</summary>
    static GameObject[] BuildLevels(Scene scene, GameManager gm, Palette palette)
    {
        var levelsRoot = scene.Create("Levels");
        var markers = scene.Create("StartMarkers");
        var builder = new LevelRouteBuilder(scene, palette);
        var routes = new GameObject[LevelCatalog.LevelCount];
        var starts = new Transform[LevelCatalog.LevelCount];
        var groups = new GameObject[LevelCatalog.LevelCount];
        for (int n = 0; n < LevelCatalog.LevelCount; n++)
        {
            var built = builder.Build(LevelCatalog.All[n], levelsRoot, markers);
            routes[n] = built.Route;
            starts[n] = built.StartMarker;
            groups[n] = built.CheckPoints;
        }
        gm.levels = routes;
        gm.currentPosition = starts;
        return groups;
    }

    static void BuildEnvironments(Scene scene, GameManager gm, LevelRecord record)
    {
        bool Clear(Vector3 p) => record.DistanceToRoute(p) > LevelRouteBuilder.RoadWidth / 2 + 14f;

        var e1 = scene.Create("Envir1");
        Shapes.Make(scene, "Grass", e1, Shape.Plane, new Vector3(0, -0.02f, 700), new Vector3(3000, 1, 3000), new Material("Grass", new Color(96, 150, 72)));
        Envir1Backdrop?.Invoke(scene, e1, Clear);
        var e2 = scene.Create("Envir2");
        Shapes.Make(scene, "Sand", e2, Shape.Plane, new Vector3(0, -0.02f, 700), new Vector3(3000, 1, 3000), new Material("Sand", new Color(214, 188, 132)));
        Envir2Backdrop?.Invoke(scene, e2, Clear);
        var particles = scene.Create("Particles");
        gm.Particles = Enumerable.Range(51, 6).Select(n =>
        {
            var p = scene.Create($"Particles_{n}", particles);
            p.SetActive(false);
            return p;
        }).ToArray();
        gm.Envir1 = e1;
        gm.Envir2 = e2;
    }
}
