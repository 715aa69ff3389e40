using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// The asphalt of each leg with its centre line, edge lines and kerbs, and a square of asphalt at each corner
/// where two legs meet: the legs stop at its edges, so no two road surfaces lie on top of each other, and the
/// outer edge line and kerb turn round it. Kerbs open where a crossing road, a railway or a slip road joins.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    const float RoadTop = 0.1f, PaintTop = 0.12f, KerbWidth = 0.3f, KerbHeight = 0.15f, EdgeInset = 0.4f, EdgeLine = 0.2f;

    void LayRoad(LevelRecord level, GameObject route)
    {
        var road = scene.Create("Road", route);
        float start = 0f;
        int last = level.Legs.Count - 1;
        for (int i = 0; i < level.Legs.Count; i++)
        {
            var a = level.Points[i];
            var dir = level.Legs[i].Direction;
            float len = level.Legs[i].Length;
            float yaw = Shapes.YawOf(dir);
            // The first and last legs run half a road's width past their ends; the others stop at the corner squares.
            float from = i == 0 ? -RoadWidth / 2 : RoadWidth / 2;
            float to = i == last ? len + RoadWidth / 2 : len - RoadWidth / 2;
            var mid = a + dir * ((from + to) / 2);
            Shapes.Box(scene, $"Leg{i}", road, mid + new Vector3(0, RoadTop / 2, 0), new Vector3(RoadWidth, RoadTop, to - from), palette.Asphalt, yaw);
            float lines = len - RoadWidth;
            var lineMid = a + dir * (len / 2) + new Vector3(0, PaintTop - 0.01f, 0);
            Shapes.Box(scene, $"Centre{i}", road, lineMid, new Vector3(0.25f, 0.02f, lines), palette.LaneYellow, yaw);
            var side = RightOf(dir) * (RoadWidth / 2 - EdgeInset);
            Shapes.Box(scene, $"EdgeA{i}", road, lineMid + side, new Vector3(EdgeLine, 0.02f, lines), palette.LaneWhite, yaw);
            Shapes.Box(scene, $"EdgeB{i}", road, lineMid - side, new Vector3(EdgeLine, 0.02f, lines), palette.LaneWhite, yaw);
            foreach (float s in new[] { 1f, -1f })
                foreach (var (k0, k1) in Open(KerbRuns(level, s), start + RoadWidth / 2, start + len - RoadWidth / 2))
                    Kerb(road, a + dir * (k0 - start + (k1 - k0) / 2) + RightOf(dir) * (s * (RoadWidth / 2 + KerbWidth / 2)), k1 - k0, yaw);
            if (i < last) Corner(road, level.Points[i + 1], dir, level.Legs[i + 1].Direction);
            start += len;
        }
        Zebras(level, road);
    }

    /// <summary>How far past a stop's zone its zebra crossing lies, and how clear of everything else on the road it must be.</summary>
    const float ZebraPastStop = 9f, ZebraClear = 20f;

    /// <summary>
    /// A zebra crossing just ahead of each passenger stop, where a town's people cross to the coach. Its stripes
    /// run along the road either side of the centre line, clear of the centre and edge lines so no paint lies on
    /// paint; a stop near a corner, a junction or anything else on the road has none.
    /// </summary>
    void Zebras(LevelRecord level, GameObject road)
    {
        var stops = new List<float>();
        if (level.Pick is float pick) stops.Add(pick);
        if (level.EndsAtDropOff) stops.Add(DropOffDistance(level));
        foreach (float stop in stops)
        {
            float d = stop + ZebraPastStop;
            if (d > level.Length - ZebraClear) continue;
            if (level.CornerDistances().Any(c => MathF.Abs(c - d) < ZebraClear)) continue;
            if (level.Features().Any(f => f.Kind != "pick-up" && MathF.Abs(f.Distance - d) < ZebraClear)) continue;
            var (at, fwd) = level.At(d);
            var zebra = scene.Create("Zebra", road);
            zebra.transform.localPosition = at + new Vector3(0, PaintTop - 0.01f, 0);
            zebra.transform.localRotation = MathUtil.LookRotation(fwd);
            zebra.AddComponent(new ModelKind { Name = "crossing" }).Parts.Add("stripe");
            for (int k = 0; k < 8; k++)
            {
                float x = (k < 4 ? -1 : 1) * (0.75f + k % 4);
                Shapes.Box(scene, "ZebraStripe", zebra, new Vector3(x, 0, 0), new Vector3(0.5f, 0.02f, 3f), palette.LaneWhite);
            }
        }
    }

    /// <summary>The corner's square, and the outer kerb and edge line turned round its two outer sides.</summary>
    void Corner(GameObject road, Vector3 at, Vector3 inDir, Vector3 outDir)
    {
        Shapes.Box(scene, "Junction", road, at + new Vector3(0, RoadTop / 2, 0), new Vector3(RoadWidth, RoadTop, RoadWidth), palette.Asphalt);
        // A U-turn's short link turns twice the same way; a corner's outer side is away from the new heading.
        var outer = -outDir;
        float half = RoadWidth / 2;
        Kerb(road, at + outer * (half + KerbWidth / 2) + inDir * (KerbWidth / 2), RoadWidth + KerbWidth, Shapes.YawOf(inDir));
        Kerb(road, at + inDir * (half + KerbWidth / 2) - outDir * (KerbWidth / 2), RoadWidth + KerbWidth, Shapes.YawOf(outDir));
        var paint = new Vector3(0, PaintTop - 0.01f, 0);
        float edge = half - EdgeInset, length = RoadWidth - EdgeInset + EdgeLine / 2, shift = (EdgeInset - EdgeLine / 2) / 2;
        // Each runs from the square's edge, where the leg's own line stops, to the far side of the other.
        Shapes.Box(scene, "EdgeTurn", road, at + outer * edge - inDir * shift + paint, new Vector3(EdgeLine, 0.02f, length), palette.LaneWhite, Shapes.YawOf(inDir));
        Shapes.Box(scene, "EdgeTurn", road, at + inDir * edge + outDir * shift + paint, new Vector3(EdgeLine, 0.02f, length), palette.LaneWhite, Shapes.YawOf(outDir));
    }

    void Kerb(GameObject road, Vector3 at, float length, float yaw) =>
        Shapes.Box(scene, "Kerb", road, at + new Vector3(0, RoadTop + KerbHeight / 2, 0), new Vector3(KerbWidth, KerbHeight, length), palette.Kerb, yaw);

    /// <summary>Where along the route the kerb on one side (+1 right, -1 left) must open for something that joins the road.</summary>
    static List<(float From, float To)> KerbRuns(LevelRecord level, float side)
    {
        var gaps = new List<(float, float)>();
        foreach (float d in level.Lights) gaps.Add((d + 1f, d + 3f + RoadWidth));
        foreach (float d in level.Crossings) gaps.Add((d - 3f, d + 3f));
        // Oncoming traffic leaves and rejoins the opposite lane across the left kerb.
        if (side < 0)
            foreach (float d in level.Traffic)
            {
                gaps.Add((d - SlipLength * 1.5f - 2f, d - SlipLength / 2 + 2f));
                gaps.Add((d + OncomingStretch + SlipLength / 2 - 2f, d + OncomingStretch + SlipLength * 1.5f + 2f));
            }
        return gaps;
    }

    /// <summary>The stretches of [from, to] left between the gaps, none shorter than a metre.</summary>
    static IEnumerable<(float, float)> Open(List<(float From, float To)> gaps, float from, float to)
    {
        float at = from;
        foreach (var (g0, g1) in gaps.OrderBy(g => g.From))
        {
            if (g1 <= at || g0 >= to) continue;
            if (g0 - at >= 1f) yield return (at, g0);
            at = MathF.Max(at, g1);
        }
        if (to - at >= 1f) yield return (at, to);
    }
}
