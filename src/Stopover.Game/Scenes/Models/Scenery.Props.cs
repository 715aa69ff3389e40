using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// Roadside and backdrop props. Each stands on the ground at its root (placed at <c>at</c>), and a
/// yaw of 0 turns its front towards +Z.
/// </summary>
public static partial class Scenery
{
    const float RoofPitch = 0.55f; // rise over run of a house roof (about 29 degrees)

    static GameObject Root(Scene scene, GameObject? parent, string name, Vector3 at, float yawDegrees) =>
        Parts.Empty(scene, parent, name, at, yawDegrees);

    /// <summary>
    /// A broadleaf tree: a trunk and a crown whose top is <paramref name="height"/> up. The look (any number, the
    /// same number the same tree) makes the crown round, tall, or a main crown with a smaller one leaning off it.
    /// </summary>
    public static GameObject Tree(Scene scene, GameObject? parent, Vector3 at, float height = 7f, Color? leaves = null, int look = 0)
    {
        var root = Root(scene, parent, "Tree", at, 0);
        Kind(root, "tree", "trunk", "crown");
        Parts.Cylinder(scene, root, "Trunk", new(0, height * 0.225f, 0), height * 0.05f, height * 0.45f, new Material("Bark", SceneryColours.Bark));
        Parts.Solid(root, new(0, height * 0.225f, 0), new(height * 0.05f, height * 0.45f, height * 0.05f));
        var paint = new Material("Leaves", leaves ?? SceneryColours.Leaves);
        switch (Math.Abs(look) % 3)
        {
            case 0:
                Parts.Sphere(scene, root, "Crown", new(0, height * 0.7f, 0), height * 0.6f, paint);
                break;
            case 1: // tall and narrow, as a poplar or a young oak
                Parts.Part(scene, root, "Crown", Shape.Sphere, new(0, height * 0.66f, 0), new(height * 0.42f, height * 0.68f, height * 0.42f), paint);
                break;
            default:
                Parts.Part(scene, root, "Crown", Shape.Sphere, new(0, height * 0.68f, 0), new(height * 0.6f, height * 0.52f, height * 0.56f), paint);
                Parts.Sphere(scene, root, "Crown", new(height * 0.22f, height * 0.56f, height * 0.1f), height * 0.36f, new Material("Leaves", (leaves ?? SceneryColours.Leaves).Scaled(0.9f)));
                break;
        }
        return root;
    }

    /// <summary>A palm: a tall trunk, ringed at its head, with six fronds drooping from the top, every other one lower.</summary>
    public static GameObject Palm(Scene scene, GameObject? parent, Vector3 at, float height = 8f, float yawDegrees = 0f)
    {
        var root = Root(scene, parent, "Palm", at, yawDegrees);
        Kind(root, "palm", "trunk", "frond");
        var bark = new Material("Bark", SceneryColours.PalmBark);
        Parts.Cylinder(scene, root, "Trunk", new(0, height / 2, 0), 0.38f, height, bark);
        Parts.Cylinder(scene, root, "TrunkHead", new(0, height - 0.2f, 0), 0.5f, 0.5f, new Material("Bark", SceneryColours.PalmBark.Scaled(0.8f)));
        Parts.Solid(root, new(0, height / 2, 0), new(0.38f, height, 0.38f));
        var frond = new Material("Frond", SceneryColours.Frond);
        var darker = new Material("Frond", SceneryColours.Frond.Scaled(0.82f));
        const float reach = 1.7f;
        for (int i = 0; i < 6; i++)
        {
            float yaw = i * 60f + 30f, droop = i % 2 == 0 ? 22f : 38f;
            var rotation = Parts.Euler(droop, yaw, 0);
            var leaf = Parts.Box(scene, root, "Frond", new Vector3(0, height, 0) + Vector3.Transform(new Vector3(0, 0, reach), rotation),
                new(0.65f, 0.06f, 2 * reach), i % 2 == 0 ? frond : darker);
            leaf.transform.localRotation = rotation;
        }
        return root;
    }

