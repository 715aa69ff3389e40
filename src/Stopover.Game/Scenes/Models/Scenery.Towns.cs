using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The buildings of the towns along the routes. Each stands on its root and fronts +Z, towards the road.</summary>
public static partial class Scenery
{
    /// <summary>
    /// A shop: a flat-roofed block with a glazed front and its door on the ground floor, an awning over them, a
    /// sign board above, and a row of windows upstairs. The shop window is lit after dark; the look (any number)
    /// places the door and picks which upstairs windows are lit.
    /// </summary>
    public static GameObject Shop(Scene scene, GameObject? parent, Vector3 at, float w, float d, float h, Color walls, Color awning, float yawDegrees = 0f,
        int look = 0, StreetLights? lights = null)
    {
        if (w < 4f || d <= 0 || h < 3f) throw new ArgumentException($"a shop needs a positive size and a ground floor (got {w} x {d} x {h})");
        look = Math.Abs(look);
        var root = Root(scene, parent, "Shop", at, yawDegrees);
        var kind = Kind(root, "shop", "walls", "roof", "window", "door", "awning", "sign");
        Parts.Box(scene, root, "Walls", new(0, h / 2, 0), new(w, h, d), new Material("Walls", walls));
        // Solid up to the parapet's top, so a camera keeps out of that too.
        Parts.Solid(root, new(0, (h + 0.5f) / 2, 0), new(w, h + 0.5f, d));
        var front = lights?.ShopLit ?? new Material("ShopGlass", SceneryColours.ShopGlass);
        float doorX = (look % 2 == 0 ? 1 : -1) * (w / 2 - 1.4f);
        Parts.Box(scene, root, "ShopWindow", new(0, 1.35f, d / 2 + 0.03f), new(w - 1.2f, 2.1f, 0.06f), front);
        Parts.Box(scene, root, "ShopDoor", new(doorX, 1.1f, d / 2 + 0.07f), new(1.1f, 2.2f, 0.04f), new Material("ShopDoor", SceneryColours.ShelterFrame));
        var paint = new Material("Awning", awning);
        var canopy = Parts.Box(scene, root, "Awning", new(0, 2.85f, d / 2 + 0.7f), new(w - 0.6f, 0.12f, 1.5f), paint);
        canopy.transform.localRotation = Parts.Euler(-12f, 0, 0);
        // A board in the awning's colour with a pale band for the lettering: it reads as a name from down the street.
        float signY = MathF.Min(3.6f, h - 0.5f);
        Parts.Box(scene, root, "SignBoard", new(0, signY, d / 2 + 0.08f), new(w * 0.7f, 0.75f, 0.14f), paint);
        Parts.Box(scene, root, "SignLettering", new(0, signY, d / 2 + 0.16f), new(w * 0.5f, 0.22f, 0.04f), new Material("SignLettering", SceneryColours.WindowFrame));
        Parts.Box(scene, root, "Parapet", new(0, h + 0.25f, 0), new(w + 0.2f, 0.5f, d + 0.2f), new Material("Parapet", walls.Scaled(0.8f)));
        if (h >= 5.5f)
        {
            float y = (4.3f + h) / 2;
            foreach (int i in new[] { 0, 1 })
                Windows(scene, root, new((i - 0.5f) * w * 0.5f, y, 0), new(1.3f, 1.3f, d), true, WindowPane(lights, look, i));
        }
        return root;
    }

    /// <summary>
    /// A whitewashed house by the sea: a flat roof behind a low parapet, a door, and windows between open shutters
    /// on every face. The look (any number) adds a stair hut or a water tank on the roof and picks the lit windows.
    /// </summary>
    public static GameObject FlatHouse(Scene scene, GameObject? parent, Vector3 at, float w, float d, float h, Color walls, Color shutters, float yawDegrees = 0f,
        int look = 0, StreetLights? lights = null)
    {
        if (w < 4f || d < 3f || h <= 2.6f) throw new ArgumentException($"a house needs room for a door and windows (got {w} x {d} x {h})");
        look = Math.Abs(look);
        var root = Root(scene, parent, "FlatHouse", at, yawDegrees);
        var kind = Kind(root, "porthouse", "walls", "roof", "window", "door", "shutter");
        var wallPaint = new Material("Walls", walls);
        Parts.Box(scene, root, "Walls", new(0, h / 2, 0), new(w, h, d), wallPaint);
        Parts.Solid(root, new(0, (h + 0.4f) / 2, 0), new(w, h + 0.4f, d)); // to the parapet's top
        Parts.Box(scene, root, "Parapet", new(0, h + 0.2f, 0), new(w + 0.1f, 0.4f, d + 0.1f), new Material("Parapet", walls.Scaled(0.92f)));
        var paint = new Material("Shutters", shutters);
        float doorX = (look % 3 - 1) * w * 0.22f;
        Parts.Box(scene, root, "Door", new(doorX, 1.05f, d / 2 + 0.03f), new(1.0f, 2.1f, 0.06f), paint);

        // The shutters stand open either side of each window: a box behind the glass, wider than it.
        float y = MathF.Min(MathF.Max(1.5f, h * 0.5f), h - 0.9f);
        float[] xs = doorX == 0 ? [-w * 0.3f, w * 0.3f] : [-Math.Sign(doorX) * w * 0.06f, -Math.Sign(doorX) * w * 0.34f];
        for (int i = 0; i < xs.Length; i++) ShutteredWindows(scene, root, new(xs[i], y, 0), new(0.9f, 1.1f, d), true, paint, WindowPane(lights, look, i).Glass);
        ShutteredWindows(scene, root, new(0, y, 0), new(w, 1.1f, 0.9f), false, paint, WindowPane(lights, look, 2).Glass);

        switch (look / 3 % 3)
        {
            case 0:
                Parts.Box(scene, root, "StairHut", new(w / 2 - 1.2f, h + 1f, -d / 2 + 1.2f), new(1.8f, 2f, 1.8f), wallPaint);
                Parts.Box(scene, root, "StairHutDoor", new(w / 2 - 1.2f, h + 0.9f, -d / 2 + 2.12f), new(0.8f, 1.7f, 0.04f), paint);
                kind.Parts.Add("stairhut");
                break;
            case 1:
                Parts.Box(scene, root, "WaterTank", new(-w / 2 + 1f, h + 0.5f, -d / 2 + 1f), new(1.1f, 1f, 1.1f), new Material("Tank", SceneryColours.Tank));
                kind.Parts.Add("tank");
                break;
        }
        return root;
    }

    static void ShutteredWindows(Scene scene, GameObject root, Vector3 centre, Vector3 size, bool throughZ, Material shutters, Material glass)
    {
        var open = throughZ ? new Vector3(size.X + 0.9f, size.Y + 0.1f, size.Z + 0.04f) : new Vector3(size.X + 0.04f, size.Y + 0.1f, size.Z + 0.9f);
        var pane = throughZ ? size with { Z = size.Z + 0.08f } : size with { X = size.X + 0.08f };
        Parts.Box(scene, root, "Shutters", centre, open, shutters);
        Parts.Box(scene, root, "Window", centre, pane, glass);
    }
}
