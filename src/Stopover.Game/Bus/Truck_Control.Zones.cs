/*
 * Turns each trigger the bus enters into its action, chosen by the zone's tag. Where a zone has a
 * direction, Heading is checked first, and a bus at too wide an angle leaves the zone untouched so
 * that it can come in again. An accepted zone is mostly switched off so that it acts once, and
 * longer actions go on in coroutines. The stops, the rest scene, the tolls and the crossings are
 * carried out by the methods in the other parts of this class.
 */
using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Timing;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Game.Bus;

/// <summary>The route zones: each tag, its direction guard, and what the bus does there.</summary>
public sealed partial class Truck_Control
{
    /// <summary>How far in degrees the bus may be turned from a drop-off zone and still stop in it.</summary>
    public const float DropGuard = 10f;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.gameObject;
        var gm = GameManager.instance;
        switch (zone.tag)
        {
            case Tags.Drop:
                if (!Heading(zone, DropGuard)) return;
                // Switched off only after the heading check: the other order would use up the
                // drop-off on a crooked approach and leave the level without its ending.
                zone.SetActive(false);
                Passengers_R?.SetActive(true);
                // The seated figures give way to the returning passengers just shown, so nobody is
                // seen both in a seat and getting off.
                foreach (var seated in Sitting_P) seated.SetActive(false);
                StartCoroutine(Picking_Situation());
                break;
            case Tags.Rest:
                if (!Heading(zone, 10f)) return;
                zone.SetActive(false);
                StartCoroutine(Cam_Rest());
                gm?.Rest_Panel_fun(); // the break is offered where the passengers get off for it
                break;
            case Tags.Reduce_sp:
                if (!Heading(zone, 30f)) return;
                zone.SetActive(false);
                gm?.Reduce_speed?.SetActive(true);
                StartCoroutine(Reduce());
                break;
            case Tags.Traffic_light_cross:
                if (!Heading(zone, 25f)) return;
                zone.SetActive(false);
                // The traffic report is passed as a callback because TakeDeduction must run it
                // between showing the cash notice and starting that notice's timer.
                TakeDeduction(Content.TextKeys.DebriefRedLight, () => gm?.Traffic());
                break;
            // No heading check: a crossing acts from either side. B1 and B2 share Train and hold
            // the bus 7 s; B3 and B4 share Train2 and hold it 9 s. The lamp pairs alternate
            // instead, B1 with B3 and B2 with B4.
            case Tags.B1: Crossing(zone, RedLight1, GreenLight1, Train, Train_Activity()); break;
            case Tags.B2: Crossing(zone, RedLight, GreenLight, Train, Train_Activity_B2()); break;
            case Tags.B3: Crossing(zone, RedLight1, GreenLight1, Train2, Train_Activity_B3()); break;
            case Tags.B4: Crossing(zone, RedLight, GreenLight, Train2, Train_Activity_B4()); break;
            // Barrier_1() only builds the sequence; none of its steps run until TollEntry starts
            // it, so a bus refused for its heading is neither held nor charged.
            case Tags.T1: TollEntry(zone, Barrier_1()); break;
            case Tags.T2: TollEntry(zone, Barrier_2()); break;
            case Tags.T3: TollEntry(zone, Barrier_3()); break;
            case Tags.T4: TollEntry(zone, Barrier_4()); break;
            // The closing zones are left on, so the arms are told to close on each entry with the
            // right heading.
            case Tags.T1_Off: TollClosing(zone, Tool_Barrier1); break;
            case Tags.T2_Off: TollClosing(zone, Tool_Barrier2); break;
            case Tags.T3_Off: TollClosing(zone, Tool_Barrier3); break;
            case Tags.T4_Off: TollClosing(zone, Tool_Barrier4); break;
            case Tags.Parking:
                Camera_Park?.SetActive(true);
                FreezeBus();
                zone.SetActive(false);
                ChaseCamera()?.SetActive(false);
                // Particles is indexed from level value 51: 51 gives 0 and 53 gives 2. Lower
                // values give a negative index, and those or any past the array's end show no
                // effect.
                int effect = Content.LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)) - 51;
                if (gm != null && effect >= 0 && effect < gm.Particles.Length) gm.Particles[effect].SetActive(true);
                // The win waits 3.5 s so that the parking camera and the particles are seen first.
                Invoke(nameof(Wining), 3.5f);
                break;
            case Tags.Finish:
                if (!Heading(zone, 5f)) return;
                // The coin reward comes with the win, so a level already over pays none.
                if (gm != null && !gm.Win()) return;
                // Reached after a win that counted, or with no level manager at all; in that
                // second case Charge pays the wallet directly.
                uiManage.score += coinScore;
                Charge(Content.TextKeys.DebriefFinish, coinScore);
                break;
            case Tags.Joint:
            case Tags.Fuel_filiing:
                zone.SetActive(false);
                StartCoroutine(Petrol_Filling());
                break;
            case Tags.Map_Indicat:
                zone.SetActive(false);
                gm?.Map_Indicat();
                // Stopping the clock also holds the WaitForSeconds steps of running coroutines;
                // only real-time waits such as the one in Failed_Game carry on.
                Time.timeScale = 0f;
                break;
            case Tags.Mirror_Indicat:
                zone.SetActive(false);
                gm?.Mirror_Indicat();
                Time.timeScale = 0f;
                break;
            case Tags.Gates:
                if (Gates?.GetComponent<Stopover.Engine.Animation.Animator>() is { } gate) gate.enabled = true;
                // Moves the route on one checkpoint, so the zone must go off with it: a second
                // entry would skip a checkpoint.
                MyPathManager._instance?.GoToNextCheckPoint();
                zone.SetActive(false);
                break;
            case Tags.Fac_Gate:
                if (Factory_Gate?.GetComponent<Stopover.Engine.Animation.Animator>() is { } fac) fac.enabled = true;
                MyPathManager._instance?.GoToNextCheckPoint();
                zone.SetActive(false);
                break;
            case Tags.Turn_Left: Prompt(zone, T_L); break;
            case Tags.Turn_Right: Prompt(zone, T_R); break;
            case Tags.Continue: Prompt(zone, Continue); break;
            case Tags.Exit_Left: Prompt(zone, E_L); break;
            case Tags.Exit_Right: Prompt(zone, E_R); break;
            case Tags.UTurn_L: Prompt(zone, U_L); break;
            case Tags.UTurn_R: Prompt(zone, U_R); break;
        }
    }

    bool Heading(GameObject zone, float guard) => Facing(transform, zone.transform, guard);

    /// <summary>The chase camera's object: the camera under the level manager's chase rig.</summary>
    GameObject? ChaseCamera() => GameManager.instance?.Rc_Cam;

    /// <summary>
    /// Called by name from the parking zone's Invoke, so it must stay without parameters.
    /// </summary>
    public void Wining() => GameManager.instance?.Win();

    /// <summary>
    /// A prompt is spent only when the bus is within 30 degrees of the zone's direction; crossing
    /// it the other way plays nothing and keeps it for later.
    /// </summary>
    void Prompt(GameObject zone, Stopover.Engine.Audio.AudioClip? clip)
    {
        if (!Heading(zone, 30f)) return;
        PlayPrompt(clip);
        zone.SetActive(false);
    }

    /// <summary>The deducted-cash notice goes after 3 s; overlapping deductions share it, the first to end hides it.</summary>
    IEnumerator Deduction()
    {
        yield return new WaitForSeconds(3f);
        Deducted_score?.SetActive(false);
    }

    IEnumerator Reduce()
    {
        yield return new WaitForSeconds(3f);
        GameManager.instance?.Reduce_speed?.SetActive(false);
    }

    /// <summary>Fuel stop: the bus halts for a moment, then the fuel offer opens.</summary>
    IEnumerator Petrol_Filling()
    {
        // The bus rolls on for 0.6 s, is held as a kinematic body until 0.9 s, and is free again
        // before the fuel panel opens.
        yield return new WaitForSeconds(0.6f);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        yield return new WaitForSeconds(0.3f);
        if (body != null) body.isKinematic = false;
        GameManager.instance?.Fuel_Panel_fun();
    }
}
