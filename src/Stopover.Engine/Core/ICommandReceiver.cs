namespace Stopover.Engine.Core;

/// <summary>A controller: the script that takes the command words of its buttons.</summary>
public interface ICommandReceiver
{
    /// <summary>Runs the word's command; a word the controller does not know does nothing.</summary>
    void ReceiveCommand(string word);

    bool Knows(string word);

    IReadOnlyList<string> Words { get; }
}
