/*
 * Assembles the driving scene for the saved level in a fixed order. The game manager comes first,
 * and later steps fill its fields with the environments, routes, buses, cameras and sounds.
 * BuildLevels constructs each level but keeps only the played one's LevelRig, the set of obstacles
 * and characters that WireBuses later hands to the buses. Wiring comes last because it needs three
 * finished things: the fleet, that rig and the widgets made by the HUD.
 */
using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Builds the driving scene: the level manager first (the others find it from their own start), the
/// environments, every level's route, the five buses, the chase camera and the driving screen.
/// </summary>
public static class GamePlayScene
{
    /// <summary>
    /// Built once and shared by each build of the scene; the array itself goes to gm.Sky_Boxes, so
    /// its order is what an index there means.
    /// </summary>
    public static readonly Material[] SkyMaterials =
    {
        new("Sky_Day", new Color(124, 180, 236)),
        new("Sky_Evening", new Color(236, 164, 110)),
        new("Sky_Night", new Color(18, 26, 52)),
        new("Sky_Overcast", new Color(150, 156, 166)),
    };

    public static void Build(Scene scene)
    {
        // The saved number goes through Playable before use, and the result is used from here on
        // as a level number counted from 1.
        int level = LevelCatalog.Playable(scene.Runtime.Prefs.GetInt(PrefKeys.Level_No));
        var record = LevelCatalog.Get(level);
        var palette = new Palette();

        var managerObject = scene.Create("GameManager");
        managerObject.AddComponent(new AudioSource());
        var gm = managerObject.AddComponent(new GameManager
        {
            Sky_Boxes = SkyMaterials,
            Voice_Over_Driver = Clips(GameContent.Sounds.Driver),
            Horn = new AudioClip(GameContent.Sounds.Horn),
        });
        var scoreKeeper = scene.Create("uiManage").AddComponent(new uiManage());
        scene.Create("Autopilot").AddComponent(new Autopilot());

        var sun = scene.Create("Night");
        sun.transform.localEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent(new Light { intensity = 1f });
        // The sun's controller runs during a rest stop: the afternoon moves on a little.
        sun.AddComponent(new Stopover.Engine.Animation.Animator { defaultState = "Afternoon", enabled = false, blendSeconds = 10f });
        gm.Night = sun;

        BuildEnvironments(scene, gm, record);
        // The checkpoint groups are needed by MyPathManager and the rig by WireBuses, so the
        // levels have to be built before both.
        var (checkpointGroups, rig) = BuildLevels(scene, gm, palette, level);

        var fleet = scene.Create("Vehicles");
        // The array keeps the fleet's order, so an index into gm.Vehicles selects the same bus as
        // in BusFleet.
        gm.Vehicles = BusFleet.Build(scene, fleet);

        var pathObject = scene.Create("MyPathManager");
        pathObject.AddComponent(new MyPathManager { CheckPointManage = checkpointGroups });

        var rc = scene.Create("Rc_Cam");
        var camObject = scene.Create("RcCamera", rc);
        camObject.transform.position = new Vector3(0, 8, -16);
        camObject.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 900f });
        // Finds its target by tag, the one BusFleet.Build gives the buses, so no bus has to be
        // assigned here.
        camObject.AddComponent(new ChaseCamera { targetTag = Tags.Truck, distance = 19f, height = 7.5f, lookHeight = 2.5f });
        gm.Rc_Cam = rc;

        var nav = scene.Create("Nav_Audio");
        nav.AddComponent(new AudioSource());
        gm.Tic_aud = scene.Create("Tic_aud");
        gm.Tic_aud.AddComponent(new AudioSource());
        gm.Audio_Passenger = scene.Create("Audio_Passenger");
        gm.Audio_Passenger.AddComponent(new AudioSource());
        gm.Conversation_voice = Clips(GameContent.Sounds.Ticket);
        gm.Conversation_voice_Passenger = Clips(GameContent.Sounds.Hostess);

        // Before "Skip" the level is seen from a camera circling the start; the chase camera comes with the bus.
        var intro = scene.Create("IntroCamera");
        intro.AddComponent(new Camera { fieldOfView = 55f, depth = -1 });
        intro.AddComponent(new IntroOrbit());
        // Switched off at the parent, which turns off the camera beneath it; gm.Rc_Cam holds that
        // parent, so activating it brings the chase view back.
        rc.SetActive(false);

        var hud = new GamePlayHud(scene, gm, scoreKeeper);
        // Must come before WireBuses: HealthBar, for one, is null until the screen has been built.
        hud.Build(level);
        WireBuses(scene, gm, hud, nav, sun, rig);
    }

    /// <summary>
    /// Creates the clips at once, in the order of the names, so a clip's index matches its name's
    /// index.
    /// </summary>
    static AudioClip[] Clips(IReadOnlyList<string> names) => names.Select(n => new AudioClip(n)).ToArray();

    /// <summary>What every bus is given from the rest of the scene: its screen parts, voices, mirror and the level's obstacles.</summary>
    static void WireBuses(Scene scene, GameManager gm, GamePlayHud hud, GameObject nav, GameObject sun, LevelRig rig)
    {
        // Each bus is wired, though all start hidden, so whichever one is shown is ready. They
        // share one health bar, one navigation voice and one set of obstacles.
        foreach (var bus in gm.Vehicles)
        {
            var tc = bus.GetComponent<Bus.Truck_Control>()!;
            tc.Health = hud.HealthBar;
            tc.Nav_Audio = nav;
            tc.T_L = new AudioClip(GameContent.Sounds.TurnLeft); tc.T_R = new AudioClip(GameContent.Sounds.TurnRight); tc.Continue = new AudioClip(GameContent.Sounds.Continue);
            tc.E_L = new AudioClip(GameContent.Sounds.ExitLeft); tc.E_R = new AudioClip(GameContent.Sounds.ExitRight);
            tc.U_L = new AudioClip(GameContent.Sounds.UturnLeft); tc.U_R = new AudioClip(GameContent.Sounds.UturnRight);
            Rig(tc, rig);
            tc.Dir_light = sun;
            tc.Deducted_score = hud.DeductedNotice;
            // Each bus gets a mirror of its own, placed from the size of its collider, so the
            // collider must already be there.
            tc.Left_Mirror = BusFleet.Mirror(scene, bus);
            bus.GetComponent<Bus.DriverInput>()!.GearLever = hud.GearSlider;
        }
    }

    /// <summary>Hands the played level's obstacles to a bus.</summary>
    static void Rig(Bus.Truck_Control tc, LevelRig rig)
    {
        // Expects four toll stations and four crossing barriers in the rig, as a shorter list
        // throws here. ToArray gives each bus its own arrays, but the objects in them are the same
        // for all.
        tc.Tool_Barrier1 = rig.TollArms[0].ToArray(); tc.Tool_Barrier1_Men = rig.TollMen[0].ToArray();
        tc.Tool_Barrier2 = rig.TollArms[1].ToArray(); tc.Tool_Barrier2_Men = rig.TollMen[1].ToArray();
        tc.Tool_Barrier3 = rig.TollArms[2].ToArray(); tc.Tool_Barrier3_Men = rig.TollMen[2].ToArray();
        tc.Tool_Barrier4 = rig.TollArms[3].ToArray(); tc.Tool_Barrier4_Men = rig.TollMen[3].ToArray();
        tc.Barrier1 = rig.CrossingBarriers[0]; tc.Barrier2 = rig.CrossingBarriers[1];
        tc.Barrier3 = rig.CrossingBarriers[2]; tc.Barrier4 = rig.CrossingBarriers[3];
        tc.Train = rig.Train; tc.Train2 = rig.Train2;
        tc.RedLight = rig.RedLight; tc.GreenLight = rig.GreenLight;
        tc.RedLight1 = rig.RedLight1; tc.GreenLight1 = rig.GreenLight1;
        tc.Passengers_Rest_Drop = rig.RestDrop; tc.Passengers_Rest_Pick = rig.RestPick;
        tc.Rest_Inner_view = rig.RestInside; tc.Rest_Building_View = rig.RestOutside;
        tc.Camera_Park = rig.ParkCamera;
        tc.Passengers_R = rig.AlightingGroup;
        tc.Passengers_Return = rig.ReturnWalkers;
    }

    /// <summary>Every level's route, start marker and checkpoint group; returns the groups and the played level's rig.</summary>
    static (GameObject[], LevelRig) BuildLevels(Scene scene, GameManager gm, Palette palette, int played)
    {
        // The three arrays below run in parallel: the same index is one level's route, start
        // marker and checkpoint group.
        var levelsRoot = scene.Create("Levels");
        var markers = scene.Create("StartMarkers");
        var builder = new LevelRouteBuilder(scene, palette);
        var routes = new GameObject[LevelCatalog.LevelCount];
        var starts = new Transform[LevelCatalog.LevelCount];
        var groups = new GameObject[LevelCatalog.LevelCount];
        LevelRig? rig = null;
        for (int n = 0; n < LevelCatalog.LevelCount; n++)
        {
            // The loop counts from 0 and levels from 1, so played level 3 is the pass where n is
            // 2.
            var built = builder.Build(LevelCatalog.All[n], levelsRoot, markers, played: n + 1 == played);
            routes[n] = built.Route;
            starts[n] = built.StartMarker;
            groups[n] = built.CheckPoints;
            if (n + 1 == played) rig = built.Rig;
        }
        gm.levels = routes;
        gm.currentPosition = starts;
        // If no pass matched the played level, an empty rig is used instead of null.
        return (groups, rig ?? new LevelRig());
    }

    static void BuildEnvironments(Scene scene, GameManager gm, LevelRecord record)
    {
        // True when a point is more than 14 beyond the road's edge, as half the road width is
        // added to reach that edge from the route line. Handed to both environment builders to
        // test where backdrop may stand.
        bool Clear(Vector3 p) => record.DistanceToRoute(p) > LevelRouteBuilder.RoadWidth / 2 + 14f;

        // Only the level being played keeps its roads clear of backdrop; the others' routes are hidden anyway.
        var e1 = Environments.BuildEnvir1(scene, null, Clear);
        e1.name = "Envir1";
        var e2 = Environments.BuildEnvir2(scene, null, Clear);
        e2.name = "Envir2";
        var particles = scene.Create("Particles");
        // Range takes a start and a count, so this covers levels 51 to 56; element 0 belongs to
        // level 51.
        gm.Particles = Enumerable.Range(51, 6).Select(n =>
        {
            var p = Environments.Particles(scene, particles);
            p.name = $"Particles_{n}";
            // Asking for the position at the route's full length gives its end, so the particles
            // wait at that level's finish, hidden until shown.
            p.transform.position = LevelCatalog.Get(n).At(LevelCatalog.Get(n).Length).Position;
            p.SetActive(false);
            return p;
        }).ToArray();
        gm.Envir1 = e1;
        gm.Envir2 = e2;
    }
}
