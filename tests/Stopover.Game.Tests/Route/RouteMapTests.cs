using System.Numerics;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>The route drawn over the map cameras: where the world lands on the map, and what the big map shows.</summary>
public class RouteMapTests
{
    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(1, LevelCatalog.LevelCount).Select(l => new object[] { l });

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    [Theory]
    [InlineData(0f, 0f, 150f, 100f)]     // the view's centre is the viewport's centre
    [InlineData(0f, 50f, 150f, 0f)]      // the half-height north: the top edge
    [InlineData(0f, -50f, 150f, 200f)]   // south: the bottom edge
    [InlineData(25f, 0f, 200f, 100f)]    // east is to the right, at the same scale as north
    public void A_ground_point_lands_where_a_north_up_camera_shows_it(float east, float north, float x, float y)
    {
        // A 200 px high viewport at (50, 0), 200 px wide, over a camera centred on (100, 300) that sees 50 m each way.
        var at = RouteMap.Project(new Vector2(100 + east, 300 + north), new Vector2(100, 300), 50f, 50, 0, 200, 200);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_big_map_frames_the_whole_route_with_its_stops_and_finish_and_the_bus(int level)
    {
        var s = new GameSession().StartLevel(level);
        s.Manager.Functions("Map_max");
        s.Frames(2);
        var map = s.Object("BigMapCamera").GetComponent<RouteMap>()!;
        var cam = map.view!;
        Assert.True(cam.Live, "the big map's camera is on while the panel is shown");

        var record = LevelCatalog.Get(level);
        Assert.Equal(record.Points.Select(Ground), map.route);
        // The viewport in reference pixels: every route point must be inside it, clear of the edges.
        var vp = cam.viewport;
        float x = vp.X * 1280, y = vp.Y * 720, w = vp.Z * 1280, h = vp.W * 720;
        var centre = RouteMap.ViewCentre(cam);
        foreach (var p in record.Points)
        {
            var q = RouteMap.Project(Ground(p), centre, cam.orthographicSize, x, y, w, h);
            Assert.InRange(q.X, x + 10, x + w - 10);
            Assert.InRange(q.Y, y + 10, y + h - 10);
        }

        var places = map.markers.Select(m => m.At).ToList();
        Assert.Contains(Ground(record.Points[^1]), places);
        if (record.Pick is float pick) Assert.Contains(Ground(record.At(pick).Position), places);
        foreach (var d in record.RestStops.Concat(record.FuelStops)) Assert.Contains(Ground(record.At(d).Position), places);

        Assert.True(map.busShown);
        var bus = s.Manager.Vehicle!.position;
        Assert.Equal(Ground(bus), map.bus);
    }

    static readonly Vector3[] NorthEastSouth = { Vector3.Zero, new(0, 0, 100), new(100, 0, 100), new(100, 0, 50) };
    static readonly Vector3[] NorthWest = { Vector3.Zero, new(0, 0, 100), new(-80, 0, 100) };

    [Theory]
    [InlineData("NES", 0f, 10f, 1, 90f, RouteAhead.Right)]
    [InlineData("NES", 2f, 95f, 1, 5f, RouteAhead.Right)]     // in the lane beside the line: still the first stretch
    [InlineData("NES", 40f, 101f, 2, 60f, RouteAhead.Right)]  // round the corner: east, then south is right again
    [InlineData("NES", 100f, 80f, 3, 30f, RouteAhead.None)]   // the last stretch: only the end is ahead
    [InlineData("NW", 0f, 30f, 1, 70f, RouteAhead.Left)]
    [InlineData("NW", -30f, 100f, 2, 50f, RouteAhead.None)]
    public void The_next_turn_is_the_far_end_of_the_stretch_being_driven(string route, float x, float z, int corner, float metres, int turn)
    {
        var ahead = RouteAhead.Of(route == "NES" ? NorthEastSouth : NorthWest, new Vector3(x, 0, z));
        Assert.Equal(corner, ahead.Corner);
        Assert.Equal(metres, ahead.Metres, 2);
        Assert.Equal(turn, ahead.Turn);
    }
}

/// <summary>The minimap's route line and the next turn written along its top.</summary>
public class MinimapGuideTests
{
    static GameSession WithMinimapOpen(int level)
    {
        var s = new GameSession().StartLevel(level);
        s.Manager.Functions("Out");
        s.Frames(40); // the minimap slides open
        return s;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(40)]
    public void The_minimap_draws_the_route_and_names_the_next_turn_and_its_distance(int level)
    {
        var s = WithMinimapOpen(level);
        var map = s.Object(nameof(Stopover.Game.Level.GameManager.Map_Cam)).GetComponent<RouteMap>()!;
        var record = LevelCatalog.Get(level);
        Assert.Equal(record.Points.Count, map.route.Length);
        Assert.True(map.view!.Live);

        var bus = s.Manager.Vehicle!.position;
        var ahead = RouteAhead.Of(record.Points, bus);
        Assert.True(map.nextTurnShown, "the bus starts on a route with a corner ahead");
        Assert.Equal(new Vector2(record.Points[ahead.Corner].X, record.Points[ahead.Corner].Z), map.nextTurn);
        int metres = (int)(MathF.Round(ahead.Metres / 10f) * 10f);
        var key = ahead.Turn == RouteAhead.Left ? TextKeys.NextTurnLeft : TextKeys.NextTurnRight;
        Assert.True(s.Shown("Map_Next_Turn"));
        Assert.Equal(GameContent.Texts.Format(key, metres), s.Text("Map_Next_Turn"));
    }

    [Fact]
    public void On_the_last_stretch_the_caption_gives_the_distance_to_the_end_and_no_turn_is_marked()
    {
        var s = WithMinimapOpen(3);
        var record = LevelCatalog.Get(3);
        var (p, _) = record.At(record.Length - 120f);
        s.Manager.Vehicle!.position = p;
        s.Frames(1);
        var map = s.Object(nameof(Stopover.Game.Level.GameManager.Map_Cam)).GetComponent<RouteMap>()!;
        Assert.False(map.nextTurnShown);
        Assert.Equal(GameContent.Texts.Format(TextKeys.NextFinish, 120), s.Text("Map_Next_Turn"));
    }

    [Fact]
    public void The_caption_goes_with_the_minimap()
    {
        var s = WithMinimapOpen(3);
        s.Manager.Functions("In");
        s.Frames(40);
        Assert.False(s.Shown("Map_Next_Turn"));
    }
}
