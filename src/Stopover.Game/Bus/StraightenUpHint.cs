using Stopover.Engine.Core;

namespace Stopover.Game.Bus;

/// <summary>Shows the straighten-up hint while the bus sits in a stop zone at an angle the stop does not accept.</summary>
public sealed class StraightenUpHint : Script
{
    [Wired] public GameObject? Straighten_Up;
    readonly List<StopZoneWatch> watches = new();

    protected override void Start()
    {
        foreach (var o in Scene.Objects)
            if (o.GetComponent<StopZoneWatch>() is { } w) watches.Add(w);
    }

    protected override void Update()
    {
        if (Straighten_Up == null) return;
        bool show = false;
        foreach (var w in watches)
            if (w.gameObject.activeInHierarchy && w.Misaligned()) { show = true; break; }
        if (Straighten_Up.activeSelf != show) Straighten_Up.SetActive(show);
    }
}
