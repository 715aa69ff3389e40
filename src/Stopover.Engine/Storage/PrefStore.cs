using System.Text.Json;

namespace Stopover.Engine.Storage;

/// <summary>
/// The saved-progress table: 32-bit integers under text keys, read from memory and written to a
/// small JSON file through a temporary file renamed over the old one.
/// </summary>
public sealed class PrefStore : SavedFile<int>
{
    public string? FilePath => path;

    /// <summary>Far past any saved career; a larger file, a device or a pipe is set aside unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>An in-memory store that never touches the disk (tests, benchmarks).</summary>
    public static PrefStore InMemory() => new(null, _ => { });

    /// <summary>Opens the store file; a damaged file is set aside and the game starts on an empty table.</summary>
    public static PrefStore Open(string filePath, Action<string> report) => new(filePath, report);

    PrefStore(string? path, Action<string> report) : base(path, report)
    {
        if (path != null) LoadFrom(path, MaxFileBytes);
    }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value) => Set(key, value);

    static readonly FileWords words = new(
        Unreadable: file => $"saved progress in {file} cannot be read (permission denied); it is left as it is, the game starts with no saved progress and progress will not be saved this run",
        KeptAside: (file, why, aside) => $"saved progress in {file} could not be read ({why}); it was kept as {aside} and the game starts with no saved progress",
        NotMovedAside: (file, why, failed) => $"saved progress in {file} could not be read ({why}) nor moved aside ({failed}); progress will not be saved this run",
        SaveFailed: (file, why) => $"could not save progress to {file}: {why}");

    protected override FileWords Words => words;

    static readonly JsonSerializerOptions options = new() { WriteIndented = true };
    protected override JsonSerializerOptions WriteOptions => options;

    protected override void Read(string file, string text)
    {
        var mended = new List<SavedTable.Mended>();
        var table = SavedTable.Read(text, mended);
        foreach (var (k, v) in table) values[k] = v;
        if (mended.Count > 0) KeepOriginal(file, SavedTable.Describe(mended));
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
}
