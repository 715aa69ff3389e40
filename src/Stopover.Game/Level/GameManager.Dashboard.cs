/*
 * Carries out the panel commands that the word table in Functions starts. Most swap a pair of on
 * and off buttons and show or hide the panel they belong to. Panels with a closing animation are
 * told to close first and hidden after a delay, by a coroutine for the speed dial and by Invoke
 * for the radio. Several commands also set the time scale back to 1, which ends the freeze a hint
 * or notice is shown under.
 */
using System.Collections;
using Stopover.Engine.Timing;
using Stopover.Game.Bus;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>The driving screen's panels: mirror, minimap and big map, speed dial, radio, horn, top speed, delivery notice.</summary>
public sealed partial class GameManager
{
    void MirrorOn()
    {
        Hide(Mirror_Btn_On);
        Show(Mirror_Btn_Off);
        Show(Truck_Control.ins?.Left_Mirror);
        Hide(Mirror_Finger);
        // Sets normal speed whatever it was before, so it ends the 2.5 of fast forward as well as
        // a freeze.
        Time.timeScale = 1f;
    }

    void MirrorOff()
    {
        Hide(Truck_Control.ins?.Left_Mirror);
        Show(Mirror_Btn_On);
    }

    void TrimTopSpeed(float kmh)
    {
        // The speed dial fills at maxSpeed + 20, so going from 80 to 90 moves its full mark from
        // 100 to 110.
        if (CurrentBus is { } bus) bus.maxSpeed += kmh;
    }

    void CloseMap()
    {
        SetBool(Map_Cam, AnimParams.MapOff, true);
        SetBool(Map_Cam, AnimParams.MapOn, false);
        Hide(OffMap);
        Show(OnMap);
        // The map hint came while the map was open: the map key has been pressed, and the game runs on.
        if (Map_Finger is { activeSelf: true })
        {
            Hide(Map_Finger);
            Time.timeScale = 1f;
        }
    }

    void OpenMap()
    {
        Hide(Map_Finger);
        // The animator has to be enabled for the MapOn weight to move, and MinimapView takes its
        // opening from that weight.
        if (Map_Cam != null) Map_Cam.enabled = true;
        SetBool(Map_Cam, AnimParams.MapOff, false);
        SetBool(Map_Cam, AnimParams.MapOn, true);
        Show(OffMap);
        Hide(OnMap);
        Time.timeScale = 1f;
    }

    void OpenMeter()
    {
        Hide(Meter_On_Btn);
        Show(Meter_Off_Btn);
        Show(Speed_Meter);
    }

    void CloseMeter()
    {
        SetBool(Meter, AnimParams.Close, true);
        SetBool(Meter, AnimParams.Open, false);
        Hide(Meter_Off_Btn);
        Show(Meter_On_Btn);
        // The dial stays active for another 1.5 seconds, so the closing animation can be seen.
        StartCoroutine(Meter_routine());
    }

    void CloseDelivery()
    {
        Hide(Delivery_Panel);
        Time.timeScale = 1f;
    }

    void SoundHorn()
    {
        if (Horn != null) ownSource?.PlayOneShot(Horn);
    }

    void ShowBigMap()
    {
        Show(Map_Panel);
        Hide(Canvas_Game);
    }

    void HideBigMap()
    {
        Hide(Map_Panel);
        Show(Canvas_Game);
    }

    void MusicToggle()
    {
        // A music_count of 0 means the panel is closed and 1 means it is open; closing resets it
        // at once, though the panel is hidden 2 seconds later.
        if (music_count != 0)
        {
            SetBool(Musically, AnimParams.Close, true);
            SetBool(Musically, AnimParams.Open, false);
            music_count = 0;
            Invoke(nameof(Off_Music_Panel), 2f);
        }
        else
        {
            Show(Music_Panel);
            music_count = 1;
        }
    }

    public void Off_Music_Panel() => Hide(Music_Panel);

    /// <summary>The radio's track switcher, on the music panel.</summary>
    Route.ChangeCamera? Radio => Music_Panel?.GetComponent<Route.ChangeCamera>();

    IEnumerator Meter_routine()
    {
        yield return new WaitForSeconds(1.5f);
        Hide(Speed_Meter);
    }
}
