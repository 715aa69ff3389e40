/*
 * Measures what one engine step costs on the town scene, with no window and with in-memory storage
 * and services. Run reads the options, loads the town through the scene registry, steps it untimed
 * for the warm-up, then times each measured step into a FrameStats. Memory and collection counters
 * are read just before and after the measured loop, and the report is printed last so that its own
 * work stays out of the figures. It returns 0, or 2 when an option is not understood.
 */
using System.Diagnostics;
using System.Globalization;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Bench.Headless;

/// <summary>Steps the town scene headless at 1/60 s: a warm-up, then a measured run of game time.</summary>
public static class HeadlessBench
{
    const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        // The runtime's tiered compiler is still swapping in optimised code some 15-20 s into the run;
        // a shorter warm-up times the compiler's one-off stalls rather than the frame (try --warmup 10).
        double warmup = 30, measured = 60;
        for (int i = 0; i < args.Length; i++)
        {
            // True when a number of zero or more follows the option. An option without a usable
            // value, such as a trailing "--warmup", falls to the default case and ends the run.
            bool ok = i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0;
            switch (args[i])
            {
                // Moving the index on here consumes the value, so the loop does not meet it again
                // as an unknown option.
                case "--warmup" when ok: warmup = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds" when ok: measured = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"bench headless: unexpected \"{args[i]}\" (options: --warmup S, --seconds S)");
                    return 2;
            }
        }

        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        runtime.Scenes.Register("Town", CityScene.Build);
        var buildClock = Stopwatch.StartNew();
        var scene = runtime.Scenes.LoadNow("Town");
        var buildMs = buildClock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"headless: {scene.Objects.Count} objects, {scene.Physics.ColliderCount} colliders, {scene.Scripts.Count} scripts; built in {buildMs:0.0} ms");

        // The 60 must match Frame. The defaults give 1,800 warm-up frames and 3,600 measured ones.
        int warmFrames = (int)Math.Round(warmup * 60), frames = (int)Math.Round(measured * 60);
        for (int i = 0; i < warmFrames; i++) runtime.Step(Frame);

        // Sized for exactly one Add per measured frame and allocated before the counters are read,
        // so storing times adds nothing to the allocation figure.
        var stats = new FrameStats(frames);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        // Spans the whole loop, timing calls included, so frames per second comes out slightly
        // below what the mean step time suggests.
        long total = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            runtime.Step(Frame);
            stats.Add(clock.Elapsed.TotalMilliseconds);
        }
        var wall = Stopwatch.GetElapsedTime(total).TotalSeconds;
        // Covers this thread only, whereas the collection counts are for the whole process.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // The zone and bounce tallies run from the scene's load, so they include the warm-up.
        var driver = scene.FindScript<CircleDriver>()!;
        var bounces = scene.Scripts.OfType<Bouncer>().Sum(b => b.bounces);
        using var self = Process.GetCurrentProcess();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "headless: {0} frames ({1:0} s of game time) after {2:0} s warm-up, {3:0.00} s of wall time",
            frames, measured, warmup, wall));
        // With 3,600 frames the p99 is the 3,564th fastest, leaving 36 at or above it.
        Console.WriteLine(string.Format(inv, "  frames per second {0:0}   mean {1:0.000} ms   p99 {2:0.000} ms   max {3:0.000} ms",
            frames / wall, stats.Mean, stats.Percentile(99), stats.Max));
        Console.WriteLine(string.Format(inv, "  allocated {0:0} bytes/frame   GCs gen0 {1} gen1 {2} gen2 {3}   working set {4:0.0} MB",
            frames == 0 ? 0 : (double)allocated / frames, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            self.WorkingSet64 / (1024.0 * 1024.0)));
        // Shows that the scene was really moving: zeros here would mean the timings are of an idle
        // town. The object count can exceed the built one because live markers are included.
        Console.WriteLine(string.Format(inv, "  the town ran: bus at {0:0.0} km/h entered {1} zones, yard bodies bounced {2} times, {3} contacts now, {4} objects now",
            scene.FindScript<Stopover.Engine.Vehicles.BusController>()!.SpeedKmh, driver.zonesEntered, bounces, scene.Physics.ContactCount, scene.Objects.Count));
        return 0;
    }
}
