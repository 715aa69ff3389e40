using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Bus;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// The objects of one level that the bus's scripts act on: toll arms and attendants, crossing trains,
/// lamps and barriers, the rest stop's groups and views, the end camera. The level being played hands
/// its rig to the buses.
/// </summary>
public sealed class LevelRig
{
    public readonly List<Animator>[] TollArms = { new(), new(), new(), new() };
    public readonly List<Animator>[] TollMen = { new(), new(), new(), new() };
    public readonly GameObject?[] CrossingBarriers = new GameObject?[4];
    public GameObject? Train, Train2;
    public GameObject? RedLight, GreenLight, RedLight1, GreenLight1;
    public GameObject? RestDrop, RestPick, RestInside, RestOutside;
    public GameObject? ParkCamera;
    /// <summary>The arrow the first level's trailer hitch shows, pointing the way on.</summary>
    public GameObject? TrailerArrow;
    public GameObject? AlightingGroup;
    public GameObject[] ReturnWalkers = Array.Empty<GameObject>();

    /// <summary>Gives a bus this level's obstacles; a slot the level does not have stays empty on the bus too.</summary>
    public void HandTo(Truck_Control bus)
    {
        bus.Tool_Barrier1 = TollArms[0].ToArray(); bus.Tool_Barrier1_Men = TollMen[0].ToArray();
        bus.Tool_Barrier2 = TollArms[1].ToArray(); bus.Tool_Barrier2_Men = TollMen[1].ToArray();
        bus.Tool_Barrier3 = TollArms[2].ToArray(); bus.Tool_Barrier3_Men = TollMen[2].ToArray();
        bus.Tool_Barrier4 = TollArms[3].ToArray(); bus.Tool_Barrier4_Men = TollMen[3].ToArray();
        bus.Barrier1 = CrossingBarriers[0]; bus.Barrier2 = CrossingBarriers[1];
        bus.Barrier3 = CrossingBarriers[2]; bus.Barrier4 = CrossingBarriers[3];
        bus.Train = Train; bus.Train2 = Train2;
        bus.RedLight = RedLight; bus.GreenLight = GreenLight;
        bus.RedLight1 = RedLight1; bus.GreenLight1 = GreenLight1;
        bus.Passengers_Rest_Drop = RestDrop; bus.Passengers_Rest_Pick = RestPick;
        bus.Rest_Inner_view = RestInside; bus.Rest_Building_View = RestOutside;
        bus.Camera_Park = ParkCamera;
        bus.Passengers_R = AlightingGroup;
        bus.Passengers_Return = ReturnWalkers;
    }
}
