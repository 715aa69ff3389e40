using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Scenes;

namespace Stopover.Game.Shell;

/// <summary>
/// The settings screen, the same from the menu and from the pause panel: steps the window, frame cap,
/// volume, caption and HUD settings, rebinds keys and pad buttons, and saves settings.json after every
/// change. While it waits for a new key the host hands it the next key pressed (Capture) and nothing else
/// sees that key.
/// </summary>
public sealed class SettingsScreen : Script, ICommandReceiver, IKeyCapture
{
    public const string Prev = "Settings_Prev_", Next = "Settings_Next_", KeyWord = "Key_", PadWord = "Pad_";
    public const string Open = "Settings_Open";
    public const string General = "Settings_General", KeysPage = "Settings_Keys", Reset = "Settings_Reset", Done = "Settings_Done";

    [Wired] public GameObject? GeneralPage;
    [Wired] public GameObject? KeyPage;
    [Wired] public Label? Message;
    /// <summary>The page tabs, lit while their page shows.</summary>
    [Wired] public Image? GeneralTab, KeysTab;
    /// <summary>Reset keys: shown with the keys page.</summary>
    [Wired] public GameObject? ResetButton;
    /// <summary>The value label of each choice, by settings key.</summary>
    public readonly Dictionary<string, Label> Values = new(StringComparer.Ordinal);
    /// <summary>The caption of each action's key button and pad button, by action id.</summary>
    public readonly Dictionary<string, Label> KeyLabels = new(StringComparer.Ordinal), PadLabels = new(StringComparer.Ordinal);

    /// <summary>Where the screen puts itself while it waits for a key or pad button: the host reads it each frame.</summary>
    KeyCaptureSlot Slot => KeyCaptureSlot.Of(Runtime);
    bool IKeyCapture.Shown => gameObject.activeInHierarchy;

    /// <summary>The action waiting for its new key, and whether a pad button is wanted instead.</summary>
    public string? Rebinding { get; private set; }
    public bool WantsPad { get; private set; }

    Engine.Services.Settings Store => Services.Settings;
    KeyBindings Bindings => new(Store);

    static string T(string key) => GameContent.Texts.Get(key);

    protected override void OnEnable()
    {
        ShowPage(keys: false);
        Refresh();
        if (Message != null) Message.text = Store.Problem ?? TrafficNote() ?? "";
    }

    /// <summary>Says that the command line's traffic factor rules this run, so the setting shown is not what the level has.</summary>
    string? TrafficNote() => Level.GameRun.Of(Runtime).TrafficOverride is float f
        ? GameContent.Texts.Format(TextKeys.SettingsTrafficOverride, TrafficFactor.Write(f))
        : null;

    protected override void OnDisable() => StopWaiting();
    protected override void OnDestroy() => StopWaiting();

    /// <summary>The fixed words; each choice and action adds its own after a prefix.</summary>
    public IReadOnlyList<string> Words { get; } =
        new[] { Open, General, KeysPage, Reset, Done }
            .Concat(PlayerSettings.Choices.SelectMany(c => new[] { Prev + c.Key, Next + c.Key }))
            .Concat(ActionTable.All.Where(a => a.Rebindable).SelectMany(a => new[] { KeyWord + a.Id, PadWord + a.Id }))
            .ToArray();

    public bool Knows(string word) =>
        word is Open or General or KeysPage or Reset or Done || word.StartsWith(Prev, StringComparison.Ordinal) || word.StartsWith(Next, StringComparison.Ordinal)
        || word.StartsWith(KeyWord, StringComparison.Ordinal) || word.StartsWith(PadWord, StringComparison.Ordinal);

    public void ReceiveCommand(string word)
    {
        if (word == Open) gameObject.SetActive(true);
        else if (word == General) ShowPage(keys: false);
        else if (word == KeysPage) ShowPage(keys: true);
        else if (word == Done) gameObject.SetActive(false);
        else if (word == Reset) ResetKeys();
        else if (word.StartsWith(Prev, StringComparison.Ordinal)) Step(word[Prev.Length..], -1);
        else if (word.StartsWith(Next, StringComparison.Ordinal)) Step(word[Next.Length..], 1);
        else if (word.StartsWith(KeyWord, StringComparison.Ordinal)) Wait(word[KeyWord.Length..], pad: false);
        else if (word.StartsWith(PadWord, StringComparison.Ordinal)) Wait(word[PadWord.Length..], pad: true);
    }

