using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

public enum Signal { Off, Left, Right }

/// <summary>
/// The bus's lamps and their switches: turn indicators that flash and click and cancel themselves once
/// the wheel comes back from the turn, hazard lights, headlights that light the road ahead after dark,
/// brake lights; and the matching lamps on the dashboard.
/// </summary>
public sealed class BusLamps : Script
{
    /// <summary>Half a flash cycle: lamps on for this long, then off as long (75 flashes a minute).</summary>
    public const float FlashSeconds = 0.4f;

    [Wired] public Material? LeftGlass, RightGlass, HeadGlass, TailGlass;
    /// <summary>The pool of light on the road ahead, shown while the headlights are on under a dark sky.</summary>
    [Wired] public GameObject? RoadLight;
    /// <summary>The skies under which the headlights light the road: dusk and night.</summary>
    [Wired] public Material[] DarkSkies = Array.Empty<Material>();
    [Wired] public Image? LeftLamp, RightLamp, HazardLamp, HeadLamp, HandbrakeLamp;
    [Wired] public AudioClip? Tick, Tock;

    public Signal signal;
    public bool hazard;
    public bool headlights;
    /// <summary>The flasher's relay: on for the first half of each cycle.</summary>
    public bool FlashOn { get; private set; }
    public bool LeftLit => FlashOn && (hazard || signal == Signal.Left);
    public bool RightLit => FlashOn && (hazard || signal == Signal.Right);
    public bool LightsTheRoad => RoadLight is { activeSelf: true };

    // Colours of the lenses off and lit; a lit lens glows whatever the light of the level.
    public static readonly Color AmberOff = new(150, 96, 20);
    static readonly Color AmberLit = new(255, 190, 40);
    static readonly Color HeadOff = new(200, 200, 190), HeadLit = new(255, 252, 226);
    static readonly Color TailOff = new(150, 20, 20), TailLit = new(230, 40, 36), TailBraking = new(255, 70, 60);
    public static readonly Color DashOff = new(46, 48, 54);
    static readonly Color DashGreen = new(30, 160, 60), DashRed = new(200, 40, 30), DashBlue = new(40, 100, 220);

    BusController? controller;
    float flashClock;
    bool turnedIntoSignal;
    readonly HashSet<Control> held = new();

    protected override void Awake() => controller = GetComponent<BusController>();

    // Drivers switch their lights on once the day goes: a bus starting at dusk or at night has them on.
    protected override void Start() => headlights = UnderDarkSky;

    bool UnderDarkSky => Scene.Render.skybox is { } sky && DarkSkies.Contains(sky);

    protected override void Update()
    {
        if (Registrations.LevelManager is not { DrivingKeysWait: true }) ReadSwitches();
        CancelAfterTheTurn();
        RunFlasher();
        Show();
    }

    void ReadSwitches()
    {
        if (Pressed(Control.IndicateLeft)) signal = signal == Signal.Left ? Signal.Off : Signal.Left;
        if (Pressed(Control.IndicateRight)) signal = signal == Signal.Right ? Signal.Off : Signal.Right;
        if (Pressed(Control.Hazard)) hazard = !hazard;
        if (Pressed(Control.Headlights)) headlights = !headlights;
    }

    /// <summary>True on the frame a switch's control goes down.</summary>
    bool Pressed(Control control)
    {
        bool down = InputState.Held(control);
        bool wasDown = held.Contains(control);
        if (down) held.Add(control); else held.Remove(control);
        return down && !wasDown;
    }

    /// <summary>As on a real column switch: an indicator set for a turn goes off once the wheel, wound well into that turn, comes back.</summary>
    void CancelAfterTheTurn()
    {
        if (controller == null || signal == Signal.Off) { turnedIntoSignal = false; return; }
        float into = signal == Signal.Left ? -controller.wheel : controller.wheel;
        if (into > 0.5f) turnedIntoSignal = true;
        else if (turnedIntoSignal && into < 0.15f)
        {
            signal = Signal.Off;
            turnedIntoSignal = false;
        }
    }

    void RunFlasher()
    {
        bool on = false;
        if (signal != Signal.Off || hazard)
        {
            flashClock = (flashClock + Time.deltaTime) % (2f * FlashSeconds);
            on = flashClock < FlashSeconds;
        }
        else flashClock = 0f;
        if (on == FlashOn) return;
        FlashOn = on;
        var click = on ? Tick : Tock;
        if (click != null) GetComponent<AudioSource>()?.PlayOneShot(click);
    }

    void Show()
    {
        Lens(LeftGlass, LeftLit, AmberOff, AmberLit);
        Lens(RightGlass, RightLit, AmberOff, AmberLit);
        Lens(HeadGlass, headlights, HeadOff, HeadLit);
        bool braking = controller is { brake: > 0f };
        Lens(TailGlass, headlights || braking, TailOff, braking ? TailBraking : TailLit);
        bool roadLit = headlights && UnderDarkSky;
        if (RoadLight != null && RoadLight.activeSelf != roadLit) RoadLight.SetActive(roadLit);

        Dash(LeftLamp, LeftLit, DashGreen);
        Dash(RightLamp, RightLit, DashGreen);
        Dash(HazardLamp, hazard && FlashOn, DashRed);
        Dash(HeadLamp, headlights, DashBlue);
        Dash(HandbrakeLamp, controller is { handbrake: > 0f }, DashRed);
    }

    static void Lens(Material? m, bool lit, Color off, Color on)
    {
        if (m == null) return;
        m.glows = lit;
        m.color = lit ? on : off;
    }

    static void Dash(Image? lamp, bool lit, Color on)
    {
        if (lamp != null) lamp.color = lit ? on : DashOff;
    }
}
