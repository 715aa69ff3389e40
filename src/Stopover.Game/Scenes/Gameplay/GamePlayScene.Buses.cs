using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Scenes.Gameplay.Hud;
using Stopover.Game.Scenes.Gameplay.Fleet;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>What every bus is given from the rest of the scene, one hand-over per concern.</summary>
public static partial class GamePlayScene
{
    static void WireBuses(Scene scene, GameManager gm, GamePlayHud hud, GameObject nav, GameObject sun, LevelRig rig)
    {
        foreach (var bus in gm.Vehicles)
        {
            var tc = bus.GetComponent<Truck_Control>()!;
            HandScreenParts(bus, tc, hud);
            HandNavigationVoice(tc, nav);
            rig.HandTo(tc);
            tc.Dir_light = sun;
            tc.Left_Mirror = BusFleet.Mirror(scene, bus);
        }
    }

    /// <summary>The driving screen's parts a bus shows its state on: health bar, fine notice, gear lever, dashboard lamps.</summary>
    static void HandScreenParts(GameObject bus, Truck_Control tc, GamePlayHud hud)
    {
        tc.Health = hud.HealthBar;
        tc.Deducted_score = hud.DeductedNotice;
        bus.GetComponent<DriverInput>()!.GearLever = hud.GearSlider;
        var lamps = bus.GetComponent<BusLamps>()!;
        lamps.LeftLamp = hud.LeftLamp;
        lamps.RightLamp = hud.RightLamp;
        lamps.HazardLamp = hud.HazardLamp;
        lamps.HeadLamp = hud.HeadLamp;
        lamps.HandbrakeLamp = hud.HandbrakeLamp;
    }

    /// <summary>The navigation voice: its own source and one clip per spoken direction.</summary>
    static void HandNavigationVoice(Truck_Control tc, GameObject nav)
    {
        tc.Nav_Audio = nav;
        tc.T_L = new AudioClip(GameContent.Sounds.TurnLeft);
        tc.T_R = new AudioClip(GameContent.Sounds.TurnRight);
        tc.Continue = new AudioClip(GameContent.Sounds.Continue);
        tc.E_L = new AudioClip(GameContent.Sounds.ExitLeft);
        tc.E_R = new AudioClip(GameContent.Sounds.ExitRight);
        tc.U_L = new AudioClip(GameContent.Sounds.UturnLeft);
        tc.U_R = new AudioClip(GameContent.Sounds.UturnRight);
    }
}
