using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// Ground and roads. Surfaces are stacked a few centimetres apart (ground, road, centre line,
/// junction) so the depth buffer keeps them apart at a distance.
/// </summary>
public static partial class Scenery
{
    public const float RoadTop = 0.05f;     // above the points a road is laid between
    const float DashTop = 0.07f;            // under a junction's top, so lines stop at junctions
    const float JunctionTop = 0.09f;
    const float Slab = 0.3f;                // asphalt reaches below the ground, hiding its edge
    public const float DashSpacing = 8f;
    public const int MaxDashesPerSegment = 30;


    /// <summary>A flat square of ground centred on the parent, <paramref name="size"/> metres a side (a plane keeps a unit height: the renderer drops shapes scaled flat).</summary>
    public static GameObject Ground(Scene scene, GameObject? parent, Color color, float size) =>
        Parts.Part(scene, parent, "Ground", Shape.Plane, Vector3.Zero, new(size, 1, size), new Material("Ground", color));

    /// <summary>
    /// A straight road between two points on the ground, with a dashed centre line and kerbs.
    /// <paramref name="endClear"/> keeps that many metres at each end free of kerbs and lines, for a junction.
    /// </summary>
    public static GameObject RoadSegment(Scene scene, GameObject? parent, Vector3 from, Vector3 to, float width = 9f, float endClear = 0f)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 0.01f) throw new ArgumentException($"a road segment needs two different points (got {from} twice)");
        if (width <= 0f) throw new ArgumentOutOfRangeException(nameof(width), width, "a road needs a positive width");

        var asphalt = new Material("Asphalt", SceneryColours.Asphalt);
        var road = Parts.Part(scene, parent, "Road", Shape.Box, (from + to) / 2 + new Vector3(0, RoadTop - Slab / 2, 0),
            new(width, Slab, length), asphalt);
        road.transform.localRotation = Parts.LookAlong(along);

        float clear = Math.Clamp(endClear, 0f, length / 2);
        float run = length - 2 * clear;
        if (run <= 0.5f) return road;

        var kerb = new Material("Kerb", SceneryColours.KerbStone);
        foreach (var side in new[] { -1f, 1f })
            Parts.Box(scene, road, side < 0 ? "KerbLeft" : "KerbRight", new(side * (width / 2 + 0.15f), AboveRoadCentre(0.2f, 0.25f), 0),
                new(0.3f, 0.25f, run), kerb);

        int dashes = Math.Min(MaxDashesPerSegment, (int)(run / DashSpacing));
        if (dashes == 0) return road;
        var paint = new Material("RoadLine", SceneryColours.LinePaint);
        float spacing = run / dashes;
        float dashY = AboveRoadCentre(DashTop, 0.04f);
        for (int i = 0; i < dashes; i++)
            Parts.Box(scene, road, "RoadLine", new(0, dashY, -run / 2 + spacing * (i + 0.5f)), new(0.18f, 0.04f, 3f), paint);
        return road;
    }

    /// <summary>Local height, inside a road slab, of a part whose top stands <paramref name="top"/> above the road's line.</summary>
    static float AboveRoadCentre(float top, float height) => top - height / 2 - (RoadTop - Slab / 2);

    /// <summary>A square patch of asphalt where roads meet or turn, a little above them so it hides their ends.</summary>
    public static GameObject Junction(Scene scene, GameObject? parent, Vector3 at, float size, float yawDegrees = 0f)
    {
        if (size <= 0f) throw new ArgumentOutOfRangeException(nameof(size), size, "a junction needs a positive size");
        var patch = Parts.Part(scene, parent, "Junction", Shape.Box, at + new Vector3(0, JunctionTop - Slab / 2, 0), new(size, Slab, size),
            new Material("Asphalt", SceneryColours.Asphalt));
        if (yawDegrees != 0f) patch.transform.localRotation = Parts.Euler(0, yawDegrees, 0);
        return patch;
    }
}