    void ShowPage(bool keys)
    {
        StopWaiting();
        GeneralPage?.SetActive(!keys);
        KeyPage?.SetActive(keys);
        ResetButton?.SetActive(keys);
        if (GeneralTab != null) GeneralTab.color = keys ? Theme.QuietButton : Theme.Button;
        if (KeysTab != null) KeysTab.color = keys ? Theme.Button : Theme.QuietButton;
        if (Message != null) Message.text = keys ? T(TextKeys.SettingsKeyHelp) : "";
    }

    void Step(string key, int by)
    {
        PlayerSettings.Choice(key).Step(Store, by);
        PlayerSettings.ApplyVolumes(Store, Runtime.Audio.Mix);
        Save();
        Refresh();
        // A level is built with its traffic: a new factor shows in the next one.
        if (key == PlayerSettings.Traffic && Message != null) Message.text = TrafficNote() ?? T(TextKeys.SettingsTrafficNext);
    }

    void Wait(string action, bool pad)
    {
        if (!ActionTable.TryGet(action, out var a) || !a.Rebindable) return;
        Rebinding = action;
        WantsPad = pad;
        Slot.Waiting = this;
        var label = pad ? PadLabels : KeyLabels;
        if (label.TryGetValue(action, out var l)) l.text = T(TextKeys.SettingsWaiting);
        if (Message != null) Message.text = GameContent.Texts.Format(pad ? TextKeys.SettingsPressButton : TextKeys.SettingsPressKey, a.Description);
    }

    /// <summary>
    /// The key (or pad button) the player pressed while the screen waited, by the action table's name:
    /// null cancels, "" is a key that cannot be bound. Returns the message shown.
    /// </summary>
    public string Capture(string? name)
    {
        var action = Rebinding;
        bool pad = WantsPad;
        StopWaiting();
        string message;
        if (action == null || name == null) message = "";
        else if (name.Length == 0) message = T(TextKeys.SettingsUnknownKey);
        else
        {
            var taken = pad ? Bindings.RebindPad(action, name) : Bindings.Rebind(action, name);
            message = taken switch
            {
                null => GameContent.Texts.Format(TextKeys.SettingsBound, name, ActionTable.Get(action).Description),
                { Rebindable: false } => GameContent.Texts.Format(TextKeys.SettingsKept, name, taken.Description),
                _ => GameContent.Texts.Format(pad ? TextKeys.SettingsTakenPad : TextKeys.SettingsTaken, name, taken.Description),
            };
            Save();
        }
        Refresh();
        if (Message != null && action != null) Message.text = message;
        return message;
    }

    void ResetKeys()
    {
        StopWaiting();
        Bindings.Reset();
        Save();
        Refresh();
        if (Message != null) Message.text = T(TextKeys.SettingsKeysReset);
    }

    void Save()
    {
        if (Store.Save() is { } problem && Message != null) Message.text = GameContent.Texts.Format(TextKeys.SettingsSaveFailed, problem);
    }

    void StopWaiting()
    {
        if (Slot.Waiting == this) Slot.Waiting = null;
        Rebinding = null;
    }

    /// <summary>Every value and key caption from the settings as they stand, and the scene's buttons re-captioned.</summary>
    void Refresh()
    {
        foreach (var (key, label) in Values) label.text = PlayerSettings.Choice(key).Show(Store);
        var b = Bindings;
        foreach (var (id, label) in KeyLabels) label.text = Names(b.Keys(id));
        foreach (var (id, label) in PadLabels) label.text = Names(Array.ConvertAll(b.Pad(id), ActionTable.PadCaption));
        ActionCaption.RefreshAll(gameObject.scene, b);
    }

    static string Names(string[] names) => names.Length == 0 ? T(TextKeys.SettingsNone) : string.Join(" / ", names);
}
