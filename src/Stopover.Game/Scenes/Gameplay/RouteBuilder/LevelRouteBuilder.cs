using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// Turns one level record into scene objects: the road along its legs, its zones and props, and its
/// checkpoint group. Everything sits under the level's route object, hidden until the level manager shows it.
/// </summary>
public sealed partial class LevelRouteBuilder(Scene scene, Palette palette)
{
    public const float RoadWidth = 10f;

    public sealed record Built(GameObject Route, GameObject CheckPoints, Transform StartMarker, LevelRig Rig);

    /// <summary>
    /// Builds a level's entry: every level has its route object, start marker and checkpoints; only the
    /// level being played gets its road and everything on it, which keeps the scene small.
    /// </summary>
    public Built Build(LevelRecord level, GameObject levelsRoot, GameObject startMarkers, bool played)
    {
        var route = scene.Create($"Level_{level.Level}", levelsRoot);
        route.SetActive(false);

        var marker = scene.Create($"Start_{level.Level}", startMarkers);
        marker.transform.localPosition = level.Points[0];
        marker.transform.localRotation = MathUtil.LookRotation(level.Legs[0].Direction);

        var rig = new LevelRig();
        var checkpoints = scene.Create($"CheckPoints_{level.Level}", route);
        LayOutCheckpoints(level, checkpoints);
        if (!played) return new Built(route, checkpoints, marker.transform, rig);

        LayRoad(level, route);

        PlaceGates(level, route);
        PlaceFuelStops(level, route);
        PlaceProps(level, route);
        PlaceTrailer(level, route, rig);
        PlaceTolls(level, route, rig);
        PlaceCrossings(level, route, rig);
        PlaceRestStop(level, route, rig);
        StartTraffic(level);
        PlaceLights(level, route);
        PlaceOncomingTraffic(level, route);
        PlacePedestrians(level, route);
        RestCopiesFar(route);
        PlaceSigns(level, route);
        PlacePrompts(level, route);
        PlaceHints(level, route);
        if (level.Pick is float pick) PlacePickUp(level, route, pick, rig);
        if (level.IsSecondMode) PlaceParking(level, route);
        else if (level.EndsAtDropOff) PlaceDropOff(level, route, rig);
        else PlaceFinish(level, route);
        PlaceEndCamera(level, route, rig);
        PlaceWorldEdge(level, route);
        PlaceTowns(level, route);
        return new Built(route, checkpoints, marker.transform, rig);
    }
}
