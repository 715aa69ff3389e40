using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The colours of the backdrop around the routes; each part paints its own material from them.</summary>
static class SceneryColours
{
    // The countryside and the town
    public static readonly Color Grass = new(88, 150, 64);
    // Distant hills take on the blue of the air between, which sets them apart from the grass in front.
    public static readonly Color[] HillGreens = [new(92, 136, 108), new(104, 146, 116), new(84, 124, 104)];
    public static readonly Color[] TreeGreens = [new(52, 122, 46), new(64, 136, 52), new(44, 104, 42), new(90, 140, 56)];
    public static readonly Color[] HouseWalls = [new(236, 228, 206), new(250, 248, 240), new(214, 150, 118), new(240, 222, 150), new(200, 206, 212)];
    public static readonly Color[] HouseRoofs = [new(160, 58, 44), new(120, 76, 56), new(84, 86, 96)];
    public static readonly Color[] TownWalls = [new(198, 184, 160), new(170, 178, 190), new(214, 200, 170), new(160, 120, 100)];
    public static readonly Color Bush = new(48, 110, 44);

    // The port
    public static readonly Color Sand = new(222, 196, 140);
    public static readonly Color Sea = new(38, 108, 158);
    public static readonly Color[] DuneSands = [new(200, 176, 138), new(214, 190, 150), new(190, 166, 132)];
    public static readonly Color[] ContainerPaints = [new(208, 44, 36), new(30, 96, 196), new(240, 140, 20), new(40, 160, 80), new(246, 204, 30), new(20, 150, 160), new(150, 50, 140)];
    public static readonly Color[] WarehouseWalls = [new(150, 160, 170), new(90, 120, 150), new(196, 188, 168), new(128, 134, 120)];
    public static readonly Color CraneRed = new(200, 54, 36);
    public static readonly Color Concrete = new(170, 166, 156);
    public static readonly Color Rock = new(168, 108, 70);
    public static readonly Color Tank = new(226, 226, 220);
    public static readonly Color RollerDoor = new(70, 74, 80);
    public static readonly Color CraneCabin = new(236, 236, 232);
    public static readonly Color Counterweight = new(70, 70, 76);

    // The confetti at the finish
    public static readonly Color[] Confetti = [new(250, 90, 90), new(255, 210, 60), new(90, 200, 120), new(80, 160, 250), new(220, 110, 230), new(255, 255, 255)];

    // Trees, houses, lamps, fences, shelters and signs
    public static readonly Color Bark = new(96, 70, 46);
    public static readonly Color Leaves = new(58, 128, 50);
    public static readonly Color WindowGlass = new(44, 56, 72);
    public static readonly Color Steel = new(120, 124, 130);
    public static readonly Color LampGlow = new(255, 244, 200);
    /// <summary>A street lamp's cover by day, and a window with the light on behind it.</summary>
    public static readonly Color LampOff = new(214, 214, 206);
    public static readonly Color WindowLight = new(255, 208, 128);
    public static readonly Color WindowFrame = new(236, 234, 226);
    public static readonly Color[] HouseDoors = [new(92, 60, 40), new(40, 70, 110), new(120, 36, 36), new(46, 92, 60), new(60, 60, 64)];
    public static readonly Color Chimney = new(140, 84, 66);
    public static readonly Color ShelterGlass = new(170, 206, 224);
    public static readonly Color PalmBark = new(140, 110, 74);
    public static readonly Color Frond = new(70, 150, 60);
    public static readonly Color HouseDoor = new(92, 60, 40);
    public static readonly Color FenceWood = new(150, 120, 84);
    public static readonly Color ShelterFrame = new(60, 64, 72);
    public static readonly Color Paving = new(150, 148, 142);

    // The towns along the routes: shop fronts in both backdrops, whitewashed flat-roofed houses by the port
    public static readonly Color[] Awnings = [new(196, 48, 44), new(36, 110, 170), new(40, 140, 84), new(232, 170, 40), new(120, 60, 130)];
    public static readonly Color[] ShopWalls = [new(226, 214, 190), new(206, 196, 184), new(236, 232, 222), new(190, 150, 120)];
    public static readonly Color ShopGlass = new(70, 96, 118);
    public static readonly Color[] PortWalls = [new(246, 244, 236), new(240, 226, 196), new(232, 214, 178), new(214, 230, 236), new(244, 218, 206)];
    public static readonly Color[] Shutters = [new(40, 104, 168), new(38, 140, 130), new(170, 70, 50)];

    // The backdrop's roads
    public static readonly Color Asphalt = new(62, 64, 70);
    public static readonly Color LinePaint = new(236, 232, 210);
    public static readonly Color KerbStone = new(176, 174, 168);
}
