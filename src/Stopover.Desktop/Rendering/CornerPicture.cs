using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// A corner view's picture in two textures taken in turn: the window shows the one finished in an earlier
/// frame while the next is drawn into the other. Software GL makes a draw that samples a texture wait until
/// the picture being drawn into it has been rasterised. A mirror, redrawn every few frames anyway, shows
/// its picture one frame later than it would.
/// </summary>
public sealed class CornerPicture : IDisposable
{
    readonly RenderTexture2D[] textures = new RenderTexture2D[2];
    /// <summary>The frame each texture was last drawn in; -1 for never.</summary>
    readonly long[] drawnIn = { -1, -1 };

    public int Width { get; }
    public int Height { get; }

    public CornerPicture(int width, int height)
    {
        Width = width;
        Height = height;
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(textures[i].Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>True until a first picture is drawn.</summary>
    public bool Empty => drawnIn[0] < 0 && drawnIn[1] < 0;

    /// <summary>The texture to draw this frame's picture into: the older one, which this frame does not show.</summary>
    public RenderTexture2D Redraw(long frame)
    {
        int older = drawnIn[0] <= drawnIn[1] ? 0 : 1;
        drawnIn[older] = frame;
        return textures[older];
    }

    /// <summary>The picture to show in a frame: the latest finished before it, or the first picture when it was drawn in this frame.</summary>
    public Texture2D ShownIn(long frame)
    {
        int best = -1;
        for (int i = 0; i < textures.Length; i++)
            if (drawnIn[i] >= 0 && drawnIn[i] < frame && (best < 0 || drawnIn[i] > drawnIn[best])) best = i;
        if (best < 0) best = drawnIn[0] >= drawnIn[1] ? 0 : 1;
        return textures[best].Texture;
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadRenderTexture(t);
    }
}
