/*
 * Runs a passenger stop from the freeze to the release or the win. Picking_Situation holds the bus
 * and shows the door view; after that the stop advances through the button methods Cabin,
 * Front_door_Open and Front_door_Open_R, which act by turns on their own counters: first call
 * opens, second call shuts. On a pick-up, shutting the doors starts Cam, which lets the bus go. On
 * a drop-off, opening them starts Cam_R, which ends in the win.
 */
using System.Collections;
using Stopover.Engine.Timing;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Game.Bus;

/// <summary>Passenger stops: the stop view, the cabin and doors, boarding and departure, alighting and the win.</summary>
public sealed partial class Truck_Control
{
    /// <summary>
    /// Called by the front sensor for a pick-up. The drop-off zone starts Picking_Situation
    /// directly, so only a pick-up plays Start_Trip and moves the route on to its next checkpoint.
    /// </summary>
    public void Picking()
    {
        StartCoroutine(Picking_Situation());
        PlayOnBus(Start_Trip);
        MyPathManager._instance?.GoToNextCheckPoint();
    }

    /// <summary>
    /// Shared by pick-up and drop-off. It ends with the bus still frozen: on a pick-up the release
    /// comes from Cam, once the doors have been shut.
    /// </summary>
    IEnumerator Picking_Situation()
    {
        var gm = GameManager.instance;
        FreezeBus();
        Door_camera?.SetActive(true);
        Pick_Camera?.SetBool(AnimParams.Door_Open, true);
        Pick_Camera?.SetBool(AnimParams.Door_Close, false);
        gm?.Skip?.SetActive(true);
        yield return new WaitForSeconds(1f);

        SetChaseCameraOn(false);
        yield return new WaitForSeconds(1f);

        gm?.Pick_Up_Instruction();
        SetChaseOrbit(false);
        // The finger pointer shows once per saved profile: the pref goes to 1 as it appears, so
        // later stops skip it. It comes up 2 s into the stop and sprite_ hides it at 4 s.
        if (Prefs.GetInt(PrefKeys.Game_Play_1) == 0)
        {
            gm?.Finger_door?.SetActive(true);
            Prefs.SetInt(PrefKeys.Game_Play_1, 1);
            Invoke(nameof(sprite_), 2f);
        }
    }

    /// <summary>
    /// Started by name through Invoke, so it must keep taking no arguments.
    /// </summary>
    public void sprite_() => GameManager.instance?.Finger_door?.SetActive(false);

    static void Pressable(Stopover.Engine.Core.GameObject? o, bool value)
    {
        var b = o?.GetComponent<Button>();
        if (b != null) b.interactable = value;
    }

    /// <summary>
    /// The pattern also fails when there is no level manager, which is why code behind this test
    /// may use gm! and instance! without a null check.
    /// </summary>
    static bool FirstLevel => GameManager.instance is { levelnumber: 0 };

    /// <summary>
    /// count_cabin is 0 while the luggage cabins are shut and 1 while they are open. Either way the
    /// turn passes from the cabin button to the door button, so the cabin cannot be pressed twice
    /// in a row.
    /// </summary>
    public void Cabin()
    {
        var gm = GameManager.instance;
        if (count_cabin == 0)
        {
            Cabins?.SetBool(AnimParams.Open, true);
            Cabins?.SetBool(AnimParams.Close, false);
            count_cabin++;
            Luggage?.SetActive(true);
            PlayOnBus(Door_Close);
            Pressable(gm?.Cabin_Btn, false);
            Pressable(gm?.Door_Btn, true);
            if (FirstLevel)
            {
                gm!.Cabin_Indicator?.SetActive(false);
                gm.Door_Indicator?.SetActive(true);
            }
        }
        else
        {
            Cabins?.SetBool(AnimParams.Open, false);
            Cabins?.SetBool(AnimParams.Close, true);
            PlayOnBus(Door_Close);
            Pressable(gm?.Cabin_Btn, false);
            Pressable(gm?.Door_Btn, true);
            count_cabin = 0;
        }
    }

