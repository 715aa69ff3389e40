using System.Numerics;
using Raylib_cs;
using Stopover.Engine.UI;

namespace Stopover.Desktop.Input;

/// <summary>
/// The 1280x720 reference space fitted into the window: one uniform scale, centred, with bars on the
/// sides or at the top and bottom when the window's shape differs.
/// </summary>
public readonly record struct UiSpace(float Scale, float OffsetX, float OffsetY)
{
    public static UiSpace ForWindow(int width, int height)
    {
        float s = UIRect.FitScale(width, height);
        return new UiSpace(s, (width - UIRect.Reference.X * s) * 0.5f, (height - UIRect.Reference.Y * s) * 0.5f);
    }

    public Rectangle ToScreen(RectF r) => new(OffsetX + r.X * Scale, OffsetY + r.Y * Scale, r.W * Scale, r.H * Scale);

    public Vector2 ToReference(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);
}
