using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Red-light junctions: the crossing road, a lamp set for each way, and the zone where running the red costs.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceLights(LevelRecord level, GameObject route)
    {
        for (int k = 0; k < level.Lights.Count; k++)
        {
            float d = level.Lights[k];
            var (pos, fwd) = level.At(d);
            var right = RightOf(fwd);
            var centre = level.At(d + 2f + RoadWidth / 2).Position;

            // Built at the route's origin so its lamps can be placed in route coordinates.
            var junction = scene.Create(Traffic_light.JunctionName(k), route);
            Shapes.Box(scene, "CrossingRoad", junction, centre + new Vector3(0, 0.045f, 0), new Vector3(RoadWidth, 0.09f, 70f), palette.Asphalt, Shapes.YawOf(right));
            Shapes.Box(scene, "StopLine", junction, pos + new Vector3(0, 0.12f, 0), new Vector3(RoadWidth - 1f, 0.02f, 0.5f), palette.LaneWhite, Shapes.YawOf(fwd));

            // The route's set stands at its stop line; the crossing road's set faces traffic coming from the bus's left.
            var (red, yellow, green) = LampSet(junction, "", pos + right * (RoadWidth / 2 + 0.8f), fwd);
            var (red2, yellow2, green2) = LampSet(junction, "2", centre - right * (RoadWidth / 2 + 1f) + fwd * (RoadWidth / 2 + 0.8f), right);

            // Running the red is only possible while the route's red lamp is lit: the zone hangs under it.
            var zoneAt = level.At(d + 2f).Position - red.transform.localPosition;
            Shapes.Zone(scene, "RedLight_Zone", Tags.Traffic_light_cross, red, zoneAt, fwd, new Vector3(RoadWidth, 4f, 2f));

            // The first cycle starts on red for the route and green for the crossing road.
            yellow.SetActive(false);
            green.SetActive(false);
            red2.SetActive(false);
            yellow2.SetActive(false);
            var across = PlaceCrossingTraffic(k, junction, level.At(d + 2f + RoadWidth / 2).Position, fwd, right, green2);
            QueueJunction(across, PlaceLaneTraffic(level, k, junction, d, centre, fwd, right, green));
            junction.AddComponent(new Traffic_light { Red = red, Yellow = yellow, Green = green, Red2 = red2, Yellow2 = yellow2, Green2 = green2 });
        }
    }

    /// <summary>How far clear of a junction's roads the backdrop keeps what it places: the route's own margin.</summary>
    const float BackdropMargin = 14f;

    /// <summary>
    /// Whether a backdrop object's footprint centre would stand on or beside a junction's crossing road, or the
    /// lane traffic's roads that run out to the right of it, where a car would pass through it.
    /// </summary>
    public static bool NearJunctionRoads(LevelRecord level, Vector3 p)
    {
        foreach (float d in level.Lights)
        {
            var (at, fwd) = level.At(d);
            var off = p - at;
            float along = Vector3.Dot(off, fwd), side = Vector3.Dot(off, RightOf(fwd));
            if (along > -SideRoadBack - BackdropMargin && along < 2f + RoadWidth + BackdropMargin
                && side > -CrossingHalfLength - 2f - BackdropMargin && side < LaneReturnOffset + BackdropMargin)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A post and head facing traffic that drives along <paramref name="travel"/>; dark lenses show where a lamp is out.
    /// The lenses are flat discs on the head's face, each in a cowl, so a set reads only from the road it serves:
    /// from the crossing road a driver sees its black back and edge, never a red or green meant for others.
    /// </summary>
    (GameObject Red, GameObject Yellow, GameObject Green) LampSet(GameObject junction, string suffix, Vector3 foot, Vector3 travel)
    {
        Shapes.Solid(Shapes.Box(scene, "LightPole" + suffix, junction, foot + new Vector3(0, 2.2f, 0), new Vector3(0.25f, 4.4f, 0.25f), palette.Post));
        Shapes.Box(scene, "LightHead" + suffix, junction, foot + new Vector3(0, 4.4f, 0) - travel * 0.2f, new Vector3(0.6f, 1.6f, 0.5f), palette.FinishBlack, Shapes.YawOf(travel));
        // A disc's flat faces are its local Y: turned onto the travel direction they face the oncoming driver.
        var facing = MathUtil.LookRotation(travel) * MathUtil.FromEuler(new Vector3(90, 0, 0));
        var across = RightOf(travel);
        GameObject Lamp(string name, float height, Material lit, Action<GameObject, Vector3>? sign = null)
        {
            var centre = foot + new Vector3(0, height, 0);
            Disc("LampLens", junction, centre - travel * LensOut, new Vector3(0.38f, 0.03f, 0.38f), palette.LampOff, facing);
            // A cowl over and beside each lens hides even its rim from the side.
            var cowl = centre - travel * (HeadFront + 0.13f);
            Shapes.Box(scene, "LampCowl", junction, cowl + new Vector3(0, 0.23f, 0), new Vector3(0.48f, 0.04f, 0.26f), palette.FinishBlack, Shapes.YawOf(travel));
            foreach (int side in new[] { -1, 1 })
                Shapes.Box(scene, "LampCowl", junction, cowl + across * (side * 0.22f), new Vector3(0.04f, 0.46f, 0.26f), palette.FinishBlack, Shapes.YawOf(travel));
            // The lamp itself stays unturned: the red lamp carries the red-light zone, laid out in route coordinates.
            var lamp = scene.Create(name + suffix, junction);
            lamp.transform.localPosition = centre - travel * (LensOut + 0.02f);
            Disc("Lit", lamp, Vector3.Zero, new Vector3(0.36f, 0.03f, 0.36f), lit, facing);
            sign?.Invoke(lamp, travel);
            return lamp;
        }
        return (Lamp("Red", 4.9f, palette.LampRed, StopBar), Lamp("Yellow", 4.4f, palette.LampYellow), Lamp("Green", 3.9f, palette.LampGreen, GoArrow));
    }

    /// <summary>How far before the lit disc a lamp's sign stands, so it reads on the disc from the road.</summary>
    const float SignOut = 0.03f;

    /// <summary>
    /// The stop lamp's shape, for a player who cannot tell red from green: a dark bar across the lit disc.
    /// It hangs under the lamp, so it comes and goes with it.
    /// </summary>
    void StopBar(GameObject lamp, Vector3 travel) =>
        Shapes.Box(scene, "StopBar", lamp, -travel * SignOut, new Vector3(0.24f, 0.06f, 0.02f), palette.FinishBlack, Shapes.YawOf(travel));

    /// <summary>The go lamp's shape: a dark arrow pointing up the disc, straight on, a shaft under a two-stroke head.</summary>
    void GoArrow(GameObject lamp, Vector3 travel)
    {
        var at = -travel * SignOut;
        Shapes.Box(scene, "GoArrow", lamp, at - new Vector3(0, 0.03f, 0), new Vector3(0.04f, 0.2f, 0.02f), palette.FinishBlack, Shapes.YawOf(travel));
        var heading = MathUtil.LookRotation(travel);
        var across = RightOf(travel);
        foreach (int side in new[] { -1, 1 })
        {
            // Each stroke leans 45 degrees off the upright about the travel axis, meeting its twin at the tip.
            var stroke = Shapes.Box(scene, "GoArrow", lamp, at + new Vector3(0, 0.05f, 0) + across * (side * 0.045f), new Vector3(0.04f, 0.12f, 0.02f), palette.FinishBlack);
            stroke.transform.localRotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 4);
        }
    }

    /// <summary>How far before the post the lamp head's face stands, and its lenses just proud of that face.</summary>
    const float HeadFront = 0.45f, LensOut = HeadFront + 0.02f;

    GameObject Disc(string name, GameObject parent, Vector3 at, Vector3 size, Material material, Quaternion facing)
    {
        var disc = Shapes.Make(scene, name, parent, Shape.Cylinder, at, size, material);
        disc.transform.localRotation = facing;
        return disc;
    }
}
