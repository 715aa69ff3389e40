using Stopover.Engine.Core;
using Stopover.Game.Input;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>The menu's buttons: one word each, looked up exactly as spelt; a word not in the table does nothing.</summary>
public sealed partial class Menu
{
    static readonly CommandTable<Menu> Commands = new()
    {
        { MenuWords.Play, m => m.Play() },
        { MenuWords.Ad_Gift_Btn, m => Show(m.Ad_Gift) },
        { MenuWords.Play_Ok, m => m.PlayOk() },
        { MenuWords.Company_Back, m => m.CompanyBack() },
        { MenuWords.Job_Back, m => m.JobBack() },
        { MenuWords.Company, m => m.OpenCompany() },
        { MenuWords.Exit, m => m.AskExit() },
        { MenuWords.Yes, m => m.QuitGame() },
        { MenuWords.No, m => m.StayInGame() },
        { MenuWords.Selection_Back, m => m.BackFromShowroom(MenuEvents.SelectionBack) },
        { MenuWords.Mode_Back, m => m.ModeBack() },
        { MenuWords.Mode_One, m => m.OpenMode(m.Level_Selection, m.Panel_Off, 4f, MenuEvents.ModeOne) },
        { MenuWords.Mode_Two, m => m.OpenMode(m.Level_Selection_PD, m.Panel_Off1, 2.2f, MenuEvents.ModeTwo) },
        { MenuWords.Setting, m => m.OpenSettings() },
        { MenuWords.Setting_back, m => m.SettingsBack() },
        { MenuWords.Levels, m => m.OpenLevels() },
        { MenuWords.Driver, m => m.OpenDrivers() },
        { MenuWords.Off, m => m.SwitchSound(PlayerSettings.SoundOn, false) },
        { MenuWords.On, m => m.SwitchSound(PlayerSettings.SoundOn, true) },
        { MenuWords.Off_S, m => m.SwitchSound(PlayerSettings.MusicOn, false) },
        { MenuWords.On_S, m => m.SwitchSound(PlayerSettings.MusicOn, true) },
        { MenuWords.Gift_Close, m => m.CloseGift() },
        // The advert gift has no advert behind it here; closing it only puts it away.
        { MenuWords.Ad_Gift_Close, m => Hide(m.Ad_Gift) },
        { MenuWords.PP, m => m.OpenPage("PrivacyPolicyUrl") },
        { MenuWords.Rate, m => m.OpenPage("StoreUrl") },
        { MenuWords.More, m => m.OpenPage("DeveloperUrl") },
        { MenuWords.Store, m => Show(m.Store_Panel) },
        // Nothing else closes the store: without this it would cover the menu for good.
        { MenuWords.Store_Back, m => Hide(m.Store_Panel) },
        { MenuWords.Dismiss, m => m.Dismiss() },
        { MenuWords.Pre, m => m.PreviewGarage() },
        { MenuWords.Paint_Btn_One, m => m.TogglePaint(0) },
        { MenuWords.Paint_Btn_Two, m => m.TogglePaint(1) },
        { MenuWords.Paint_Btn_Three, m => m.TogglePaint(2) },
        { MenuWords.Rim_Btn_One, m => m.ToggleRim(0) },
        { MenuWords.Rim_Btn_Two, m => m.ToggleRim(1) },
        { MenuWords.Rim_Btn_Three, m => m.ToggleRim(2) },
        { MenuWords.Rim_Btn_Four, m => m.ToggleRim(3) },
        { MenuWords.Rim_Btn_Five, m => m.ToggleRim(4) },
        { MenuWords.Wifi, m => m.ToggleExtras() },
        { MenuWords.PromoAlpha, m => m.OpenPage("PromoAlphaUrl") },
        { MenuWords.PromoBeta, m => m.OpenPage("PromoBetaUrl") },
        { MenuWords.Drive_Panel_Back, m => m.DrivePanelBack() },
        { MenuWords.Profile_Later, m => m.ProfileLater() },
        // Without a way back the pre-play panel only leads into the level.
        { MenuWords.Player_Back, m => m.BackFromPrePlay() },
        { MenuWords.Ad_Gift_Watch, m => m.WatchForGift() },
        { MenuWords.Mode_Return, m => m.ModeReturn() },
        { MenuWords.Pre_Back, m => { Hide(m.Pre_Garage); m.Orbit(true); } },
        { MenuWords.Store_Coaches, m => { Hide(m.Store_Panel); m.Play(); } },
        { MenuWords.Store_Drivers, m => { Hide(m.Store_Panel); m.OpenDrivers(); } },
    };

    /// <summary>The command method of the menu's buttons.</summary>
    public void Menu_Function(string btn) => Commands.Run(this, btn);

