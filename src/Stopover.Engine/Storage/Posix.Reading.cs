using Microsoft.Win32.SafeHandles;

namespace Stopover.Engine.Storage;

public static partial class Posix
{
    // O_NONBLOCK: 04000 on Linux, 0x0004 on macOS.
    static int NonBlocking => OperatingSystem.IsMacOS() ? 0x0004 : 0x800;

    /// <summary>
    /// Opens a file to read without waiting: a pipe put where a saved file belongs reads as empty at once
    /// instead of holding the start for a writer that never comes. Null where the system cannot say.
    /// </summary>
    public static FileStream? OpenWithoutWaiting(string path)
    {
        if (!Available) return null;
        int fd = Open(path, ReadOnly | NonBlocking);
        if (fd < 0) throw new IOException($"cannot open it (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }
}
