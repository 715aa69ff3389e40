using Raylib_cs;
using Stopover.Engine.UI;
using Stopover.Desktop.Input;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Ui;

/// <summary>
/// A line the host itself must tell the player (a save or a screenshot that failed, or where a screenshot
/// went), shown along the bottom of the window over the game for a few seconds; nothing in a scene knows about it.
/// </summary>
public sealed class HostNotice
{
    public const float ShownSeconds = 8f;
    /// <summary>A line that only reports what went well goes sooner.</summary>
    public const float ReportSeconds = 4f;
    const float TextSize = 18f;

    public string? Text { get; private set; }
    /// <summary>The line reports a problem, drawn in red; otherwise it is news, drawn dark.</summary>
    public bool IsProblem { get; private set; }
    float left;

    public void Show(string text)
    {
        Text = text;
        IsProblem = true;
        left = ShownSeconds;
    }

    /// <summary>A short line of news: "Screenshot saved to PATH".</summary>
    public void Report(string text)
    {
        Text = text;
        IsProblem = false;
        left = ReportSeconds;
    }

    public static string ScreenshotSaved(string path) => $"Screenshot saved to {Path.GetFullPath(path)}";

    public void Update(float unscaledSeconds)
    {
        if (Text == null) return;
        left -= unscaledSeconds;
        if (left <= 0) Text = null;
    }

    public void Draw(UiPainter painter, int width, int height, UiSpace space)
    {
        if (Text == null) return;
        float size = TextSize * MathF.Max(1f, space.Scale);
        float boxH = size * 2f;
        var box = new Rectangle(0, height - boxH, width, boxH);
        painter.FillRect(box, 0, IsProblem ? new RlColor(120, 24, 18, 235) : new RlColor(14, 18, 30, 220));
        painter.DrawText(painter.Fonts.Regular, Text, new Rectangle(size * 0.5f, box.Y, width - size, boxH), size, TextAlign.Left,
            new RlColor(255, 240, 230, 255));
    }
}
