using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Bus;
using Stopover.Game.Level;

namespace Stopover.Game.Route;

/// <summary>
/// A parcel drop just inside a factory gate: the first time the bus rolls over it, the level manager
/// pauses on its delivery panel. The zone is untagged, so the bus's own zone table ignores it.
/// </summary>
public sealed class DeliveryPoint : Script
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Truck_Control>() == null) return;
        gameObject.SetActive(false);
        Registrations.LevelManager?.Deliver();
    }
}
