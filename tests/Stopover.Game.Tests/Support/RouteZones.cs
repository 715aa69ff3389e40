using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Bus;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Support;

/// <summary>
/// Route zones built by a test inside the loaded driving scene: a trigger box laid over the bus with its
/// forward turned a chosen angle from the bus's, so the guard is met at exactly that angle.
/// </summary>
public static class RouteZones
{
    public static Truck_Control Bus(this GameSession s) => Truck_Control.ins ?? throw new InvalidOperationException("no bus");

    /// <summary>The bus stands still for physics: its rigid body is kinematic.</summary>
    public static bool BusFrozen(this GameSession s) => s.Bus().Player!.GetComponent<Rigidbody>()!.isKinematic;

    /// <summary>A trigger zone over the bus whose forward is the bus's turned by the angle about the vertical.</summary>
    public static GameObject ZoneOverBus(this GameSession s, string tag, float degrees, string name = "TestZone")
    {
        var bus = s.Bus().transform;
        var zone = s.Scene.Create(name, null, tag);
        zone.transform.position = bus.position + new Vector3(0, 2f, 0);
        zone.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * bus.rotation;
        zone.AddComponent(new Collider { size = new Vector3(4f, 4f, 4f), isTrigger = true });
        zone.AddComponent(new ZoneProbe());
        return zone;
    }

    /// <summary>A small "Pick" zone laid over the front sensor, its forward the sensor's turned by the angle about the vertical.</summary>
    public static GameObject PickZoneOverSensor(this GameSession s, float degrees)
    {
        var sensor = s.Bus().gameObject.GetComponentInChildren<Parking_script>()!.transform;
        var zone = s.Scene.Create("TestPickZone", null, Tags.Pick);
        zone.transform.position = sensor.position;
        zone.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * sensor.rotation;
        zone.AddComponent(new Collider { size = new Vector3(1f, 1f, 1f), isTrigger = true });
        zone.AddComponent(new ZoneProbe());
        return zone;
    }

    /// <summary>Steps frame by frame until the physics step has put the bus into the zone; a zone the bus switched off has been met too.</summary>
    public static void Meet(this GameSession s, GameObject zone)
    {
        var probe = zone.GetComponent<ZoneProbe>()!;
        probe.Met = false;
        for (int i = 0; i < 6 && !probe.Met && zone.activeSelf; i++) s.Frames(1);
        Assert.True(probe.Met || !zone.activeSelf, $"the bus never met {zone.name}");
    }

    /// <summary>Builds the zone over the bus and drives the physics step into it.</summary>
    public static GameObject EnterZone(this GameSession s, string tag, float degrees = 0f)
    {
        var zone = s.ZoneOverBus(tag, degrees);
        s.Meet(zone);
        return zone;
    }

    /// <summary>Takes the zone off the bus for a frame (the bus leaves it) and lays it back turned to a new angle.</summary>
    public static void ReEnter(this GameSession s, GameObject zone, float degrees)
    {
        var keep = zone.transform.position;
        zone.transform.position = keep + new Vector3(0, 500f, 0);
        s.Frames(2);
        zone.transform.position = keep;
        zone.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * s.Bus().transform.rotation;
        s.Meet(zone);
    }

    /// <summary>Notes that the bus met its zone; the bus may switch the zone off first, and then the probe hears nothing.</summary>
    public sealed class ZoneProbe : Script
    {
        public bool Met;
        protected override void OnTriggerEnter(Collider other) => Met = true;
    }
}
