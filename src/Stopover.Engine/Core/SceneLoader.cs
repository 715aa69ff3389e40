namespace Stopover.Engine.Core;

/// <summary>Scenes by name; a load asked for during a frame happens at the end of that frame.</summary>
public sealed class SceneLoader
{
    readonly Runtime runtime;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    string? pending;

    public Scene? Active { get; private set; }

    /// <summary>The current scene is about to be unloaded for another (it is still whole).</summary>
    public event Action<Scene>? Leaving;
    /// <summary>The old scene is gone and this one is about to be built.</summary>
    public event Action<string>? Loading;
    /// <summary>The new scene is built and awake.</summary>
    public event Action<Scene>? Loaded;

    internal SceneLoader(Runtime runtime) => this.runtime = runtime;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool Has(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Asks for a scene; it replaces the current one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\"");
        pending = name;
    }

    /// <summary>Loads now; for the host at start-up and for the script runner between frames.</summary>
    public Scene LoadNow(string name)
    {
        pending = null;
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named \"{name}\"");
        if (Active != null)
        {
            Leaving?.Invoke(Active);
            Active.Unload();
            runtime.Scheduler.Clear();
            runtime.SaveProgress();
        }
        Loading?.Invoke(name);
        var scene = new Scene(runtime, name);
        Active = scene;
        build(scene);
        scene.FinishBuild();
        Loaded?.Invoke(scene);
        return scene;
    }

    internal void ProcessPendingLoad()
    {
        if (pending != null) LoadNow(pending);
    }

    public bool HasPendingLoad => pending != null;
}
