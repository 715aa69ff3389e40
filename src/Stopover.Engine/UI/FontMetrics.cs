/*
 * Turns the raw bytes of a font into two lookups: character to glyph, and glyph to advance width.
 * Load wraps Parse, which finds each table by its tag, fills the advances and leaves the character
 * map to ReadCmap. Nothing changes after construction. Advance chains the two lookups and answers
 * in font units, which TextMeasure scales by Ascender minus Descender.
 */
using System.Buffers.Binary;

namespace Stopover.Engine.UI;

/// <summary>
/// Advance widths read from a TrueType file (head, hhea, hmtx, cmap format 4), so text can be measured
/// without a window. Only what measuring needs is read; glyph outlines are not.
/// </summary>
public sealed class FontMetrics
{
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>
    /// Read as signed: depth below the baseline is normally negative, so subtracting it from
    /// Ascender gives the full height.
    /// </summary>
    public int Descender { get; }
    readonly ushort[] advances;
    readonly Dictionary<int, int> glyphOf;

    FontMetrics(int unitsPerEm, int ascender, int descender, ushort[] advances, Dictionary<int, int> glyphOf)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        this.advances = advances;
        this.glyphOf = glyphOf;
    }

    /// <summary>The font at that path, or null when the file is missing or not a TrueType font we can read.</summary>
    public static FontMetrics? Load(string path)
    {
        if (!File.Exists(path)) return null;
        // Slicing past the end of a truncated file throws an ArgumentException subtype, so it
        // gives null like a missing table does; I/O errors from the read still reach the caller.
        try { return Parse(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidDataException) { return null; }
    }

    public static FontMetrics Parse(byte[] data)
    {
        var font = data.AsSpan();
        int tables = U16(font, 4);
        var offsets = new Dictionary<string, int>();
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            offsets[System.Text.Encoding.ASCII.GetString(data, rec, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
        }
        int Table(string tag) => offsets.TryGetValue(tag, out var o) ? o : throw new InvalidDataException($"no {tag} table");

        int head = Table("head"), hhea = Table("hhea"), hmtx = Table("hmtx"), maxp = Table("maxp"), cmap = Table("cmap");
        int unitsPerEm = U16(font, head + 18);
        int ascender = S16(font, hhea + 4), descender = S16(font, hhea + 6);
        int longMetrics = U16(font, hhea + 34);
        int glyphs = U16(font, maxp + 4);
        var advances = new ushort[glyphs];
        // Only the first longMetrics glyphs have their own 4-byte entry; later ones share the last
        // advance. With 3 entries, glyph 10 reads entry 2, at hmtx + 8.
        for (int g = 0; g < glyphs; g++)
            advances[g] = (ushort)U16(font, hmtx + 4 * Math.Min(g, longMetrics - 1));
        return new FontMetrics(unitsPerEm, ascender, descender, advances, ReadCmap(font, cmap));
    }

    /// <summary>The Unicode BMP subtable (platform 3 encoding 1, or platform 0), format 4.</summary>
    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2), sub = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
            if (U16(font, at) != 4) continue;
            // Platform 3 encoding 1 replaces an earlier pick, while platform 0 counts only if
            // nothing was found before it.
            if ((platform == 3 && encoding == 1) || (platform == 0 && sub < 0)) sub = at;
        }
        if (sub < 0) throw new InvalidDataException("no format 4 cmap");

        var map = new Dictionary<int, int>();
        int segments = U16(font, sub + 6) / 2;
        // Four parallel 16-bit arrays; the extra 2 skips a padding word after the ends. Two
        // segments put them at sub + 14, 20, 24 and 28.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = S16(font, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(font, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: 40000 + 30000 gives glyph 4464.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, hence rangeAt as
                    // the base. A stored 0 means no glyph, so delta must not be added to it.
                    glyph = U16(font, rangeAt + range + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    static int S16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character in font units; a character the font lacks is drawn as '?'.</summary>
    public int Advance(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out var g) && !glyphOf.TryGetValue('?', out g)) g = 0;
        // The cap keeps a glyph number beyond the maxp count inside the array.
        return advances[Math.Min(g, advances.Length - 1)];
    }
}
