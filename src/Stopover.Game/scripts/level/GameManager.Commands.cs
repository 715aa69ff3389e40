/*
 * Carries out what the driving screen's buttons ask for, by showing and hiding objects, changing
 * the time scale and charging for services. Functions picks the action by word and leaves the
 * longer ones to helpers such as SkipIntroduction, DoorCommand and MusicToggle. The tutorial is a
 * chain of one-shot flags: SetUpTutorial raises them and the commands clear them one by one, some
 * freezing time until a later command frees it. Truck_Control's zones call in as well, to show the
 * map and mirror hints and the fuel offer.
 */
using System.Collections;
using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Timing;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>The driving screen's command words and the small operations they start.</summary>
public sealed partial class GameManager
{
    [Wired] public GameObject? PausePanel;
    [Wired] public GameObject? Mirror_Btn_On, Mirror_Btn_Off, Mirror_Finger;
    [Wired] public GameObject? OnMap, OffMap;
    [Wired] public Animator? Map_Cam;
    [Wired] public GameObject? Map_Finger, Map_Panel, Canvas_Game;
    [Wired] public Animator? Meter;
    [Wired] public GameObject? Meter_On_Btn, Meter_Off_Btn, Speed_Meter, Meter_Btn;
    [Wired] public GameObject? On_Engine_btn, Off_Engine_btn;
    [Wired] public AudioClip? Horn;
    [Wired] public Animator? Musically;
    [Wired] public GameObject? Music_Panel;
    /// <summary>
    /// 1 after MusicToggle has opened the panel, 0 once it has begun to close it.
    /// </summary>
    public int music_count;
    [Wired] public GameObject? CargoService, Instruction_Panel, Controller_Btn, Rc_Cam, Black_Screen, Camera_Btn, Rest_Text;
    [Wired] public GameObject? Doors_Btn_Panel, Door_Btn, Cabin_Btn, Instruction_Text_Gameobject;
    [Wired] public GameObject? Door_indicator_Parent, Cabin_Indicator;
    /// <summary>
    /// Selects which of the bus's two door-opening methods "Doors_Open" calls.
    /// </summary>
    public bool Door;
    /// <summary>
    /// Flips between 0 and 1 with each DoorCommand, so that every second press unlocks the cabin
    /// button.
    /// </summary>
    int count;

    // first-run tutorial
    [Wired] public GameObject? Start_finger, Race_Finger, Break_Finger, Gear_Finger, Camera_Finger;
    [Wired] public GameObject? Race_Panel, Break_Panel, Camera_P, Gear_P;
    /// <summary>
    /// Each flag lets one command do its tutorial step once: Racee for "Off_Engine", Breaky for
    /// "Race_P", Geary for "Break_P", Cameraa for "Gear_P" and Cameraa_f for "Camera_Finger". The
    /// names do not match the commands, so check the pairing before changing one.
    /// </summary>
    public bool Racee, Breaky, Geary, Cameraa, Cameraa_f;

    // service offers
    [Wired] public GameObject? Fuel_Panel, Rest_Panel;

