/*
 * Redraws the avatar and emblem from their saved numbers on each update, so a pick saved by the
 * profile entry appears here without a call, and swaps this panel for that entry when its one
 * command word arrives.
 */
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Profile;

/// <summary>The company panel: the saved avatar and emblem, and the way back into the profile entry.</summary>
public sealed class Company : Script, ICommandReceiver
{
    public const string Btn_fun_Word = "Btn_fun";
    static readonly string[] words = { Btn_fun_Word };

    [Wired] public GameObject[]? AvatarLogo;
    [Wired] public GameObject[]? CompanyLogo;
    [Wired] public GameObject? Company_Panel;
    [Wired] public GameObject? Data_Panel;

    protected override void Update()
    {
        // A number outside 1 to 8 changes nothing, while 3 leaves only index 2 active.
        OneOfEight.Show(AvatarLogo, Prefs.GetInt(PrefKeys.Icon_No));
        OneOfEight.Show(CompanyLogo, Prefs.GetInt(PrefKeys.Company_Icon_No));
    }

    public void Btn_fun()
    {
        Company_Panel?.SetActive(false);
        Data_Panel?.SetActive(true);
    }

    public void ReceiveCommand(string word)
    {
        if (word == Btn_fun_Word) Btn_fun();
    }

    public bool Knows(string word) => word == Btn_fun_Word;
    public IReadOnlyList<string> Words => words;
}
