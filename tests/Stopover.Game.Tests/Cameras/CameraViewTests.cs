using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Bus;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Cameras;

/// <summary>The views from the driver's seat and the door, looking round, and the two mirrors.</summary>
public class CameraViewTests
{
    static CameraViews Views(GameSession s) => s.Manager.Rc_Cam!.GetComponentInChildren<CameraViews>()!;
    static Camera ViewCamera(GameSession s) => s.Manager.Rc_Cam!.GetComponentInChildren<Camera>()!;

    static void ViewFrom(GameSession s, DriverView view)
    {
        while (Views(s).view != view) s.Click("Camera_Btn");
        s.Frames(2);
    }

    /// <summary>Where a point lies in the bus's own frame: +X its right, +Z its nose.</summary>
    static Vector3 InBus(GameSession s, Vector3 world)
    {
        Matrix4x4.Invert(s.Bus().transform.localToWorld, out var toBus);
        return Vector3.Transform(world, toBus);
    }

    static Vector3 Looking(Camera cam) => Vector3.Normalize((cam.lookTarget ?? cam.transform.position + cam.transform.forward) - cam.transform.position);

    static float DegreesBetween(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_cockpit_view_sits_at_the_drivers_seat_looking_ahead_through_a_cleared_windscreen(int bus)
    {
        var s = new GameSession().StartLevel(RouteLevels.Plain, bus);
        s.Press(LevelWords.Lets_Go);
        s.Run(0.6f);
        ViewFrom(s, DriverView.Cockpit);
        var cam = ViewCamera(s);
        var size = s.Bus().GetComponent<Stopover.Engine.Physics.Collider>()!.size;
        var eye = InBus(s, cam.transform.position);
        Assert.InRange(eye.X, -size.X / 2 + 0.3f, -0.3f);             // the driver sits on the left
        Assert.InRange(eye.Z, size.Z / 4, size.Z / 2 - 0.5f);         // in the front quarter, behind the glass
        Assert.InRange(eye.Y, 1.4f, size.Y - 0.3f);                   // above the floor, under the roof
        Assert.InRange(DegreesBetween(Looking(cam), s.Bus().transform.forward), 0f, 25f);

        var rig = s.Bus().GetComponent<CockpitRig>()!;
        Assert.True(rig.Cab!.activeInHierarchy);
        Assert.Contains(rig.Panes, p => p.name == "Windscreen");
        Assert.All(rig.Panes, p => Assert.False(p.activeSelf));
        // Nothing of the body stands in the line of sight out through the windscreen, a metre or so ahead (the
        // body the eye sits within shows only its inner faces, which are not drawn; a bonnet beyond may show).
        var look = Looking(cam);
        var around = ShownParts(s.Bus().gameObject).Where(v => Inside(v, cam.transform.position)).ToHashSet();
        for (float ahead = 0.4f; ahead <= 1.6f; ahead += 0.1f)
        {
            var point = cam.transform.position + look * ahead;
            var blocking = ShownParts(s.Bus().gameObject).Where(v => !Within(v.gameObject, rig.Cab) && !around.Contains(v) && Inside(v, point)).Select(v => v.gameObject.name).ToList();
            Assert.True(blocking.Count == 0, $"{ahead:F1} m ahead of the eye: {string.Join(", ", blocking)}");
        }

        // Leaving the seat puts the glass back and the cab away.
        s.Click("Camera_Btn");
        s.Frames(2);
        Assert.Equal(DriverView.Door, Views(s).view);
        Assert.False(rig.Cab.activeInHierarchy);
        Assert.All(rig.Panes, p => Assert.True(p.activeSelf));
    }

    static IEnumerable<Visual> ShownParts(GameObject root)
    {
        var found = new List<Visual>();
        root.Walk(o => { if (o.activeInHierarchy && o.GetComponent<Visual>() is { visible: true } v) found.Add(v); });
        return found;
    }

    static bool Within(GameObject o, GameObject ancestor)
    {
        for (var p = o; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Whether the point lies in the part's box (round shapes taken by their box).</summary>
    static bool Inside(Visual v, Vector3 world)
    {
        Matrix4x4.Invert(v.transform.localToWorld, out var toPart);
        var local = Vector3.Abs(Vector3.Transform(world, toPart));
        var half = v.size / 2;
        return local.X <= half.X && local.Y <= half.Y && local.Z <= half.Z;
    }

    [Fact]
    public void The_dashboard_wheel_turns_the_way_the_bus_steers_and_its_needle_follows_the_speed()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        ViewFrom(s, DriverView.Cockpit);
        var dash = s.Bus().GetComponent<CockpitRig>()!.Cab!.GetComponent<CockpitDash>()!;
        // The turn about the column, read from the rotation itself (Euler angles would fold a turn past 180 degrees).
        float Wheel() { var q = dash.Wheel!.transform.localRotation; return 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI; }
        float Needle() => dash.Needle!.transform.localEulerAngles.Z;
        float still = Needle();
        Assert.Equal(0f, Wheel(), 1);

        var input = s.Runtime.Input;
        input.SetHeld(Control.Accelerate, true);
        input.SetHeld(Control.SteerRight, true);
        s.Frames(6);
        Assert.InRange(Wheel(), 1f, dash.wheelLock - 1f);    // on its way round, not there in one jump
        s.RunUntil(() => Wheel() >= dash.wheelLock - 0.5f, 6f);
        s.Run(0.5f);
        Assert.Equal(dash.wheelLock, Wheel(), 1);            // full lock and no further
        Assert.True(Needle() < still - 5f, $"the needle stood at {Needle()} from {still}");

        input.SetHeld(Control.SteerRight, false);
        input.SetHeld(Control.SteerLeft, true);
        s.RunUntil(() => Wheel() <= -dash.wheelLock + 0.5f, 8f);
    }

    [Theory]
    [InlineData(DriverView.Chase)]
    [InlineData(DriverView.Cockpit)]
    [InlineData(DriverView.Door)]
    public void Holding_look_turns_the_view_with_the_pointer_and_letting_go_brings_it_back(DriverView view)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        ViewFrom(s, view);
        s.Run(1f);
        var cam = ViewCamera(s);
        var straight = Looking(cam);
        var input = s.Runtime.Input;
        input.SetHeld(Control.Look, true);
        for (int f = 0; f < 30; f++)
        {
            input.SetAxis("Mouse X", 1f);
            input.SetAxis("Mouse Y", 0.3f);
            s.Frames(1);
        }
        Assert.True(DegreesBetween(Looking(cam), straight) > 40f, "the view did not turn");
        // Turning the pointer without holding look does nothing (unless the chase camera orbits).
        input.SetHeld(Control.Look, false);
        s.Run(1.5f);
        Assert.InRange(DegreesBetween(Looking(cam), straight), 0f, 1f);
        Assert.Equal((0f, 0f), (Views(s).LookYaw, Views(s).LookPitch));
    }

    [Fact]
    public void The_mirror_button_shows_a_left_and_a_right_rear_view_turned_as_glass_and_hides_both_again()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var mirrors = s.Bus().Left_Mirror!;
        var views = mirrors.Children.Select(c => c.GetComponent<Camera>()!).ToArray();
        Assert.Equal(2, views.Length);
        Assert.All(views, v => Assert.False(v.Live));

        s.Click("Mirror_Btn_On");
        s.Frames(1);
        Assert.All(views, v => Assert.True(v.Live));
        var (left, right) = InBus(s, views[0].transform.position).X < 0 ? (views[0], views[1]) : (views[1], views[0]);
        Assert.True(InBus(s, left.transform.position).X < -1f && InBus(s, right.transform.position).X > 1f, "one mirror on each side");
        foreach (var v in views)
        {
            Assert.True(Vector3.Dot(Looking(v), s.Bus().transform.forward) < -0.95f, "a mirror looks back");
            Assert.True(v.mirrorImage);
        }
        // The left glass on the left of the screen, the right one on the right, apart.
        Assert.True(left.viewport.X + left.viewport.Z < 0.5f && right.viewport.X > 0.5f);

        s.Click("Mirror_Btn_Off");
        s.Frames(1);
        Assert.All(views, v => Assert.False(v.Live));
    }

    [Fact]
    public void At_a_pick_up_the_door_camera_takes_over_from_the_cockpit_view_and_sees_the_bus_with_its_glass()
    {
        var s = PassengerStops.Driving(PassengerStops.PickUpLevel);
        ViewFrom(s, DriverView.Cockpit);
        var rig = s.Bus().GetComponent<CockpitRig>()!;
        Assert.True(rig.CabShown);
        s.DriveInto(s.OnRoute("Pick_Zone")[0]);
        s.Frames(2);
        // The door camera has the screen from the first frame, so the bus shows its windscreen and windows to it.
        Assert.True(s.Bus().Door_camera!.activeInHierarchy);
        Assert.False(rig.CabShown);
        Assert.All(rig.Panes, p => Assert.True(p.activeSelf));
        s.Run(1.5f);
        Assert.False(ViewCamera(s).enabled);
        Assert.Equal(DriverView.Cockpit, Views(s).view);
    }
}
