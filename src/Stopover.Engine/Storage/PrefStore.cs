using System.Text.Json;

namespace Stopover.Engine.Storage;

/// <summary>
/// The saved-progress table: 32-bit integers under text keys, read from memory and written to a
/// small JSON file through a temporary file renamed over the old one.
/// </summary>
public sealed class PrefStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Action<string> report;
    bool dirty;
    bool blocked; // the file on disk could not be read or moved: never write over it

    /// <summary>A message about the file (set aside, not writable), for the console and the log.</summary>
    public string? LastProblem { get; private set; }
    public string? FilePath => path;
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Far past any saved career; a larger file, a device or a pipe is set aside unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>An in-memory store that never touches the disk (tests, benchmarks).</summary>
    public static PrefStore InMemory() => new(null, _ => { });

    /// <summary>Opens the store file; a damaged file is set aside and the game starts on an empty table.</summary>
    public static PrefStore Open(string filePath, Action<string> report) => new(filePath, report);

    PrefStore(string? path, Action<string> report)
    {
        this.path = path;
        this.report = report;
        if (path != null) Load(path);
    }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Writes the table to disk now.</summary>
    public void Flush() => Write(force: true);

    /// <summary>Writes the table if anything changed since the last write.</summary>
    public void Save() => Write(force: false);

    /// <summary>
    /// Whether what is on disk matches the table: false after a save that failed, or when the file
    /// could not be read and is kept as it is while changes were made.
    /// </summary>
    public bool UpToDate => path == null || !dirty;

    void Write(bool force)
    {
        if (path == null || blocked || (!dirty && !force)) return;
        try
        {
            var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, sorted, new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"could not save progress to {path}: {e.Message}");
        }
    }

    void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var text = OutsideFile.ReadAllText(file, MaxFileBytes);
            var mended = new List<SavedTable.Mended>();
            var table = SavedTable.Read(text, mended);
            foreach (var (k, v) in table) values[k] = v;
            if (mended.Count > 0) KeepOriginal(file, SavedTable.Describe(mended));
        }
        catch (UnauthorizedAccessException)
        {
            // Not damaged, only not ours to read: leave it exactly where it is.
            values.Clear();
            blocked = true;
            Problem($"saved progress in {file} cannot be read (permission denied); it is left as it is, the game starts with no saved progress and progress will not be saved this run");
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            values.Clear();
            SetAside(file, e.Message);
        }
    }

    /// <summary>
    /// A table with values it could not keep as they stood plays on with the rest; the file as it was is kept
    /// beside it first, since the next save writes the mended table over it.
    /// </summary>
    void KeepOriginal(string file, string what)
    {
        var aside = DataFolder.FreeAsideName(file);
        try
        {
            File.Copy(file, aside);
            Problem($"saved progress in {file}: {what}; the rest is kept, and the file as it was is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"saved progress in {file}: {what}; the rest is kept, but the file as it was could not be copied aside ({e.Message}), so progress will not be saved this run");
            blocked = true;
        }
    }

    void SetAside(string file, string why)
    {
        if (DataFolder.MoveAside(file, out var aside) is not { } failed)
        {
            Problem($"saved progress in {file} could not be read ({why}); it was kept as {aside} and the game starts with no saved progress");
            return;
        }
        // The unreadable file stays where it is; never write over it.
        Problem($"saved progress in {file} could not be read ({why}) nor moved aside ({failed}); progress will not be saved this run");
        blocked = true;
    }

    void Problem(string message)
    {
        LastProblem = message;
        report(message);
    }
}
