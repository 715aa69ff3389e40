using System.Text.Json;

namespace Stopover.Engine.Storage;

/// <summary>
/// A table the game keeps in a small JSON file of the data folder, read into memory at start and written back
/// through a temporary file renamed over the old one. A file that cannot be read is kept aside under a new name
/// (or, where it cannot be moved, left alone and never written over), and the game plays on from an empty table.
/// The tables differ in what they hold and in the words they report with.
/// </summary>
public abstract class SavedFile<TValue>
{
    protected readonly Dictionary<string, TValue> values = new(StringComparer.Ordinal);
    protected readonly string? path;
    readonly Action<string> report;
    bool dirty;
    /// <summary>The file on disk could not be read or moved: never write over it.</summary>
    protected bool blocked;

    /// <summary>A message about the file (set aside, not writable), for the console and the log.</summary>
    public string? LastProblem { get; private set; }
    public IReadOnlyDictionary<string, TValue> Values => values;

    protected SavedFile(string? path, Action<string> report)
    {
        this.path = path;
        this.report = report;
    }

    /// <summary>Reads the file, if there is one; called by the table once it is ready to read.</summary>
    protected void LoadFrom(string file, int maxBytes)
    {
        if (!File.Exists(file)) return;
        try
        {
            Read(file, OutsideFile.ReadAllText(file, maxBytes));
        }
        catch (UnauthorizedAccessException)
        {
            // Not damaged, only not ours to read: leave it exactly where it is.
            values.Clear();
            blocked = true;
            Problem(Words.Unreadable(file));
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or ArgumentException)
        {
            values.Clear();
            if (DataFolder.MoveAside(file, out var aside) is not { } failed)
            {
                Problem(Words.KeptAside(file, e.Message, aside));
                return;
            }
            Problem(Words.NotMovedAside(file, e.Message, failed));
            blocked = true;
        }
    }

    /// <summary>Fills the table from the file's text; throws a <see cref="JsonException"/> for a file it cannot take.</summary>
    protected abstract void Read(string file, string text);

    /// <summary>What this table says of its file, one line each.</summary>
    protected abstract FileWords Words { get; }

    protected abstract JsonSerializerOptions WriteOptions { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    protected void Set(string key, TValue value)
    {
        if (values.TryGetValue(key, out var old) && EqualityComparer<TValue>.Default.Equals(old, value)) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the table now.</summary>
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
            var sorted = new SortedDictionary<string, TValue>(values, StringComparer.Ordinal);
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, sorted, WriteOptions));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(Words.SaveFailed(path, e.Message));
        }
    }

    protected void Problem(string message)
    {
        LastProblem = message;
        report(message);
    }
}

/// <summary>The lines a saved file's table reports with.</summary>
public sealed record FileWords(
    Func<string, string> Unreadable,
    Func<string, string, string, string> KeptAside,
    Func<string, string, string, string> NotMovedAside,
    Func<string, string, string> SaveFailed);
