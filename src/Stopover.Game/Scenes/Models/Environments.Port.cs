/*
 * Builds the port scenery under one root in a single pass of BuildEnvir2: first ground, sea and
 * quay wall, then the horizon, then loops that place sheds, containers, cranes, palms, rocks,
 * depots and tanks. One seeded generator feeds the random choices, so the order of the draws is
 * part of the layout. The loops finish an item's draws before they ask the Placer whether its spot
 * is clear, so a refused item leaves the later draws as they were. Warehouse, ContainerStack and
 * Crane assemble their models around the point they are given.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The second backdrop: a sandy port with the sea to the east beyond the quay.</summary>
public static partial class Environments
{
    /// <summary>Where the land ends and the quay drops to the sea, well east of the furthest route (about x = 370).</summary>
    public const float QuayX = 720f;
    /// <summary>
    /// With a fixed seed the random choices repeat on each build; adding, removing or reordering a
    /// draw changes whatever is drawn after it.
    /// </summary>
    const int PortSeed = 2207;
    const float ContainerHeight = 2.6f;


    /// <summary>The port: sand, the quay and the sea, warehouses, stacked containers, cranes, palms, a tank farm and dunes inland.</summary>
    public static GameObject BuildEnvir2(Scene scene, GameObject? parent, Func<Vector3, bool>? isClear = null)
    {
        var root = scene.Create("Envir2", parent);
        var place = new Placer(root, isClear);
        var rng = new Random(PortSeed);
        const float half = WorldSize / 2;

        // Sand and sea meet at the quay rather than overlap, so they never fight over depth.
        Parts.Part(scene, root, "Ground", Shape.Plane, new((QuayX - half) / 2, 0, Centre.Z), new(QuayX + half, 1, WorldSize), new Material("Ground", SceneryColours.Sand));
        Parts.Part(scene, root, "Sea", Shape.Plane, new(QuayX + 700, -0.6f, Centre.Z), new(1400, 1, WorldSize + 1000), new Material("Sea", SceneryColours.Sea));
        // Spans y from -0.95 to 0.25, so it closes the 0.6 m step between sand and sea and leaves
        // a low kerb along the edge.
        Parts.Box(scene, root, "QuayWall", new(QuayX - 1f, -0.35f, Centre.Z), new(2f, 1.2f, WorldSize), new Material("Concrete", SceneryColours.Concrete));

        // Dunes on the inland horizon only: the sea is the eastern one.
        Horizon(scene, place, rng, "Dune", 16, 0.35f * MathF.PI, 1.3f * MathF.PI, SceneryColours.DuneSands, 280f, 420f, 0.16f, 0.26f);

        for (int i = 0; i < 10; i++)
        {
            // Rows are 125 m apart with up to 15 m of jitter either way, so neighbouring centres
            // stay at least 95 m apart, far more than the deepest shed's 26 m.
            var at = Spot(Range(rng, 440, 610), -600 + i * 125 + Range(rng, -15, 15));
            float w = Range(rng, 34, 50), d = Range(rng, 18, 26), h = Range(rng, 9, 13);
            var walls = Pick(rng, SceneryColours.WarehouseWalls);
            if (place.Clear(at)) Warehouse(scene, root, at, w, d, h, walls);
        }

        for (int i = 0; i < 26; i++)
        {
            // This strip lies between the sheds and the cranes: even a 12.2 m box turned across it
            // stays within x 638.9 to 696.1, while the sheds end by 635 and the crane legs begin
            // at 700.4.
            var at = Spot(Range(rng, 645, 690), Range(rng, -650, 650));
            int high = 1 + rng.Next(4);
            bool longBox = rng.NextDouble() < 0.7;
            float yaw = rng.Next(2) * 90f;
            var paints = new Color[high];
            for (int k = 0; k < high; k++) paints[k] = Pick(rng, SceneryColours.ContainerPaints);
            if (place.Clear(at)) ContainerStack(scene, root, at, paints, longBox ? 12.2f : 6.1f, yaw);
        }

        for (int i = 0; i < 5; i++)
        {
            // Set 11 m back, the outer legs, 8 m out and 0.6 m half thick, stop 2.4 m short of the
            // quay's edge.
            var at = Spot(QuayX - 11f, -400 + i * 200);
            if (place.Clear(at)) Crane(scene, root, at);
        }

        for (int i = 0; i < 30; i++)
        {
            var at = Spot(Range(rng, -900, 420), Range(rng, -800, 800));
            float height = Range(rng, 6, 10);
            float yaw = Range(rng, 0, 90);
            if (place.Clear(at)) Scenery.Palm(scene, root, at, height, yaw);
        }

        // Rock outcrops and a few depots inland, so the roads away from the port are not bare sand.
        var rock = new Material("Rock", SceneryColours.Rock);
        for (int i = 0; i < 16; i++)
        {
            var at = Spot(Range(rng, -800, 400), Range(rng, -750, 750));
            var size = new Vector3(Range(rng, 6, 16), Range(rng, 2, 6), Range(rng, 5, 12));
            float yaw = Range(rng, 0, 90), tilt = Range(rng, -6, 6);
            if (!place.Clear(at)) continue;
            // The centre sits at 0.4 of the height, which buries a tenth of the rock: one 5 m high
            // reaches 0.5 m below ground before it is tilted.
            var outcrop = Parts.Box(scene, root, "Rock", at + new Vector3(0, size.Y * 0.4f, 0), size, rock);
            outcrop.transform.localRotation = Parts.Euler(tilt, yaw, 0);
            Parts.Solid(outcrop, Vector3.Zero, size);
        }
        for (int i = 0; i < 6; i++)
        {
            var at = Spot(Range(rng, -500, 400), Range(rng, -600, 600));
            float w = Range(rng, 16, 28), d = Range(rng, 12, 20), h = Range(rng, 6, 12);
            var walls = Pick(rng, SceneryColours.WarehouseWalls);
            if (place.Clear(at)) Scenery.Building(scene, root, at, w, d, h, walls);
        }

        var tank = new Material("Tank", SceneryColours.Tank);
        for (int i = 0; i < 6; i++)
        {
            // Fills two rows of three without random draws: i = 4 gives 556 and 786. The 26 m
            // spacing leaves 6 m between drums.
            var at = Spot(530 + (i % 3) * 26, 760 + (i / 3) * 26);
            if (!place.Clear(at)) continue;
            var drum = Parts.Cylinder(scene, root, "Tank", at + new Vector3(0, 7, 0), 20f, 14f, tank);
            // A 14 m square has a diagonal of about 19.8 m, so this box just fits inside the round
            // 20 m drum.
            Parts.Solid(drum, Vector3.Zero, new(14f, 14f, 14f));
        }
        return root;
    }

    /// <summary>A shed with two roller doors on its +Z side and a lighter roof.</summary>
    static void Warehouse(Scene scene, GameObject parent, Vector3 at, float w, float d, float h, Color walls)
    {
        var shed = Parts.Empty(scene, parent, "Warehouse", at);
        shed.AddComponent(new ModelKind { Name = "warehouse" }).Parts.UnionWith(["walls", "roof", "door"]);
        Parts.Box(scene, shed, "Walls", new(0, h / 2, 0), new(w, h, d), new Material("Walls", walls));
        Parts.Solid(shed, new(0, h / 2, 0), new(w, h, d));
        Parts.Box(scene, shed, "Roof", new(0, h + 0.3f, 0), new(w + 0.6f, 0.6f, d + 0.6f), new Material("Roof", walls.Scaled(1.25f)));
        var door = new Material("RollerDoor", SceneryColours.RollerDoor);
        foreach (var x in new[] { -w / 4, w / 4 })
            Parts.Box(scene, shed, "RollerDoor", new(x, 2.75f, d / 2 + 0.05f), new(6f, 5.5f, 0.1f), door);
    }

    static void ContainerStack(Scene scene, GameObject parent, Vector3 at, Color[] paints, float length, float yaw)
    {
        var stack = Parts.Empty(scene, parent, "ContainerStack", at, yaw);
        stack.AddComponent(new ModelKind { Name = "containers" }).Parts.Add("container");
        // Box k is centred half a container above its own floor, at 1.3 m, 3.9 m and so on, and is
        // 4 cm lower than the spacing, which leaves a seam between boxes.
        for (int k = 0; k < paints.Length; k++)
            Parts.Box(scene, stack, "Container", new(0, ContainerHeight * (k + 0.5f), 0), new(2.44f, ContainerHeight - 0.04f, length),
                new Material("Container", paints[k]));
        Parts.Solid(stack, new(0, ContainerHeight * paints.Length / 2, 0), new(2.44f, ContainerHeight * paints.Length, length));
    }

    /// <summary>A quayside gantry crane on four legs, its boom reaching out over the sea (+X).</summary>
    static void Crane(Scene scene, GameObject parent, Vector3 at)
    {
        var crane = Parts.Empty(scene, parent, "Crane", at);
        crane.AddComponent(new ModelKind { Name = "crane" }).Parts.UnionWith(["leg", "boom", "cabin"]);
        var red = new Material("Crane", SceneryColours.CraneRed);
        foreach (var x in new[] { -8f, 8f })
            foreach (var z in new[] { -6f, 6f })
                Parts.Solid(Parts.Box(scene, crane, "CraneLeg", new(x, 15, z), new(1.2f, 30, 1.2f), red), Vector3.Zero, new(1.2f, 30, 1.2f));
        Parts.Box(scene, crane, "CraneDeck", new(0, 31, 0), new(18, 2, 13.2f), red);
        // Runs from x = -15 to 47 around the crane's centre, so with the crane 11 m behind the
        // edge it overhangs the water by 36 m.
        Parts.Box(scene, crane, "Boom", new(16, 33, 0), new(62, 2, 2.4f), red);
        Parts.Box(scene, crane, "CraneCabin", new(14, 30.5f, 0), new(3, 2.5f, 3), new Material("Cabin", SceneryColours.CraneCabin));
        Parts.Box(scene, crane, "Counterweight", new(-12, 35, 0), new(5, 4, 5), new Material("Counterweight", SceneryColours.Counterweight));
    }
}
