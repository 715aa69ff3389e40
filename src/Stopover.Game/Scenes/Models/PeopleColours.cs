using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// The clothes and skins of every figure and the colours of their bags. Figures paint their own
/// materials, so these are colours rather than shared palette materials.
/// </summary>
public static class PeopleColours
{
    public static readonly Color[] Shirts = { new(200, 60, 60), new(60, 120, 200), new(230, 200, 60), new(90, 170, 90), new(160, 90, 180), new(240, 240, 240) };
    public static readonly Color[] Skins = { new(240, 200, 170), new(200, 150, 110), new(140, 95, 65), new(225, 180, 140) };
    /// <summary>Shirts of the passengers seated in a bus: the walkers' shirts but the white one.</summary>
    public static readonly Color[] SeatedShirts = { new(200, 60, 60), new(60, 120, 200), new(230, 200, 60), new(90, 170, 90), new(160, 90, 180) };
    public static readonly Color SeatedSkin = new(220, 180, 140);
    /// <summary>Hired drivers 1 to 4, and the player's eight avatars: on the drivers' office badges and on the figure in the cab.</summary>
    public static readonly Color[] DriverShirts = { new(60, 120, 200), new(200, 60, 60), new(90, 170, 90), new(160, 90, 180) };
    public static readonly Color[] AvatarShirts =
    {
        new(230, 200, 60), new(60, 170, 190), new(220, 120, 50), new(120, 120, 220),
        new(200, 80, 140), new(110, 160, 70), new(170, 130, 90), new(90, 90, 100),
    };

    public static readonly Color WalkerTrousers = new(50, 50, 70);
    public static readonly Color GuestTrousers = new(60, 60, 80);
    public static readonly Color PassengerTrousers = new(45, 50, 70);

    public static readonly Color AttendantVest = new(240, 150, 30);
    public static readonly Color AttendantTrousers = new(40, 40, 60);
    public static readonly Color AttendantSkin = new(205, 160, 120);

    /// <summary>Pedestrians on the pavements: coats and trousers of their own, so they read apart from passengers.</summary>
    public static readonly Color[] PedestrianCoats = { new(120, 140, 90), new(180, 110, 60), new(70, 90, 130), new(150, 60, 90) };
    public static readonly Color PedestrianTrousers = new(70, 60, 50);

    public static readonly Color CarrierShirt = new(120, 80, 160);
    public static readonly Color CarrierTrousers = new(40, 40, 40);

    public static readonly Color OfficerSkin = new(200, 150, 110);
    public static readonly Color UniformShirt = new(30, 42, 76);
    public static readonly Color UniformTrousers = new(22, 26, 40);
    public static readonly Color Cap = new(20, 26, 50);

    public static readonly Color Shoes = new(34, 30, 28);
    public static readonly Color[] Hairs = { new(40, 30, 24), new(92, 60, 34), new(150, 110, 60), new(70, 70, 72), new(20, 20, 22) };

    /// <summary>A figure's hair, the same for the same skin and shirt, so a level's people look the same every run.</summary>
    public static Color HairOf(Color skin, Color shirt) => Hairs[(skin.R + skin.G * 3 + shirt.R * 5 + shirt.B * 7) % Hairs.Length];

    public static readonly Color Suitcase = new(170, 60, 50);
    public static readonly Color Holdall = new(46, 84, 60);
    public static readonly Color BagHandle = new(30, 30, 32);

    /// <summary>The suitcases in a bus's hold shade from dark to light red, one per slot.</summary>
    public static Color HoldBag(int slot) => new((byte)(120 + slot * 40), 70, 60);
}
