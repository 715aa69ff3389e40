using Raylib_cs;
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Desktop.Input;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Our own small banner in the advert slots: drawn only when the settings ask for it and the stand-in
/// advertising says that slot's banner is up. Nothing is fetched from anywhere.
/// </summary>
public static class HouseBanner
{
    public const string SettingKey = "ShowHouseBanner";
    public const string Text = "Stopover \u2014 more routes soon";
    const float Width = 320, Height = 50, Margin = 8;

    public static void Paint(ServiceSet services, UiPainter painter, UiSpace space)
    {
        if (!services.Settings.GetBool(SettingKey)) return;
        if (services.Ads.TopLeftShown) PaintAt(new RectF(Margin, Margin, Width, Height), painter, space);
        if (services.Ads.TopRightShown) PaintAt(new RectF(UIRect.Reference.X - Margin - Width, Margin, Width, Height), painter, space);
    }

    static void PaintAt(RectF slot, UiPainter painter, UiSpace space)
    {
        var r = space.ToScreen(slot);
        painter.FillRect(r, 8 * space.Scale, new RlColor(242, 178, 36, 235));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, MathF.Max(1f, 2f * space.Scale), new RlColor(30, 24, 10, 255));
        painter.DrawText(painter.Fonts.Bold, Text, r, 20 * space.Scale, TextAlign.Center, new RlColor(30, 24, 10, 255));
    }
}
