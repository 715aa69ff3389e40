using System.Diagnostics;
using System.Globalization;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Bench.Gameplay;

/// <summary>
/// gameplay --traffic [LEVEL ...]: the 10-minute level (36000 frames with the bus left at its start, the traffic
/// and pedestrians going round) at traffic 1 and at traffic 10, side by side, for the richest level and a couple
/// of others. The runs alternate between the two factors and the levels in one process, so a busy machine
/// slows both alike; each figure is the median of its runs.
/// </summary>
public static class RushHourBench
{
    const float Frame = 1f / 60f;
    const int TenMinutes = 36_000;
    const int Rounds = 5;
    static readonly float[] Factors = { 1f, 10f };
    /// <summary>The richest level first, then the first level and a level with two junctions and oncoming traffic.</summary>
    static readonly int[] DefaultLevels = { 25, 1, 7 };
    /// <summary>Ten times the traffic may cost at most this many times the level's own.</summary>
    const double Target = 2.0;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--drive") return DriveOnly(args[1..]);
        var levels = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : DefaultLevels;
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        GameApp.Register(runtime);
        runtime.Prefs.SetInt(PrefKeys.Vehicle_No, 1);

        // Warm-up: every level at both factors for a while, so no run times the compiler.
        foreach (int level in levels)
            foreach (float f in Factors) Standing(runtime, level, f, 3_000);

        var times = new Dictionary<(int, float), List<double>>();
        var loads = new Dictionary<(int, float), LevelLoad>();
        var resting = new Dictionary<int, string>();
        for (int round = 0; round < Rounds; round++)
            foreach (int level in levels)
                foreach (float f in round % 2 == 0 ? Factors : Factors.Reverse())
                {
                    var (seconds, load) = Standing(runtime, level, f, TenMinutes);
                    if (runtime.ActiveScene!.Scripts.OfType<RushHourCrowd>().FirstOrDefault() is { } crowd)
                        resting[level] = $"{crowd.Resting} of {crowd.Count} copies resting far from the coach at the end";
                    if (!times.TryGetValue((level, f), out var list)) times[(level, f)] = list = new List<double>();
                    list.Add(seconds);
                    loads[(level, f)] = load;
                }

