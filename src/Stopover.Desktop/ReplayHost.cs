using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Ui;
using Stopover.Engine.Audio;
using Stopover.Engine.Storage;
using Stopover.Game.Replays;
using Stopover.Desktop.Input;

namespace Stopover.Desktop;

/// <summary>--replay (headless) and --timedemo (in the window): a recorded level played again from its file.</summary>
public static class ReplayHost
{
    public const int Damaged = 2;
    /// <summary>Exit code when the replay played to its end but the level did not end as it was recorded.</summary>
    public const int Diverged = 1;
    /// <summary>Far more than the longest level; a larger file is not one of ours.</summary>
    public const int MaxBytes = 10 * 1024 * 1024;

    /// <summary>The replay in the file, or null after saying why it cannot be played.</summary>
    public static Replay? Read(string path)
    {
        if (OutsideFile.ReadText(path, MaxBytes, out var text) is string problem)
        {
            Console.Error.WriteLine($"stopover: cannot read replay {path}: {problem}");
            return null;
        }
        try { return ReplayFormat.Parse(text); }
        catch (ReplayError e)
        {
            Console.Error.WriteLine($"stopover: {path}: line {e.Line}: {e.Message}");
        }
        return null;
    }

    /// <summary>Plays the whole replay without a window and prints <c>replay: level=N result=R cash=N frames=N</c>.</summary>
    public static int Play(string path)
    {
        if (Read(path) is not { } replay) return Damaged;
        var player = new ReplayPlayer(replay, new HeadlessAudio());
        try { player.PlayAll(); }
        catch (ReplayError e)
        {
            Console.Error.WriteLine($"stopover: {path}: {e.Message}");
            return Damaged;
        }
        var o = player.Outcome;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: level={o.Level} result={o.Result} cash={o.Cash} frames={player.FramesPlayed}"));
        return Verdict(path, replay, o);
    }

    /// <summary>Says when the file was cut off, and when the level ended otherwise than it was recorded.</summary>
    static int Verdict(string path, Replay replay, LevelOutcome played)
    {
        if (replay.Truncated)
            Console.Error.WriteLine($"stopover: {path} stops without its end line (the game was stopped mid-level): played its {replay.Frames.Count} whole frames");
        if (replay.RecordedEnd is { } recorded && recorded != played)
        {
            Console.Error.WriteLine($"stopover: {path}: the level was recorded ending {recorded} but played back ending {played}");
            return Diverged;
        }
        return 0;
    }

    /// <summary>Plays the replay in the window with no frame cap and prints <c>timedemo: frames=N avg_fps=X median_ms=M low1_fps=Y p99_ms=Z worst_ms=W worst_frame=K</c>.</summary>
    public static int Timedemo(string dataDir, string path, (int Width, int Height)? size = null)
    {
        if (Read(path) is not { } replay) return Damaged;
        return WindowHost.InWindow(dataDir, size, () =>
        {
            var player = new ReplayPlayer(replay, new HeadlessAudio());
            using var renderer = new SceneRenderer();
            using var fonts = new Fonts();
            using var painter = new UiPainter(fonts);
            Raylib.SetTargetFPS(0);
            var times = new List<double>(replay.Frames.Count);
            var clock = new Stopwatch();
            // The level's load and its warm-up come before the first frame of play, as in the game's window.
            var warmUp = new SceneWarmUp();
            Raylib.BeginDrawing();
            warmUp.Run(player.Runtime.ActiveScene!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), player.Runtime.Time.frameCount, renderer, painter);
            Raylib.EndDrawing();
            while (!player.Finished && !Raylib.WindowShouldClose())
            {
                clock.Restart();
                try { player.Step(); }
                catch (ReplayError e)
                {
                    Console.Error.WriteLine($"stopover: {path}: {e.Message}");
                    return Damaged;
                }
                var scene = player.Runtime.ActiveScene!;
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                warmUp.Run(scene, w, h, player.Runtime.Time.frameCount, renderer, painter);
                var space = UiSpace.ForWindow(w, h);
                renderer.Draw(scene, w, h, painter.CoveredRowsAtBottom(scene, space, w, h));
                painter.Paint(scene, space, player.Runtime.Time.frameCount);
                Raylib.EndDrawing();
                times.Add(clock.Elapsed.TotalSeconds);
            }
            Console.WriteLine(FrameTimes.Summary(times).ToString());
            return Verdict(path, replay, player.Outcome);
        });
    }
}
