using Stopover.Engine.Timing;

namespace Stopover.Engine.Core;

/// <summary>
/// One running game: time, the store, the scheduler, the loaded scene and the outside services.
/// The host calls <see cref="Step"/> once per frame with the frame's real duration.
/// </summary>
public sealed class Runtime
{
    public const float FixedStep = 0.02f;
    const int MaxFixedStepsPerFrame = 8;
    float fixedOwed;

    public TimeState Time { get; } = new();
    public Scheduler Scheduler { get; }
    public SceneLoader Scenes { get; }
    public Storage.PrefStore Prefs { get; }
    /// <summary>The few texts the game keeps between runs (the names the player typed); in memory unless the host opens a file.</summary>
    public Storage.TextStore Texts { get; init; } = Storage.TextStore.InMemory();
    public Audio.AudioSystem Audio { get; }
    public Input.InputState Input { get; } = new();
    public Services.ServiceSet Services { get; }
    /// <summary>The only source of chance for scripts; seeded so headless runs repeat exactly.</summary>
    public Random Random { get; private set; }
    /// <summary>Sees each frame just before and after it runs (a replay recorder); none by default.</summary>
    public IStepObserver? StepObserver { get; set; }

    public Scene? ActiveScene => Scenes.Active;

    readonly Dictionary<Type, object> runState = new();

    /// <summary>
    /// The game's own state for this run, one object per type, made on first use: it outlives scene
    /// loads, dies with the runtime and is never saved (the store is for that).
    /// </summary>
    public T RunState<T>() where T : class, new()
    {
        if (!runState.TryGetValue(typeof(T), out var state)) runState[typeof(T)] = state = new T();
        return (T)state;
    }

    public Runtime(Storage.PrefStore prefs, Services.ServiceSet services, Audio.IAudioBackend audioBackend, int seed = 1)
    {
        Prefs = prefs;
        Services = services;
        Audio = new Audio.AudioSystem(audioBackend);
        Scheduler = new Scheduler(Time);
        Scenes = new SceneLoader(this);
        Random = new Random(seed);
    }

    /// <summary>Runs one frame: fixed steps, Update, due sequences and calls, LateUpdate, end-of-frame work.</summary>
    public void Step(float realDelta)
    {
        StepObserver?.BeforeStep(realDelta);
        Time.BeginFrame(realDelta);
        var scene = Scenes.Active;
        if (scene != null)
        {
            scene.RunPendingStarts();
            RunFixedSteps(scene);
            scene.RunPendingStarts();
            scene.RunUpdate();
            Scheduler.RunDue();
            scene.RunLateUpdate();
            scene.ProcessDestroys();
        }
        Input.EndFrame();
        Scenes.ProcessPendingLoad();
        StepObserver?.AfterStep();
    }

    /// <summary>Starts the source of chance again from a seed, so a stretch of play can be repeated from its start.</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>Where the clocks stand, with the part of a fixed step already owed: what a repeated stretch must start from.</summary>
    public ClockState SaveClock() => new(Time.timeScale, Time.time, Time.unscaledTime, Time.frameCount, fixedOwed);

    public void RestoreClock(ClockState c)
    {
        Time.Restore(c);
        fixedOwed = c.FixedOwed;
    }

    void RunFixedSteps(Scene scene)
    {
        if (Time.timeScale <= 0f) return;
        fixedOwed += Time.deltaTime;
        int steps = 0;
        while (fixedOwed >= FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedOwed -= FixedStep;
            steps++;
            Time.fixedDeltaTime = FixedStep;
            scene.RunFixedUpdate();
            scene.Physics.Step(FixedStep);
        }
        if (steps == MaxFixedStepsPerFrame) fixedOwed = 0f; // a long stall is dropped rather than replayed
    }

    /// <summary>Saves the store and the texts; called on scene changes and by the host on quit.</summary>
    public void SaveProgress()
    {
        Prefs.Save();
        Texts.Save();
    }
}
