using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Where things stand beside the road: the kerb, the bus's door at a stop, walkers' waypoints.</summary>
public sealed partial class LevelRouteBuilder
{
    static Vector3 RightOf(Vector3 fwd) => Vector3.Cross(Vector3.UnitY, fwd);

    /// <summary>Where the bus's door stands when its front sensor has met the zone at a distance.</summary>
    (Vector3 Door, Vector3 Forward, Vector3 Right) DoorAt(LevelRecord level, float zone)
    {
        var (at, fwd) = level.At(zone - 1.6f);
        var right = RightOf(fwd);
        return (at + right * 1.5f, fwd, right);
    }

    Vector3 Kerb(LevelRecord level, float d, float outward) =>
        level.At(d).Position + RightOf(level.At(d).Forward) * (RoadWidth / 2 + outward);

    GameObject Waypoint(GameObject parent, string name, string tag, Vector3 at)
    {
        var w = scene.Create(name, parent, tag);
        w.transform.localPosition = at;
        return w;
    }
}
