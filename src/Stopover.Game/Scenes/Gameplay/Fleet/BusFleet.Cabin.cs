using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>What a bus carries inside: the seated passengers, the suitcases in the hold and the driver's cab.</summary>
public static partial class BusFleet
{
    /// <summary>Passengers seated inside, hidden until boarding reveals them one by one.</summary>
    static GameObject[] SeatedFigures(Scene scene, BusModel model, int bus)
    {
        return model.Seats.Take(6).Select((seat, k) =>
        {
            var person = PersonModels.Build(scene, null, $"Sitting_P{k}", PeopleColours.SeatedShirts[(k + bus) % PeopleColours.SeatedShirts.Length], PeopleColours.WalkerTrousers, PeopleColours.SeatedSkin);
            PersonModels.SitOn(person, seat);
            person.Root.SetActive(false);
            return person.Root;
        }).ToArray();
    }

    /// <summary>Suitcases in the luggage hold, seen once the cabin opens.</summary>
    static GameObject CabinLuggage(Scene scene, BusModel model)
    {
        var hold = scene.Create("Luggage", model.Root);
        var flap = model.CabinFlap.transform.localPosition;
        for (int k = 0; k < 3; k++)
        {
            var bag = BagModel.Build(scene, hold, $"HoldBag{k}", PeopleColours.HoldBag(k));
            bag.transform.localPosition = new Vector3(flap.X - 0.6f, 0.35f, flap.Z - 0.8f + k * 0.8f);
        }
        hold.SetActive(false);
        return hold;
    }

    // Each cab gets its own paints, as each coach does.
    static Material DashPaint => new("Dash", new Color(44, 46, 52));
    static Material LiningPaint => new("Lining", new Color(150, 146, 136));
    static Material WheelPaint => new("SteeringWheel", new Color(28, 28, 30));
    static Material DialPaint => new("DialFace", new Color(232, 232, 226));
    static Material NeedlePaint => new("Needle", new Color(220, 40, 30));

    /// <summary>
    /// The panes that close the body from outside and would blind the driver from within; the trim band too,
    /// a solid box whose top would be a floor at the driver's knees; and the nose with its rounded corners, the
    /// windscreen's split, wipers and apron, which stand between the driver's eye and the road.
    /// </summary>
    static readonly string[] CabPanes =
    {
        "Windscreen", "WindowLeft", "WindowRight", "DestinationSign", "UpperWindscreen", "Trim",
        "Nose", "CornerLeft", "CornerRight", "ScreenPillar", "WiperLeft", "WiperRight", "FrontApron",
    };

    /// <summary>
    /// The driver's seat on the left at the front, a dashboard under the windscreen with the speed dial and a
    /// wheel that turns, and the cab's lining; the model's windscreen and side windows give its measures.
    /// </summary>
    static void Cockpit(Scene scene, GameObject bus, BusModel model, GameObject doorLens)
    {
        var screen = ModelPart(model, "Windscreen").GetComponent<Visual>()!;
        var screenAt = ModelPart(model, "Windscreen").transform.localPosition;
        var side = ModelPart(model, "WindowLeft");
        float halfW = ModelPart(model, "Body").GetComponent<Visual>()!.size.X / 2;
        float front = screenAt.Z - 0.01f;
        float bottom = screenAt.Y - screen.size.Y / 2, top = screenAt.Y + screen.size.Y / 2;
        float sill = side.transform.localPosition.Y - side.GetComponent<Visual>()!.size.Y / 2;
        float driverX = -halfW + 0.75f;

        var eye = Parts.Empty(scene, model.Root, "DriverEye", new(driverX, MathF.Min(bottom + 0.85f, top - 0.35f), front - 1.2f));
        // Eyes on the road ahead with the top of the wheel and the dial in the lower part of the view.
        eye.transform.localRotation = Parts.Euler(16f, 0, 0);
        var at = eye.transform.localPosition;

        var cab = scene.Create("Cab", model.Root);
        Parts.Box(scene, cab, "Dashboard", new(0, bottom - 0.1f, front - 0.4f), new(halfW * 2 - 0.1f, 0.5f, 0.8f), DashPaint);
        Parts.Box(scene, cab, "Binnacle", at + new Vector3(0, -0.36f, 0.86f), new(0.7f, 0.3f, 0.3f), DashPaint);
        Parts.Box(scene, cab, "Header", new(0, top + 0.3f, front - 0.05f), new(halfW * 2 - 0.05f, 0.6f, 0.08f), LiningPaint);
        foreach (var x in new[] { -1f, 1f })
        {
            Parts.Box(scene, cab, x < 0 ? "PillarLeft" : "PillarRight", new(x * (halfW - 0.06f), (bottom + top) / 2, front - 0.06f), new(0.09f, top - bottom, 0.1f), LiningPaint);
            // The side below the windows, as far back as the driver can see over a shoulder.
            Parts.Box(scene, cab, x < 0 ? "SideLeft" : "SideRight", new(x * (halfW - 0.03f), (sill + 0.35f) / 2, front - 2.2f), new(0.04f, sill - 0.35f, 4.4f), LiningPaint);
        }

        var dial = Parts.Empty(scene, cab, "SpeedDial", at + new Vector3(0, -0.25f, 0.7f));
        var face = Parts.Cylinder(scene, dial, "DialFace", Vector3.Zero, 0.15f, 0.02f, DialPaint);
        face.transform.localRotation = Parts.Euler(90f, 0, 0); // the face looks back at the driver
        var needle = Parts.Empty(scene, dial, "NeedlePivot", new(0, 0, -0.02f));
        Parts.Box(scene, needle, "NeedleBar", new(0, 0.03f, 0), new(0.01f, 0.065f, 0.008f), NeedlePaint);

        // The column leans back towards the driver; the wheel turns about it.
        var column = Parts.Empty(scene, cab, "SteeringColumn", at + new Vector3(0, -0.42f, 0.58f));
        column.transform.localRotation = Parts.Euler(-55f, 0, 0);
        var wheel = Parts.Empty(scene, column, "SteeringWheel", Vector3.Zero);
        SteeringRim(scene, wheel, 0.22f);
        DriverArms(scene, cab, wheel, 0.22f);

        var bodyOf = bus.GetComponent<BusController>()!;
        cab.AddComponent(new CockpitDash { Bus = bodyOf, Wheel = wheel, Needle = needle, dialTopKmh = MathF.Ceiling((bodyOf.maxSpeed + 20f) / 10f) * 10f });
        cab.SetActive(false);
        bus.AddComponent(new CockpitRig
        {
            Eye = eye,
            Cab = cab,
            DoorLens = doorLens,
            Panes = CabPanes.Select(name => Find(model.Root, name)).OfType<GameObject>().ToArray(),
        });
    }

