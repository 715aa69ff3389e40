using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>A pick-up stop: the waiting passengers, the luggage carrier and the checkpoint officer with their tagged routes, created in walking order (the order the walkers find them in).</summary>
public sealed partial class LevelRouteBuilder
{
    public const float WalkSpeed = 1.6f;
    public const float OfficerSpeed = 1.8f;
    public const float ArriveWithin = 0.25f;
    /// <summary>How far back from the pick-up zone the shelter stands: beside the bus once its nose has met the zone.</summary>
    public const float ShelterBehindZone = 7f;

    void PlacePickUp(LevelRecord level, GameObject route, float d, LevelRig rig)
    {
        var (pos, fwd) = level.At(d);
        var (door, _, right) = DoorAt(level, d);
        Shapes.Zone(scene, "Pick_Zone", Tags.Pick, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
        var stop = scene.Create("PickUpStop", route);
        Scenery.BusShelter(scene, stop, Kerb(level, d - ShelterBehindZone, 3.2f), Shapes.YawOf(-right));
        Shapes.Box(scene, "Pavement", stop, Kerb(level, d - 8f, 3f) + new Vector3(0, 0.08f, 0), new Vector3(6f, 0.16f, 24f), palette.Kerb, Shapes.YawOf(fwd));

        // The boarding route: from the kerb to the door, with a look target beside each waypoint.
        var boardWays = new[] { Kerb(level, d - 4f, 1.2f), door + right * 1.0f, door };
        var ways = scene.Create("BoardingRoute", stop);
        for (int k = 0; k < boardWays.Length; k++) Waypoint(ways, $"Respawn{k}", Tags.Respawn, boardWays[k]);
        for (int k = 0; k < boardWays.Length; k++) Waypoint(ways, $"Look{k}", Tags.Look, boardWays[k] + (k + 1 < boardWays.Length ? (boardWays[k + 1] - boardWays[k]) * 0.5f : fwd * -0.01f - right));

        for (int p = 0; p < 3; p++)
        {
            var person = PersonModels.Build(scene, stop, $"Passenger{p}", PeopleColours.Shirts[(p + level.Level) % PeopleColours.Shirts.Length], PeopleColours.PassengerTrousers, PeopleColours.Skins[(p + level.Level) % PeopleColours.Skins.Length]);
            person.Root.tag = Tags.Passenger;
            person.Root.transform.localPosition = Kerb(level, d - 6f - p * 1.4f, 2.6f);
            person.Root.transform.localRotation = MathUtil.LookRotation(-right);
            person.Root.AddComponent(new WayPointScript { Passenger = person.Root, speed = WalkSpeed, Distance = ArriveWithin });
            // The middle one carries a holdall at the hip on a strap from the other shoulder; it boards with him.
            if (p == 1) Shoulder(BagModel.Holdall(scene, ModelPart(person.Root, "Torso"), "Holdall", PeopleColours.Holdall, shoulderStrap: true));
        }

        // The luggage route: seven waypoints, the second (sixth from the end) beside the cabin for the hand-over.
        var cabin = level.At(d - 8f).Position + right * 2.9f;
        var luggageWays = new[]
        {
            Kerb(level, d - 11f, 1.2f), cabin, cabin + fwd * 2.5f, door + right * 1.6f - fwd * 1.5f, door + right * 1.2f, door + right * 0.5f, door,
        };
        var lways = scene.Create("LuggageRoute", stop);
        for (int k = 0; k < luggageWays.Length; k++) Waypoint(lways, $"Luggage_way{k}", Tags.Luggage_way, luggageWays[k]);
        for (int k = 0; k < luggageWays.Length; k++)
            Waypoint(lways, $"Luggage_Look{k}", Tags.Luggage_Look, k + 1 < luggageWays.Length ? luggageWays[k + 1] : door - right);
        var carrier = PersonModels.Build(scene, stop, "LuggagePassenger", PeopleColours.CarrierShirt, PeopleColours.CarrierTrousers, PeopleColours.Skins[level.Level % PeopleColours.Skins.Length]);
        carrier.Root.tag = Tags.Passenger_Luggage;
        carrier.Root.transform.localPosition = Kerb(level, d - 15f, 2.6f);
        carrier.Root.transform.localRotation = MathUtil.LookRotation(-right);
        var bag = BagModel.Build(scene, carrier.Root, "Bag", PeopleColours.Suitcase);
        bag.tag = Tags.Bag;
        bag.transform.localPosition = new Vector3(0.4f, 0, 0.1f);
        carrier.Root.AddComponent(new WayPointScript1 { Passenger = carrier.Root, speed = WalkSpeed * 0.9f, Distance = ArriveWithin });

        // The officer: from his post to the cabin (his waiting point, sixth from the end), then to his bench.
        var bench = Kerb(level, d - 14f, 5.2f);
        Shapes.Solid(Shapes.Box(scene, "OfficerBench", stop, bench + new Vector3(0, 0.25f, 0) + right * 0.4f, new Vector3(0.6f, 0.5f, 1.8f), palette.Table, Shapes.YawOf(fwd)));
        var officerWays = new[]
        {
            Kerb(level, d - 9f, 1.5f), cabin - fwd * 1.2f + right * 0.6f, cabin - fwd * 1.6f + right * 2.2f,
            Kerb(level, d - 11f, 3.5f), Kerb(level, d - 13f, 4.5f), bench - right * 0.3f, bench,
        };
        var oways = scene.Create("OfficerRoute", stop);
        var owps = officerWays.Select((w, k) => Waypoint(oways, $"OfficerWay{k}", Tags.Untagged, w)).ToArray();
        var olook = officerWays.Select((w, k) => Waypoint(oways, $"OfficerLook{k}", Tags.Untagged,
            k + 1 < officerWays.Length ? officerWays[k + 1] : w + fwd)).ToArray();
        // At the waiting point he faces the cabin.
        olook[1].transform.localPosition = cabin - right * 1.5f;
        var officer = PersonModels.Build(scene, stop, "Officer", default, default, PeopleColours.OfficerSkin, officer: true);
        officer.Root.tag = Tags.Civilians;
        officer.Root.transform.localPosition = Kerb(level, d - 10f, 4.2f);
        officer.Root.transform.localRotation = MathUtil.LookRotation(-right);
        var officerBag = BagModel.Build(scene, officer.Root, "OfficerBag", PeopleColours.Suitcase);
        officerBag.transform.localPosition = new Vector3(0.45f, 0, 0.3f);
        officerBag.SetActive(false);
        officer.Root.AddComponent(new PoliceMen { MoveToW = owps, look = olook, Bag = officerBag, speed = OfficerSpeed, Distance = ArriveWithin });
    }

    static void Shoulder(GameObject holdall)
    {
        holdall.transform.localPosition = new Vector3(-0.37f, -0.45f, -0.04f);
        holdall.transform.localRotation = MathUtil.FromEuler(new Vector3(0, 90f, 0));
    }

    static GameObject ModelPart(GameObject root, string name)
    {
        GameObject? found = null;
        root.Walk(o => found ??= o.name == name ? o : null);
        return found ?? throw new InvalidOperationException($"no part named {name} under {root.name}");
    }
}
