using System.Collections;

namespace Stopover.Engine.Core;

/// <summary>
/// A controller's command words and the handler of each. Words match exactly, case and all; a word
/// the table does not hold runs nothing, yet the table can say which words it holds, so a scene's
/// buttons can be checked against it before anyone presses them.
/// </summary>
public sealed class CommandTable<T> : IEnumerable<string>
{
    readonly Dictionary<string, Action<T>> handlers = new(StringComparer.Ordinal);
    readonly List<string> words = new();

    /// <summary>Adds a word; a word given twice is a mistake in the table, caught when the table is built.</summary>
    public void Add(string word, Action<T> handler)
    {
        if (!handlers.TryAdd(word, handler))
            throw new ArgumentException($"the command word \"{word}\" is in the table twice", nameof(word));
        words.Add(word);
    }

    public bool Knows(string word) => handlers.ContainsKey(word);

    /// <summary>The words in the order they were added.</summary>
    public IReadOnlyList<string> Words => words;

    /// <summary>Runs the word's handler on the target; false, and nothing done, for a word not in the table.</summary>
    public bool Run(T target, string word)
    {
        if (!handlers.TryGetValue(word, out var handler)) return false;
        handler(target);
        return true;
    }

    public IEnumerator<string> GetEnumerator() => words.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
