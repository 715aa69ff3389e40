using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;

namespace Stopover.Game.Level;

/// <summary>
/// The caption line of the spoken prompts (the route's directions, the announcements, the driver's
/// voice-overs): whatever plays a clip that has a caption in the texts, from any source, shows it here
/// for as long as the clip lasts and a little longer to finish reading. The conversations caption their
/// own lines where they are spoken. The caption settings show, hide and size it as they do the others.
/// </summary>
public sealed class PromptCaption : Script
{
    /// <summary>Seconds the words stay up after the clip has ended, so a long line can be read to its end.</summary>
    public const float ReadingTime = 2f;
    /// <summary>The least time a caption stands, for a clip with no length of its own.</summary>
    public const float ShortestTime = 3f;

    /// <summary>The font's widths, read once: the caption breaks its words into lines that fit its box.</summary>
    static readonly Lazy<TextMeasure> Widths = new(TextMeasure.System);

    Label? label;
    UIRect? box;
    float oneLine;
    AudioSystem? listening;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        box = GetComponent<UIRect>();
        oneLine = box?.size.Y ?? 0f;
    }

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

    /// <summary>The words in the caption's band, in as many lines as its width needs, the band as tall as they are.</summary>
    public void Show(string words)
    {
        if (label == null) return;
        // The caption setting sizes the words; the band follows the size they are drawn at this frame.
        label.fontSize = PlayerSettings.Int(Services.Settings, PlayerSettings.CaptionSize);
        float width = (box?.Rect.W ?? UIRect.Reference.X) - 2 * Margin;
        label.text = Wrap(words, width, line => Widths.Value.Measure(line, label.fontSize, label.bold).X);
        int lines = label.text.Count(c => c == '\n') + 1;
        if (box != null) box.size = box.size with { Y = oneLine + (lines - 1) * label.fontSize * (1f + TextMeasure.LineGap) };
    }

    /// <summary>Room left at each end of the line inside the caption's band.</summary>
    const float Margin = 12f;

    /// <summary>The words broken into lines no wider than the width where a space allows, the first lines the fullest.</summary>
    public static string Wrap(string text, float width, Func<string, float> widthOf)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && widthOf(longer) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join("\n", lines);
    }

    void Clear()
    {
        if (label != null) label.text = "";
    }
}
