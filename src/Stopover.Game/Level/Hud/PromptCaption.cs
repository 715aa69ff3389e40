using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Level.Hud;

/// <summary>
/// The caption line of the spoken prompts (the route's directions, the announcements, the driver's
/// voice-overs): whatever plays a clip that has a caption in the texts, from any source, shows it here
/// for as long as the clip lasts and a little longer to finish reading. The conversations caption their
/// own lines where they are spoken. The caption's backing shows, hides, sizes and breaks it as it does the others.
/// </summary>
public sealed class PromptCaption : Script
{
    /// <summary>Seconds the words stay up after the clip has ended, so a long line can be read to its end.</summary>
    public const float ReadingTime = 2f;
    /// <summary>The least time a caption stands, for a clip with no length of its own.</summary>
    public const float ShortestTime = 3f;

    Label? label;
    AudioSystem? listening;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void OnEnable()
    {
        listening = Audio;
        listening.Played += OnPlayed;
    }

    protected override void OnDisable()
    {
        if (listening != null) listening.Played -= OnPlayed;
        listening = null;
    }

    void OnPlayed(AudioSource source, AudioClip clip)
    {
        if (GameContent.Texts.PromptCaption(clip.name) is not { } words) return;
        Show(words);
        CancelInvoke(nameof(Clear));
        Invoke(Clear, MathF.Max(ShortestTime, clip.length + ReadingTime));
    }

    /// <summary>The words in the caption's band, which breaks them into lines to fit.</summary>
    public void Show(string words)
    {
        if (label != null) label.text = words;
    }

    void Clear()
    {
        if (label != null) label.text = "";
    }
}
