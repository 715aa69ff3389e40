/*
 * Builds the terminal where a route ends at a drop-off, with three passengers who walk from the
 * bus's door to its entrance. The door's place comes from DoorAt and the roadside points from
 * Kerb, so the walk follows the stop's distance along the route. Walkers and waypoints share one
 * group that starts inactive; the rig takes the group and the walkers, and HandTo gives both to
 * the bus.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>A drop-off: the terminal and the alighting group with their routes back to it.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceDropOff(LevelRecord level, GameObject route, LevelRig rig)
    {
        float d = DropOffDistance(level);
        var (pos, fwd) = level.At(d);
        var (door, _, right) = DoorAt(level, d);
        Shapes.Zone(scene, "Drop_Zone", Tags.Drop, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
        var terminal = scene.Create("Terminal", route);
        terminal.transform.localPosition = Kerb(level, d, 12f);
        // Local +Z faces back to the road, which is why the doors sit at positive Z on the hall's
        // front.
        terminal.transform.localRotation = MathUtil.LookRotation(-right);
        Shapes.Solid(Shapes.Box(scene, "Hall", terminal, new Vector3(0, 3f, 0), new Vector3(24f, 6f, 10f), palette.RestWalls));
        Shapes.Box(scene, "HallRoof", terminal, new Vector3(0, 6.3f, 0), new Vector3(25f, 0.6f, 11f), palette.TollSign);
        Shapes.Box(scene, "HallDoors", terminal, new Vector3(0, 1.4f, 5.05f), new Vector3(4f, 2.8f, 0.1f), palette.TrainGlass);
        Shapes.Box(scene, "Platform", route, Kerb(level, d, 3f) + new Vector3(0, 0.08f, 0), new Vector3(6f, 0.16f, 30f), palette.Kerb, Shapes.YawOf(fwd));

        var group = scene.Create("Passengers_R", route);
        // The hall is 10 m deep, so its front wall is 5 m from its centre; 5.3 m puts the entrance
        // point just outside the solid box.
        var entrance = terminal.transform.localPosition - right * 5.3f;
        var walkers = new List<GameObject>();
        for (int p = 0; p < 3; p++)
        {
            // The three line up beside the door, each 0.9 m further back along the bus.
            var start = door + right * 0.6f - fwd * (p * 0.9f);
            var person = PersonModels.Build(scene, group, $"Alighting{p}", PeopleColours.Shirts[(p + 3 + level.Level) % PeopleColours.Shirts.Length], PeopleColours.PassengerTrousers, PeopleColours.Skins[(p + 1) % PeopleColours.Skins.Length]);
            person.Root.transform.localPosition = start;
            person.Root.transform.localRotation = MathUtil.LookRotation(right);
            // Staggered points keep the walkers apart: the first goes by d + 6 and d + 4, the last
            // by d + 3 and d, and they finish 1.2 m apart along the entrance.
            var way = new[] { Kerb(level, d + 6f - p * 1.5f, 1.5f), Kerb(level, d + 4f - p * 2f, 4.5f), entrance + fwd * (p - 1) * 1.2f };
            var wps = way.Select((w, k) => Waypoint(group, $"ReturnWay{p}_{k}", Tags.Untagged, w)).ToArray();
            // Each look point is the next waypoint, so a walker faces where it goes next; the last
            // lies to the right of the route, turning it towards the hall.
            var looks = way.Select((w, k) => Waypoint(group, $"ReturnLook{p}_{k}", Tags.Untagged, k + 1 < way.Length ? way[k + 1] : w + right)).ToArray();
            person.Root.AddComponent(new WayPointScript2 { MoveToW = wps, lookat = looks, speed = WalkSpeed, Distance = ArriveWithin });
            walkers.Add(person.Root);
        }
        group.SetActive(false);
        rig.AlightingGroup = group;
        rig.ReturnWalkers = walkers.ToArray();
    }
}
