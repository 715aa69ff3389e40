using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stopover.Desktop;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Ui;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Bench.Rendering;

/// <summary>
/// The window's frame rate, measured in one run at 1280x720 (or --size) with the frame cap off: an empty window
/// (clear and present only), then the 2,000-object scene stepped by the runtime and drawn by the renderer
/// and UI painter; with --compare also the two draw strategies the renderer does not use. Then a level
/// driven by the autopilot, and its first frames again with and without its traffic and pedestrians.
/// </summary>
public static class RenderBench
{
    const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        double warmup = 3, measured = 5;
        bool compare = false, mirrors = false;
        int level = 1;
        int width = WindowHost.DefaultWidth, height = WindowHost.DefaultHeight;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            bool number = i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0;
            switch (args[i])
            {
                case "--warmup" when number: warmup = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds" when number: measured = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--compare": compare = true; break;
                case "--mirrors": mirrors = true; break;
                case "--level" when number: level = Math.Clamp(int.Parse(args[++i], CultureInfo.InvariantCulture), 1, 56); break;
                case "--shots" when i + 1 < args.Length: shots = Path.GetFullPath(args[++i]); break;
                case "--size" when i + 1 < args.Length && WindowSize(args[i + 1]) is var (w, h): width = w; height = h; i++; break;
                default:
                    Console.Error.WriteLine($"bench render: unexpected \"{args[i]}\" (options: --warmup S, --seconds S, --compare, --level N, --mirrors, --shots DIR, --size WxH)");
                    return 2;
            }
        }
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null)
        {
            Console.Error.WriteLine(problem.Replace("stopover:", "bench render:", StringComparison.Ordinal));
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Stopover render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bench render: the window could not be opened");
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "render: {0}x{1}, frame cap off, GL {2}; {3:0} s warm-up and {4:0} s measured per phase",
                Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), GlRenderer(), warmup, measured));

            var empty = Measure(warmup, measured, () => { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.SkyBlue); Raylib.EndDrawing(); });
            Console.WriteLine("  empty window          " + empty.Describe());

            var (runtime, scene) = Scene();
            Console.WriteLine(string.Format(inv, "  scene: {0} objects, {1} colliders, {2} scripts", scene.Objects.Count, scene.Physics.ColliderCount, scene.Scripts.Count));
            using var renderer = new SceneRenderer();
            using var fonts = new Fonts();
            var painter = new UiPainter(fonts);
            double stepMs = 0, drawMs = 0, paintMs = 0;
            var clock = new Stopwatch();
            var batched = Measure(warmup, measured, () =>
            {
                clock.Restart();
                runtime.Step(Frame);
                stepMs += clock.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                clock.Restart();
                renderer.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                drawMs += clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                painter.Paint(scene, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), runtime.Time.frameCount);
                paintMs += clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
            }, reset: () => stepMs = drawMs = paintMs = 0);
            Console.WriteLine("  scene, batched        " + batched.Describe());
            Console.WriteLine(string.Format(inv, "      per frame: step {0:0.00} ms, 3D {1:0.00} ms, UI {2:0.00} ms (both until handed to GL); {3} objects drawn in {4} draw calls, {5} triangles",
                stepMs / batched.Frames, drawMs / batched.Frames, paintMs / batched.Frames, renderer.ObjectsDrawn, renderer.DrawCalls, renderer.Triangles));
            if (shots != null) Shot(shots, "batched", () => { renderer.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()); painter.Paint(scene, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), 0); });

            if (compare)
            {
                foreach (var kind in new[] { AlternativeDraws.Kind.MeshPerObject, AlternativeDraws.Kind.Immediate })
                {
                    using var alt = new AlternativeDraws(kind);
                    var result = Measure(warmup, measured, () =>
                    {
                        runtime.Step(Frame);
                        Raylib.BeginDrawing();
                        alt.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                        Raylib.EndDrawing();
                    });
                    var name = kind == AlternativeDraws.Kind.MeshPerObject ? "DrawMesh per object" : "DrawCube/DrawCylinder";
                    Console.WriteLine($"  scene, {name,-21} " + result.Describe() + $" (unlit, {alt.ObjectsDrawn} objects)");
                    if (shots != null) Shot(shots, kind.ToString(), () => alt.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                }
            }
            Console.WriteLine(string.Format(inv, "  scene / empty window: {0:0.000} of the empty window's frame rate ({1:0} vs {2:0} fps)",
                batched.Fps / empty.Fps, batched.Fps, empty.Fps));

            // A real level, driven by the autopilot, as a player sees it.
            var game = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
            Stopover.Game.GameApp.Register(game);
            game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Level_No, level);
            game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Vehicle_No, 1);
            var played = game.Scenes.LoadNow(Stopover.Game.Progress.SceneNames.GamePlay);
            Stopover.Game.GameRun.Of(game).AutopilotEngaged = true;
            // The mirrors are a player's choice; with them on the level is drawn from every view a player can have at once.
            if (mirrors) ShowMirrors(game);
            double levelStep = 0, level3D = 0, levelUi = 0, levelPresent = 0;
            var levelRun = Measure(warmup, measured, () =>
            {
                clock.Restart();
                game.Step(Frame);
                levelStep += clock.Elapsed.TotalMilliseconds;
                var now = game.ActiveScene!;
                Raylib.BeginDrawing();
                clock.Restart();
                renderer.Draw(now, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                level3D += clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                painter.Paint(now, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), game.Time.frameCount);
                levelUi += clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                Raylib.EndDrawing();
                levelPresent += clock.Elapsed.TotalMilliseconds;
            }, reset: () => levelStep = level3D = levelUi = levelPresent = 0);
            Console.WriteLine(string.Format(inv, "  level {0}, autopilot{1}", level, mirrors ? ", mirrors " : "      ") + levelRun.Describe() + string.Format(inv, " ({0} objects, {1} drawn)", played.Objects.Count, renderer.ObjectsDrawn));
            Console.WriteLine(string.Format(inv, "      per frame: step {0:0.00} ms, 3D {1:0.00} ms, UI {2:0.00} ms, GL finish and present {3:0.00} ms",
                levelStep / levelRun.Frames, level3D / levelRun.Frames, levelUi / levelRun.Frames, levelPresent / levelRun.Frames));
            Console.WriteLine("      " + HudCoverage.Of(game.ActiveScene!, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
            if (shots != null) Shot(shots, $"level{level}", () => { renderer.Draw(game.ActiveScene!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()); painter.Paint(game.ActiveScene!, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), 0); });
            // The level's first frames twice from a fresh start, once with its cars, vans, lorries and pedestrians
            // hidden: the same frames of the same drive, so the difference is what they add to a frame.
            var with = Replay(game, renderer, painter, level, hideAgents: false, out _, out _);
            var without = Replay(game, renderer, painter, level, hideAgents: true, out int agents, out int agentParts);
            Console.WriteLine(string.Format(inv, "  level {0}, first {1} frames: {2:0.0} fps and 3D {3:0.00} ms with its traffic and pedestrians, {4:0.0} fps and 3D {5:0.00} ms without ({6} of them, {7} drawn parts)",
                level, ReplayFrames, with.Fps, with.DrawMs, without.Fps, without.DrawMs, agents, agentParts));
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Format(inv, "  level / empty window: {0:0.000} of the empty window's frame rate ({1:0} vs {2:0} fps); working set {3:0} MB",
                levelRun.Fps / empty.Fps, levelRun.Fps, empty.Fps, self.WorkingSet64 / (1024.0 * 1024.0)));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    const int ReplayWarmFrames = 120, ReplayFrames = 900;

    /// <summary>Loads the level, lets the autopilot drive it, and times a fixed run of frames after a warm-up: the frame rate and the 3D drawing until handed to GL.</summary>
    static (double Fps, double DrawMs) Replay(Runtime game, SceneRenderer renderer, UiPainter painter, int level, bool hideAgents, out int agents, out int parts)
    {
        game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Level_No, level);
        var scene = game.Scenes.LoadNow(Stopover.Game.Progress.SceneNames.GamePlay);
        Stopover.Game.GameRun.Of(game).AutopilotEngaged = true;
        int hidden = 0, drawn = 0;
        foreach (var tag in new[] { Stopover.Game.Progress.Tags.Traffic, Stopover.Game.Progress.Tags.P_Damag })
            foreach (var agent in scene.FindGameObjectsWithTag(tag))
            {
                hidden++;
                agent.Walk(o => { if (o.GetComponent<Stopover.Engine.Rendering.Visual>() != null) drawn++; });
                if (hideAgents) agent.SetActive(false);
            }
        (agents, parts) = (hidden, drawn);
        var clock = new Stopwatch();
        var draw = new Stopwatch();
        for (int i = 0; i < ReplayWarmFrames + ReplayFrames; i++)
        {
            if (i == ReplayWarmFrames) clock.Start();
            game.Step(Frame);
            Raylib.BeginDrawing();
            if (clock.IsRunning) draw.Start();
            renderer.Draw(game.ActiveScene!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            draw.Stop();
            painter.Paint(game.ActiveScene!, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), game.Time.frameCount);
            Raylib.EndDrawing();
        }
        return (ReplayFrames / clock.Elapsed.TotalSeconds, draw.Elapsed.TotalMilliseconds / ReplayFrames);
    }

    /// <summary>"1920x1080" as a width and height of at least 320 x 180, or null.</summary>
    static (int, int)? WindowSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 180
            ? (w, h) : null;
    }

    static (Runtime, Scene) Scene()
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        runtime.Scenes.Register("RenderBench", RenderBenchScene.Build);
        var scene = runtime.Scenes.LoadNow("RenderBench");
        return (runtime, scene);
    }

    /// <summary>The mirrors belong to the bus on the road, so they go on once the autopilot has set off.</summary>
    static void ShowMirrors(Runtime game)
    {
        for (int i = 0; i < 180; i++) game.Step(Frame);
        Stopover.Game.Level.GameManager.instance?.Functions(Stopover.Game.Progress.LevelWords.Mirror_On);
        bool shown = Stopover.Game.Bus.Truck_Control.ins?.Left_Mirror?.activeInHierarchy ?? false;
        Console.WriteLine(shown ? "  mirrors on" : "  mirrors: none shown");
    }

    static void Shot(string folder, string name, Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        var problem = Screenshot.Save(Path.Combine(folder, $"render-{name}.png"));
        Raylib.EndDrawing();
        if (problem != null) Console.Error.WriteLine($"bench render: {name} screenshot: {problem}");
    }

    /// <summary>Runs frames for the warm-up, then counts and times them for the measured seconds.</summary>
    static Result Measure(double warmup, double seconds, Action frame, Action? reset = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < warmup) frame();
        reset?.Invoke();
        var times = new List<double>(4096);
        var each = new Stopwatch();
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            each.Restart();
            frame();
            times.Add(each.Elapsed.TotalMilliseconds);
        }
        return new Result(times.Count, clock.Elapsed.TotalSeconds, times);
    }

    sealed record Result(int Frames, double Seconds, List<double> Times)
    {
        public double Fps => Frames / Seconds;

        public string Describe()
        {
            var sorted = Times.OrderBy(t => t).ToArray();
            double P(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
            return string.Format(CultureInfo.InvariantCulture, "{0,7:0.0} fps   mean {1:0.00} ms   p95 {2:0.00} ms   p99 {3:0.00} ms   ({4} frames)",
                Fps, Times.Count == 0 ? 0 : Times.Average(), P(95), P(99), Frames);
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GlGetString(uint name);

    /// <summary>The GL renderer's own name (llvmpipe under Xvfb), so the numbers say what they ran on.</summary>
    static string GlRenderer()
    {
        if (!OperatingSystem.IsLinux()) return "(renderer not asked)";
        try { return Marshal.PtrToStringAnsi(GlGetString(0x1F01)) ?? "(unknown)"; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "(unknown)"; }
    }
}
