using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Rendering;

/// <summary>The light the renderer takes from a level's sky, worked out headless as the renderer does it.</summary>
public class SkyLightTests
{
    static readonly Vector3 Grass = new(88 / 255f, 150 / 255f, 64 / 255f);

    static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>How bright the flat ground of a level is drawn, fog aside.</summary>
    static float Ground(int level)
    {
        var s = new GameSession().StartLevel(level);
        return Luminance(new Shading(s.Scene, allowFog: false).Light(Grass, Vector3.UnitY, 1f));
    }

    /// <summary>Levels 1 and 5 are by day, 2 and 6 at dusk (2 with the sun at half), 3 and 52 by night.</summary>
    [Fact]
    public void Night_lights_the_ground_at_under_half_the_day_and_dusk_lies_between()
    {
        float day = MathF.Min(Ground(1), Ground(5));
        var nights = new[] { 3, 52 }.Select(Ground).ToArray();
        var dusks = new[] { 2, 6 }.Select(Ground).ToArray();

        Assert.All(nights, n => Assert.True(n < 0.5f * day, $"night ground {n:0.000} is not under half the day's {day:0.000}"));
        Assert.All(dusks, d => Assert.InRange(d, nights.Max() + 0.02f, day - 0.05f));
    }

    /// <summary>On a foggy level the coach seen from the chase camera keeps its colour; the far country fades out.</summary>
    [Fact]
    public void Fog_leaves_the_coach_clear_from_the_chase_camera_and_hides_the_horizon()
    {
        var s = RouteLevels.Driving(4);
        s.Run(1f);
        var shading = new Shading(s.Scene, allowFog: true);
        var camera = s.Scene.Find("RcCamera")!.transform.position;
        float toBus = Vector3.Distance(camera, s.Bus().transform.position);

        Assert.True(shading.Fog, "level 4 is a foggy level");
        Assert.InRange(toBus, 10f, 40f);
        Assert.True(shading.FogKeep(toBus + 6f) > 0.97f, $"the coach's far end, {toBus + 6f:0} m away, keeps only {shading.FogKeep(toBus + 6f):0.00} of its colour");
        Assert.True(shading.FogKeep(600f) < 0.15f, "the horizon should be lost in the fog");
    }

    /// <summary>On a night level a red-light junction's lamps and the route's beacons are drawn in their own colours, as by day.</summary>
    [Fact]
    public void Signal_lamps_and_beacons_keep_their_colour_at_night()
    {
        int level = LevelCatalog.All.First(l => GameManager.SkyIndex(l.Level - 1) == 2 && l.Lights.Count > 0).Level;
        var s = new GameSession().StartLevel(level);
        var route = s.Manager.levels[s.Manager.levelnumber];
        var lit = new[] { "Red", "Yellow", "Green" }.SelectMany(route.GetComponentsNamed)
            .Concat(route.GetComponentsNamed("Beam")).Concat(route.GetComponentsNamed("Ring"))
            .Select(o => o.GetComponentInChildren<Visual>()).OfType<Visual>().ToList();
        var night = new Shading(s.Scene, allowFog: false);

        Assert.NotEmpty(lit);
        Assert.All(lit, v =>
        {
            var own = new Vector3(v.MainColor.R, v.MainColor.G, v.MainColor.B) / 255f;
            // Lit like the rest of the night a lamp would fade to a third of itself; glowing, it keeps its colour.
            Assert.True(Luminance(night.Light(own, Vector3.UnitY, 1f)) < 0.5f * Luminance(own));
            Assert.True(v.materials[0].glows, $"{v.gameObject.name} would be dimmed by the night");
        });
    }
}
