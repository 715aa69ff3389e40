using System.Numerics;
using Raylib_cs;
using Stopover.Engine.UI;

namespace Stopover.Desktop.Ui;

/// <summary>
/// The drawn size of texts, kept by text, face and size: most labels show the same words frame after frame,
/// and measuring walks every letter of the text in native code.
/// </summary>
public sealed class TextExtents(Fonts fonts)
{
    /// <summary>The clock and the speed change their texts all the time; past this many the table starts again.</summary>
    const int Kept = 512;

    readonly Dictionary<(string Text, uint Face, float Size), Vector2> known = new();

    public Vector2 Of(Font font, string text, float size)
    {
        var key = (text, font.Texture.Id, size);
        if (known.TryGetValue(key, out var extent)) return extent;
        if (known.Count >= Kept) known.Clear();
        // The line gap is Raylib's global; a text of several lines measures with the gap it is drawn with.
        Raylib.SetTextLineSpacing((int)(size * TextMeasure.LineGap));
        extent = Raylib.MeasureTextEx(font, text, size, fonts.Spacing(size));
        known[key] = extent;
        return extent;
    }
}
