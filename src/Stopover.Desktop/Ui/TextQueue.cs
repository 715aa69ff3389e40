using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Texts held back until a shape is about to cover one of them, so the fills between go out together under
/// the flat shader and the texts together under the default one. A change of shader flushes Raylib's batch,
/// and software GL then waits for the picture drawn so far before it takes the next vertices: switching for
/// every label would make it wait some sixty times a frame. Texts keep their order among themselves, and a
/// shape that overlaps none of the held texts may go before them without changing a pixel.
/// </summary>
public sealed class TextQueue(FlatShading shading, Fonts fonts)
{
    readonly record struct Held(Font Font, string Text, Vector2 At, float Size, float Spacing, RlColor Color, Rectangle Bounds, Rectangle? Clip);

    readonly List<Held> held = new();

    /// <summary>Holds a text drawn at a point; bounds is where its glyphs may reach, clip the scissor it needs, if any.</summary>
    public void Add(Font font, string text, Vector2 at, float size, float spacing, RlColor color, Rectangle bounds, Rectangle? clip) =>
        held.Add(new Held(font, text, at, size, spacing, color, bounds, clip));

    /// <summary>
    /// Called before shapes that reach no further than bounds: the held texts they would cover go first.
    /// Opaque says the shapes are one solid box that may be drawn without blending.
    /// </summary>
    public void BeforeShapes(Rectangle bounds, bool opaque = false)
    {
        foreach (var h in held)
            if (Overlap(h.Bounds, bounds))
            {
                Flush();
                break;
            }
        shading.Shapes(opaque);
    }

    /// <summary>Draws every held text, in the order they came.</summary>
    public void Flush()
    {
        if (held.Count == 0) return;
        shading.Textured();
        foreach (var h in held)
        {
            if (h.Clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
            fonts.Draw(h.Font, h.Text, h.At, h.Size, h.Spacing, h.Color);
            if (h.Clip != null) Raylib.EndScissorMode();
        }
        held.Clear();
    }

    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
