using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// The menu controller: prepares the saved progress when the menu opens, answers every button of the
/// menu, glides the garage camera and keeps the cash label current. Two of its values outlive the menu
/// scene: the level last picked, which the win unlocks from, and the last menu's showroom position,
/// which picks the bus's extras.
/// </summary>
public sealed partial class Menu : Script, ICommandReceiver
{
    // Per thread: see Registrations.
    [ThreadStatic] public static int levelnum;
    [ThreadStatic] public static Menu? instance;
    /// <summary>The cash on the cash label; a purchase holds the price in it until the next frame.</summary>
    [ThreadStatic] public static int cashavail;

    [Wired] public GameObject? Menu_Panel;
    [Wired] public GameObject? Level_Selection;
    [Wired] public GameObject? Level_Selection_PD;
    [Wired] public GameObject? Vehicle_Selection;
    [Wired] public GameObject? Loading;
    [Wired] public GameObject? Exit;
    [Wired] public GameObject? Garage;
    [Wired] public GameObject? VehicleBuyPanel;
    [Wired] public GameObject? nocash;
    [Wired] public GameObject? Setting;
    [Wired] public GameObject? menu_cam;
    [Wired] public GameObject? Driver;
    [Wired] public GameObject? Company_panel;
    [Wired] public GameObject? Player;
    [Wired] public GameObject? Company;
    [Wired] public GameObject? Welcome_Text;
    [Wired] public GameObject? Gift_Panel;
    [Wired] public GameObject? Ad_Gift;
    [Wired] public GameObject? Garage_cam;
    [Wired] public GameObject? P1_Obj;
    [Wired] public GameObject? Panel1;
    [Wired] public GameObject? Panel2;
    [Wired] public GameObject[]? VehicleSel;
    [Wired] public GameObject[]? Prices;
    [Wired] public GameObject? button2;
    [Wired] public GameObject? button3;
    [Wired] public GameObject? button4;
    [Wired] public GameObject? button5;
    [Wired] public GameObject? Driver_button1;
    [Wired] public GameObject? Driver_button2;
    [Wired] public GameObject? Driver_button3;
    [Wired] public GameObject? Driver_button4;
    [Wired] public Button[]? VehicleSelButton;
    /// <summary>Showroom position: 0 for the first bus.</summary>
    public int VehicleIndex;
    public int orignalVehicleindex;
    public int localindex;
    /// <summary>Prices of buses 2 to 5.</summary>
    [Wired] public int[]? price;
    [Wired] public Label? ctext;
    /// <summary>Every level button in level order: element i is level i + 1.</summary>
    [Wired] public GameObject[]? LevelsArray;
    [Wired] public GameObject? On;
    [Wired] public GameObject? Off;
    [Wired] public GameObject? On_s;
    [Wired] public GameObject? Off_s;
    [Wired] public GameObject? temp;
    /// <summary>Camera points, one per showroom position.</summary>
    [Wired] public Transform[]? points;
    [Wired] public GameObject? Cam;
    public bool cam_speed;
    public bool cam_back;
    [Wired] public GameObject[]? Feature_Btn;
    [Wired] public GameObject[]? Paint_Panel;
    [Wired] public GameObject[]? Rim_Panel;
    [Wired] public GameObject[]? Customize_Panel;
    public int count;
    public int count_rim;
    public int orignalDriverindex;
    public int localindexDriver;
    /// <summary>Prices of drivers 1 to 4.</summary>
    [Wired] public int[]? price_Driver;
    [Wired] public GameObject? Data_Panel;
    [Wired] public GameObject? Store_Panel;
    [Wired] public GameObject? Pre_Garage;
    [Wired] public Animator? Garage_camera;
    public string Idle = "Idle";
    public string Skin = "Skin";
    public string Rim = "Rim";
    public string Rim_Back = "Rim_Back";
    public string Seats = "Seats";
    public string Seats_Back = "Seats_Back";
    [Wired] public GameObject[]? Drivers_List;
    [Wired] public GameObject? Mode_Panel;

    const int SecondModeButton = 50;
    const int ShowroomBuses = 5;
    const int HiredDrivers = 4;
    /// <summary>How far the camera closes on a point each frame: towards the chosen bus, and drifting home.</summary>
    const float GlideToBus = 0.06f, GlideHome = 0.02f;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        Audio.pause = false;
        if (!Alive(instance)) instance = this;

        if (Prefs.GetInt(PrefKeys.Game_Start) == 0)
        {
            Prefs.SetInt(PrefKeys.Game_Start, 1);
            Show(Data_Panel);
        }
        ShowCash();

