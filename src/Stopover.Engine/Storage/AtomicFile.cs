namespace Stopover.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash, a kill or a power cut at any moment leaves either the old file or
/// the new one, never a part of either: the text goes to a temporary file beside it, which is synced,
/// renamed over the old one, and the folder synced so the rename itself is on the disk.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes the file through <paramref name="write"/>; on failure removes the partial file and throws.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        Posix.SyncFolder(dir);
    }

    /// <summary>Writes text (UTF-8) the same way.</summary>
    public static void WriteText(string path, string text) =>
        Write(path, s => s.Write(System.Text.Encoding.UTF8.GetBytes(text)));

    static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
