using System.Collections;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>
/// The checkpoint officer at a pick-up stop: walks out to his waiting point, takes each luggage
/// walker's bag, then walks on and sits down, which hands the stop controls back to the player.
/// </summary>
public sealed class PoliceMen : Script
{
    [ThreadStatic] public static PoliceMen? _instance; // per thread: see Registrations

    bool MoveTowords;
    public float Distance = 0.3f;
    [Wired] public GameObject[] MoveToW = Array.Empty<GameObject>();
    public float speed = 1.6f;
    public int count;
    Animator? anim;
    [Wired] public GameObject[] look = Array.Empty<GameObject>();
    [Wired] public GameObject? Bag;

    public bool IsWalking => MoveTowords;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        // An officer of an earlier load of the scene is gone; the new one takes its place.
        if (!Alive(_instance)) _instance = this;
    }

    public void Passenger_Walk()
    {
        MoveTowords = true;
        anim?.SetBool(AnimParams.Walk, true);
    }

    public void Bag_Process()
    {
        StartCoroutine(Luggage());
        anim?.SetBool(AnimParams.Idle, false);
        anim?.SetBool(AnimParams.Luggage, true);
    }

    bool Reached() => WalkerMotion.Reached(transform, MoveToW, count, Distance);

    protected override void Update()
    {
        if (!MoveTowords || MoveToW.Length == 0) return;
        WalkerMotion.StepTowards(transform, MoveToW[Math.Min(count, MoveToW.Length - 1)], speed * Time.deltaTime);
        anim?.SetBool(AnimParams.Walk, true);
        WalkerMotion.Face(transform, WalkerMotion.At(look, count));
        int n = MoveToW.Length;
        if (Reached() && count < n - 6) count++;
        if (Reached() && count < n - 5)
        {
            anim?.SetBool(AnimParams.Walk, false);
            anim?.SetBool(AnimParams.Idle, true);
            MoveTowords = false;
            // He waits here: only a processed bag moves him on, so the checks below must not count
            // the waiting point as passed (that would skip the waypoint after it).
            return;
        }
        if (Reached() && count < n - 2) count++;
        if (Reached() && count < n - 1) count++;
        if (Reached() && count == n - 1) Finish();
    }

    void Finish()
    {
        anim?.SetBool(AnimParams.Walk, false);
        anim?.SetBool(AnimParams.Sitting, true);
        WalkerMotion.Face(transform, WalkerMotion.At(look, count));
        MoveTowords = false;
        var gm = GameManager.instance;
        gm?.Canvas_Panel?.SetActive(true);
        if (gm?.Cabin_Btn?.GetComponent<Button>() is { } cabin) cabin.interactable = true;
    }

    IEnumerator Luggage()
    {
        yield return new WaitForSeconds(4f);
        count++;
        anim?.SetBool(AnimParams.Putting, true);
        anim?.SetBool(AnimParams.Luggage, false);
        yield return new WaitForSeconds(1f);
        Bag?.SetActive(false);
        if (Truck_Control.ins != null) Truck_Control.ins.cam_far = true;
        yield return new WaitForSeconds(2f);
        MoveTowords = true;
        anim?.SetBool(AnimParams.Putting, false);
        anim?.SetBool(AnimParams.Walk, true);
    }
}
