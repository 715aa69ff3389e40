using Raylib_cs;
using Stopover.Desktop.Audio;
using Stopover.Desktop.Input;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Ui;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Game;
using Stopover.Game.Replays;

namespace Stopover.Desktop;

/// <summary>
/// One session in the window. Each frame: the frame time read once, the devices into the input state,
/// one runtime step, then the 3D view, the UI, the banner and the console drawn over it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>A longer stall (a drag of the window, a breakpoint) is not handed to the game in one piece.</summary>
    public const float MaxFrameSeconds = 0.1f;

    readonly string dataDir;
    readonly Options options;
    readonly RaylibAudio audio;
    readonly Runtime runtime;
    readonly StopSignals signals;
    readonly HostNotice notice = new();
    string? lastStoreProblem;
    readonly CommandConsole console;
    readonly StringWriter consoleOutput = new();
    readonly ConsoleOverlay overlay;
    readonly SceneRenderer renderer = new();
    readonly CoveredFrame covered = new();
    readonly SceneWarmUp warmUp = new();
    readonly Fonts fonts = new();
    readonly UiPainter painter;
    readonly InputMap inputMap;
    readonly Game.Input.KeyBindings bindings;
    /// <summary>Photo mode turns this off: the 3D view is drawn and the interface over it is not.</summary>
    bool hudShown = true;
    readonly DisplaySettings display;
    readonly UiInput uiInput = new();
    readonly KeyFrame keys = new(new RaylibKeys());
    readonly PointerFrame pointerButton = new(new RaylibPointerButton());
    readonly LocalApplication application = new();
    readonly ReplayRecorder recorder;
    bool screenshotWanted;
    /// <summary>The frame cap and vsync, as the display settings hand them over.</summary>
    readonly FramePacer pacer = new();
    int raylibCaptures;
    /// <summary>Where the game puts a screen that waits for a new key.</summary>
    readonly Game.Shell.KeyCaptureSlot keyCapture;

    public GameWindow(string dataDir, Options options, StopSignals signals)
    {
        this.signals = signals;
        this.dataDir = dataDir;
        this.options = options;
        var noSound = SoundDevice.Missing(Environment.GetEnvironmentVariable);
        audio = new RaylibAudio(RaylibAudio.DefaultFolder, tryDevice: noSound == null);
        runtime = HostSetup.Create(dataDir, audio, headless: false, application);
        if (!audio.Ready) SaySilent(noSound ?? SoundDevice.NoSound("the sound device could not be opened"));
        Game.Level.GameRun.Of(runtime).TrafficOverride = options.Traffic;
        console = new CommandConsole(runtime, consoleOutput)
        {
            Stop = signals.Token,
            ToWindow = InWindow,
        };
        overlay = new ConsoleOverlay(console, consoleOutput, runtime.Services.Log);
        painter = new UiPainter(fonts);
        bindings = new Game.Input.KeyBindings(runtime.Services.Settings);
        inputMap = new InputMap(bindings, runtime.Services.Settings);
        keyCapture = Game.Shell.KeyCaptureSlot.Of(runtime);
        display = new DisplaySettings(runtime.Services.Settings, pacer);
        renderer.Settings = runtime.Services.Settings;
        audio.Mix = runtime.Audio.Mix;
        GameCommands.Register(runtime, console);
        PhotoCommands.Register(console, shown => hudShown = shown, Photograph);
        // The recorder sees the controls after key mapping, so a rebinding never changes what a replay means.
        recorder = new ReplayRecorder(runtime, console, dataDir, HostSetup.Reporter(runtime));
        lastStoreProblem = runtime.Prefs.LastProblem;
        if (ButtonLatch.Install() is { } why) runtime.Services.Log.Write("a click shorter than a frame may be missed: " + why);
        DisplayLoss.Watch(() =>
        {
            runtime.SaveProgress();
            runtime.Services.Log.Write("the display was lost; progress " + (runtime.Prefs.UpToDate ? "saved" : "not saved"));
        });
        if (runtime.Services.Vibration is RecordingVibration rumble)
            rumble.OnVibrate = () => { if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, 0.6f, 0.6f, 0.25f); };
    }

    /// <summary>A game without sound says so once, on the terminal and in the log, and plays on.</summary>
    void SaySilent(string line)
    {
        Console.Error.WriteLine(line);
        runtime.Services.Log.Write(line);
    }

    /// <summary>Runs until the window closes, Quit is chosen, a signal arrives or --frames N have been drawn; returns the exit code.</summary>
    public int Run(string[]? script)
    {
        int exitCode = 0;
        try { exitCode = Play(script); }
        finally
        {
            // Every way out saves, an error in the game's code included (the crash report follows).
            int saved = HostSetup.FinalSave(runtime);
            if (exitCode == 0) exitCode = saved;
        }
        return signals.ExitCode ?? exitCode;
    }

    int Play(string[]? script)
    {
        if (options.Level != null) GameCommands.StartLevel(runtime, options.Level.Value, options.Bus);
        else runtime.Scenes.LoadNow(GameApp.FirstScene);
        if (script != null)
        {
            int code = ScriptFile.Run(console, options.ScriptFile!, script, () => Console.Out.Write(consoleOutput.ToString()));
            if (code != 0) return code;
        }

        Raylib.SetTargetFPS(0); // the pacer holds the cap, sleeping through most of each wait
        display.ApplyAll(keepSize: options.Size != null);
        // At least one frame, so a capture always has something in it.
        int? frameLimit = options.Frames is int n ? Math.Max(1, n) : null;
        int exitCode = 0;
        for (int drawn = 0; !application.QuitRequested && !Raylib.WindowShouldClose() && !signals.Token.IsCancellationRequested;)
        {
            float frame = Raylib.GetFrameTime();
            float dt = MathF.Min(frame, MaxFrameSeconds);
            ReadInput();
            runtime.Step(dt);
            audio.Update();
            NoticeStoreProblem();
            notice.Update(frame);
            drawn++;
            bool last = drawn >= frameLimit;

            Raylib.BeginDrawing();
            Draw();
            if (screenshotWanted) SaveScreenshot(Screenshot.InDataFolder(dataDir, runtime.Time.frameCount));
            if (last && options.Screenshot != null && !SaveScreenshot(options.Screenshot)) exitCode = 1;
            notice.Draw(painter, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())); // after the capture, which shows the game alone
            Raylib.EndDrawing();
            if (screenshotWanted) RemoveRaylibCapture();
            if (last) break;
            pacer.Wait();
        }
        return exitCode;
    }

    /// <summary>A rectangle of the UI's reference space as it lies in the window now, in pixels.</summary>
    static Engine.UI.RectF InWindow(Engine.UI.RectF r)
    {
        var s = UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToScreen(r);
        return new(s.X, s.Y, s.Width, s.Height);
    }

    /// <summary>A save that failed (on a scene change) is shown to the player, not only written to stderr.</summary>
    void NoticeStoreProblem()
    {
        var problem = runtime.Prefs.LastProblem;
        if (ReferenceEquals(problem, lastStoreProblem)) return;
        lastStoreProblem = problem;
        if (problem != null) notice.Show(problem);
    }

    Engine.Core.Scene? lastScene;

    void ReadInput()
    {
        var scene = runtime.ActiveScene!;
        if (!ReferenceEquals(scene, lastScene)) inputMap.ReleasePedals();
        lastScene = scene;
        keys.Read();
        pointerButton.Read();
        // A new key for the settings screen reaches nothing else: not the panels, the shortcuts nor the bus.
        if (keyCapture.Waiting is { Shown: true } rebinding)
        {
            KeyCapture.Feed(rebinding, keys);
            return;
        }
        bool keyboardFree = !overlay.Update(keys);
        var space = UiSpace.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        uiInput.Update(runtime, scene, space, keys, pointerButton, keyboardFree, inputMap.PadShortcuts());
        inputMap.Update(runtime.Input, keys, keyboardFree && !uiInput.Typing, uiInput.ShortcutUsed, uiInput.PanelHasFocus);
        if (keyboardFree && !uiInput.Typing && HudKeyPressed()) hudShown = !hudShown;
        screenshotWanted = keys.Pressed(KeyboardKey.F12)
            && !Raylib.IsKeyDown(KeyboardKey.LeftControl); // Ctrl+F12 is Raylib's own GIF recording
    }

    /// <summary>
    /// Raylib also answers F12 with its own numbered capture (into the data folder, see WindowHost);
    /// ours is named by frame, so the duplicate goes.
    /// </summary>
    void RemoveRaylibCapture()
    {
        var path = Path.Combine(dataDir, $"screenshot{raylibCaptures:000}.png");
        raylibCaptures++;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { runtime.Services.Log.Write($"could not remove {path}: {e.Message}"); }
    }

    /// <summary>The interface key's bindings, read again only when the bindings change: read every frame, they were a new array a frame.</summary>
    string[] hudKeys = [];
    int hudKeysVersion = -1;

    bool HudKeyPressed()
    {
        if (hudKeysVersion != bindings.Version)
        {
            hudKeys = bindings.Keys(Game.Input.ActionIds.Hud);
            hudKeysVersion = bindings.Version;
        }
        foreach (var name in hudKeys)
            if (KeyNames.Key(name) is var key && key != KeyboardKey.Null && keys.Pressed(key)) return true;
        return false;
    }

    void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var space = UiSpace.ForWindow(w, h);
        DrawGame(w, h, space);
        overlay.Draw(painter, w, space, runtime.Time.frameCount);
    }

    /// <summary>The game's own picture: the 3D views and, unless photo mode hides it, the interface.</summary>
    void DrawGame(int w, int h, UiSpace space)
    {
        var scene = runtime.ActiveScene!;
        warmUp.Run(scene, w, h, runtime.Time.frameCount, renderer, painter);
        if (!hudShown)
        {
            renderer.Draw(scene, w, h);
            return;
        }
        covered.Draw(scene, runtime.Time.timeScale <= 0f, space, w, h, runtime.Time.frameCount, renderer, painter);
        HouseBanner.Paint(runtime.Services, painter, space);
    }

    /// <summary>
    /// The console's <c>screenshot FILE</c>: the frame drawn again as it stands, with no step of the world and
    /// without the console over it, and saved; null on success, else why it failed.
    /// </summary>
    string? Photograph(string path)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        DrawGame(w, h, UiSpace.ForWindow(w, h));
        var problem = Screenshot.Save(path);
        Raylib.EndDrawing();
        runtime.Services.Log.Write(problem == null ? $"screenshot saved to {Path.GetFullPath(path)}" : $"could not save a screenshot to {path}: {problem}");
        return problem;
    }

    bool SaveScreenshot(string path)
    {
        var problem = Screenshot.Save(path);
        var message = problem == null ? $"screenshot saved to {Path.GetFullPath(path)}" : $"could not save a screenshot to {path}: {problem}";
        runtime.Services.Log.Write(message);
        if (problem != null)
        {
            Console.Error.WriteLine("stopover: " + message);
            notice.Show(message);
        }
        else
        {
            consoleOutput.WriteLine(message);
            notice.Report(HostNotice.ScreenshotSaved(path)); // the player pressed F12 and should see where it went
        }
        return problem == null;
    }

    public void Dispose()
    {
        recorder.Dispose();
        display.Dispose();
        audio.Dispose();
        covered.Dispose();
        renderer.Dispose();
        painter.Dispose();
        fonts.Dispose();
    }
}
