using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Pedestrians on the verges of the red-light junctions' crossing roads. They pace up and down just off the
/// crossing road's asphalt, clear of its traffic and never on the route, so a bus that keeps to its road
/// never meets one; a bus that leaves it can.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    public const string DeathState = "Death";
    /// <summary>Nearest and farthest a pedestrian walks from the route's centre line, along the crossing road.</summary>
    const float PavementNear = 9f, PavementFar = 26f;
    /// <summary>How far out from the crossing road's far edge the walk runs: past the reach of its traffic.</summary>
    const float VergeOut = 1.2f;
    const float PedestrianSpeed = 1.3f;
    /// <summary>The zone in which the bus makes a pedestrian stop: wide enough to freeze one before a bus that leaves the road.</summary>
    static readonly Vector3 WatchZone = new(12f, 3f, 12f);

    void PlacePedestrians(LevelRecord level, GameObject route)
    {
        int n = 0;
        for (int k = 0; k < level.Lights.Count; k++)
        {
            var (_, fwd) = level.At(level.Lights[k]);
            var right = RightOf(fwd);
            var centre = level.At(level.Lights[k] + 2f + RoadWidth / 2).Position;
            // One each side of the route, on the far verge of the crossing road.
            foreach (float side in new[] { 1f, -1f })
            {
                var verge = centre + fwd * (RoadWidth / 2 + VergeOut);
                var near = verge + right * (side * PavementNear);
                var far = verge + right * (side * PavementFar);
                Pedestrian(route, n++, level.Level, near, far);
            }
        }
    }

    void Pedestrian(GameObject route, int index, int levelNo, Vector3 from, Vector3 to)
    {
        var coat = PeopleColours.PedestrianCoats[(index + levelNo) % PeopleColours.PedestrianCoats.Length];
        var skin = PeopleColours.Skins[(index + levelNo) % PeopleColours.Skins.Length];
        var root = scene.Create($"Pedestrian{index}", route, Tags.P_Damag);
        // Starting part-way along spreads a junction's walkers out.
        root.transform.localPosition = Vector3.Lerp(from, to, index % 2 == 0 ? 0.3f : 0.7f);
        var figure = PersonModels.Build(scene, root, "Figure", coat, PeopleColours.PedestrianTrousers, skin);
        // Falling turns the figure over its heels onto its back.
        figure.Root.AddComponent(new PoseBlend { source = figure.Animator, parameter = DeathState, turn = new(-88f, 0, 0), offset = new(0, 0.15f, 0) });
        root.AddComponent(new Collider { center = new(0, PersonModels.Height / 2, 0), size = new(0.6f, PersonModels.Height, 0.6f) });
        root.AddComponent(new Collider { center = new(0, 1.5f, 0), size = WatchZone, isTrigger = true });
        root.AddComponent(new PathMover { waypoints = { to, from }, speed = PedestrianSpeed });
        root.AddComponent(new Civilians { Death = DeathState });
    }
}
