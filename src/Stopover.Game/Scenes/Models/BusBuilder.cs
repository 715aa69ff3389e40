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
    const float RoofRadius = 0.18f;    // the rounded edges along the roof
    const float CornerRadius = 0.15f;  // the rounded front corners
    const float PodHeight = 0.3f;      // a roof pod (air conditioning) stands this high above the roof

    readonly Scene scene;
    readonly BusDesign d;
    readonly GameObject root;
    readonly float halfW, front, rear, bodyFront, frontAxle;
    readonly float[] rearAxles;
    readonly Material body, door, rim, trim, glass, tyre, dark, headLight, tailLight, sign, seat, screen, dome, indicatorLeft, indicatorRight, digit;
    readonly ModelKind kind;
    ModelRenderer paintwork = null!; // the body's renderer, once the body is built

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
        sign = new Material("DestinationSign", BusPaint.NumberBoard);
        seat = new Material("Seat", BusPaint.Seat);
        screen = new Material("Screen", BusPaint.Screen);
        dome = new Material("Dome", BusPaint.Dome);
        indicatorLeft = new Material("IndicatorLeft", BusPaint.IndicatorOff);
        indicatorRight = new Material("IndicatorRight", BusPaint.IndicatorOff);
        digit = new Material("NumberDigit", BusPaint.DestinationSign) { glows = true };
        kind = root.GetComponent<ModelKind>() ?? root.AddComponent(new ModelKind());
        // A little of the sky shows in every pane, the doors' included.
        root.AddComponent(new SkyGlass { Glass = glass, Tint = BusPaint.Glass });
    }

    /// <summary>Top of the roof panels; a roof pod stands above it up to the design's height.</summary>
    float RoofTop => d.Height - (d.RoofPod ? PodHeight : 0f);

    void Kind(params string[] parts)
    {
        foreach (var p in parts) kind.Parts.Add(p);
    }

    float BodyLength => bodyFront - rear;
    float BodyCentreZ => (bodyFront + rear) / 2;

    public BusModel Build()
    {
        var shell = Shell();
        Glass();
        Lights();
        var wheels = Wheels();
        Kind("body", "roof", "window", "windscreen", "door", "wheel", "tyre", "rim", "mirror", "headlight", "taillight",
            "indicator", "bumper", "numberboard", "seat");
        var doors = Parts.Empty(scene, root, "Doors", Vector3.Zero).AddComponent(new ModelRenderer());
        doors.materials = d.DoorSlot == 1 ? [dark, door, glass] : [dark, glass, door];
        var frontDoor = FrontDoor(doors);
        var backDoor = BackDoor(doors);
        var flap = CabinFlap(shell);
        var seats = Seats();
        var lcd = Parts.Box(scene, root, "LcdExtra", new(0, (d.HasUpperDeck ? d.WindowTop : RoofTop - 0.45f) - 0.25f, bodyFront - 0.9f),
            new(0.6f, 0.34f, 0.05f), screen);
        lcd.SetActive(false);
        var wifi = Parts.Sphere(scene, root, "WifiExtra", new(0, RoofTop, bodyFront - 2.6f), 0.6f, dome);
        wifi.transform.localScale = new(1f, 0.35f, 1f);
        wifi.SetActive(false);
        return new BusModel(root, body, door, rim, frontDoor, backDoor, flap, DoorCameraMount(), seats, wifi, lcd, d.Length, d.Height,
            shell, doors, wheels);
    }

    static Visual VisualOf(GameObject o) => o.GetComponent<Visual>()!;

    /// <summary>
    /// The body, whose renderer paints the panels (slot 0) and the trim band (slot 1). Its edges are rounded:
    /// a drum along each side of the roof and one standing at each front corner, the boxes between stopping short of them.
    /// </summary>
    ModelRenderer Shell()
    {
        float top = RoofTop - RoofRadius, height = top - Clearance, y = (Clearance + top) / 2;
        float sideLength = BodyLength - CornerRadius, sideZ = rear + sideLength / 2;
        var bodyPart = Parts.Box(scene, root, "Body", new(0, y, sideZ), new(d.Width, height, sideLength), body);
        var shell = paintwork = bodyPart.AddComponent(new ModelRenderer { materials = [body, trim] });
        shell.Bind(VisualOf(bodyPart), 0);
        shell.Bind(VisualOf(Parts.Box(scene, root, "Nose", new(0, y, bodyFront - CornerRadius / 2), new(d.Width - 2 * CornerRadius, height, CornerRadius), body)), 0);
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            shell.Bind(VisualOf(Parts.Cylinder(scene, root, "Corner" + s, new(side * (halfW - CornerRadius), y, bodyFront - CornerRadius), 2 * CornerRadius, height, body)), 0);
            var edge = Parts.Part(scene, root, "RoofEdge" + s, Shape.Cylinder, new(side * (halfW - RoofRadius), top, BodyCentreZ),
                new(2 * RoofRadius, BodyLength - CornerRadius, 2 * RoofRadius), body);
            edge.transform.localRotation = Parts.Euler(90, 0, 0); // lying along the bus
            shell.Bind(VisualOf(edge), 0);
        }
        shell.Bind(VisualOf(Parts.Box(scene, root, "Roof", new(0, top + RoofRadius / 2, BodyCentreZ), new(d.Width - 2 * RoofRadius, RoofRadius, BodyLength), body)), 0);
        if (d.RoofPod)
        {
            shell.Bind(VisualOf(Parts.Box(scene, root, "RoofPod", new(0, RoofTop + PodHeight / 2, BodyCentreZ + 1f), new(d.Width - 0.7f, PodHeight, 3.6f), body)), 0);
            Kind("pod");
        }
        // The trim band wraps all four sides in one box standing a centimetre proud of the body.
        shell.Bind(VisualOf(Parts.Box(scene, root, "Trim", new(0, d.TrimHeight, BodyCentreZ), new(d.Width + 0.02f, 0.16f, BodyLength + 0.02f), trim)), 1);
        if (d.BonnetLength > 0)
        {
            shell.Bind(VisualOf(Parts.Box(scene, root, "Bonnet", new(0, 0.85f, bodyFront + d.BonnetLength / 2), new(d.Width - 0.3f, 0.9f, d.BonnetLength), body)), 0);
            Parts.Box(scene, root, "Grille", new(0, 0.95f, front + 0.02f), new(d.Width - 1.6f, 0.45f, 0.04f), dark);
            Kind("bonnet", "grille");
        }
        Parts.Box(scene, root, "BumperFront", new(0, 0.5f, front + 0.06f), new(d.Width + 0.04f, 0.32f, 0.16f), dark);
        Parts.Box(scene, root, "BumperRear", new(0, 0.5f, rear - 0.06f), new(d.Width + 0.04f, 0.32f, 0.16f), dark);
        Mirrors();
        return shell;
    }

    /// <summary>A mirror each side on an arm from the front corner, out where the driver sees it past the windscreen's edge.</summary>
    void Mirrors()
    {
        float mirrorY = MathF.Min(d.WindowTop, 2.6f) - 0.35f;
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Box(scene, root, side < 0 ? "MirrorArmLeft" : "MirrorArmRight", new(side * (halfW + 0.06f), mirrorY + 0.25f, bodyFront - 0.12f), new(0.2f, 0.05f, 0.05f), dark);
            Parts.Box(scene, root, side < 0 ? "MirrorLeft" : "MirrorRight", new(side * (halfW + 0.15f), mirrorY, bodyFront - 0.05f), new(0.3f, 0.42f, 0.1f), dark);
        }
    }

    void Glass()
    {
        float doorRear = bodyFront - 0.25f - DoorWidth;
        SideWindow("WindowLeft", -1, d.WindowBottom, d.WindowTop, bodyFront - 0.15f);
        SideWindow("WindowRight", 1, d.WindowBottom, d.WindowTop, doorRear - 0.15f);
        float screenBottom = MathF.Min(d.WindowBottom, 1.2f) - 0.15f;
        float screenTop = d.HasUpperDeck ? d.WindowTop : RoofTop - 0.5f;
        FrontPane("Windscreen", screenBottom, screenTop, d.Width - 2 * CornerRadius - 0.02f, glass);
        FrontFace(screenBottom, screenTop);
        float signY = d.HasUpperDeck ? (d.WindowTop + d.UpperWindowBottom) / 2 : RoofTop - 0.35f;
        var board = FrontPane("DestinationSign", signY - 0.15f, signY + 0.15f, d.Width - 0.7f, sign, proud: 0.05f);
        NumberBoard.Build(scene, board, new(d.Width / 2 - 0.35f - 0.3f, 0, 0.035f), digit);
        if (d.HasUpperDeck)
        {
            SideWindow("UpperWindowLeft", -1, d.UpperWindowBottom, d.UpperWindowTop, bodyFront - 0.15f);
            SideWindow("UpperWindowRight", 1, d.UpperWindowBottom, d.UpperWindowTop, bodyFront - 0.15f);
            FrontPane("UpperWindscreen", d.UpperWindowBottom, d.UpperWindowTop, d.Width - 2 * CornerRadius - 0.02f, glass);
            Kind("upperdeck");
        }
        float rearTop = d.HasUpperDeck ? d.UpperWindowTop : d.WindowTop;
        float rearBottom = d.HasUpperDeck ? d.UpperWindowBottom : MathF.Max(d.WindowBottom, d.WindowTop - 0.9f);
        Parts.Box(scene, root, "RearWindow", new(0, (rearBottom + rearTop) / 2, rear - 0.01f), new(d.Width - 0.5f, rearTop - rearBottom, 0.06f), glass);
    }

    /// <summary>
    /// What sets one front apart from another: the split of the windscreen and its wipers on every coach, a painted
    /// apron under the glass or a sun visor over it where the design has one.
    /// </summary>
    void FrontFace(float screenBottom, float screenTop)
    {
        float z = bodyFront + 0.045f;
        Parts.Box(scene, root, "ScreenPillar", new(0, (screenBottom + screenTop) / 2, z), new(0.07f, screenTop - screenBottom, 0.03f), dark);
        foreach (var side in new[] { -1f, 1f })
        {
            var wiper = Parts.Box(scene, root, side < 0 ? "WiperLeft" : "WiperRight", new(side * 0.55f, screenBottom + 0.28f, z), new(0.03f, 0.62f, 0.03f), dark);
            wiper.transform.localRotation = Parts.Euler(0, 0, side * 35f);
        }
        Kind("wiper");
        if (d.FrontApron)
        {
            var apron = Parts.Box(scene, root, "FrontApron", new(0, (Clearance + 0.25f + screenBottom) / 2, bodyFront + 0.012f),
                new(d.Width - 2 * CornerRadius, screenBottom - Clearance - 0.25f, 0.02f), trim);
            paintwork.Bind(VisualOf(apron), 1);
            Kind("apron");
        }
        if (d.Visor)
        {
            paintwork.Bind(VisualOf(Parts.Box(scene, root, "Visor", new(0, RoofTop - 0.1f, bodyFront + 0.05f), new(d.Width - 0.1f, 0.16f, 0.26f), body)), 0);
            Kind("visor");
        }
    }

    void SideWindow(string name, int side, float bottom, float top, float frontEnd)
    {
        float back = rear + 0.5f;
        Parts.Box(scene, root, name, new(side * halfW, (bottom + top) / 2, (frontEnd + back) / 2), new(0.04f, top - bottom, frontEnd - back), glass);
    }

    GameObject FrontPane(string name, float bottom, float top, float width, Material material, float proud = 0.01f) =>
        Parts.Box(scene, root, name, new(0, (bottom + top) / 2, bodyFront + proud), new(width, top - bottom, 0.06f), material);

    /// <summary>Twin headlights, tail lamps and the indicators front, side and rear; the lamps' switches light them.</summary>
    void Lights()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            var amber = side < 0 ? indicatorLeft : indicatorRight;
            Parts.Box(scene, root, "HeadLight" + s, new(side * (halfW - 0.38f), 0.85f, front + 0.02f), new(0.34f, 0.2f, 0.05f), headLight);
            Parts.Box(scene, root, "HeadLightInner" + s, new(side * (halfW - 0.74f), 0.85f, front + 0.02f), new(0.26f, 0.2f, 0.05f), headLight);
            Parts.Box(scene, root, "TailLight" + s, new(side * (halfW - 0.2f), 1.0f, rear - 0.02f), new(0.24f, 0.5f, 0.05f), tailLight);
            Parts.Box(scene, root, "IndicatorFront" + s, new(side * (halfW - 0.32f), 1.08f, front + 0.03f), new(0.3f, 0.12f, 0.04f), amber);
            Parts.Box(scene, root, "IndicatorSide" + s, new(side * (halfW + 0.02f), 1.0f, bodyFront - 2.2f), new(0.04f, 0.1f, 0.28f), amber);
            Parts.Box(scene, root, "IndicatorRear" + s, new(side * (halfW - 0.2f), 1.42f, rear - 0.03f), new(0.24f, 0.16f, 0.04f), amber);
        }
    }

    /// <summary>
    /// The wheels under one object, whose renderer paints the rims (slot 0) and the tyres (slot 1). Each wheel is a
    /// pivot that steers (the front pair) holding an axle that rolls, with the tyre, the rim and a spoke across
    /// the rim that shows the roll.
    /// </summary>
    ModelRenderer Wheels()
    {
        var group = Parts.Empty(scene, root, "Wheels", Vector3.Zero);
        var wheels = group.AddComponent(new ModelRenderer { materials = [rim, tyre] });
        var axles = new List<float> { frontAxle };
        axles.AddRange(rearAxles);
        var spinning = new List<Transform>();
        var steering = new List<Transform>();
        for (int a = 0; a < axles.Count; a++)
            foreach (var side in new[] { -1f, 1f })
            {
                var wheel = Parts.Empty(scene, group, $"Wheel{a}{(side < 0 ? "Left" : "Right")}", new(side * (halfW - WheelWidth / 2 + 0.03f), WheelDiameter / 2, axles[a]));
                if (a == 0) steering.Add(wheel.transform);
                var axle = Parts.Empty(scene, wheel, "Axle", Vector3.Zero);
                spinning.Add(axle.transform);
                var tyrePart = Parts.Part(scene, axle, "Tyre", Shape.Cylinder, Vector3.Zero, new(WheelDiameter, WheelWidth, WheelDiameter), tyre);
                tyrePart.transform.localRotation = Parts.Euler(0, 0, 90); // the axle runs across the bus
                wheels.Bind(VisualOf(tyrePart), 1);
                var rimPart = Parts.Part(scene, axle, "Rim", Shape.Cylinder, Vector3.Zero, new(0.58f, WheelWidth + 0.04f, 0.58f), rim);
                rimPart.transform.localRotation = Parts.Euler(0, 0, 90);
                wheels.Bind(VisualOf(rimPart), 0);
                float face = side * (WheelWidth / 2 + 0.03f);
                wheels.Bind(VisualOf(Parts.Box(scene, axle, "Spoke", new(face, 0, 0), new(0.03f, 0.54f, 0.1f), rim)), 0);
            }
        group.AddComponent(new RoadWheels { Spinning = spinning.ToArray(), Steering = steering.ToArray(), radius = WheelDiameter / 2 });
        kind.Wheels = spinning.Count;
        return wheels;
    }
}
