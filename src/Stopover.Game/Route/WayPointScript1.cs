/*
 * Moves a walker along its waypoints once Passenger_Walk has raised the moving flag. Update does
 * the stepping and picks the stage from how far count lies from the route's end. Idle_Baby lowers
 * the flag for the hand-over pause and raises it again; Deactive hides Passenger after the last
 * waypoint.
 */
using System.Collections;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>
/// A passenger with luggage: walks the shared luggage route, stops at its sixth waypoint from the end to
/// hand the bag to the checkpoint officer, then walks on to the end and stands idle until it goes.
/// </summary>
public sealed class WayPointScript1 : Script
{
    bool MoveTowards_Luggage;
    public float Distance = 0.3f;
    [Wired] public GameObject[] MoveToW_L = Array.Empty<GameObject>();
    public float speed = 1.6f;
    public int count;
    /// <summary>
    /// Picks the look target while count picks the waypoint; Advance moves the two together. An
    /// index past the look list leaves the heading unchanged.
    /// </summary>
    public int counting;
    Animator? anim;
    [Wired] public GameObject[] lookat_l = Array.Empty<GameObject>();
    public GameObject? Bag;
    [Wired] public GameObject? Passenger;

    public bool IsWalking => MoveTowards_Luggage;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        MoveToW_L = Scene.FindGameObjectsWithTag(Tags.Luggage_way).ToArray();
        lookat_l = Scene.FindGameObjectsWithTag(Tags.Luggage_Look).ToArray();
        Bag = Scene.FindWithTag(Tags.Bag);
    }

    public void Passenger_Walk()
    {
        MoveTowards_Luggage = true;
        anim?.SetBool(AnimParams.Walk, true);
    }

    bool Reached() => WalkerMotion.Reached(transform, MoveToW_L, count, Distance);

    void Advance()
    {
        count++;
        counting++;
    }

    protected override void Update()
    {
        if (!MoveTowards_Luggage || MoveToW_L.Length == 0) return;
        WalkerMotion.StepTowards(transform, MoveToW_L[Math.Min(count, MoveToW_L.Length - 1)], speed * Time.deltaTime);
        anim?.SetBool(AnimParams.Walk, true);
        WalkerMotion.Face(transform, WalkerMotion.At(lookat_l, counting));
        int n = MoveToW_L.Length;
        // Each check measures again against the waypoint the previous one left current.
        if (Reached() && count < n - 6) Advance();
        // With n = 10, indices 0 to 3 only advance and index 4 starts the hand-over. With fewer
        // than six waypoints no index passes this test, so the route is walked without one.
        if (Reached() && count < n - 5)
        {
            StartCoroutine(Idle_Baby());
            WalkerMotion.Face(transform, WalkerMotion.At(lookat_l, count));
            anim?.SetBool(AnimParams.Walk, false);
            anim?.SetBool(AnimParams.Sitting, true);
        }
        // From index n - 5 on, each check can pass one waypoint, so several lying within Distance
        // are passed in one frame.
        if (Reached() && count < n - 4) Advance();
        if (Reached() && count < n - 3) Advance();
        if (Reached() && count < n - 2) Advance();
        if (Reached() && count < n - 1) Advance();
        if (Reached() && count == n - 1)
        {
            WalkerMotion.Face(transform, WalkerMotion.At(lookat_l, counting));
            // Stops Update from getting here again, so Deactive is started once.
            MoveTowards_Luggage = false;
            anim?.SetBool(AnimParams.Walk, false);
            anim?.SetBool(AnimParams.Idle, true);
            StartCoroutine(Deactive());
        }
    }

    /// <summary>The hand-over: the officer takes the bag, then the walker goes on.</summary>
    IEnumerator Idle_Baby()
    {
        // Holds the walker still for 0.5 + 1.2 + 2.1 = 3.8 s, as Update returns early while this
        // is false.
        MoveTowards_Luggage = false;
        // Takes count from n - 6 to n - 5, so the hand-over is not repeated when walking resumes.
        Advance();
        anim?.SetBool(AnimParams.Walk, false);
        anim?.SetBool(AnimParams.Sitting, true);
        yield return new WaitForSeconds(0.5f);
        PoliceMen._instance?.Bag_Process();
        yield return new WaitForSeconds(1.2f);
        Bag?.SetActive(false);
        PoliceMen._instance?.Bag?.SetActive(true);
        yield return new WaitForSeconds(2.1f);
        MoveTowards_Luggage = true;
        anim?.SetBool(AnimParams.Walk, true);
        anim?.SetBool(AnimParams.Sitting, false);
    }

    IEnumerator Deactive()
    {
        yield return new WaitForSeconds(0.1f);
        Passenger?.SetActive(false);
    }
}
