/*
 * Gives the model tests a small runtime to build in and helpers to inspect what was built. Load
 * runs a builder as the scene loads and hands back the stage with the model, and Run then steps
 * time for anything animated. The static helpers walk a model's tree and need no stage.
 */
using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Game.Tests.Models;

/// <summary>A headless runtime with one scene that holds whatever a test builds, stepped at 60 frames a second.</summary>
sealed class ModelStage
{
    public Runtime Runtime { get; }
    public Scene Scene { get; }

    /// <summary>
    /// The builder must be registered before LoadNow, which runs it. With preferences and services
    /// in memory, stages share no saved state.
    /// </summary>
    ModelStage(Action<Scene> build)
    {
        Runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        Runtime.Scenes.Register("ModelStage", build);
        Scene = Runtime.Scenes.LoadNow("ModelStage");
    }

    /// <summary>Loads a scene whose builder makes one model and returns what it built.</summary>
    public static (ModelStage stage, T built) Load<T>(Func<Scene, T> build)
    {
        // Filled in while the constructor loads the scene, so it is set before the return.
        T? built = default;
        var stage = new ModelStage(s => built = build(s));
        return (stage, built!);
    }

    /// <summary>
    /// Steps whole frames: 0.5 seconds is 30. Rounding keeps a slightly low product from losing
    /// one.
    /// </summary>
    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++) Runtime.Step(1f / 60f);
    }

    public static int CountObjects(GameObject root)
    {
        int n = 0;
        root.Walk(_ => n++);
        return n;
    }

    /// <summary>
    /// Includes visuals that are switched off, unlike Bounds.
    /// </summary>
    public static List<Visual> Visuals(GameObject root)
    {
        var found = new List<Visual>();
        root.Walk(o => { if (o.GetComponent<Visual>() is { } v) found.Add(v); });
        return found;
    }

    public static GameObject Named(GameObject root, string name)
    {
        GameObject? found = null;
        root.Walk(o => { if (found == null && o.name == name) found = o; });
        return found ?? throw new InvalidOperationException($"no part named {name} under {root.name}");
    }

    /// <summary>World-space box around every shown visual under the root, as the renderer would draw them.</summary>
    public static (Vector3 min, Vector3 max) Bounds(GameObject root)
    {
        // Starting at the opposite extremes lets the first corner replace both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        root.Walk(o =>
        {
            if (!o.activeInHierarchy || o.GetComponent<Visual>() is not { } v) return;
            // Half the extent on each axis. A cylinder takes its depth from X: size (1, 2, 9)
            // gives (0.5, 1, 0.5).
            var half = v.shape switch
            {
                Shape.Cylinder => new Vector3(v.size.X, v.size.Y, v.size.X) / 2,
                Shape.Sphere => new Vector3(v.size.X) / 2,
                Shape.Plane => new Vector3(v.size.X, 0, v.size.Z) / 2,
                _ => v.size / 2,
            };
            var m = o.transform.localToWorld;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i choose the signs: 5 is +X, -Y, +Z. Corners are moved to
                // world space before comparing, so rotated parts are covered.
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        });
        return (min, max);
    }
}