        Console.WriteLine($"gameplay --traffic: the 10-minute level ({TenMinutes} frames, the bus at its start) at traffic 1 and 10, " +
            $"{Rounds} interleaved runs each, medians (target: 10 at most {Target:0.0} times 1)");
        bool met = true;
        foreach (int level in levels)
        {
            double one = Median(times[(level, 1f)]), ten = Median(times[(level, 10f)]);
            met &= ten <= Target * one;
            var l1 = loads[(level, 1f)];
            var l10 = loads[(level, 10f)];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  level {level,2}   traffic 1 {one,7:0.000} s ({l1.Vehicles} vehicles, {l1.Pedestrians} pedestrians)   " +
                $"traffic 10 {ten,7:0.000} s ({l10.Vehicles} vehicles, {l10.Pedestrians} pedestrians)   10 / 1 = {ten / one:0.00}"));
            var note = resting.TryGetValue(level, out var r) ? r : "no copies";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"             each run: traffic 1 {string.Join(" / ", times[(level, 1f)].Select(t => t.ToString("0.000", CultureInfo.InvariantCulture)))}; " +
                $"traffic 10 {string.Join(" / ", times[(level, 10f)].Select(t => t.ToString("0.000", CultureInfo.InvariantCulture)))}; {note}"));
        }
        Console.WriteLine(met ? "  every level within the target" : "  NOT within the target");

        // The level driven by the autopilot to its end, where the coach meets the copies at every junction and they
        // run in full around it: held to the same target.
        var drives = new Dictionary<(int, float), List<(double Seconds, int Frames, string Result)>>();
        for (int round = 0; round < DriveRounds; round++)
            foreach (int level in levels)
                foreach (float f in round % 2 == 0 ? Factors : Factors.Reverse())
                {
                    if (!drives.TryGetValue((level, f), out var list)) drives[(level, f)] = list = new();
                    list.Add(Driven(runtime, level, f));
                }
        Console.WriteLine($"  the level driven by the autopilot to its end, {DriveRounds} interleaved runs each, medians (the same target):");
        bool driveMet = true;
        foreach (int level in levels)
        {
            var one = drives[(level, 1f)];
            var ten = drives[(level, 10f)];
            double a = Median(one.Select(d => d.Seconds).ToList()), b = Median(ten.Select(d => d.Seconds).ToList());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  level {level,2}   traffic 1 {a,7:0.000} s ({Runs(one)})   traffic 10 {b,7:0.000} s ({Runs(ten)})   10 / 1 = {b / a:0.00}"));
            driveMet &= b <= Target * a;
        }
        Console.WriteLine(driveMet ? "  every drive within the target" : "  NOT every drive within the target");
        return 0;
    }

    const int DriveRounds = Rounds;

    /// <summary>
    /// gameplay --traffic --drive LEVEL FACTOR [ROUNDS]: only the autopilot's drive, again and again, for a profiler
    /// to watch; prints each drive's time and length.
    /// </summary>
    static int DriveOnly(string[] args)
    {
        if (args.Length < 2) throw new ArgumentException("gameplay --traffic --drive LEVEL FACTOR [ROUNDS]");
        int level = int.Parse(args[0], CultureInfo.InvariantCulture);
        float factor = TrafficFactor.Parse(args[1]) ?? throw new ArgumentException($"not a traffic factor: {args[1]}");
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        GameApp.Register(runtime);
        runtime.Prefs.SetInt(PrefKeys.Vehicle_No, 1);
        for (int round = 0; round < rounds; round++)
        {
            var (seconds, frames, result) = Driven(runtime, level, factor);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} traffic {factor}: {seconds:0.000} s, {frames} frames {result}"));
        }
        return 0;
    }

    /// <summary>Each drive's length and end: queues at the lamps make a drive at ten times the traffic longer.</summary>
    static string Runs(List<(double Seconds, int Frames, string Result)> runs) =>
        string.Join(" / ", runs.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Frames} frames {r.Result}")));

    /// <summary>Loads the level at the factor and lets the autopilot drive it to the win or failure, or ten minutes.</summary>
    static (double Seconds, int Frames, string Result) Driven(Runtime runtime, int level, float factor)
    {
        runtime.Prefs.SetInt(PrefKeys.Level_No, level);
        GameRun.Of(runtime).TrafficOverride = factor;
        runtime.Scenes.LoadNow(SceneNames.GamePlay);
        GameRun.Of(runtime).AutopilotEngaged = true;
        var gm = GameManager.instance!;
        var sw = Stopwatch.StartNew();
        int frames = 0;
        while (frames < TenMinutes && !(gm.WinPanel?.activeSelf ?? false) && !(gm.FailedPanel?.activeSelf ?? false))
        {
            runtime.Step(Frame);
            frames++;
        }
        double seconds = sw.Elapsed.TotalSeconds;
        GameRun.Of(runtime).AutopilotEngaged = false;
        string result = gm.WinPanel?.activeSelf == true ? "won" : gm.FailedPanel?.activeSelf == true ? "failed" : "playing";
        return (seconds, frames, result);
    }

    /// <summary>Loads the level at the factor and steps it with nobody at the wheel; returns the wall seconds of the steps.</summary>
    static (double Seconds, LevelLoad Load) Standing(Runtime runtime, int level, float factor, int frames)
    {
        runtime.Prefs.SetInt(PrefKeys.Level_No, level);
        GameRun.Of(runtime).TrafficOverride = factor;
        var scene = runtime.Scenes.LoadNow(SceneNames.GamePlay);
        var load = LevelLoad.Count(level, scene);
        GameRun.Of(runtime).AutopilotEngaged = false;
        runtime.Input.SetHeld(Control.Accelerate, false);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
        return (sw.Elapsed.TotalSeconds, load);
    }

    static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
