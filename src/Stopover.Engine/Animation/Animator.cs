using Stopover.Engine.Core;

namespace Stopover.Engine.Animation;

/// <summary>
/// Boolean parameters and a state played by name. Each parameter and state also has a weight that
/// eases towards 1 while it is set, which the scene's pose scripts turn into movement.
/// </summary>
public sealed class Animator : Script
{
    // Every parameter's and state's weight, in a list to walk each frame and by name for the pose scripts.
    readonly Dictionary<string, Blend> blends = new(StringComparer.Ordinal);
    readonly List<Blend> blendList = new();
    Blend? current;

    /// <summary>One parameter's or played state's weight; a pose script keeps hold of it instead of looking it up every frame.</summary>
    internal sealed class Blend
    {
        public float weight;
        public bool isParameter, on;
    }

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

    public void SetBool(string name, bool value)
    {
        var blend = BlendOf(name);
        blend.isParameter = true;
        blend.on = value;
    }

    public bool GetBool(string name) => blends.TryGetValue(name, out var b) && b.isParameter && b.on;

    public void Play(string state)
    {
        CurrentState = state;
        current = BlendOf(state);
        StatePlays++;
    }

    /// <summary>0 to 1: how far the pose of a parameter or played state has blended in.</summary>
    public float Weight(string name) => blends.TryGetValue(name, out var b) ? b.weight : 0f;

    double swingTime = double.NaN;
    float swingHz, swing;

    /// <summary>Where a swing of <paramref name="hz"/> stands at <paramref name="time"/>, -1 to 1; worked out once a frame for all the limbs a figure swings.</summary>
    internal float Swing(double time, float hz)
    {
        if (time != swingTime || hz != swingHz)
        {
            swing = MathF.Sin((float)time * hz * MathF.Tau);
            swingTime = time;
            swingHz = hz;
        }
        return swing;
    }

    internal Blend BlendOf(string name)
    {
        if (!blends.TryGetValue(name, out var blend))
        {
            blends[name] = blend = new Blend();
            blendList.Add(blend);
        }
        return blend;
    }

    /// <summary>A parameter eases towards its value, the played state (unless a parameter of that name rules it) towards 1, any other towards 0.</summary>
    protected internal override void Update()
    {
        float step = blendSeconds <= 0f ? 1f : Time.deltaTime / blendSeconds;
        foreach (var b in blendList)
        {
            bool on = b.isParameter ? b.on : b == current;
            b.weight = on ? MathF.Min(1f, b.weight + step) : MathF.Max(0f, b.weight - step);
        }
    }
}
