using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;

namespace Stopover.Game.Bus;

/// <summary>
/// Where the views from a bus are taken: the driver's eye with the cab around it, and the door view.
/// The cab is shown only while the player looks from the driver's seat, and the panes that close the
/// body from outside step aside then, since from within they would be a dark wall before the driver.
/// </summary>
public sealed class CockpitRig : Script
{
    [Wired] public GameObject? Eye;
    [Wired] public GameObject? Cab;
    /// <summary>The door camera's own lens: the door view looks from where the stops' door camera stands.</summary>
    [Wired] public GameObject? DoorLens;
    [Wired] public GameObject[] Panes = Array.Empty<GameObject>();

    public bool CabShown => Cab is { activeSelf: true };

    public void ShowCab(bool on)
    {
        if (Cab == null || Cab.activeSelf == on) return;
        Cab.SetActive(on);
        foreach (var pane in Panes) pane.SetActive(!on);
    }
}

/// <summary>The cab's moving parts: the steering wheel turns with the steering and the needle shows the speed.</summary>
public sealed class CockpitDash : Script
{
    [Wired] public BusController? Bus;
    [Wired] public GameObject? Wheel;
    [Wired] public GameObject? Needle;
    /// <summary>Degrees the wheel turns at full lock either way.</summary>
    public float wheelLock = 240f;
    /// <summary>The dial's sweep from zero to its top reading.</summary>
    public float needleSweep = 240f;
    public float dialTopKmh = 120f;

    float turned;

    protected override void LateUpdate()
    {
        if (Bus == null) return;
        // The wheel goes round at the rate the bus's own wheels follow the steering, not in one jump.
        float step = Bus.steerRate * Time.deltaTime;
        turned += Math.Clamp(Math.Clamp(Bus.steer, -1f, 1f) - turned, -step, step);
        if (Wheel != null) Wheel.transform.localEulerAngles = new(0, turned * wheelLock, 0);
        float reading = Math.Clamp(Bus.SpeedKmh / dialTopKmh, 0f, 1f);
        if (Needle != null) Needle.transform.localEulerAngles = new(0, 0, needleSweep / 2 - reading * needleSweep);
    }
}
