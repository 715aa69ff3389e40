using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The buildings of the towns along the routes. Each stands on its root and fronts +Z, towards the road.</summary>
public static partial class Scenery
{
    /// <summary>A shop: a flat-roofed block with a glazed front on the ground floor and an awning over it.</summary>
    public static GameObject Shop(Scene scene, GameObject? parent, Vector3 at, float w, float d, float h, Color walls, Color awning, float yawDegrees = 0f)
    {
        if (w <= 0 || d <= 0 || h < 3f) throw new ArgumentException($"a shop needs a positive size and a ground floor (got {w} x {d} x {h})");
        var root = Root(scene, parent, "Shop", at, yawDegrees);
        Parts.Box(scene, root, "Walls", new(0, h / 2, 0), new(w, h, d), new Material("Walls", walls));
        // Solid up to the parapet's top, so a camera keeps out of that too.
        Parts.Solid(root, new(0, (h + 0.5f) / 2, 0), new(w, h + 0.5f, d));
        Parts.Box(scene, root, "ShopWindow", new(0, 1.35f, d / 2 + 0.03f), new(w - 1.2f, 2.1f, 0.06f), new Material("ShopGlass", SceneryColours.ShopGlass));
        var canopy = Parts.Box(scene, root, "Awning", new(0, 2.85f, d / 2 + 0.7f), new(w - 0.6f, 0.12f, 1.5f), new Material("Awning", awning));
        canopy.transform.localRotation = Parts.Euler(-12f, 0, 0);
        Parts.Box(scene, root, "Parapet", new(0, h + 0.25f, 0), new(w + 0.2f, 0.5f, d + 0.2f), new Material("Parapet", walls.Scaled(0.8f)));
        return root;
    }

    /// <summary>A whitewashed house by the sea: a flat roof behind a low parapet, a door and a band of shutters.</summary>
    public static GameObject FlatHouse(Scene scene, GameObject? parent, Vector3 at, float w, float d, float h, Color walls, Color shutters, float yawDegrees = 0f)
    {
        if (w <= 0 || d <= 0 || h <= 2.2f) throw new ArgumentException($"a house needs a positive size above its door (got {w} x {d} x {h})");
        var root = Root(scene, parent, "FlatHouse", at, yawDegrees);
        Parts.Box(scene, root, "Walls", new(0, h / 2, 0), new(w, h, d), new Material("Walls", walls));
        Parts.Solid(root, new(0, (h + 0.4f) / 2, 0), new(w, h + 0.4f, d)); // to the parapet's top
        Parts.Box(scene, root, "Parapet", new(0, h + 0.2f, 0), new(w + 0.1f, 0.4f, d + 0.1f), new Material("Parapet", walls.Scaled(0.92f)));
        var paint = new Material("Shutters", shutters);
        Parts.Box(scene, root, "Door", new(0, 1.05f, d / 2 + 0.03f), new(1.0f, 2.1f, 0.06f), paint);
        Parts.Box(scene, root, "ShutterBand", new(0, h * 0.62f, 0), new(w + 0.04f, 0.8f, d + 0.04f), paint);
        return root;
    }
}
