namespace Stopover.Engine.Storage;

/// <summary>What an input/output failure means for the game: held by another, read-only, full, not ours, or other.</summary>
public enum IoErrorKind { Other, Locked, ReadOnly, Full, Denied }

/// <summary>
/// Reads the system's error number that .NET leaves in an IOException's HResult on Unix (and the
/// Windows codes there), so a full or read-only disk can be told from a file another game holds.
/// </summary>
public static class IoErrors
{
    public static IoErrorKind Kind(IOException e) => e.HResult switch
    {
        11 or 35 => IoErrorKind.Locked,                     // EWOULDBLOCK on Linux, macOS
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => IoErrorKind.Locked, // sharing, lock violation
        30 or unchecked((int)0x80070013) => IoErrorKind.ReadOnly, // EROFS; write-protected
        28 or 122 or 69 => IoErrorKind.Full,                 // ENOSPC; EDQUOT on Linux, macOS
        unchecked((int)0x80070070) or unchecked((int)0x80070027) => IoErrorKind.Full,
        13 or 1 => IoErrorKind.Denied,                       // EACCES, EPERM
        _ => IoErrorKind.Other,
    };

    /// <summary>Whether the failure says the disk has no room left.</summary>
    public static bool IsFull(IOException e) => Kind(e) == IoErrorKind.Full;
}
