using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.Bus;

/// <summary>
/// The player bus: its own state (health, doors, seats), the route characters it finds at start,
/// and what it does in each route zone it drives into.
/// </summary>
public sealed partial class Truck_Control : Script
{
    [ThreadStatic] public static Truck_Control? ins; // per thread: see Registrations

    // [Wired] fields are filled by the scene on every level, or on each level with the feature named;
    // the others only where the level has that part (tolls, crossings, lights, passengers) or are
    // found by the script itself.
    [Wired] public GameObject? Left_Mirror;
    [Wired] public GameObject? Luggage;
    public GameObject? Player;
    [Wired] public GameObject? Door_camera;
    public GameObject? Passengers_R;
    [Wired(When = LevelFeatures.RestStop)] public GameObject? Passengers_Rest_Drop, Passengers_Rest_Pick;
    [Wired(When = LevelFeatures.RestStop)] public GameObject? Rest_Inner_view, Rest_Building_View;
    [Wired] public GameObject? Dir_light;
    [Wired] public Animator? Front_Door, Back_Door, Cabins, Pick_Camera;
    public int count, door_count, count_cabin;
    [Wired] public AudioClip? Door, Door_Close, Start_Trip, Attention, Rest_Break, After_break;
    public GameObject[] Passengers = Array.Empty<GameObject>();
    [Wired] public GameObject[] Sitting_P = Array.Empty<GameObject>();
    public GameObject[] Passengers_luggage = Array.Empty<GameObject>();
    public GameObject[] Passengers_Return = Array.Empty<GameObject>();
    public GameObject? PoliceMan;
    public bool check, cam_far, cam_far_rev;
    public int i;
    [Wired] public GameObject? Deducted_score;
    public GameObject? Train, Train2;
    public GameObject? Gates, Factory_Gate;
    public float CarHealth = 100f;
    public float Damag = 5f;
    [Wired] public Image? Health;
    public int coinScore = 5000;
    public GameObject? Barrier1, Barrier2, Barrier3, Barrier4;
    public GameObject? RedLight, GreenLight, RedLight1, GreenLight1;
    public string Barrier_Open = "Barrier_Open", Barrier_Off = "Barrier_Off";
    public Animator[] Tool_Barrier1 = Array.Empty<Animator>(), Tool_Barrier2 = Array.Empty<Animator>();
    public Animator[] Tool_Barrier3 = Array.Empty<Animator>(), Tool_Barrier4 = Array.Empty<Animator>();
    public Animator[] Tool_Barrier1_Men = Array.Empty<Animator>(), Tool_Barrier2_Men = Array.Empty<Animator>();
    public Animator[] Tool_Barrier3_Men = Array.Empty<Animator>(), Tool_Barrier4_Men = Array.Empty<Animator>();
    [Wired] public AudioClip? T_L, T_R, Continue, E_L, E_R, U_L, U_R;
    [Wired] public AudioClip? Start_voice, Tool, Train_sound;
    [Wired] public GameObject? Nav_Audio;
    [Wired] public GameObject? Camera_Park;
    [Wired] public GameObject[] Cus_Tools = Array.Empty<GameObject>();
    [Wired] public AudioClip? Damage;
    public int count_alert;
    /// <summary>Seat places inside the bus, where seated figures appear.</summary>
    public GameObject[] Seats = Array.Empty<GameObject>();

    protected override void Start()
    {
        if (!Alive(ins)) ins = this;
        Player = Scene.FindWithTag(Tags.Truck);
        Passengers_luggage = Scene.FindGameObjectsWithTag(Tags.Passenger_Luggage).ToArray();
        Passengers = Scene.FindGameObjectsWithTag(Tags.Passenger).ToArray();
        PoliceMan = Scene.FindWithTag(Tags.Civilians);
        Gates = Scene.FindWithTag(Tags.Gate);
        Factory_Gate = Scene.FindWithTag(Tags.Factory_Gate);
        ShowAccessories();
        // A hired driver at the wheel drives with the care their card promises.
        if (DriverAtWheel.Of(Prefs) is var driver and > 0) Damag = DriverAtWheel.BumpDamage(driver);
    }

    /// <summary>
    /// Wi-Fi and screen extras saved for the coach chosen to drive. Not by the last menu's showroom position:
    /// a level reached by "Next" or after browsing the showroom would wear another coach's extras.
    /// </summary>
    void ShowAccessories()
    {
        int k = Prefs.GetInt(PrefKeys.Vehicle_No) - 1;
        if (k < 0 || k > 2) return;
        if (Prefs.GetInt(PrefKeys.Wifi(k + 1)) == 1 && Cus_Tools.Length > 0) Cus_Tools[0].SetActive(true);
        if (Prefs.GetInt(PrefKeys.LCD(k + 1)) == 1 && Cus_Tools.Length > 1) Cus_Tools[1].SetActive(true);
    }

    /// <summary>Degrees a second the door camera widens and narrows round a stowed bag: 0.2 a frame at 60 frames a second.</summary>
    public const float DoorZoomPerSecond = 12f;

    protected override void Update()
    {
        if (Health != null) Health.fillAmount = CarHealth / 100f;
        if (check && i >= 0 && i < Sitting_P.Length)
        {
            Sitting_P[i].SetActive(true);
            check = false;
            Services.Log.Write(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            i++;
        }
        var doorCam = Door_camera?.GetComponentInChildren<Camera>();
        // By real seconds, so the view widens as fast on any screen and goes on while the game is frozen.
        float zoom = DoorZoomPerSecond * Time.unscaledDeltaTime;
        if (cam_far && doorCam != null)
        {
            if (doorCam.fieldOfView >= 55f && doorCam.fieldOfView <= 90f) doorCam.fieldOfView += zoom;
            else { cam_far = false; cam_far_rev = true; }
        }
        if (cam_far_rev && doorCam != null)
        {
            if (doorCam.fieldOfView >= 60f && doorCam.fieldOfView <= 95f) doorCam.fieldOfView -= zoom;
            else cam_far_rev = false;
        }
    }

    /// <summary>
    /// Direction guard: the bus faces within the given angle of the zone's forward direction. A zone laid
    /// at exactly the guard angle computes a few millionths of a degree over it in single precision, so
    /// the comparison allows for that rounding.
    /// </summary>
    public static bool Facing(Transform bus, Transform zone, float degrees) =>
        GuardAngle(bus.forward, zone.forward) <= degrees + GuardRounding;

    const float GuardRounding = 1e-4f;

    /// <summary>Unsigned angle between two directions in degrees; 0 when either has no length.</summary>
    public static float GuardAngle(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        double product = (double)a.LengthSquared() * b.LengthSquared();
        if (product < 1e-15) return 0f;
        double cos = Math.Clamp(System.Numerics.Vector3.Dot(a, b) / Math.Sqrt(product), -1.0, 1.0);
        return (float)(Math.Acos(cos) * 180.0 / Math.PI);
    }

    /// <summary>Make the bus's rigid body kinematic: physics no longer moves it.</summary>
    public void FreezeBus() => SetKinematic(Player, true);
    public void ReleaseBus() => SetKinematic(Player, false);

    static void SetKinematic(GameObject? o, bool value)
    {
        var body = o?.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = value;
    }

    void PlayOnBus(AudioClip? clip)
    {
        if (clip != null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    void PlayPrompt(AudioClip? clip)
    {
        if (clip != null) Nav_Audio?.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
