/*
 * Turns PNG bytes into a flat RGB array that tests can index, count or compare. Decode checks the
 * signature and header, joins the compressed chunks, inflates them and undoes each row's filter in
 * order, since a row may depend on the one above. Alpha is dropped on the way. Anything outside
 * the supported formats throws InvalidDataException instead of giving wrong pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>
/// Reads an 8-bit RGB or RGBA PNG (what Raylib writes) into pixels, so a test can look at a screenshot
/// without an image library.
/// </summary>
public sealed class PngPixels
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgb; // three bytes a pixel, rows top to bottom

    PngPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        // In a picture 640 wide, pixel (2, 1) starts at byte (640 + 2) * 3 = 1926. Keep x below
        // Width, or the index falls in a later row.
        get { int i = (y * Width + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }
    }

    /// <summary>Width and height from the IHDR chunk alone.</summary>
    public static (int width, int height) ReadSize(byte[] file)
    {
        // Goes first because it also guarantees 33 bytes, enough for the fixed header offsets read
        // here and in Decode.
        CheckSignature(file);
        if (System.Text.Encoding.ASCII.GetString(file, 12, 4) != "IHDR") throw new InvalidDataException("IHDR is not the first chunk");
        return (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
    }

    public static PngPixels Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngPixels Decode(byte[] file)
    {
        var (width, height) = ReadSize(file);
        byte depth = file[24], colorType = file[25], interlace = file[28];
        if (depth != 8 || (colorType != 2 && colorType != 6) || interlace != 0)
            throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}");
        int channels = colorType == 6 ? 4 : 3;

        // The IDAT chunks are slices of one zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream();
        for (int pos = 8; pos + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (type == "IDAT") compressed.Write(file, pos + 8, length);
            if (type == "IEND") break;
            // Steps over the length, type and checksum, four bytes each, as well as the data.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var data = raw.ToArray();

        int stride = width * channels;
        // Each row carries a leading filter byte: 640 RGBA pixels take 2560 + 1 bytes.
        if (data.Length < height * (stride + 1)) throw new InvalidDataException("image data is cut short");
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = data[rowStart];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours, one whole pixel back, counting as 0 at
                // the left edge.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int x = data[rowStart + 1 + i];
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
            {
                rgb[(y * width + px) * 3] = cur[px * channels];
                rgb[(y * width + px) * 3 + 1] = cur[px * channels + 1];
                rgb[(y * width + px) * 3 + 2] = cur[px * channels + 2];
            }
            (prev, cur) = (cur, prev);
        }
        return new PngPixels(width, height, rgb);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12, p
        // is 18 and the distances are 8, 2 and 6, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void CheckSignature(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Packs the three channels into one integer, so equal colours collide in the set.
        for (int i = 0; i < rgb.Length; i += 3) seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>Pixels within a tolerance of a colour, over the whole image.</summary>
    public int CountNear((byte r, byte g, byte b) colour, int tolerance)
    {
        int n = 0;
        for (int i = 0; i < rgb.Length; i += 3)
            if (Math.Abs(rgb[i] - colour.r) <= tolerance && Math.Abs(rgb[i + 1] - colour.g) <= tolerance && Math.Abs(rgb[i + 2] - colour.b) <= tolerance) n++;
        return n;
    }
}
