using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Level;

/// <summary>
/// Drives the bus along its level's route through the same controls a player holds, and answers
/// the route's offers the way a player would. Engaged by the console's "autopilot on" or a key;
/// the flag is the run's (<see cref="GameRun"/>), so it stays on across restarts and levels.
/// </summary>
public sealed class Autopilot : Script
{
    public float cruiseKmh = 50f;
    public float cornerKmh = 18f;
    LevelRecord? route;
    int segment;

    /// <summary>The route's corners and speed zones, taken once: walked through the record's queries they made garbage every frame.</summary>
    float[] corners = [];
    (float From, float To)[] zones = [];

    protected override void Start()
    {
        route = LevelCatalog.Get(LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)));
        if (route == null) return;
        corners = route.CornerDistances().ToArray();
        zones = route.SpeedZones().ToArray();
    }

    protected override void Update()
    {
        var run = GameRun.Of(Runtime);
        if (InputState.WasPressed("autopilot"))
        {
            run.AutopilotEngaged = !run.AutopilotEngaged;
            if (!run.AutopilotEngaged) ReleaseControls();
        }
        if (!run.AutopilotEngaged || route == null) return;
        var gm = Registrations.LevelManager;
        var bus = gm?.Vehicle;
        if (gm == null || bus == null) return;
        if (gm.Over || Shown(gm.PausePanel)) { ReleaseControls(); return; }
        AnswerScreen(gm, bus);
        Drive(bus, bus.GetComponent<BusController>());
    }

    static bool Shown(GameObject? o) => o != null && o.activeInHierarchy;

    /// <summary>Does what the screen asks of a player: the introduction, the tutorial's fingers, the hints, the fuel and rest offers.</summary>
    void AnswerScreen(GameManager gm, Transform bus)
    {
        if (Shown(gm.CargoService)) Click("Skip_Intro");
        // The accelerator does nothing with the engine off: start it as a driver would, the lesson's finger or not.
        if (Shown(gm.On_Engine_btn)) Click("On_Engine_btn");
        if (Shown(gm.Break_Finger)) Click("Brake_Pedal");
        if (Shown(gm.Gear_Finger) && bus.GetComponent<DriverInput>()?.GearLever is { } lever) lever.value = 1f;
        if (Shown(gm.Camera_Finger)) Click("Camera_Btn");
        if (Shown(gm.Map_Finger)) Click("OnMap");
        if (Shown(gm.Mirror_Finger)) Click("Mirror_Btn_On");
        if (Shown(gm.Fuel_Panel)) Click("Buy");
        if (Shown(gm.Rest_Panel)) gm.Functions(LevelWords.Cancel); // the passengers' break is enough; no paid rest
        if (Shown(gm.Delivery_Panel)) Click("Deliver");
        if (Shown(gm.Back_On_Road)) Click(nameof(GameManager.Back_On_Road)); // stuck against something: take the way on
        // At a stop: open the stop panel, then work the doors and the hold as each becomes pressable.
        if (!Shown(gm.Doors_Btn_Panel)) Press(gm.Doors_Btn_parent);
        else if (!Press(gm.Door_Btn)) Press(gm.Cabin_Btn);
    }

    static bool Press(GameObject? o)
    {
        if (!Shown(o) || o!.GetComponent<Button>() is not { interactable: true } b) return false;
        b.Click();
        return true;
    }

    void Click(string button) => UIEvents.FindButton(Scene, button)?.Click();

    void Drive(Transform bus, BusController? controller)
    {
        if (controller == null || route == null) return;
        // Held by a stop, a toll or a crossing: the engine idles, the accelerator stays up.
        if (bus.GetComponent<Stopover.Engine.Physics.Rigidbody>() is { isKinematic: true })
        {
            InputState.SetHeld(Control.Accelerate, false);
            InputState.SetHeld(Control.Brake, false);
            return;
        }
        var pos = bus.position;
        AdvanceSegment(pos);
        float along = DistanceAlong(pos);
        float speed = controller.SpeedKmh;
        var target = route.At(along + 9f + speed / 3.6f * 0.6f).Position;

        var fwd = bus.forward;
        var to = target - pos;
        float delta = Yaw(to) - Yaw(fwd);
        while (delta > 180f) delta -= 360f;
        while (delta < -180f) delta += 360f;
        InputState.SteerAxis = Math.Clamp(delta / 18f, -1f, 1f);

        float wanted = MathF.Min(cruiseKmh, controller.maxSpeed * 0.95f);
        float toCorner = DistanceToNextCorner(along);
        if (toCorner < 45f || MathF.Abs(delta) > 25f) wanted = MathF.Min(wanted, cornerKmh);
        float? zoneCap = SpeedZoneCap(bus, along);
        if (zoneCap is float cap) wanted = MathF.Min(wanted, cap);
        if (controller.gear != Gear.Drive) InputState.SetHeld(Control.Reverse, !InputState.Held(Control.Reverse));
        else InputState.SetHeld(Control.Reverse, false);
        // Stop short of the junction's line or of whatever stands in the lane, whichever comes first.
        if (Nearer(StopLineAhead(bus, along, speed) - 1f, BodyAhead(bus, to) - KeepBack) is float gap)
        {
            // Brake onto the line rather than coast: the cruise band is too loose to stop short of it.
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * StopDecel * MathF.Max(gap, 0f)) * 3.6f);
            InputState.SetHeld(Control.Accelerate, wanted > 3f && speed < wanted - 2f);
            InputState.SetHeld(Control.Brake, speed > wanted + 1f || wanted <= 3f);
            return;
        }
        InputState.SetHeld(Control.Accelerate, speed < wanted - 2f);
        // Near a speed limit the loose cruise band would overshoot it: brake as soon as the bus is over.
        InputState.SetHeld(Control.Brake, speed > wanted + (zoneCap != null ? 1f : 6f));
    }

    /// <summary>How far under a speed sign's limit the autopilot drives, so that it never shows the figure itself.</summary>
    const float ZoneMarginKmh = 4f;

    /// <summary>How far before a speed sign the autopilot starts to slow for it, in metres.</summary>
    const float ZoneLookAhead = 60f;

    /// <summary>
    /// The speed (km/h) the autopilot may drive at for the level's speed zones: under the limit from the sign on,
    /// and before a sign no faster than brings it under the limit by the sign; null with no zone near.
    /// </summary>
    float? SpeedZoneCap(Transform bus, float along)
    {
        float nose = along + (bus.GetComponent<Stopover.Engine.Physics.Collider>()?.size.Z ?? 12f) / 2f;
        float under = (LevelRecord.ZoneLimitKmh - ZoneMarginKmh) / 3.6f;
        float? cap = null;
        foreach (var (from, to) in zones)
        {
            if (along > to || nose < from - ZoneLookAhead) continue;
            float gap = MathF.Max(from - nose, 0f);
            float kmh = MathF.Sqrt(under * under + 2f * StopDecel * gap) * 3.6f;
            cap = cap is float c ? MathF.Min(c, kmh) : kmh;
        }
        return cap;
    }

    /// <summary>
    /// How far behind a vehicle or pedestrian in its path the bus comes to rest: outside a vehicle's
    /// rule zone, so waiting behind one never holds it or earns a traffic notice.
    /// </summary>
    const float KeepBack = 3f;

    AutopilotLookout? lookout;

    static float? Nearer(float? a, float? b) => a is not float x ? b : b is not float y ? a : MathF.Min(x, y);

    /// <summary>Metres from the nose to whatever stands in the way the bus is steering for; the bodies are gathered on the first call, when the level is shown.</summary>
    float? BodyAhead(Transform bus, Vector3 steeringFor)
    {
        if (bus.GetComponent<Stopover.Engine.Physics.Collider>() is not { } box) return null;
        lookout ??= new AutopilotLookout(Scene);
        return lookout.GapAhead(bus, box, steeringFor);
    }

    /// <summary>The deceleration (m/s²) the approach to a red lamp is planned for, well inside what the brakes give.</summary>
    const float StopDecel = 2f;

    /// <summary>The hardest stop (m/s²) still worth making for a lamp that has just left green.</summary>
    const float HardDecel = 5f;

    /// <summary>
    /// Metres from the nose to the next junction's stop line when the bus must wait there: its lamp is
    /// not green and the bus can still stop short. A lamp that turns yellow too close to stop is driven
    /// through; the red comes eight seconds later.
    /// </summary>
    float? StopLineAhead(Transform bus, float along, float speedKmh)
    {
        float nose = along + (bus.GetComponent<Stopover.Engine.Physics.Collider>()?.size.Z ?? 12f) / 2f;
        for (int k = 0; k < route!.Lights.Count; k++)
        {
            float gap = route.Lights[k] - nose;
            if (gap < -0.5f) continue;
            if (gap > 90f) return null;
            var light = JunctionLight(k);
            if (light == null || light.RouteGreen) return null;
            float v = speedKmh / 3.6f;
            bool canStop = v * v / (2f * HardDecel) <= gap + 0.5f;
            return canStop || v < 1f ? gap : null;
        }
        return null;
    }

    Traffic_light?[]? junctionLights;

    /// <summary>The level's junction lamps, found by name once rather than on every frame of an approach.</summary>
    Traffic_light? JunctionLight(int k)
    {
        junctionLights ??= Enumerable.Range(0, route!.Lights.Count)
            .Select(i => Scene.Find(Traffic_light.JunctionName(i))?.GetComponent<Traffic_light>()).ToArray();
        return junctionLights[k];
    }

    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    void AdvanceSegment(Vector3 pos)
    {
        var pts = route!.Points;
        while (segment < pts.Count - 2)
        {
            var a = pts[segment + 1];
            var dir = route.Legs[segment].Direction;
            if (Vector3.Dot(pos - a, dir) < -6f) break; // not yet level with the corner
            segment++;
        }
    }

    float DistanceAlong(Vector3 pos)
    {
        var pts = route!.Points;
        float before = 0f;
        for (int s = 0; s < segment; s++) before += route.Legs[s].Length;
        var dir = route.Legs[segment].Direction;
        float t = Math.Clamp(Vector3.Dot(pos - pts[segment], dir), 0f, route.Legs[segment].Length);
        return before + t;
    }

    float DistanceToNextCorner(float along)
    {
        foreach (var c in corners)
            if (c > along - 4f) return c - along;
        return float.MaxValue;
    }

    void ReleaseControls()
    {
        InputState.ReleaseAll();
        InputState.SteerAxis = 0f;
    }
}
