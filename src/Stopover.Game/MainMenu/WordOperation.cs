using Stopover.Engine.Core;

namespace Stopover.Game.MainMenu;

/// <summary>
/// The controller of a small group of buttons whose words all go to one operation that takes the word: the
/// showroom's arrows, the purchase answers, the buy and hire buttons, a level strip's arrows.
/// </summary>
public sealed class WordOperation(Action<string> operation, params string[] words) : Script, ICommandReceiver
{
    public void ReceiveCommand(string word)
    {
        if (Knows(word)) operation(word);
    }

    public bool Knows(string word) => Array.IndexOf(words, word) >= 0;

    public IReadOnlyList<string> Words => words;
}
