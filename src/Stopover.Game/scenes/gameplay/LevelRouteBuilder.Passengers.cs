/*
 * Sets up the people at a stop, with everything positioned from the zone's distance along the
 * route. DoorAt, Kerb and Waypoint turn distances into door positions, roadside positions and
 * marker objects, and both Place methods build on them. PlacePickUp lays its boarding and luggage
 * routes as tagged markers, since those walkers are given no waypoint list, while the officer and
 * the alighting passengers receive arrays directly. PlaceDropOff leaves its group inactive and
 * hands it to the rig.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Passenger stops: at a pick-up, the waiting passengers, a luggage carrier and the checkpoint officer
/// with their routes; at a drop-off, the alighting group with theirs. Routes are made of tagged
/// waypoints created in walking order, which is the order the walkers find them in.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    public const float WalkSpeed = 1.6f;
    public const float OfficerSpeed = 1.8f;
    /// <summary>
    /// Must stay below the spacing of the waypoints; the officer's last two are only 0.3 m apart.
    /// </summary>
    public const float ArriveWithin = 0.25f;

    /// <summary>Where the bus's door stands when its front sensor has met the zone at a distance.</summary>
    (Vector3 Door, Vector3 Forward, Vector3 Right) DoorAt(LevelRecord level, float zone)
    {
        // For a zone at 200 the door is taken at 198.4 along the route, 1.5 m right of the centre
        // line.
        var (at, fwd) = level.At(zone - 1.6f);
        var right = RightOf(fwd);
        return (at + right * 1.5f, fwd, right);
    }

    /// <summary>
    /// Measures outward from the right edge of the road, not from the centre line, so 0 is the edge
    /// itself and larger values lie further from the traffic.
    /// </summary>
    Vector3 Kerb(LevelRecord level, float d, float outward) =>
        level.At(d).Position + RightOf(level.At(d).Forward) * (RoadWidth / 2 + outward);

    GameObject Waypoint(GameObject parent, string name, string tag, Vector3 at)
    {
        var w = scene.Create(name, parent, tag);
        // The position is local to the parent. The route holders and groups are left at their
        // parent's origin, so route coordinates can be used as they are; moving a holder would
        // shift its whole path.
        w.transform.localPosition = at;
        return w;
    }

    void PlacePickUp(LevelRecord level, GameObject route, float d, LevelRig rig)
    {
        var (pos, fwd) = level.At(d);
        var (door, _, right) = DoorAt(level, d);
        Shapes.Zone(scene, "Pick_Zone", Tags.Pick, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
        var stop = scene.Create("PickUpStop", route);
        Scenery.BusShelter(scene, stop, Kerb(level, d - 7f, 3.2f), Shapes.YawOf(-right));
        Shapes.Box(scene, "Pavement", stop, Kerb(level, d - 8f, 3f) + new Vector3(0, 0.08f, 0), new Vector3(6f, 0.16f, 24f), palette.Kerb, Shapes.YawOf(fwd));

        // The boarding route: from the kerb to the door, with a look target beside each waypoint.
        var boardWays = new[] { Kerb(level, d - 4f, 1.2f), door + right * 1.0f, door };
        var ways = scene.Create("BoardingRoute", stop);
        for (int k = 0; k < boardWays.Length; k++) Waypoint(ways, $"Respawn{k}", Tags.Respawn, boardWays[k]);
        // Look targets lie halfway to the next waypoint. The last has no next one, so it is put
        // about 1 m to the left of the door, which turns the passenger into the bus.
        for (int k = 0; k < boardWays.Length; k++) Waypoint(ways, $"Look{k}", Tags.Look, boardWays[k] + (k + 1 < boardWays.Length ? (boardWays[k + 1] - boardWays[k]) * 0.5f : fwd * -0.01f - right));

        for (int p = 0; p < 3; p++)
        {
            var person = PersonModels.Build(scene, stop, $"Passenger{p}", Shirts[(p + level.Level) % Shirts.Length], new Color(45, 50, 70), Skins[(p + level.Level) % Skins.Length]);
            person.Root.tag = Tags.Passenger;
            // The three wait in a line along the kerb at d - 6, d - 7.4 and d - 8.8, facing the
            // road beside the shelter at d - 7.
            person.Root.transform.localPosition = Kerb(level, d - 6f - p * 1.4f, 2.6f);
            person.Root.transform.localRotation = MathUtil.LookRotation(-right);
            person.Root.AddComponent(new WayPointScript { Passenger = person.Root, speed = WalkSpeed, Distance = ArriveWithin });
        }

        // The luggage route: seven waypoints, the second (sixth from the end) beside the cabin for the hand-over.
        var cabin = level.At(d - 8f).Position + right * 2.9f;
        var luggageWays = new[]
        {
            Kerb(level, d - 11f, 1.2f), cabin, cabin + fwd * 2.5f, door + right * 1.6f - fwd * 1.5f, door + right * 1.2f, door + right * 0.5f, door,
        };
        var lways = scene.Create("LuggageRoute", stop);
        for (int k = 0; k < luggageWays.Length; k++) Waypoint(lways, $"Luggage_way{k}", Tags.Luggage_way, luggageWays[k]);
        // Waypoints and look targets are made in separate loops with matching indexes, so both
        // sets need the same length and order. Each target is the next waypoint, and the last
        // points into the bus.
        for (int k = 0; k < luggageWays.Length; k++)
            Waypoint(lways, $"Luggage_Look{k}", Tags.Luggage_Look, k + 1 < luggageWays.Length ? luggageWays[k + 1] : door - right);
        var carrier = PersonModels.Build(scene, stop, "LuggagePassenger", new Color(120, 80, 160), new Color(40, 40, 40), Skins[level.Level % Skins.Length]);
        carrier.Root.tag = Tags.Passenger_Luggage;
        carrier.Root.transform.localPosition = Kerb(level, d - 15f, 2.6f);
        carrier.Root.transform.localRotation = MathUtil.LookRotation(-right);
        var bag = BagModel.Build(scene, carrier.Root, "Bag", new Color(170, 60, 50));
        bag.tag = Tags.Bag;
        bag.transform.localPosition = new Vector3(0.4f, 0, 0.1f);
        carrier.Root.AddComponent(new WayPointScript1 { Passenger = carrier.Root, speed = WalkSpeed * 0.9f, Distance = ArriveWithin });

        // The officer: from his post to the cabin (his waiting point, sixth from the end), then to his bench.
        var bench = Kerb(level, d - 14f, 5.2f);
        Shapes.Box(scene, "OfficerBench", stop, bench + new Vector3(0, 0.25f, 0) + right * 0.4f, new Vector3(0.6f, 0.5f, 1.8f), palette.Table, Shapes.YawOf(fwd));
        // The second entry must remain the waiting point, because the look target at index 1 is
        // replaced below and the place is counted from the end of the route as well. Adding or
        // removing a point shifts one or both.
        var officerWays = new[]
        {
            Kerb(level, d - 9f, 1.5f), cabin - fwd * 1.2f + right * 0.6f, cabin - fwd * 1.6f + right * 2.2f,
            Kerb(level, d - 11f, 3.5f), Kerb(level, d - 13f, 4.5f), bench - right * 0.3f, bench,
        };
        var oways = scene.Create("OfficerRoute", stop);
        // Select is lazy, so ToArray is what creates the markers, once and in walking order,
        // before the arrays go to the officer's script.
        var owps = officerWays.Select((w, k) => Waypoint(oways, $"OfficerWay{k}", Tags.Untagged, w)).ToArray();
        var olook = officerWays.Select((w, k) => Waypoint(oways, $"OfficerLook{k}", Tags.Untagged,
            k + 1 < officerWays.Length ? officerWays[k + 1] : w + fwd)).ToArray();
        // At the waiting point he faces the cabin.
        olook[1].transform.localPosition = cabin - right * 1.5f;
        var officer = PersonModels.Build(scene, stop, "Officer", default, default, new Color(200, 150, 110), officer: true);
        officer.Root.tag = Tags.Civilians;
        officer.Root.transform.localPosition = Kerb(level, d - 10f, 4.2f);
        officer.Root.transform.localRotation = MathUtil.LookRotation(-right);
        var officerBag = BagModel.Build(scene, officer.Root, "OfficerBag", new Color(170, 60, 50));
        officerBag.transform.localPosition = new Vector3(0.45f, 0, 0.3f);
        // The officer's own bag starts hidden, and his script holds the reference to it; the
        // carrier's bag is visible from the start.
        officerBag.SetActive(false);
        officer.Root.AddComponent(new PoliceMen { MoveToW = owps, look = olook, Bag = officerBag, speed = OfficerSpeed, Distance = ArriveWithin });
    }

    void PlaceDropOff(LevelRecord level, GameObject route, LevelRig rig)
    {
        float d = DropOffDistance(level);
        var (pos, fwd) = level.At(d);
        var (door, _, right) = DoorAt(level, d);
        Shapes.Zone(scene, "Drop_Zone", Tags.Drop, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
        var terminal = scene.Create("Terminal", route);
        terminal.transform.localPosition = Kerb(level, d, 12f);
        terminal.transform.localRotation = MathUtil.LookRotation(-right);
        Shapes.Box(scene, "Hall", terminal, new Vector3(0, 3f, 0), new Vector3(24f, 6f, 10f), palette.RestWalls);
        Shapes.Box(scene, "HallRoof", terminal, new Vector3(0, 6.3f, 0), new Vector3(25f, 0.6f, 11f), palette.TollSign);
        Shapes.Box(scene, "HallDoors", terminal, new Vector3(0, 1.4f, 5.05f), new Vector3(4f, 2.8f, 0.1f), palette.TrainGlass);
        Shapes.Box(scene, "Platform", route, Kerb(level, d, 3f) + new Vector3(0, 0.08f, 0), new Vector3(6f, 0.16f, 30f), palette.Kerb, Shapes.YawOf(fwd));

        var group = scene.Create("Passengers_R", route);
        var entrance = terminal.transform.localPosition - right * 5.3f;
        var walkers = new List<GameObject>();
        // Walkers start 0.9 m apart in a row back from the door, 0.6 m outside it and facing away
        // from the bus.
        for (int p = 0; p < 3; p++)
        {
            var start = door + right * 0.6f - fwd * (p * 0.9f);
            var person = PersonModels.Build(scene, group, $"Alighting{p}", Shirts[(p + 3 + level.Level) % Shirts.Length], new Color(45, 50, 70), Skins[(p + 1) % Skins.Length]);
            person.Root.transform.localPosition = start;
            person.Root.transform.localRotation = MathUtil.LookRotation(right);
            var way = new[] { Kerb(level, d + 6f - p * 1.5f, 1.5f), Kerb(level, d + 4f - p * 2f, 4.5f), entrance + fwd * (p - 1) * 1.2f };
            var wps = way.Select((w, k) => Waypoint(group, $"ReturnWay{p}_{k}", Tags.Untagged, w)).ToArray();
            // The look markers belong to the group like the waypoints, so they are switched off
            // and on together with the walkers.
            var looks = way.Select((w, k) => Waypoint(group, $"ReturnLook{p}_{k}", Tags.Untagged, k + 1 < way.Length ? way[k + 1] : w + right)).ToArray();
            person.Root.AddComponent(new WayPointScript2 { MoveToW = wps, lookat = looks, speed = WalkSpeed, Distance = ArriveWithin });
            walkers.Add(person.Root);
        }
        // Deactivated only after the walkers and their markers are complete, so nobody is seen
        // outside the bus until the group is activated.
        group.SetActive(false);
        rig.AlightingGroup = group;
        rig.ReturnWalkers = walkers.ToArray();
    }
}
