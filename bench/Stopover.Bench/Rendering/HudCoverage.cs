using Raylib_cs;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Ui;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Desktop.Input;
using UiImage = Stopover.Engine.UI.Image;

namespace Stopover.Bench.Rendering;

/// <summary>
/// How many pixels the HUD's filled boxes cover, opaque and see-through, at the window's size: every one
/// is blended over the 3D view, and a see-through one also keeps what lies under it in the picture.
/// </summary>
public readonly record struct HudCoverage(int Boxes, double OpaquePixels, double SeeThroughPixels, string Largest)
{
    public static HudCoverage Of(Scene scene, UiSpace space)
    {
        int boxes = 0;
        double opaque = 0, seeThrough = 0, largest = 0;
        string largestName = "none";
        foreach (var o in UIEvents.PaintOrder(scene))
        {
            if (o.GetComponent<UIRect>() is not { } rect || o.GetComponent<UiImage>() is not { } image) continue;
            if (image.color.A == 0 || image.fillAmount <= 0f) continue;
            var r = space.ToScreen(rect.DrawnRect);
            double area = Math.Max(0, r.Width) * Math.Max(0, r.Height) * Math.Min(1f, image.fillAmount);
            boxes++;
            if (image.color.A == 255) opaque += area;
            else seeThrough += area;
            if (area > largest) (largest, largestName) = (area, $"{o.name} {area / 1000:0}k px alpha {image.color.A}");
        }
        return new HudCoverage(boxes, opaque, seeThrough, largestName);
    }

    public override string ToString() =>
        $"HUD: {Boxes} filled boxes, {OpaquePixels / 1e6:0.000} M px opaque, {SeeThroughPixels / 1e6:0.000} M px see-through; largest {Largest}";

    /// <summary>
    /// The share of the window's pixels the interface changes: the same frame drawn twice, once whole and once
    /// without its interface (the 3D view then drawn to the bottom edge), read back and compared pixel by pixel.
    /// </summary>
    public static unsafe double ChangedShare(Scene scene, SceneRenderer renderer, UiPainter painter, int frame)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var space = UiSpace.ForWindow(w, h);
        uint[] Read(bool withUi)
        {
            Raylib.BeginDrawing();
            renderer.Draw(scene, w, h, withUi ? painter.CoveredRowsAtBottom(scene, space, w, h) : 0);
            if (withUi) painter.Paint(scene, space, frame);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                return new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).ToArray();
            }
            finally { Raylib.UnloadImage(image); }
        }
        Read(withUi: true); // the first frame after a resize can still show the old size's buffer
        var whole = Read(withUi: true);
        var bare = Read(withUi: false);
        int changed = 0;
        for (int i = 0; i < whole.Length; i++)
            if (whole[i] != bare[i]) changed++;
        return changed / (double)whole.Length;
    }
}
