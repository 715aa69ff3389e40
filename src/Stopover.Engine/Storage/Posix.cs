using System.Runtime.InteropServices;

namespace Stopover.Engine.Storage;

/// <summary>
/// The few system calls .NET does not offer: a folder cannot be opened as a stream to sync it, and
/// every stream .NET opens on Unix takes an flock, so a file another game holds locked can only be
/// read through a descriptor of our own.
/// </summary>
public static partial class Posix
{
    const int ReadOnly = 0; // O_RDONLY on Linux and macOS

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Flushes a folder's entries (a rename in it) to the disk; false where it could not.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!Available) return false;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return false;
        try { return FSync(fd) == 0; }
        finally { Close(fd); }
    }

    /// <summary>The start of a file, read without taking a lock; null where it cannot be read.</summary>
    public static string? ReadUnlocked(string path, int maxBytes)
    {
        if (!Available) return null;
        int fd = Open(path, ReadOnly);
        if (fd < 0) return null;
        using var stream = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
        var buffer = new byte[maxBytes];
        int n = stream.ReadAtLeast(buffer, maxBytes, throwOnEndOfStream: false);
        return System.Text.Encoding.UTF8.GetString(buffer, 0, n);
    }
}
