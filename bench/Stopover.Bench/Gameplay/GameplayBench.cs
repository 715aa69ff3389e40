using System.Diagnostics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Bench.Gameplay;

/// <summary>
/// The game's own figures, headless: how long a level takes to load and to restart, what one
/// gameplay frame costs while the autopilot drives the level with its traffic and pedestrians, and
/// how long a 10-minute level takes to simulate. Without a level number it benches the busiest level.
/// </summary>
public static class GameplayBench
{
    const float Frame = 1f / 60f;
    const int MaxFrames = 36_000;
    const int MeasuredDrives = 3;
    /// <summary>
    /// Wall time the level is driven before the measured drives. The runtime keeps swapping optimised code
    /// into the library collections for the first second or so; a frame timed before then times the compiler.
    /// </summary>
    const double WarmSeconds = 2.0;

    public static void Run(int? chosenLevel)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        GameApp.Register(runtime);
        runtime.Prefs.SetInt(PrefKeys.Vehicle_No, 1);
        var busiest = chosenLevel == null ? LevelLoad.Busiest(runtime) : null;
        int level = chosenLevel ?? busiest!.Level;
        runtime.Prefs.SetInt(PrefKeys.Level_No, level);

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

        var first = Drive(runtime);
        var warm = Stopwatch.StartNew();
        int warmDrives = 1;
        while (warm.Elapsed.TotalSeconds < WarmSeconds || warmDrives < 2) { Drive(runtime); warmDrives++; }

        var drives = new List<DriveTimes>();
        int gen0 = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredDrives; i++) drives.Add(Drive(runtime));
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;
        var played = LevelLoad.Count(level, runtime.ActiveScene!);

        // A full ten minutes of one level: level 5 (12:10 on the clock) left running with the bus at its start.
        runtime.Prefs.SetInt(PrefKeys.Level_No, 5); // 12:10, longer than ten minutes
        runtime.Scenes.LoadNow(SceneNames.GamePlay);
        GameRun.Of(runtime).AutopilotEngaged = false;
        runtime.Input.SetHeld(Control.Accelerate, false);
        var tenMinutes = Stopwatch.StartNew();
        for (int i = 0; i < MaxFrames; i++) runtime.Step(Frame);
        double tenMinuteSeconds = tenMinutes.Elapsed.TotalSeconds;

        var all = drives.SelectMany(d => d.Ms).Order().ToList();
        int frames = all.Count;
        double mean = all.Average();
        double p99 = all[(int)(frames * 0.99)];
        double median = all[frames / 2];
        using var proc = Process.GetCurrentProcess();
        string which = busiest != null ? $", the busiest of {Stopover.Game.Content.LevelCatalog.LevelCount}" : "";
        Console.WriteLine($"gameplay level {level}{which}: {played}");
        Console.WriteLine($"  level load          {loadMs,8:0.00} ms   (target < 100 ms)");
        Console.WriteLine($"  level restart       {restartMs,8:0.00} ms   (target < 100 ms)");
        // A busy machine moves the median less than the mean, which takes in every time the process was put aside.
        Console.WriteLine($"  gameplay frame      {mean * 1000,8:0.0} us mean, {median * 1000:0.0} us median, {p99 * 1000:0.0} us p99 over {frames} frames: {MeasuredDrives} drives by the autopilot, " +
            $"{drives[0].Seconds:0} s of game time each, traffic and pedestrians on (target < 20 us)");
        Console.WriteLine($"    each drive        {string.Join(" / ", drives.Select(d => $"{d.MeanUs:0.0}"))} us mean");
        Console.WriteLine($"    first drive       {first.MeanUs,8:0.0} us mean, before the {warmDrives - 1} warm-up drives ({warm.Elapsed.TotalSeconds:0.0} s): the runtime still optimising");
        Console.WriteLine($"    allocated         {(double)allocated / frames,8:0} bytes a frame, {gen0} gen-0 collections over the measured drives");
        Console.WriteLine($"  10-minute level     {tenMinuteSeconds,8:0.000} s    (36000 frames; target < 2 s)");
        Console.WriteLine($"  working set         {proc.WorkingSet64 / (1024.0 * 1024.0),8:0.0} MB   (target < 200 MB)");
    }

    sealed record DriveTimes(List<double> Ms)
    {
        public double MeanUs => Ms.Average() * 1000;
        public double Seconds => Ms.Count * Frame;
    }

    /// <summary>The level from its start to the win panel (or ten minutes), autopilot at the wheel, each frame timed.</summary>
    static DriveTimes Drive(Runtime runtime)
    {
        runtime.Scenes.LoadNow(SceneNames.GamePlay);
        GameRun.Of(runtime).AutopilotEngaged = true;
        var times = new List<double>(MaxFrames);
        var sw = new Stopwatch();
        while (times.Count < MaxFrames && !(GameManager.instance!.WinPanel?.activeSelf ?? false))
        {
            sw.Restart();
            runtime.Step(Frame);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        GameRun.Of(runtime).AutopilotEngaged = false;
        return new DriveTimes(times);
    }

    static void Steps(Runtime runtime, int n, bool autopilot)
    {
        GameRun.Of(runtime).AutopilotEngaged = autopilot;
        for (int i = 0; i < n; i++) runtime.Step(Frame);
        GameRun.Of(runtime).AutopilotEngaged = false;
    }
}
