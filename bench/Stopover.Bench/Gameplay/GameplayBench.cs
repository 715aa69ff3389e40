using System.Diagnostics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Bench.Gameplay;

/// <summary>
/// The game's own figures, headless: how long a level takes to load and to restart, what one
/// gameplay frame costs while the autopilot drives, and how long a 10-minute level takes to simulate.
/// </summary>
public static class GameplayBench
{
    const float Frame = 1f / 60f;

    public static void Run(int level)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        GameApp.Register(runtime);
        runtime.Prefs.SetInt(PrefKeys.Level_No, level);
        runtime.Prefs.SetInt(PrefKeys.Vehicle_No, 1);

        // warm-up: JIT every path once
        for (int i = 0; i < 3; i++) { runtime.Scenes.LoadNow(SceneNames.GamePlay); Steps(runtime, 600, autopilot: true); }

        var load = Stopwatch.StartNew();
        const int loads = 20;
        for (int i = 0; i < loads; i++) runtime.Scenes.LoadNow(SceneNames.GamePlay);
        double loadMs = load.Elapsed.TotalMilliseconds / loads;

        var restart = Stopwatch.StartNew();
        for (int i = 0; i < loads; i++)
        {
            GameManager.instance!.Functions("Restart");
            runtime.Step(Frame); // the load happens at the end of this frame
        }
        double restartMs = restart.Elapsed.TotalMilliseconds / loads;

        var played = runtime.Scenes.LoadNow(SceneNames.GamePlay);
        string size = $"{played.Objects.Count} objects, {played.Scripts.Count} scripts, {played.Physics.ColliderCount} colliders";
        var times = new List<double>(40_000);
        var sw = new Stopwatch();
        GameRun.Of(runtime).AutopilotEngaged = true;
        int frames = 0;
        while (frames < 36_000 && !(GameManager.instance!.WinPanel?.activeSelf ?? false))
        {
            sw.Restart();
            runtime.Step(Frame);
            times.Add(sw.Elapsed.TotalMilliseconds);
            frames++;
        }
        double drivenSeconds = frames * Frame;

        // A full ten minutes of one level: level 5 (12:10 on the clock) left running with the bus at its start.
        runtime.Prefs.SetInt(PrefKeys.Level_No, 5); // 12:10, longer than ten minutes
        runtime.Scenes.LoadNow(SceneNames.GamePlay);
        GameRun.Of(runtime).AutopilotEngaged = false;
        runtime.Input.SetHeld("accelerate", false);
        var tenMinutes = Stopwatch.StartNew();
        for (int i = 0; i < 36_000; i++) runtime.Step(Frame);
        double tenMinuteSeconds = tenMinutes.Elapsed.TotalSeconds;

        times.Sort();
        double mean = times.Average();
        double p99 = times[(int)(times.Count * 0.99)];
        using var proc = Process.GetCurrentProcess();
        Console.WriteLine($"gameplay level {level}: {size}");
        Console.WriteLine($"  level load          {loadMs,8:0.00} ms   (target < 100 ms)");
        Console.WriteLine($"  level restart       {restartMs,8:0.00} ms   (target < 100 ms)");
        Console.WriteLine($"  gameplay frame      {mean * 1000,8:0.0} us mean, {p99 * 1000:0.0} us p99 over {times.Count} frames ({drivenSeconds:0} s driven by the autopilot; target < 20 us)");
        Console.WriteLine($"  10-minute level     {tenMinuteSeconds,8:0.000} s    (36000 frames; target < 2 s)");
        Console.WriteLine($"  working set         {proc.WorkingSet64 / (1024.0 * 1024.0),8:0.0} MB   (target < 200 MB)");
    }

    static void Steps(Runtime runtime, int n, bool autopilot)
    {
        GameRun.Of(runtime).AutopilotEngaged = autopilot;
        for (int i = 0; i < n; i++) runtime.Step(Frame);
        GameRun.Of(runtime).AutopilotEngaged = false;
    }
}
