using System.Text.Json;

namespace Stopover.Engine.Storage;

/// <summary>
/// Short texts under text keys (the names the player typed), read from memory and kept in a small JSON file
/// of their own. Not in the progress table: that holds 32-bit integers only, and a game that reads a text
/// there sets the whole progress aside. Written as the progress is, through a temporary file renamed over the
/// old one; a file that is not a table of texts is kept aside under a new name with a clear message.
/// </summary>
public sealed class TextStore : SavedFile<string>
{
    /// <summary>More than a few names can hold; a longer file is not one this game wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>A store that never touches the disk (tests, benchmarks, replays).</summary>
    public static TextStore InMemory() => new(null, _ => { });

    public static TextStore Open(string filePath, Action<string> report) => new(filePath, report);

    TextStore(string? path, Action<string> report) : base(path, report)
    {
        if (path != null) LoadFrom(path, MaxFileBytes);
    }

    /// <summary>The text under the key, or "" when there is none.</summary>
    public string GetText(string key) => values.TryGetValue(key, out var v) ? v : "";

    public void SetText(string key, string value) => Set(key, value);

    static readonly FileWords words = new(
        Unreadable: file => $"{file} cannot be read (permission denied); it is left as it is and nothing is saved to it this run",
        KeptAside: (file, why, aside) => $"{file} could not be read ({why}); it was kept as {aside} and the game starts without the texts it held",
        NotMovedAside: (file, why, failed) => $"{file} could not be read ({why}) nor moved aside ({failed}); nothing is saved to it this run",
        SaveFailed: (file, why) => $"could not save {file}: {why}");

    protected override FileWords Words => words;

    // Names as typed, apostrophes and accents included, for a player who opens the file.
    static readonly JsonSerializerOptions options = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    protected override JsonSerializerOptions WriteOptions => options;

    protected override void Read(string file, string text)
    {
        using var doc = JsonDocument.Parse(text);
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
}
