using System.Numerics;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.MainMenu;

/// <summary>
/// A level's route as a small map in its own box: the line, a dot at the start and the stop or finish at its end.
/// The routes run mostly north and the boxes are wide, so the picture is turned a quarter round, north to the
/// right: the route reads from left to right and fills its box.
/// </summary>
public static class RoutePicture
{
    /// <summary>Where a point of the ground lies on the picture, turned as the picture is.</summary>
    public static Vector2 OnPicture(Vector3 p) => new(p.Z, -p.X);

    public static void Show(RouteMap map, LevelRecord record)
    {
        static Vector2 Ground(Vector3 p) => OnPicture(p);
        map.route = record.Points.Select(Ground).ToArray();
        map.markers = new[]
        {
            new MapMarker(Ground(record.Points[0]), Theme.MapStart, map.routeWidth * 3f),
            new MapMarker(Ground(record.Points[^1]), record.EndsAtDropOff ? Theme.MapStop : Theme.MapFinish, map.routeWidth * 3.5f),
        };
    }
}
