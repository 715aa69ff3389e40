using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>Shorthands for the level builders: a shaped, coloured object; a trigger zone.</summary>
public static class Shapes
{
    public static GameObject Make(Scene scene, string name, GameObject? parent, Shape shape, Vector3 localPos, Vector3 size, Material material, float yawDeg = 0f)
    {
        var o = scene.Create(name, parent);
        o.transform.localPosition = localPos;
        if (yawDeg != 0f) o.transform.localEulerAngles = new Vector3(0, yawDeg, 0);
        o.AddComponent(new Visual { shape = shape, size = size, materials = new[] { material } });
        return o;
    }

    public static GameObject Box(Scene scene, string name, GameObject? parent, Vector3 localPos, Vector3 size, Material material, float yawDeg = 0f) =>
        Make(scene, name, parent, Shape.Box, localPos, size, material, yawDeg);

    /// <summary>
    /// Makes a shaped object something the bus stops against and is damaged by, the box matching its visual.
    /// Arms, gates and trains move, so the physics must not file them with the fixed scenery.
    /// </summary>
    public static GameObject Solid(GameObject shaped, bool moves = false)
    {
        var size = shaped.GetComponent<Visual>()?.size ?? Vector3.One;
        return Models.Parts.Solid(shaped, Vector3.Zero, size, moves);
    }

    /// <summary>A trigger volume whose forward is the direction a bus must drive through it.</summary>
    public static GameObject Zone(Scene scene, string name, string tag, GameObject parent, Vector3 at, Vector3 forward, Vector3 size)
    {
        var o = scene.Create(name, parent, tag);
        o.transform.localPosition = at + new Vector3(0, size.Y / 2, 0);
        o.transform.localRotation = MathUtil.LookRotation(forward);
        o.AddComponent(new Collider { size = size, isTrigger = true });
        return o;
    }

    public static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
}

/// <summary>
/// The materials the level builders share, one instance each so the renderer can batch by colour. Signal lamps,
/// beacons and hints glow: they must read at night as by day.
/// </summary>
public sealed class Palette
{
    /// <summary>The sky of each time of day, by the level manager's sky number; shared by every load of the scene.</summary>
    public static readonly Material[] Skies =
    {
        new("Sky_Day", new Color(124, 180, 236)),
        new("Sky_Evening", new Color(236, 164, 110)),
        new("Sky_Night", new Color(18, 26, 52)),
        new("Sky_Overcast", new Color(150, 156, 166)),
    };

    public readonly Material Asphalt = new("Asphalt", new Color(58, 60, 66));
    public readonly Material LaneYellow = new("LaneYellow", new Color(236, 196, 64));
    public readonly Material LaneWhite = new("LaneWhite", new Color(230, 230, 225));
    public readonly Material Kerb = new("Kerb", new Color(170, 170, 160));
    public readonly Material Checkpoint = new("Checkpoint", new Color(60, 230, 120, 110)) { glows = true };
    public readonly Material CheckpointRing = new("CheckpointRing", new Color(90, 255, 150, 200)) { glows = true };
    public readonly Material FinishWhite = new("FinishWhite", new Color(245, 245, 245));
    public readonly Material FinishBlack = new("FinishBlack", new Color(25, 25, 25));
    public readonly Material Post = new("Post", new Color(120, 124, 130));
    public readonly Material FuelRed = new("FuelRed", new Color(210, 40, 40));
    public readonly Material FuelWhite = new("FuelWhite", new Color(240, 240, 240));
    public readonly Material FuelPump = new("FuelPump", new Color(40, 110, 200));
    public readonly Material GateStripe = new("GateStripe", new Color(230, 60, 50));
    public readonly Material GateHouse = new("GateHouse", new Color(200, 190, 160));
    public readonly Material TollSign = new("TollSign", new Color(30, 90, 170));
    public readonly Material Rail = new("Rail", new Color(150, 150, 155));
    public readonly Material Sleepers = new("Sleepers", new Color(95, 75, 55));
    public readonly Material LampRed = new("LampRed", new Color(240, 40, 30)) { glows = true };
    public readonly Material LampGreen = new("LampGreen", new Color(40, 230, 70)) { glows = true };
    public readonly Material LampYellow = new("LampYellow", new Color(250, 190, 30)) { glows = true };
    public readonly Material[] TrafficPaints =
    {
        new("TrafficRed", new Color(180, 40, 40)),
        new("TrafficWhite", new Color(225, 225, 220)),
        new("TrafficBlue", new Color(40, 80, 160)),
        new("TrafficGreen", new Color(50, 120, 70)),
    };
    public readonly Material TrafficGlass = new("TrafficGlass", new Color(60, 80, 100));
    public readonly Material Tyre = new("Tyre", new Color(30, 30, 30));
    public readonly Material LampOff = new("LampOff", new Color(50, 50, 50));
    public readonly Material Locomotive = new("Locomotive", new Color(200, 40, 40));
    public readonly Material Carriage = new("Carriage", new Color(40, 110, 160));
    public readonly Material TrainGlass = new("TrainGlass", new Color(30, 40, 55));
    public readonly Material SignWhite = new("SignWhite", new Color(245, 245, 245));
    public readonly Material SignRed = new("SignRed", new Color(210, 30, 30));
    public readonly Material Hint = new("Hint", new Color(80, 170, 255, 120)) { glows = true };
    public readonly Material ParkingLine = new("ParkingLine", new Color(250, 250, 250));
    public readonly Material RestWalls = new("RestWalls", new Color(225, 205, 170));
    public readonly Material RestRoof = new("RestRoof", new Color(150, 60, 40));
    public readonly Material Table = new("Table", new Color(140, 100, 60));
    public readonly Material Floor = new("Floor", new Color(180, 170, 150));
}
