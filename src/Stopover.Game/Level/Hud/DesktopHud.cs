using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Route;

namespace Stopover.Game.Level.Hud;

/// <summary>
/// The driving screen for a keyboard or a touch screen, by the "Touch controls" setting. The touch layout's
/// parts (the pedals, the switches and the big buttons) are stowed below the bottom edge while it is off, and the
/// desktop's parts (the key hints) while it is on: a stowed part stays active, so its key still reaches its
/// button and a script's <c>click</c> still finds it, but it is neither drawn nor under the pointer. A few desktop
/// parts stand where the touch layout's buttons would be: under it they move aside by a share of their parent.
/// </summary>
public sealed class TouchLayout : Script
{
    /// <summary>How far below its place a stowed part goes, in heights of the part's parent: off any window.</summary>
    public const float StowedDrop = 20f;

    public GameObject[] TouchOnly = Array.Empty<GameObject>();
    public GameObject[] DesktopOnly = Array.Empty<GameObject>();
    public GameObject[] MovedForTouch = Array.Empty<GameObject>();
    public Vector2 TouchShift;
    readonly List<(UIRect rect, Vector2 desktop, Vector2 touch)> parts = new();
    int seenVersion = -1;

    protected override void Awake()
    {
        var stowed = new Vector2(0, StowedDrop);
        foreach (var o in TouchOnly) if (o.GetComponent<UIRect>() is { } r) parts.Add((r, r.anchor + stowed, r.anchor));
        foreach (var o in DesktopOnly) if (o.GetComponent<UIRect>() is { } r) parts.Add((r, r.anchor, r.anchor + stowed));
        foreach (var o in MovedForTouch) if (o.GetComponent<UIRect>() is { } r) parts.Add((r, r.anchor, r.anchor + TouchShift));
        Apply();
    }

    // Only a change of the settings moves anything: the screen's setting takes effect at the end of the frame it is changed in.
    protected override void LateUpdate() => Apply();

    void Apply()
    {
        var settings = Services.Settings;
        if (settings.Version == seenVersion) return;
        seenVersion = settings.Version;
        bool touch = PlayerSettings.Bool(settings, PlayerSettings.TouchControls);
        foreach (var (rect, desktop, forTouch) in parts) rect.anchor = touch ? forTouch : desktop;
    }
}

/// <summary>
/// The cluster's readings that no other script keeps: the gear, the engine, the autopilot, fast-forward and a
/// coupled trailer as lamps, and the steering wheel's angle as a marker on a short scale.
/// </summary>
public sealed class ClusterReadout : Script
{
    [Wired] public Label? GearReading;
    [Wired] public Image? EngineLamp, AutopilotLamp, FastLamp, TrailerLamp;
    /// <summary>The marker on the steering scale: its anchor runs from the scale's left end (full left lock) to its right.</summary>
    [Wired] public UIRect? SteeringMarker;
    public Color LitGreen = new(60, 200, 110), LitAmber = new(240, 170, 40), LitBlue = new(70, 140, 230), Off = new(40, 46, 60, 220);
    public Color DriveColour = new(120, 230, 150), ReverseColour = new(250, 120, 100);
    TrailerTow[] trailers = Array.Empty<TrailerTow>();

    protected override void Start() =>
        trailers = Scene.Objects.Select(o => o.GetComponent<TrailerTow>()).OfType<TrailerTow>().ToArray();

    protected override void Update()
    {
        var bus = GameManager.instance?.CurrentBus;
        if (GearReading != null && bus != null)
        {
            bool reverse = bus.gear == Stopover.Engine.Vehicles.Gear.Reverse;
            GearReading.text = GameContent.Texts.Get(reverse ? TextKeys.ClusterReverse : TextKeys.ClusterDrive);
            GearReading.color = reverse ? ReverseColour : DriveColour;
        }
        Lamp(EngineLamp, bus is { engineOn: true }, LitGreen);
        Lamp(AutopilotLamp, GameRun.Of(Runtime).AutopilotEngaged, LitBlue);
        Lamp(FastLamp, Time.timeScale > 1f, LitAmber);
        Lamp(TrailerLamp, trailers.Any(t => t.gameObject.activeInHierarchy), LitBlue);
        if (SteeringMarker != null) SteeringMarker.anchor = new Vector2(0.5f + 0.5f * Math.Clamp(bus?.wheel ?? 0f, -1f, 1f), 0.5f);
    }

    void Lamp(Image? lamp, bool lit, Color on)
    {
        if (lamp != null) lamp.color = lit ? on : Off;
    }
}

/// <summary>The line of key hints that stands for the touch layout's buttons: its own key shows and hides it, and the settings keep the choice.</summary>
public sealed class KeyHintsLine : Script
{
    [Wired] public GameObject? Line;

    protected override void Update()
    {
        var settings = Services.Settings;
        if (InputState.WasPressed(ActionIds.KeyHints))
            settings.Set(PlayerSettings.KeyHints, PlayerSettings.SwitchedOn(settings, PlayerSettings.KeyHints) ? "false" : "true");
        // The introduction's own key help stands in its place until the drive starts.
        bool shown = PlayerSettings.SwitchedOn(settings, PlayerSettings.KeyHints) && GameManager.instance?.Instruction_Panel is not { activeInHierarchy: true };
        if (Line != null && Line.activeSelf != shown) Line.SetActive(shown);
    }
}
