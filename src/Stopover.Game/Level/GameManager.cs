using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>
/// The level manager of the driving scene: sets the level up from the saved level and bus, runs the
/// clock and the fuel gauge, owns the driving screen's panels and takes its command words.
/// </summary>
public sealed partial class GameManager : Script, ICommandReceiver
{
    [ThreadStatic] public static GameManager? instance; // per thread: see Registrations

    // level, bus and scenery
    [Wired] public GameObject[] levels = Array.Empty<GameObject>();
    [Wired] public GameObject[] Vehicles = Array.Empty<GameObject>();
    public Transform? Vehicle;
    [Wired] public Transform[] currentPosition = Array.Empty<Transform>();
    public int levelnumber;
    [Wired] public GameObject? Envir1, Envir2;
    [Wired] public Material[] Sky_Boxes = Array.Empty<Material>();
    [Wired] public GameObject? Night;
    [Wired] public GameObject[] Particles = Array.Empty<GameObject>();

    // timer
    [Wired] public Label? m_timerLabel;
    int m_startingMinutes = 1;
    int m_seconds;
    float m_leftTime;
    public bool m_startTimer;
    [Wired] public GameObject? Timer_Zone;

    // labels and counters
    [Wired] public Label? text;
    [Wired] public Label? Deliver_Score, Parking, Penlaty, Timer, Total;
    [Wired] public Label? SpeedText;
    [Wired] public GameObject? Hits_Text;
    public Label? Hits;

    // fuel
    [Wired] public Slider? Fuel;
    public bool Fuel_Field;
    public bool Race;
    [Wired] public GameObject? Fuel_Alert;
    [Wired] public GameObject? Fuel_text;

    // results
    [Wired] public GameObject? WinPanel, FailedPanel, Delivery_Panel;
    public int scorepoint = GameContent.Prices.TopReward;
    public int scorepoint2 = GameContent.Prices.LowerReward;

    // objects other scripts reach through the level manager
    [Wired] public GameObject? Canvas_Panel, Door_Indicator, Skip, Reduce_speed;
    /// <summary>Shown by the first level's trailer hitch to point the way on.</summary>
    [Wired(When = LevelFeatures.TrailerArrow)] public GameObject? Arrow_sign;

    [Wired] public AudioClip[] Voice_Over_Driver = Array.Empty<AudioClip>();

    public int StartingMinutes => m_startingMinutes;
    public int Seconds => m_seconds;
    /// <summary>Game seconds left on the clock; tests set it to reach a moment of the level directly.</summary>
    internal float LeftTime { get => m_leftTime; set => m_leftTime = value; }

    AudioSource? ownSource;

    protected override void Awake()
    {
        ownSource = GetComponent<AudioSource>();
        Time.timeScale = 1f;
        Audio.pause = false;

        int levelIndex = ChosenLevel - 1;
        PlaceChosenBus(levelIndex);
        if (levelIndex >= 0 && levelIndex < levels.Length) levels[levelIndex].SetActive(true);
        levelnumber = levelIndex;

        m_leftTime = GetInitialTime();
        m_startTimer = true;
        StartCoroutine(Timer_activity());

        if (levelnumber == 0) SetUpTutorial();
        bool hintsLater = levelnumber == 0;
        SetInteractable(OnMap, !hintsLater);
        SetInteractable(Mirror_Btn_On, !hintsLater);

        if (levelnumber > 49)
        {
            Envir2?.SetActive(true);
            Envir1?.SetActive(false);
            SetInteractable(Camera_Btn, true);
        }
        else
        {
            Envir1?.SetActive(true);
            Envir2?.SetActive(false);
        }
        // The third pedestrian hit fails every level, so every level counts them where the driver can see.
        Hits_Text?.SetActive(true);
        if (Door_Btn?.GetComponent<Button>() is { } doors) doors.onRefused = _ => DoorsBeforeTrunk();
    }

    protected override void Start()
    {
        if (!Alive(instance)) instance = this;
        ApplySky(levelnumber);
        Services.Ads.HideAllBanners();
        Services.Ads.ShowBannerTopRight();
        Services.Analytics.LogEvent("USER ENTERED IN GAMEPLAY");
    }

    /// <summary>Activates the chosen bus and puts it on the level's start marker.</summary>
    void PlaceChosenBus(int levelIndex)
    {
        int busIndex = ChosenBus - 1;
        if (busIndex < 0 || busIndex >= Vehicles.Length) return;
        var bus = Vehicles[busIndex];
        bus.SetActive(true);
        Vehicle = bus.transform;
        if (levelIndex < 0 || levelIndex >= currentPosition.Length) return;
        var marker = currentPosition[levelIndex];
        Vehicle.position = marker.localPosition;
        Vehicle.eulerAngles = marker.eulerAngles;
        bus.GetComponent<BusController>()?.Halt();
        var body = bus.GetComponent<Stopover.Engine.Physics.Rigidbody>();
        if (body != null) body.velocity = System.Numerics.Vector3.Zero;
    }

    /// <summary>The saved level, or level 1 when the store holds none that exists (a damaged or hand-edited save).</summary>
    int ChosenLevel => LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)) is var n && n <= levels.Length ? n : 1;
    /// <summary>The saved bus, or bus 1 when the store holds none that exists.</summary>
    public int ChosenBus => Prefs.GetInt(PrefKeys.Vehicle_No) is var n && n >= 1 && n <= Vehicles.Length ? n : 1;

    /// <summary>The bus controller of the chosen bus, whose top-speed setting the speed label shows.</summary>
    public BusController? CurrentBus => Vehicles.Length == 0 ? null : Vehicles[ChosenBus - 1].GetComponent<BusController>();

    public void LetsPlay()
    {
        if (Voice_Over_Driver.Length == 0 || ownSource == null) return;
        var clip = Voice_Over_Driver[Runtime.Random.Next(Voice_Over_Driver.Length)];
        ownSource.clip = clip;
        ownSource.Play();
    }

    public void Pointer_Down() => Race = true;
    public void Pointer_Up() => Race = false;

    static void SetInteractable(GameObject? o, bool value)
    {
        var b = o?.GetComponent<Button>();
        if (b != null) b.interactable = value;
    }

    static void Show(GameObject? o) => o?.SetActive(true);
    static void Hide(GameObject? o) => o?.SetActive(false);
    static void SetBool(Animator? a, string name, bool value) => a?.SetBool(name, value);
}
