/*
 * Walks once Return_Passenger_Walk has set the flag: Update lets WalkerMotion.WalkToSeat move it
 * and advance both indices until it sits at the last waypoint, then a coroutine reports the win
 * 0.1 s later.
 */
using System.Collections;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>An alighting passenger: walks its own route away from the bus; reaching its end wins the level.</summary>
public sealed class WayPointScript2 : Script
{
    bool MoveTowords;
    public float Distance = 0.3f;
    /// <summary>
    /// Left empty, it makes Update return at once, so this passenger does not bring about the win.
    /// </summary>
    [Wired] public GameObject[] MoveToW = Array.Empty<GameObject>();
    public float speed = 1.6f;
    public int count;
    public int counting;
    Animator? anim;
    [Wired] public GameObject[] lookat = Array.Empty<GameObject>();

    public bool IsWalking => MoveTowords;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void Return_Passenger_Walk()
    {
        MoveTowords = true;
        anim?.SetBool(AnimParams.Walk, true);
    }

    protected override void Update()
    {
        if (!MoveTowords || MoveToW.Length == 0) return;
        if (!WalkerMotion.WalkToSeat(transform, MoveToW, lookat, ref count, ref counting, speed * Time.deltaTime, Distance, anim)) return;
        // Cleared as the coroutine starts, so the next frames skip the walk and Win is called
        // once.
        MoveTowords = false;
        StartCoroutine(Passengers());
    }

    IEnumerator Passengers()
    {
        yield return new WaitForSeconds(0.1f);
        GameManager.instance?.Win();
    }
}
