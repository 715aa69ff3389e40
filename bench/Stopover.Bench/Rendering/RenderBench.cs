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
using Stopover.Game.Level;
using Stopover.Desktop.Input;

namespace Stopover.Bench.Rendering;

/// <summary>
/// The window's frame rate with the frame cap off: an empty window (clear and present only), then the
/// 2,000-object scene stepped by the runtime and drawn by the renderer and UI painter; with --compare also
/// the two draw strategies the renderer does not use. Then levels 1, 25 and 27 (or the --level ones) driven by
/// the autopilot, each against <see cref="ShadedOnceFrame"/> in alternating slices, at 1280x720 and 1920x1080;
/// then the richest of them (the first --level one) at 1280x720 and the shaded-once frame, both held to the frame
/// cap (--cap, 60 unless told), in alternating slices for the share of a core each costs; with --alone S only the
/// shaded-once frame, held to the cap for S seconds, and its peak resident memory (tools/peak-memory.sh runs it
/// beside the game); with --agents the first level's first frames again with and without its traffic and pedestrians;
/// with --parts each level again without its interface, without its 3D views and without both, for where its frame goes,
/// and the level held to the cap likewise. Each level also counts the fragments its 3D views and its interface shade.
/// </summary>
public static class RenderBench
{
    const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        double warmup = 3, measured = 5, slice = 0.5;
        int rounds = 10, cap = 60;
        bool compare = false, agents = false, mirrors = false, parts = false, coverage = false;
        double alone = 0;
        var levels = new List<int>();
        var sizes = new List<(int W, int H)>();
        string? shots = null;
        var shadows = ShadowMode.Blob;
        for (int i = 0; i < args.Length; i++)
        {
            bool number = i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0;
            switch (args[i])
            {
                case "--warmup" when number: warmup = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds" when number: measured = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--slice" when number: slice = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds" when number: rounds = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--cap" when number: cap = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--compare": compare = true; break;
                case "--agents": agents = true; break;
                case "--mirrors": mirrors = true; break;
                case "--parts": parts = true; break;
                case "--coverage": coverage = true; break;
                case "--alone" when number: alone = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--level" when number: levels.Add(Math.Clamp(int.Parse(args[++i], CultureInfo.InvariantCulture), 1, 56)); break;
                case "--size" when i + 1 < args.Length && WindowSize(args[i + 1]) is { } size: sizes.Add(size); i++; break;
                case "--shots" when i + 1 < args.Length: shots = Path.GetFullPath(args[++i]); break;
                case "--shadows" when i + 1 < args.Length && args[i + 1] is "off" or "blob" or "full": shadows = SunShadows.Parse(args[++i]); break;
                default:
                    Console.Error.WriteLine($"bench render: unexpected \"{args[i]}\" (options: --alone S, --warmup S, --seconds S, --rounds N, --slice S, --cap FPS (0: none), --level N (repeats), --size WxH (repeats), --compare, --agents, --mirrors, --parts, --coverage, --shots DIR, --shadows off|blob|full)");
                    return 2;
            }
        }
        if (sizes.Count == 0) sizes.AddRange([(1280, 720), (1920, 1080)]);
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null)
        {
            Console.Error.WriteLine(problem.Replace("stopover:", "bench render:", StringComparison.Ordinal));
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(sizes[0].W, sizes[0].H, "Stopover render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bench render: the window could not be opened");
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            var inv = CultureInfo.InvariantCulture;
            if (coverage) return Coverage(sizes, levels, shots);
            if (alone > 0) return Alone(alone, cap);
            Console.WriteLine(string.Format(inv, "render: frame cap off, GL {0}; load average {1}", GlRenderer(), LoadAverage()));
            using var renderer = new SceneRenderer { Shadows = shadows };
            Console.WriteLine("  shadows: " + shadows.ToString().ToLowerInvariant());
            using var fonts = new Fonts();
            using var painter = new UiPainter(fonts);
            ObjectScene(renderer, painter, warmup, measured, compare, shots);
            ReferenceAgainstEmpty(warmup, rounds, slice, shots);

            var game = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
            Stopover.Game.GameApp.Register(game);
            int capLevel = levels.Count > 0 ? levels[0] : 0;
            if (levels.Count == 0)
            {
                var (richest, visuals) = Richest(game);
                Console.WriteLine($"  the richest level is {richest}, with {visuals} drawn shapes");
                levels.AddRange(new[] { 1, richest, 27 }.Distinct().Order());
                capLevel = richest;
            }
            foreach (var (w, h) in sizes)
            {
                if (!Resize(w, h)) Console.WriteLine(string.Format(inv, "  (asked for {0}x{1}, the window is {2}x{3}: the screen is too small)", w, h, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                foreach (int level in levels) LevelAgainstEmpty(game, renderer, painter, level, warmup, rounds, slice, mirrors, parts, shots);
            }
            if (cap > 0)
            {
                Resize(sizes[0].W, sizes[0].H);
                AtTheCap(game, renderer, painter, capLevel, cap, rounds, parts);
            }
            if (agents) Agents(game, renderer, painter, levels[0]);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Only the share of the picture the interface changes, for each size and level (3 and 25 unless told),
    /// 10 s into the drive behind the autopilot: no timing, so it takes seconds.
    /// </summary>
    static int Coverage(List<(int W, int H)> sizes, List<int> levels, string? shots)
    {
        using var renderer = new SceneRenderer();
        using var fonts = new Fonts();
        using var painter = new UiPainter(fonts);
        var game = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        Stopover.Game.GameApp.Register(game);
        if (levels.Count == 0) levels.AddRange([3, 25]);
        foreach (var (w, h) in sizes)
        {
            if (!Resize(w, h)) Console.WriteLine($"  (asked for {w}x{h}, the window is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: the screen is too small)");
            foreach (int level in levels)
            {
                game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Vehicle_No, 1);
                StartLevel(game, level);
                for (int i = 0; i < 600; i++) game.Step(Frame);
                double share = HudCoverage.ChangedShare(game.ActiveScene!, renderer, painter, game.Time.frameCount);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "coverage: {0}x{1} level {2}: the interface changes {3:0.0} % of the picture (budget 12 %)",
                    Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), level, share * 100));
                if (shots != null) Shot(shots, $"coverage-level{level}-{Raylib.GetScreenWidth()}", () => DrawFrame(renderer, painter, game.ActiveScene!, game.Time.frameCount));
            }
        }
        return 0;
    }

    /// <summary>"1920x1080" as a width and height of at least 320 x 180, or null.</summary>
    static (int W, int H)? WindowSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 180
            ? (w, h) : null;
    }

    /// <summary>Resizes the window and lets a few frames go by for the new size to arrive; false when it did not.</summary>
    static bool Resize(int w, int h)
    {
        Raylib.SetWindowSize(w, h);
        for (int i = 0; i < 10 && (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h); i++) EmptyFrame();
        return Raylib.GetScreenWidth() == w && Raylib.GetScreenHeight() == h;
    }

    const string ShadedOnce = "shaded-once frame";

    /// <summary>The reference every level is measured against: the floor of a driving game's frame on this GL.</summary>
    static void ReferenceFrame()
    {
        Raylib.BeginDrawing();
        ShadedOnceFrame.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>The shaded-once frame against the empty window at each size asked for, so the reference itself is on record.</summary>
    static void ReferenceAgainstEmpty(double warmup, int rounds, double slice, string? shots)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmup) { ReferenceFrame(); EmptyFrame(); }
        var ratio = SliceRatio.Measure(EmptyFrame, ReferenceFrame, rounds, slice);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}x{1} shaded-once frame (a lit ground over the whole view, {2:0} % of it in blended panels): ",
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ShadedOnceFrame.InterfaceShare * 100) + ratio.ToString().Replace("level /", "shaded-once frame /", StringComparison.Ordinal));
        if (shots != null) Shot(shots, "shaded-once", ShadedOnceFrame.Draw);
    }

    /// <summary>Only the shaded-once frame, held to the cap for the seconds asked: its peak resident memory, for the game's to be set beside.</summary>
    static int Alone(double seconds, int cap)
    {
        var pacer = new FramePacer();
        pacer.Apply(cap, vsync: false);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { ReferenceFrame(); pacer.Wait(); frames++; }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "shaded-once frame alone: {0} frames in {1:0.0} s, peak resident memory {2:0.0} MB",
            frames, clock.Elapsed.TotalSeconds, PeakResidentKb() / 1024.0));
        return 0;
    }

    /// <summary>The kernel's high-water mark of this process's resident memory (VmHWM), in kB; 0 where it does not say.</summary>
    static long PeakResidentKb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }

    static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    /// <summary>The 2,000-object scene, stepped by the runtime and drawn by the renderer and UI painter, against the empty window.</summary>
    static void ObjectScene(SceneRenderer renderer, UiPainter painter, double warmup, double measured, bool compare, string? shots)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "  {0}x{1}, {2:0} s warm-up and {3:0} s measured per phase:", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), warmup, measured));
        var empty = Measure(warmup, measured, EmptyFrame);
        Console.WriteLine("  empty window          " + empty.Describe());

        var (runtime, scene) = Scene();
        Console.WriteLine(string.Format(inv, "  scene: {0} objects, {1} colliders, {2} scripts", scene.Objects.Count, scene.Physics.ColliderCount, scene.Scripts.Count));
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
        if (shots != null) Shot(shots, "batched", () => DrawFrame(renderer, painter, scene, 0));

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
    }

    /// <summary>A real level driven by the autopilot, as a player sees it, in slices beside the empty window's.</summary>
    static void LevelAgainstEmpty(Runtime game, SceneRenderer renderer, UiPainter painter, int level, double warmup, int rounds, double slice, bool mirrors, bool parts, string? shots)
    {
        var inv = CultureInfo.InvariantCulture;
        game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Vehicle_No, 1);
        var played = StartLevel(game, level);
        // The mirrors are a player's choice; with them on the level is drawn from every view a player can have at once.
        if (mirrors) ShowMirrors(game);
        double step = 0, draw3D = 0, ui = 0, present = 0;
        long drawBytes = 0, uiBytes = 0;
        int frames = 0;
        var clock = new Stopwatch();
        bool without3D = false, withoutUi = false;
        void LevelFrame()
        {
            clock.Restart();
            game.Step(Frame);
            step += clock.Elapsed.TotalMilliseconds;
            var now = game.ActiveScene!;
            Raylib.BeginDrawing();
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (without3D) ScreenClear.All(Color.SkyBlue); // the clear the renderer makes
            else renderer.Draw(now, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Covered(painter, now));
            draw3D += clock.Elapsed.TotalMilliseconds;
            long between = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (!withoutUi) painter.Paint(now, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), game.Time.frameCount);
            ui += clock.Elapsed.TotalMilliseconds;
            uiBytes += GC.GetAllocatedBytesForCurrentThread() - between;
            drawBytes += between - before;
            clock.Restart();
            Raylib.EndDrawing();
            present += clock.Elapsed.TotalMilliseconds;
            frames++;
        }
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmup) { LevelFrame(); ReferenceFrame(); }
        step = draw3D = ui = present = frames = 0;
        drawBytes = uiBytes = 0;
        var ratio = SliceRatio.Measure(ReferenceFrame, LevelFrame, rounds, slice, ShadedOnce);
        Console.WriteLine(string.Format(inv, "  {0}x{1} level {2}{3}: ", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), level, mirrors ? " with mirrors" : "") + ratio);
        if (Raylib.GetScreenWidth() >= 1920)
            Console.WriteLine(string.Format(inv, "      level {0} at {1}x{2}: {3:0} fps, the median of its slices (goal: 60)", level, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ratio.LevelFps));
        Console.WriteLine(string.Format(inv, "      per level frame: step {0:0.00} ms, 3D {1:0.00} ms, UI {2:0.00} ms, GL finish and present {3:0.00} ms; allocated by 3D {4} B, by UI {5} B; {6} objects, {7} drawn in {8} draw calls, {9} triangles",
            step / frames, draw3D / frames, ui / frames, present / frames, drawBytes / frames, uiBytes / frames, played.Objects.Count, renderer.ObjectsDrawn, renderer.DrawCalls, renderer.Triangles));
        Console.WriteLine("      " + HudCoverage.Of(game.ActiveScene!, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
        Console.WriteLine("      " + Fragments(game, renderer, painter, level, mirrors, parts));
        if (shots != null) Shot(shots, $"level{level}-{Raylib.GetScreenWidth()}", () => DrawFrame(renderer, painter, game.ActiveScene!, 0));
        if (!parts) return;
        // The same level going on, each time with a part of its frame left out: what is left shows what that part costs.
        foreach (var (no3D, noUi, what) in new[] { (false, true, "without its interface"), (true, false, "without its 3D views"), (true, true, "without either (the step and a clear)") })
        {
            (without3D, withoutUi) = (no3D, noUi);
            var without = SliceRatio.Measure(ReferenceFrame, LevelFrame, rounds, slice, ShadedOnce);
            Console.WriteLine(string.Format(inv, "      {0}: ", what) + without);
        }
        (without3D, withoutUi) = (false, false);
    }

    const int CountedFrames = 60;

    /// <summary>
    /// The fragments the level shades in its 3D views and in its interface, each with those that passed the depth
    /// test, against the window's pixels: 60 frames from 10 s into a fresh drive, the same frames on every run, so
    /// counts before and after a change compare exactly. Counted apart from the timed frames: reading a count waits for the frame.
    /// </summary>
    static string Fragments(Runtime game, SceneRenderer renderer, UiPainter painter, int level, bool mirrors, bool byPass)
    {
        StartLevel(game, level);
        if (mirrors) ShowMirrors(game);
        for (int i = 0; i < 600; i++)
        {
            game.Step(Frame);
            if (i < 480) continue;
            // The last two seconds drawn, so the cells the view comes to are baked as in play.
            Raylib.BeginDrawing();
            DrawFrame(renderer, painter, game.ActiveScene!, game.Time.frameCount);
            Raylib.EndDrawing();
        }
        using var count = new FragmentCount();
        if (!count.Available) return "fragments: not counted (the GL driver keeps no pipeline statistics)";
        ulong shaded3D = 0, passed3D = 0, shadedUi = 0, passedUi = 0;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // With --parts, the main view's passes each counted apart; what is left of the 3D views is their clear and the other views.
        var passes = new List<(string Name, ulong Shaded, ulong Passed)>();
        if (byPass)
            renderer.PassDone = name =>
            {
                var (s, p) = count.End();
                int i = passes.FindIndex(x => x.Name == name);
                if (i < 0) passes.Add((name, s, p));
                else passes[i] = (name, passes[i].Shaded + s, passes[i].Passed + p);
                shaded3D += s;
                passed3D += p;
                count.Begin();
            };
        for (int i = 0; i < CountedFrames; i++)
        {
            game.Step(Frame);
            var scene = game.ActiveScene!;
            Raylib.BeginDrawing();
            count.Begin();
            renderer.Draw(scene, w, h, Covered(painter, scene));
            var (s3, p3) = count.End();
            count.Begin();
            painter.Paint(scene, UiSpace.ForWindow(w, h), game.Time.frameCount);
            var (su, pu) = count.End();
            Raylib.EndDrawing();
            (shaded3D, passed3D, shadedUi, passedUi) = (shaded3D + s3, passed3D + p3, shadedUi + su, passedUi + pu);
        }
        renderer.PassDone = null;
        int hiddenFaces = renderer.HiddenFaces, tilesLeftOut = renderer.GroundTilesLeftOut;
        double M(ulong n) => n / (double)CountedFrames / 1e6;
        var text = string.Format(CultureInfo.InvariantCulture,
            "fragments a frame: 3D views {0:0.00} M shaded, {1:0.00} M of them passed the depth test; interface {2:0.00} M, {3:0.00} M; the window has {4:0.00} M pixels",
            M(shaded3D), M(passed3D), M(shadedUi), M(passedUi), w * (double)h / 1e6)
            + $"; {hiddenFaces} faces of baked boxes left out, inside other boxes, and {tilesLeftOut} tiles of ground under them";
        foreach (var (name, s, p) in passes)
            text += string.Format(CultureInfo.InvariantCulture, "\n        main view, {0}: {1:0.000} M shaded, {2:0.000} M passed", name, M(s), M(p));
        return text;
    }

    /// <summary>
    /// The level held to the frame cap by the window's own pacer, driven by the autopilot, and the shaded-once
    /// frame held so too, in alternating slices of 2 s: the share of a core the whole process takes for each,
    /// the software GL's raster threads with it. Its frame is the renderer's and the UI painter's without the
    /// window's input and sound.
    /// </summary>
    static void AtTheCap(Runtime game, SceneRenderer renderer, UiPainter painter, int level, int cap, int rounds, bool parts)
    {
        StartLevel(game, level);
        // 40 s down the road, unseen, as a window's script of `autopilot on` and `run 40` leaves its level: the
        // route map has come up by then, so the figure is one a scripted window can be held to.
        for (int i = 0; i < 40 * 60; i++) game.Step(Frame);
        var pacer = new FramePacer();
        pacer.Apply(cap, vsync: false);
        bool without3D = false, withoutUi = false;
        void CappedFrame()
        {
            game.Step(Frame);
            Raylib.BeginDrawing();
            DrawFrame(renderer, painter, game.ActiveScene!, game.Time.frameCount, without3D, withoutUi);
            Raylib.EndDrawing();
            pacer.Wait();
        }
        void CappedReference() { ReferenceFrame(); pacer.Wait(); }
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) { CappedFrame(); CappedReference(); }
        var (levelCores, referenceCores, ratio, levelMain, referenceMain) = SliceRatio.CoresAtCap(CappedReference, CappedFrame, rounds, CapSlice);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}x{1} level {2} held to {3} fps: {4:0.00} of a core for the whole process, raster threads included ({9:0.00} its main thread); the shaded-once frame held so: {5:0.00} ({10:0.00}); level / shaded-once frame at the cap: {6:0.00} of its CPU (goal: at most 1), {7} rounds of {8:0} s",
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), level, cap, levelCores, referenceCores, ratio, rounds, CapSlice, levelMain, referenceMain));
        if (!parts) return;
        foreach (var (no3D, noUi, what) in new[] { (false, true, "without its interface"), (true, false, "without its 3D views"), (true, true, "without either") })
        {
            (without3D, withoutUi) = (no3D, noUi);
            var (partCores, partReference, partRatio, _, _) = SliceRatio.CoresAtCap(CappedReference, CappedFrame, rounds, CapSlice);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "      {0}: {1:0.00} of a core against {2:0.00}, {3:0.00} of its CPU", what, partCores, partReference, partRatio));
        }
    }

    /// <summary>Seconds of each slice held to the cap: a hundred and twenty frames, long enough for the processor time to be read well.</summary>
    const double CapSlice = 2;

    /// <summary>
    /// The level's first frames twice from a fresh start, once with its cars, vans, lorries and pedestrians
    /// hidden: the same frames of the same drive, so the difference is what they add to a frame.
    /// </summary>
    static void Agents(Runtime game, SceneRenderer renderer, UiPainter painter, int level)
    {
        var with = Replay(game, renderer, painter, level, hideAgents: false, out _, out _);
        var without = Replay(game, renderer, painter, level, hideAgents: true, out int agents, out int agentParts);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  level {0}, first {1} frames: {2:0.0} fps and 3D {3:0.00} ms with its traffic and pedestrians, {4:0.0} fps and 3D {5:0.00} ms without ({6} of them, {7} drawn parts)",
            level, ReplayFrames, with.Fps, with.DrawMs, without.Fps, without.DrawMs, agents, agentParts));
    }

    /// <summary>The level with the most shapes to draw: the one that asks most of the renderer.</summary>
    static (int Level, int Visuals) Richest(Runtime game)
    {
        (int level, int visuals) best = (1, 0);
        for (int level = 1; level <= Stopover.Game.Content.LevelCatalog.LevelCount; level++)
        {
            game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Level_No, level);
            var scene = game.Scenes.LoadNow(Stopover.Game.Progress.SceneNames.GamePlay);
            int visuals = scene.Objects.Count(o => o.GetComponent<Stopover.Engine.Rendering.Visual>() != null);
            if (visuals > best.visuals) best = (level, visuals);
        }
        return best;
    }

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    const int ReplayWarmFrames = 120, ReplayFrames = 900;

    /// <summary>Loads the level, lets the autopilot drive it, and times a fixed run of frames after a warm-up: the frame rate and the 3D drawing until handed to GL.</summary>
    static (double Fps, double DrawMs) Replay(Runtime game, SceneRenderer renderer, UiPainter painter, int level, bool hideAgents, out int agents, out int parts)
    {
        var scene = StartLevel(game, level);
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
            renderer.Draw(game.ActiveScene!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Covered(painter, game.ActiveScene!));
            draw.Stop();
            painter.Paint(game.ActiveScene!, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), game.Time.frameCount);
            Raylib.EndDrawing();
        }
        return (ReplayFrames / clock.Elapsed.TotalSeconds, draw.Elapsed.TotalMilliseconds / ReplayFrames);
    }

    /// <summary>Loads the level's driving scene with the autopilot at the wheel.</summary>
    static Scene StartLevel(Runtime game, int level)
    {
        game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Level_No, level);
        var scene = game.Scenes.LoadNow(Stopover.Game.Progress.SceneNames.GamePlay);
        // As a player's first tap on the introduction does, and a window's `press Skip`: the drive starts with
        // the screen a player then has, the route map up among it.
        scene.Controller?.ReceiveCommand(Stopover.Game.Progress.LevelWords.Skip);
        Stopover.Game.Level.GameRun.Of(game).AutopilotEngaged = true;
        return scene;
    }

    /// <summary>The rows the HUD covers solidly at the bottom, which the 3D view leaves out as the window does.</summary>
    static int Covered(UiPainter painter, Scene scene) =>
        painter.CoveredRowsAtBottom(scene, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The 3D view and the UI over it, at the window's size; either may be left out, the 3D views for the clear the renderer makes.</summary>
    static void DrawFrame(SceneRenderer renderer, UiPainter painter, Scene scene, int frame, bool without3D = false, bool withoutUi = false)
    {
        if (without3D) ScreenClear.All(Color.SkyBlue);
        else renderer.Draw(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Covered(painter, scene));
        if (!withoutUi) painter.Paint(scene, UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), frame);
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
