using Raylib_cs;

namespace Stopover.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG at a full path (Raylib's own capture writes to the working folder).</summary>
public static class Screenshot
{
    /// <summary>Call after drawing and before the frame ends; returns null on success or the reason it failed.</summary>
    public static string? Save(string path)
    {
        path = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        Rlgl.DrawRenderBatchActive(); // what is still queued must reach the screen before it is read back
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, path) ? null : "the image could not be written"; }
        finally { Raylib.UnloadImage(image); }
    }

    public static string InDataFolder(string dataDir, int frame) => Path.Combine(dataDir, $"screenshot-{frame}.png");
}
