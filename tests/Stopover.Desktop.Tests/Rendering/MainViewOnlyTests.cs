using System.Numerics;
using Stopover.Desktop.Tests.Support;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Tests.Support;
using EngineColor = Stopover.Engine.Rendering.Color;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>A shape only the main view shows (the ghost coach): blended over the world there, absent from the corner views.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class MainViewOnlyTests(RaylibStage stage) : IClassFixture<RaylibStage>
{
    static readonly EngineColor Sky = new(40, 150, 70);
    const int W = RaylibStage.Width, H = RaylibStage.Height;

    [Theory]
    // only the main view; the corner a mirror (its picture kept in a texture) or the map's kind (drawn straight in)
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_see_through_shape_for_the_main_view_only_is_blended_there_and_left_out_of_the_corner_views(bool mainOnly, bool mirror)
    {
        DisplayGate.Require();
        var png = stage.Draw(scene =>
        {
            scene.Render.skybox = new Material("Sky", Sky);
            scene.Create("Main").AddComponent(new Camera { fieldOfView = 60f });
            // The corner stands where the main camera does and looks the same way, so it would see the same box.
            var corner = scene.Create("Corner").AddComponent(new Camera { fieldOfView = 60f, depth = 5, viewport = new Vector4(0f, 0f, 0.25f, 0.25f) });
            if (mirror) (corner.mirrorImage, corner.resolutionScale) = (true, 0.5f);
            var box = scene.Create("Ghost");
            box.transform.position = new Vector3(0, 0, 10);
            box.AddComponent(new Visual { size = new Vector3(6, 6, 1), materials = [new Material("Ghost", new EngineColor(220, 30, 30, 160))], mainViewOnly = mainOnly });
        }, frames: 3, beforeFrame: null);

        static bool Box((byte r, byte g, byte b) p) => p.r > Sky.R + 20 && p.g < Sky.G - 40;
        var main = png[W / 2, H * 3 / 4 - 20];
        Assert.True(Box(main), $"the main view shows the box: got {main}");
        var inCorner = png[W / 8, H / 8];
        if (mainOnly) Assert.True(Math.Abs(inCorner.r - Sky.R) <= 8 && Math.Abs(inCorner.g - Sky.G) <= 8, $"the corner view shows only the sky: got {inCorner}");
        else Assert.True(Box(inCorner), $"an ordinary see-through box shows in the corner view too: got {inCorner}");
    }
}
