using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

/// <summary>
/// Turns the held controls into the bus controller's pedals and wheel. Holding the accelerator is
/// what burns fuel, so its press and release are reported to the level manager.
/// </summary>
public sealed class DriverInput : Script
{
    BusController? controller;
    bool accelerating;
    bool reverseHeld;

    protected override void Awake() => controller = GetComponent<BusController>();

    protected override void OnDisable() => ReleaseAccelerator();

    protected override void Update()
    {
        if (controller == null) return;
        var input = InputState;
        bool accelerate = input.Held("accelerate");
        if (accelerate && !accelerating) { accelerating = true; GameManager.instance?.Pointer_Down(); }
        else if (!accelerate) ReleaseAccelerator();

        bool reverse = input.Held("reverse");
        if (reverse && !reverseHeld) controller.gear = controller.gear == Gear.Drive ? Gear.Reverse : Gear.Drive;
        reverseHeld = reverse;

        controller.throttle = accelerate ? 1f : 0f;
        controller.brake = input.Held("brake") ? 1f : 0f;
        float keys = (input.Held("right") ? 1f : 0f) - (input.Held("left") ? 1f : 0f);
        controller.steer = Math.Clamp(keys + input.SteerAxis, -1f, 1f);
    }

    void ReleaseAccelerator()
    {
        if (!accelerating) return;
        accelerating = false;
        GameManager.instance?.Pointer_Up();
    }
}