    /// <summary>
    /// count is 0 before the doors open and 1 until they shut, when it returns to 0 ready for the
    /// next stop. The door button is disabled on both presses, so one press cannot run into the
    /// other half.
    /// </summary>
    public void Front_door_Open()
    {
        var gm = GameManager.instance;
        if (count == 0)
        {
            DoorsOpen();
            PlayOnBus(Door);
            count++;
            Pressable(gm?.Door_Btn, false);
            gm?.Canvas_Panel?.SetActive(false);
            StartCoroutine(Police_Man_Process());
            if (FirstLevel) gm!.Door_Indicator?.SetActive(false);
        }
        else
        {
            DoorsShut();
            PlayOnBus(Door_Close);
            Pressable(gm?.Door_Btn, false);
            Pressable(gm?.Doors_Btn_parent, false);
            gm?.Doors_Btn_Panel?.SetActive(false);
            Pick_Camera?.SetBool(AnimParams.Door_Open, false);
            Pick_Camera?.SetBool(AnimParams.Door_Close, true);
            StartCoroutine(Cam());
            count = 0;
            if (gm != null) gm.Door = true;
            // The doors shut on the boarded passengers: the stop is served, though it moves no cash.
            gm?.Book(Content.TextKeys.DebriefStop, 0);
            if (FirstLevel) gm!.Door_Indicator?.SetActive(false);
        }
    }

    /// <summary>
    /// Counted from the doors opening: the policeman walks at 2 s, both groups of passengers at 4
    /// s, and the Attention sound plays at 6.5 s. Passengers with luggage are a separate array
    /// because they carry a different walking script.
    /// </summary>
    IEnumerator Police_Man_Process()
    {
        yield return new WaitForSeconds(2f);
        PoliceMan?.GetComponent<PoliceMen>()?.Passenger_Walk();
        yield return new WaitForSeconds(2f);
        foreach (var p in Passengers) p.GetComponent<WayPointScript>()?.Passenger_Walk();
        foreach (var p in Passengers_luggage) p.GetComponent<WayPointScript1>()?.Passenger_Walk();
        yield return new WaitForSeconds(2.5f);
        PlayOnBus(Attention);
    }

    /// <summary>One more passenger has sat down: the next frame shows one more seated figure.</summary>
    public void Sitting_Indoor() => check = true;

    /// <summary>
    /// From the doors shutting: the bus is released at 3.5 s, the voice and the camera button
    /// follow at 3.8 s, and the first level's ticket conversation comes at 9.8 s, with the bus
    /// already free to drive.
    /// </summary>
    IEnumerator Cam()
    {
        yield return new WaitForSeconds(3.5f);
        SetChaseCameraOn(true);
        ReleaseBus();
        SetChaseOrbit(true);
        Door_camera?.SetActive(false);
        yield return new WaitForSeconds(0.3f);

        PlayOnBus(Start_voice);
        Pressable(GameManager.instance?.Camera_Btn, true);
        yield return new WaitForSeconds(6f);

        if (FirstLevel) GameManager.instance!.Ticket_conversation();
    }

    /// <summary>
    /// The drop-off doors keep their own door_count, apart from the pick-up's count. Shutting them
    /// neither releases the bus nor ends the level; the win is already timed by Cam_R from the
    /// opening.
    /// </summary>
    public void Front_door_Open_R()
    {
        var gm = GameManager.instance;
        if (door_count == 0)
        {
            DoorsOpen();
            PlayOnBus(Door);
            Pressable(gm?.Door_Btn, false);
            gm?.Canvas_Panel?.SetActive(false);
            StartCoroutine(Cam_R());
            door_count++;
        }
        else
        {
            DoorsShut();
            PlayOnBus(Door_Close);
            Pressable(gm?.Door_Btn, false);
            gm?.Doors_Btn_Panel?.SetActive(false);
            Pick_Camera?.SetBool(AnimParams.Door_Open, false);
            Pick_Camera?.SetBool(AnimParams.Door_Close, true);
            door_count = 0;
        }
    }

    /// <summary>
    /// Passengers walk at 0.2 s, the canvas returns at 4.7 s and the win is asked for at 6.7 s,
    /// whether or not the doors have been shut by then.
    /// </summary>
    IEnumerator Cam_R()
    {
        yield return new WaitForSeconds(0.2f);
        foreach (var p in Passengers_Return) p.GetComponent<WayPointScript2>()?.Return_Passenger_Walk();
        yield return new WaitForSeconds(4.5f);
        GameManager.instance?.Canvas_Panel?.SetActive(true);
        yield return new WaitForSeconds(2f);
        GameManager.instance?.Win();
    }
}
