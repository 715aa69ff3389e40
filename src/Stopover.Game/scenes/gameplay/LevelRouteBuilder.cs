/*
 * Builds a level in two stages. Build first makes what any level needs: a hidden route object, a
 * start marker and the checkpoint group. For the level being played it then runs the Place
 * methods, which turn distances along the route into positions and headings with level.At and hang
 * their objects under the route. The methods that take the rig share one LevelRig, which is
 * returned in Built with the route, so scripts can find those objects later. Side offsets start
 * from RoadWidth, and checkpoints use the same end distances as the finish and parking zones.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// Turns one level record into scene objects: the road along its legs, its zones and props, and its
/// checkpoint group. Everything sits under the level's route object, hidden until the level manager shows it.
/// </summary>
public sealed partial class LevelRouteBuilder(Scene scene, Palette palette)
{
    /// <summary>
    /// Full width of the asphalt in metres. Roadside props stand at half of this plus a margin, so
    /// changing it moves gates, signs, posts and lamps together.
    /// </summary>
    public const float RoadWidth = 10f;

    /// <summary>
    /// For a level that is not being played, Rig is present but empty: its lists have no entries
    /// and its object fields are null.
    /// </summary>
    public sealed record Built(GameObject Route, GameObject CheckPoints, Transform StartMarker, LevelRig Rig);

    /// <summary>
    /// Builds a level's entry: every level has its route object, start marker and checkpoints; only the
    /// level being played gets its road and everything on it, which keeps the scene small.
    /// </summary>
    public Built Build(LevelRecord level, GameObject levelsRoot, GameObject startMarkers, bool played)
    {
        var route = scene.Create($"Level_{level.Level}", levelsRoot);
        // Switched off before anything is added, so the rest of the level is assembled under an
        // inactive parent.
        route.SetActive(false);

        var marker = scene.Create($"Start_{level.Level}", startMarkers);
        // The marker hangs under startMarkers rather than the route, so hiding the route does not
        // hide it. The level must have at least one point and one leg.
        marker.transform.localPosition = level.Points[0];
        marker.transform.localRotation = MathUtil.LookRotation(level.Legs[0].Direction);

        var rig = new LevelRig();
        var checkpoints = scene.Create($"CheckPoints_{level.Level}", route);
        LayOutCheckpoints(level, checkpoints);
        if (!played) return new Built(route, checkpoints, marker.transform, rig);

        LayRoad(level, route);

        PlaceGates(level, route);
        PlaceFuelStops(level, route);
        PlaceTolls(level, route, rig);
        PlaceCrossings(level, route, rig);
        PlaceRestStop(level, route, rig);
        PlaceLights(level, route);
        PlaceSigns(level, route);
        PlacePrompts(level, route);
        PlaceHints(level, route);
        if (level.Pick is float pick) PlacePickUp(level, route, pick, rig);
        // Exactly one ending is built, and second mode wins over a drop-off. CheckpointDistances
        // tests the flags in the same order; keep the two in step or the last checkpoint will
        // stand away from the real end.
        if (level.IsSecondMode) PlaceParking(level, route);
        else if (level.EndsAtDropOff) PlaceDropOff(level, route, rig);
        else PlaceFinish(level, route);
        PlaceEndCamera(level, route, rig);
        return new Built(route, checkpoints, marker.transform, rig);
    }

    void LayRoad(LevelRecord level, GameObject route)
    {
        var road = scene.Create("Road", route);
        for (int i = 0; i < level.Legs.Count; i++)
        {
            var a = level.Points[i];
            var b = level.Points[i + 1];
            var dir = level.Legs[i].Direction;
            float len = level.Legs[i].Length;
            var mid = (a + b) / 2;
            float yaw = Shapes.YawOf(dir);
            // Box centres are raised by half their thickness: asphalt tops out at 0.10 m and the
            // paint spans 0.10 to 0.12 m, so lines lie on the surface instead of inside it.
            Shapes.Box(scene, $"Leg{i}", road, mid + new Vector3(0, 0.05f, 0), new Vector3(RoadWidth, 0.1f, len + RoadWidth), palette.Asphalt, yaw);
            Shapes.Box(scene, $"Centre{i}", road, mid + new Vector3(0, 0.11f, 0), new Vector3(0.25f, 0.02f, len - RoadWidth), palette.LaneYellow, yaw);
            var side = Vector3.Cross(Vector3.UnitY, dir) * (RoadWidth / 2 - 0.4f);
            Shapes.Box(scene, $"EdgeA{i}", road, mid + side + new Vector3(0, 0.11f, 0), new Vector3(0.2f, 0.02f, len - RoadWidth), palette.LaneWhite, yaw);
            Shapes.Box(scene, $"EdgeB{i}", road, mid - side + new Vector3(0, 0.11f, 0), new Vector3(0.2f, 0.02f, len - RoadWidth), palette.LaneWhite, yaw);
        }
    }

    void PlaceGates(LevelRecord level, GameObject route)
    {
        // Only the first two gates are built, matching the Take(2) in CheckpointDistances. The
        // first is the plain gate and the second the factory gate, so their order in the record
        // decides their tags.
        for (int g = 0; g < level.Gates.Count && g < 2; g++)
        {
            var (pos, fwd) = level.At(level.Gates[g]);
            bool factory = g == 1;
            // The zone lies 14 m before the gate, so the bus reaches it first: a gate at 200 m has
            // its zone at 186 m. It takes the gate's heading, which suits a straight approach.
            var zoneAt = level.At(level.Gates[g] - 14f).Position;
            Shapes.Zone(scene, factory ? "Fac_Gate_Zone" : "Gates_Zone", factory ? Tags.Fac_Gate : Tags.Gates, route, zoneAt, fwd, new Vector3(RoadWidth, 4f, 3f));
            BuildGate(route, pos, fwd, factory ? Tags.Factory_Gate : Tags.Gate, factory ? "Factory_Gate" : "Gate");
            if (factory)
            {
                // The delivery zone lies 20 m past the factory gate. It carries no special tag;
                // its behaviour comes from the DeliveryPoint component.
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
        Shapes.Box(scene, "GateHouse", gate, new Vector3(side + 1.4f, 1.4f, 0), new Vector3(2.4f, 2.8f, 2.4f), palette.GateHouse);
        Shapes.Box(scene, "GatePost", gate, new Vector3(side, 0.6f, 0), new Vector3(0.5f, 1.2f, 0.5f), palette.Post);
        // Starts disabled, so the arm stays down until the animator is enabled; the PoseBlend on
        // the hinge reads its "Open" state.
        var animator = gate.AddComponent(new Animator { defaultState = "Open", enabled = false, blendSeconds = 1.5f });
        var hinge = scene.Create("GateHinge", gate);
        hinge.transform.localPosition = new Vector3(side, 1.15f, 0);
        // The arm hangs off the hinge by half its length, so it swings about its end. From x = 5.8
        // it reaches to -5.2, spanning the 10 m road.
        Shapes.Box(scene, "GateArm", hinge, new Vector3(-(RoadWidth + 1f) / 2, 0, 0), new Vector3(RoadWidth + 1f, 0.22f, 0.22f), palette.GateStripe);
        hinge.AddComponent(new PoseBlend { source = animator, parameter = "Open", turn = new Vector3(0, 0, -80f) });
    }

    void PlaceFuelStops(LevelRecord level, GameObject route)
    {
        foreach (var d in level.FuelStops)
        {
            var (pos, fwd) = level.At(d);
            Shapes.Zone(scene, "Fuel_Zone", Tags.Fuel_filiing, route, pos, fwd, new Vector3(RoadWidth, 4f, 3f));
            var station = scene.Create("FuelStation", route);
            // The station's centre is 12 m from the centre line, so the 9 m wide canopy starts 7.5
            // m out, clear of the asphalt.
            station.transform.localPosition = pos + Vector3.Cross(fwd, Vector3.UnitY) * (RoadWidth / 2 + 7f);
            station.transform.localRotation = MathUtil.LookRotation(fwd);
            Shapes.Box(scene, "Canopy", station, new Vector3(0, 5.2f, 0), new Vector3(9f, 0.6f, 14f), palette.FuelWhite);
            Shapes.Box(scene, "CanopyTrim", station, new Vector3(0, 4.8f, 0), new Vector3(9.2f, 0.3f, 14.2f), palette.FuelRed);
            for (int p = -1; p <= 1; p += 2)
            {
                Shapes.Box(scene, "Pillar", station, new Vector3(0, 2.4f, p * 5f), new Vector3(0.5f, 4.8f, 0.5f), palette.FuelWhite);
                Shapes.Box(scene, "Pump", station, new Vector3(-1.2f, 0.9f, p * 2.5f), new Vector3(0.8f, 1.8f, 1.2f), palette.FuelPump);
            }
            Shapes.Box(scene, "Shop", station, new Vector3(6f, 2f, 0), new Vector3(5f, 4f, 10f), palette.FuelRed);
        }
    }

    void PlaceFinish(LevelRecord level, GameObject route)
    {
        var (pos, fwd) = level.At(level.Length - 12f);
        Shapes.Zone(scene, "Finish_Zone", Tags.Finish, route, pos, fwd, new Vector3(RoadWidth, 4f, 6f));
        var arch = scene.Create("FinishArch", route);
        arch.transform.localPosition = pos;
        arch.transform.localRotation = MathUtil.LookRotation(fwd);
        float side = RoadWidth / 2 + 0.6f;
        Shapes.Box(scene, "PostL", arch, new Vector3(-side, 3f, 0), new Vector3(0.5f, 6f, 0.5f), palette.Post);
        Shapes.Box(scene, "PostR", arch, new Vector3(side, 3f, 0), new Vector3(0.5f, 6f, 0.5f), palette.Post);
        for (int k = 0; k < 6; k++)
        {
            // Centre of panel k: half a panel in from the left post, then one panel width further
            // for each step.
            float x = -side + (k + 0.5f) * (2 * side / 6);
            Shapes.Box(scene, "Banner", arch, new Vector3(x, 5.6f, 0), new Vector3(2 * side / 6, 1f, 0.2f), k % 2 == 0 ? palette.FinishWhite : palette.FinishBlack);
        }
    }

    /// <summary>
    /// Where a level's checkpoints stand, in route order: the pick-up, the gates, then the end of the
    /// route (drop-off, parking bay or finish). The route events that advance the guidance happen there.
    /// </summary>
    public static IEnumerable<float> CheckpointDistances(LevelRecord level)
    {
        var at = new List<float>();
        if (level.Pick is float pick) at.Add(pick);
        at.AddRange(level.Gates.Take(2));
        at.Add(level.IsSecondMode ? level.Length - 8f : level.EndsAtDropOff ? DropOffDistance(level) : level.Length - 12f);
        // Sorting lets the pick-up fall before, between or after the gates. With a pick-up at 250,
        // gates at 200 and 300 and a 500 m finish level, the result is 200, 250, 300, 488.
        return at.Order();
    }

    public static float DropOffDistance(LevelRecord level) => level.Length - 25f;

    void LayOutCheckpoints(LevelRecord level, GameObject group)
    {
        // Numbers follow route order from zero, so CheckPoint0 is the first the bus reaches and
        // the highest number is the farthest along.
        int n = 0;
        foreach (var d in CheckpointDistances(level))
        {
            var (at, fwd) = level.At(d);
            BuildCheckpoint(group, at, fwd, n++);
        }
    }

    void BuildCheckpoint(GameObject group, Vector3 at, Vector3 fwd, int n)
    {
        var cp = scene.Create($"CheckPoint{n}", group);
        cp.transform.localPosition = at;
        cp.transform.localRotation = MathUtil.LookRotation(fwd);
        // A cylinder 28 m tall centred at 14 m, so the beam rises from the ground. The ring below
        // it starts at 0.10 m, level with the top of the asphalt.
        Shapes.Make(scene, "Beam", cp, Shape.Cylinder, new Vector3(0, 14f, 0), new Vector3(3f, 28f, 3f), palette.Checkpoint);
        Shapes.Make(scene, "Ring", cp, Shape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(RoadWidth, 0.1f, RoadWidth), palette.CheckpointRing);
    }
}
