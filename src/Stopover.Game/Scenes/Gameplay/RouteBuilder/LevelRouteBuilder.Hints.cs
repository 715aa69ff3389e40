using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>The tutorial hint zones with their glowing arches.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceHints(LevelRecord level, GameObject route)
    {
        if (level.MapHint is float m) Hint(level, route, m, Tags.Map_Indicat);
        if (level.MirrorHint is float r) Hint(level, route, r, Tags.Mirror_Indicat);
    }

    void Hint(LevelRecord level, GameObject route, float d, string tag)
    {
        var (pos, fwd) = level.At(d);
        var zone = Shapes.Zone(scene, tag + "_Zone", tag, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
        // A glowing arch marks the spot; it goes with the zone.
        var arch = Shapes.Box(scene, "HintArch", zone, new Vector3(0, 2.5f, 0), new Vector3(RoadWidth, 0.4f, 0.4f), palette.Hint);
        arch.transform.localPosition = new Vector3(0, 3f, 0);
    }
}
