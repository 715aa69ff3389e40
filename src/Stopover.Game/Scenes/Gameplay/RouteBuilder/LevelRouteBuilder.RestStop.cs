/*
 * Builds the scenery and two walker groups for a level's first rest stop and hands them to the
 * level through the rig. PlaceRestStop works out the road frame, the coach door and the house
 * entrance, then calls Walkers once for each direction and Interior once for the café. Both walker
 * groups, the outside view and the café are left inactive, so nothing of them shows until code
 * holding the rig switches them on.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>The rest stop: its zone, the rest house and café, the walkers going in and out, and the two views.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceRestStop(LevelRecord level, GameObject route, LevelRig rig)
    {
        // A level without a rest stop returns here with none of the four rig fields assigned, so
        // their users must allow for that. Later entries in the list are not built.
        if (level.RestStops.Count == 0) return;
        float d = level.RestStops[0];
        var (pos, fwd) = level.At(d);
        var right = RightOf(fwd);
        Shapes.Zone(scene, "Rest_Zone", Tags.Rest, route, pos, fwd, new Vector3(RoadWidth, 4f, 3f));

        var building = scene.Create("RestHouse", route);
        building.transform.localPosition = pos + right * (RoadWidth / 2 + 14f) + fwd * 4f;
        // Local +Z now points at the road, which is why the entrance and sign below sit at
        // positive Z.
        building.transform.localRotation = MathUtil.LookRotation(-right);
        Shapes.Solid(Shapes.Box(scene, "Walls", building, new Vector3(0, 2.5f, 0), new Vector3(16f, 5f, 9f), palette.RestWalls));
        Shapes.Box(scene, "Roof", building, new Vector3(0, 5.4f, 0), new Vector3(17f, 0.8f, 10f), palette.RestRoof);
        // The walls' front face is at Z 4.5 (half of 9), so this 0.1 thick panel spans 4.5 to 4.6
        // and stands proud of it.
        Shapes.Box(scene, "Entrance", building, new Vector3(0, 1.3f, 4.55f), new Vector3(2.4f, 2.6f, 0.1f), palette.TrainGlass);
        Shapes.Box(scene, "Sign", building, new Vector3(0, 4.2f, 4.6f), new Vector3(6f, 0.9f, 0.1f), palette.LampGreen);

        // The bus stops with its nose at the zone; its door is on the right, just behind the nose.
        var door = DoorAt(level, d).Door + right * 0.6f;
        // Towards the road from the house's centre: 5.2 less the 4.5 half depth leaves the point
        // 0.7 in front of the wall. Move it if the walls' depth changes.
        var entrance = building.transform.localPosition + right * -5.2f;
        rig.RestDrop = Walkers(route, "Passengers_Rest_Drop", door, entrance, 3, fwd);
        rig.RestPick = Walkers(route, "Passengers_Rest_Pick", entrance, door, 3, fwd);

        var outside = scene.Create("Rest_Building_View", route);
        outside.transform.localPosition = pos + right * 2f - fwd * 14f + new Vector3(0, 6f, 0);
        // The look target is given in the route's coordinates, not relative to the camera.
        outside.AddComponent(new Camera { depth = 10, fieldOfView = 55f, lookTarget = building.transform.localPosition + new Vector3(0, 2.5f, 0) });
        outside.SetActive(false);
        rig.RestOutside = outside;

        rig.RestInside = Interior(route, pos + new Vector3(0, -300f, 0));
    }

    GameObject Walkers(GameObject route, string name, Vector3 from, Vector3 to, int count, Vector3 fwd)
    {
        var group = scene.Create(name, route);
        for (int w = 0; w < count; w++)
        {
            // Starts are 1.3 apart back along the road and ends 0.8 apart forward, so the third
            // walker goes from 2.6 behind one point to 1.6 beyond the other.
            var start = from - fwd * (w * 1.3f);
            // Both group names are 20 characters long, so the same shirts come back out that went
            // in; renaming one group breaks the match.
            var person = PersonModels.Build(scene, group, $"RestWalker{w}", PeopleColours.Shirts[(w + name.Length) % PeopleColours.Shirts.Length], PeopleColours.WalkerTrousers, PeopleColours.Skins[w % PeopleColours.Skins.Length]);
            person.Root.transform.localPosition = start;
            person.Animator.SetBool(AnimParams.Walk, true);
            person.Root.AddComponent(new PathMover { waypoints = { start, to + fwd * (w * 0.8f) }, speed = 1.6f, loop = false });
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>The café inside the rest house, built out of sight below the ground with its own camera.</summary>
    GameObject Interior(GameObject route, Vector3 at)
    {
        var room = scene.Create("Rest_Inner_view", route);
        room.transform.localPosition = at;
        Shapes.Box(scene, "Floor", room, new Vector3(0, -0.1f, 0), new Vector3(16f, 0.2f, 12f), palette.Floor);
        Shapes.Box(scene, "Ceiling", room, new Vector3(0, 4.1f, 0), new Vector3(16f, 0.2f, 12f), palette.RestWalls);
        Shapes.Box(scene, "BackWall", room, new Vector3(0, 2f, 6f), new Vector3(16f, 4f, 0.2f), palette.RestWalls);
        Shapes.Box(scene, "LeftWall", room, new Vector3(-8f, 2f, 0), new Vector3(0.2f, 4f, 12f), palette.RestRoof);
        Shapes.Box(scene, "RightWall", room, new Vector3(8f, 2f, 0), new Vector3(0.2f, 4f, 12f), palette.RestRoof);
        Shapes.Box(scene, "Counter", room, new Vector3(0, 0.55f, 4.6f), new Vector3(8f, 1.1f, 1f), palette.Table);
        for (int t = 0; t < 3; t++)
        {
            var x = -5f + t * 5f;
            Shapes.Make(scene, "Table", room, Shape.Cylinder, new Vector3(x, 0.75f, 0.5f), new Vector3(1.6f, 0.08f, 1.6f), palette.Table);
            Shapes.Make(scene, "TableLeg", room, Shape.Cylinder, new Vector3(x, 0.37f, 0.5f), new Vector3(0.15f, 0.74f, 0.15f), palette.Post);
            // These indices do not wrap, unlike those in Walkers: three guests need at least five
            // shirts and three skins.
            var guest = PersonModels.Build(scene, room, $"Guest{t}", PeopleColours.Shirts[t + 2], PeopleColours.GuestTrousers, PeopleColours.Skins[t]);
            guest.Root.transform.localPosition = new Vector3(x, 0, -0.6f);
            guest.Animator.SetBool(AnimParams.Sitting, true);
        }
        var cam = scene.Create("RestInsideCamera", room);
        cam.transform.localPosition = new Vector3(0, 2.6f, -5.5f);
        // Adding the offset straight to the room's position works only while the room is
        // unrotated. The camera looks towards the counter, with the side that has no wall behind
        // it.
        cam.AddComponent(new Camera { depth = 10, fieldOfView = 65f, lookTarget = at + new Vector3(0, 1f, 2f) });
        room.SetActive(false);
        return room;
    }
}
