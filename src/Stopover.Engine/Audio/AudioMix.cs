namespace Stopover.Engine.Audio;

/// <summary>
/// The player's volumes: a master level and one per group of clips. The game says which group a clip
/// belongs to; the backend multiplies each sound's own volume by its gain.
/// </summary>
public sealed class AudioMix
{
    public const string Master = "master", Music = "music", Voices = "voices", Effects = "effects";
    public static readonly string[] Groups = { Master, Music, Voices, Effects };

    readonly Dictionary<string, float> levels = new(StringComparer.Ordinal);

    /// <summary>The group of a clip by its name; every clip is an effect unless the game says otherwise.</summary>
    public Func<string, string> GroupOf { get; set; } = _ => Effects;

    public float Level(string group) => levels.TryGetValue(group, out var v) ? v : 1f;

    public void SetLevel(string group, float level)
    {
        if (!Groups.Contains(group)) throw new ArgumentException($"no sound group \"{group}\"", nameof(group));
        levels[group] = Math.Clamp(level, 0f, 1f);
    }

    /// <summary>What a clip's volume is multiplied by: the master level times its group's.</summary>
    public float Gain(string clip) => Level(Master) * Level(GroupOf(clip));
}
