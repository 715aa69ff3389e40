using System.Text.Json;

namespace Stopover.Engine.Services;

/// <summary>
/// Text settings from settings.json in the data folder: the house banner, the window, the frame cap, volumes,
/// captions, the HUD's scale, the keys and whatever the game adds (its web addresses). A missing file gives the
/// defaults; a damaged one is kept aside under a new name, reported, and the defaults are used.
/// </summary>
public sealed class Settings
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    string? path;

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["ShowHouseBanner"] = "false",
        ["FrameRateCap"] = "60",
    };

    /// <summary>Far past any settings file; a larger one, a device or a pipe is set aside unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>What went wrong with the file, for the log and the settings screen; null when all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Tells the host that a setting changed (the window, the frame cap, the volumes).</summary>
    public event Action<string>? Changed;

    /// <summary>Counts the changes, for readers that cache what they derive from the settings.</summary>
    public int Version { get; private set; }

    public Settings() { foreach (var (k, v) in Defaults) values[k] = v; }

    public static Settings Load(string? path)
    {
        var s = new Settings { path = path };
        if (path == null || !File.Exists(path)) return s;
        try
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(Storage.OutsideFile.ReadAllText(path, MaxFileBytes))
                ?? throw new JsonException("the file holds no table");
            foreach (var (k, v) in table) s.values[k] = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.ToString();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            s.values.Clear();
            foreach (var (k, v) in Defaults) s.values[k] = v;
            s.SetAside(path, e.Message);
        }
        return s;
    }

    void SetAside(string file, string why)
    {
        if (Storage.DataFolder.MoveAside(file, out var aside) is not { } failed)
        {
            Problem = $"settings in {file} could not be read ({why}); the file was kept as {aside} and the defaults are used";
            return;
        }
        Problem = $"settings in {file} could not be read ({why}) nor moved aside ({failed}); the defaults are used and nothing is saved this run";
        path = null; // never write over a file we could not read
    }

    /// <summary>
    /// The game's own defaults, for the keys it reads that the engine does not know: each is taken only where
    /// the file gave no value, so what the player saved wins. Not a change, so nothing is told of it.
    /// </summary>
    public void AddDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        foreach (var (k, v) in defaults) values.TryAdd(k, v);
    }

    public string Get(string key) => values.TryGetValue(key, out var v) ? v : "";
    public bool Has(string key) => values.ContainsKey(key);

    public void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Version++;
        Changed?.Invoke(key);
    }

    public void Remove(string key)
    {
        if (!values.Remove(key)) return;
        Version++;
        Changed?.Invoke(key);
    }

    public bool GetBool(string key) => bool.TryParse(Get(key), out var b) && b;
    public int GetInt(string key, int fallback) => int.TryParse(Get(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : fallback;

    /// <summary>Writes the settings through the store's atomic write (no partial file on failure); returns a problem or null.</summary>
    public string? Save()
    {
        if (path == null) return null;
        var sorted = new SortedDictionary<string, string>(values, StringComparer.Ordinal);
        try
        {
            Storage.AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, sorted, new JsonSerializerOptions { WriteIndented = true }));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"could not save settings to {path}: {e.Message}";
            return e.Message;
        }
    }
}