        var levels = LevelsArray ?? Array.Empty<GameObject>();
        foreach (var button in levels)
            if (!Prefs.HasKey(PrefKeys.LevelUnlockedPrefix + button.name)) Prefs.SetInt(PrefKeys.LevelUnlockedPrefix + button.name, 0);
        if (levels.Length > 0) Prefs.SetInt(PrefKeys.LevelUnlockedPrefix + levels[0].name, 1);
        if (levels.Length > SecondModeButton) Prefs.SetInt(PrefKeys.LevelUnlockedPrefix + levels[SecondModeButton].name, 1);

        if (!Prefs.HasKey(PrefKeys.Vehicle_No))
        {
            Prefs.SetInt(PrefKeys.Vehicle_No, 1);
            Prefs.SetInt(PrefKeys.IsVehiclePurchased(1), 1);
        }
        HideOwnedBuyButtons();
        // The list entries too, not only the hire buttons: a driver paid for in an earlier run stays choosable.
        ShowHiredDrivers();
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.IsNext) == 1) NextLevelRequest();
        VehicleSelect();
        Services.Ads.HideBannerTopLeft();
        Services.Ads.HideBannerTopRight();
        Services.Ads.ShowBannerTopLeft();
        Services.Ads.ShowBannerTopRight();
        Services.Analytics.LogEvent(MenuEvents.Entered);
        ShowSoundSwitches();
    }

    protected override void Update()
    {
        GlideCamera();
        ShowCash();
    }

    void ShowCash()
    {
        cashavail = Prefs.GetInt(PrefKeys.Cash);
        if (ctext != null) ctext.text = cashavail.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";
    }

    /// <summary>While the orbit is off (the showroom) this is what moves the camera; the orbit places it afterwards otherwise.</summary>
    void GlideCamera()
    {
        if (Cam == null || points == null || points.Length == 0) return;
        var t = Cam.transform;
        if (cam_speed && VehicleIndex >= 0 && VehicleIndex < points.Length) GlideTo(t, points[VehicleIndex], GlideToBus);
        else GlideTo(t, points[0], GlideHome);
        if (cam_back) GlideTo(t, points[0], GlideToBus);
    }

    /// <summary>
    /// The showroom opens with the camera already on the point the glide makes for: gliding there from
    /// wherever the circle had taken it would show the garage's walls for seconds first.
    /// </summary>
    void PlaceCameraOnShow()
    {
        if (Cam == null || points == null || points.Length == 0) return;
        GlideTo(Cam.transform, cam_speed && VehicleIndex >= 0 && VehicleIndex < points.Length ? points[VehicleIndex] : points[0], 1f);
    }

    static void GlideTo(Transform cam, Transform point, float share)
    {
        cam.position = System.Numerics.Vector3.Lerp(cam.position, point.position, share);
        cam.rotation = point.rotation;
    }

    /// <summary>Hides the buy button of each bus already owned.</summary>
    void HideOwnedBuyButtons()
    {
        for (int n = 2; n <= ShowroomBuses; n++)
            if (Prefs.GetInt(PrefKeys.IsVehiclePurchased(n)) == 1) Hide(BuyButton(n));
    }

    GameObject? BuyButton(int bus) => bus switch { 2 => button2, 3 => button3, 4 => button4, 5 => button5, _ => null };
    GameObject? DriverButton(int driver) => driver switch { 1 => Driver_button1, 2 => Driver_button2, 3 => Driver_button3, 4 => Driver_button4, _ => null };

    /// <summary>Shows the welcome message's overlay and takes the message away 5 s later.</summary>
    public void Welcome_Menu() => StartCoroutine(Welcome());

    System.Collections.IEnumerator Welcome()
    {
        Show(P1_Obj);
        yield return new Engine.Timing.WaitForSeconds(5f);
        Hide(Welcome_Text);
    }

    public void Panel_Off() => Animate(Panel1, false);
    public void Panel_Off1() => Animate(Panel2, false);

    public void Loading_Panel()
    {
        Scenes.LoadScene(SceneNames.GamePlay);
        Services.Ads.HideBannerTopLeft();
        Services.Ads.HideBannerTopRight();
    }

    static void Show(GameObject? o) => o?.SetActive(true);
    static void Hide(GameObject? o) => o?.SetActive(false);

    static void Animate(GameObject? o, bool on)
    {
        var animator = o?.GetComponent<Animator>();
        if (animator != null) animator.enabled = on;
    }
}
