/*
 * Opens the avatar or emblem picker on a command word and takes the pick from the pressed
 * picture's object name. A pick goes straight into the saved progress, where the company panel and
 * the profile's confirmation read it. It also closes its picker and raises a flag that lets Update
 * show the picture.
 */
using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Profile;

/// <summary>The avatar and emblem pickers of the profile entry; once one is picked here, its picture stays on show.</summary>
public sealed class Data_Enter : Script, ICommandReceiver
{
    public const string Choose_avatar = "Choose_avatar", Choose_Company = "Choose_Company", Select_avatar = "Select_avatar";
    static readonly string[] words = { Choose_avatar, Choose_Company, Select_avatar };

    [Wired] public GameObject? AvatarLogo_panel;
    [Wired] public GameObject? CompanyLogo_panel;
    /// <summary>The eight avatar pictures, avatar 1 first.</summary>
    [Wired] public GameObject[]? AvatarLogo;
    [Wired] public GameObject[]? CompanyLogo;
    /// <summary>
    /// False until Icon runs, so a number saved in an earlier session does not by itself bring its
    /// picture up here.
    /// </summary>
    public bool Avatar_Ok;
    public bool Company_Ok;

    protected override void Update()
    {
        if (Avatar_Ok) OneOfEight.Show(AvatarLogo, Prefs.GetInt(PrefKeys.Icon_No));
        if (Company_Ok) OneOfEight.Show(CompanyLogo, Prefs.GetInt(PrefKeys.Company_Icon_No));
    }

    public void Menu_Function(string btn)
    {
        if (btn == Choose_avatar) AvatarLogo_panel?.SetActive(true);
        else if (btn == Choose_Company) CompanyLogo_panel?.SetActive(true);
    }

    /// <summary>A picture button named with its number 1 to 8 picks that avatar.</summary>
    public void Icon(GameObject obj)
    {
        // The object's name is the data: "3" saves 3 and shows AvatarLogo[2]. A name that is no
        // whole number leaves the save, the panel and the flag untouched.
        if (!int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)) return;
        Prefs.SetInt(PrefKeys.Icon_No, a);
        AvatarLogo_panel?.SetActive(false);
        Avatar_Ok = true;
    }

    public void CompanyIcon(GameObject obj)
    {
        if (!int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)) return;
        Prefs.SetInt(PrefKeys.Company_Icon_No, a);
        CompanyLogo_panel?.SetActive(false);
        Company_Ok = true;
    }

    public void ReceiveCommand(string word) => Menu_Function(word);
    public bool Knows(string word) => Array.IndexOf(words, word) >= 0;
    public IReadOnlyList<string> Words => words;
}
