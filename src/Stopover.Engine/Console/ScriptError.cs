namespace Stopover.Engine.Console;

/// <summary>A script line that cannot run: the runner stops with its number and the reason.</summary>
public sealed class ScriptError(int line, string message) : Exception(Shorten(message))
{
    /// <summary>The most of one word of a line an error repeats back: a 1 MB line is not echoed whole.</summary>
    public const int MaxEcho = 200;

    public int Line { get; } = line;
    public override string ToString() => $"line {Line}: {Message}";

    /// <summary>A piece of what was typed, cut to <see cref="MaxEcho"/> characters.</summary>
    public static string Echo(string s) => s.Length <= MaxEcho ? s : s[..MaxEcho] + "...";

    /// <summary>
    /// Errors quote what was typed (the game's commands too); every long word is cut here, so no
    /// message can repeat a huge line back whatever its command quoted.
    /// </summary>
    static string Shorten(string message)
    {
        if (message.Length <= MaxEcho) return message;
        var words = message.Split(' ');
        for (int i = 0; i < words.Length; i++) words[i] = Echo(words[i]);
        return string.Join(' ', words);
    }
}
