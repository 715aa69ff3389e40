namespace Stopover.Engine.Core;

/// <summary>The scene's controller: the script that takes the command words of its buttons.</summary>
public interface ICommandReceiver
{
    void ReceiveCommand(string word);
}