    public void ReceiveCommand(string word) => Menu_Function(word);
    public bool Knows(string word) => Commands.Knows(word);
    public IReadOnlyList<string> Words => Commands.Words;

    void Play()
    {
        Hide(Menu_Panel);
        Show(Garage); Show(Vehicle_Selection); Show(Garage_cam);
        Hide(menu_cam); Hide(Level_Selection); Hide(Setting); Hide(Driver);
        Orbit(false);
        Hide(Pre_Garage); Hide(P1_Obj);
        PlaceCameraOnShow();
        Services.Analytics.LogEvent(MenuEvents.Play);
    }

    void PlayOk()
    {
        Hide(Player);
        Show(Loading);
        Services.Ads.ShowFullScreen();
        Invoke(Loading_Panel, 2.5f);
        Services.Analytics.LogEvent(MenuEvents.PlayOk);
    }

    void CompanyBack()
    {
        Hide(Company);
        Show(Garage); Show(Menu_Panel);
        Orbit(true);
        Show(P1_Obj);
        Services.Analytics.LogEvent(MenuEvents.CompanyBack);
    }

    void JobBack()
    {
        Show(Mode_Panel);
        Hide(Level_Selection); Hide(Level_Selection_PD); Hide(Setting); Hide(Driver);
        Orbit(true);
        Animate(Panel1, true); Animate(Panel2, true);
        // The mode choice whole, even where the lists were reached over the main menu (a next level's panel).
        HideHome();
        Services.Analytics.LogEvent(MenuEvents.JobBack);
    }

    void OpenCompany()
    {
        Show(Company_panel);
        Hide(P1_Obj);
        Services.Analytics.LogEvent(MenuEvents.Company);
    }

    void AskExit()
    {
        Hide(Menu_Panel);
        Show(Exit);
        Services.Analytics.LogEvent(MenuEvents.Exit);
    }

    /// <summary>The log keeps the line even where nothing closes (a headless run).</summary>
    void QuitGame()
    {
        Services.Log.Write("Quit");
        Services.Application.Quit();
        Services.Analytics.LogEvent(MenuEvents.ExitYes);
    }

    void StayInGame()
    {
        Hide(Exit);
        Show(Menu_Panel);
        Services.Analytics.LogEvent(MenuEvents.ExitNo);
    }

    void BackFromShowroom(string? analyticsEvent)
    {
        Hide(Vehicle_Selection);
        Show(Menu_Panel); Show(menu_cam); Show(Garage);
        Hide(Garage_cam);
        Orbit(true);
        Show(P1_Obj);
        if (analyticsEvent != null) Services.Analytics.LogEvent(analyticsEvent);
    }

    /// <summary>Leaves the mode choice shown: the showroom comes back over it.</summary>
    void ModeBack()
    {
        Show(Garage); Show(Vehicle_Selection);
        Orbit(true);
        Services.Analytics.LogEvent(MenuEvents.ModeBack);
    }

    void OpenMode(Engine.Core.GameObject? list, Action stopPanel, float after, string analyticsEvent)
    {
        Hide(Mode_Panel);
        Show(list);
        Invoke(stopPanel, after);
        Services.Analytics.LogEvent(analyticsEvent);
    }

    void OpenSettings()
    {
        Hide(Menu_Panel); Hide(Garage); Hide(Vehicle_Selection); Hide(Level_Selection); Hide(Driver);
        Show(Setting);
        Services.Analytics.LogEvent(MenuEvents.Setting);
    }

    void SettingsBack()
    {
        Show(Garage); Show(Menu_Panel);
        Hide(Vehicle_Selection); Hide(Level_Selection); Hide(Driver); Hide(Setting);
        Orbit(true);
        Show(P1_Obj);
        Services.Analytics.LogEvent(MenuEvents.SettingBack);
    }

    void OpenLevels()
    {
        modesFromShowroom = false;
        Show(Mode_Panel);
        Hide(Garage); Hide(Vehicle_Selection); Hide(Menu_Panel); Hide(Driver); Hide(Setting); Hide(P1_Obj);
    }

    void OpenDrivers()
    {
        Hide(Setting); Hide(Menu_Panel); Hide(Level_Selection);
        Show(Driver);
        Hide(Garage); Hide(Vehicle_Selection); Hide(P1_Obj);
    }

    /// <summary>
    /// The sound switch silences the voices and effects, the music switch the music and the radio; each
    /// is kept in the settings, so it holds in the levels and in the next run, and shows its own two images.
    /// </summary>
    void SwitchSound(string key, bool on)
    {
        var settings = Services.Settings;
        settings.Set(key, on ? "true" : "false");
        PlayerSettings.ApplyVolumes(settings, Runtime.Audio.Mix);
        if (settings.Save() is { } problem) Services.Log.Write(problem);
        ShowSoundSwitches();
    }

