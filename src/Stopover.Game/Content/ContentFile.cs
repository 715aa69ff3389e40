using System.Globalization;

namespace Stopover.Game.Content;

/// <summary>What kind of fault a content problem is, for code that acts on it; the problem's reason says it in words.</summary>
public enum ContentFault
{
    /// <summary>A line not in the file's form: no "key = value", too few fields, a word that cannot be read.</summary>
    Unreadable,
    /// <summary>A key or a name the game does not read (most often a misspelling).</summary>
    UnknownKey,
    /// <summary>A key given a second time.</summary>
    DuplicateKey,
    /// <summary>A key or a value the game needs is absent.</summary>
    Missing,
    /// <summary>A value of the wrong form: not a whole number, not a plain name, a text outside its quotes, too many or too few items.</summary>
    BadValue,
    /// <summary>A number outside the range the game allows.</summary>
    OutOfRange,
    /// <summary>Values that disagree: with each other, with another file, or with the order the records go in.</summary>
    Mismatch,
    /// <summary>A named clip without its sound file.</summary>
    MissingFile,
    /// <summary>A route the game could not build, or a player could not drive, as it stands.</summary>
    Undrivable,
}

/// <summary>One thing wrong with a content file: where it is, what kind of fault and why. Line 0 means the file as a whole.</summary>
public readonly record struct ContentProblem(string File, int Line, ContentFault Fault, string Reason)
{
    public override string ToString() => Line > 0 ? $"{File} line {Line}: {Reason}" : $"{File}: {Reason}";
}

/// <summary>Content that cannot be used; the message lists every problem, one a line.</summary>
public sealed class ContentError(IReadOnlyList<ContentProblem> problems)
    : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;

    /// <summary>The first problem's line and fault, for a caller that points at one place.</summary>
    public int Line => Problems.Count > 0 ? Problems[0].Line : 0;
    public ContentFault Fault => Problems.Count > 0 ? Problems[0].Fault : ContentFault.Unreadable;
}

/// <summary>
/// A content file of <c>key = value</c> lines with # comments. Texts are written in double quotes, so
/// their spaces and punctuation are kept as they stand; a list is values separated by commas. Each read
/// marks its key as used and records what is wrong instead of throwing, so one pass reports every
/// problem; keys the game never asked for are reported by <see cref="ReportUnknownKeys"/>.
/// </summary>
public sealed class ContentFile
{
    readonly Dictionary<string, (string Value, int Line)> entries = new(StringComparer.Ordinal);
    readonly HashSet<string> used = new(StringComparer.Ordinal);
    readonly List<ContentProblem> problems = new();

    public string Name { get; }
    public IReadOnlyList<ContentProblem> Problems => problems;

    ContentFile(string name) => Name = name;

