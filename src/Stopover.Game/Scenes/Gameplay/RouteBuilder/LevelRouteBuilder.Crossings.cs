/*
 * Builds a level's railway crossings under the route and records their barriers, lamps and trains
 * in the rig, which LevelRig.HandTo passes to the bus. CrossingNumbers turns the level's number
 * into a slot for each crossing, and that slot decides the zone's tag, the barrier's place, the
 * lamp pair and the train. Barrier and train each hold an Animator that starts disabled and a
 * child whose PoseBlend reads it, so the child moves while the object in the rig stays put.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Level crossings: the rails, the barrier, the lamps and the train.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>Which crossing tags a level's crossings carry: pairs never share a train, a lamp or a barrier.</summary>
    static int[] CrossingNumbers(int level, int count) => count >= 2
        ? (level % 2 == 0 ? new[] { 0, 3 } : new[] { 1, 2 })
        : new[] { level % 4 };

    void PlaceCrossings(LevelRecord level, GameObject route, LevelRig rig)
    {
        var numbers = CrossingNumbers(level.Level, level.Crossings.Count);
        // CrossingNumbers returns at most two slots, so a third crossing is not built. With one
        // crossing, level 6 gets slot 2 (6 % 4): the third tag, the RedLight1 pair and Train2.
        for (int c = 0; c < level.Crossings.Count && c < numbers.Length; c++)
        {
            int k = numbers[c];
            var (pos, fwd) = level.At(level.Crossings[c]);
            // The trigger lies 12 m before the rails, so the bus meets it ahead of the barrier,
            // which stands only 4 m before them.
            Shapes.Zone(scene, $"Crossing{k + 1}_Zone", CrossingTags[k], route, level.At(level.Crossings[c] - 12f).Position, fwd, new Vector3(RoadWidth, 4f, 2f));
            var crossing = scene.Create($"LevelCrossing{k + 1}", route);
            crossing.transform.localPosition = pos;
            crossing.transform.localRotation = MathUtil.LookRotation(fwd);
            var across = Vector3.UnitX;
            for (int r = -1; r <= 1; r += 2)
                Shapes.Box(scene, "Rail", crossing, new Vector3(0, 0.16f, r * 0.75f), new Vector3(400f, 0.12f, 0.12f), palette.Rail);
            Shapes.Box(scene, "Sleepers", crossing, new Vector3(0, 0.08f, 0), new Vector3(400f, 0.06f, 2.6f), palette.Sleepers);

            // The barrier: down across the road until its controller is switched on.
            var barrier = scene.Create($"CrossingBarrier{k + 1}", crossing);
            barrier.transform.localPosition = new Vector3(RoadWidth / 2 + 0.8f, 1.1f, -4f);
            var barrierAnimator = barrier.AddComponent(new Animator { defaultState = "Open", enabled = false, blendSeconds = 1.5f });
            Shapes.Solid(Shapes.Box(scene, "BarrierPost", crossing, new Vector3(RoadWidth / 2 + 0.8f, 0.55f, -4f), new Vector3(0.4f, 1.1f, 0.4f), palette.Post));
            var arm = scene.Create("BarrierHinge", barrier);
            // The box is centred half its length from the hinge, so one end stays on the pivot and
            // the other reaches 0.2 m past the road's left edge. Changing the length means
            // changing the offset with it.
            Shapes.Solid(Shapes.Box(scene, "BarrierArm", arm, new Vector3(-(RoadWidth + 1f) / 2, 0, 0), new Vector3(RoadWidth + 1f, 0.2f, 0.2f), palette.GateStripe), moves: true);
            arm.AddComponent(new PoseBlend { source = barrierAnimator, parameter = "Open", turn = new Vector3(0, 0, -80f) });
            rig.CrossingBarriers[k] = barrier;

            // Lamps on a post: crossings 1 and 3 light one pair, 2 and 4 the other.
            Shapes.Solid(Shapes.Box(scene, "SignalPost", crossing, new Vector3(-(RoadWidth / 2 + 1f), 1.6f, -4.5f), new Vector3(0.25f, 3.2f, 0.25f), palette.Post));
            var red = Shapes.Make(scene, "RedLamp", crossing, Shape.Sphere, new Vector3(-(RoadWidth / 2 + 1f), 3f, -4.7f), new Vector3(0.5f), palette.LampRed);
            var green = Shapes.Make(scene, "GreenLamp", crossing, Shape.Sphere, new Vector3(-(RoadWidth / 2 + 1f), 2.4f, -4.7f), new Vector3(0.5f), palette.LampGreen);
            green.SetActive(false);
            // Two crossings take slots 0 and 3 on an even level, 1 and 2 on an odd one, so each
            // gets its own lamp pair here and its own train below. An entry already in the rig is
            // kept.
            if (k == 0 || k == 2) { rig.RedLight1 ??= red; rig.GreenLight1 ??= green; }
            else { rig.RedLight ??= red; rig.GreenLight ??= green; }

            // The train runs across from one side while the bus waits.
            var train = scene.Create($"Train{k + 1}", crossing);
            train.transform.localPosition = new Vector3(-120f, 0, 0);
            var run = train.AddComponent(new Animator { defaultState = "Run", enabled = false, blendSeconds = 9f });
            var body = scene.Create("TrainBody", train);
            // The offset carries the body from -120 m to +120 m across the road. The last
            // carriage's tail starts near -179 m, still on rails that reach 200 m each way.
            body.AddComponent(new PoseBlend { source = run, parameter = "Run", offset = across * 240f });
            for (int car = 0; car < 4; car++)
            {
                Shapes.Solid(Shapes.Box(scene, car == 0 ? "Locomotive" : "Carriage", body, new Vector3(-car * 17f, 2.2f, 0), new Vector3(16f, 3.6f, 3f), car == 0 ? palette.Locomotive : palette.Carriage), moves: true);
                Shapes.Box(scene, "Windows", body, new Vector3(-car * 17f, 2.8f, 0), new Vector3(14f, 0.9f, 3.05f), palette.TrainGlass);
            }
            if (k < 2) rig.Train ??= train; else rig.Train2 ??= train;
        }
    }
}
