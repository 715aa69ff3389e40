using Stopover.Engine.Core;

namespace Stopover.Engine.Animation;

/// <summary>
/// Boolean parameters and a state played by name. Each parameter and state also has a weight that
/// eases towards 1 while it is set, which the scene's pose scripts turn into movement.
/// </summary>
public sealed class Animator : Script
{
    readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> weights = new(StringComparer.Ordinal);
    readonly List<string> fading = new();

    /// <summary>Seconds a pose takes to blend fully in or out.</summary>
    public float blendSeconds = 0.8f;
    public string? CurrentState { get; private set; }
    /// <summary>The state that plays whenever the controller is switched on (a train's run, a gate opening).</summary>
    public string? defaultState;
    public int StatePlays { get; private set; }

    protected internal override void OnEnable()
    {
        if (defaultState != null) Play(defaultState);
    }

    public void SetBool(string name, bool value) => parameters[name] = value;
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;
    public IReadOnlyDictionary<string, bool> Parameters => parameters;

    public void Play(string state)
    {
        CurrentState = state;
        StatePlays++;
    }

    /// <summary>0 to 1: how far the pose of a parameter or played state has blended in.</summary>
    public float Weight(string name) => weights.TryGetValue(name, out var w) ? w : 0f;

    protected internal override void Update()
    {
        float step = blendSeconds <= 0f ? 1f : Time.deltaTime / blendSeconds;
        foreach (var (name, on) in parameters) Ease(name, on, step);
        if (CurrentState != null && !parameters.ContainsKey(CurrentState)) Ease(CurrentState, true, step);
        // Collected first because easing writes to the table being walked; the list is kept so frames allocate nothing.
        fading.Clear();
        foreach (var key in weights.Keys)
            if (key != CurrentState && !parameters.ContainsKey(key)) fading.Add(key);
        foreach (var key in fading) Ease(key, false, step);
    }

    void Ease(string name, bool on, float step)
    {
        float w = Weight(name);
        weights[name] = on ? MathF.Min(1f, w + step) : MathF.Max(0f, w - step);
    }
}