    /// <summary>Runs the command named by a button's word; an unknown word does nothing.</summary>
    public void Functions(string btn)
    {
        // Matching is case-sensitive: "Skip" ends the introduction, while "skip" only speeds up
        // time.
        switch (btn)
        {
            case "Menu":
                Scenes.LoadScene(SceneNames.Menu);
                Services.Analytics.LogEvent("USER CLICKED HOME BUTTON");
                break;
            case "Restart":
                // "Pause" silences all audio through this switch, so a restart from the pause
                // panel has to lift it.
                Audio.pause = false;
                Scenes.LoadScene(SceneNames.GamePlay);
                Services.Analytics.LogEvent("USER CLICKED RESTART BUTTON");
                break;
            case "Pause":
                Time.timeScale = 0f;
                Audio.pause = true;
                Show(PausePanel);
                Services.Analytics.LogEvent("USER CLICKED PAUSE BUTTON");
                break;
            case "Next":
                // The flag is set and flushed before the menu scene is asked for, so it is already
                // stored when that scene starts.
                Prefs.SetInt(PrefKeys.IsNext, 1);
                Prefs.Flush();
                Scenes.LoadScene(SceneNames.Menu);
                Services.Analytics.LogEvent("USER CLICKED NEXT BUTTON");
                break;
            case "Resume":
                Time.timeScale = 1f;
                Audio.pause = false;
                Hide(PausePanel);
                Services.Ads.HideAllBanners();
                Services.Ads.ShowBannerTopRight();
                Services.Analytics.LogEvent("USER CLICKED RESUME BUTTON");
                break;
            case "Setting":
                Hide(PausePanel);
                Audio.pause = false;
                Time.timeScale = 1f;
                Services.Analytics.LogEvent("USER CLICKED GAMEPLAY SETTINGS BUTTON");
                break;
            case "Continue":
                Show(WinPanel);
                break;
            case "NoCheckPoint":
                break;
            case "PromoAlpha":
                Services.Browser.Open(Services.Settings.Get("PromoAlphaUrl"));
                break;
            case "PromoBeta":
                Services.Browser.Open(Services.Settings.Get("PromoBetaUrl"));
                break;
            case "Mirror_On":
                Hide(Mirror_Btn_On);
                Show(Mirror_Btn_Off);
                Show(Truck_Control.ins?.Left_Mirror);
                Hide(Mirror_Finger);
                // Ends the freeze that the mirror zone began in Truck_Control.
                Time.timeScale = 1f;
                break;
            case "Mirror_Off":
                Hide(Truck_Control.ins?.Left_Mirror);
                Show(Mirror_Btn_On);
                break;
            case "Cancel":
                Hide(Fuel_Panel);
                Hide(Rest_Panel);
                break;
            case "Buy":
                Hide(Fuel_Panel);
                Fuel_Field = true;
                // The price comes off both the score and the cash, mirroring the finish zone,
                // which adds its reward to both.
                uiManage.score -= GameContent.Prices.Fuel;
                AddCash(-GameContent.Prices.Fuel);
                break;
            case "Rest":
                Hide(Rest_Panel);
                // Resting sets the same view distance as SkipIntroduction does.
                SetChaseFarClip(200f);
                uiManage.score -= GameContent.Prices.Rest;
                AddCash(-GameContent.Prices.Rest);
                Show(Rest_Text);
                break;
            case "Up":
                if (CurrentBus is { } up) up.maxSpeed += 10f;
                break;
            case "Down":
                if (CurrentBus is { } down) down.maxSpeed -= 10f;
                break;
            case "In":
                SetBool(Map_Cam, AnimParams.MapOff, true);
                SetBool(Map_Cam, AnimParams.MapOn, false);
                Hide(OffMap);
                Show(OnMap);
                break;
            case "Out":
                Hide(Map_Finger);
                // The animator may still be disabled, and only this command enables it, so that
                // comes before its parameters are set.
                if (Map_Cam != null) Map_Cam.enabled = true;
                SetBool(Map_Cam, AnimParams.MapOff, false);
                SetBool(Map_Cam, AnimParams.MapOn, true);
                Show(OffMap);
                Hide(OnMap);
                // Ends the freeze that the map zone began in Truck_Control.
                Time.timeScale = 1f;
                break;
            case "Open_Meter":
                Hide(Meter_On_Btn);
                Show(Meter_Off_Btn);
                Show(Speed_Meter);
                break;
            case "Close_Meter":
                SetBool(Meter, AnimParams.Close, true);
                SetBool(Meter, AnimParams.Open, false);
                Hide(Meter_Off_Btn);
                Show(Meter_On_Btn);
                // The meter is not hidden at once: the coroutine waits 1.5 s, leaving time for the
                // closing animation to be seen.
                StartCoroutine(Meter_routine());
                break;
            case "Deliver":
                Hide(Delivery_Panel);
                Time.timeScale = 1f;
                break;
            case "Horn":
                if (Horn != null) ownSource?.PlayOneShot(Horn);
                break;
            case "Map_max":
                Show(Map_Panel);
                Hide(Canvas_Game);
                break;
            case "Map_min":
                Hide(Map_Panel);
                Show(Canvas_Game);
                break;
            case "Off_Engine":
                // This starts the engine despite the word: BusSounds.EngineRunning takes an active
                // Off_Engine_btn to mean that the engine runs. Changing when this button is
                // visible therefore changes the engine sound too.
                Show(Off_Engine_btn);
                Hide(On_Engine_btn);
                Show(Meter_Btn);
                // During the tutorial, starting the engine also moves the hint from the start
                // button to the accelerator step; afterwards the flag is down and this is skipped.
                if (Racee)
                {
                    Hide(Start_finger);
                    Show(Race_Finger);
                    Hide(Race_Panel);
                    Racee = false;
                }
                break;
            case "On_Engine":
                // Hiding this button makes BusSounds.EngineRunning false, which stops the engine
                // loop on its next update.
                Hide(Off_Engine_btn);
                Show(On_Engine_btn);
                Hide(Meter_Btn);
                break;
            case "Skip":
                SkipIntroduction();
                break;
            case "Race_P":
                // Outside the tutorial the flag is down, so later presses neither move the hints
                // nor freeze time.
                if (!Breaky) break;
                Hide(Race_Finger);
                Hide(Break_Panel);
                Show(Break_Finger);
                Breaky = false;
                // Time stands still until "Break_P" arrives.
                Time.timeScale = 0f;
                break;
            case "Break_P":
                if (!Geary) break;
                Hide(Break_Finger);
                Geary = false;
                Time.timeScale = 1f;
                // Time has to run again first; Break_Co then lets the player drive for a while
                // before it freezes time for the gear hint.
                StartCoroutine(Break_Co());
                break;
            case "Gear_P":
                if (!Cameraa) break;
                Hide(Gear_Finger);
                Show(Camera_Finger);
                Hide(Camera_P);
                Cameraa = false;
                // Ends the freeze that Break_Co set.
                Time.timeScale = 1f;
                break;
            case "Camera_Finger":
                if (!Cameraa_f) break;
                Hide(Camera_Finger);
                Cameraa_f = false;
                Time.timeScale = 1f;
                break;
            case "Doors":
                DoorCommand();
                break;
            case "Doors_Open":
                if (Door) Truck_Control.ins?.Front_door_Open_R();
                else Truck_Control.ins?.Front_door_Open();
                break;
            case "Cabins":
                Truck_Control.ins?.Cabin();
                break;
            case "skip":
                Time.timeScale = 2.5f;
                break;
            case "Music":
                MusicToggle();
                break;
        }
    }