    /// <summary>A block with a flat roof and a dark window band per storey (at most four).</summary>
    public static GameObject Building(Scene scene, GameObject? parent, Vector3 at, float w, float d, float h, Color color, float yawDegrees = 0f)
    {
        if (w <= 0 || d <= 0 || h <= 0) throw new ArgumentException($"a building needs a positive size (got {w} x {d} x {h})");
        var root = Root(scene, parent, "Building", at, yawDegrees);
        Kind(root, "building", "walls", "roof", "window");
        Parts.Box(scene, root, "Walls", new(0, h / 2, 0), new(w, h, d), new Material("Walls", color));
        Parts.Solid(root, new(0, (h + 0.4f) / 2, 0), new(w, h + 0.4f, d)); // to the roof's top
        Parts.Box(scene, root, "Roof", new(0, h + 0.2f, 0), new(w + 0.4f, 0.4f, d + 0.4f), new Material("Roof", color.Scaled(0.6f)));
        int storeys = Math.Clamp((int)(h / 3.2f), 1, 4);
        var glass = new Material("Windows", SceneryColours.WindowGlass);
        // One band wraps all four walls, so a storey of windows costs a single object.
        for (int i = 0; i < storeys; i++)
            Parts.Box(scene, root, "WindowBand", new(0, (i + 0.55f) * h / storeys, 0), new(w + 0.04f, MathF.Min(1.1f, h / storeys * 0.4f), d + 0.04f), glass);
        return root;
    }

    /// <summary>The roofs a house can have: gabled with its ridge running back from the road or along it, hipped, or flat.</summary>
    public enum RoofKind { FrontGable, SideGable, Hip, Flat }

    /// <summary>
    /// A house: walls, a roof of the kind its look picks, a front door, and framed windows on every face. The
    /// look (any number; the same number builds the same house) also places the door, fits a chimney or a
    /// canopy over the door, and decides which windows are lit at night. Windows on opposite faces are one box
    /// through the house, so a pair costs a single part.
    /// </summary>
    public static GameObject House(Scene scene, GameObject? parent, Vector3 at, float w, float d, float wallHeight, Color walls, Color roof, float yawDegrees = 0f,
        int look = 0, StreetLights? lights = null)
    {
        if (w < 4f || d < 3f || wallHeight < 2.6f) throw new ArgumentException($"a house needs room for a door and windows (got {w} x {d} x {wallHeight})");
        look = Math.Abs(look);
        var root = Root(scene, parent, "House", at, yawDegrees);
        var kind = Kind(root, "house", "walls", "roof", "window", "door");
        var wallPaint = new Material("Walls", walls);
        Parts.Box(scene, root, "Walls", new(0, wallHeight / 2, 0), new(w, wallHeight, d), wallPaint);
        // Solid up to the ridge, so a camera swung round beside the road keeps out of the roof as well as the walls.
        float top = wallHeight + (w + 0.6f) / 2f * RoofPitch;
        Parts.Solid(root, new(0, top / 2, 0), new(w, top, d));

        var roofKind = (RoofKind)(look % 7 / 2); // two in seven gabled to the front, two to the side, two hipped, one flat
        var roofPaint = new Material("Roof", roof);
        if (roofKind == RoofKind.Flat)
            Parts.Box(scene, root, "Roof", new(0, wallHeight + 0.15f, 0), new(w + 0.4f, 0.3f, d + 0.4f), roofPaint);
        else if (roofKind == RoofKind.Hip)
            HipRoof(scene, root, wallHeight, w, d, roofPaint);
        else
        {
            bool front = roofKind == RoofKind.FrontGable;
            GableRoof(scene, root, wallHeight, front ? w : d, front ? d : w, front, wallPaint, roofPaint);
            if (look % 2 == 0) Chimney(scene, root, wallHeight, w, d, front);
        }

        float doorX = (look / 5 % 3 - 1) * w * 0.24f;
        Parts.Box(scene, root, "Door", new(doorX, 1.05f, d / 2 + 0.03f), new(1.0f, 2.1f, 0.06f), new Material("Door", SceneryColours.HouseDoors[look / 3 % SceneryColours.HouseDoors.Length]));
        if (look % 3 == 1)
        {
            Parts.Box(scene, root, "DoorCanopy", new(doorX, 2.35f, d / 2 + 0.4f), new(1.6f, 0.1f, 0.8f), roofPaint);
            kind.Parts.Add("canopy");
        }

        float y = MathF.Min(MathF.Max(1.5f, wallHeight * 0.5f), wallHeight - 0.9f);
        var glass = new Vector3(1.0f + look % 2 * 0.3f, 1.1f, 0);
        // Two windows front and back, clear of the door; one each side.
        float[] xs = doorX == 0 ? [-w * 0.3f, w * 0.3f] : [-Math.Sign(doorX) * w * 0.04f, -Math.Sign(doorX) * w * 0.32f];
        for (int i = 0; i < xs.Length; i++)
            Windows(scene, root, new(xs[i], y, 0), new(glass.X, glass.Y, d), true, WindowPane(lights, look, i));
        Windows(scene, root, new(0, y, 0), new(w, glass.Y, glass.X), false, WindowPane(lights, look, 2));
        return root;
    }

