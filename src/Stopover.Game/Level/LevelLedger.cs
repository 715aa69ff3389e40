namespace Stopover.Game.Level;

/// <summary>
/// Everything that moved the player's cash during one level, and the road events that cost nothing,
/// each at the clock reading the player saw, so the level's end can account for every dollar.
/// </summary>
public sealed class LevelLedger
{
    /// <summary>One line: the clock as shown, the text key of what happened, and the cash it moved (0 for none).</summary>
    public readonly record struct Entry(string Clock, string Kind, int Amount);

    readonly List<Entry> entries = new();

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Grows with every line, so a board redraws only when something new came in.</summary>
    public int Version => entries.Count;

    /// <summary>The cash moved in all; long so that it cannot wrap where the wallet itself would stop at its limit.</summary>
    public long Total => entries.Sum(e => (long)e.Amount);

    /// <summary>The cash the lines of the listed kinds moved, together.</summary>
    public long Sum(params string[] kinds) => entries.Where(e => kinds.Contains(e.Kind)).Sum(e => (long)e.Amount);

    public void Add(string clock, string kind, int amount) => entries.Add(new Entry(clock, kind, amount));
}
