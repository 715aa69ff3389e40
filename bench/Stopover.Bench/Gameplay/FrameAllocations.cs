using System.Globalization;
using Raylib_cs;
using Stopover.Desktop;
using Stopover.Desktop.Input;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Ui;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Bench.Gameplay;

/// <summary>
/// Managed bytes a frame allocates in the steady state, with the autopilot driving: the runtime's step (the
/// game's scripts), the 3D views and the interface, each apart. A frame that allocates feeds the collector,
/// whose pauses land in play as stutter; the target is nothing. Levels 1 and 25 unless told (--level N,
/// repeats), warmed up as the window warms a level up, 10 s of driving first, then --frames N (1,800) counted.
/// Without a display only the step is counted.
/// </summary>
public static class FrameAllocations
{
    const float Frame = 1f / 60f;
    const int SettleFrames = 600;

    public static int Run(string[] args)
    {
        var levels = new List<int>();
        int frames = 1800;
        for (int i = 0; i < args.Length; i++)
        {
            bool number = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out _);
            switch (args[i])
            {
                case "--level" when number: levels.Add(Math.Clamp(int.Parse(args[++i], CultureInfo.InvariantCulture), 1, 56)); break;
                case "--frames" when number: frames = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                default:
                    Console.Error.WriteLine($"bench alloc: unexpected \"{args[i]}\" (options: --level N (repeats), --frames N)");
                    return 2;
            }
        }
        if (levels.Count == 0) levels.AddRange([1, 25]);

        bool window = DisplayCheck.Problem(Environment.GetEnvironmentVariable) == null;
        if (window)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(1280, 720, "Stopover allocation benchmark");
            window = Raylib.IsWindowReady();
        }
        if (!window) Console.WriteLine("alloc: no display, so the game's step alone is counted");
        try
        {
            using var renderer = window ? new SceneRenderer() : null;
            using var fonts = window ? new Fonts() : null;
            using var painter = fonts != null ? new UiPainter(fonts) : null;
            foreach (int level in levels) Level(level, frames, renderer, painter);
            return 0;
        }
        finally
        {
            if (window) Raylib.CloseWindow();
        }
    }

    static void Level(int level, int frames, SceneRenderer? renderer, UiPainter? painter)
    {
        var game = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        Stopover.Game.GameApp.Register(game);
        game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Vehicle_No, 1);
        game.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Level_No, level);
        var scene = game.Scenes.LoadNow(Stopover.Game.Progress.SceneNames.GamePlay);
        scene.Controller?.ReceiveCommand(Stopover.Game.Progress.LevelWords.Skip);
        Stopover.Game.Level.GameRun.Of(game).AutopilotEngaged = true;

        if (renderer != null && painter != null)
        {
            // As the window does when a level loads: its first-time work is not a frame's.
            Raylib.BeginDrawing();
            new SceneWarmUp().Run(scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), game.Time.frameCount, renderer, painter);
            Raylib.EndDrawing();
        }
        var step = new Counter();
        var views = new Counter();
        var ui = new Counter();
        for (int i = 0; i < SettleFrames + frames; i++)
        {
            bool counted = i >= SettleFrames;
            step.Around(counted, () => game.Step(Frame));
            if (renderer == null || painter == null) continue;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var space = UiSpace.ForWindow(w, h);
            var shown = game.ActiveScene!;
            Raylib.BeginDrawing();
            views.Around(counted, () => renderer.Draw(shown, w, h, painter.CoveredRowsAtBottom(shown, space, w, h)));
            ui.Around(counted, () => painter.Paint(shown, space, game.Time.frameCount));
            Raylib.EndDrawing();
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "alloc: level {0}, {1} frames with the autopilot driving: step {2}, 3D {3}, UI {4} (bytes a frame on average)",
            level, frames, step, renderer != null ? views : "-", painter != null ? ui : "-"));
    }

    /// <summary>Bytes this thread allocates inside the counted calls.</summary>
    sealed class Counter
    {
        long total, most;
        int calls, allocating;

        public void Around(bool counted, Action call)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            call();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!counted) return;
            total += bytes;
            most = Math.Max(most, bytes);
            calls++;
            if (bytes > 0) allocating++;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{(calls > 0 ? (double)total / calls : 0):0.0} B ({allocating} frames allocate, the most {most} B)");
    }
}
