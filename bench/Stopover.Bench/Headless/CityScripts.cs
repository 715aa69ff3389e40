using System.Collections;
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Timing;
using Stopover.Engine.Vehicles;

namespace Stopover.Bench.Headless;

/// <summary>Holds the bus on full throttle with a fixed steer, so it drives a circle through the checkpoints.</summary>
public sealed class CircleDriver : Script
{
    public float steer = 0.3f;
    public int zonesEntered;

    protected override void Start()
    {
        var bus = GetComponent<BusController>()!;
        bus.throttle = 1f;
        bus.steer = steer;
    }

    protected override void OnTriggerEnter(Collider other) => zonesEntered++;
}

/// <summary>Rolls about a walled yard, turning away whenever a wall stops it.</summary>
public sealed class Bouncer : Script
{
    public Vector3 heading = new(6, 0, 3);
    Rigidbody body = null!;
    public int bounces;

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        if (body.WasBlocked)
        {
            bounces++;
            heading = new Vector3(-heading.Z, 0, heading.X); // a quarter turn away from the wall
        }
        body.velocity = heading;
    }
}

/// <summary>A barrier that opens and closes on a delayed call, driving its animator.</summary>
public sealed class GateCycler : Script
{
    public float firstDelay;
    public float period = 3f;
    Animator anim = null!;

    protected override void Awake() => anim = GetComponent<Animator>()!;

    protected override void Start() => InvokeRepeating(nameof(Toggle), firstDelay, period);

    void Toggle() => anim.SetBool("Open", !anim.GetBool("Open"));
}

/// <summary>A traffic signal: green, amber, red as a timed sequence, each lamp an object shown or hidden.</summary>
public sealed class SignalCycle : Script
{
    public GameObject[] lamps = Array.Empty<GameObject>();
    public float offset;

    protected override void Start() => StartCoroutine(Cycle());

    IEnumerator Cycle()
    {
        yield return new WaitForSeconds(offset);
        var times = new[] { 4f, 1.5f, 4f };
        while (true)
        {
            for (int i = 0; i < lamps.Length; i++)
            {
                for (int j = 0; j < lamps.Length; j++) lamps[j].SetActive(i == j);
                yield return new WaitForSeconds(times[i % times.Length]);
            }
        }
    }
}

/// <summary>Drops a short-lived marker every half second, each destroyed after a delay.</summary>
public sealed class MarkerSpawner : Script
{
    int made;

    protected override void Start() => InvokeRepeating(nameof(Drop), 0.5f, 0.5f);

    void Drop()
    {
        var marker = Scene.Create("Marker" + made++);
        marker.transform.position = transform.position + new Vector3(made % 7, 0, made % 5);
        Destroy(marker, 1.5f);
    }
}
