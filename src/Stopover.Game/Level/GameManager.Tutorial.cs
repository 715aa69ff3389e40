using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>The first drive's tutorial steps and the one-off hints on the driving screen.</summary>
public sealed partial class GameManager
{
    // first-run tutorial
    [Wired] public GameObject? Start_finger, Race_Finger, Break_Finger, Gear_Finger, Camera_Finger;
    [Wired] public GameObject? Race_Panel, Break_Panel, Camera_P, Gear_P;
    public bool Racee, Breaky, Geary, Cameraa, Cameraa_f;

    // A tutorial step answers its key only while its tag is up: a key pressed early would clear the step
    // and leave its tag, or a later freeze, with nothing to answer it.
    static bool Up(GameObject? tag) => tag is { activeInHierarchy: true };

    void TutorialAccelerator()
    {
        if (!Breaky || !Up(Race_Finger)) return;
        Hide(Race_Finger);
        Hide(Break_Panel);
        Show(Break_Finger);
        Breaky = false;
        Time.timeScale = 0f;
    }

    void TutorialBrake()
    {
        if (!Geary || !Up(Break_Finger)) return;
        Hide(Break_Finger);
        Geary = false;
        Time.timeScale = 1f;
        StartCoroutine(Break_Co());
    }

    void TutorialGear()
    {
        if (!Cameraa) return;
        Hide(Gear_Finger);
        Show(Camera_Finger);
        Hide(Camera_P);
        Cameraa = false;
        Time.timeScale = 1f;
    }

    void TutorialCamera()
    {
        if (!Cameraa_f || !Up(Camera_Finger)) return;
        Hide(Camera_Finger);
        Cameraa_f = false;
        Time.timeScale = 1f;
    }

    /// <summary>The first time ever, shows the hint on the start button.</summary>
    public void ONBUTTNFINGER()
    {
        if (Prefs.GetInt(PrefKeys.Game_StartFINGER) != 0) return;
        Prefs.SetInt(PrefKeys.Game_StartFINGER, 1);
        Show(Start_finger);
    }

    /// <summary>
    /// The map hint points at the map button; its key opens the map and lets the game run. With the map
    /// already open, its close button stays, and the same key, closing it, answers the hint.
    /// </summary>
    public void Map_Indicat()
    {
        Show(Map_Finger);
        SetInteractable(OnMap, true);
        if (OffMap is { activeSelf: true }) return;
        Show(OnMap);
        Hide(OffMap);
    }

    public void Mirror_Indicat()
    {
        Show(Mirror_Finger);
        SetInteractable(Mirror_Btn_On, true);
    }

    IEnumerator Break_Co()
    {
        yield return new WaitForSeconds(2.5f);
        Hide(Gear_P);
        // The gear lever may have been pulled already; then there is no gear step left to wait for.
        if (!Cameraa) yield break;
        Show(Gear_Finger);
        Time.timeScale = 0f;
    }

    /// <summary>Level 1 played for the first time shows the tutorial; a later play hides its panels.</summary>
    void SetUpTutorial()
    {
        if (Prefs.GetInt(PrefKeys.Game_Play) != 0)
        {
            Hide(Start_finger);
            Hide(Race_Panel);
            Hide(Break_Panel);
            Hide(Camera_P);
            Hide(Gear_P);
            return;
        }
        Cameraa_f = Racee = Breaky = Geary = Cameraa = true;
        Show(Race_Panel);
        Show(Break_Panel);
        Show(Camera_P);
        Show(Gear_P);
        Prefs.SetInt(PrefKeys.Game_Play, 1);
    }
}
