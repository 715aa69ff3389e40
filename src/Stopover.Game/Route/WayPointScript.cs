/*
 * Stays idle until Passenger_Walk sets the flag. Update then hands each frame to
 * WalkerMotion.WalkToSeat, which moves the walker and advances both indices. On the frame it
 * reports the walker seated, Update clears the flag and a coroutine passes the passenger over to
 * the bus.
 */
using System.Collections;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Game.Bus;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>A boarding passenger: walks the shared boarding route, sits down at its end and takes a seat in the bus.</summary>
public sealed class WayPointScript : Script
{
    bool MoveTowords;
    public float Distance = 0.3f;
    public GameObject[] MoveToW = Array.Empty<GameObject>();
    public float speed = 1.6f;
    public int count;
    public int counting;
    Animator? anim;
    [Wired] public GameObject? Passenger;
    public GameObject[] lookat = Array.Empty<GameObject>();

    public bool IsWalking => MoveTowords;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        // Replaces whatever the array held; the waypoints are walked in the order this search
        // returns them.
        MoveToW = Scene.FindGameObjectsWithTag(Tags.Respawn).ToArray();
        lookat = Scene.FindGameObjectsWithTag(Tags.Look).ToArray();
    }

    public void Passenger_Walk()
    {
        MoveTowords = true;
        anim?.SetBool(AnimParams.Walk, true);
    }

    protected override void Update()
    {
        if (!MoveTowords || MoveToW.Length == 0) return;
        if (!WalkerMotion.WalkToSeat(transform, MoveToW, lookat, ref count, ref counting, speed * Time.deltaTime, Distance, anim)) return;
        // Cleared as the coroutine starts, so later frames return early and Sitting_Indoor is
        // called once per walk.
        MoveTowords = false;
        StartCoroutine(Passengers());
    }

    IEnumerator Passengers()
    {
        yield return new WaitForSeconds(0.1f);
        Truck_Control.ins?.Sitting_Indoor();
        Passenger?.SetActive(false);
        Services.Log.Write("ch");
    }
}
