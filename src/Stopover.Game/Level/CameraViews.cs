using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Input;

namespace Stopover.Game.Level;

/// <summary>The views the view button steps through, in order.</summary>
public enum DriverView { Chase, ChaseFar, ChaseHigh, Cockpit, Door }

/// <summary>
/// The chase camera's views: behind the bus near, far and high, from the driver's seat and from the door.
/// All of them move the chase camera itself, so the stops, which switch that camera off for the door camera
/// and on again, hand over and back whichever view the player chose. Holding "look" turns the view with
/// the pointer; let go and it swings back.
/// </summary>
public sealed class CameraViews : Script
{
    public DriverView view;
    /// <summary>Degrees of turn per unit of the pointer's look axes.</summary>
    public float lookSpeed = 2.5f;
    public float maxLookYaw = 150f, maxLookPitch = 50f;
    /// <summary>How quickly a released look swings back, per second.</summary>
    public float lookReturn = 6f;

    public float LookYaw { get; private set; }
    public float LookPitch { get; private set; }

    static readonly (float Distance, float Height)[] ChaseSpots = { (19f, 7.5f), (30f, 11f), (12f, 18f) };
    const float ChaseFieldOfView = 60f, CockpitFieldOfView = 70f, DoorFieldOfView = 60f;

    ChaseCamera? chase;
    Camera? cam;
    CockpitRig? shownCab;

    protected override void Awake()
    {
        chase = GetComponent<ChaseCamera>();
        cam = GetComponent<Camera>();
    }

    public void Next()
    {
        view = (DriverView)(((int)view + 1) % Enum.GetValues<DriverView>().Length);
        if (chase != null && (int)view < ChaseSpots.Length) (chase.distance, chase.height) = ChaseSpots[(int)view];
    }

    protected override void LateUpdate()
    {
        if (chase == null || cam == null) return;
        FreeLook();
        var rig = Registrations.LevelManager?.Vehicle?.GetComponent<CockpitRig>();
        bool fromBus = rig != null && view is DriverView.Cockpit or DriverView.Door;
        // While a stop's door camera or an end camera has the screen the bus is seen from outside, panes and all.
        ShowCab(view == DriverView.Cockpit && cam.Live && !Outranked() ? rig : null);
        chase.enabled = !fromBus;
        if (!fromBus)
        {
            chase.lookYaw = LookYaw;
            chase.lookPitch = LookPitch;
            cam.fieldOfView = ChaseFieldOfView;
            return;
        }
        var eye = view == DriverView.Cockpit ? rig!.Eye : rig!.DoorLens;
        if (eye == null) return;
        var place = eye.transform.position;
        // The door view stands out on the kerb, where a wall may be; the driver's seat is inside the bus's own box.
        if (view == DriverView.Door)
            place = ChaseCamera.ClearAlong(Scene.Physics, rig.GetComponent<Stopover.Engine.Physics.Rigidbody>(), rig.transform.position + new Vector3(0, 2f, 0), place);
        transform.position = place;
        var turn = MathUtil.FromEuler(new Vector3(-LookPitch, LookYaw, 0));
        cam.lookTarget = place + Vector3.Transform(Vector3.UnitZ, eye.transform.rotation * turn);
        cam.fieldOfView = view == DriverView.Cockpit ? CockpitFieldOfView : DoorFieldOfView;
    }

    protected override void OnDisable() => ShowCab(null);

    readonly List<Camera> others = new();

    protected override void Start()
    {
        foreach (var o in Scene.Objects)
            if (o.GetComponent<Camera>() is { } c && c != cam && c.IsFullScreen) others.Add(c);
    }

    bool Outranked()
    {
        foreach (var c in others)
            if (c.Live && c.depth > cam!.depth) return true;
        return false;
    }

    void FreeLook()
    {
        if (InputState.Held(Control.Look))
        {
            LookYaw = Math.Clamp(LookYaw + InputState.GetAxis("Mouse X") * lookSpeed, -maxLookYaw, maxLookYaw);
            LookPitch = Math.Clamp(LookPitch + InputState.GetAxis("Mouse Y") * lookSpeed, -maxLookPitch, maxLookPitch);
            return;
        }
        float keep = MathF.Exp(-lookReturn * Time.unscaledDeltaTime);
        LookYaw = MathF.Abs(LookYaw) < 0.05f ? 0f : LookYaw * keep;
        LookPitch = MathF.Abs(LookPitch) < 0.05f ? 0f : LookPitch * keep;
    }

    /// <summary>The cab shows on the bus being driven only, and goes when the view or the bus changes.</summary>
    void ShowCab(CockpitRig? rig)
    {
        if (shownCab == rig) return;
        if (shownCab != null && !shownCab.gameObject.IsDestroyed) shownCab.ShowCab(false);
        rig?.ShowCab(true);
        shownCab = rig;
    }
}
