using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.Timing;

namespace Stopover.Engine.Tests.Support;

/// <summary>A headless runtime the way a test plays it: build a scene, load it, step frames of 1/60 s, read what happened.</summary>
public sealed class Session
{
    public const float Frame = 1f / 60f;

    public Runtime Runtime { get; }
    public HeadlessAudio Audio { get; } = new();
    /// <summary>What the recording scripts of every scene of this session wrote, in call order.</summary>
    public List<string> Log { get; } = new();

    public Session(PrefStore? prefs = null)
    {
        Runtime = new Runtime(prefs ?? PrefStore.InMemory(), ServiceSet.InMemory(), Audio);
        Audio.Frame = () => Runtime.Time.frameCount;
    }

    public TimeState Time => Runtime.Time;
    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("no scene loaded");

    public void Register(string name, Action<Scene> build) => Runtime.Scenes.Register(name, build);

    public Scene Load(string name, Action<Scene> build)
    {
        Register(name, build);
        return Runtime.Scenes.LoadNow(name);
    }

    public Scene Load(Action<Scene> build) => Load("Test", build);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps whole frames covering that many real seconds.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Steps one frame at a time until the condition holds; the number of frames it took, or null if it never did.</summary>
    public int? FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Step();
            if (condition()) return i;
        }
        return null;
    }

    /// <summary>A recording script on the object, writing "Hook label" lines to <see cref="Log"/>.</summary>
    public Recorder Record(GameObject o, string? label = null) => o.AddComponent(new Recorder(Log, label ?? o.name));

    /// <summary>The log lines that start with the hook name, e.g. Lines("Update").</summary>
    public List<string> Lines(string hook) => Log.Where(l => l == hook || l.StartsWith(hook + " ", StringComparison.Ordinal)).ToList();

    public int Count(string line) => Log.Count(l => l == line);
}
