/*
 * Reacts to the trigger zones the bus enters, choosing the effect by the zone's tag. The finish
 * pays out, fuel zones start a short halt that ends in the fuel offer, indicator zones show a hint
 * and freeze time, gates move the route on, and direction zones play a clip. Zones other than the
 * finish are switched off once they have taken effect; an unlisted tag does nothing.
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
    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.gameObject;
        var gm = GameManager.instance;
        switch (zone.tag)
        {
            case Tags.Finish:
                // A bus that fails the direction test leaves before both the win and the payout.
                if (!Facing(transform, zone.transform, 5f)) return;
                gm?.Win();
                // The reward goes to the score and to the stored cash, so a change to one needs
                // the same change to the other.
                uiManage.score += coinScore;
                Prefs.SetInt(PrefKeys.Cash, Prefs.GetInt(PrefKeys.Cash) + coinScore);
                break;
            case Tags.Joint:
            case Tags.Fuel_filiing:
                // The coroutine runs on this script, so switching the zone off does not end it.
                zone.SetActive(false);
                StartCoroutine(Petrol_Filling());
                break;
            case Tags.Map_Indicat:
                zone.SetActive(false);
                gm?.Map_Indicat();
                // The "Out" command in GameManager.Functions sets time going again.
                Time.timeScale = 0f;
                break;
            case Tags.Mirror_Indicat:
                zone.SetActive(false);
                gm?.Mirror_Indicat();
                // Here it is the "Mirror_On" command that restarts time.
                Time.timeScale = 0f;
                break;
            case Tags.Gates:
                // A missing gate or animator only skips the animation; the checkpoint still
                // advances.
                if (Gates?.GetComponent<Stopover.Engine.Animation.Animator>() is { } gate) gate.enabled = true;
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

    void Prompt(GameObject zone, Stopover.Engine.Audio.AudioClip? clip)
    {
        // Returning before the zone is switched off keeps the prompt available for a later pass in
        // the right direction.
        if (!Facing(transform, zone.transform, 30f)) return;
        PlayPrompt(clip);
        zone.SetActive(false);
    }

    /// <summary>Fuel stop: the bus halts for a moment, then the fuel offer opens.</summary>
    IEnumerator Petrol_Filling()
    {
        // The bus rolls on for 0.6 s, is held for 0.3 s by the kinematic body, and the offer opens
        // at about 0.9 s.
        yield return new WaitForSeconds(0.6f);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        yield return new WaitForSeconds(0.3f);
        if (body != null) body.isKinematic = false;
        GameManager.instance?.Fuel_Panel_fun();
    }
}