    /// <summary>
    /// The driver's forearms with their hands at ten to two on the rim, turning with the wheel, in the shirt of
    /// whoever drives: what the driver's seat view shows of the one at the wheel.
    /// </summary>
    static void DriverArms(Scene scene, GameObject cab, GameObject wheel, float radius)
    {
        var sleeve = new Material("DriverSleeve", PeopleColours.Shirts[^1]);
        var skin = new Material("DriverHand", PeopleColours.SeatedSkin);
        foreach (var side in new[] { -1f, 1f })
        {
            // On the rim: x across, z up the wheel; the driver sits down the wheel's own y.
            var hand = new Vector3(side * radius * 0.87f, 0, radius * 0.5f);
            Parts.Box(scene, wheel, side < 0 ? "HandLeft" : "HandRight", hand - new Vector3(0, 0.03f, 0), new(0.07f, 0.07f, 0.08f), skin);
            var arm = Parts.Box(scene, wheel, side < 0 ? "ForearmLeft" : "ForearmRight", hand + new Vector3(side * 0.05f, -0.24f, -0.1f), new(0.075f, 0.4f, 0.085f), sleeve);
            arm.transform.localRotation = Parts.Euler(25f, 0, -side * 8f);
        }
        cab.AddComponent(new DriverSeat { Shirt = sleeve, DriverShirts = PeopleColours.DriverShirts, AvatarShirts = PeopleColours.AvatarShirts });
    }

    /// <summary>A rim of eight short bars round the hub, with a spoke across and one down, so a turn can be seen.</summary>
    static void SteeringRim(Scene scene, GameObject wheel, float radius)
    {
        float bar = 2f * radius * MathF.Tan(MathF.PI / 8f) + 0.01f;
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f + 22.5f;
            var at = new Vector3(radius * MathF.Cos(a * MathUtil.Deg2Rad), 0, radius * MathF.Sin(a * MathUtil.Deg2Rad));
            var piece = Parts.Box(scene, wheel, $"Rim{k}", at, new(bar, 0.04f, 0.04f), WheelPaint);
            piece.transform.localRotation = Parts.Euler(0, 90f - a, 0);
        }
        Parts.Box(scene, wheel, "SpokeAcross", Vector3.Zero, new(radius * 2f, 0.03f, 0.05f), WheelPaint);
        Parts.Box(scene, wheel, "SpokeDown", new(0, 0, -radius / 2f), new(0.05f, 0.03f, radius), WheelPaint);
        Parts.Cylinder(scene, wheel, "Hub", Vector3.Zero, 0.1f, 0.06f, DialPaint);
    }

    static GameObject ModelPart(BusModel model, string name) => Named(model.Root, name);

    static GameObject? Find(GameObject root, string name)
    {
        GameObject? found = null;
        root.Walk(o => found ??= o.name == name ? o : null);
        return found;
    }
}
