using System.Collections;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Bus;

/// <summary>Toll plazas and level crossings: the bus is held, the arms or the barrier lift, and it goes on.</summary>
public sealed partial class Truck_Control
{
    public const float TollGuard = 15f;

    void TollEntry(GameObject zone, IEnumerator sequence)
    {
        if (!Heading(zone, TollGuard)) return;
        FreezeBus();
        StartCoroutine(sequence);
        zone.SetActive(false);
    }

    void TollClosing(GameObject zone, Animator[] arms)
    {
        if (!Heading(zone, TollGuard)) return;
        foreach (var arm in arms) arm.Play(Barrier_Off);
    }

    IEnumerator Barrier_1() => TollPlaza(Tool_Barrier1, Tool_Barrier1_Men);
    IEnumerator Barrier_2() => TollPlaza(Tool_Barrier2, Tool_Barrier2_Men);
    IEnumerator Barrier_3() => TollPlaza(Tool_Barrier3, Tool_Barrier3_Men);
    IEnumerator Barrier_4() => TollPlaza(Tool_Barrier4, Tool_Barrier4_Men);

    /// <summary>Attendants at 2 s, arms up at 4 s, the fee and the release at 5 s, the till at 6.5 s.</summary>
    IEnumerator TollPlaza(Animator[] arms, Animator[] attendants)
    {
        yield return new WaitForSeconds(2f);
        foreach (var man in attendants) man.enabled = true;
        yield return new WaitForSeconds(2f);
        foreach (var arm in arms) arm.Play(Barrier_Open);
        yield return new WaitForSeconds(1f);
        TakeDeduction(TextKeys.DebriefToll);
        ReleaseBus();
        yield return new WaitForSeconds(1.5f);
        PlayOnBus(Tool);
    }

    /// <summary>
    /// The fixed penalty taken for a toll or a red light, with its notice. A red light reports its traffic
    /// notice after the deducted-cash notice is up and before its timer starts.
    /// </summary>
    void TakeDeduction(string kind, Action? beforeTimer = null)
    {
        int penalty = GameContent.Prices.Penalty;
        uiManage.score -= penalty;
        Charge(kind, -penalty);
        Deducted_score?.SetActive(true);
        beforeTimer?.Invoke();
        StartCoroutine(Deduction());
    }

    /// <summary>Cash goes through the level's books, so its debrief lists it; with no level running only the wallet moves.</summary>
    void Charge(string kind, int amount)
    {
        if (GameManager.instance is { } gm) gm.Book(kind, amount);
        else Wallet.Add(Prefs, amount);
    }

    void Crossing(GameObject zone, GameObject? lampOff, GameObject? lampOn, GameObject? train, IEnumerator sequence)
    {
        lampOff?.SetActive(false);
        lampOn?.SetActive(true);
        SwitchOn(train);
        PlayOnBus(Train_sound);
        zone.SetActive(false);
        StartCoroutine(sequence);
    }

    static void SwitchOn(GameObject? o)
    {
        var a = o?.GetComponent<Animator>();
        if (a != null) a.enabled = true;
    }

    IEnumerator Train_Activity() => HoldAtCrossing(7f, Barrier1);
    IEnumerator Train_Activity_B2() => HoldAtCrossing(7f, Barrier2);
    IEnumerator Train_Activity_B3() => HoldAtCrossing(9f, Barrier3);
    IEnumerator Train_Activity_B4() => HoldAtCrossing(9f, Barrier4);

    IEnumerator HoldAtCrossing(float hold, GameObject? barrier)
    {
        FreezeBus();
        yield return new WaitForSeconds(hold);
        ReleaseBus();
        SwitchOn(barrier);
    }
}
