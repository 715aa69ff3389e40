using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Route;

public class RoadLayoutTests
{
    public static IEnumerable<object[]> AllLevels => Enumerable.Range(1, LevelCatalog.LevelCount).Select(l => new object[] { l });

    /// <summary>The ground a part covers, as an upright box; <paramref name="shrink"/> metres less each side.</summary>
    static Obb Footprint(GameObject o, float shrink = 0f)
    {
        var t = o.transform;
        var half = o.GetComponent<Visual>()!.size * t.lossyScale / 2;
        return new Obb(t.position with { Y = 0 }, new Vector3(half.X - shrink, 50f, half.Z - shrink), t.rotation);
    }

    /// <summary>
    /// Legs and corner squares join without lying on one another (two surfaces at one height flicker), they
    /// leave no gap along the centre line, and every corner's outer side has its kerb.
    /// </summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void The_road_joins_at_its_corners_without_overlap_or_gap_and_kerbs_the_outside_of_each(int level)
    {
        var s = new GameSession().StartLevel(level);
        var record = LevelCatalog.Get(level);
        var road = s.OnRoute("Road").Single();
        var surfaces = road.Children.Where(c => c.name.StartsWith("Leg", StringComparison.Ordinal) || c.name == "Junction").ToList();
        var kerbs = road.Children.Where(c => c.name == "Kerb").Select(c => Footprint(c)).ToList();

        for (int i = 0; i < surfaces.Count; i++)
            for (int j = i + 1; j < surfaces.Count; j++)
                Assert.False(Obb.Overlap(Footprint(surfaces[i], 0.05f), Footprint(surfaces[j], 0.05f)), $"{surfaces[i].name} and {surfaces[j].name} overlap");
        var covered = surfaces.Select(o => Footprint(o).Grown(0.01f)).ToList();
        for (float d = 0; d <= record.Length; d += 1f)
        {
            var p = record.At(d).Position;
            Assert.True(covered.Any(b => b.Contains(p)), $"no asphalt under the centre line {d} m along");
        }
        for (int i = 1; i + 1 < record.Points.Count; i++)
        {
            var inDir = record.Legs[i - 1].Direction;
            var outDir = record.Legs[i].Direction;
            float reach = LevelRouteBuilder.RoadWidth / 2 + 0.15f;
            var outside = record.Points[i] + inDir * reach - outDir * reach;
            Assert.True(kerbs.Any(k => k.Grown(0.01f).Contains(outside)), $"the corner at {record.Points[i]} has no kerb round its outside");
        }
    }
}
