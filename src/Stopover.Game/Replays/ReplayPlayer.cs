using Stopover.Engine.Audio;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.Progress;
using Stopover.Game.Level;

namespace Stopover.Game.Replays;

/// <summary>
/// Plays a replay in a game of its own: saved progress in memory only (the player's own is never touched),
/// the recorded date, seed and clocks, then each frame's recorded lines and seconds in turn.
/// </summary>
public sealed class ReplayPlayer
{
    readonly Replay replay;
    readonly CommandConsole console;
    readonly InputRecord input = new();
    LevelOutcome? left;
    int next;

    public Runtime Runtime { get; }
    public int FramesPlayed => next;
    public bool Finished => next >= replay.Frames.Count;

    /// <param name="audio">The sound backend; the headless one records what would have played.</param>
    public ReplayPlayer(Replay replay, IAudioBackend audio)
    {
        this.replay = replay;
        var start = replay.Start;
        // Stand-ins that keep everything in memory: a playback opens no page, writes no log and shows no advert.
        var services = new ServiceSet
        {
            Ads = new LocalAdvertising(),
            Analytics = new LocalAnalytics(null),
            Browser = new RecordingBrowser(),
            Vibration = new RecordingVibration(),
            Clock = new FixedClock(start.Date),
            Log = new FileLog(null),
            Settings = new Settings(),
        };
        Runtime = new Runtime(PrefStore.InMemory(), services, audio);
        if (audio is HeadlessAudio h) h.Frame = () => Runtime.Time.frameCount;
        GameApp.Register(Runtime);
        console = new CommandConsole(Runtime, TextWriter.Null);
        GameCommands.Register(Runtime, console);

        foreach (var (key, value) in start.Prefs) Runtime.Prefs.SetInt(key, value);
        var run = GameRun.Of(Runtime);
        run.AutopilotEngaged = start.Autopilot;
        run.AutopilotManner = start.AutopilotManner;
        run.NextLevelSeed = start.Seed;
        run.TrafficOverride = start.Traffic;
        Registrations.PickedLevel = start.Picked;
        Registrations.LevelScore = start.Score;
        Runtime.Audio.pause = start.AudioPaused;
        Runtime.RestoreClock(start.Clock);
        // The outcome of the level as it is left (the last frame may load the menu or the next level).
        Runtime.Scenes.Leaving += scene =>
        {
            if (scene.Name == SceneNames.GamePlay && left == null) left = LevelOutcome.Of(Runtime);
        };
        Runtime.Scenes.LoadNow(SceneNames.GamePlay);
    }

    /// <summary>Runs the next recorded frame; a line that no longer fits the game throws <see cref="ReplayError"/>.</summary>
    public void Step()
    {
        var frame = replay.Frames[next];
        foreach (var e in frame.Events)
            if (!input.Take(e)) Apply(e);
        input.Force(Runtime.Input);
        Runtime.Step(frame.Seconds);
        next++;
    }

    public void PlayAll()
    {
        while (!Finished) Step();
    }

    /// <summary>Where the level stands now, or how it stood when it was left.</summary>
    public LevelOutcome Outcome => left ?? LevelOutcome.Of(Runtime);

    void Apply(ReplayEvent e)
    {
        var scene = Runtime.ActiveScene ?? throw OutOfStep("no scene is loaded");
        switch (e.Kind)
        {
            case ReplayEventKind.Console:
                try { console.Execute(e.Name, next + 1); }
                catch (ScriptError err) { throw OutOfStep($"the console line \"{e.Name}\" failed: {err.Message}"); }
                break;
            case ReplayEventKind.Click:
                var button = Widget<Button>(scene, e);
                if (button.name != e.Name) throw OutOfStep($"object {e.Index} is \"{button.name}\", not the button \"{e.Name}\" that was clicked");
                button.Click();
                break;
            case ReplayEventKind.Text: Widget<InputField>(scene, e).text = e.Name; break;
            case ReplayEventKind.Slider: Widget<Slider>(scene, e).value = e.X; break;
            case ReplayEventKind.Scrollbar: Widget<Scrollbar>(scene, e).value = e.X; break;
        }
    }

    T Widget<T>(Scene scene, ReplayEvent e) where T : Component
    {
        var o = ByCreation(scene.Objects, e.Index);
        return o?.GetComponent<T>() ?? throw OutOfStep($"no {typeof(T).Name} is object {e.Index} of scene {scene.Name}");
    }

    /// <summary>The scene keeps its objects in creation order, so the one recorded by its index is found by halving.</summary>
    static GameObject? ByCreation(IReadOnlyList<GameObject> objects, int index)
    {
        int lo = 0, hi = objects.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int at = objects[mid].CreationIndex;
            if (at == index) return objects[mid];
            if (at < index) lo = mid + 1; else hi = mid - 1;
        }
        return null;
    }

    ReplayError OutOfStep(string why) => new(0, $"the replay went out of step at frame {next + 1}: {why}");
}
