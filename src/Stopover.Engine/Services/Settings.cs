using System.Text.Json;

namespace Stopover.Engine.Services;

/// <summary>
/// Text settings from settings.json in the data folder (web addresses, the house banner, the frame cap).
/// A missing file gives the defaults; a damaged one is reported and the defaults are used.
/// </summary>
public sealed class Settings
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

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

    public string? Problem { get; private set; }

    public Settings() { foreach (var (k, v) in Defaults) values[k] = v; }

    public static Settings Load(string? path)
    {
        var s = new Settings();
        if (path == null || !File.Exists(path)) return s;
        try
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            if (table != null)
                foreach (var (k, v) in table) s.values[k] = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.ToString();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            s.Problem = $"settings in {path} could not be read ({e.Message}); using the defaults";
        }
        return s;
    }

    public string Get(string key) => values.TryGetValue(key, out var v) ? v : "";
    public void Set(string key, string value) => values[key] = value;
    public bool GetBool(string key) => bool.TryParse(Get(key), out var b) && b;
    public int GetInt(string key, int fallback) => int.TryParse(Get(key), out var i) ? i : fallback;
}
