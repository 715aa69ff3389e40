using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Game.Scenes.Gameplay;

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
            PlaceCrossingTraffic(k, junction, level.At(d + 2f + RoadWidth / 2).Position, fwd, right, green2);
            PlaceLaneTraffic(level, k, junction, d, centre, fwd, right, green);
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

    /// <summary>A post and head facing traffic that drives along <paramref name="travel"/>; dark lenses show where a lamp is out.</summary>
    (GameObject Red, GameObject Yellow, GameObject Green) LampSet(GameObject junction, string suffix, Vector3 foot, Vector3 travel)
    {
        Shapes.Solid(Shapes.Box(scene, "LightPole" + suffix, junction, foot + new Vector3(0, 2.2f, 0), new Vector3(0.25f, 4.4f, 0.25f), palette.Post));
        Shapes.Box(scene, "LightHead" + suffix, junction, foot + new Vector3(0, 4.4f, 0) - travel * 0.2f, new Vector3(0.6f, 1.6f, 0.5f), palette.FinishBlack, Shapes.YawOf(travel));
        GameObject Lamp(string name, float height, Material lit)
        {
            var at = foot + new Vector3(0, height, 0) - travel * 0.5f;
            Shapes.Make(scene, "LampLens", junction, Shape.Sphere, at, new Vector3(0.36f), palette.LampOff);
            var lamp = scene.Create(name + suffix, junction);
            lamp.transform.localPosition = at;
            lamp.AddComponent(new Visual { shape = Shape.Sphere, size = new Vector3(0.4f), materials = new[] { lit } });
            return lamp;
        }
        return (Lamp("Red", 4.9f, palette.LampRed), Lamp("Yellow", 4.4f, palette.LampYellow), Lamp("Green", 3.9f, palette.LampGreen));
    }
}
