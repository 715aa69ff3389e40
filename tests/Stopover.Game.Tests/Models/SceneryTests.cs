/*
 * Checks the roads, junctions, fences and buildings that Scenery builds, by measuring the finished
 * objects. Road tests split each child's offset from the start point into a part along the segment
 * and a part across it, so the same checks hold for level, diagonal and climbing roads. The others
 * cover the stacking order at junctions, the arguments that must be refused, and object counts
 * that must stay low at large sizes.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Models;

public class SceneryTests
{
    /// <summary>
    /// Start, end, and the length to keep free of lines and kerbs at each end.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Segments => new()
    {
        { new(0, 0, 0), new(0, 0, 120), 0f },        // north
        { new(50, 0, 10), new(-150, 0, 10), 0f },    // west
        { new(-20, 0, -30), new(60, 0, 50), 10f },   // diagonal, clear of a junction at each end
        { new(0, 0, 0), new(0, 0, 1000), 0f },       // long: the line thins out instead of growing
        { new(0, 2, 0), new(40, 6, 30), 0f },        // climbing
    };

    [Theory, MemberData(nameof(Segments))]
    public void A_road_segment_lies_along_its_points_with_its_line_and_kerbs_on_it(Vector3 from, Vector3 to, float endClear)
    {
        var (_, road) = ModelStage.Load(scene => Scenery.RoadSegment(scene, null, from, to, 9f, endClear));
        var along = to - from;
        float length = along.Length();
        var dir = along / length;

        Assert.True(Vector3.Dot(road.transform.forward, dir) > 0.9999f, "the road faces along the segment");
        Assert.Equal(length, road.GetComponent<Visual>()!.size.Z, 0.001f);
        var dashes = road.Children.Where(c => c.name == "RoadLine").ToList();
        Assert.InRange(dashes.Count, 1, Scenery.MaxDashesPerSegment);
        // Only a road short enough to stay under the cap has an exact count: whole spacings that
        // fit between the clear ends, rounded down. The 1000 m case is left to the range check
        // above if it passes that limit.
        if (length <= Scenery.DashSpacing * Scenery.MaxDashesPerSegment)
            Assert.Equal((int)((length - 2 * endClear) / Scenery.DashSpacing), dashes.Count);
        foreach (var dash in dashes)
        {
            var offset = dash.transform.position - from;
            float t = Vector3.Dot(offset, dir);
            Assert.InRange(t, endClear, length - endClear);
            // What is left after removing the part along the road is the sideways and upward
            // offset.
            var across = offset - dir * t;
            Assert.InRange(across.Length(), 0.03f, 0.08f); // on the centre line, a few centimetres up
            Assert.True(across.Y > 0);
        }
        foreach (var kerb in road.Children.Where(c => c.name.StartsWith("Kerb")))
        {
            var offset = kerb.transform.position - from;
            var across = offset - dir * Vector3.Dot(offset, dir);
            // Half the 9 m width is 4.5 m, so the tolerance lets a kerb's centre lie from the
            // road's edge to 0.3 m outside it.
            Assert.Equal(4.65f, new Vector2(across.X, across.Z).Length(), 0.15f);
            // Kerbs stop short at both ends: the diagonal is about 113.1 m long, so with 10 m
            // clear at each end its kerbs are about 93.1 m.
            Assert.Equal(length - 2 * endClear, kerb.GetComponent<Visual>()!.size.Z, 0.001f);
        }
    }

    [Fact]
    public void Junctions_sit_over_road_ends_and_lines_stay_under_them()
    {
        var (_, parts) = ModelStage.Load(scene =>
            (road: Scenery.RoadSegment(scene, null, Vector3.Zero, new(0, 0, 40)), junction: Scenery.Junction(scene, null, Vector3.Zero, 9f)));

        float Top(GameObject o) => ModelStage.Bounds(o).max.Y;
        // Takes the slab's own height, because the lines and kerbs are children of the road and
        // stand higher than its surface.
        float roadTop = parts.road.transform.position.Y + parts.road.GetComponent<Visual>()!.size.Y / 2;
        float lineTop = parts.road.Children.Where(c => c.name == "RoadLine").Max(Top);
        Assert.True(roadTop < lineTop && lineTop < Top(parts.junction), $"road {roadTop}, line {lineTop}, junction {Top(parts.junction)}");
    }

    [Fact]
    public void Degenerate_roads_and_fences_are_refused_with_a_clear_message()
    {
        var road = Assert.Throws<ArgumentException>(() => ModelStage.Load(s => Scenery.RoadSegment(s, null, new(5, 0, 5), new(5, 0, 5))));
        Assert.Contains("two different points", road.Message);
        // Assert.Throws wants the exact exception type, so a subclass such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => ModelStage.Load(s => Scenery.Fence(s, null, Vector3.One, Vector3.One)));
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelStage.Load(s => Scenery.RoadSegment(s, null, Vector3.Zero, Vector3.UnitZ * 10, 0f)));
    }

    [Fact]
    public void Tall_buildings_and_long_fences_stay_cheap()
    {
        var (_, props) = ModelStage.Load(scene =>
            (tower: Scenery.Building(scene, null, Vector3.Zero, 20, 20, 80, new Color(200, 200, 200)),
             fence: Scenery.Fence(scene, null, Vector3.Zero, new(300, 0, 0))));

        Assert.InRange(ModelStage.CountObjects(props.tower), 4, 7);
        // A 300 m fence within 15 objects means its parts must stretch or spread out with length
        // instead of multiplying.
        Assert.InRange(ModelStage.CountObjects(props.fence), 5, 15);
        Assert.Equal(300f, ModelStage.Bounds(props.fence).max.X, 0.1f); // and it still reaches its end
    }
}
