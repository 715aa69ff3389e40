/*
 * Turns each row of Specs into a complete but hidden bus under one parent. Build calls the
 * supplied model builder first, because the BusLook it returns gives the height and length from
 * which the collider and wheelbase are worked out, and the extras that go to Truck_Control.
 * SimpleModel can serve as that builder once a scene is bound to its first argument. The row index
 * ties it together: it picks the spec, the model and the place in the returned array.
 */
using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The five buses of the driving scene, all hidden; the level manager shows the chosen one.</summary>
public static class BusFleet
{
    /// <summary>Top speed setting (km/h) and driving feel per bus.</summary>
    public static readonly (string Name, float TopSpeed, float Acceleration)[] Specs =
    {
        ("Coach Classic", 60f, 4.2f),
        ("Highliner", 65f, 4.0f),
        ("Intercity", 70f, 4.6f),
        ("City Hopper", 55f, 5.0f),
        ("Black Star", 80f, 4.8f),
    };

    /// <summary>
    /// Returns the buses in Specs order, so element 0 is Bus_1; reordering Specs changes which bus
    /// an index means.
    /// </summary>
    public static GameObject[] Build(Scene scene, GameObject parent, Func<int, GameObject, BusLook> buildModel)
    {
        var buses = new GameObject[Specs.Length];
        for (int b = 0; b < Specs.Length; b++)
        {
            var spec = Specs[b];
            var bus = scene.Create($"Bus_{b + 1}", parent, Tags.Truck);
            var look = buildModel(b, bus);
            bus.AddComponent(new Rigidbody());
            // Centring at half the height rests the box on the bus's origin: a 3.4 high model
            // gives a centre at 1.7 and a box from 0 to 3.4.
            bus.AddComponent(new Collider { center = new Vector3(0, look.Height / 2, 0), size = new Vector3(2.5f, look.Height, look.Length) });
            bus.AddComponent(new BusController { maxSpeed = spec.TopSpeed, acceleration = spec.Acceleration, rollingDrag = 0.6f, wheelBase = look.Length * 0.55f });
            bus.AddComponent(new AudioSource());
            bus.AddComponent(new DriverInput());
            bus.AddComponent(new Truck_Control
            {
                Cus_Tools = look.Extras,
                Damage = new AudioClip("crash"),
                Door = new AudioClip("door_open"),
                Door_Close = new AudioClip("door_close"),
            });
            // Hidden only after its components are attached, so a bus is complete when it is
            // shown.
            bus.SetActive(false);
            buses[b] = bus;
        }
        return buses;
    }

    /// <summary>A plain box bus, used until a model builder is supplied.</summary>
    public static BusLook SimpleModel(Scene scene, int index, GameObject bus)
    {
        // Holds one colour per row of Specs; an index above 4 throws.
        var colours = new[] { new Color(242, 178, 36), new Color(40, 90, 200), new Color(235, 235, 235), new Color(60, 160, 80), new Color(30, 30, 34) };
        var body = new Material("Body", colours[index]);
        var glass = new Material("Glass", new Color(30, 40, 55));
        var tyre = new Material("Tyre", new Color(20, 20, 20));
        float len = 12f, h = 3.4f;
        Shapes.Box(scene, "Body", bus, new Vector3(0, h / 2 + 0.4f, 0), new Vector3(2.5f, h - 0.4f, len), body);
        Shapes.Box(scene, "Windscreen", bus, new Vector3(0, h * 0.68f, len / 2 + 0.02f), new Vector3(2.3f, 1.3f, 0.05f), glass);
        // Slightly wider than the 2.5 body, so the glass stands out 0.01 on each side instead of
        // sharing its faces.
        Shapes.Box(scene, "Windows", bus, new Vector3(0, h * 0.7f, 0), new Vector3(2.52f, 1f, len - 2f), glass);
        foreach (var z in new[] { -len * 0.32f, len * 0.32f })
            foreach (var x in new[] { -1.2f, 1.2f })
            {
                // Raised by half its 1.1 diameter so it stands on the ground, with the axles at z
                // -3.84 and 3.84 (0.32 of 12).
                var w = Shapes.Make(scene, "Wheel", bus, Shape.Cylinder, new Vector3(x, 0.55f, z), new Vector3(1.1f, 0.4f, 1.1f), tyre);
                w.transform.localEulerAngles = new Vector3(0, 0, 90);
            }
        var wifi = Shapes.Box(scene, "Wifi", bus, new Vector3(0, h + 0.25f, -2f), new Vector3(0.6f, 0.3f, 0.6f), glass);
        var lcd = Shapes.Box(scene, "LCD", bus, new Vector3(0, h * 0.8f, len / 2 - 1f), new Vector3(1f, 0.6f, 0.1f), glass);
        wifi.SetActive(false);
        lcd.SetActive(false);
        return new BusLook(len, h, new[] { wifi, lcd });
    }
}

/// <summary>What the fleet needs to know of a bus model: its size and its two extras (Wi-Fi, screen).</summary>
public sealed record BusLook(float Length, float Height, GameObject[] Extras);
