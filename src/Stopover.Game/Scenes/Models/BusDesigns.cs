using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// What makes one coach recognisable: its proportions, paint and window bands. Heights are metres
/// above the ground; the window bands and the trim line are chosen so they never cross each other
/// or the luggage flap.
/// </summary>
public sealed record BusDesign(
    string Name,
    float Length, float Width, float Height,
    Color Body, Color Trim, Color Door, Color Rim,
    int Axles,
    float BonnetLength,      // engine bonnet ahead of the windscreen; 0 on a flat-fronted coach
    float FloorHeight,       // passenger floor the seats stand on
    float WindowBottom, float WindowTop,
    float UpperWindowBottom, float UpperWindowTop, // the upper deck's band; both 0 on a single deck
    float TrimHeight,
    int DoorSlot = 2,        // which slot of the doors' renderer holds the door paint
    bool RoofPod = false,    // an air-conditioning pod on the roof, within the height
    bool FrontApron = false, // the front below the windscreen in the trim's paint
    bool Visor = false)      // a sun visor over the windscreen
{
    public bool HasUpperDeck => UpperWindowTop > UpperWindowBottom;
}

/// <summary>The five coaches of the garage, by index.</summary>
public static class BusDesigns
{
    public static readonly IReadOnlyList<BusDesign> All =
    [
        new("SchoolCoach", 11.0f, 2.45f, 3.2f,
            Body: new(246, 188, 10), Trim: new(22, 22, 22), Door: new(40, 40, 40), Rim: new(150, 150, 156),
            Axles: 2, BonnetLength: 1.4f, FloorHeight: 1.0f,
            WindowBottom: 1.65f, WindowTop: 2.75f, UpperWindowBottom: 0f, UpperWindowTop: 0f, TrimHeight: 1.3f),
        new("DoubleDeck", 13.0f, 2.55f, 3.9f,
            Body: new(34, 86, 190), Trim: new(236, 238, 244), Door: new(20, 38, 92), Rim: new(214, 216, 222),
            Axles: 3, BonnetLength: 0f, FloorHeight: 0.9f,
            WindowBottom: 1.3f, WindowTop: 2.1f, UpperWindowBottom: 2.6f, UpperWindowTop: 3.5f, TrimHeight: 2.35f, DoorSlot: 1),
        new("Intercity", 12.4f, 2.55f, 3.6f,
            Body: new(240, 240, 236), Trim: new(198, 28, 40), Door: new(198, 28, 40), Rim: new(196, 198, 204),
            Axles: 2, BonnetLength: 0f, FloorHeight: 1.2f,
            WindowBottom: 1.9f, WindowTop: 3.15f, UpperWindowBottom: 0f, UpperWindowTop: 0f, TrimHeight: 1.6f, FrontApron: true),
        new("CityBus", 12.0f, 2.5f, 3.3f,
            Body: new(38, 150, 72), Trim: new(226, 230, 226), Door: new(170, 176, 180), Rim: new(64, 66, 70),
            Axles: 2, BonnetLength: 0f, FloorHeight: 0.35f,
            WindowBottom: 1.05f, WindowTop: 2.7f, UpperWindowBottom: 0f, UpperWindowTop: 0f, TrimHeight: 2.82f, RoofPod: true),
        new("LuxuryCoach", 13.5f, 2.55f, 3.75f,
            Body: new(22, 22, 26), Trim: new(212, 172, 52), Door: new(48, 48, 56), Rim: new(232, 232, 238),
            Axles: 3, BonnetLength: 0f, FloorHeight: 1.4f,
            WindowBottom: 2.05f, WindowTop: 3.3f, UpperWindowBottom: 0f, UpperWindowTop: 0f, TrimHeight: 1.75f, Visor: true),
    ];
}
