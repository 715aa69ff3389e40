using Stopover.Engine.Core;
using Stopover.Game.Level;

namespace Stopover.Game.Route;

/// <summary>Holds the bus the player chose for this drive, as the level manager's fleet has it.</summary>
public sealed class Destination : Script
{
    public GameObject? Truck;

    protected override void Start()
    {
        if (GameManager.instance is not { Vehicles.Length: > 0 } gm) return;
        Truck = gm.Vehicles[gm.ChosenBus - 1];
    }
}
