using System.Text.Json;

namespace Stopover.Engine.Storage;

/// <summary>
/// Short texts under text keys (the names the player typed), read from memory and kept in a small JSON file
/// of their own. Not in the progress table: that holds 32-bit integers only, and a game that reads a text
/// there sets the whole progress aside. Written as the progress is, through a temporary file renamed over the
/// old one; a file that is not a table of texts is kept aside under a new name with a clear message.
/// </summary>
public sealed class TextStore
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Action<string> report;
    bool dirty;
    bool blocked; // the file on disk could not be read or moved: never write over it

    /// <summary>More than a few names can hold; a longer file is not one this game wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public string? LastProblem { get; private set; }
    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>A store that never touches the disk (tests, benchmarks, replays).</summary>
    public static TextStore InMemory() => new(null, _ => { });

    public static TextStore Open(string filePath, Action<string> report) => new(filePath, report);

    TextStore(string? path, Action<string> report)
    {
        this.path = path;
        this.report = report;
        if (path != null) Load(path);
    }

    /// <summary>The text under the key, or "" when there is none.</summary>
    public string GetText(string key) => values.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetText(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the texts now.</summary>
    public void Flush() => Write(force: true);

    /// <summary>Writes the texts if anything changed since the last write.</summary>
    public void Save() => Write(force: false);

    /// <summary>Whether what is on disk matches the texts: false after a save that failed.</summary>
    public bool UpToDate => path == null || !dirty;

    void Write(bool force)
    {
        if (path == null || blocked || (!dirty && !force)) return;
        try
        {
            var sorted = new SortedDictionary<string, string>(values, StringComparer.Ordinal);
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, sorted, Options));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"could not save {path}: {e.Message}");
        }
    }

    // Names as typed, apostrophes and accents included, for a player who opens the file.
    static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            using var doc = JsonDocument.Parse(OutsideFile.ReadAllText(file, MaxFileBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no table");
            var left = new List<string>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) values[entry.Name] = entry.Value.GetString()!;
                else left.Add($"\"{entry.Name}\"");
            }
            if (left.Count > 0)
                Problem($"{file}: {string.Join(", ", left)} held no text and {(left.Count == 1 ? "was" : "were")} left out; the rest is kept");
        }
        catch (UnauthorizedAccessException)
        {
            values.Clear();
            blocked = true;
            Problem($"{file} cannot be read (permission denied); it is left as it is and nothing is saved to it this run");
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or ArgumentException)
        {
            values.Clear();
            SetAside(file, e.Message);
        }
    }

    void SetAside(string file, string why)
    {
        if (DataFolder.MoveAside(file, out var aside) is not { } failed)
        {
            Problem($"{file} could not be read ({why}); it was kept as {aside} and the game starts without the texts it held");
            return;
        }
        Problem($"{file} could not be read ({why}) nor moved aside ({failed}); nothing is saved to it this run");
        blocked = true;
    }

    void Problem(string message)
    {
        LastProblem = message;
        report(message);
    }
}
