using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Text drawn from glyphs rasterised at the whole-pixel size they are shown at, one atlas pixel to one screen
/// pixel and sampled without filtering. Scaled down from the big atlas, every glyph pixel read eight texels
/// through the mipmaps, and under software GL that was most of what the HUD's text cost. A line is still laid
/// out by the big atlas's advances, as it was measured, so it takes the room it always took: only where each
/// glyph's pixels come from changes, and each glyph lands on whole pixels.
/// </summary>
public sealed unsafe class SizedGlyphs : IDisposable
{
    /// <summary>Atlases kept at once; a window resized again and again starts the set afresh past this.</summary>
    const int MostAtlases = 32;

    readonly Dictionary<uint, string> files = new();
    readonly int[] codepoints;
    readonly Dictionary<(uint Face, int Pixels), Font> atlases = new();
    /// <summary>Each face's glyph places by codepoint, below <see cref="TableCodepoints"/>; -1 until first asked.</summary>
    readonly Dictionary<uint, int[]> glyphIndex = new();
    const int TableCodepoints = 0x2800;

    public SizedGlyphs(int[] codepoints) => this.codepoints = codepoints;

    /// <summary>Lets texts of a face loaded from that file be drawn from sized atlases.</summary>
    public void Add(Font face, string file) => files[face.Texture.Id] = file;

    /// <summary>
    /// Draws the text as Raylib's DrawTextEx would lay it out, lines apart by the size and the gap; false when the
    /// face or the size has no atlas of its own (Raylib's font, a size as big as the big atlas), for the caller to draw.
    /// </summary>
    public bool Draw(Font face, string text, Vector2 at, float size, float spacing, float lineGap, RlColor colour)
    {
        int pixels = (int)MathF.Round(size);
        if (pixels < 1 || pixels >= face.BaseSize || !files.TryGetValue(face.Texture.Id, out var file)) return false;
        var atlas = Atlas(face, file, pixels);
        if (atlas.Texture.Id == 0) return false;
        float scale = size / face.BaseSize;
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                y += size + lineGap;
                x = 0f;
                continue;
            }
            // Both atlases were made from one list of codepoints, so a glyph has the same place in each.
            int i = Index(face, codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var rec = atlas.Recs[i];
                var glyph = atlas.Glyphs[i];
                var to = new Rectangle(MathF.Round(at.X + x + glyph.OffsetX), MathF.Round(at.Y + y + glyph.OffsetY), rec.Width, rec.Height);
                Raylib.DrawTexturePro(atlas.Texture, rec, to, Vector2.Zero, 0f, colour);
            }
            int advance = face.Glyphs[i].AdvanceX;
            x += (advance == 0 ? face.Recs[i].Width : advance) * scale + spacing;
        }
        return true;
    }

    int Index(Font face, int codepoint)
    {
        if ((uint)codepoint >= TableCodepoints) return Raylib.GetGlyphIndex(face, codepoint);
        if (!glyphIndex.TryGetValue(face.Texture.Id, out var table))
        {
            glyphIndex[face.Texture.Id] = table = new int[TableCodepoints];
            Array.Fill(table, -1);
        }
        ref int i = ref table[codepoint];
        if (i < 0) i = Raylib.GetGlyphIndex(face, codepoint);
        return i;
    }

    Font Atlas(Font face, string file, int pixels)
    {
        var key = (face.Texture.Id, pixels);
        if (atlases.TryGetValue(key, out var atlas)) return atlas;
        if (atlases.Count >= MostAtlases) UnloadAll();
        atlas = Load(file, pixels);
        // An atlas that did not load, or came out with other glyphs than the face's, is not used; the face draws instead.
        if (atlas.Texture.Id == 0 || atlas.GlyphCount != face.GlyphCount)
        {
            if (atlas.Glyphs != null) Raylib.UnloadFont(atlas);
            atlas = default;
        }
        else Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Point);
        atlases[key] = atlas;
        return atlas;
    }

    /// <summary>
    /// Glyphs are only ever copied one to one from an unfiltered atlas, so they need a pixel between them, not
    /// the four Raylib leaves for scaling: the atlases come out at about half the size.
    /// </summary>
    const int Padding = 1;

    /// <summary>The face from its file at that many pixels, packed with <see cref="Padding"/>; no texture if it would not load.</summary>
    Font Load(string file, int pixels)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return default; }
        if (data.Length == 0) return default;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, pixels, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 0);
        var font = new Font
        {
            BaseSize = pixels,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = image.Data != null ? Raylib.LoadTextureFromImage(image) : default,
        };
        Raylib.UnloadImage(image);
        // The glyphs' own images are only for drawing text into images; what is drawn on screen comes from the atlas.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return font;
    }

    void UnloadAll()
    {
        // Glyphs of this frame may still wait in Raylib's batch, naming these atlases: they go out first.
        Rlgl.DrawRenderBatchActive();
        foreach (var a in atlases.Values)
            if (a.Glyphs != null) Raylib.UnloadFont(a);
        atlases.Clear();
    }

    public void Dispose() => UnloadAll();
}
