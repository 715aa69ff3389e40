/*
 * Draws one glowing pane through the shared stage and compares the middle pixel of the picture
 * with the pane's own colour. The three cases cross the sky's lamp flag with the material's name,
 * because the name prefix is what sets a lit window apart from another glowing material. The stage
 * hands back plain pixels, so the verdict rests on the finished picture and not on renderer state.
 */
using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Desktop.Tests.Support;
using Stopover.Engine.Rendering;
using Stopover.Game.Tests.Support;
using EngineColor = Stopover.Engine.Rendering.Color;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>A window lit from within glows only under a sky whose lamps are lit; a street lamp's head glows under any.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class LitWindowTests(RaylibStage stage) : IClassFixture<RaylibStage>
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
        // The pane's near face is 5.95 m from a 60 degree camera, so its 1 m half-height covers
        // about 58 of the 200 rows above the middle; this pixel lies well inside it.
        var p = png[RaylibStage.Width / 2, RaylibStage.Height / 2];
        bool ownColour = Math.Abs(p.r - Warm.R) <= 2 && Math.Abs(p.g - Warm.G) <= 2 && Math.Abs(p.b - Warm.B) <= 2;
        // Comparing with glows makes the test cut both ways: an unlit window that still shows its
        // own colour fails too.
        Assert.True(ownColour == glows, $"{material} with the lamps {(lampsLit ? "lit" : "out")} shows {p}; it should {(glows ? "" : "not ")}glow");
    }
}
