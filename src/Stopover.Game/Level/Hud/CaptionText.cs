using System.Text;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Level.Hud;

/// <summary>
/// How a spoken line reads in its caption: the speaker and the words in sentence case ("Bus hostess: Coke, Diet
/// Coke, ...") and broken into lines that fit the caption's box. The line itself stays as written; only the
/// caption presents it so.
/// </summary>
public static class CaptionText
{
    /// <summary>Measured as the painter draws, read once; without the font the widths are estimates.</summary>
    static readonly Lazy<TextMeasure> Measure = new(TextMeasure.System);

    /// <summary>
    /// The speaker before the first colon in sentence case, then ": " and the words. Words written in title case
    /// ("Would You Like Pizza or Sandwich?") are put in sentence case; a line already in sentence case stays as it is.
    /// </summary>
    public static string Present(string line)
    {
        if (line.Trim().Length == 0) return "";
        var names = GameContent.Texts.List(TextKeys.CaptionNames);
        int colon = line.IndexOf(':');
        if (colon < 0) return SentenceCase(line.Trim(), names, always: false);
        var speaker = SentenceCase(line[..colon].Trim(), names, always: true);
        var words = SentenceCase(line[(colon + 1)..].Trim(), names, always: false);
        return speaker.Length == 0 ? words : speaker + ": " + words;
    }

    /// <summary>Capitals only where a sentence starts and on the names that keep theirs; always, or only for a title-case text.</summary>
    static string SentenceCase(string text, IReadOnlyList<string> names, bool always)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int lettered = words.Count(w => char.IsLetter(w[0]));
        int capitalised = words.Count(w => char.IsUpper(w[0]));
        if (!always && (lettered < 2 || capitalised * 3 < lettered * 2)) return string.Join(' ', words);
        var sb = new StringBuilder();
        bool sentenceStart = true;
        foreach (var word in words)
        {
            if (sb.Length > 0) sb.Append(' ');
            bool keep = sentenceStart || names.Any(n => Bare(word).Equals(n, StringComparison.Ordinal)) || Bare(word) == "I" || Bare(word).StartsWith("I'", StringComparison.Ordinal);
            sb.Append(keep || word.Length == 0 ? word : char.ToLowerInvariant(word[0]) + word[1..]);
            sentenceStart = word.EndsWith('.') && !word.EndsWith("..", StringComparison.Ordinal) || word.EndsWith('!') || word.EndsWith('?');
        }
        return sb.ToString();
    }

    static string Bare(string word) => word.TrimEnd('.', ',', '!', '?', ';', ':');

    /// <summary>The text broken between words into lines no wider than the width at that font size (reference units).</summary>
    public static string Wrap(string text, float width, float fontSize)
    {
        var measure = Measure.Value;
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure.Measure(longer, fontSize, false).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }

    /// <summary>How tall the text stands at that font size, every line counted.</summary>
    public static float Height(string text, float fontSize) => Measure.Value.Measure(text, fontSize, false).Y;
}
