using Stopover.Engine.Core;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>The paint panel's two rows of colours, body and doors, one shown at a time so each colour button's number is its own.</summary>
public sealed class PaintTabs : Script, ICommandReceiver
{
    public const string BodyWord = "Paint_Body", DoorsWord = "Paint_Doors";
    static readonly string[] words = { BodyWord, DoorsWord };

    [Wired] public GameObject? Body_Row;
    [Wired] public GameObject? Door_Row;

    public void ReceiveCommand(string word)
    {
        if (!Knows(word)) return;
        Body_Row?.SetActive(word == BodyWord);
        Door_Row?.SetActive(word == DoorsWord);
    }

    public bool Knows(string word) => Array.IndexOf(words, word) >= 0;
    public IReadOnlyList<string> Words => words;
}
