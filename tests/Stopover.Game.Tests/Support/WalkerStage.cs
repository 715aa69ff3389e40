using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game.Bus;
using Stopover.Game.Level;
using Stopover.Game.Route;

namespace Stopover.Game.Tests.Support;

/// <summary>
/// A small scene of a test's own making, on a runtime with stand-in services: waypoints, walkers, an
/// officer and a bus with seated figures, without the rest of the driving scene around them.
/// </summary>
public sealed class WalkerStage
{
    const string SceneName = "WalkerStage";

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.ActiveScene!;

    public WalkerStage(Action<Scene> build)
    {
        // Registrations of an earlier scene in the test run must not answer for this one.
        Registrations.Reset();
        Runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        Runtime.Scenes.Register(SceneName, build);
        Runtime.Scenes.LoadNow(SceneName);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(CommandConsole.FrameSeconds);
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until the condition holds and returns the game seconds it took; fails after the limit.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        double from = Runtime.Time.time;
        for (int i = 0; i < (int)(maxSeconds * 60f) && !condition(); i++) Runtime.Step(CommandConsole.FrameSeconds);
        Assert.True(condition(), $"condition not met within {maxSeconds} s");
        return (float)(Runtime.Time.time - from);
    }

    public IReadOnlyList<string> Log => ((FileLog)Runtime.Services.Log).Lines;

    // ---- building blocks for the scene builder ----

    /// <summary>Objects with the tag at the points, created in the order given, which is their walking order.</summary>
    public static GameObject[] Tagged(Scene scene, string tag, params Vector3[] at) =>
        at.Select((p, k) =>
        {
            var o = scene.Create($"{tag}{k}", null, tag);
            o.transform.position = p;
            return o;
        }).ToArray();

    /// <summary>Look targets a little past each waypoint, so a walker faces along its way.</summary>
    public static Vector3[] Ahead(Vector3[] ways) => ways.Select(p => p + new Vector3(0, 0, 1f)).ToArray();

    /// <summary>A character with its animation controller and its script; the script is added last, after its route exists.</summary>
    public static GameObject Walker(Scene scene, string name, Vector3 at, Script script, string tag = GameObject.Untagged)
    {
        var o = scene.Create(name, null, tag);
        o.transform.position = at;
        o.AddComponent(new Animator());
        o.AddComponent(script);
        return o;
    }

    /// <summary>A bus whose seated figures are all hidden, with a door camera at the 60 degree view of the driving scene.</summary>
    public static Truck_Control Bus(Scene scene, int seats)
    {
        var bus = scene.Create("TestBus", null, Stopover.Game.Progress.Tags.Truck);
        var door = scene.Create("TestDoorCamera", bus);
        door.AddComponent(new Camera { fieldOfView = 60f });
        var figures = Enumerable.Range(0, seats).Select(k =>
        {
            var f = scene.Create($"Seated{k}", bus);
            f.SetActive(false);
            return f;
        }).ToArray();
        return bus.AddComponent(new Truck_Control { Sitting_P = figures, Door_camera = door });
    }

    /// <summary>Points along +z, a given spacing apart, from a start.</summary>
    public static Vector3[] Line(int n, float spacing, float startZ = 0f) =>
        Enumerable.Range(0, n).Select(k => new Vector3(0, 0, startZ + k * spacing)).ToArray();
}