    /// <summary>
    /// Cuts the introduction short and hands over the bus: the introduction's panels go, the chosen
    /// bus is placed, and the level timer starts from its full time. A black screen covers the
    /// change for half a second.
    /// </summary>
    void SkipIntroduction()
    {
        Hide(CargoService);
        Hide(Instruction_Panel);
        Show(Rc_Cam);
        SetChaseFarClip(200f);
        PlaceChosenBus(levelnumber);
        Show(Controller_Btn);
        if (CurrentBus is { } bus) bus.controlScheme = 2;
        // Must come before Timer_activity is started below, or the new timer would be stopped as
        // well. It ends every coroutine on this manager, including a pending Meter_routine or
        // Break_Co.
        StopAllCoroutines();
        Show(Black_Screen);
        Invoke(nameof(Stoping), 0.5f);
        // The remaining time and the running flag are set before the coroutine starts, so its
        // first step already finds them.
        m_leftTime = GetInitialTime();
        m_startTimer = true;
        StartCoroutine(Timer_activity());
    }

    /// <summary>
    /// Opens the door panel and locks the door button on each call. Starting from count 0, the
    /// first call only sets count to 1; the second enables the cabin button and sets count back to
    /// 0.
    /// </summary>
    void DoorCommand()
    {
        Show(Doors_Btn_Panel);
        Hide(Instruction_Text_Gameobject);
        SetInteractable(Door_Btn, false);
        if (count != 0)
        {
            SetInteractable(Cabin_Btn, true);
            count = 0;
        }
        else count = 1;
        // Only level number 0 has the indicators, which move on from the door to the cabin.
        if (instance != null && instance.levelnumber == 0)
        {
            Hide(instance.Door_indicator_Parent);
            Show(instance.Cabin_Indicator);
        }
    }

