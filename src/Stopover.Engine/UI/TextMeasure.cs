using System.Numerics;

namespace Stopover.Engine.UI;

/// <summary>
/// How big a label's text is drawn, measured the way the desktop painter lays it out: glyphs are
/// rasterised once at <see cref="AtlasSize"/> pixels for the font's full height (ascender to
/// descender, not the em square), each advance is cut to whole pixels there and scaled to the drawn
/// size, with no kerning and no letter spacing; a further line adds the size and the line gap.
/// Without the font file the width falls back to the label's own estimate.
/// </summary>
public sealed class TextMeasure(FontMetrics? regular, FontMetrics? bold)
{
    public const int AtlasSize = 72;
    /// <summary>Gap between lines as a share of the drawn size.</summary>
    public const float LineGap = 0.2f;
    public const string RegularFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>Estimated width of a character as a share of the size, when there is no font to read.</summary>
    public const float EstimatedAdvance = 0.55f;

    public static TextMeasure System() => new(FontMetrics.Load(RegularFile), FontMetrics.Load(BoldFile));

    /// <summary>True when both faces were read; otherwise widths are the estimate.</summary>
    public bool RealMetrics => regular != null && bold != null;

    /// <summary>Width and height of the text at a drawn size in pixels.</summary>
    public Vector2 Measure(string text, float size, bool isBold)
    {
        var font = isBold ? bold ?? regular : regular;
        var lines = text.Split('\n');
        float widest = 0;
        foreach (var line in lines)
        {
            float w = 0;
            if (font == null) w = line.Length * EstimatedAdvance * AtlasSize;
            else
            {
                float scale = AtlasSize / (float)(font.Ascender - font.Descender);
                foreach (var rune in line.EnumerateRunes()) w += MathF.Floor(font.Advance(rune.Value) * scale);
            }
            widest = MathF.Max(widest, w);
        }
        float height = size + (lines.Length - 1) * (size + MathF.Floor(size * LineGap));
        return new Vector2(widest * size / AtlasSize, height);
    }
}
