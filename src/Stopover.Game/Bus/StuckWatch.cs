using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

/// <summary>
/// Notices a coach that cannot get on: held still against something for a few seconds while the driver
/// asks it to move. The level manager then offers to put it back on the road, at the nearest point of its
/// route and facing along it, for a fee.
/// </summary>
public sealed class StuckWatch : Script
{
    /// <summary>Game seconds held still with the pedal down before the way back on the road is offered.</summary>
    public const float StuckSeconds = 3f;
    /// <summary>How far along the route each try steps when the nearest point is taken (a vehicle, a barrier).</summary>
    const float StepOn = 8f;
    /// <summary>Tries each way: back down the road first, so the way on never skips a stretch of it.</summary>
    const int Tries = 4;

    BusController? controller;
    Rigidbody? body;
    Collider? box;
    float stuckFor;

    /// <summary>The coach has been held still, its driver pressing on, long enough to be offered the road again.</summary>
    public bool Stuck => stuckFor >= StuckSeconds;

    protected override void Awake()
    {
        controller = GetComponent<BusController>();
        body = GetComponent<Rigidbody>();
        box = GetComponent<Collider>();
    }

    protected override void Update()
    {
        if (controller == null || body == null) return;
        bool pressing = controller.engineOn && controller.throttle > 0f;
        if (body.WasBlocked && pressing) stuckFor += Time.deltaTime;
        else if (!body.WasBlocked && controller.SpeedKmh > 1f) stuckFor = 0f; // free again
        var offer = Registrations.LevelManager?.Back_On_Road;
        bool show = Stuck && Registrations.LevelManager is { Over: false };
        if (offer != null && offer.activeSelf != show) offer.SetActive(show);
    }

    /// <summary>
    /// Puts the coach at rest on the route's centre line, at the point nearest to it (or a little back down
    /// the road, then a little on, where that spot is taken), facing along the route.
    /// </summary>
    public void PutBackOnRoad(LevelRecord route)
    {
        float along = route.NearestAlong(transform.position);
        var (at, forward) = route.At(along);
        foreach (float d in Along(along, route.Length))
        {
            var (p, f) = route.At(d);
            if (Clear(p, f)) { (at, forward) = (p, f); break; }
        }
        transform.position = at with { Y = transform.position.Y };
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        controller?.Halt();
        if (body != null) body.velocity = Vector3.Zero;
        stuckFor = 0f;
    }

    /// <summary>The places tried in turn: the nearest point, then back down the road, then on up it, within the route.</summary>
    static IEnumerable<float> Along(float nearest, float length)
    {
        yield return nearest;
        for (int k = 1; k <= Tries; k++)
            if (nearest - k * StepOn >= 0f) yield return nearest - k * StepOn;
        for (int k = 1; k <= Tries; k++)
            if (nearest + k * StepOn <= length) yield return nearest + k * StepOn;
    }

    /// <summary>Whether the coach's footprint would stand clear of every solid thing there, itself aside.</summary>
    bool Clear(Vector3 at, Vector3 forward)
    {
        var size = box?.size ?? new Vector3(2.5f, 3f, 12f);
        var side = new Vector3(forward.Z, 0f, -forward.X);
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
            {
                var p = at + side * (size.X / 2 * x) + forward * (size.Z / 2 * z) + new Vector3(0, size.Y / 2, 0);
                if (Scene.Physics.InsideSolid(p, body)) return false;
            }
        return true;
    }
}
