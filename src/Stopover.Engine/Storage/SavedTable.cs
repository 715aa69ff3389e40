using System.Globalization;
using System.Text.Json;

namespace Stopover.Engine.Storage;

/// <summary>
/// Reads the saved-progress table value by value, so that one value the table cannot hold costs that value
/// alone and not every other: a whole number past 32 bits stops at the limit (as the game's own sums do),
/// anything else that is not a whole number is left out. A file that is not a table at all still throws.
/// </summary>
static class SavedTable
{
    /// <summary>A value that could not be kept as it stood: its key, its text in the file, and what it now holds (null: left out).</summary>
    public readonly record struct Mended(string Key, string Was, int? Now);

    public static Dictionary<string, int> Read(string text, List<Mended> mended)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no table");
        var table = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var v = entry.Value;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n))
            {
                table[entry.Name] = n;
                continue;
            }
            int? now = Whole(v) is decimal d ? (int)Math.Clamp(d, int.MinValue, int.MaxValue) : null;
            if (now is int kept) table[entry.Name] = kept;
            else table.Remove(entry.Name);
            mended.Add(new Mended(entry.Name, v.GetRawText(), now));
        }
        return table;
    }

    static decimal? Whole(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDecimal(out var d) && d == decimal.Truncate(d) ? d : null;

    const int ShownLength = 40;

    /// <summary>One clause per mended value, for the one line that reports them.</summary>
    public static string Describe(IEnumerable<Mended> mended) => string.Join("; ", mended.Select(m =>
    {
        var was = m.Was.Length > ShownLength ? m.Was[..ShownLength] + "..." : m.Was;
        return m.Now is int now
            ? $"\"{m.Key}\" held {was}, which a saved figure cannot hold as written, and now holds {now.ToString(CultureInfo.InvariantCulture)}"
            : $"\"{m.Key}\" held {was}, not a whole number, and was left out";
    }));
}
