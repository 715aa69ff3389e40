namespace Stopover.Engine.Storage;

/// <summary>The free space on the file system that holds a path.</summary>
public static class DiskSpace
{
    /// <summary>Bytes free to this user where the path lies, or null where the system cannot say.</summary>
    public static long? Free(string path)
    {
        try { return new DriveInfo(path).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }
}
