using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.UI;

/// <summary>
/// A widget's rectangle in the 1280x720 reference space: an anchor point on the parent rectangle
/// (0,0 top-left, 1,1 bottom-right), an offset from it, a size and a pivot.
/// </summary>
public sealed class UIRect : Component
{
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>The one scale that fits the reference space into a window without distorting it (bars fill the rest).</summary>
    public static float FitScale(int width, int height)
    {
        float s = MathF.Min(width / Reference.X, height / Reference.Y);
        return s > 0f ? s : 1f;
    }

    public Vector2 anchor = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 offset;
    public Vector2 size = new(100, 40);
    /// <summary>When set, the rectangle fills its parent (less the offset on each side).</summary>
    public bool stretch;

    public RectF ParentRect
    {
        get
        {
            var p = gameObject.parent?.GetComponent<UIRect>();
            return p?.Rect ?? new RectF(0, 0, Reference.X, Reference.Y);
        }
    }

    public RectF Rect
    {
        get
        {
            var pr = ParentRect;
            if (stretch) return new RectF(pr.X + offset.X, pr.Y + offset.Y, pr.W - 2 * offset.X, pr.H - 2 * offset.Y);
            float ax = pr.X + anchor.X * pr.W + offset.X;
            float ay = pr.Y + anchor.Y * pr.H + offset.Y;
            return new RectF(ax - pivot.X * size.X, ay - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle as drawn: <see cref="Rect"/> grown or shrunk by the local scale of this widget and of each
    /// widget above it, each about its own centre. Layout, clicks and the self-check keep to <see cref="Rect"/>.
    /// </summary>
    public RectF DrawnRect
    {
        get
        {
            var r = Rect;
            for (var o = gameObject; o?.GetComponent<UIRect>() is { } ui; o = o.parent)
            {
                var s = o.transform.localScale;
                if (s.X == 1f && s.Y == 1f) continue;
                var c = ui.Rect.Center;
                r = new RectF(c.X + (r.X - c.X) * s.X, c.Y + (r.Y - c.Y) * s.Y, r.W * s.X, r.H * s.Y);
            }
            return r;
        }
    }

    /// <summary>How much taller than laid out the widget is drawn: its text is drawn that much larger.</summary>
    public float DrawnScale
    {
        get
        {
            float k = 1f;
            for (var o = gameObject; o?.GetComponent<UIRect>() != null; o = o.parent) k *= o.transform.localScale.Y;
            return k;
        }
    }
}

public readonly record struct RectF(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public Vector2 Center => new(X + W / 2, Y + H / 2);
}
