/*
 * Fills a scene with a town whose moving parts keep a frame's work going. The parts with fixed
 * roles come first: the bus and its trigger zones, the yard, walkers, pedestrians, gates, signals
 * and the marker spawner. Buildings and parked cars then top the colliders up to ColliderCount,
 * and collider-free street furniture tops the objects up to ObjectCount. That order matters, since
 * each fill takes what the steps before it left over. A fixed random seed gives the same layout on
 * each build, and the scripts attached here drive the motion once the scene is stepped.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;

namespace Stopover.Bench.Headless;

/// <summary>
/// A town the size of a busy level: 2,000 objects, 300 box colliders (solid and trigger), a bus driving
/// circles through checkpoints, bodies bouncing in a yard, walkers, gates, signals and markers.
/// </summary>
public static class CityScene
{
    /// <summary>
    /// Build only fills up to this figure: if the earlier sections already created more objects,
    /// the last loop would not run and the total would overshoot.
    /// </summary>
    public const int ObjectCount = 2000;
    public const int ColliderCount = 300;
    /// <summary>
    /// Places the bus's start and its zones and keeps buildings away. The curve the bus really
    /// drives comes from CircleDriver's fixed steer, so changing one without the other takes the
    /// bus off its zones.
    /// </summary>
    public const float BusCircleRadius = 32f;

    public static void Build(Scene scene)
    {
        // Pedestrians draw from this sequence before the buildings do, so changing their number or
        // their draws also moves the buildings that follow.
        var rng = new Random(42);
        var colliders = 0;
        // Adds a box collider and counts it. A collider added in this method without going through
        // here would be missing from the count, and the building fill would push the total past
        // ColliderCount.
        Collider Box(GameObject o, Vector3 size, bool trigger)
        {
            colliders++;
            return o.AddComponent(new Collider { size = size, isTrigger = trigger });
        }
        var grey = new Material("Concrete", new Color(150, 150, 150));

        scene.Create("Sun").AddComponent(new Light());

        // The bus, driving a circle round the origin.
        var bus = scene.Create("Bus", tag: "Player");
        bus.transform.position = new Vector3(-BusCircleRadius, 1.5f, 0);
        bus.AddComponent(new Rigidbody());
        Box(bus, new Vector3(2.5f, 3, 12), trigger: false);
        bus.AddComponent(new BusController { maxSpeed = 50f });
        bus.AddComponent(new CircleDriver());
        for (int i = 0; i < 4; i++)
            scene.Create("Wheel" + i, bus).AddComponent(new Visual { shape = Shape.Cylinder, size = new Vector3(1, 0.4f, 1) });
        var cam = scene.Create("ChaseCam");
        cam.AddComponent(new Camera());
        cam.AddComponent(new ChaseCamera { target = bus.transform });

        // Checkpoints and speed zones on the bus's circle.
        for (int i = 0; i < 48; i++)
        {
            // Angle 0 lies at the bus's starting point and the zones run evenly from there, about
            // 4.2 units apart: 2π × 32 / 48. Even ones are checkpoints and odd ones speed zones.
            float a = i * MathF.Tau / 48;
            var zone = scene.Create(i % 2 == 0 ? "Checkpoint" + i : "Reduce_sp" + i, tag: i % 2 == 0 ? "Joint" : "Reduce_sp");
            zone.transform.position = new Vector3(-MathF.Cos(a) * BusCircleRadius, 1.5f, MathF.Sin(a) * BusCircleRadius);
            zone.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            Box(zone, new Vector3(10, 4, 1), trigger: true);
        }

        // A walled yard with bodies bouncing about in it.
        var yard = scene.Create("Yard");
        yard.transform.position = new Vector3(150, 0, 150);
        // Each tuple is a wall's x and z offset from the yard's centre, then its width and depth.
        // Walls 42 long, centred 20 out and 2 thick, meet at the corners, so the yard has no gaps.
        foreach (var (x, z, w, d) in new[] { (0f, 20f, 42f, 2f), (0f, -20f, 42f, 2f), (20f, 0f, 2f, 42f), (-20f, 0f, 2f, 42f) })
        {
            var wall = scene.Create("YardWall", yard);
            wall.transform.localPosition = new Vector3(x, 1, z);
            Box(wall, new Vector3(w, 2, d), trigger: false);
        }
        for (int i = 0; i < 5; i++)
        {
            var ball = scene.Create("Bouncer" + i, tag: "Traffic");
            ball.transform.position = new Vector3(150 - 12 + i * 6, 1, 150 - 8 + i * 3);
            ball.AddComponent(new Rigidbody());
            Box(ball, Vector3.One, trigger: false);
            // Headings run from (4, 3) to (8, -1) in x and z, so the bodies differ in speed and
            // direction. Bouncer looks up the Rigidbody in Awake, which is why the body is added
            // first.
            ball.AddComponent(new Bouncer { heading = new Vector3(4 + i, 0, 3 - i) });
        }

        // Walkers on kinematic bodies, crossing zebra zones on their square loops.
        for (int i = 0; i < 4; i++)
        {
            var centre = new Vector3(-120 + i * 80, 1, -120);
            var walker = scene.Create("Walker" + i, tag: "Passenger");
            walker.transform.position = centre + new Vector3(-10, 0, -10);
            walker.AddComponent(new Rigidbody { isKinematic = true });
            Box(walker, new Vector3(0.6f, 1.8f, 0.6f), trigger: false);
            // The last waypoint is the walker's starting corner, which closes the 20-unit square.
            // The speeds differ, so the four walkers drift out of step and do not reach their
            // zebras together.
            walker.AddComponent(new PathMover
            {
                speed = 3f + i * 0.5f,
                waypoints = { centre + new Vector3(10, 0, -10), centre + new Vector3(10, 0, 10), centre + new Vector3(-10, 0, 10), centre + new Vector3(-10, 0, -10) },
            });
            for (int k = 0; k < 2; k++)
            {
                // One zebra sits halfway along each of the sides at x +10 and -10, so the walker
                // enters and leaves two triggers a lap.
                var zebra = scene.Create("Zebra", tag: "Pick");
                zebra.transform.position = centre + new Vector3(k == 0 ? 10 : -10, 0, 0);
                Box(zebra, new Vector3(3, 3, 3), trigger: true);
            }
        }

        // Pedestrians: path movers with walking legs, no colliders.
        for (int i = 0; i < 20; i++)
        {
            var centre = new Vector3(rng.Next(-180, 180), 0, rng.Next(60, 180));
            var person = scene.Create("Civilian" + i, tag: "Civilians");
            person.transform.position = centre;
            person.AddComponent(new PathMover
            {
                speed = 1.4f,
                waypoints = { centre + new Vector3(8, 0, 0), centre + new Vector3(8, 0, 8), centre + new Vector3(0, 0, 8), centre },
            });
            var anim = person.AddComponent(new Animator());
            anim.SetBool("Walk", true);
            for (int k = 0; k < 2; k++)
            {
                var leg = scene.Create("Leg", person);
                leg.transform.localPosition = new Vector3(k == 0 ? -0.15f : 0.15f, 0.45f, 0);
                // Opposite turns, +25 and -25, make the legs swing against each other. Both follow
                // the "Walk" flag of the person's animator, which is set once above.
                leg.AddComponent(new PoseBlend { source = anim, parameter = "Walk", turn = new Vector3(k == 0 ? 25 : -25, 0, 0), swingHz = 1.6f });
            }
        }

        // Barrier gates on delayed calls, each with a trigger where the bus would wait.
        for (int i = 0; i < 30; i++)
        {
            var gate = scene.Create("Gate" + i, tag: "Gates");
            gate.transform.position = new Vector3(-180 + i * 12, 0, -60);
            var anim = gate.AddComponent(new Animator { blendSeconds = 1.2f });
            // First calls are spread from 0 to 2.9 s and periods cycle through 3, 4, 5 and 6 s, so
            // the gates do not all toggle in one frame. The shortest period is still longer than
            // the 1.2 s blend.
            gate.AddComponent(new GateCycler { firstDelay = i * 0.1f, period = 3f + (i % 4) });
            Box(gate, new Vector3(4, 3, 2), trigger: true);
            var arm = scene.Create("GateArm", gate);
            arm.transform.localPosition = new Vector3(0, 1, 0);
            // The arm reads the "Open" flag that GateCycler toggles on the gate's animator, so the
            // two names must stay the same.
            arm.AddComponent(new PoseBlend { source = anim, parameter = "Open", turn = new Vector3(0, 0, 80) });
        }

        // Traffic signals cycling on timed sequences.
        for (int i = 0; i < 12; i++)
        {
            var pole = scene.Create("Signal" + i, tag: "Traffic_light_cross");
            pole.transform.position = new Vector3(-90 + i * 15, 0, 60);
            var lamps = new GameObject[3];
            for (int k = 0; k < 3; k++)
            {
                lamps[k] = scene.Create("Lamp" + k, pole);
                lamps[k].AddComponent(new Visual { shape = Shape.Sphere, size = new Vector3(0.3f) });
            }
            // Offsets reach 7.7 s, less than one full cycle of 4 + 1.5 + 4 = 9.5 s, so no two
            // signals run in the same phase.
            pole.AddComponent(new SignalCycle { lamps = lamps, offset = i * 0.7f });
        }
        scene.Create("Spawner").AddComponent(new MarkerSpawner());

        // Buildings and parked cars: the solid rest of the colliders, kept clear of the bus's circle and the yard.
        int solids = ColliderCount - colliders;
        // The sections above make 100 colliders: 1 bus, 48 zones, 4 walls, 5 bouncers, 4 walkers,
        // 8 zebras and 30 gates. That leaves 200 here, of which every fourth is a parked car.
        for (int i = 0; i < solids; i++)
        {
            Vector3 at;
            // Redraws until the spot is clear. An 8 by 8 house reaches at most 5.7 from its centre
            // at any rotation, so the 30-unit margin keeps it outside the yard walls, which end 21
            // from the yard's centre.
            do at = new Vector3(rng.Next(-190, 190), 2, rng.Next(-190, 190));
            while (at.Length() < BusCircleRadius + 20 || (MathF.Abs(at.X - 150) < 30 && MathF.Abs(at.Z - 150) < 30));
            var house = scene.Create(i % 4 == 0 ? "ParkedCar" + i : "House" + i);
            house.transform.position = at;
            house.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.Tau);
            Box(house, i % 4 == 0 ? new Vector3(2, 1.5f, 4.5f) : new Vector3(8, 6, 8), trigger: false);
            house.AddComponent(new Visual { materials = new[] { grey } });
            for (int k = 0; k < 2; k++) scene.Create("Window", house).AddComponent(new Visual { shape = Shape.Plane });
        }

        // Street furniture fills the rest, in blocks of lamp posts, trees and benches.
        int block = 0;
        while (scene.Objects.Count < ObjectCount)
        {
            var street = scene.Create("Street" + block++);
            // The count is tested for each prop as well, so the last block stops partway instead
            // of passing ObjectCount.
            for (int k = 0; k < 24 && scene.Objects.Count < ObjectCount; k++)
            {
                var prop = scene.Create(k % 3 == 0 ? "LampPost" : k % 3 == 1 ? "Tree" : "Bench", street);
                // The block number was already raised when the name was made, so Street0 has its
                // row at z = 6, Street1 at z = 12.
                prop.transform.localPosition = new Vector3(k * 4, 0, block * 6);
                prop.AddComponent(new Visual { shape = k % 3 == 1 ? Shape.Sphere : Shape.Box });
            }
        }
    }
}
