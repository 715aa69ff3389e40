/*
 * Builds each toll plaza of a level as a tagged zone before it, another after it, and between them
 * a canopy, booth, barrier arm and attendant. PlaceTolls turns each toll's distance along the
 * route into a position and heading, and gives the plaza a number that picks its tags, names and
 * slots in the rig. Nothing here raises the arm or starts the attendant: their animators are
 * handed over through the LevelRig, whose TollArms and TollMen must already hold a list for each
 * number used.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Toll plazas: their entry and exit zones, the arm and the attendant.</summary>
public sealed partial class LevelRouteBuilder
{
    public const string BarrierOpenState = "Barrier_Open";
    public const string BarrierOffState = "Barrier_Off";

    /// <summary>
    /// Indexed by zero-based plaza number, in step with TollClose, so a plaza's entry and exit tags
    /// share one index.
    /// </summary>
    static readonly string[] TollEntry = { Tags.T1, Tags.T2, Tags.T3, Tags.T4 };
    static readonly string[] TollClose = { Tags.T1_Off, Tags.T2_Off, Tags.T3_Off, Tags.T4_Off };
    static readonly string[] CrossingTags = { Tags.B1, Tags.B2, Tags.B3, Tags.B4 };

    /// <summary>The number of a level's first toll plaza: levels take turns so every plaza number is met somewhere.</summary>
    static int FirstTollNumber(LevelRecord level) => Math.Min(level.Level % 4, Math.Max(0, 4 - level.Tolls.Count));

    void PlaceTolls(LevelRecord level, GameObject route, LevelRig rig)
    {
        // Level 7 with two tolls gives min(3, 2) = 2, so its plazas are numbers 3 and 4. The
        // loop's second bound keeps t inside the four-entry tag tables when a level lists more
        // than four tolls.
        int first = FirstTollNumber(level);
        for (int k = 0; k < level.Tolls.Count && first + k < 4; k++)
        {
            int t = first + k;
            float d = level.Tolls[k];
            var (pos, fwd) = level.At(d);
            // Both zones take the heading at the plaza itself, though their centres are looked up
            // 11 before and 16 after it.
            Shapes.Zone(scene, $"Toll{t + 1}_Entry", TollEntry[t], route, level.At(d - 11f).Position, fwd, new Vector3(RoadWidth, 4f, 2f));
            Shapes.Zone(scene, $"Toll{t + 1}_Exit", TollClose[t], route, level.At(d + 16f).Position, fwd, new Vector3(RoadWidth, 4f, 2f));

            var plaza = scene.Create($"TollPlaza{t + 1}", route);
            plaza.transform.localPosition = pos;
            plaza.transform.localRotation = MathUtil.LookRotation(fwd);
            var canopy = Shapes.Box(scene, "Canopy", plaza, new Vector3(0, 6f, 0), new Vector3(RoadWidth + 8f, 0.6f, 8f), palette.FuelWhite);
            // Out of any coach's reach, so no obstacle; solid all the same, so the chase camera comes in under it rather than through it.
            canopy.AddComponent(new Collider { size = new Vector3(RoadWidth + 8f, 0.6f, 8f), isStatic = true });
            Shapes.Box(scene, "CanopySign", plaza, new Vector3(0, 6.8f, -4.1f), new Vector3(6f, 1f, 0.2f), palette.TollSign);
            float side = RoadWidth / 2 + 1.6f;
            foreach (var x in new[] { -side, side })
                Shapes.Solid(Shapes.Box(scene, "Pillar", plaza, new Vector3(x, 3f, 0), new Vector3(0.6f, 6f, 0.6f), palette.Post));
            Shapes.Solid(Shapes.Box(scene, "Booth", plaza, new Vector3(side, 1.4f, 1.2f), new Vector3(2.2f, 2.8f, 2.6f), palette.GateHouse));

            var armAnimator = plaza.AddComponent(new Animator { blendSeconds = 0.7f });
            var hinge = scene.Create("ArmHinge", plaza);
            // The hinge stands 0.6 outside the road's edge and the arm is centred half its length
            // away, so it swings about its end; its tip stops 1 short of the opposite edge.
            hinge.transform.localPosition = new Vector3(side - 1f, 1.1f, -1.8f);
            Shapes.Solid(Shapes.Box(scene, "Arm", hinge, new Vector3(-(RoadWidth - 0.4f) / 2, 0, 0), new Vector3(RoadWidth - 0.4f, 0.2f, 0.2f), palette.GateStripe), moves: true);
            // Turning -82 degrees about Z lifts the tip, leaving the arm 8 degrees short of
            // upright.
            hinge.AddComponent(new PoseBlend { source = armAnimator, parameter = BarrierOpenState, turn = new Vector3(0, 0, -82f) });
            rig.TollArms[t].Add(armAnimator);

            var man = PersonModels.Build(scene, plaza, "TollAttendant", PeopleColours.AttendantVest, PeopleColours.AttendantTrousers, PeopleColours.AttendantSkin, kind: "attendant");
            man.Root.transform.localPosition = new Vector3(side - 0.6f, 0, 2.4f);
            man.Root.transform.localEulerAngles = new Vector3(0, -90, 0);
            man.Animator.SetBool(AnimParams.Walk, true);
            man.Animator.enabled = false; // the attendant steps out when the bus arrives
            rig.TollMen[t].Add(man.Animator);
        }
    }
}
