using Stopover.Engine.Core;
using Stopover.Engine.Physics;

namespace Stopover.Game.Bus;

/// <summary>
/// Keeps the stop zones of one tag that this collider's object is inside. A zone met at too wide an angle
/// stays where it is and waits for the bus to come in again, so the player is told why nothing happened.
/// </summary>
public sealed class StopZoneWatch : Script
{
    public string zoneTag = "";
    public float guard;
    readonly List<GameObject> inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(zoneTag) && !inside.Contains(other.gameObject)) inside.Add(other.gameObject);
    }

    protected override void OnTriggerExit(Collider other) => inside.Remove(other.gameObject);

    // A hidden object leaves its contacts without an exit, so what was inside is dropped with it.
    protected override void OnDisable() => inside.Clear();

    /// <summary>True while this object is inside a shown zone of its tag and turned more than the guard from it.</summary>
    public bool Misaligned()
    {
        for (int k = inside.Count - 1; k >= 0; k--)
        {
            var zone = inside[k];
            // A zone switched off (the stop began) gives no exit either.
            if (zone.IsDestroyed || !zone.activeInHierarchy) { inside.RemoveAt(k); continue; }
            if (!Truck_Control.Facing(transform, zone.transform, guard)) return true;
        }
        return false;
    }
}
