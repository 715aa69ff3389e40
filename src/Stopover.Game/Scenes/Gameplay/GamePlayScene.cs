/*
 * Puts the whole driving scene together in one pass, with the GameManager as the shared object
 * that most steps write their results to. The level is settled first, since its record shapes the
 * backdrops and its number picks the rig and the screen. Routes come before the buses' wiring
 * because the rig is handed over there, and the fleet and the screen must both exist by then.
 * Until the trip begins, the intro camera is active and the chase camera is off.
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
using Stopover.Game.Scenes.Gameplay.Fleet;
using Stopover.Game.Scenes.Gameplay.Hud;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Builds the driving scene: the level manager first (the others find it from their own start), the
/// environments, every level's route, the five buses, the chase camera and the driving screen.
/// </summary>
public static partial class GamePlayScene
{
    public static void Build(Scene scene)
    {
        // The saved number goes through Playable once, and that one result chooses the record, the
        // rig and the screen, so the three agree.
        int level = LevelCatalog.Playable(scene.Runtime.Prefs.GetInt(PrefKeys.Level_No));
        var record = LevelCatalog.Get(level);
        var palette = new Palette();

        var managerObject = scene.Create("GameManager");
        managerObject.AddComponent(new AudioSource());
        managerObject.AddComponent(new Level.Report.DriveReport());
        var gm = managerObject.AddComponent(new GameManager
        {
            Sky_Boxes = Palette.Skies,
            Voice_Over_Driver = Clips(GameContent.Sounds.Driver),
            Horn = new AudioClip(GameContent.Sounds.Horn),
        });
        SkyLights.Apply(scene.Render);
        var scoreKeeper = scene.Create("uiManage").AddComponent(new uiManage());
        scene.Create("Autopilot").AddComponent(new Autopilot());

        var sun = scene.Create("Night");
        sun.transform.localEulerAngles = new Vector3(50, -30, 0);
        // The manager holds this same object as Night and each bus gets it as Dir_light, so a
        // change made through one shows in the other.
        sun.AddComponent(new Light { intensity = 1f });
        // The sun's controller runs during a rest stop: the afternoon moves on a little.
        sun.AddComponent(new Stopover.Engine.Animation.Animator { defaultState = "Afternoon", enabled = false, blendSeconds = 10f });
        gm.Night = sun;

        BuildEnvironments(scene, gm, record);
        // The groups are in level order, index 0 for level 1, and MyPathManager receives them
        // unchanged.
        var (checkpointGroups, rig) = BuildLevels(scene, gm, palette, level);

        var fleet = scene.Create("Vehicles");
        // WireBuses loops over gm.Vehicles, so this must be set before it runs.
        gm.Vehicles = BusFleet.Build(scene, fleet);
        scene.Create(nameof(Destination)).AddComponent(new Destination());
        gm.Arrow_sign = rig.TrailerArrow;

        var pathObject = scene.Create("MyPathManager");
        pathObject.AddComponent(new MyPathManager { CheckPointManage = checkpointGroups });

        var rc = scene.Create("Rc_Cam");
        var camObject = scene.Create("RcCamera", rc);
        camObject.transform.position = new Vector3(0, 8, -16);
        camObject.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 900f });
        camObject.AddComponent(new ChaseCamera { targetTag = Tags.Truck, distance = 19f, height = 7.5f, lookHeight = 2.5f });
        camObject.AddComponent(new CameraViews());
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
        // Switching off the parent takes the chase camera beneath it out of use too, and gm.Rc_Cam
        // holds that parent to bring it back.
        rc.SetActive(false);

        var hud = new GamePlayHud(scene, gm, scoreKeeper);
        hud.Build(level);
        // HandScreenParts copies the screen's references into each bus once, so the screen has to
        // be built by now; a part made later would not reach the buses.
        WireBuses(scene, gm, hud, nav, sun, rig);
        BuildGhost(scene);
    }

    /// <summary>
    /// The clips keep the order of the names, and an empty list gives an empty array.
    /// </summary>
    static AudioClip[] Clips(IReadOnlyList<string> names) => names.Select(n => new AudioClip(n)).ToArray();
}
