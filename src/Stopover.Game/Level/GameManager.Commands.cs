using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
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
    public int music_count;
    [Wired] public GameObject? CargoService, Instruction_Panel, Controller_Btn, Rc_Cam, Black_Screen, Camera_Btn, Rest_Text;
    [Wired] public GameObject? Doors_Btn_Panel, Door_Btn, Cabin_Btn, Instruction_Text_Gameobject;
    [Wired] public GameObject? Door_indicator_Parent, Cabin_Indicator;
    public bool Door;
    int count;

    // the driving screen's own: the engine's start sound, and the button that brings the win panel back
    [Wired] public AudioSource? Engine_Sound;
    [Wired] public AudioClip? Engine_Start;
    [Wired] public GameObject? Continue_Btn;

    /// <summary>The words the level manager takes and what each does.</summary>
    static readonly CommandTable<GameManager> Commands = new()
    {
        { LevelWords.Menu, g => g.GoHome() },
        { LevelWords.Restart, g => g.RestartLevel() },
        { LevelWords.Pause, g => g.PauseGame() },
        { LevelWords.Next, g => g.NextLevel() },
        { LevelWords.Resume, g => g.ResumeGame() },
        { LevelWords.Setting, g => g.CloseSettings() },
        { LevelWords.Continue, g => g.BackToResults() },
        { LevelWords.NoCheckPoint, _ => { } },
        { LevelWords.PromoAlpha, g => g.OpenPromo("PromoAlphaUrl") },
        { LevelWords.PromoBeta, g => g.OpenPromo("PromoBetaUrl") },
        { LevelWords.Mirror_On, g => g.MirrorOn() },
        { LevelWords.Mirror_Off, g => g.MirrorOff() },
        { LevelWords.Cancel, g => g.CancelOffer() },
        { LevelWords.Buy, g => g.BuyFuel() },
        { LevelWords.Rest, g => g.TakeRest() },
        { LevelWords.Up, g => g.TrimTopSpeed(10f) },
        { LevelWords.Down, g => g.TrimTopSpeed(-10f) },
        { LevelWords.In, g => g.CloseMap() },
        { LevelWords.Out, g => g.OpenMap() },
        { LevelWords.Open_Meter, g => g.OpenMeter() },
        { LevelWords.Close_Meter, g => g.CloseMeter() },
        { LevelWords.Deliver, g => g.CloseDelivery() },
        { LevelWords.Horn, g => g.SoundHorn() },
        { LevelWords.Map_max, g => g.ShowBigMap() },
        { LevelWords.Map_min, g => g.HideBigMap() },
        { LevelWords.Off_Engine, g => g.EngineOn() },
        { LevelWords.On_Engine, g => g.EngineOff() },
        { LevelWords.Skip, g => g.SkipIntroduction() },
        { LevelWords.Race_P, g => g.TutorialAccelerator() },
        { LevelWords.Break_P, g => g.TutorialBrake() },
        { LevelWords.Gear_P, g => g.TutorialGear() },
        { LevelWords.Camera_Finger, g => g.TutorialCamera() },
        { LevelWords.Doors, g => g.DoorCommand() },
        { LevelWords.Doors_Open, g => g.OpenDoors() },
        { LevelWords.Cabins, g => g.HoldCommand() },
        { LevelWords.FastForward, g => g.Time.timeScale = 2.5f },
        { LevelWords.Music, g => g.MusicToggle() },
        { LevelWords.Start_Engine, g => g.StartEngine() },
        { LevelWords.Lets_Go, g => g.LetsGo() },
        { LevelWords.View, g => g.NextView() },
        { LevelWords.Break_Offer, g => g.ReopenRestOffer() },
        { LevelWords.Radio_Play, g => g.Radio?.ChangerFunction_Play() },
        { LevelWords.Radio_Pause, g => g.Radio?.ChangerFunction_Pause() },
        { LevelWords.Radio_Next, g => g.Radio?.ChangerFunction() },
        { LevelWords.Look_Around, g => g.LookAround() },
        { LevelWords.Back_To_Results, g => g.BackToResults() },
        { LevelWords.Back_On_Road, g => g.BackOnRoad() },
    };

    /// <summary>Once the level is over only these act: the ways out and the win panel's own buttons.</summary>
    static readonly HashSet<string> AfterTheEnd = new()
    {
        LevelWords.Menu, LevelWords.Restart, LevelWords.Next, LevelWords.Continue,
        LevelWords.Look_Around, LevelWords.Back_To_Results, LevelWords.PromoAlpha, LevelWords.PromoBeta,
    };

    /// <summary>
    /// Runs the command named by a button's word; an unknown word does nothing. A result panel holds
    /// the driving screen beneath it: the keys and buttons there no longer reach the level.
    /// </summary>
    public void Functions(string btn)
    {
        if (Over && !AfterTheEnd.Contains(btn)) return;
        if (Paused && !WhilePaused.Contains(btn)) return;
        Commands.Run(this, btn);
    }

    /// <summary>The pause panel's own words: a pause ends only by its panel.</summary>
    static readonly HashSet<string> WhilePaused = new()
    {
        LevelWords.Resume, LevelWords.Setting, LevelWords.Restart, LevelWords.Menu, LevelWords.PromoAlpha, LevelWords.PromoBeta,
    };

    /// <summary>The player has paused the level.</summary>
    public bool Paused => PausePanel is { activeInHierarchy: true };

    /// <summary>
    /// The held driving controls wait: the level is paused or over, or frozen on something other than a
    /// tutorial step that asks for a pedal or the gear key.
    /// </summary>
    public bool DrivingKeysWait =>
        Over || Paused || (Time.timeScale == 0f && Break_Finger is not { activeInHierarchy: true } && Gear_Finger is not { activeInHierarchy: true });

    public void ReceiveCommand(string word) => Functions(word);
    public bool Knows(string word) => Commands.Knows(word);
    public IReadOnlyList<string> Words => Commands.Words;

    void GoHome()
    {
        Scenes.LoadScene(SceneNames.Menu);
        Services.Analytics.LogEvent("USER CLICKED HOME BUTTON");
    }

    void RestartLevel()
    {
        Audio.pause = false;
        Scenes.LoadScene(SceneNames.GamePlay);
        Services.Analytics.LogEvent("USER CLICKED RESTART BUTTON");
    }

    void PauseGame()
    {
        Time.timeScale = 0f;
        Audio.pause = true;
        Show(PausePanel);
        Services.Analytics.LogEvent("USER CLICKED PAUSE BUTTON");
    }

    void NextLevel()
    {
        Prefs.SetInt(PrefKeys.IsNext, 1);
        Prefs.Flush();
        Scenes.LoadScene(SceneNames.Menu);
        Services.Analytics.LogEvent("USER CLICKED NEXT BUTTON");
    }

    void ResumeGame()
    {
        Time.timeScale = 1f;
        Audio.pause = false;
        Hide(PausePanel);
        Services.Ads.HideAllBanners();
        Services.Ads.ShowBannerTopRight();
        Services.Analytics.LogEvent("USER CLICKED RESUME BUTTON");
    }

    void CloseSettings()
    {
        Hide(PausePanel);
        Audio.pause = false;
        Time.timeScale = 1f;
        Services.Analytics.LogEvent("USER CLICKED GAMEPLAY SETTINGS BUTTON");
    }

    void OpenPromo(string setting) => Services.Browser.Open(Services.Settings.Get(setting));

    /// <summary>"Off_Engine" is the word of the engine-on face: it turns the engine on and shows the off face.</summary>
    void EngineOn()
    {
        Show(Off_Engine_btn);
        Hide(On_Engine_btn);
        Show(Meter_Btn);
        SetEngine(true);
        if (!Racee) return;
        Hide(Start_finger);
        Show(Race_Finger);
        Hide(Race_Panel);
        Racee = false;
    }

    void EngineOff()
    {
        Hide(Off_Engine_btn);
        Show(On_Engine_btn);
        Hide(Meter_Btn);
        SetEngine(false);
    }

    void OpenDoors()
    {
        if (Door) Truck_Control.ins?.Front_door_Open_R();
        else Truck_Control.ins?.Front_door_Open();
    }

    // ---- the driving screen's own buttons ----

    /// <summary>
    /// Starting the engine: the driver has a word, and the start hint clears on a first drive outside the
    /// tutorial, where no step would.
    /// </summary>
    void StartEngine()
    {
        EngineOn();
        if (Engine_Start != null) Engine_Sound?.PlayOneShot(Engine_Start);
        LetsPlay();
        Hide(Start_finger);
    }

    void LetsGo()
    {
        SkipIntroduction();
        ONBUTTNFINGER();
    }

    /// <summary>The view button steps the chase camera through near, far and high behind the bus, the driver's seat and the door.</summary>
    void NextView()
    {
        TutorialCamera();
        Rc_Cam?.GetComponentInChildren<CameraViews>()?.Next();
    }

    // Looking around and back belong to a won level: a failed one has no win panel to bring back.
    void LookAround()
    {
        if (Result != LevelResult.Won) return;
        Hide(WinPanel);
        Show(Continue_Btn);
    }

    void BackToResults()
    {
        if (Result != LevelResult.Won) return;
        Show(WinPanel);
        Hide(Continue_Btn);
    }

    void SkipIntroduction()
    {
        Hide(CargoService);
        Hide(Instruction_Panel);
        Show(Rc_Cam);
        SetChaseFarClip(200f);
        PlaceChosenBus(levelnumber);
        Show(Controller_Btn);
        if (CurrentBus is { } bus) bus.controlScheme = 2;
        StopAllCoroutines();
        Show(Black_Screen);
        Invoke(nameof(Stoping), 0.5f);
        m_leftTime = GetInitialTime();
        DriveBegins();
        m_startTimer = true;
        StartCoroutine(Timer_activity());
    }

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
        if (instance != null && instance.levelnumber == 0)
        {
            Hide(instance.Door_indicator_Parent);
            Show(instance.Cabin_Indicator);
        }
    }

    void SetChaseFarClip(float far)
    {
        var cam = Rc_Cam?.GetComponentInChildren<Camera>();
        if (cam != null) cam.farClipPlane = far;
    }

    public void Stoping() => Hide(Black_Screen);
}
