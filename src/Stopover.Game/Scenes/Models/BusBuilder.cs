using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>Assembles one coach from its design; the layout rules here are the same for every coach.</summary>
sealed partial class BusBuilder
{
    const float Clearance = 0.35f;      // the body's underside above the ground
    const float RoofThickness = 0.14f;
    const float WheelDiameter = 1.0f;
    const float WheelWidth = 0.32f;
    const float DoorWidth = 1.0f;
    const float FlapBottom = 0.45f;
    const int SeatRows = 5;

    readonly Scene scene;
    readonly BusDesign d;
    readonly GameObject root;
    readonly float halfW, front, rear, bodyFront, frontAxle;
    readonly float[] rearAxles;
    readonly Material body, door, rim, trim, glass, tyre, dark, headLight, tailLight, sign, seat, screen, dome;

    public BusBuilder(Scene scene, BusDesign design, GameObject root)
    {
        this.scene = scene;
        d = design;
        this.root = root;
        halfW = d.Width / 2;
        front = d.Length / 2;
        rear = -d.Length / 2;
        bodyFront = front - d.BonnetLength;
        frontAxle = d.BonnetLength > 0 ? front - 0.8f : front - 2.5f;
        rearAxles = d.Axles >= 3 ? [rear + 3.4f, rear + 2.1f] : [rear + 3.0f];

        // One instance per paint slot: repainting a slot recolours every part that uses it.
        body = new Material("Body", d.Body);
        door = new Material("Door", d.Door);
        rim = new Material("Rim", d.Rim);
        trim = new Material("Trim", d.Trim);
        glass = new Material("Glass", BusPaint.Glass);
        tyre = new Material("Tyre", BusPaint.Tyre);
        dark = new Material("Bumper", BusPaint.Bumper);
        headLight = new Material("HeadLight", BusPaint.HeadLight);
        tailLight = new Material("TailLight", BusPaint.TailLight);
        sign = new Material("DestinationSign", BusPaint.DestinationSign);
        seat = new Material("Seat", BusPaint.Seat);
        screen = new Material("Screen", BusPaint.Screen);
        dome = new Material("Dome", BusPaint.Dome);
    }

    float BodyLength => bodyFront - rear;
    float BodyCentreZ => (bodyFront + rear) / 2;

    public BusModel Build()
    {
        var shell = Shell();
        Glass();
        Lights();
        var wheels = Wheels();
        var doors = Parts.Empty(scene, root, "Doors", Vector3.Zero).AddComponent(new ModelRenderer());
        doors.materials = d.DoorSlot == 1 ? [dark, door, glass] : [dark, glass, door];
        var frontDoor = FrontDoor(doors);
        var backDoor = BackDoor(doors);
        var flap = CabinFlap(shell);
        var seats = Seats();
        var lcd = Parts.Box(scene, root, "LcdExtra", new(0, (d.HasUpperDeck ? d.WindowTop : d.Height - 0.45f) - 0.25f, bodyFront - 0.9f),
            new(0.6f, 0.34f, 0.05f), screen);
        lcd.SetActive(false);
        var wifi = Parts.Sphere(scene, root, "WifiExtra", new(0, d.Height, bodyFront - 2.6f), 0.6f, dome);
        wifi.transform.localScale = new(1f, 0.35f, 1f);
        wifi.SetActive(false);
        return new BusModel(root, body, door, rim, frontDoor, backDoor, flap, DoorCameraMount(), seats, wifi, lcd, d.Length, d.Height,
            shell, doors, wheels);
    }

    static Visual VisualOf(GameObject o) => o.GetComponent<Visual>()!;

    /// <summary>The body, whose renderer paints the panels (slot 0) and the trim band (slot 1).</summary>
    ModelRenderer Shell()
    {
        float top = d.Height - RoofThickness;
        var bodyPart = Parts.Box(scene, root, "Body", new(0, (Clearance + top) / 2, BodyCentreZ), new(d.Width, top - Clearance, BodyLength), body);
        var shell = bodyPart.AddComponent(new ModelRenderer { materials = [body, trim] });
        shell.Bind(VisualOf(bodyPart), 0);
        shell.Bind(VisualOf(Parts.Box(scene, root, "Roof", new(0, d.Height - RoofThickness / 2, BodyCentreZ), new(d.Width - 0.12f, RoofThickness, BodyLength - 0.3f), body)), 0);
        // The trim band wraps all four sides in one box standing a centimetre proud of the body.
        shell.Bind(VisualOf(Parts.Box(scene, root, "Trim", new(0, d.TrimHeight, BodyCentreZ), new(d.Width + 0.02f, 0.16f, BodyLength + 0.02f), trim)), 1);
        if (d.BonnetLength > 0)
        {
            shell.Bind(VisualOf(Parts.Box(scene, root, "Bonnet", new(0, 0.85f, bodyFront + d.BonnetLength / 2), new(d.Width - 0.3f, 0.9f, d.BonnetLength), body)), 0);
            Parts.Box(scene, root, "Grille", new(0, 0.95f, front + 0.02f), new(d.Width - 1.6f, 0.45f, 0.04f), dark);
        }
        Parts.Box(scene, root, "BumperFront", new(0, 0.5f, front + 0.06f), new(d.Width + 0.04f, 0.32f, 0.16f), dark);
        Parts.Box(scene, root, "BumperRear", new(0, 0.5f, rear - 0.06f), new(d.Width + 0.04f, 0.32f, 0.16f), dark);
        float mirrorY = MathF.Min(d.WindowTop, 2.6f) - 0.35f;
        foreach (var side in new[] { -1f, 1f })
            Parts.Box(scene, root, side < 0 ? "MirrorLeft" : "MirrorRight", new(side * (halfW + 0.15f), mirrorY, bodyFront - 0.05f), new(0.3f, 0.42f, 0.1f), dark);
        return shell;
    }