    /// <summary>
    /// A ridged roof over a span, its ridge running along <paramref name="length"/>: a square prism turned 45 degrees
    /// and squashed by its pivot, the top half showing; its hidden half would poke out of the gable walls, so it stops
    /// just short of them. Under it a narrower prism in the walls' colour closes the gable ends flush with the walls.
    /// </summary>
    static void GableRoof(Scene scene, GameObject root, float wallHeight, float span, float length, bool alongZ, Material walls, Material roof)
    {
        var pivot = Parts.Empty(scene, root, "RoofPivot", new(0, wallHeight, 0));
        pivot.transform.localScale = new(1f, RoofPitch, 1f);
        var turn = alongZ ? Parts.Euler(0, 0, 45) : Parts.Euler(45, 0, 0);
        Vector3 Prism(float side, float run) => alongZ ? new(side, side, run) : new(run, side, side);
        Parts.Box(scene, pivot, "Roof", Vector3.Zero, Prism((span + 0.6f) / MathF.Sqrt(2f), length - 0.1f), roof).transform.localRotation = turn;
        Parts.Box(scene, pivot, "Gable", Vector3.Zero, Prism(span / MathF.Sqrt(2f), length), walls).transform.localRotation = turn;
    }

    /// <summary>
    /// A hipped roof: sloping on all four sides at one pitch, its ridge along the longer side as long as the house is
    /// longer than it is deep. The middle is the gable prism, the ends are pyramids over squares as wide as the span,
    /// whose inner halves hide inside the prism.
    /// </summary>
    static void HipRoof(Scene scene, GameObject root, float wallHeight, float w, float d, Material roof)
    {
        bool alongX = w >= d;
        float span = MathF.Min(w, d), ridge = MathF.Abs(w - d), eaves = span + 0.6f;
        float rise = eaves / 2 * RoofPitch;
        if (ridge > 0.05f)
        {
            var pivot = Parts.Empty(scene, root, "RoofPivot", new(0, wallHeight, 0));
            pivot.transform.localScale = new(1f, RoofPitch, 1f);
            float side = eaves / MathF.Sqrt(2f);
            var prism = Parts.Box(scene, pivot, "Roof", Vector3.Zero, alongX ? new(ridge, side, side) : new(side, side, ridge), roof);
            prism.transform.localRotation = alongX ? Parts.Euler(45, 0, 0) : Parts.Euler(0, 0, 45);
        }
        foreach (var end in ridge > 0.05f ? new[] { -ridge / 2, ridge / 2 } : [0f])
            Parts.Part(scene, root, "RoofHip", Shape.Pyramid, new Vector3(alongX ? end : 0, wallHeight + rise / 2, alongX ? 0 : end), new(eaves, rise, eaves), roof);
    }

