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

    /// <summary>A broadleaf tree: a trunk and a round crown whose top is <paramref name="height"/> up.</summary>
    public static GameObject Tree(Scene scene, GameObject? parent, Vector3 at, float height = 7f, Color? leaves = null)
    {
        var root = Root(scene, parent, "Tree", at, 0);
        Parts.Cylinder(scene, root, "Trunk", new(0, height * 0.225f, 0), height * 0.05f, height * 0.45f, new Material("Bark", SceneryColours.Bark));
        Parts.Solid(root, new(0, height * 0.225f, 0), new(height * 0.05f, height * 0.45f, height * 0.05f));
        Parts.Sphere(scene, root, "Crown", new(0, height * 0.7f, 0), height * 0.6f, new Material("Leaves", leaves ?? SceneryColours.Leaves));
        return root;
    }

    /// <summary>A palm: a tall trunk with four fronds drooping from the top.</summary>
    public static GameObject Palm(Scene scene, GameObject? parent, Vector3 at, float height = 8f, float yawDegrees = 0f)
    {
        var root = Root(scene, parent, "Palm", at, yawDegrees);
        Parts.Cylinder(scene, root, "Trunk", new(0, height / 2, 0), 0.38f, height, new Material("Bark", SceneryColours.PalmBark));
        Parts.Solid(root, new(0, height / 2, 0), new(0.38f, height, 0.38f));
        var frond = new Material("Frond", SceneryColours.Frond);
        const float reach = 1.6f, droop = 25f;
        for (int i = 0; i < 4; i++)
        {
            float yaw = i * 90f + 45f;
            var rotation = Parts.Euler(droop, yaw, 0);
            var leaf = Parts.Box(scene, root, "Frond", new Vector3(0, height, 0) + Vector3.Transform(new Vector3(0, 0, reach), rotation),
                new(0.7f, 0.08f, 2 * reach), frond);
            leaf.transform.localRotation = rotation;
        }
        return root;
    }

    /// <summary>A block with a flat roof and a dark window band per storey (at most four).</summary>
    public static GameObject Building(Scene scene, GameObject? parent, Vector3 at, float w, float d, float h, Color color, float yawDegrees = 0f)
    {
        if (w <= 0 || d <= 0 || h <= 0) throw new ArgumentException($"a building needs a positive size (got {w} x {d} x {h})");
        var root = Root(scene, parent, "Building", at, yawDegrees);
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

    /// <summary>A house with a ridged roof (ridge along its depth), a front door and a band of windows.</summary>
    public static GameObject House(Scene scene, GameObject? parent, Vector3 at, float w, float d, float wallHeight, Color walls, Color roof, float yawDegrees = 0f)
    {
        var root = Root(scene, parent, "House", at, yawDegrees);
        Parts.Box(scene, root, "Walls", new(0, wallHeight / 2, 0), new(w, wallHeight, d), new Material("Walls", walls));
        // Solid up to the ridge, so a camera swung round beside the road keeps out of the roof as well as the walls.
        float top = wallHeight + (w + 0.6f) / 2f * RoofPitch;
        Parts.Solid(root, new(0, top / 2, 0), new(w, top, d));
        // A square prism turned 45 degrees and squashed by its pivot: the top half is the roof, the bottom half
        // hides inside the walls, which is why its gable ends stop just short of the wall faces.
        float side = (w + 0.6f) / MathF.Sqrt(2f);
        var pivot = Parts.Empty(scene, root, "RoofPivot", new(0, wallHeight, 0));
        pivot.transform.localScale = new(1f, RoofPitch, 1f);
        var ridge = Parts.Box(scene, pivot, "Roof", Vector3.Zero, new(side, side, d - 0.1f), new Material("Roof", roof));
        ridge.transform.localRotation = Parts.Euler(0, 0, 45);
        Parts.Box(scene, root, "Door", new(0, 1.05f, d / 2 + 0.03f), new(1.0f, 2.1f, 0.06f), new Material("Door", SceneryColours.HouseDoor));
        Parts.Box(scene, root, "WindowBand", new(0, wallHeight * 0.55f, 0), new(w + 0.04f, 0.9f, d + 0.04f), new Material("Windows", SceneryColours.WindowGlass));
        return root;
    }

    /// <summary>A street lamp whose arm reaches 1.5 m forward over the road.</summary>
    public static GameObject Lamp(Scene scene, GameObject? parent, Vector3 at, float yawDegrees = 0f, float height = 6f)
    {
        var root = Root(scene, parent, "Lamp", at, yawDegrees);
        var steel = new Material("Steel", SceneryColours.Steel);
        Parts.Cylinder(scene, root, "Pole", new(0, height / 2, 0), 0.16f, height, steel);
        Parts.Solid(root, new(0, height / 2, 0), new(0.16f, height, 0.16f));
        Parts.Box(scene, root, "Arm", new(0, height - 0.05f, 0.75f), new(0.1f, 0.1f, 1.6f), steel);
        Parts.Box(scene, root, "LampHead", new(0, height - 0.14f, 1.45f), new(0.3f, 0.12f, 0.5f), new Material("LampGlow", SceneryColours.LampGlow) { glows = true })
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
        Parts.Cylinder(scene, root, "SignPost", new(0, 1.3f, 0), 0.1f, 2.6f, new Material("Steel", SceneryColours.Steel));
        Parts.Solid(root, new(0, 1.3f, 0), new(0.1f, 2.6f, 0.1f));
        Parts.Box(scene, root, "SignPanel", new(0, 2.3f, 0.06f), new(0.9f, 0.7f, 0.06f), new Material("SignPanel", panel));
        return root;
    }
}
