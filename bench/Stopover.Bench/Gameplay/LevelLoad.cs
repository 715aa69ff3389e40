using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;

namespace Stopover.Bench.Gameplay;

/// <summary>What one level puts in motion, counted on the loaded scene.</summary>
public sealed record LevelLoad(int Level, int Vehicles, int Pedestrians, int PathMovers, int MovingColliders, int Colliders, int Objects, int Scripts)
{
    public int Agents => Vehicles + Pedestrians;

    public static LevelLoad Count(int level, Scene scene)
    {
        int colliders = 0, moving = 0;
        foreach (var o in scene.Objects)
            foreach (var c in o.Components)
                if (c is Collider col)
                {
                    colliders++;
                    if (!col.isStatic) moving++;
                }
        return new LevelLoad(level,
            scene.FindGameObjectsWithTag(Tags.Traffic).Count,
            scene.Scripts.OfType<Civilians>().Count(),
            scene.Scripts.OfType<PathMover>().Count(),
            moving, colliders, scene.Objects.Count, scene.Scripts.Count);
    }

    /// <summary>
    /// Loads every level and keeps the busiest: the most vehicles and pedestrians, then the most moving
    /// colliders (each is asked about every step), then the most scripts.
    /// </summary>
    public static LevelLoad Busiest(Runtime runtime)
    {
        LevelLoad? busiest = null;
        for (int level = 1; level <= LevelCatalog.LevelCount; level++)
        {
            runtime.Prefs.SetInt(PrefKeys.Level_No, level);
            var load = Count(level, runtime.Scenes.LoadNow(SceneNames.GamePlay));
            if (busiest == null || Rank(load).CompareTo(Rank(busiest)) > 0) busiest = load;
        }
        return busiest!;
    }

    static (int, int, int) Rank(LevelLoad l) => (l.Agents, l.MovingColliders, l.Scripts);

    public override string ToString() =>
        $"vehicles {Vehicles}, pedestrians {Pedestrians}, path movers {PathMovers}; colliders {Colliders} ({MovingColliders} moving); objects {Objects}, scripts {Scripts}";
}
