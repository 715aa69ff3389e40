using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Progress;

namespace Stopover.Game.Bus;

/// <summary>The bus's front sensor: a pick-up zone met head-on (within 7 degrees) starts the stop.</summary>
public sealed class Parking_script : Script
{
    public const float Guard = 7f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Pick)) return;
        if (!Truck_Control.Facing(transform, other.transform, Guard)) return;
        Truck_Control.ins?.Picking();
        other.gameObject.SetActive(false);
    }
}
