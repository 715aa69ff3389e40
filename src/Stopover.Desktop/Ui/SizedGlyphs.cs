using System.Numerics;
using System.Runtime.InteropServices;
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
/// Every size's glyphs share a few large page textures: each change of texture ends one of Raylib's draw calls,
/// and with a texture per size the HUD's labels at their dozen sizes made some thirty calls a frame; on a page
/// they make two.
/// </summary>
public sealed unsafe class SizedGlyphs : IDisposable
{
    /// <summary>Side of a page, in pixels: the glyphs of a dozen HUD sizes fit on one or two.</summary>
    public const int PageSize = 1024;
    /// <summary>Pages kept at once; a window resized again and again starts the set afresh past this.</summary>
    public const int MostPages = 4;

    readonly Dictionary<uint, string> files = new();
    readonly int[] codepoints;
    readonly Dictionary<(uint Face, int Pixels), Font> atlases = new();
    readonly List<Texture2D> pages = new();
    /// <summary>Where the next block goes on the last page: shelves filled left to right, top to bottom.</summary>
    int shelfX, shelfY, shelfHeight;
    /// <summary>Each face's glyph places by codepoint, below <see cref="TableCodepoints"/>; -1 until first asked.</summary>
    readonly Dictionary<uint, int[]> glyphIndex = new();
    const int TableCodepoints = 0x2800;

    public SizedGlyphs(int[] codepoints) => this.codepoints = codepoints;

    /// <summary>Faces and sizes whose glyphs are made (the tests read it).</summary>
    public int Sizes => atlases.Count;

    /// <summary>Times every page was full and the set started afresh (the tests read it).</summary>
    public int Restarts { get; private set; }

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

    /// <summary>
    /// Makes the glyphs of a face at a size before any text needs them (a level's hidden hints and panels, as it
    /// loads): made on first use, one costs a frame 10-20 ms. Left for their first use once the pages are all taken,
    /// so preparing never starts the set afresh.
    /// </summary>
    public void Prepare(Font face, float size)
    {
        int pixels = (int)MathF.Round(size);
        if (pixels < 1 || pixels >= face.BaseSize || !files.TryGetValue(face.Texture.Id, out var file)) return;
        if (!atlases.ContainsKey((face.Texture.Id, pixels)) && pages.Count < MostPages) Atlas(face, file, pixels);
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
        atlas = Load(file, pixels);
        // An atlas that did not load, or came out with other glyphs than the face's, is not used; the face draws instead.
        if (atlas.Glyphs != null && atlas.GlyphCount != face.GlyphCount)
        {
            Unload(atlas);
            atlas = default;
        }
        atlases[key] = atlas;
        return atlas;
    }

    /// <summary>
    /// Glyphs are only ever copied one to one from an unfiltered atlas, so they need a pixel between them, not
    /// the four Raylib leaves for scaling: the atlases come out at about half the size.
    /// </summary>
    const int Padding = 1;

    /// <summary>
    /// The face from its file at that many pixels, packed with <see cref="Padding"/> and copied onto a page; no
    /// texture if it would not load or is too big for a page.
    /// </summary>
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
        // The glyphs' own images are only for drawing text into images; what is drawn on screen comes from a page.
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font { BaseSize = pixels, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        if (image.Data == null || recs == null || image.Format != PixelFormat.UncompressedGrayAlpha || !Place(ref font, image))
        {
            Raylib.UnloadImage(image);
            Unload(font);
            return default;
        }
        Raylib.UnloadImage(image);
        return font;
    }

    /// <summary>Copies the used rows of a size's atlas onto a page and points its glyph rectangles there.</summary>
    bool Place(ref Font font, Image atlas)
    {
        int used = 0;
        for (int i = 0; i < font.GlyphCount; i++) used = Math.Max(used, (int)MathF.Ceiling(font.Recs[i].Y + font.Recs[i].Height) + Padding);
        int w = atlas.Width, h = Math.Min(atlas.Height, used);
        if (w > PageSize || h > PageSize) return false;
        if (pages.Count == 0 || !Fits(w, h))
        {
            if (pages.Count >= MostPages)
            {
                UnloadAll();
                Restarts++;
            }
            if (!NewPage()) return false;
        }
        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = shelfHeight = 0;
        }
        var page = pages[^1];
        // The atlas's rows are whole and in order, so its first h rows are the block to copy as they stand.
        Raylib.UpdateTextureRec(page, new Rectangle(shelfX, shelfY, w, h), atlas.Data);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += shelfX;
            font.Recs[i].Y += shelfY;
        }
        font.Texture = page;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Whether a block fits on the last page, on its shelf or on a new one below.</summary>
    bool Fits(int w, int h) =>
        shelfX + w <= PageSize ? shelfY + Math.Max(shelfHeight, h) <= PageSize : shelfY + shelfHeight + h <= PageSize;

    /// <summary>Rows cleared at a time on a new page: a small zeroed strip, not a whole page's image in memory.</summary>
    const int ClearRows = 64;

    /// <summary>
    /// A page with no image behind it: made empty in GL and cleared a strip at a time. Made from a page-sized
    /// image, converted to this format through Raylib's float copy of it, the pages took the game's peak memory
    /// on level 25 from 186 to 204 MB.
    /// </summary>
    bool NewPage()
    {
        const PixelFormat format = PixelFormat.UncompressedGrayAlpha;
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, format, 1);
        if (id == 0) return false;
        var page = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = format };
        var strip = NativeMemory.AllocZeroed((nuint)(PageSize * ClearRows * 2));
        for (int y = 0; y < PageSize; y += ClearRows) Rlgl.UpdateTexture(id, 0, y, PageSize, ClearRows, format, strip);
        NativeMemory.Free(strip);
        Raylib.SetTextureFilter(page, TextureFilter.Point);
        pages.Add(page);
        shelfX = shelfY = shelfHeight = 0;
        return true;
    }

    /// <summary>A size's glyph data; its page stays, shared with the other sizes.</summary>
    static void Unload(Font font)
    {
        if (font.Glyphs != null) Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs != null) Raylib.MemFree(font.Recs);
    }

    void UnloadAll()
    {
        // Glyphs of this frame may still wait in Raylib's batch, naming these pages: they go out first.
        Rlgl.DrawRenderBatchActive();
        foreach (var a in atlases.Values) Unload(a);
        atlases.Clear();
        foreach (var p in pages) Raylib.UnloadTexture(p);
        pages.Clear();
    }

    public void Dispose() => UnloadAll();
}
