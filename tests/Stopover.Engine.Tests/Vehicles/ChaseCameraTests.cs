using System.Numerics;
using Stopover.Engine.Physics;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.Vehicles;

namespace Stopover.Engine.Tests.Vehicles;

public class ChaseCameraTests
{
    /// <summary>A bus facing +Z at the origin, its camera following, and a solid block standing where the camera would sit (or none).</summary>
    static (Session, ChaseCamera) Setup(bool wallBehind, bool staticWall)
    {
        var s = new Session();
        ChaseCamera cam = null!;
        s.Load(scene =>
        {
            var bus = scene.Create("Bus");
            bus.AddComponent(new Rigidbody { isKinematic = true });
            bus.AddComponent(new Collider { size = new Vector3(2.5f, 3f, 12f) });
            if (wallBehind)
            {
                var wall = scene.Create("Wall");
                wall.transform.position = new Vector3(0, 5f, -14f); // the camera's spot is 16 m back and 8.5 m up
                wall.AddComponent(new Collider { size = new Vector3(20f, 10f, 8f), isStatic = staticWall });
            }
            cam = scene.Create("Cam").AddComponent(new ChaseCamera { target = bus.transform });
        });
        s.StepSeconds(0.5);
        return (s, cam);
    }

    [Fact]
    public void With_open_ground_behind_it_the_camera_keeps_its_full_distance()
    {
        var (s, cam) = Setup(wallBehind: false, staticWall: false);
        Assert.Equal(new Vector3(0, 8.5f, -16f), cam.transform.position);
        Assert.False(s.Scene.Physics.InsideSolid(cam.transform.position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_whose_place_is_inside_a_wall_comes_in_towards_the_bus_to_clear_ground(bool staticWall)
    {
        var (s, cam) = Setup(wallBehind: true, staticWall);
        var at = cam.transform.position;
        Assert.False(s.Scene.Physics.InsideSolid(at));
        Assert.InRange(at.Z, -10f, 0f); // in front of the wall's near face at -10, behind the bus's middle
        // On the line from the point it looks at (2 m above the bus) to its wanted place.
        var dir = Vector3.Normalize(at - new Vector3(0, 2f, 0));
        Assert.Equal(Vector3.Normalize(new Vector3(0, 6.5f, -16f)).Z, dir.Z, 3);
    }

    [Fact]
    public void Under_a_roof_the_camera_keeps_its_distance_and_comes_down_below_the_roof()
    {
        var s = new Session();
        ChaseCamera cam = null!;
        s.Load(scene =>
        {
            var bus = scene.Create("Bus");
            bus.AddComponent(new Rigidbody { isKinematic = true });
            bus.AddComponent(new Collider { size = new Vector3(2.5f, 3f, 12f) });
            // A canopy 0.6 m thick with its underside at 5.7 m, over the bus and the whole road behind it.
            var roof = scene.Create("Canopy");
            roof.transform.position = new Vector3(0, 6f, -10f);
            roof.AddComponent(new Collider { size = new Vector3(20f, 0.6f, 40f), isStatic = true });
            cam = scene.Create("Cam").AddComponent(new ChaseCamera { target = bus.transform });
        });
        s.StepSeconds(0.5);
        var at = cam.transform.position;
        Assert.Equal(-16f, at.Z, 3);
        Assert.InRange(at.Y, 2.5f, 5.7f - ChaseCamera.Clearance);
        Assert.False(s.Scene.Physics.InsideSolid(at, margin: ChaseCamera.Clearance));
    }
}
