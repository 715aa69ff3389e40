using System.Text.Json;

namespace Stopover.Engine.Services;

/// <summary>
/// Text settings from settings.json in the data folder: web addresses, the house banner, the window, the
/// frame cap, volumes, captions, the HUD's scale and the keys. A missing file gives the defaults; a
/// damaged one is kept aside under a new name, reported, and the defaults are used.
/// </summary>
public sealed class Settings
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    string? path;

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["PrivacyPolicyUrl"] = "https://stopover.example/privacy",
        ["StoreUrl"] = "https://stopover.example/store/stopover",
        ["DeveloperUrl"] = "https://stopover.example/store/developer",
        ["PromoAlphaUrl"] = "https://stopover.example/store/promo-alpha",
        ["PromoBetaUrl"] = "https://stopover.example/store/promo-beta",
        ["ShowHouseBanner"] = "false",
        ["FrameRateCap"] = "60",
    };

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
            var table = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))
                ?? throw new JsonException("the file holds no table");
            foreach (var (k, v) in table) s.values[k] = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.ToString();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            foreach (var (k, v) in Defaults) s.values[k] = v;
            foreach (var k in s.values.Keys.Where(k => !Defaults.ContainsKey(k)).ToList()) s.values.Remove(k);
            s.SetAside(path, e.Message);
        }
        return s;
    }

    void SetAside(string file, string why)
    {
        var aside = FreeAsideName(file);
        try
        {
            File.Move(file, aside);
            Problem = $"settings in {file} could not be read ({why}); the file was kept as {aside} and the defaults are used";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"settings in {file} could not be read ({why}) nor moved aside ({e.Message}); the defaults are used and nothing is saved this run";
            path = null; // never write over a file we could not read
        }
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

    /// <summary>Writes the settings through a temporary file renamed over the old one; returns a problem or null.</summary>
    public string? Save()
    {
        if (path == null) return null;
        var sorted = new SortedDictionary<string, string>(values, StringComparer.Ordinal);
        var problem = WriteThroughTemporary(path, stream => JsonSerializer.Serialize(stream, sorted, new JsonSerializerOptions { WriteIndented = true }));
        if (problem != null) Problem = $"could not save settings to {path}: {problem}";
        return problem;
    }

    /// <summary>Numbered rather than dated, as the store does: an earlier kept file is never replaced.</summary>
    static string FreeAsideName(string file)
    {
        int n = 1;
        var aside = file + ".damaged-1";
        while (File.Exists(aside) || Directory.Exists(aside)) aside = file + ".damaged-" + (++n).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>Through the store's own atomic write: no partial file on failure, the file and its folder synced.</summary>
    static string? WriteThroughTemporary(string file, Action<Stream> write)
    {
        try
        {
            Storage.AtomicFile.Write(file, write);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
