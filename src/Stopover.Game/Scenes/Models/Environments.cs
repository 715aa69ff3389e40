using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// The backdrops the levels are played in. Placement comes from a fixed seed, and every candidate
/// draws all its numbers before the level's <c>isClear</c> test, so the roads of one level remove
/// objects without moving any of the others.
/// </summary>
public static partial class Environments
{
    /// <summary>The middle of the backdrop: routes start at the origin and run north, up to about 1.3 km.</summary>
    public static readonly Vector3 Centre = new(0, 0, 600);
    public const float WorldSize = 2400f;
    const int CountrysideSeed = 1201;


    /// <summary>The green countryside: hills on the horizon, groves, villages, bushes and a small town centre.</summary>
    public static GameObject BuildEnvir1(Scene scene, GameObject? parent, Func<Vector3, bool>? isClear = null)
    {
        var root = scene.Create("Envir1", parent);
        var lights = root.AddComponent(new StreetLights());
        var place = new Placer(root, isClear);
        var rng = new Random(CountrysideSeed);
        Scenery.Ground(scene, root, SceneryColours.Grass, WorldSize).transform.localPosition = Centre;

        Horizon(scene, place, rng, "Hill", 22, 0f, MathF.Tau, SceneryColours.HillGreens, 300f, 460f, 0.22f, 0.36f);

        for (int grove = 0; grove < 18; grove++)
        {
            var centre = Spot(Range(rng, -600, 600), Range(rng, -720, 720));
            for (int i = 0; i < 4; i++)
            {
                var at = centre + Around(rng, 28f);
                float height = Range(rng, 7f, 12f);
                var leaves = Pick(rng, SceneryColours.TreeGreens);
                if (place.Clear(at)) Scenery.Tree(scene, root, at, height, leaves, (int)(height * 53f));
            }
        }

        for (int village = 0; village < 6; village++)
        {
            var centre = Spot(Range(rng, -550, 550), Range(rng, -650, 650));
            for (int i = 0; i < 4; i++)
            {
                var at = centre + Flat((i % 2 - 0.5f) * 22f + Range(rng, -3, 3), (i / 2 - 0.5f) * 22f + Range(rng, -3, 3));
                float w = Range(rng, 7, 10), d = Range(rng, 6, 9), h = Range(rng, 2.8f, 4.5f);
                var walls = Pick(rng, SceneryColours.HouseWalls);
                var roof = Pick(rng, SceneryColours.HouseRoofs);
                float yaw = rng.Next(4) * 90f;
                // The look comes from numbers already drawn, so the placement of everything after stays as it was.
                if (place.Clear(at)) Scenery.House(scene, root, at, w, d, h, walls, roof, yaw, (int)(w * 977f + d * 131f), lights);
            }
        }

        // Woods give the far ground its mass: a few big crowns read as a stand of trees from a distance.
        for (int i = 0; i < 12; i++)
        {
            var at = Spot(Range(rng, -850, 850), Range(rng, -850, 850));
            var crowns = new (Vector3 at, float size)[3];
            for (int k = 0; k < crowns.Length; k++) crowns[k] = (Around(rng, 12f), Range(rng, 14f, 24f));
            var leaves = Pick(rng, SceneryColours.TreeGreens);
            if (!place.Clear(at)) continue;
            var wood = Parts.Empty(scene, root, "Wood", at);
            wood.AddComponent(new ModelKind { Name = "wood" }).Parts.Add("crown");
            // The crowns reach the ground; the stand's dense middle is what stops a coach.
            Parts.Solid(wood, new(0, 4f, 0), new(8f, 8f, 8f));
            var paint = new Material("Leaves", leaves.Scaled(0.85f));
            foreach (var (offset, size) in crowns)
                Parts.Sphere(scene, wood, "Crown", offset + new Vector3(0, size * 0.35f, 0), size, paint).transform.localScale = new(1f, 0.8f, 1f);
        }

        var bush = new Material("Bush", SceneryColours.Bush);
        for (int i = 0; i < 20; i++)
        {
            var at = Spot(Range(rng, -900, 900), Range(rng, -900, 900));
            float size = Range(rng, 1.4f, 3f);
            if (!place.Clear(at)) continue;
            var b = Parts.Sphere(scene, root, "Bush", at + new Vector3(0, size * 0.3f, 0), size, bush);
            b.transform.localScale = new(1f, 0.7f, 1f);
        }

        var town = Spot(Range(rng, -450, 450), Range(rng, -500, 500));
        for (int i = 0; i < 4; i++)
        {
            var at = town + Flat((i % 2 - 0.5f) * 34f, (i / 2 - 0.5f) * 30f);
            float w = Range(rng, 12, 20), d = Range(rng, 10, 16), h = Range(rng, 8, 16);
            var walls = Pick(rng, SceneryColours.TownWalls);
            float yaw = rng.Next(2) * 90f;
            if (place.Clear(at)) Scenery.Building(scene, root, at, w, d, h, walls, yaw);
        }
        return root;
    }

    /// <summary>How far the horizon's hills stand from the camera: well inside its 900 m reach, well past any town.</summary>
    public const float HorizonDistance = 720f;

    /// <summary>
    /// A ring of big flattened mounds that follows the camera (see <see cref="HorizonRing"/>), so hills close the
    /// view wherever the route runs and hide the ground's far edge. Only the given arc is filled; the rest stays open.
    /// </summary>
    static void Horizon(Scene scene, Placer place, Random rng, string name, int count, float fromAngle, float sweep,
        Color[] colours, float minDiameter, float maxDiameter, float minFlatten, float maxFlatten)
    {
        var ring = Parts.Empty(scene, place.Root, "Horizon", Centre);
        ring.AddComponent(new HorizonRing());
        for (int i = 0; i < count; i++)
        {
            float angle = fromAngle + sweep * (i + 0.5f) / count + Range(rng, -0.08f, 0.08f);
            float distance = HorizonDistance + Range(rng, -40f, 60f);
            float diameter = Range(rng, minDiameter, maxDiameter);
            float flatten = Range(rng, minFlatten, maxFlatten);
            var colour = Pick(rng, colours);
            var at = Flat(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            var mound = Parts.Sphere(scene, ring, name, at - new Vector3(0, diameter * flatten * 0.15f, 0), diameter, new Material(name, colour));
            mound.transform.localScale = new(1f, flatten, 1f);
            mound.GetComponent<Visual>()!.backdrop = true;
        }
    }

    /// <summary>Asks the level whether a footprint centre, given in the environment's space, is free of its roads.</summary>
    sealed class Placer(GameObject root, Func<Vector3, bool>? isClear)
    {
        public GameObject Root => root;
        public bool Clear(Vector3 local) => isClear == null || isClear(root.transform.TransformPoint(local));
    }

    static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
    static T Pick<T>(Random rng, T[] choices) => choices[rng.Next(choices.Length)];
    static Vector3 Flat(float x, float z) => new(x, 0, z);
    /// <summary>A point on the ground, given from <see cref="Centre"/>.</summary>
    static Vector3 Spot(float x, float z) => Centre + Flat(x, z);

    static Vector3 Around(Random rng, float radius)
    {
        float angle = Range(rng, 0, MathF.Tau);
        float r = radius * MathF.Sqrt((float)rng.NextDouble());
        return Flat(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
