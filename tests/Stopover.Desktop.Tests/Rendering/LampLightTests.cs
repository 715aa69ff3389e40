using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Tests.Support;
using Stopover.Engine.Rendering;
using Stopover.Game.Tests.Support;
using EngineColor = Stopover.Engine.Rendering.Color;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>
/// The lamps of a night sky: a street lamp lights the road round its pole, but only under a sky whose lamps
/// are lit; a window lit from within glows only under such a sky, while a street lamp's head glows under any.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class LampLightTests(RaylibStage stage) : IClassFixture<RaylibStage>
{
    static readonly EngineColor Warm = new(255, 214, 120);

    [Theory]
    [InlineData(false, ShapeEmitter.LitWindowPrefix + "House", false)]
    [InlineData(true, ShapeEmitter.LitWindowPrefix + "House", true)]
    [InlineData(false, "LampGlow", true)]
    public void A_glowing_material_shows_its_own_colour_only_where_it_glows_under_that_sky(bool lampsLit, string material, bool glows)
    {
        DisplayGate.Require();
        var png = stage.Draw(scene =>
        {
            var sky = new Material("Sky", new EngineColor(40, 60, 90));
            scene.Render.skybox = sky;
            // A sun straight overhead leaves the face the camera sees to the ambient light alone.
            scene.Render.skyLights[sky] = new SkyLight(new EngineColor(60, 60, 70), EngineColor.White, -Vector3.UnitY, lampsLit);
            var cam = scene.Create("Camera");
            cam.transform.position = new Vector3(0, 0, -6);
            cam.AddComponent(new Camera { fieldOfView = 60f });
            scene.Create("Sun").AddComponent(new Light { intensity = 1f });
            var pane = scene.Create("Pane");
            pane.AddComponent(new Visual { shape = Shape.Box, size = new Vector3(2, 2, 0.1f), materials = new[] { new Material(material, Warm) { glows = true } } });
        });
        var p = png[RaylibStage.Width / 2, RaylibStage.Height / 2];
        bool ownColour = Math.Abs(p.r - Warm.R) <= 2 && Math.Abs(p.g - Warm.G) <= 2 && Math.Abs(p.b - Warm.B) <= 2;
        Assert.True(ownColour == glows, $"{material} with the lamps {(lampsLit ? "lit" : "out")} shows {p}; it should {(glows ? "" : "not ")}glow");
    }

    /// <summary>A stretch of grey road seen from above and ahead, under a dim sky, with a street lamp 6 m over its middle or none.</summary>
    PngPixels Road(bool lampsLit, bool lamp) => stage.Draw(scene =>
    {
        var sky = new Material("Sky", new EngineColor(20, 24, 40));
        scene.Render.skybox = sky;
        scene.Render.skyLights[sky] = new SkyLight(new EngineColor(40, 44, 60), new EngineColor(60, 60, 80), new Vector3(0.3f, -0.7f, 0.5f), lampsLit);
        var cam = scene.Create("Camera");
        cam.transform.position = new Vector3(0, 8, -14);
        cam.transform.localEulerAngles = new Vector3(30, 0, 0);
        cam.AddComponent(new Camera { fieldOfView = 60f });
        var road = scene.Create("Road");
        road.transform.position = new Vector3(0, -0.1f, 0);
        road.AddComponent(new Visual { shape = Shape.Box, size = new Vector3(40, 0.2f, 60), materials = new[] { new Material("Road", new EngineColor(120, 120, 120)) } });
        if (!lamp) return;
        var head = scene.Create("LampHead");
        head.transform.position = new Vector3(0, 6, 0);
        head.AddComponent(new Light { kind = LightKind.Point, color = new EngineColor(255, 214, 160), intensity = 1.5f, range = 16f });
    });

    static double Brightness(PngPixels png, int x, int y)
    {
        var p = png[x, y];
        return 0.2126 * p.r + 0.7152 * p.g + 0.0722 * p.b;
    }

    [Fact]
    public void A_street_lamp_lights_the_road_under_it_at_night_and_not_by_day()
    {
        DisplayGate.Require();
        // The road under the lamp: the middle of the picture, where the camera's axis meets the ground.
        int x = RaylibStage.Width / 2, y = RaylibStage.Height / 2;
        double night = Brightness(Road(lampsLit: true, lamp: true), x, y), dark = Brightness(Road(lampsLit: true, lamp: false), x, y);
        double day = Brightness(Road(lampsLit: false, lamp: true), x, y), dayWithout = Brightness(Road(lampsLit: false, lamp: false), x, y);
        Assert.True(night >= 2 * dark, $"the road under the lamp is {night:0.0} bright, {dark:0.0} without the lamp");
        Assert.True(Math.Abs(day - dayWithout) <= 1, $"under a sky whose lamps are out the lamp still lit the road: {day:0.0} against {dayWithout:0.0}");
    }
}
