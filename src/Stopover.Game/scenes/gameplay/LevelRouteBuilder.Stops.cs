/*
 * Places what a level's record lists along its route: the rest stop, red lights, speed signs,
 * prompt zones, hints, the parking bay and the end camera. The Place methods share one pattern: a
 * distance along the route goes through level.At to give a position and heading, RightOf supplies
 * the sideways offset, and tagged zones and shapes are created under the route object.
 * PlaceRestStop and PlaceEndCamera also store inactive objects in the rig for later activation.
 * The Place methods read nothing from one another, so their order among themselves doesn't matter.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The rest stop, red lights, speed signs, spoken-prompt zones, the tutorial hints and the parking finish.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>
    /// Walkers wraps its indices round these arrays, but Interior does not: its three guests use
    /// shirts 2 to 4 and skins 0 to 2, so keep at least five shirts and three skins.
    /// </summary>
    static readonly Color[] Shirts = { new(200, 60, 60), new(60, 120, 200), new(230, 200, 60), new(90, 170, 90), new(160, 90, 180), new(240, 240, 240) };
    static readonly Color[] Skins = { new(240, 200, 170), new(200, 150, 110), new(140, 95, 65), new(225, 180, 140) };

    /// <summary>
    /// The operand order decides the side: heading +Z gives +X, and swapping the operands would
    /// move everything placed with it to the left. A level heading of unit length gives a unit
    /// result, so callers can multiply it by metres.
    /// </summary>
    static Vector3 RightOf(Vector3 fwd) => Vector3.Cross(Vector3.UnitY, fwd);

    /// <summary>
    /// The bus door and the building entrance are worked out once and passed to Walkers in both
    /// orders, so the people getting off and those returning use the same two ends.
    /// </summary>
    void PlaceRestStop(LevelRecord level, GameObject route, LevelRig rig)
    {
        if (level.RestStops.Count == 0) return;
        float d = level.RestStops[0];
        var (pos, fwd) = level.At(d);
        var right = RightOf(fwd);
        Shapes.Zone(scene, "Rest_Zone", Tags.Rest, route, pos, fwd, new Vector3(RoadWidth, 4f, 3f));

        var building = scene.Create("RestHouse", route);
        // The centre lies 14 m beyond the road's edge; with walls 9 m deep and turned to face the
        // road, that leaves 9.5 m between the edge and the front wall.
        building.transform.localPosition = pos + right * (RoadWidth / 2 + 14f) + fwd * 4f;
        building.transform.localRotation = MathUtil.LookRotation(-right);
        Shapes.Box(scene, "Walls", building, new Vector3(0, 2.5f, 0), new Vector3(16f, 5f, 9f), palette.RestWalls);
        Shapes.Box(scene, "Roof", building, new Vector3(0, 5.4f, 0), new Vector3(17f, 0.8f, 10f), palette.RestRoof);
        Shapes.Box(scene, "Entrance", building, new Vector3(0, 1.3f, 4.55f), new Vector3(2.4f, 2.6f, 0.1f), palette.TrainGlass);
        Shapes.Box(scene, "Sign", building, new Vector3(0, 4.2f, 4.6f), new Vector3(6f, 0.9f, 0.1f), palette.LampGreen);

        // The bus stops with its nose at the zone; its door is on the right, just behind the nose.
        var door = DoorAt(level, d).Door + right * 0.6f;
        var entrance = building.transform.localPosition + right * -5.2f;
        rig.RestDrop = Walkers(route, "Passengers_Rest_Drop", door, entrance, 3, fwd);
        rig.RestPick = Walkers(route, "Passengers_Rest_Pick", entrance, door, 3, fwd);

        var outside = scene.Create("Rest_Building_View", route);
        outside.transform.localPosition = pos + right * 2f - fwd * 14f + new Vector3(0, 6f, 0);
        outside.AddComponent(new Camera { depth = 10, fieldOfView = 55f, lookTarget = building.transform.localPosition + new Vector3(0, 2.5f, 0) });
        outside.SetActive(false);
        rig.RestOutside = outside;

        // The room hangs 300 m below the stop, so its camera and the outdoor ones don't have each
        // other's scenery close by.
        rig.RestInside = Interior(route, pos + new Vector3(0, -300f, 0));
    }

    GameObject Walkers(GameObject route, string name, Vector3 from, Vector3 to, int count, Vector3 fwd)
    {
        var group = scene.Create(name, route);
        for (int w = 0; w < count; w++)
        {
            var start = from - fwd * (w * 1.3f);
            // Both group names are 20 characters long, so both start at shirt 20 % 6 = 2 and the
            // three people who return wear the same shirts as those who left. Renaming one group
            // to another length breaks that match.
            var person = PersonModels.Build(scene, group, $"RestWalker{w}", Shirts[(w + name.Length) % Shirts.Length], new Color(50, 50, 70), Skins[w % Skins.Length]);
            person.Root.transform.localPosition = start;
            person.Animator.SetBool(AnimParams.Walk, true);
            // With loop off the path is a single run from start to end; its first waypoint equals
            // the position set above, so the walker doesn't jump when it begins.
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
        // There is no wall on the -Z side: the camera stands at Z -5.5 and looks towards +Z, so
        // the gap is behind it.
        Shapes.Box(scene, "Floor", room, new Vector3(0, -0.1f, 0), new Vector3(16f, 0.2f, 12f), palette.Floor);
        Shapes.Box(scene, "Ceiling", room, new Vector3(0, 4.1f, 0), new Vector3(16f, 0.2f, 12f), palette.RestWalls);
        Shapes.Box(scene, "BackWall", room, new Vector3(0, 2f, 6f), new Vector3(16f, 4f, 0.2f), palette.RestWalls);
        Shapes.Box(scene, "LeftWall", room, new Vector3(-8f, 2f, 0), new Vector3(0.2f, 4f, 12f), palette.RestRoof);
        Shapes.Box(scene, "RightWall", room, new Vector3(8f, 2f, 0), new Vector3(0.2f, 4f, 12f), palette.RestRoof);
        Shapes.Box(scene, "Counter", room, new Vector3(0, 0.55f, 4.6f), new Vector3(8f, 1.1f, 1f), palette.Table);
        for (int t = 0; t < 3; t++)
        {
            // Gives X -5, 0 and 5, spreading three tables evenly across the 16 m room.
            var x = -5f + t * 5f;
            Shapes.Make(scene, "Table", room, Shape.Cylinder, new Vector3(x, 0.75f, 0.5f), new Vector3(1.6f, 0.08f, 1.6f), palette.Table);
            Shapes.Make(scene, "TableLeg", room, Shape.Cylinder, new Vector3(x, 0.37f, 0.5f), new Vector3(0.15f, 0.74f, 0.15f), palette.Post);
            var guest = PersonModels.Build(scene, room, $"Guest{t}", Shirts[t + 2], new Color(60, 60, 80), Skins[t]);
            guest.Root.transform.localPosition = new Vector3(x, 0, -0.6f);
            guest.Animator.SetBool(AnimParams.Sitting, true);
        }
        var cam = scene.Create("RestInsideCamera", room);
        cam.transform.localPosition = new Vector3(0, 2.6f, -5.5f);
        cam.AddComponent(new Camera { depth = 10, fieldOfView = 65f, lookTarget = at + new Vector3(0, 1f, 2f) });
        room.SetActive(false);
        return room;
    }

    void PlaceLights(LevelRecord level, GameObject route)
    {
        foreach (var d in level.Lights)
        {
            var (pos, fwd) = level.At(d);
            var right = RightOf(fwd);
            // Centred 2 m past the stop line and 2 m long, the zone covers d + 1 to d + 3, so a
            // bus whose nose halts at the line has not entered it.
            Shapes.Zone(scene, "RedLight_Zone", Tags.Traffic_light_cross, route, level.At(d + 2f).Position, fwd, new Vector3(RoadWidth, 4f, 2f));
            // At 0.12 m the paint's underside is 0.11 m up, just clear of the asphalt's top at 0.1
            // m; level with it, the two surfaces would flicker.
            Shapes.Box(scene, "StopLine", route, pos + new Vector3(0, 0.12f, 0), new Vector3(RoadWidth - 1f, 0.02f, 0.5f), palette.LaneWhite, Shapes.YawOf(fwd));
            var head = pos + right * (RoadWidth / 2 + 0.8f);
            Shapes.Box(scene, "LightPole", route, head + new Vector3(0, 2.2f, 0), new Vector3(0.25f, 4.4f, 0.25f), palette.Post);
            Shapes.Box(scene, "LightHead", route, head + new Vector3(0, 4.4f, 0) - fwd * 0.2f, new Vector3(0.6f, 1.6f, 0.5f), palette.FinishBlack, Shapes.YawOf(fwd));
            // The lamps are shifted against the heading so that they stick out of the head's front
            // face, towards oncoming drivers of this lane. Red alone gets a lit material, and
            // nothing here changes it afterwards.
            Shapes.Make(scene, "LampRed", route, Shape.Sphere, head + new Vector3(0, 4.9f, 0) - fwd * 0.5f, new Vector3(0.4f), palette.LampRed);
            Shapes.Make(scene, "LampAmber", route, Shape.Sphere, head + new Vector3(0, 4.4f, 0) - fwd * 0.5f, new Vector3(0.4f), palette.LampOff);
            Shapes.Make(scene, "LampGreen", route, Shape.Sphere, head + new Vector3(0, 3.9f, 0) - fwd * 0.5f, new Vector3(0.4f), palette.LampOff);
        }
    }

    void PlaceSigns(LevelRecord level, GameObject route)
    {
        foreach (var d in level.Signs)
        {
            var (pos, fwd) = level.At(d);
            Shapes.Zone(scene, "Reduce_Zone", Tags.Reduce_sp, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
            var at = pos + RightOf(fwd) * (RoadWidth / 2 + 0.8f);
            Shapes.Box(scene, "SignPost", route, at + new Vector3(0, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.12f), palette.Post);
            // The ring's front face is 0.11 m before the post's centre and the disc's 0.14 m, so
            // the smaller white disc covers the middle and leaves a red rim 0.15 m wide.
            var ring = Shapes.Make(scene, "SignRing", route, Shape.Cylinder, at + new Vector3(0, 2.9f, 0) - fwd * 0.08f, new Vector3(1.1f, 0.06f, 1.1f), palette.SignRed);
            // A cylinder's axis is vertical by default; the quarter turn about X lays it along the
            // road so that the flat face meets the driver.
            ring.transform.localRotation = MathUtil.LookRotation(fwd) * MathUtil.FromEuler(new Vector3(90, 0, 0));
            var disc = Shapes.Make(scene, "SignDisc", route, Shape.Cylinder, at + new Vector3(0, 2.9f, 0) - fwd * 0.12f, new Vector3(0.8f, 0.04f, 0.8f), palette.SignWhite);
            disc.transform.localRotation = ring.transform.localRotation;
        }
    }

    /// <summary>A spoken prompt before every corner, and "continue" on long legs after one.</summary>
    void PlacePrompts(LevelRecord level, GameObject route)
    {
        // Running distance from the route's start to the corner that ends leg i. The loop skips
        // the last leg, which has no corner after it.
        float acc = 0;
        for (int i = 0; i + 1 < level.Legs.Count; i++)
        {
            acc += level.Legs[i].Length;
            var now = level.Legs[i].Direction;
            var next = level.Legs[i + 1].Direction;
            bool right = Vector3.Dot(Vector3.Cross(now, next), Vector3.UnitY) < 0;
            // Levels whose number divides by three announce their corners as exits instead of
            // turns.
            bool exit = level.Level % 3 == 0;
            string tag = (right, exit) switch
            {
                (true, false) => Tags.Turn_Right,
                (false, false) => Tags.Turn_Left,
                (true, true) => Tags.Exit_Right,
                _ => Tags.Exit_Left,
            };
            // The prompt comes 70 m before the corner. For legs of 200 m and 400 m it sits at 130
            // m, and as 400 exceeds 350 a continue zone follows at 260 m. On a leg shorter than 70
            // m the prompt would fall before that leg's start.
            var (pos, fwd) = level.At(acc - 70f);
            Shapes.Zone(scene, tag + "_Zone", tag, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
            if (level.Legs[i + 1].Length > 350f)
            {
                var (cpos, cfwd) = level.At(acc + 60f);
                Shapes.Zone(scene, "Continue_Zone", Tags.Continue, route, cpos, cfwd, new Vector3(RoadWidth, 4f, 2f));
            }
        }
    }

    void PlaceHints(LevelRecord level, GameObject route)
    {
        // A null distance means no hint, while 0 still places one. The two hints are independent.
        if (level.MapHint is float m) Hint(level, route, m, Tags.Map_Indicat);
        if (level.MirrorHint is float r) Hint(level, route, r, Tags.Mirror_Indicat);
    }

    void Hint(LevelRecord level, GameObject route, float d, string tag)
    {
        var (pos, fwd) = level.At(d);
        var zone = Shapes.Zone(scene, tag + "_Zone", tag, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
        // A glowing arch marks the spot; it goes with the zone.
        var arch = Shapes.Box(scene, "HintArch", zone, new Vector3(0, 2.5f, 0), new Vector3(RoadWidth, 0.4f, 0.4f), palette.Hint);
        // This replaces the 2.5 m height given to Box, so the arch ends up 3 m above the zone's
        // origin.
        arch.transform.localPosition = new Vector3(0, 3f, 0);
    }

    /// <summary>Second-mode levels end by parking in a marked bay watched by the end camera.</summary>
    void PlaceParking(LevelRecord level, GameObject route)
    {
        var (pos, fwd) = level.At(level.Length - 8f);
        var right = RightOf(fwd);
        Shapes.Zone(scene, "Parking_Zone", Tags.Parking, route, pos, fwd, new Vector3(4f, 4f, 4f));
        foreach (var side in new[] { -1.8f, 1.8f })
            Shapes.Box(scene, "BayLine", route, pos + right * side + new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.02f, 14f), palette.ParkingLine, Shapes.YawOf(fwd));
        Shapes.Box(scene, "BayEnd", route, pos + fwd * 7f + new Vector3(0, 0.12f, 0), new Vector3(3.8f, 0.02f, 0.2f), palette.ParkingLine, Shapes.YawOf(fwd));
    }

    /// <summary>The end camera, looking back at the route's last stretch.</summary>
    void PlaceEndCamera(LevelRecord level, GameObject route, LevelRig rig)
    {
        var (pos, fwd) = level.At(level.Length - 8f);
        var cam = scene.Create("Camera_Park", route);
        // Starting 8 m short of the route's end, 18 m forward puts the camera 10 m beyond it, so
        // looking at pos faces back along the approach.
        cam.transform.localPosition = pos + fwd * 18f + RightOf(fwd) * 10f + new Vector3(0, 9f, 0);
        cam.AddComponent(new Camera { depth = 8, fieldOfView = 55f, lookTarget = pos });
        cam.SetActive(false);
        rig.ParkCamera = cam;
    }
}
