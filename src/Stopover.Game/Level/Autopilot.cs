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
/// How the autopilot drives. Gently, as a good coach driver: it signals before turns and pull-outs, plans
/// its slowing well ahead, brakes in short presses and rolls into the zones that hold the bus. Briskly is
/// how it drove before the driver's report, kept so that replays recorded then play back as they ran.
/// </summary>
public enum AutopilotManner { Brisk, Gentle }

/// <summary>
/// Drives the bus along its level's route through the same controls a player holds, and answers
/// the route's offers the way a player would. Engaged by the console's "autopilot on" or a key;
/// the flag is the run's (<see cref="GameRun"/>), so it stays on across restarts and levels.
/// </summary>
public sealed class Autopilot : Script
{
    public float cruiseKmh = 50f;
    public float cornerKmh = 18f;
    /// <summary>The corner speed of the gentle manner: round a junction slowly enough that no one sways.</summary>
    public float gentleCornerKmh = 15f;
    LevelRecord? route;
    int segment;
    bool gentle;

    /// <summary>The route's corners and speed zones, taken once: walked through the record's queries they made garbage every frame.</summary>
    float[] corners = [];
    (float From, float To)[] zones = [];

    protected override void Start()
    {
        route = LevelCatalog.Get(LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)));
        gentle = GameRun.Of(Runtime).AutopilotManner == AutopilotManner.Gentle;
        if (route == null) return;
        corners = route.CornerDistances().ToArray();
        zones = route.SpeedZones().ToArray();
        kerbStops = KerbStops().ToArray();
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
        if (gentle) Indicate(bus, DistanceAlong(bus.position));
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
        float corner = gentle ? gentleCornerKmh : cornerKmh;
        // Gently, slow for the corner from far enough out to round it at the corner speed; briskly, from 45 m.
        if (gentle) wanted = MathF.Min(wanted, EasedKmh(corner, toCorner - CornerEntry));
        if ((!gentle && toCorner < 45f) || MathF.Abs(delta) > 25f) wanted = MathF.Min(wanted, corner);
        float length = bus.GetComponent<Stopover.Engine.Physics.Collider>()?.size.Z ?? 12f, nose = along + length / 2f;
        // Down to a crawl a few metres short of the zone, so the hold finds the bus rolling, not braking.
        if (gentle)
            foreach (float zone in HoldingZonesFor(length))
                if (zone > nose - 1f) wanted = MathF.Min(wanted, EasedKmh(ZoneKmh, zone - nose - ZoneCrawl));
        float? zoneCap = SpeedZoneCap(bus, along);
        if (zoneCap is float cap) wanted = MathF.Min(wanted, cap);
        if (controller.gear != Gear.Drive) InputState.SetHeld(Control.Reverse, !InputState.Held(Control.Reverse));
        else InputState.SetHeld(Control.Reverse, false);
        // Stop short of the junction's line or of whatever stands in the lane, whichever comes first.
        if (Nearer(StopLineAhead(bus, along, speed) - 1f, BodyAhead(bus, to) - KeepBack) is float gap)
        {
            // Brake onto the line rather than coast: the cruise band is too loose to stop short of it.
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * (gentle ? GentleStopDecel : StopDecel) * MathF.Max(gap, 0f)) * 3.6f);
            InputState.SetHeld(Control.Accelerate, wanted > 3f && speed < wanted - 2f);
            if (!gentle)
            {
                InputState.SetHeld(Control.Brake, speed > wanted + 1f || wanted <= 3f);
                return;
            }
            float v = speed / 3.6f;
            // Only where a gentle stop would no longer do does the brake go down hard.
            bool urgent = v * v / (2f * MathF.Max(gap, 0.1f)) > GentleBrake;
            Brake(speed > wanted + 1f || (wanted <= 3f && speed > 0.5f), urgent);
            return;
        }
        InputState.SetHeld(Control.Accelerate, speed < wanted - 2f);
        // Near a speed limit the loose cruise band would overshoot it: brake as soon as the bus is over.
        if (gentle) Brake(speed > wanted + (zoneCap != null ? 1f : 3f), urgent: false);
        else InputState.SetHeld(Control.Brake, speed > wanted + (zoneCap != null ? 1f : 6f));
    }

    /// <summary>The deceleration (m/s²) the autopilot plans its slowing for: well under what the passengers would feel as harsh.</summary>
    const float EaseDecel = 1f;
    /// <summary>What the brake may give over a second unless something is in the way (m/s²): a service stop the passengers hardly feel.</summary>
    const float GentleBrake = 1.6f;
    /// <summary>How slowly the bus rolls into a zone that holds it (a stop, a toll, a crossing, the bay), since the hold stops it dead.</summary>
    const float ZoneKmh = 4f;
    /// <summary>How far short of a holding zone the bus is down to its crawl, in metres.</summary>
    const float ZoneCrawl = 4f;
    /// <summary>How far short of a corner the bus is down to the corner speed, in metres.</summary>
    const float CornerEntry = 8f;

    /// <summary>The speed (km/h) from which slowing at the planned rate comes down to that speed over that distance.</summary>
    static float EasedKmh(float kmh, float metres)
    {
        float v = kmh / 3.6f;
        return MathF.Sqrt(v * v + 2f * EaseDecel * MathF.Max(metres, 0f)) * 3.6f;
    }

    /// <summary>
    /// Where along the route a zone holds the bus still (the pick-up and drop-off stops, the tolls, the level crossings,
    /// the rest and fuel stops, the trailer's coupling, the second mode's parking bay): where the nose is when it holds
    /// the bus; the coupling holds it once the tail, the bus's length behind, has met it.
    /// </summary>
    IEnumerable<float> HoldingZones(float busLength)
    {
        var r = route!;
        if (r.Pick is float pick) yield return pick - 1f;
        if (r.EndsAtDropOff) yield return r.DropOffDistance - 1f;
        if (r.IsSecondMode) yield return r.Length - 10f;
        foreach (float t in r.Tolls) yield return t - 12f;
        foreach (float c in r.Crossings) yield return c - 13f;
        foreach (float rest in r.RestStops) yield return rest - 1.5f;
        foreach (float fuel in r.FuelStops) yield return fuel - 1.5f;
        if (r.Trailer is float trailer) yield return trailer + busLength - 1.5f;
    }

    float[] holdingZones = [];
    float holdingZonesLength = float.NaN;

    /// <summary>The holding zones for a bus of that length, listed once and kept until the length changes.</summary>
    float[] HoldingZonesFor(float busLength)
    {
        if (busLength != holdingZonesLength)
        {
            holdingZones = HoldingZones(busLength).ToArray();
            holdingZonesLength = busLength;
        }
        return holdingZones;
    }

    /// <summary>Seconds of braking over about the last second, decaying: the share of a second the brake was down.</summary>
    float recentBraking;

    /// <summary>
    /// The brake held in short presses, so that over any second it gives no more than <see cref="GentleBrake"/>:
    /// the pedal is all or nothing. Urgent, it is held down.
    /// </summary>
    void Brake(bool wanted, bool urgent)
    {
        float dt = Time.deltaTime;
        float full = Registrations.LevelManager?.CurrentBus?.brakeDeceleration ?? 6f;
        bool down = wanted && (urgent || recentBraking < GentleBrake / full);
        recentBraking = recentBraking * MathF.Exp(-dt) + (down ? dt : 0f);
        InputState.SetHeld(Control.Brake, down);
    }

    bool indicatorPressed, pullingOut;

    /// <summary>
    /// Signals as a driver must: towards the turn from well before a corner (the indicator cancels itself after
    /// the turn), and to the left, towards the road, while held at the kerbside stop until it has pulled out.
    /// The switch is pressed as a player presses it, for a frame.
    /// </summary>
    void Indicate(Transform bus, float along)
    {
        if (bus.GetComponent<BusLamps>() is not { } lamps) return;
        if (indicatorPressed)
        {
            InputState.SetHeld(Control.IndicateLeft, false);
            InputState.SetHeld(Control.IndicateRight, false);
            indicatorPressed = false;
            return;
        }
        bool held = bus.GetComponent<Stopover.Engine.Physics.Rigidbody>() is { isKinematic: true };
        foreach (float stop in kerbStops)
        {
            if (held && MathF.Abs(along - stop) < 20f) pullingOut = true;
            if (along > stop + 20f && along < stop + 40f) pullingOut = false;
        }
        var wanted = Signal.Off;
        if (pullingOut) wanted = Signal.Left;
        else if (NextTurn(along) is { } turn && turn.At - along < SignalAhead) wanted = turn.Way;
        if (lamps.signal == wanted) return;
        var control = wanted == Signal.Right || (wanted == Signal.Off && lamps.signal == Signal.Right) ? Control.IndicateRight : Control.IndicateLeft;
        InputState.SetHeld(control, true);
        indicatorPressed = true;
    }

    float[] kerbStops = [];

    /// <summary>The stops at the kerb, from which the bus pulls out into the road.</summary>
    IEnumerable<float> KerbStops() => (route!.Pick is float pick ? new[] { pick } : Array.Empty<float>()).Concat(route.RestStops);

    /// <summary>How far before a corner the autopilot puts the indicator on, in metres.</summary>
    const float SignalAhead = 55f;

    /// <summary>The next corner not yet rounded and the way it turns.</summary>
    (float At, Signal Way)? NextTurn(float along)
    {
        var legs = route!.Legs;
        float at = 0f;
        for (int i = 0; i + 1 < legs.Count; i++)
        {
            at += legs[i].Length;
            if (at <= along - 4f) continue;
            var a = legs[i].Direction; var b = legs[i + 1].Direction;
            return (at, a.Z * b.X - a.X * b.Z > 0f ? Signal.Right : Signal.Left);
        }
        return null;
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
            float kmh = MathF.Sqrt(under * under + 2f * (gentle ? EaseDecel : StopDecel) * gap) * 3.6f;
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
    const float StopDecel = 2f, GentleStopDecel = 1.2f;

    /// <summary>The hardest stop (m/s²) still worth making for a lamp that has just left green.</summary>
    const float HardDecel = 5f, GentleHardDecel = 2.5f;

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
            bool canStop = v * v / (2f * (gentle ? GentleHardDecel : HardDecel)) <= gap + 0.5f;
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