    /// <summary>Each switch offers the way it can go: "Off" while its sound plays, "On" while it is silenced.</summary>
    void ShowSoundSwitches()
    {
        bool sound = PlayerSettings.SwitchedOn(Services.Settings, PlayerSettings.SoundOn);
        bool music = PlayerSettings.SwitchedOn(Services.Settings, PlayerSettings.MusicOn);
        On?.SetActive(!sound);
        Off?.SetActive(sound);
        On_s?.SetActive(!music);
        Off_s?.SetActive(music);
    }

    /// <summary>
    /// Takes the gift: 100 once a day, the day saved with it. A second press (a double click, a held key, a
    /// script) finds the panel gone and pays nothing, and a gift already taken today pays nothing either.
    /// </summary>
    void CloseGift()
    {
        if (Gift_Panel is not { activeSelf: true }) return;
        Hide(Gift_Panel);
        if (DailyGift.TakenToday(Prefs, Services.Clock)) return;
        DailyGift.Take(Prefs, Services.Clock);
        Wallet.Add(Prefs, GiftCash);
    }

    const int GiftCash = 100;

    /// <summary>The free gift's advert has been asked for as the panel opened; the gift it earns comes next.</summary>
    void WatchForGift()
    {
        Hide(Ad_Gift);
        if (!DailyGift.TakenToday(Prefs, Services.Clock)) Show(Gift_Panel);
    }

    void OpenPage(string setting) => Services.Browser.Open(Services.Settings.Get(setting));

    void Dismiss()
    {
        BackFromShowroom(null);
        Hide(Mode_Panel);
    }

    void ProfileLater()
    {
        Hide(Data_Panel);
        Welcome_Menu();
    }

    void PreviewGarage()
    {
        Show(Pre_Garage);
        Orbit(false);
        PlaceCameraOnShow();
    }

    /// <summary>Back from the drivers to the main menu as it was left: the garage behind it, its camera and its overlay.</summary>
    void DrivePanelBack()
    {
        Hide(Setting);
        Show(Menu_Panel);
        Hide(Level_Selection); Hide(Driver); Hide(Vehicle_Selection);
        Show(Garage); Show(menu_cam); Hide(Garage_cam);
        Orbit(true);
        Show(P1_Obj);
    }

    /// <summary>Whether the mode choice was opened from the showroom (a coach chosen) rather than from the main menu.</summary>
    bool modesFromShowroom;

    void ModeReturn()
    {
        if (!modesFromShowroom)
        {
            Dismiss();
            return;
        }
        Hide(Mode_Panel);
        Show(Garage); Show(Vehicle_Selection); Show(Garage_cam);
        Hide(menu_cam);
        Orbit(false);
    }

    /// <summary>Hides what the main menu lays over the garage, and the garage: a screen that covers it is shown whole.</summary>
    void HideHome()
    {
        Hide(Menu_Panel); Hide(P1_Obj); Hide(Garage);
    }

    void TogglePaint(int k)
    {
        if (count == 0)
        {
            PlayCamera(Skin);
            Show(At(Paint_Panel, k)); Hide(At(Feature_Btn, k));
            count = 1;
        }
        else
        {
            PlayCamera(Idle);
            Hide(At(Paint_Panel, k)); Show(At(Feature_Btn, k));
            count = 0;
        }
    }

    void ToggleRim(int k) => ToggleShared(At(Rim_Panel, k), k, Rim, Rim_Back);

    /// <summary>Only the first three buses take extras; on the others the button does nothing.</summary>
    void ToggleExtras()
    {
        if (VehicleIndex is >= 0 and <= 2) ToggleShared(At(Customize_Panel, VehicleIndex), VehicleIndex, Seats, Seats_Back);
    }

    /// <summary>The rim and extras panels share one open flag.</summary>
    void ToggleShared(Engine.Core.GameObject? panel, int k, string opening, string closing)
    {
        if (count_rim != 0)
        {
            PlayCamera(closing);
            Hide(panel); Show(At(Feature_Btn, k));
            count_rim = 0;
        }
        else
        {
            PlayCamera(opening);
            Show(panel); Hide(At(Feature_Btn, k));
            count_rim = 1;
        }
    }

    void PlayCamera(string state) => Garage_camera?.Play(state);

    static Engine.Core.GameObject? At(Engine.Core.GameObject[]? list, int k) => list != null && k >= 0 && k < list.Length ? list[k] : null;

    /// <summary>The garage orbit and the camera's own animation go on and off together.</summary>
    void Orbit(bool on)
    {
        if (Cam == null) return;
        var orbit = Cam.GetComponent<Rotation>();
        if (orbit != null) orbit.enabled = on;
        Animate(Cam, on);
    }
}
