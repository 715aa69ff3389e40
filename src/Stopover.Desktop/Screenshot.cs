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
        try
        {
            if (!Raylib.ExportImage(image, path)) return "the image could not be written";
        }
        finally { Raylib.UnloadImage(image); }
        // Raylib does not see a write that fails when the file is closed (a full disk): the file is then empty.
        var written = new FileInfo(path);
        if (written.Exists && written.Length > 0) return null;
        try { if (written.Exists && !written.Attributes.HasFlag(FileAttributes.Device)) written.Delete(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "nothing could be written there (is the disk full?)";
    }

    public static string InDataFolder(string dataDir, int frame) => Path.Combine(dataDir, $"screenshot-{frame}.png");
}
