/*
 * Builds the route of every catalogue level and the two backdrops with their particles, storing
 * the results on the GameManager. BuildLevels also returns the checkpoint groups, which Build
 * gives to MyPathManager, and the played level's rig, which supplies the trailer arrow and is
 * handed to the buses. Levels count from one but the arrays from zero, so level 3 sits at index 2.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The levels' routes and the two environments around them.</summary>
public static partial class GamePlayScene
{
    /// <summary>Every level's route, start marker and checkpoint group; returns the groups and the played level's rig.</summary>
    static (GameObject[], LevelRig) BuildLevels(Scene scene, GameManager gm, Palette palette, int played)
    {
        var levelsRoot = scene.Create("Levels");
        var markers = scene.Create("StartMarkers");
        var builder = new LevelRouteBuilder(scene, palette) { Traffic = GameRun.Of(scene.Runtime).LevelTraffic };
        var routes = new GameObject[LevelCatalog.LevelCount];
        var starts = new Transform[LevelCatalog.LevelCount];
        var groups = new GameObject[LevelCatalog.LevelCount];
        LevelRig? rig = null;
        for (int n = 0; n < LevelCatalog.LevelCount; n++)
        {
            var built = builder.Build(LevelCatalog.All[n], levelsRoot, markers, played: n + 1 == played);
            routes[n] = built.Route;
            starts[n] = built.StartMarker;
            groups[n] = built.CheckPoints;
            if (n + 1 == played) rig = built.Rig;
        }
        gm.levels = routes;
        gm.currentPosition = starts;
        // If played matches no level in the catalogue, an empty rig stands in, so callers never
        // receive null.
        return (groups, rig ?? new LevelRig());
    }

    static void BuildEnvironments(Scene scene, GameManager gm, LevelRecord record)
    {
        // A spot is clear only if it passes all three tests: more than 14 m beyond the road's
        // edge, off the junction roads and away from the boundary.
        bool Clear(Vector3 p) => record.DistanceToRoute(p) > LevelRouteBuilder.RoadWidth / 2 + 14f && !LevelRouteBuilder.NearJunctionRoads(record, p)
            && !LevelRouteBuilder.NearBoundary(record, p);

        // Only the level being played keeps its roads clear of backdrop; the others' routes are hidden anyway.
        var e1 = Environments.BuildEnvir1(scene, null, Clear);
        e1.name = "Envir1";
        var e2 = Environments.BuildEnvir2(scene, null, Clear);
        e2.name = "Envir2";
        var particles = scene.Create("Particles");
        // Range takes a start and a count, so this covers levels 51 to 56, with level 51 at index
        // 0. Each object is placed at its route's full length. ToArray creates them once, here; a
        // lazy query would create new ones each time it was read.
        gm.Particles = Enumerable.Range(51, 6).Select(n =>
        {
            var p = Environments.Particles(scene, particles);
            p.name = $"Particles_{n}";
            p.transform.position = LevelCatalog.Get(n).At(LevelCatalog.Get(n).Length).Position;
            p.SetActive(false);
            return p;
        }).ToArray();
        gm.Envir1 = e1;
        gm.Envir2 = e2;
    }
}
