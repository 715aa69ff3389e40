using System.Collections.Concurrent;
using Raylib_cs;
using Stopover.Desktop;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Ui;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Desktop.Input;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>
/// A real Raylib window inside the test process, owned by one thread (GL wants every call on the thread
/// that made the context). Tests hand it a scene builder and get the drawn frame back as pixels.
/// </summary>
public sealed class RaylibStage : IDisposable
{
    public const int Width = 640, Height = 400;

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    readonly string shots = Path.Combine(Path.GetTempPath(), "stopover-stage-" + Guid.NewGuid().ToString("N"));
    SceneRenderer? renderer;
    Fonts? fonts;
    UiPainter? painter;
    int shotNumber;

    /// <summary>Shapes the renderer held baked when the last picture was drawn.</summary>
    public int ShapesBaked { get; private set; }
    /// <summary>Bytes of GL buffers the renderer kept for its passes of shapes drawn anew, after the last picture.</summary>
    public long BatchBytes { get; private set; }
    /// <summary>Triangles the renderer sent to GL for the last picture, over all its passes.</summary>
    public int Triangles { get; private set; }
    /// <summary>Tiles of ground the renderer left out under boxes standing in it, at its last cut.</summary>
    public int GroundTilesLeftOut { get; private set; }

    public RaylibStage()
    {
        thread = new Thread(() => { foreach (var job in work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "raylib stage" };
        thread.Start();
    }

    T OnStage<T>(Func<T> job)
    {
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = job(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        if (!done.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the raylib stage did not answer");
        if (failure != null) throw new InvalidOperationException("drawing on the stage failed", failure);
        return result;
    }

    void EnsureWindow()
    {
        if (renderer != null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "stopover render test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the test window could not be opened");
        renderer = new SceneRenderer();
        fonts = new Fonts();
        painter = new UiPainter(fonts);
        Directory.CreateDirectory(shots);
    }

    /// <summary>Builds a scene with the engine, draws one frame of it (3D, UI, house banner) and reads that frame back.</summary>
    public PngPixels Draw(Action<Scene> build, Action<ServiceSet>? services = null) => Draw(build, 1, null, services);

    /// <summary>
    /// Draws that many frames of the scene, stepping it before each and calling <paramref name="beforeFrame"/>
    /// (scene, frame number from 0) first, and reads back the last one. With <paramref name="cover"/> each frame
    /// goes through it, as in the window, the world standing still while the scene's time scale is 0.
    /// </summary>
    public PngPixels Draw(Action<Scene> build, int frames, Action<Scene, int>? beforeFrame, Action<ServiceSet>? services = null, CoveredFrame? cover = null)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        services?.Invoke(runtime.Services);
        runtime.Scenes.Register("Stage", build);
        var scene = runtime.Scenes.LoadNow("Stage");
        var path = OnStage(() =>
        {
            EnsureWindow();
            var file = Path.Combine(shots, $"frame{shotNumber++}.png");
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke(scene, i);
                runtime.Step(1f / 60f);
                Raylib.BeginDrawing();
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                var space = UiSpace.ForWindow(w, h);
                var (drawer, paint) = (renderer!, painter!);
                if (cover != null) cover.Draw(scene, runtime.Time.timeScale <= 0f, space, w, h, 0, drawer, paint);
                else drawer.Draw(scene, w, h, paint.CoveredRowsAtBottom(scene, space, w, h));
                ShapesBaked = drawer.ShapesBaked;
                BatchBytes = drawer.BatchBytes;
                Triangles = drawer.Triangles;
                GroundTilesLeftOut = drawer.GroundTilesLeftOut;
                if (i < frames - 1)
                {
                    Raylib.EndDrawing();
                    continue;
                }
                if (cover == null) paint.Paint(scene, space, 0);
                HouseBanner.Paint(runtime.Services, paint, space);
                var problem = Screenshot.Save(file);
                Raylib.EndDrawing();
                if (problem != null) throw new IOException(problem);
            }
            return file;
        });
        return PngPixels.Read(path);
    }

    /// <summary>Runs a job in the stage's window, on its thread, with its renderer, painter and fonts.</summary>
    public T InWindow<T>(Func<SceneRenderer, UiPainter, Fonts, T> job) => OnStage(() =>
    {
        EnsureWindow();
        return job(renderer!, painter!, fonts!);
    });

    /// <summary>The rows at the bottom of the window that the painter finds the scene's interface covering solidly.</summary>
    public int CoveredRowsAtBottom(Action<Scene> build)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        runtime.Scenes.Register("Stage", build);
        var scene = runtime.Scenes.LoadNow("Stage");
        runtime.Step(1f / 60f);
        return OnStage(() =>
        {
            EnsureWindow();
            return painter!.CoveredRowsAtBottom(scene, UiSpace.ForWindow(Width, Height), Width, Height);
        });
    }

    /// <summary>The size the painter gives a text in the window's own fonts.</summary>
    public System.Numerics.Vector2 MeasureText(string text, float size, bool bold) => OnStage(() =>
    {
        EnsureWindow();
        return painter!.Measure(bold ? fonts!.Bold : fonts!.Regular, text, size);
    });

    /// <summary>True when the window found the TrueType faces rather than Raylib's own font.</summary>
    public bool TrueTypeFonts => OnStage(() =>
    {
        EnsureWindow();
        return fonts!.TrueType;
    });

    /// <summary>Times the window's sized glyphs filled all their pages and started afresh, over every draw so far.</summary>
    public int GlyphRestarts => OnStage(() =>
    {
        EnsureWindow();
        return fonts!.GlyphRestarts;
    });

    public void Dispose()
    {
        if (thread.IsAlive)
        {
            work.Add(() =>
            {
                if (renderer == null) return;
                renderer.Dispose();
                painter!.Dispose();
                fonts!.Dispose();
                Raylib.CloseWindow();
            });
            work.CompleteAdding();
            thread.Join(TimeSpan.FromSeconds(20));
        }
        try { Directory.Delete(shots, recursive: true); }
        catch (IOException) { }
    }
}
