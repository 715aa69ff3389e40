using System.Numerics;
using Raylib_cs;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Core;
using Stopover.Desktop.Input;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Draws a frame's 3D views and interface. While the world stands still under a dialog's shade (a paused
/// level, its results), the picture up to and including the shade is taken once into a texture and shown
/// from there, and only what stands over the shade is painted anew: the frozen 3D view and the whole
/// driving screen under "Level complete!" were five times the window's pixels a frame under software GL.
/// The picture is taken again every <see cref="RetakeFrames"/> frames, so that whatever still changes under
/// the shade (a figure counting up, a language picked in the settings) shows within half a second.
/// </summary>
public sealed unsafe class CoveredFrame : IDisposable
{
    public const int RetakeFrames = 30;

    Texture2D picture;
    GameObject? shade;
    int age;

    /// <summary>True when the last frame was shown from the picture taken under a shade.</summary>
    public bool ShownFromPicture { get; private set; }

    /// <summary>Draws the frame; worldStill says the scene's time stands still, so its 3D views do not change.</summary>
    public void Draw(Scene scene, bool worldStill, UiSpace space, int width, int height, int frame, SceneRenderer renderer, UiPainter painter)
    {
        GameObject? over = null;
        int at = worldStill ? painter.ShadeOver(scene, out over) : -1;
        if (at < 0 || over == null)
        {
            shade = null;
            ShownFromPicture = false;
            DrawViews(scene, space, width, height, renderer, painter);
            painter.Paint(scene, space, frame);
            return;
        }
        age++;
        ShownFromPicture = Fresh(over, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (ShownFromPicture) ShowPicture(width, height);
        else
        {
            DrawViews(scene, space, width, height, renderer, painter);
            painter.Paint(scene, space, frame, to: at + 1);
            Take(over);
        }
        painter.Paint(scene, space, frame, from: at + 1);
    }

    static void DrawViews(Scene scene, UiSpace space, int width, int height, SceneRenderer renderer, UiPainter painter) =>
        renderer.Draw(scene, width, height, painter.CoveredRowsAtBottom(scene, space, width, height));

    /// <summary>A picture taken under this shade, at the window's size, fewer than <see cref="RetakeFrames"/> frames ago.</summary>
    bool Fresh(GameObject over, int width, int height) =>
        picture.Id != 0 && ReferenceEquals(over, shade) && picture.Width == width && picture.Height == height && age < RetakeFrames;

    /// <summary>Copies the window's picture so far; where GL cannot, no picture is kept and every frame is drawn in full.</summary>
    void Take(GameObject over)
    {
        if (!DirectGl.Available) return;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (picture.Id == 0 || picture.Width != w || picture.Height != h)
        {
            Unload();
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) return;
            picture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Rlgl.DrawRenderBatchActive();
        if (!DirectGl.CopyScreenToTexture(picture.Id, w, h))
        {
            Unload();
            return;
        }
        shade = over;
        age = 0;
    }

    /// <summary>The picture over the whole window, opaque: GL's rows run bottom up, so it is turned over.</summary>
    void ShowPicture(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Unload()
    {
        if (picture.Id != 0) Rlgl.UnloadTexture(picture.Id);
        picture = default;
        shade = null;
    }

    public void Dispose() => Unload();
}
