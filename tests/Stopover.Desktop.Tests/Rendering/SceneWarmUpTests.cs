using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Desktop.Tests.Support;
using Stopover.Desktop.Ui;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>A level's first-time work is done as it loads: nothing a player then sees makes its glyphs mid-drive.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class SceneWarmUpTests(RaylibStage stage) : IClassFixture<RaylibStage>
{
    [Fact]
    public void After_the_warm_up_a_level_stands_baked_and_driving_it_makes_no_glyphs_of_a_new_size()
    {
        DisplayGate.Require();
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        Game.GameApp.Register(runtime);
        runtime.Prefs.SetInt(Game.Progress.PrefKeys.Level_No, 1);
        runtime.Prefs.SetInt(Game.Progress.PrefKeys.Vehicle_No, 1);
        var scene = runtime.Scenes.LoadNow(Game.Progress.SceneNames.GamePlay);
        Game.Level.GameRun.Of(runtime).AutopilotEngaged = true;

        var (warmed, baked, afterDrive, passes) = stage.InWindow((renderer, painter, fonts) =>
        {
            var warmUp = new SceneWarmUp();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            warmUp.Run(scene, w, h, 0, renderer, painter);
            Raylib.EndDrawing();
            int warmed = fonts.GlyphSizes;
            int baked = renderer.ShapesBaked;
            // The introduction, its skip, the tutorial's hints and the drive up the road, each frame drawn.
            for (int i = 0; i < 1200; i++)
            {
                if (i == 60) scene.Controller?.ReceiveCommand(Game.Progress.LevelWords.Skip);
                runtime.Step(1f / 60f);
                Raylib.BeginDrawing();
                warmUp.Run(scene, w, h, i, renderer, painter);
                renderer.Draw(scene, w, h);
                painter.Paint(scene, UiSpace.ForWindow(w, h), i);
                Raylib.EndDrawing();
            }
            return (warmed, baked, fonts.GlyphSizes, warmUp.Count);
        });

        Assert.Equal(1, passes);
        Assert.True(warmed > 0, "the warm-up made no glyphs");
        Assert.Equal(warmed, afterDrive);
        // The town stands baked in its cells before the first frame, not half a second into the drive in one long frame.
        Assert.True(baked > 1000, $"{baked} shapes baked by the warm-up");
    }
}
