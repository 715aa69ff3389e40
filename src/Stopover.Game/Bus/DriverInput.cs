using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

/// <summary>
/// Turns the held controls into the bus controller's pedals, handbrake and wheel. Holding the accelerator is
/// what burns fuel, so its press and release are reported to the level manager.
/// </summary>
public sealed class DriverInput : Script
{
    /// <summary>The driving screen's gear lever; the reverse key moves it, and it sets the gear.</summary>
    [Wired] public Stopover.Engine.UI.Slider? GearLever;
    BusController? controller;
    bool braking;
    bool accelerating;
    bool reverseHeld;

    protected override void Awake() => controller = GetComponent<BusController>();

    protected override void OnDisable() => ReleaseAccelerator();

    protected override void Update()
    {
        if (controller == null) return;
        // Frozen, the controls wait where they are: whatever is still held acts once play resumes.
        if (Registrations.LevelManager is { DrivingKeysWait: true }) return;
        var input = InputState;
        // While the level's introduction is up the bus waits at its start marker.
        bool briefing = Registrations.LevelManager?.CargoService is { activeInHierarchy: true };
        bool accelerate = !briefing && input.Held(Control.Accelerate);
        var gm = Registrations.LevelManager;
        if (accelerate && !accelerating)
        {
            accelerating = true;
            gm?.Pointer_Down();
            gm?.Functions(LevelWords.Race_P); // the tutorial's accelerator step, whichever way the pedal is pressed
        }
        else if (!accelerate) ReleaseAccelerator();

        bool brake = !briefing && input.Held(Control.Brake);
        if (brake && !braking) gm?.Functions(LevelWords.Break_P);
        braking = brake;

        bool reverse = !briefing && input.Held(Control.Reverse);
        if (reverse && !reverseHeld)
        {
            if (GearLever != null && GearLever.gameObject.activeInHierarchy) GearLever.value = GearLever.value >= 1f ? 0f : 1f;
            else controller.gear = controller.gear == Gear.Drive ? Gear.Reverse : Gear.Drive;
        }
        reverseHeld = reverse;

        controller.throttle = accelerate ? 1f : 0f;
        controller.brake = input.Held(Control.Brake) ? 1f : 0f;
        controller.handbrake = input.Held(Control.Handbrake) ? 1f : 0f;
        float keys = (input.Held(Control.SteerRight) ? 1f : 0f) - (input.Held(Control.SteerLeft) ? 1f : 0f);
        controller.steer = briefing ? 0f : Math.Clamp(keys + input.SteerAxis, -1f, 1f);
    }

    void ReleaseAccelerator()
    {
        if (!accelerating) return;
        accelerating = false;
        Registrations.LevelManager?.Pointer_Up();
    }
}
