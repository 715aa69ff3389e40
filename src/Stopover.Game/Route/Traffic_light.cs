using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;

namespace Stopover.Game.Route;

/// <summary>
/// A junction's two lamp sets on one 43-second programme: the first set faces the route, the
/// second the crossing road, and they are never green together. A lamp is lit by showing its
/// object, so anything the builder hangs under a lamp (the route's red-light zone under
/// <see cref="Red"/>) is live exactly while that lamp is lit.
/// </summary>
public sealed class Traffic_light : Script
{
    [Wired] public GameObject? Red;
    [Wired] public GameObject? Yellow;
    [Wired] public GameObject? Green;
    [Wired] public GameObject? Red2;
    [Wired] public GameObject? Yellow2;
    [Wired] public GameObject? Green2;

    /// <summary>The object that carries the k-th junction's controller (0-based, in route order).</summary>
    public static string JunctionName(int k) => $"TrafficLight{k + 1}";

    /// <summary>What a driver on the route sees: green means the way across is open.</summary>
    public bool RouteGreen => Green is { activeInHierarchy: true };

    protected override void Start()
    {
        Red?.SetActive(true);
        StartCoroutine(Traffic_system());
        StartCoroutine(Traffic_system_2());
    }

    IEnumerator Traffic_system()
    {
        Red?.SetActive(true);
        yield return new WaitForSeconds(8f);
        Red?.SetActive(true);
        yield return new WaitForSeconds(3f);
        Red?.SetActive(false);
        Yellow?.SetActive(true);
        yield return new WaitForSeconds(8f);
        Green?.SetActive(true);
        Yellow?.SetActive(false);
        yield return new WaitForSeconds(8f);
        Green?.SetActive(false);
        Yellow?.SetActive(true);
        yield return new WaitForSeconds(8f);
        Green?.SetActive(false);
        Yellow?.SetActive(false);
        Red?.SetActive(true);
        yield return new WaitForSeconds(8f);
        StartCoroutine(Traffic_system());
    }

    IEnumerator Traffic_system_2()
    {
        Yellow2?.SetActive(false);
        Green2?.SetActive(true);
        yield return new WaitForSeconds(8f);
        Green2?.SetActive(false);
        Yellow2?.SetActive(true);
        yield return new WaitForSeconds(3f);
        Red2?.SetActive(true);
        Yellow2?.SetActive(false);
        yield return new WaitForSeconds(8f);
        Red2?.SetActive(true);
        Yellow2?.SetActive(false);
        yield return new WaitForSeconds(8f);
        Red2?.SetActive(true);
        Yellow2?.SetActive(false);
        yield return new WaitForSeconds(8f);
        Red2?.SetActive(false);
        Yellow2?.SetActive(true);
        yield return new WaitForSeconds(8f);
        StartCoroutine(Traffic_system_2());
    }
}
