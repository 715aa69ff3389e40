using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Level;

namespace Stopover.Game.Shell;

/// <summary>
/// The gear lever: a two-position slider showing the drive or the reverse picture, which also puts the
/// chosen bus in that gear, and finishes the gear step of the first-drive tutorial.
/// </summary>
public sealed class SwitchingButton : Script
{
    [Wired] public GameObject? ImageR;
    [Wired] public GameObject? ImageD;
    Slider? slider;

    protected override void Awake() => slider = GetComponent<Slider>();

    protected override void Update()
    {
        if (slider == null) return;
        float v = slider.value;
        if (v == 0f)
        {
            ImageD?.SetActive(true);
            ImageR?.SetActive(false);
            SetGear(Gear.Drive);
        }
        else if (v == 1f)
        {
            ImageD?.SetActive(false);
            ImageR?.SetActive(true);
            SetGear(Gear.Reverse);
            var gm = GameManager.instance;
            if (gm != null && gm.Cameraa)
            {
                gm.Gear_Finger?.SetActive(false);
                gm.Cameraa = false;
                Time.timeScale = 1f;
                StartCoroutine(Co());
            }
        }
    }

    static void SetGear(Gear gear)
    {
        if (GameManager.instance?.CurrentBus is { } bus) bus.gear = gear;
    }

    IEnumerator Co()
    {
        yield return new WaitForSeconds(2.5f);
        var gm = GameManager.instance;
        gm?.Camera_P?.SetActive(false);
        if (gm is not { Cameraa_f: true }) yield break; // no camera step left to wait for
        gm.Camera_Finger?.SetActive(true);
        Time.timeScale = 0f;
    }
}
