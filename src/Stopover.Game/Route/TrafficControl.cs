using System.Collections;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Engine.Timing;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>
/// A car, van or lorry on its loop: the bus coming into its zone or touching it stops it and earns the
/// driver a traffic notice; it drives on 6.5 s after the bus has gone, or when a group of people walks in.
/// Each release is its own sequence and is never cancelled, so a bus that comes back inside 6.5 s is
/// still let off by the earlier departure.
/// </summary>
public sealed class TrafficControl : Script
{
    [Wired] public AudioClip? Collect;
    [Wired] public GameObject[] Wheels = System.Array.Empty<GameObject>();

    /// <summary>How long the vehicle waits after the bus has gone.</summary>
    public const float ReleaseSeconds = 6.5f;

    PathMover? Mover => GetComponent<PathMover>();

    static bool IsBus(string tag) => tag is Tags.Truck or Tags.Player;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (IsBus(tag))
        {
            Mover?.Pause(0f);
            Play();
            GameManager.instance?.Traffic();
            SpinWheels(false);
        }
        if (tag == Tags.People)
        {
            Mover?.Resume();
            Play();
            SpinWheels(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsBus(other.gameObject.tag)) StartCoroutine(DriveOn());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!HoldsOnContact(collision.gameObject.tag)) return;
        Mover?.Pause(0f);
        GameManager.instance?.Traffic();
        Play();
        SpinWheels(false);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (HoldsOnContact(collision.gameObject.tag)) StartCoroutine(DriveOn());
    }

    static bool HoldsOnContact(string tag) => tag is Tags.Truck or Tags.Untagged or Tags.Player;

    IEnumerator DriveOn()
    {
        yield return new WaitForSeconds(ReleaseSeconds);
        Mover?.Resume();
        SpinWheels(true);
    }

    /// <summary>Stops the wheels turning; for controls and animation events.</summary>
    public void Stoping() => SpinWheels(false);

    void SpinWheels(bool on)
    {
        foreach (var w in Wheels)
            if (w?.GetComponent<Rotate>() is { } spinner) spinner.enabled = on;
    }

    void Play()
    {
        if (Collect != null) GetComponent<AudioSource>()?.PlayOneShot(Collect);
    }
}
