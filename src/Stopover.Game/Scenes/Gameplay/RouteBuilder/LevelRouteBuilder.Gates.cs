/*
 * Builds up to two barrier gates on the route, each with a trigger zone ahead of it. Position in
 * the level's list decides the kind: the first is the plain gate, the second the factory gate,
 * which also gets a delivery point beyond it. BuildGate makes both alike, and they differ only in
 * name and tag; neither goes into a rig.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>The two gates a route may pass, the factory one with its delivery point, and their trigger zones.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceGates(LevelRecord level, GameObject route)
    {
        // CheckpointDistances also takes just the first two gates, so the two limits must change
        // together or beams and gates will disagree.
        for (int g = 0; g < level.Gates.Count && g < 2; g++)
        {
            var (pos, fwd) = level.At(level.Gates[g]);
            bool factory = g == 1;
            // For a factory gate at 300 m the trigger lies at 286 m and the delivery point at 320
            // m, so the bus has to pass the gate to deliver.
            var zoneAt = level.At(level.Gates[g] - 14f).Position;
            Shapes.Zone(scene, factory ? "Fac_Gate_Zone" : "Gates_Zone", factory ? Tags.Fac_Gate : Tags.Gates, route, zoneAt, fwd, new Vector3(RoadWidth, 4f, 3f));
            BuildGate(route, pos, fwd, factory ? Tags.Factory_Gate : Tags.Gate, factory ? "Factory_Gate" : "Gate");
            if (factory)
            {
                var drop = Shapes.Zone(scene, "DeliveryPoint", Tags.Untagged, route, level.At(level.Gates[g] + 20f).Position, fwd, new Vector3(RoadWidth, 4f, 2f));
                drop.AddComponent(new Route.DeliveryPoint());
            }
        }
    }

    void BuildGate(GameObject route, Vector3 at, Vector3 fwd, string tag, string name)
    {
        var gate = scene.Create(name, route, tag);
        gate.transform.localPosition = at;
        gate.transform.localRotation = MathUtil.LookRotation(fwd);
        var side = RoadWidth / 2 + 0.8f;
        Shapes.Solid(Shapes.Box(scene, "GateHouse", gate, new Vector3(side + 1.4f, 1.4f, 0), new Vector3(2.4f, 2.8f, 2.4f), palette.GateHouse));
        Shapes.Solid(Shapes.Box(scene, "GatePost", gate, new Vector3(side, 0.6f, 0), new Vector3(0.5f, 1.2f, 0.5f), palette.Post));
        // The Animator sits on the tagged gate and starts disabled, while the PoseBlend on the
        // hinge reads its "Open" state; the names must match for the arm to lift.
        var animator = gate.AddComponent(new Animator { defaultState = "Open", enabled = false, blendSeconds = 1.5f });
        var hinge = scene.Create("GateHinge", gate);
        // Only the arm hangs from this pivot, near the top of the post, so the turn leaves the
        // post and gatehouse standing.
        hinge.transform.localPosition = new Vector3(side, 1.15f, 0);
        // The arm's box turns with it: across the road when shut, upright out of the way when open.
        Shapes.Solid(Shapes.Box(scene, "GateArm", hinge, new Vector3(-(RoadWidth + 1f) / 2, 0, 0), new Vector3(RoadWidth + 1f, 0.22f, 0.22f), palette.GateStripe), moves: true);
        hinge.AddComponent(new PoseBlend { source = animator, parameter = "Open", turn = new Vector3(0, 0, -80f) });
    }
}
