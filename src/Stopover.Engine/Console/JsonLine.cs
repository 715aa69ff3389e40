using System.Globalization;
using System.Text;

namespace Stopover.Engine.Console;

/// <summary>
/// One line of JSON, keys in the order they are written, numbers in the invariant culture with the
/// format each key asks for, so two runs of the same script print the same characters.
/// </summary>
public sealed class JsonLine
{
    readonly StringBuilder sb = new("{");
    bool empty = true;

    StringBuilder Key(string key)
    {
        if (!empty) sb.Append(',');
        empty = false;
        return sb.Append(Quote(key)).Append(':');
    }

    public JsonLine Text(string key, string value) { Key(key).Append(Quote(value)); return this; }
    public JsonLine Int(string key, long value) { Key(key).Append(value.ToString(CultureInfo.InvariantCulture)); return this; }
    public JsonLine Bool(string key, bool value) { Key(key).Append(value ? "true" : "false"); return this; }

    /// <summary>A number in a .NET format such as "F2" or "0.###"; a value that rounds to zero prints without a minus sign.</summary>
    public JsonLine Number(string key, double value, string format)
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        if (text.StartsWith('-') && text.AsSpan(1).IndexOfAnyExcept("0.") < 0) text = text[1..];
        Key(key).Append(text);
        return this;
    }

    public JsonLine Texts(string key, IEnumerable<string> values)
    {
        Key(key).Append('[').AppendJoin(',', values.Select(Quote)).Append(']');
        return this;
    }

    public JsonLine Object(string key, Action<JsonLine> fill)
    {
        var inner = new JsonLine();
        fill(inner);
        Key(key).Append(inner.ToString());
        return this;
    }

    public override string ToString() => sb.ToString() + "}";

    static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);
}
