/*
 * Assembles one hidden bus for each Handling entry and returns them in that order, so a single
 * index picks a bus's handling, model, paint and seated figures. The model is built first in each
 * pass, because its length, height, mounts and animators feed the steps after it.
 * GamePlayScene.Build stores the array as the manager's Vehicles, and WireBuses then hands each
 * bus its screen parts, navigation clips, sun and mirrors.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>The five buses of the driving scene, all hidden; the level manager shows the chosen one.</summary>
public static partial class BusFleet
{
    public static GameObject[] Build(Scene scene, GameObject parent)
    {
        var buses = new GameObject[Handling.Length];
        for (int b = 0; b < Handling.Length; b++)
        {
            var feel = Handling[b];
            var bus = scene.Create($"Bus_{b + 1}", parent, Tags.Truck);
            var model = BusModels.Build(scene, b, bus, "Model");
            Paintwork(model, b);
            // The extras keep this order, Wi-Fi then screen, when they become Cus_Tools below.
            var look = new BusLook(model.Length, model.Height, new[] { model.WifiExtra, model.LcdExtra });
            bus.AddComponent(new Rigidbody());
            // The box is centred at half the height, so it spans from the bus's origin up to its
            // full height, with half the length ahead and half behind. FrontSensor and TowHitch
            // measure from the same middle.
            bus.AddComponent(new Collider { center = new Vector3(0, look.Height / 2, 0), size = new Vector3(2.5f, look.Height, look.Length) });
            // Apply takes the wheelbase as 0.55 of the length, so a 12 m bus gets 6.6 m. It leaves
            // out roll and pitch, which is why feel is also passed to SprungBody.
            feel.Apply(bus.AddComponent(new BusController { engineOn = false }), look.Length); // the driver starts it
            bus.AddComponent(new AudioSource());
            bus.AddComponent(new DriverInput());
            bus.AddComponent(new StuckWatch());
            // The drop watch sits on the bus itself, beside the full-size collider; the pick-up
            // watch sits on the small nose sensor instead.
            bus.AddComponent(new StopZoneWatch { zoneTag = Tags.Drop, guard = Truck_Control.DropGuard });
            var tc = bus.AddComponent(new Truck_Control
            {
                Cus_Tools = look.Extras,
                Damage = new AudioClip(GameContent.Sounds.Crash),
                Door = new AudioClip(GameContent.Sounds.DoorOpen),
                Door_Close = new AudioClip(GameContent.Sounds.DoorClose),
                Start_Trip = new AudioClip(GameContent.Sounds.StartTrip),
                Attention = new AudioClip(GameContent.Sounds.Attention),
                Rest_Break = new AudioClip(GameContent.Sounds.RestBreak),
                After_break = new AudioClip(GameContent.Sounds.AfterBreak),
                Start_voice = new AudioClip(GameContent.Sounds.StartVoice),
                Tool = new AudioClip(GameContent.Sounds.Toll),
                Train_sound = new AudioClip(GameContent.Sounds.Train),
                Barrier_Open = LevelRouteBuilder.BarrierOpenState,
                Barrier_Off = LevelRouteBuilder.BarrierOffState,
                Front_Door = model.FrontDoor.GetComponent<Animator>(),
                Back_Door = model.BackDoor.GetComponent<Animator>(),
                Cabins = model.CabinFlap.GetComponent<Animator>(),
                Seats = model.Seats,
            });
            // One call yields three things: the hidden camera object, the animator that eases it,
            // and the lens that Cockpit needs next.
            tc.Door_camera = DoorCamera(scene, model, out var rig, out var doorLens);
            tc.Pick_Camera = rig;
            Cockpit(scene, bus, model, doorLens);
            tc.Sitting_P = SeatedFigures(scene, model, b);
            tc.Luggage = CabinLuggage(scene, model);
            SprungBody(scene, bus, model, feel);
            // WireBuses fetches the BusLamps added here without a null check, so every bus must
            // get one.
            Lamps(scene, bus, model);
            Sounds(scene, bus);
            FrontSensor(scene, bus, look);
            TowHitch(scene, bus, look);
            bus.SetActive(false);
            buses[b] = bus;
        }
        return buses;
    }

    /// <summary>The front sensor: a small trigger at the nose that meets pick-up zones.</summary>
    static void FrontSensor(Scene scene, GameObject bus, BusLook look)
    {
        // The trigger's front face is flush with the nose: on a 12 m bus its centre is at 5.6 m
        // and its 0.8 m depth runs from 5.2 to 6.0 m.
        var sensor = scene.Create("Front_Sensor", bus);
        sensor.transform.localPosition = new Vector3(0, 1.2f, look.Length / 2 - 0.4f);
        sensor.AddComponent(new Collider { size = new Vector3(2f, 2f, 0.8f), isTrigger = true });
        sensor.AddComponent(new Parking_script());
        sensor.AddComponent(new StopZoneWatch { zoneTag = Tags.Pick, guard = Parking_script.Guard });
    }
}

/// <summary>What the fleet needs to know of a bus model: its size and its two extras (Wi-Fi, screen).</summary>
public sealed record BusLook(float Length, float Height, GameObject[] Extras);
