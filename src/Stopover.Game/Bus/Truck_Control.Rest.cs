/*
 * Plays the passengers' break as one timed coroutine, started when the bus enters a rest zone.
 * Cam_Rest freezes the bus, opens the doors, steps through the views under a black screen, then
 * shuts the doors and gives back the bus, the chase camera and the driving buttons. The door and
 * chase-camera helpers below it also serve the pick-up and drop-off stops, so a change to them
 * shows there too.
 */
using System.Collections;
using Stopover.Engine.Timing;
using Stopover.Engine.Vehicles;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Bus;

/// <summary>The rest stop: a fixed cut scene of the passengers' break, 23.1 s from the zone.</summary>
public sealed partial class Truck_Control
{
    /// <summary>
    /// The waits run in game time and add up, so lengthening one moves each step after it.
    /// </summary>
    IEnumerator Cam_Rest()
    {
        var gm = GameManager.instance;
        gm?.Controller_Btn?.SetActive(false);
        FreezeBus();
        Door_camera?.SetActive(true);
        Pick_Camera?.SetBool(AnimParams.Door_Open, true);
        Pick_Camera?.SetBool(AnimParams.Door_Close, false);
        yield return new WaitForSeconds(1.5f);

        DoorsOpen();
        PlayOnBus(Rest_Break);
        PlayOnBus(Door);
        SetChaseCameraOn(false);
        yield return new WaitForSeconds(0.8f);

        Passengers_Rest_Drop?.SetActive(true);
        SetChaseOrbit(false);
        yield return new WaitForSeconds(4.7f);

        // Views are swapped while the screen is black: here it goes up at 7.0 s, the inner view
        // comes on at 7.2 s and the black lifts at 7.8 s.
        gm?.Black_Screen?.SetActive(true);
        Passengers_Rest_Drop?.SetActive(false);
        yield return new WaitForSeconds(0.2f);

        Rest_Inner_view?.SetActive(true);
        yield return new WaitForSeconds(0.6f);

        gm?.Black_Screen?.SetActive(false);
        yield return new WaitForSeconds(1.2f);

        gm?.Black_Screen?.SetActive(true);
        yield return new WaitForSeconds(0.3f);

        Rest_Inner_view?.SetActive(false);
        if (Dir_light?.GetComponent<Stopover.Engine.Animation.Animator>() is { } sunMove) sunMove.enabled = true;
        Rest_Building_View?.SetActive(true);
        yield return new WaitForSeconds(0.2f);

        gm?.Black_Screen?.SetActive(false);
        yield return new WaitForSeconds(3f);

        gm?.Black_Screen?.SetActive(true);
        yield return new WaitForSeconds(0.4f);

        Rest_Building_View?.SetActive(false);
        PlayOnBus(After_break);
        Passengers_Rest_Pick?.SetActive(true);
        yield return new WaitForSeconds(0.2f);

        gm?.Black_Screen?.SetActive(false);
        yield return new WaitForSeconds(7.5f);

        Pick_Camera?.SetBool(AnimParams.Door_Close, true);
        Pick_Camera?.SetBool(AnimParams.Door_Open, false);
        yield return new WaitForSeconds(1.5f);

        DoorsShut();
        yield return new WaitForSeconds(0.5f);

        // At 22.6 s the black covers the return to the road; Door_camera goes off only at 23.1 s,
        // when the chase camera has already been on for half a second.
        gm?.Black_Screen?.SetActive(true);
        Passengers_Rest_Pick?.SetActive(false);
        ReleaseBus();
        SetChaseCameraOn(true);
        gm?.Controller_Btn?.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        gm?.Black_Screen?.SetActive(false);
        Door_camera?.SetActive(false);
    }

    /// <summary>
    /// Open and Close are separate animator flags that must stay opposite, so each change writes
    /// both on each door.
    /// </summary>
    void DoorsOpen()
    {
        Front_Door?.SetBool(AnimParams.Open, true);
        Back_Door?.SetBool(AnimParams.Open, true);
        Front_Door?.SetBool(AnimParams.Close, false);
        Back_Door?.SetBool(AnimParams.Close, false);
    }

    void DoorsShut()
    {
        Front_Door?.SetBool(AnimParams.Open, false);
        Front_Door?.SetBool(AnimParams.Close, true);
        Back_Door?.SetBool(AnimParams.Open, false);
        Back_Door?.SetBool(AnimParams.Close, true);
    }

    /// <summary>
    /// Looked up anew on each call and null when the manager, its rig or the camera is absent; the
    /// two setters below then do nothing.
    /// </summary>
    ChaseCamera? Chase() => GameManager.instance?.Rc_Cam?.GetComponentInChildren<ChaseCamera>();

    void SetChaseCameraOn(bool on)
    {
        if (Chase() is { } c) c.CameraEnabled = on;
    }

    void SetChaseOrbit(bool on)
    {
        if (Chase() is { } c) c.orbit = on;
    }
}
