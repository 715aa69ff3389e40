using System.Globalization;

namespace Stopover.Engine.Storage;

/// <summary>
/// One game per data folder: stopover.lock is held open with an exclusive lock while the game runs
/// and names the holder's process id. The system drops the lock when the holder ends, however it
/// ends, so a file left behind by a killed game does not block the next one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stopover.lock";

    readonly Stream? stream;

    DataFolderLock(Stream? stream) => this.stream = stream;

    /// <summary>Whether the folder is locked by us.</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the lock, or throws <see cref="DataFolderBusy"/> naming the game that holds it, or
    /// <see cref="DataFolderUnwritable"/> when the folder cannot take it (read-only, full, not ours).
    /// </summary>
    public static DataFolderLock Acquire(string dataDir) => Acquire(dataDir, LockFiles.System);

    /// <summary>The same through <paramref name="files"/>, which tests replace to play a read-only or a full disk.</summary>
    public static DataFolderLock Acquire(string dataDir, ILockFiles files)
    {
        var path = Path.Combine(dataDir, FileName);
        var problem = SetAsideIfSpecial(path);
        Stream stream;
        try
        {
            stream = files.OpenExclusive(path);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            var kind = e is IOException io ? IoErrors.Kind(io) : IoErrorKind.Denied;
            if (kind == IoErrorKind.Locked) throw new DataFolderBusy(path, HolderOf(dataDir));
            // The file cannot be opened for writing. Whether a game still holds it is asked of the system's
            // lock itself, which a read-only descriptor can test: a lock file left by a game that has ended
            // is not busy, even where it cannot be removed.
            if (files.HeldElsewhere(path)) throw new DataFolderBusy(path, HolderOf(dataDir));
            throw new DataFolderUnwritable(dataDir, kind, e.Message);
        }
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException e)
        {
            try { stream.Dispose(); } catch (IOException) { } // the unwritten id is written again on close, and fails again
            throw new DataFolderUnwritable(dataDir, IoErrors.Kind(e), e.Message);
        }
        return new DataFolderLock(stream) { Problem = problem };
    }

    /// <summary>What was wrong with the lock file and was put right (a pipe or a device in its place), for the log.</summary>
    public string? Problem { get; private init; }

    /// <summary>A pipe or a device where the lock file goes could never hold the process id: it is moved aside.</summary>
    static string? SetAsideIfSpecial(string path)
    {
        if (!OutsideFile.IsSpecial(path)) return null;
        // Where it cannot be moved, the open below says why.
        return DataFolder.MoveAside(path, out var aside) == null ? $"{path} was not a plain file; it was kept as {aside}" : null;
    }

    /// <summary>The process id written in the folder's lock file, or null where there is none or it cannot be read.</summary>
    public static int? HolderOf(string dataDir)
    {
        var text = Posix.ReadUnlocked(Path.Combine(dataDir, FileName), 32);
        return int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    public void Dispose() => stream?.Dispose();
}

/// <summary>How the lock file is opened: the real files, or a test's stand-in for a disk that refuses.</summary>
public interface ILockFiles
{
    /// <summary>Opens (or makes) the file for writing with an exclusive lock, without waiting for it.</summary>
    Stream OpenExclusive(string path);

    /// <summary>Whether another process holds the file's lock, asked without writing to it.</summary>
    bool HeldElsewhere(string path);
}

public sealed class LockFiles : ILockFiles
{
    public static readonly LockFiles System = new();

    // On Unix FileShare.None is an exclusive flock, tried without waiting.
    public Stream OpenExclusive(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    public bool HeldElsewhere(string path)
    {
        if (OutsideFile.IsSpecial(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException e) { return IoErrors.Kind(e) == IoErrorKind.Locked; }
        catch (UnauthorizedAccessException) { return false; }
    }
}

/// <summary>The data folder cannot hold the lock, so nothing could be saved in it either.</summary>
public sealed class DataFolderUnwritable(string dataDir, IoErrorKind kind, string detail) : Exception(kind switch
{
    IoErrorKind.ReadOnly => $"the data folder {dataDir} is on a read-only file system, so nothing can be saved there; start with --data-dir on a folder that can be written",
    IoErrorKind.Full => $"the disk of the data folder {dataDir} is full, so nothing can be saved there; free some space or start with --data-dir elsewhere",
    IoErrorKind.Denied => $"the data folder {dataDir} cannot be written (permission denied), so nothing can be saved there; start with --data-dir on a folder of yours",
    _ => $"the data folder {dataDir} cannot be written ({detail.TrimEnd('.')})",
})
{
    public IoErrorKind Kind { get; } = kind;
}

/// <summary>Another game holds the data folder's lock.</summary>
public sealed class DataFolderBusy(string lockFile, int? holder) : Exception(
    holder is int pid
        ? $"another game (process {pid}) is using this data folder; it holds {lockFile}"
        : $"another game is using this data folder; it holds {lockFile}")
{
    public int? Holder { get; } = holder;
}
