using System.Numerics;
using Raylib_cs;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Desktop.Input;
using EngineColor = Stopover.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using UiImage = Stopover.Engine.UI.Image;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Paints the scene's canvases over the 3D view, in paint order, scaled from the reference space. Shapes go
/// through the flat shader and text through Raylib's default one, the texts held back while no shape covers
/// them; every public call leaves everything drawn and the default shader on.
/// </summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>
    /// Below 4 Raylib picks each rounded corner's segments by its radius, so the curve strays half a pixel at
    /// most: two for a button's corner, where a fixed eight gave it thirty-odd triangles, a fifth of the
    /// HUD's drawing time under software GL. Side by side at four times the size the corners look the same.
    /// </summary>
    const int CornerSegments = 0;

    readonly Fonts fonts;
    readonly FlatShading shading = new();
    readonly UiBatch batch = new();
    readonly TextQueue texts;
    readonly TextExtents extents;

    public UiPainter(Fonts fonts)
    {
        this.fonts = fonts;
        texts = new TextQueue(shading, fonts);
        extents = new TextExtents(fonts);
    }

    public Fonts Fonts => fonts;

    /// <summary>Paints the scene's interface; from and to (past the last) pick a stretch of its paint order.</summary>
    public void Paint(Scene scene, UiSpace space, int frame, int from = 0, int to = int.MaxValue)
    {
        var order = UIEvents.PaintOrder(scene);
        var painted = WidgetsOf(order);
        var focused = Outlined()?.gameObject;
        batch.Begin();
        for (int i = Math.Max(0, from); i < Math.Min(to, painted.Length); i++)
        {
            ref readonly var w = ref painted[i];
            if (w.Map is { view: not null } map && RouteMapPainter.Viewport(map) is { } viewport)
            {
                texts.BeforeShapes(viewport);
                RouteMapPainter.Paint(map, viewport, space.Scale);
            }
            if (w.Rect == null) continue;
            var r = space.ToScreen(w.Rect.DrawnRect);
            bool dim = w.Button is { interactable: false };
            bool isFocused = w.Object == focused;
            if (Shows(w.Image) || isFocused || w.Slider != null || w.Dial != null || w.Scrollbar != null)
                texts.BeforeShapes(ShapeReach(r, w, isFocused, space.Scale), LargeSolidBox(w, r, isFocused, dim));
            if (w.Image != null) PaintImage(w.Image, r, space.Scale, dim);
            if (w.Map is { view: null } picture)
            {
                // A route's picture in its own box, over the box's backing and under the texts after it.
                texts.BeforeShapes(r);
                RouteMapPainter.Paint(picture, r, space.Scale * w.Rect.DrawnScale, dim);
            }
            if (isFocused) PaintFocus(r, w.Image?.cornerRadius ?? 0f, space.Scale);
            if (w.Slider != null) PaintSlider(w.Slider, r, dim);
            if (w.Dial != null) PaintDial(w.Dial, r, space.Scale);
            if (w.Scrollbar != null) PaintScrollbar(w.Scrollbar, r);
            if (w.Field != null) PaintField(w.Field, w.Image, r, space.Scale, frame);
            if (w.Label != null) PaintLabel(w.Label, r, space.Scale * w.Rect.DrawnScale, dim);
        }
        texts.Flush();
        shading.Textured();
        batch.End();
    }

    /// <summary>
    /// How many rows at the bottom of the window the interface covers with one solid box from edge to edge (the
    /// dashboard): the 3D view need not draw them. Read from the widget table the paint itself uses, before it.
    /// </summary>
    public int CoveredRowsAtBottom(Scene scene, UiSpace space, int width, int height)
    {
        var painted = WidgetsOf(UIEvents.PaintOrder(scene));
        float top = height;
        for (int i = 0; i < painted.Length; i++)
        {
            ref readonly var w = ref painted[i];
            if (w.Rect == null || w.Button != null || !SolidFill(w.Image) || w.Image!.cornerRadius > 0f) continue;
            var r = space.ToScreen(w.Rect.DrawnRect);
            if (r.X <= 0f && r.X + r.Width >= width && r.Y + r.Height >= height) top = MathF.Min(top, r.Y);
        }
        return Math.Clamp(height - (int)MathF.Ceiling(top), 0, height);
    }

    /// <summary>
    /// The last see-through box in the paint order that covers the whole interface, a dialog's shade over what
    /// lies under it: its place in the paint order and its object, or -1 and null.
    /// </summary>
    public int ShadeOver(Scene scene, out GameObject? shade)
    {
        var painted = WidgetsOf(UIEvents.PaintOrder(scene));
        for (int i = painted.Length - 1; i >= 0; i--)
        {
            ref readonly var w = ref painted[i];
            if (w.Rect == null || w.Button != null || !FullFill(w.Image) || w.Image!.color.A is 0 or 255) continue;
            var r = w.Rect.DrawnRect;
            if (r.X > 0f || r.Y > 0f || r.X + r.W < UIRect.Reference.X || r.Y + r.H < UIRect.Reference.Y) continue;
            shade = w.Object;
            return i;
        }
        shade = null;
        return -1;
    }

    /// <summary>
    /// The focus outline's button, asked only of the objects that hold a focus panel and only while one is
    /// shown: the driving screen has none up, and the search would otherwise read every widget each frame.
    /// </summary>
    Button? Outlined()
    {
        foreach (var o in scopeObjects)
            if (o.GetComponent<FocusScope>() is { isActiveAndEnabled: true }) return FocusNavigator.Outlined(scopeObjects);
        return null;
    }

    /// <summary>Below this many pixels a solid box is blended like the rest: turning blending off costs a flush.</summary>
    const float LargeBoxPixels = 20000;

    /// <summary>A widget that paints nothing but one solid, full box over a large area.</summary>
    static bool LargeSolidBox(in Widget w, Rectangle r, bool focused, bool dim) =>
        SolidFill(w.Image) && !dim && !focused
        && w.Slider == null && w.Dial == null && w.Scrollbar == null && w.Field == null && r.Width * r.Height >= LargeBoxPixels;

    /// <summary>An image that paints one box over all of its rectangle, with no outline.</summary>
    static bool FullFill(UiImage? image) => image is { outline: null, fillAmount: >= 1f };

    /// <summary>An image that paints one opaque box over all of its rectangle, with no outline.</summary>
    static bool SolidFill(UiImage? image) => FullFill(image) && image!.color.A == 255;

    static bool Shows(UiImage? image) => image != null && (image.color.A > 0 && image.fillAmount > 0f || image.outline != null);

    /// <summary>
    /// How far a widget's shapes may reach past its rectangle: an outline, the focus rings just outside it,
    /// a slider's round handle at either end of its track.
    /// </summary>
    static Rectangle ShapeReach(Rectangle r, in Widget w, bool focused, float scale)
    {
        float grow = 1f;
        if (w.Image?.outline != null) grow = OutlineThickness(scale) + 1f;
        if (focused) grow = MathF.Max(grow, FocusReach(scale) + 1f);
        if (w.Slider != null) grow = MathF.Max(grow, (w.Slider.vertical ? r.Width : r.Height) * 0.5f + 1f);
        return Grow(r, grow);
    }

    static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>What the painter reads of one widget, looked up once per paint order rather than every frame.</summary>
    readonly record struct Widget(GameObject Object, UIRect? Rect, UiImage? Image, Button? Button, Slider? Slider,
        Scrollbar? Scrollbar, InputField? Field, Label? Label, RouteMap? Map, Dial? Dial);

    IReadOnlyList<GameObject>? widgetsFor;
    Widget[] widgets = [];
    int widgetCount;
    /// <summary>The objects of the paint order that carry a focus panel, in paint order.</summary>
    readonly List<GameObject> scopeObjects = new();

    /// <summary>The order hands out a new list whenever the tree changes, so the same list means the same widgets.</summary>
    /// <remarks>The table is refilled in place: a hint that blinks changes the order every second or so.</remarks>
    ReadOnlySpan<Widget> WidgetsOf(IReadOnlyList<GameObject> order)
    {
        if (ReferenceEquals(order, widgetsFor)) return widgets.AsSpan(0, widgetCount);
        if (widgets.Length < order.Count) widgets = new Widget[order.Count + order.Count / 4];
        scopeObjects.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var o = order[i];
            widgets[i] = new Widget(o, o.GetComponent<UIRect>(), o.GetComponent<UiImage>(), o.GetComponentInParent<Button>(),
                o.GetComponent<Slider>(), o.GetComponent<Scrollbar>(), o.GetComponent<InputField>(), o.GetComponent<Label>(),
                o.GetComponent<RouteMap>(), o.GetComponent<Dial>());
            if (o.GetComponent<FocusScope>() != null) scopeObjects.Add(o);
        }
        // What is past the end would keep the last scene's objects alive.
        Array.Clear(widgets, order.Count, widgets.Length - order.Count);
        widgetCount = order.Count;
        widgetsFor = order;
        return widgets.AsSpan(0, widgetCount);
    }

    public static RlColor Convert(EngineColor c, bool dim = false) =>
        dim ? new RlColor((byte)(c.R * 0.55f), (byte)(c.G * 0.55f), (byte)(c.B * 0.55f), (byte)(c.A * 0.75f))
            : new RlColor(c.R, c.G, c.B, c.A);

    static float Roundness(Rectangle r, float radius)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        return shortSide <= 0 ? 0 : Math.Clamp(radius * 2f / shortSide, 0f, 1f);
    }

    /// <summary>A filled box from outside the widget tree (the banner, the console): held texts under it go first.</summary>
    public void FillRect(Rectangle r, float radius, RlColor color)
    {
        texts.BeforeShapes(r);
        Fill(r, radius, color);
    }

    static void Fill(Rectangle r, float radius, RlColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        if (radius > 0.5f) Raylib.DrawRectangleRounded(r, Roundness(r, radius), CornerSegments, color);
        else Raylib.DrawRectangleRec(r, color);
    }

    static void PaintImage(UiImage image, Rectangle r, float scale, bool dim)
    {
        var color = Convert(image.color, dim);
        float radius = image.cornerRadius * scale;
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill >= 1f) Fill(r, radius, color);
        else if (fill > 0f)
        {
            switch (image.fillMethod)
            {
                case FillMethod.Horizontal:
                    Fill(new Rectangle(r.X, r.Y, r.Width * fill, r.Height), MathF.Min(radius, r.Width * fill * 0.5f), color);
                    break;
                case FillMethod.Vertical: // fills from the bottom up, like a gauge
                    Fill(new Rectangle(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill), MathF.Min(radius, r.Height * fill * 0.5f), color);
                    break;
                case FillMethod.Radial: // clockwise from twelve o'clock
                    var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                    Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) / 2, -90f, -90f + 360f * fill, 48, color);
                    break;
            }
        }
        if (image.outline is { } outline && r.Width > 0 && r.Height > 0)
        {
            var oc = Convert(outline, dim);
            float thick = OutlineThickness(scale);
            if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), CornerSegments, thick, oc);
            else Raylib.DrawRectangleLinesEx(r, thick, oc);
        }
    }

    /// <summary>
    /// A white ring just outside the focused button, a dark line between: it reads on the amber buttons,
    /// the quiet grey ones and the dark panels alike.
    /// </summary>
    static float OutlineThickness(float scale) => MathF.Max(1f, 2f * scale);

    static float FocusThickness(float scale) => MathF.Max(2f, 3f * scale);

    static float FocusReach(float scale) => 2f * scale + 2f * FocusThickness(scale);

    static void PaintFocus(Rectangle r, float cornerRadius, float scale)
    {
        float thick = FocusThickness(scale);
        Ring(r, 2f * scale, cornerRadius, scale, thick, FocusGap);
        Ring(r, 2f * scale + thick, cornerRadius, scale, thick, FocusRing);
    }

    static void Ring(Rectangle r, float outset, float cornerRadius, float scale, float thick, RlColor color)
    {
        var ring = new Rectangle(r.X - outset, r.Y - outset, r.Width + 2 * outset, r.Height + 2 * outset);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring, cornerRadius * scale + outset), CornerSegments, thick, color);
    }

    static readonly RlColor FocusRing = new(250, 250, 246, 255);
    static readonly RlColor FocusGap = new(20, 22, 28, 255);
    static readonly RlColor FieldFocus = new(242, 178, 36, 255);

    static void PaintSlider(Slider s, Rectangle r, bool dim)
    {
        float t = Math.Clamp(s.normalizedValue, 0f, 1f);
        if (!s.interactable)
        {
            // A slider the player cannot move is a gauge (the fuel tank): a full-width bar, no handle.
            float round = MathF.Min(r.Width, r.Height) * 0.3f;
            Fill(r, round, Convert(s.backColor, dim));
            var level = s.vertical
                ? new Rectangle(r.X, r.Y + r.Height * (1f - t), r.Width, r.Height * t)
                : new Rectangle(r.X, r.Y, r.Width * t, r.Height);
            Fill(level, round, Convert(s.fillColor, dim));
            return;
        }
        float thick = s.vertical ? r.Width : r.Height;
        var track = s.vertical
            ? new Rectangle(r.X + r.Width * 0.3f, r.Y, r.Width * 0.4f, r.Height)
            : new Rectangle(r.X, r.Y + r.Height * 0.3f, r.Width, r.Height * 0.4f);
        float radius = (s.vertical ? track.Width : track.Height) * 0.5f;
        Fill(track, radius, Convert(s.backColor, dim));
        var filled = s.vertical
            ? new Rectangle(track.X, track.Y + track.Height * (1f - t), track.Width, track.Height * t)
            : new Rectangle(track.X, track.Y, track.Width * t, track.Height);
        Fill(filled, radius, Convert(s.fillColor, dim));
        var knob = s.vertical
            ? new Vector2(r.X + r.Width / 2, track.Y + track.Height * (1f - t))
            : new Vector2(track.X + track.Width * t, r.Y + r.Height / 2);
        Raylib.DrawCircleV(knob, thick * 0.5f, dim ? new RlColor(150, 150, 150, 200) : new RlColor(245, 245, 245, 255));
        Raylib.DrawCircleLinesV(knob, thick * 0.5f, new RlColor(40, 40, 50, 200));
    }

    /// <summary>Ticks round the rim, every other one longer, and the needle from the hub.</summary>
    static void PaintDial(Dial d, Rectangle r, float scale)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float radius = MathF.Min(r.Width, r.Height) / 2;
        var ticks = Convert(d.tickColor);
        for (int i = 0; i < d.TickCount; i++)
        {
            var dir = Direction(d.TickAngle(i));
            float inner = radius * (i % 2 == 0 ? 0.78f : 0.86f);
            Raylib.DrawLineEx(centre + dir * inner, centre + dir * radius * 0.97f, MathF.Max(1f, (i % 2 == 0 ? 3f : 2f) * scale), ticks);
        }
        var needle = Convert(d.needleColor);
        Raylib.DrawLineEx(centre - Direction(d.NeedleAngle) * radius * 0.12f, centre + Direction(d.NeedleAngle) * radius * 0.8f, MathF.Max(2f, 4f * scale), needle);
        Raylib.DrawCircleV(centre, MathF.Max(3f, 6f * scale), needle);
    }

    static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>Handle along the track: value 0 at the left, or at the bottom of a vertical bar.</summary>
    static void PaintScrollbar(Scrollbar bar, Rectangle r)
    {
        Fill(r, MathF.Min(r.Width, r.Height) / 2, new RlColor(20, 24, 32, 160));
        const float handleShare = 0.25f;
        float v = Math.Clamp(bar.value, 0f, 1f);
        var handle = bar.vertical
            ? new Rectangle(r.X, r.Y + r.Height * (1f - handleShare) * (1f - v), r.Width, r.Height * handleShare)
            : new Rectangle(r.X + r.Width * (1f - handleShare) * v, r.Y, r.Width * handleShare, r.Height);
        Fill(handle, MathF.Min(handle.Width, handle.Height) / 2, new RlColor(210, 214, 224, 230));
    }

    /// <summary>A field is drawn at once, in its own scissor, after whatever texts are held.</summary>
    void PaintField(InputField field, UiImage? image, Rectangle r, float scale, int frame)
    {
        texts.Flush();
        var back = image?.color ?? new EngineColor(244, 244, 240);
        if (image == null)
        {
            shading.Shapes();
            Fill(r, 6 * scale, Convert(back));
            Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, 6 * scale), CornerSegments, MathF.Max(1f, 2f * scale),
                field.focused ? FieldFocus : new RlColor(90, 96, 110, 255));
        }
        bool lightBack = back.R * 0.3f + back.G * 0.59f + back.B * 0.11f > 140f;
        var ink = lightBack ? new RlColor(28, 30, 36, 255) : new RlColor(245, 245, 240, 255);
        bool empty = field.text.Length == 0;
        var shown = empty ? field.placeholder : field.text;
        var color = empty ? new RlColor(ink.R, ink.G, ink.B, (byte)120) : ink;
        float size = r.Height * 0.5f;
        float pad = 10f * scale;
        var font = fonts.Regular;
        float width = Raylib.MeasureTextEx(font, field.text, size, fonts.Spacing(size)).X;
        float x = r.X + pad + MathF.Min(0f, r.Width - 2 * pad - width); // keep the caret end in view
        float y = r.Y + r.Height / 2 - size * fonts.CapMiddle(font);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        shading.Textured();
        if (shown.Length > 0) fonts.Draw(font, shown, new Vector2(empty ? r.X + pad : x, y), size, fonts.Spacing(size), color);
        if (field.focused && frame / 30 % 2 == 0)
        {
            // After the typed text; in an empty field just before the placeholder, in the padding, so it hides no letter.
            float caretWidth = MathF.Max(1.5f, 2f * scale);
            float cx = empty ? r.X + pad - caretWidth - 1f : x + width + 2f;
            shading.Shapes();
            Raylib.DrawRectangleRec(new Rectangle(cx, y, caretWidth, size), ink);
        }
        Raylib.EndScissorMode();
    }

    void PaintLabel(Label label, Rectangle r, float scale, bool dim)
    {
        if (label.text.Length == 0 || label.color.A == 0) return;
        var font = label.bold ? fonts.Bold : fonts.Regular;
        float size = MathF.Max(1f, label.fontSize * scale);
        Hold(font, label.text, r, size, label.align, Convert(label.color, dim));
    }

    /// <summary>
    /// Makes the glyphs of every text the scene can show, shown or hidden (its hints, signs, panels and dialogs),
    /// at the sizes this window draws them, so that the first sight of one costs the frame nothing.
    /// </summary>
    public void Prepare(Scene scene, UiSpace space)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.GetComponent<Label>() is not { } label || o.GetComponent<UIRect>() is not { } rect) continue;
            var font = label.bold ? fonts.Bold : fonts.Regular;
            float size = label.fontSize * space.Scale;
            fonts.Prepare(font, MathF.Max(1f, size));
            // A panel that pops in is drawn at its scale on the way: the size it comes to rest at is the one above.
            float drawn = rect.DrawnScale;
            if (drawn > 0f && drawn != 1f) fonts.Prepare(font, MathF.Max(1f, size * drawn));
        }
    }

    /// <summary>The drawn size of a text; the self-check's <see cref="TextMeasure"/> follows the same rules.</summary>
    public Vector2 Measure(Font font, string text, float size) => extents.Of(font, text, size);

    /// <summary>Text vertically centred in the rectangle and aligned across it; clipped when it is too wide.</summary>
    public void DrawText(Font font, string text, Rectangle r, float size, TextAlign align, RlColor color)
    {
        Hold(font, text, r, size, align, color);
        texts.Flush();
    }

    void Hold(Font font, string text, Rectangle r, float size, TextAlign align, RlColor color)
    {
        float spacing = fonts.Spacing(size);
        var extent = Measure(font, text, size);
        float x = align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - extent.X,
            _ => r.X + (r.Width - extent.X) / 2,
        };
        float y = r.Y + (r.Height - extent.Y) / 2 + size * (0.5f - fonts.CapMiddle(font));
        Rectangle? clip = null;
        if (extent.X > r.Width + 0.5f)
        {
            x = align == TextAlign.Right ? r.X + r.Width - extent.X : r.X;
            if (align == TextAlign.Center) x = r.X;
            clip = new Rectangle((int)r.X, (int)MathF.Floor(y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(extent.Y) + 2);
        }
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        // A glyph's box carries the atlas's padding round the letter, scaled with the text.
        float margin = size * (font.GlyphPadding + 1) / MathF.Max(1, font.BaseSize) + 1f;
        var bounds = clip ?? new Rectangle(at.X - margin, at.Y - margin, extent.X + 2 * margin, extent.Y + 2 * margin);
        texts.Add(font, text, at, size, spacing, color, bounds, clip);
    }

    public void Dispose()
    {
        batch.Dispose();
        shading.Dispose();
    }
}