    void MusicToggle()
    {
        if (music_count != 0)
        {
            SetBool(Musically, AnimParams.Close, true);
            SetBool(Musically, AnimParams.Open, false);
            music_count = 0;
            // The panel stays up for 2 s so that the closing animation can play before it is
            // hidden.
            Invoke(nameof(Off_Music_Panel), 2f);
        }
        else
        {
            Show(Music_Panel);
            music_count = 1;
        }
    }

    void SetChaseFarClip(float far)
    {
        // Without a camera rig, or a camera in it, the request is dropped.
        var cam = Rc_Cam?.GetComponentInChildren<Camera>();
        if (cam != null) cam.farClipPlane = far;
    }

    /// <summary>The first time ever, shows the hint on the start button.</summary>
    public void ONBUTTNFINGER()
    {
        if (Prefs.GetInt(PrefKeys.Game_StartFINGER) != 0) return;
        Prefs.SetInt(PrefKeys.Game_StartFINGER, 1);
        Show(Start_finger);
    }

    /// <summary>
    /// Called by the map zone in Truck_Control, which freezes time straight after; the "Out"
    /// command hides the finger and lets time run.
    /// </summary>
    public void Map_Indicat()
    {
        Show(Map_Finger);
        SetInteractable(OnMap, true);
        Show(OffMap);
    }

    /// <summary>
    /// Works like Map_Indicat for the mirror zone, with "Mirror_On" as the command that hides the
    /// finger and restarts time.
    /// </summary>
    public void Mirror_Indicat()
    {
        Show(Mirror_Finger);
        SetInteractable(Mirror_Btn_On, true);
    }

    public void Off_Music_Panel() => Hide(Music_Panel);
    public void Stoping() => Hide(Black_Screen);

    IEnumerator Meter_routine()
    {
        yield return new WaitForSeconds(1.5f);
        Hide(Speed_Meter);
    }

    IEnumerator Break_Co()
    {
        // Gives 2.5 s of driving after the brake step; then the gear hint appears and time stops
        // until "Gear_P".
        yield return new WaitForSeconds(2.5f);
        Hide(Gear_P);
        Show(Gear_Finger);
        Time.timeScale = 0f;
    }

    /// <summary>Level 1 played for the first time shows the tutorial; a later play hides its panels.</summary>
    void SetUpTutorial()
    {
        // Zero, which is also what the check expects before anything has been stored, means the
        // tutorial has not been shown.
        if (Prefs.GetInt(PrefKeys.Game_Play) != 0)
        {
            Hide(Start_finger);
            Hide(Race_Panel);
            Hide(Break_Panel);
            Hide(Camera_P);
            Hide(Gear_P);
            return;
        }
        // All five flags go up together, and each is cleared by its own command as the player
        // moves through the steps.
        Cameraa_f = Racee = Breaky = Geary = Cameraa = true;
        Show(Race_Panel);
        Show(Break_Panel);
        Show(Camera_P);
        Show(Gear_P);
        // Stored as soon as the panels are up, not when the last step is done, so a tutorial left
        // halfway is not offered again.
        Prefs.SetInt(PrefKeys.Game_Play, 1);
    }

    // ---- service offers ----

    public void Fuel_Panel_fun() => Show(Fuel_Panel);
    public void Rest_Panel_fun() => Show(Rest_Panel);
}