    public static ContentFile Parse(string name, string text)
    {
        var file = new ContentFile(name);
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            if (eq < 0) { file.Problem(lineNo, ContentFault.Unreadable, "expected key = value"); continue; }
            var key = line[..eq].Trim();
            if (key.Length == 0 || key.Any(char.IsWhiteSpace)) { file.Problem(lineNo, ContentFault.Unreadable, $"\"{key}\" is not a key (one word before the =)"); continue; }
            if (file.entries.TryGetValue(key, out var first)) { file.Problem(lineNo, ContentFault.DuplicateKey, $"\"{key}\" is given twice (first on line {first.Line})"); continue; }
            file.entries[key] = (line[(eq + 1)..], lineNo);
        }
        return file;
    }

    void Problem(int line, ContentFault fault, string reason) => problems.Add(new ContentProblem(Name, line, fault, reason));

    bool Take(string key, out string value, out int line)
    {
        used.Add(key);
        if (entries.TryGetValue(key, out var e)) { (value, line) = e; return true; }
        Problem(0, ContentFault.Missing, $"\"{key}\" is missing");
        (value, line) = ("", 0);
        return false;
    }

    /// <summary>The bare value with any trailing comment cut off.</summary>
    static string Bare(string value)
    {
        int hash = value.IndexOf('#');
        return (hash >= 0 ? value[..hash] : value).Trim();
    }

    public int Int(string key, int min, int max) => Ints(key, 1, min, max) is [var v] ? v : 0;

    /// <summary>A list of exactly <paramref name="count"/> whole numbers, each within min..max.</summary>
    public int[] Ints(string key, int count, int min, int max)
    {
        var result = new int[count];
        if (!Take(key, out var value, out int line)) return result;
        var items = Bare(value).Split(',');
        if (items.Length != count)
        {
            Problem(line, ContentFault.BadValue, $"\"{key}\" needs {count} number{(count == 1 ? "" : "s")}, found {items.Length}");
            return result;
        }
        for (int i = 0; i < count; i++)
        {
            var item = items[i].Trim();
            if (!int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                Problem(line, ContentFault.BadValue, $"\"{key}\": \"{item}\" is not a whole number");
            else if (v < min || v > max)
                Problem(line, ContentFault.OutOfRange, $"\"{key}\": {v} is outside {min} to {max}");
            else result[i] = v;
        }
        return result;
    }

    /// <summary>Plain names (letters, digits, underscores), such as clip names; at least one.</summary>
    public string[] Words(string key)
    {
        if (!Take(key, out var value, out int line)) return Array.Empty<string>();
        var items = Bare(value).Split(',').Select(s => s.Trim()).ToArray();
        foreach (var item in items)
            if (!IsPlainName(item))
                Problem(line, ContentFault.BadValue, $"\"{key}\": \"{item}\" is not a plain name (letters, digits and _)");
        return items;
    }

    public static bool IsPlainName(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    public string Word(string key) => Words(key) is [var n] ? n : WordProblem(key);

    string WordProblem(string key)
    {
        if (entries.TryGetValue(key, out var e)) Problem(e.Line, ContentFault.BadValue, $"\"{key}\" takes one name");
        return "";
    }

    /// <summary>One or more texts in double quotes, separated by commas; a text is taken exactly as written.</summary>
    public string[] Texts(string key)
    {
        if (!Take(key, out var value, out int line)) return Array.Empty<string>();
        var texts = new List<string>();
        int i = 0;
        while (true)
        {
            while (i < value.Length && value[i] == ' ') i++;
            if (i >= value.Length || value[i] != '"') { Problem(line, ContentFault.BadValue, $"\"{key}\": a text must stand in double quotes"); return texts.ToArray(); }
            int close = value.IndexOf('"', i + 1);
            if (close < 0) { Problem(line, ContentFault.BadValue, $"\"{key}\": the text has no closing quote"); return texts.ToArray(); }
            texts.Add(value[(i + 1)..close]);
            i = close + 1;
            while (i < value.Length && value[i] == ' ') i++;
            if (i < value.Length && value[i] == ',') { i++; continue; }
            if (i < value.Length && value[i] != '#') Problem(line, ContentFault.BadValue, $"\"{key}\": unexpected \"{value[i..].Trim()}\" after the text");
            return texts.ToArray();
        }
    }

    public string Text(string key)
    {
        var texts = Texts(key);
        if (texts.Length > 1) Problem(entries[key].Line, ContentFault.BadValue, $"\"{key}\" takes one text, found {texts.Length}");
        return texts.Length > 0 ? texts[0] : "";
    }

    /// <summary>Reports a rule between values that no single read can see, at the key's line.</summary>
    public void Report(string key, string reason) => Problem(entries.TryGetValue(key, out var e) ? e.Line : 0, ContentFault.Mismatch, reason);

    /// <summary>Reports every key the game did not read: a misspelt key would otherwise be ignored silently.</summary>
    public void ReportUnknownKeys()
    {
        foreach (var (key, e) in entries.OrderBy(e => e.Value.Line))
            if (!used.Contains(key)) Problem(e.Line, ContentFault.UnknownKey, $"unknown key \"{key}\"");
    }
}