    /// <summary>A brick chimney standing out of the back slope, its foot hidden under the roof.</summary>
    static void Chimney(Scene scene, GameObject root, float wallHeight, float w, float d, bool ridgeAlongZ)
    {
        // Across the slope a quarter of the span from the ridge, along it a quarter from one end.
        float span = ridgeAlongZ ? w : d;
        float fromRidge = span * 0.22f;
        float surface = wallHeight + ((span + 0.6f) / 2 - fromRidge) * RoofPitch;
        var at = ridgeAlongZ ? new Vector3(fromRidge, surface + 0.3f, -d * 0.25f) : new Vector3(w * 0.28f, surface + 0.3f, -fromRidge);
        Parts.Box(scene, root, "Chimney", at, new(0.55f, 1.4f, 0.55f), new Material("Chimney", SceneryColours.Chimney));
        Kind(root).Parts.Add("chimney");
    }

    /// <summary>
    /// Windows on two opposite faces: a glass box through the house that shows on both, and behind it one a size
    /// bigger as the frames. <paramref name="throughZ"/> says whether the box runs front to back (size.Z the depth)
    /// or side to side (size.X the width).
    /// </summary>
    static void Windows(Scene scene, GameObject root, Vector3 centre, Vector3 size, bool throughZ, (Material Glass, Material Frame) paint)
    {
        var frame = throughZ ? new Vector3(size.X + 0.18f, size.Y + 0.18f, size.Z + 0.04f) : new Vector3(size.X + 0.04f, size.Y + 0.18f, size.Z + 0.18f);
        var glass = throughZ ? size with { Z = size.Z + 0.08f } : size with { X = size.X + 0.08f };
        Parts.Box(scene, root, "WindowFrame", centre, frame, paint.Frame);
        Parts.Box(scene, root, "Window", centre, glass, paint.Glass);
    }

    /// <summary>Glass and frame for the window pair numbered <paramref name="pair"/>: about two pairs in five are lit after dark.</summary>
    static (Material Glass, Material Frame) WindowPane(StreetLights? lights, int look, int pair)
    {
        if (lights == null) return (new Material("Windows", SceneryColours.WindowGlass), new Material("WindowFrame", SceneryColours.WindowFrame));
        bool lit = (look / (pair + 2) + pair) % 5 < 2;
        return (lit ? lights.WindowLit : lights.WindowDark, lights.WindowFrame);
    }

    /// <summary>Marks a model's root with its kind and the parts it is built of.</summary>
    static ModelKind Kind(GameObject root, string name, params string[] parts)
    {
        var kind = root.AddComponent(new ModelKind { Name = name });
        kind.Parts.UnionWith(parts);
        return kind;
    }

    static ModelKind Kind(GameObject root) => root.GetComponent<ModelKind>()!;

    /// <summary>
    /// A street lamp whose arm reaches <paramref name="reach"/> metres forward over the road. Its head is lit after
    /// dark through the town's shared lamp material; without one it has a lamp of its own that always shines.
    /// </summary>
    public static GameObject Lamp(Scene scene, GameObject? parent, Vector3 at, float yawDegrees = 0f, float height = 6f, float reach = 1.5f, StreetLights? lights = null)
    {
        var root = Root(scene, parent, "Lamp", at, yawDegrees);
        Kind(root, "streetlamp", "pole", "arm", "lamp");
        var steel = new Material("Steel", SceneryColours.Steel);
        Parts.Cylinder(scene, root, "Pole", new(0, height / 2, 0), 0.16f, height, steel);
        Parts.Box(scene, root, "PoleFoot", new(0, 0.35f, 0), new(0.26f, 0.7f, 0.26f), steel);
        Parts.Solid(root, new(0, height / 2, 0), new(0.16f, height, 0.16f));
        Parts.Box(scene, root, "Arm", new(0, height - 0.05f, reach / 2), new(0.1f, 0.1f, reach + 0.1f), steel);
        Parts.Box(scene, root, "LampHousing", new(0, height - 0.04f, reach - 0.05f), new(0.36f, 0.12f, 0.62f), steel);
        Parts.Box(scene, root, "LampHead", new(0, height - 0.13f, reach - 0.05f), new(0.3f, 0.08f, 0.5f),
            lights?.StreetLamp ?? new Material("StreetLamp", SceneryColours.LampGlow) { glows = true })
            .AddComponent(new Light { kind = LightKind.Point, color = new Color(255, 214, 160), intensity = 1.5f, range = 16f });
        return root;
    }

