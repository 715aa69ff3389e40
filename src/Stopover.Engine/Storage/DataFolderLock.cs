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

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether the folder is locked by us; false where the folder cannot hold a lock (read-only).</summary>
    public bool Held => stream != null;

    /// <summary>Takes the lock, or throws <see cref="DataFolderBusy"/> naming the game that holds it.</summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        FileStream stream;
        try
        {
            // On Unix FileShare.None is an exclusive flock, tried without waiting.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            // A folder we cannot write in: nothing can be saved there either, and the store says so.
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new DataFolderBusy(path, HolderOf(dataDir));
        }
        stream.SetLength(0);
        var pid = System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        stream.Write(pid);
        stream.Flush();
        return new DataFolderLock(stream);
    }

    /// <summary>The process id written in the folder's lock file, or null where there is none or it cannot be read.</summary>
    public static int? HolderOf(string dataDir)
    {
        var text = Posix.ReadUnlocked(Path.Combine(dataDir, FileName), 32);
        return int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    public void Dispose() => stream?.Dispose();
}

/// <summary>Another game holds the data folder's lock.</summary>
public sealed class DataFolderBusy(string lockFile, int? holder) : Exception(
    holder is int pid
        ? $"another game (process {pid}) is using this data folder; it holds {lockFile}"
        : $"another game is using this data folder; it holds {lockFile}")
{
    public int? Holder { get; } = holder;
}
