using System.Numerics;
using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.UI;

/// <summary>A route's picture in its own box: the whole route fits inside, clear of the edges, and fills the box one way.</summary>
public class RouteMapFramingTests
{
    [Theory]
    // box width and height; a route running along one side, then one that turns about
    [InlineData(150f, 86f, new[] { 0f, 0f, 0f, 1500f })]
    [InlineData(150f, 86f, new[] { 0f, 0f, 1200f, 0f, 1200f, 300f })]
    [InlineData(300f, 170f, new[] { 0f, 0f, 430f, 0f, 430f, -230f, 720f, -230f, 720f, 0f, 1030f, 0f })]
    [InlineData(80f, 200f, new[] { -50f, 20f, 40f, 20f, 40f, 900f })]
    public void The_whole_route_fits_its_box_with_a_margin_and_fills_it_one_way(float w, float h, float[] xy)
    {
        var route = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        const float margin = 0.12f;
        var (centre, half) = RouteMap.Framing(route, w, h, margin);
        var onBox = route.Select(p => RouteMap.Project(p, centre, half, 10f, 20f, w, h)).ToArray();
        foreach (var p in onBox)
        {
            Assert.InRange(p.X, 10f + w * margin - 0.01f, 10f + w * (1 - margin) + 0.01f);
            Assert.InRange(p.Y, 20f + h * margin - 0.01f, 20f + h * (1 - margin) + 0.01f);
        }
        // Centred, and as large as the margin lets it be along its longer way.
        float spanX = onBox.Max(p => p.X) - onBox.Min(p => p.X), spanY = onBox.Max(p => p.Y) - onBox.Min(p => p.Y);
        Assert.True(MathF.Abs(spanX - w * (1 - 2 * margin)) < 0.05f || MathF.Abs(spanY - h * (1 - 2 * margin)) < 0.05f, $"{spanX} x {spanY}");
        Assert.Equal(10f + w / 2, (onBox.Max(p => p.X) + onBox.Min(p => p.X)) / 2, 2);
    }
}
