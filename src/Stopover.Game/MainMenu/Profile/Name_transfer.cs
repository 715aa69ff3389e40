using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Profile;

/// <summary>
/// The typed names and the profile's confirmation. Confirming fills the menu's labels and keeps the names in
/// the profile file, so every later menu (after a level, after a restart) shows them again.
/// </summary>
public sealed class Name_transfer : Script, ICommandReceiver
{
    public const string Store_Name_Word = "Store_Name";
    static readonly string[] words = { Store_Name_Word };

    [Wired] public GameObject? Data_Panel;
    public string theName = "";
    public string CompanyName = "";
    [Wired] public GameObject? InputField_Name;
    [Wired] public GameObject? InputField_company;
    [Wired] public GameObject? textDisplay;
    [Wired] public GameObject? Company_Name;
    [Wired] public GameObject? Avatar_Name;
    [Wired] public GameObject? Avatar_Name2;
    [Wired] public GameObject? Bus_Text;
    /// <summary>Says under the fields what is still missing when Confirm is pressed too soon.</summary>
    [Wired] public GameObject? Missing_Text;

    protected override void Update() => ReadFields();

    void ReadFields()
    {
        theName = FieldText(InputField_Name);
        CompanyName = FieldText(InputField_company);
    }

    /// <summary>
    /// Confirms only with both names typed and both pictures picked; otherwise the panel stays, the log says
    /// why, and the line under the fields tells the player what is still to do.
    /// </summary>
    public void Store_Name()
    {
        var missing = Missing();
        if (missing.Count > 0)
        {
            Services.Log.Write("Input");
            Services.Log.Write(theName);
            SetText(Missing_Text, GameContent.Texts.Format(TextKeys.ProfileMissing, string.Join(", ", missing)));
            Missing_Text?.SetActive(true);
            return;
        }
        Missing_Text?.SetActive(false);
        ReadFields();
        SetText(textDisplay, GameContent.Texts.Format(TextKeys.ProfileWelcome, theName, CompanyName));
        Data_Panel?.SetActive(false);
        FillLabels();
        Menu.instance?.Welcome_Menu();
        // Written at once, as "Next" writes the progress: a typed name is not worth losing to a crash.
        Runtime.Texts.SetText(ProfileKeys.Name, theName);
        Runtime.Texts.SetText(ProfileKeys.Company, CompanyName);
        Runtime.Texts.Flush();
    }

    List<string> Missing()
    {
        var texts = GameContent.Texts;
        var missing = new List<string>();
        if (theName.Length == 0) missing.Add(texts.Get(TextKeys.ProfileMissingName));
        if (CompanyName.Length == 0) missing.Add(texts.Get(TextKeys.ProfileMissingCompany));
        if (Prefs.GetInt(PrefKeys.Icon_No) < 1) missing.Add(texts.Get(TextKeys.ProfileMissingAvatar));
        if (Prefs.GetInt(PrefKeys.Company_Icon_No) < 1) missing.Add(texts.Get(TextKeys.ProfileMissingEmblem));
        return missing;
    }

    /// <summary>The names kept from an earlier confirmation: back in the labels and in the entry fields, for an edit.</summary>
    public void ShowSavedNames()
    {
        var texts = Runtime.Texts;
        if (!texts.HasKey(ProfileKeys.Name) || !texts.HasKey(ProfileKeys.Company)) return;
        theName = texts.GetText(ProfileKeys.Name);
        CompanyName = texts.GetText(ProfileKeys.Company);
        SetField(InputField_Name, theName);
        SetField(InputField_company, CompanyName);
        FillLabels();
    }

    void FillLabels()
    {
        SetText(Company_Name, theName);
        SetText(Avatar_Name, CompanyName);
        SetText(Avatar_Name2, theName);
        SetText(Bus_Text, CompanyName);
    }

    static void SetField(GameObject? o, string text)
    {
        var field = o?.GetComponent<InputField>();
        if (field != null) field.text = text;
    }

    static string FieldText(GameObject? o) => o?.GetComponent<InputField>()?.text ?? "";

    static void SetText(GameObject? o, string text)
    {
        var label = o?.GetComponent<Label>();
        if (label != null) label.text = text;
    }

    public void ReceiveCommand(string word)
    {
        if (word == Store_Name_Word) Store_Name();
    }

    public bool Knows(string word) => word == Store_Name_Word;
    public IReadOnlyList<string> Words => words;
}