    void Glass()
    {
        float doorRear = bodyFront - 0.25f - DoorWidth;
        SideWindow("WindowLeft", -1, d.WindowBottom, d.WindowTop, bodyFront - 0.15f);
        SideWindow("WindowRight", 1, d.WindowBottom, d.WindowTop, doorRear - 0.15f);
        float screenBottom = MathF.Min(d.WindowBottom, 1.2f) - 0.15f;
        float screenTop = d.HasUpperDeck ? d.WindowTop : d.Height - 0.5f;
        FrontPane("Windscreen", screenBottom, screenTop, d.Width - 0.2f, glass);
        float signY = d.HasUpperDeck ? (d.WindowTop + d.UpperWindowBottom) / 2 : d.Height - 0.35f;
        FrontPane("DestinationSign", signY - 0.12f, signY + 0.12f, d.Width - 0.7f, sign, proud: 0.05f);
        if (d.HasUpperDeck)
        {
            SideWindow("UpperWindowLeft", -1, d.UpperWindowBottom, d.UpperWindowTop, bodyFront - 0.15f);
            SideWindow("UpperWindowRight", 1, d.UpperWindowBottom, d.UpperWindowTop, bodyFront - 0.15f);
            FrontPane("UpperWindscreen", d.UpperWindowBottom, d.UpperWindowTop, d.Width - 0.2f, glass);
        }
        float rearTop = d.HasUpperDeck ? d.UpperWindowTop : d.WindowTop;
        float rearBottom = d.HasUpperDeck ? d.UpperWindowBottom : MathF.Max(d.WindowBottom, d.WindowTop - 0.9f);
        Parts.Box(scene, root, "RearWindow", new(0, (rearBottom + rearTop) / 2, rear - 0.01f), new(d.Width - 0.5f, rearTop - rearBottom, 0.06f), glass);
    }

    void SideWindow(string name, int side, float bottom, float top, float frontEnd)
    {
        float back = rear + 0.5f;
        Parts.Box(scene, root, name, new(side * halfW, (bottom + top) / 2, (frontEnd + back) / 2), new(0.04f, top - bottom, frontEnd - back), glass);
    }

    void FrontPane(string name, float bottom, float top, float width, Material material, float proud = 0.01f) =>
        Parts.Box(scene, root, name, new(0, (bottom + top) / 2, bodyFront + proud), new(width, top - bottom, 0.06f), material);

    void Lights()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            Parts.Box(scene, root, "HeadLight" + s, new(side * (halfW - 0.38f), 0.85f, front + 0.02f), new(0.42f, 0.2f, 0.05f), headLight);
            Parts.Box(scene, root, "TailLight" + s, new(side * (halfW - 0.2f), 1.0f, rear - 0.02f), new(0.24f, 0.5f, 0.05f), tailLight);
        }
    }

    /// <summary>The wheels under one object, whose renderer paints the rims (slot 0) and the tyres (slot 1).</summary>
    ModelRenderer Wheels()
    {
        var group = Parts.Empty(scene, root, "Wheels", Vector3.Zero);
        var wheels = group.AddComponent(new ModelRenderer { materials = [rim, tyre] });
        var axles = new List<float> { frontAxle };
        axles.AddRange(rearAxles);
        for (int a = 0; a < axles.Count; a++)
            foreach (var side in new[] { -1f, 1f })
            {
                var wheel = Parts.Part(scene, group, $"Wheel{a}{(side < 0 ? "Left" : "Right")}", Shape.Cylinder,
                    new(side * (halfW - WheelWidth / 2 + 0.03f), WheelDiameter / 2, axles[a]), new(WheelDiameter, WheelWidth, WheelDiameter), tyre);
                wheel.transform.localRotation = Parts.Euler(0, 0, 90); // the axle runs across the bus
                wheels.Bind(VisualOf(wheel), 1);
                wheels.Bind(VisualOf(Parts.Part(scene, wheel, "Rim", Shape.Cylinder, Vector3.Zero, new(0.58f, WheelWidth + 0.04f, 0.58f), rim)), 0);
            }
        return wheels;
    }
}