    /// <summary>A post-and-rail fence from one point to another (posts about every 3 m, at most 12).</summary>
    public static GameObject Fence(Scene scene, GameObject? parent, Vector3 from, Vector3 to, Color? color = null)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 0.01f) throw new ArgumentException($"a fence needs two different points (got {from} twice)");
        var root = Root(scene, parent, "Fence", from, Parts.Yaw(along));
        Kind(root, "fence", "post", "rail");
        var wood = new Material("Fence", color ?? SceneryColours.FenceWood);
        int posts = Math.Clamp((int)(length / 3f) + 1, 2, 12);
        for (int i = 0; i < posts; i++)
            Parts.Box(scene, root, "Post", new(0, 0.55f, length * i / (posts - 1)), new(0.12f, 1.1f, 0.12f), wood);
        foreach (var y in new[] { 0.5f, 0.95f })
            Parts.Box(scene, root, "Rail", new(0, y, length / 2), new(0.06f, 0.1f, length), wood);
        // One box along the whole run: a coach stops at the rails, not just at the posts.
        Parts.Solid(root, new(0, 0.55f, length / 2), new(0.12f, 1.1f, length));
        return root;
    }

    /// <summary>A glazed shelter with a bench, open towards +Z (turn it to face the road).</summary>
    public static GameObject BusShelter(Scene scene, GameObject? parent, Vector3 at, float yawDegrees = 0f)
    {
        var root = Root(scene, parent, "BusShelter", at, yawDegrees);
        Kind(root, "shelter", "roof", "glass", "bench");
        var frame = new Material("Frame", SceneryColours.ShelterFrame);
        var glass = new Material("ShelterGlass", SceneryColours.ShelterGlass);
        Parts.Box(scene, root, "Slab", new(0, 0.06f, 0), new(3.8f, 0.12f, 1.8f), new Material("Paving", SceneryColours.Paving));
        Parts.Box(scene, root, "BackPanel", new(0, 1.22f, -0.75f), new(3.6f, 2.2f, 0.06f), glass);
        foreach (var side in new[] { -1f, 1f })
            Parts.Box(scene, root, "SidePanel", new(side * 1.8f, 1.22f, -0.05f), new(0.06f, 2.2f, 1.4f), glass);
        Parts.Box(scene, root, "ShelterRoof", new(0, 2.4f, -0.05f), new(4.0f, 0.12f, 2.0f), frame);
        Parts.Box(scene, root, "Bench", new(0, 0.48f, -0.45f), new(2.4f, 0.1f, 0.45f), frame);
        Parts.Solid(root, new(0, 1.2f, -0.1f), new(3.7f, 2.4f, 1.4f));
        return root;
    }

    /// <summary>A text-free sign: a post carrying a panel in the given colour, facing +Z.</summary>
    public static GameObject Sign(Scene scene, GameObject? parent, Vector3 at, Color panel, float yawDegrees = 0f)
    {
        var root = Root(scene, parent, "Sign", at, yawDegrees);
        Kind(root, "sign", "post", "panel");
        Parts.Cylinder(scene, root, "SignPost", new(0, 1.3f, 0), 0.1f, 2.6f, new Material("Steel", SceneryColours.Steel));
        Parts.Solid(root, new(0, 1.3f, 0), new(0.1f, 2.6f, 0.1f));
        Parts.Box(scene, root, "SignPanel", new(0, 2.3f, 0.06f), new(0.9f, 0.7f, 0.06f), new Material("SignPanel", panel));
        return root;
    }
}
