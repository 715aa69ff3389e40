using System.Numerics;
using Raylib_cs;

namespace Stopover.Desktop.Ui;

/// <summary>The UI's regular and bold faces: DejaVu Sans where it is installed, Raylib's own font otherwise.</summary>
public sealed class Fonts : IDisposable
{
    const string Folder = "/usr/share/fonts/truetype/dejavu";
    /// <summary>
    /// Glyphs are rasterised once at this size and scaled; mipmaps keep small text smooth. The self-check
    /// measures text from the same figure.
    /// </summary>
    const int AtlasSize = Stopover.Engine.UI.TextMeasure.AtlasSize;

    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>True when the TrueType faces loaded; Raylib's bitmap font wants a little letter spacing.</summary>
    public bool TrueType { get; }
    readonly float regularCapMiddle, boldCapMiddle;

    readonly SizedGlyphs sized;
    /// <summary>Times the sized glyphs filled every page they keep and started afresh.</summary>
    public int GlyphRestarts => sized.Restarts;
    /// <summary>Faces and sizes whose glyphs are made so far.</summary>
    public int GlyphSizes => sized.Sizes;

    public Fonts()
    {
        var codepoints = Codepoints();
        sized = new SizedGlyphs(codepoints);
        string regularFile = Path.Combine(Folder, "DejaVuSans.ttf"), boldFile = Path.Combine(Folder, "DejaVuSans-Bold.ttf");
        var regular = Load(regularFile, codepoints);
        var bold = Load(boldFile, codepoints);
        TrueType = regular != null;
        Regular = regular ?? Raylib.GetFontDefault();
        Bold = bold ?? Regular;
        if (regular is { } r) sized.Add(r, regularFile);
        if (bold is { } b) sized.Add(b, boldFile);
        regularCapMiddle = MeasureCapMiddle(Regular);
        boldCapMiddle = MeasureCapMiddle(Bold);
    }

    /// <summary>
    /// How far down the line, as a share of the font size, the middle of a capital letter sits. A line is
    /// laid out with room for accents above, so centring the line box leaves the letters low; centring on
    /// this keeps a caption in the middle of its button.
    /// </summary>
    public float CapMiddle(Font font) => font.Texture.Id == Bold.Texture.Id ? boldCapMiddle : regularCapMiddle;

    static float MeasureCapMiddle(Font font)
    {
        if (font.BaseSize <= 0) return 0.5f;
        var glyph = Raylib.GetGlyphInfo(font, 'H');
        var rec = Raylib.GetGlyphAtlasRec(font, 'H');
        float top = glyph.OffsetY, height = rec.Height - 2 * font.GlyphPadding;
        if (height <= 0) return 0.5f;
        return (top + height / 2f) / font.BaseSize;
    }

    /// <summary>Basic Latin, Latin-1 and the few signs the game's texts use (dashes, quotes, arrows, stars, euro).</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x00D7 });
        return list.Distinct().ToArray();
    }

    static Font? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) return null;
        // No mipmaps: text below the atlas's own size is drawn from glyphs made at its size (see SizedGlyphs), and
        // this atlas only at its size or larger. Making them for the two atlases left 15 MB more resident under software GL.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Draws a text laid out as Raylib's DrawTextEx lays it, lines the size and the measured gap apart: from glyphs
    /// made at the size it is drawn where the face has them, from the big atlas where not.
    /// </summary>
    public void Draw(Font face, string text, Vector2 at, float size, float spacing, Color colour)
    {
        int lineGap = (int)(size * Stopover.Engine.UI.TextMeasure.LineGap);
        if (sized.Draw(face, text, at, size, spacing, lineGap, colour)) return;
        Raylib.SetTextLineSpacing((int)lineGap);
        Raylib.DrawTextEx(face, text, at, size, spacing, colour);
    }

    /// <summary>Makes the face's glyphs at a drawn size now rather than at the first text drawn at it.</summary>
    public void Prepare(Font face, float size) => sized.Prepare(face, size);

    /// <summary>Gap between letters at a drawn size.</summary>
    public float Spacing(float size) => TrueType ? 0f : size / 10f;

    public void Dispose()
    {
        sized.Dispose();
        var def = Raylib.GetFontDefault().Texture.Id;
        if (Regular.Texture.Id != def) Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != def && Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}
