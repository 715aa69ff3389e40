/*
 * Lays a level's asphalt and painted lines leg by leg, as flat boxes under one "Road" object,
 * working from the level's Points and Legs alone.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The asphalt of each leg with its centre line and edge lines.</summary>
public sealed partial class LevelRouteBuilder
{
    void LayRoad(LevelRecord level, GameObject route)
    {
        var road = scene.Create("Road", route);
        for (int i = 0; i < level.Legs.Count; i++)
        {
            // Leg i runs from point i to point i + 1, so Points must hold one entry more than
            // Legs.
            var a = level.Points[i];
            var b = level.Points[i + 1];
            var dir = level.Legs[i].Direction;
            float len = level.Legs[i].Length;
            var mid = (a + b) / 2;
            float yaw = Shapes.YawOf(dir);
            // Asphalt overshoots both ends by half a road width so neighbouring legs cover the
            // corner; paint stops equally short. A 100 m leg gets 110 m of asphalt and 90 m of
            // line.
            Shapes.Box(scene, $"Leg{i}", road, mid + new Vector3(0, 0.05f, 0), new Vector3(RoadWidth, 0.1f, len + RoadWidth), palette.Asphalt, yaw);
            Shapes.Box(scene, $"Centre{i}", road, mid + new Vector3(0, 0.11f, 0), new Vector3(0.25f, 0.02f, len - RoadWidth), palette.LaneYellow, yaw);
            var side = Vector3.Cross(Vector3.UnitY, dir) * (RoadWidth / 2 - 0.4f);
            Shapes.Box(scene, $"EdgeA{i}", road, mid + side + new Vector3(0, 0.11f, 0), new Vector3(0.2f, 0.02f, len - RoadWidth), palette.LaneWhite, yaw);
            Shapes.Box(scene, $"EdgeB{i}", road, mid - side + new Vector3(0, 0.11f, 0), new Vector3(0.2f, 0.02f, len - RoadWidth), palette.LaneWhite, yaw);
        }
    }
}
