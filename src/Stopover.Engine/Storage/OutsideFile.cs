using System.Runtime.InteropServices;

namespace Stopover.Engine.Storage;

/// <summary>
/// Reads a file the game did not write itself this run (a script, a replay, the saved progress and settings)
/// with a size cap that holds for devices and pipes too: only a plain file is read, opened without waiting, so
/// /dev/zero, /dev/urandom or a FIFO is refused at once instead of filling the memory or hanging the start.
/// </summary>
public static partial class OutsideFile
{
    /// <summary>Reads at most <paramref name="maxBytes"/> of a plain file; returns why it cannot be read, or null.</summary>
    public static string? ReadText(string path, int maxBytes, out string text)
    {
        var problem = ReadBytes(path, maxBytes, out var bytes);
        text = problem == null ? System.Text.Encoding.UTF8.GetString(bytes) : "";
        return problem;
    }

    /// <summary>The same, as bytes, for a reader that decodes them itself.</summary>
    public static string? ReadBytes(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (!File.Exists(path)) return "there is no such file";
        try
        {
            bytes = ReadAllBytes(path, maxBytes);
            return null;
        }
        catch (UnauthorizedAccessException) { return "permission denied"; }
        catch (IOException e) { return e.Message; }
    }

    /// <summary>
    /// The whole of a plain file of at most <paramref name="maxBytes"/>, as UTF-8 text; throws an IOException
    /// that says why for anything else (a device, a pipe, a larger file), as File.ReadAllText would for a missing one.
    /// </summary>
    public static string ReadAllText(string path, int maxBytes) => System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = OpenPlain(path, out var notPlain) ?? throw new IOException(notPlain);
        var buffer = new byte[maxBytes + 1];
        int n = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (n > maxBytes) throw new IOException($"it is larger than {Size(maxBytes)}");
        return buffer[..n];
    }

    /// <summary>Whether something other than a plain file or a folder stands at the path (a device, a pipe, a socket).</summary>
    public static bool IsSpecial(string path)
    {
        if (!Unix || Directory.Exists(path) || !File.Exists(path)) return false;
        int fd = Open(path, ReadOnly | NonBlocking);
        if (fd < 0) return false;
        try { return Kind(fd) is int kind && kind != PlainKind; }
        finally { Close(fd); }
    }

    static string Size(int bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    /// <summary>A stream on the file, or null with the reason when it is no plain file.</summary>
    static FileStream? OpenPlain(string path, out string? notPlain)
    {
        notPlain = null;
        if (!Unix) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Opened without waiting: a FIFO with no writer would otherwise block here for good.
        int fd = Open(path, ReadOnly | NonBlocking);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 13) throw new UnauthorizedAccessException();
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        var kind = Kind(fd);
        if (kind != PlainKind)
        {
            Close(fd);
            notPlain = kind switch
            {
                FifoKind => "it is a pipe, not a file",
                CharKind or BlockKind => "it is a device, not a file",
                _ => "it is not a plain file",
            };
            return null;
        }
        return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    static bool Unix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
    static int ReadOnly => 0;
    static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    const int TypeMask = 0xF000, PlainKind = 0x8000, FifoKind = 0x1000, CharKind = 0x2000, BlockKind = 0x6000;

    /// <summary>The file type bits of an open descriptor, through the runtime's own status call (its layout is the runtime's, not the C library's).</summary>
    static int? Kind(int fd)
    {
        Span<byte> status = stackalloc byte[256];
        if (FStat(fd, ref MemoryMarshal.GetReference(status)) != 0) return null;
        return BitConverter.ToInt32(status[4..8]) & TypeMask;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
    private static partial int FStat(nint fd, ref byte status);
}
