using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Cameras;

/// <summary>
/// Over real drives past toll canopies, fuel stations, houses, gates and traffic, in every chase view, the
/// camera is never inside anything solid: neither a collider nor an opaque box of the scenery.
/// </summary>
public class ChaseClearanceTests
{
    [Theory]
    [InlineData(3, 100f)]   // fuel station, toll plaza, traffic
    [InlineData(9, 70f)]    // an early toll, two fuel stations
    [InlineData(18, 90f)]   // two tolls, a gate, a crossing
    public void The_chase_camera_never_stands_inside_a_solid(int level, float seconds)
    {
        var s = new GameSession().StartLevel(level);
        s.Autopilot = true;
        var rc = s.Manager.Rc_Cam!;
        var input = s.Runtime.Input;
        var faults = new List<string>();
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            // Every 6 s the next chase view; in each, 2 s of looking round and down to the ground, then letting go.
            int phase = f % 360;
            if (phase == 359 && rc.activeInHierarchy) NextChaseView(rc.GetComponentInChildren<CameraViews>()!);
            input.SetHeld(Control.Look, phase is >= 120 and < 240);
            input.SetAxis("Mouse X", phase < 180 ? 0.6f : -0.6f);
            input.SetAxis("Mouse Y", 0.4f);
            s.Frames(1);
            if (f % 2 != 0 || !rc.activeInHierarchy) continue;
            var at = rc.GetComponentInChildren<Camera>()!.transform.position;
            var bus = s.Manager.Vehicle!.gameObject;
            if (s.Scene.Physics.InsideSolid(at, bus.GetComponent<Rigidbody>()))
                faults.Add($"frame {f}: inside a collider at {at}");
            if (OpaqueBoxAt(s.Scene, at, bus) is { } box)
                faults.Add($"frame {f}: inside {Path(box)} at {at}");
            if (at.Y < 0.5f) faults.Add($"frame {f}: under the ground at {at}");
        }
        Assert.True(faults.Count == 0, $"level {level}: " + string.Join("; ", faults.Take(8)) + $" ({faults.Count} in all)");
    }

    /// <summary>The view button's next view, passing over the two taken from the bus itself.</summary>
    static void NextChaseView(CameraViews views)
    {
        do views.Next(); while (views.view is DriverView.Cockpit or DriverView.Door);
    }

    /// <summary>The first shown, opaque box that holds the point, the bus and what it carries aside.</summary>
    static GameObject? OpaqueBoxAt(Scene scene, Vector3 point, GameObject bus)
    {
        foreach (var o in scene.Objects)
        {
            var v = o.GetComponent<Visual>();
            if (v == null || v.shape != Shape.Box || !v.visible || v.MainColor.A < 255 || !o.activeInHierarchy) continue;
            var world = o.transform.localToWorld;
            if (Vector3.DistanceSquared(world.Translation, point) > 900f) continue;
            if (IsUnder(o, bus)) continue;
            if (!Matrix4x4.Invert(Matrix4x4.CreateScale(v.size) * world, out var toLocal)) continue;
            var p = Vector3.Transform(point, toLocal);
            if (MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f) return o;
        }
        return null;
    }

    static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    static string Path(GameObject o) => o.parent == null ? o.name : Path(o.parent) + "/" + o.name;
}
