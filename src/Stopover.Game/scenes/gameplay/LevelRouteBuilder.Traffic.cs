using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Cars, vans and lorries on the crossing roads of the red-light junctions. One vehicle a junction,
/// driving up one lane and back down the other, waiting behind the route while its own lamp is
/// not green: the bus meets it only if it runs a red or stops across the junction.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>A vehicle kind: body size and the height of its cab or box.</summary>
    readonly record struct VehicleKind(string Name, Vector3 Body, float CabHeight, float WheelRadius);

    static readonly VehicleKind[] VehicleKinds =
    {
        new("Car", new Vector3(1.9f, 0.8f, 4.3f), 0.65f, 0.35f),
        new("Van", new Vector3(2.1f, 1.9f, 5.2f), 0f, 0.4f),
        new("Lorry", new Vector3(2.5f, 2.9f, 8.5f), 0f, 0.5f),
    };

    /// <summary>How far along its road a vehicle drives each second.</summary>
    const float TrafficSpeed = 8f;

    /// <summary>How much wider and longer than the vehicle its rule zone reaches, each side.</summary>
    const float RuleZoneMargin = 1f;

    /// <summary>Where the crossing road's ends are, measured from the route's centre line.</summary>
    const float CrossingHalfLength = 33f;

    void PlaceCrossingTraffic(int k, GameObject junction, Vector3 centre, Vector3 fwd, Vector3 right, GameObject green2)
    {
        var kind = VehicleKinds[k % VehicleKinds.Length];
        var material = palette.TrafficPaints[k % palette.TrafficPaints.Length];
        float lane = RoadWidth / 4;
        // Up the far lane heading +right, down the near lane heading -right: driving on the right.
        var up0 = centre - right * CrossingHalfLength + fwd * lane;
        var up1 = centre + right * CrossingHalfLength + fwd * lane;
        var down0 = centre + right * CrossingHalfLength - fwd * lane;
        var down1 = centre - right * CrossingHalfLength - fwd * lane;

        var vehicle = scene.Create($"{kind.Name}{k + 1}", junction, Tags.Traffic);
        vehicle.transform.localPosition = up0;
        vehicle.transform.localRotation = MathUtil.LookRotation(right);
        BuildVehicle(vehicle, kind, material, out var wheels);

        float h = kind.Body.Y + kind.CabHeight + kind.WheelRadius;
        vehicle.AddComponent(new Collider { center = new Vector3(0, h / 2, 0), size = new Vector3(kind.Body.X, h, kind.Body.Z) });
        vehicle.AddComponent(new Collider
        {
            center = new Vector3(0, h / 2, 0),
            size = new Vector3(kind.Body.X + 2 * RuleZoneMargin, h + 0.5f, kind.Body.Z + 2 * RuleZoneMargin),
            isTrigger = true,
        });
        vehicle.AddComponent(new AudioSource());
        vehicle.AddComponent(new PathMover { speed = TrafficSpeed, waypoints = new() { up1, down0, down1, up0 } });
        vehicle.AddComponent(new LampStop
        {
            Go = green2,
            centre = centre,
            across = right,
            stopAt = RoadWidth / 2 + 1.5f,
            halfLength = kind.Body.Z / 2,
        });
        vehicle.AddComponent(new TrafficControl { Collect = new AudioClip(GameContent.Sounds.Horn), Wheels = wheels });
    }

    /// <summary>Body, cab or box, windows and four wheels that turn, from boxes and cylinders.</summary>
    void BuildVehicle(GameObject vehicle, VehicleKind kind, Material paint, out GameObject[] wheels)
    {
        var b = kind.Body;
        float r = kind.WheelRadius;
        Shapes.Box(scene, "Body", vehicle, new Vector3(0, r + b.Y / 2, 0), b, paint);
        if (kind.CabHeight > 0f)
        {
            Shapes.Box(scene, "Cabin", vehicle, new Vector3(0, r + b.Y + kind.CabHeight / 2, -0.2f), new Vector3(b.X - 0.2f, kind.CabHeight, b.Z * 0.5f), palette.TrafficGlass);
        }
        else
        {
            // A cab front whose windscreen faces the way it drives.
            Shapes.Box(scene, "Windscreen", vehicle, new Vector3(0, r + b.Y * 0.75f, b.Z / 2 + 0.01f), new Vector3(b.X - 0.3f, b.Y * 0.35f, 0.05f), palette.TrafficGlass);
        }
        wheels = new GameObject[4];
        int i = 0;
        for (int side = -1; side <= 1; side += 2)
            for (int end = -1; end <= 1; end += 2)
            {
                var wheel = scene.Create("Wheel", vehicle);
                wheel.transform.localPosition = new Vector3(side * (b.X / 2 - 0.1f), r, end * (b.Z / 2 - r - 0.4f));
                wheel.AddComponent(new Rotate());
                Shapes.Make(scene, "Tyre", wheel, Shape.Cylinder, Vector3.Zero, new Vector3(2 * r, 0.3f, 2 * r), palette.Tyre)
                    .transform.localRotation = MathUtil.FromEuler(new Vector3(0, 0, 90f));
                wheels[i++] = wheel;
            }
    }
}
