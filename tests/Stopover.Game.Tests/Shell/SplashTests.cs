/*
 * Loads the splash scene on a headless ShellSession and steps it until the menu replaces it,
 * measuring the wait once in game time and once in frames. Both must come to four seconds, and the
 * last test pins the splash as the scene GameApp starts with.
 */
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Shell;

public class SplashTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_splash_sets_normal_time_and_opens_the_menu_after_four_seconds_of_game_time(float scaleBefore)
    {
        var s = new ShellSession();
        s.Runtime.Time.timeScale = scaleBefore;
        s.Runtime.Scenes.LoadNow(SceneNames.Splash);
        Assert.Equal(1f, s.Runtime.Time.timeScale);

        var loadedAt = s.Runtime.Time.time;
        double? menuAt = null;
        // The cap of 600 frames turns a splash that never ends into a failed NotNull instead of a
        // hang.
        for (int frame = 0; frame < 600 && menuAt == null; frame++)
        {
            s.Frames(1);
            if (s.Scene.Name == SceneNames.Menu) menuAt = s.Runtime.Time.time - loadedAt;
            else Assert.Equal(SceneNames.Splash, s.Scene.Name);
        }
        Assert.NotNull(menuAt);
        Assert.InRange(menuAt.Value, 3.98, 4.02);
    }

    [Fact]
    public void The_splash_counts_game_seconds_not_frames()
    {
        // Frames twice as long: the menu comes after half as many of them.
        var s = new ShellSession();
        s.Runtime.Scenes.LoadNow(SceneNames.Splash);
        int frames = 0;
        while (s.Scene.Name == SceneNames.Splash && frames < 600)
        {
            s.Runtime.Step(2f / 60f);
            frames++;
        }
        // 4 s at 2/60 s a frame is 120 frames; one either way allows for rounding.
        Assert.InRange(frames, 119, 121);
    }

    [Fact]
    public void The_headless_run_opens_on_the_splash()
    {
        Assert.Equal(SceneNames.Splash, GameApp.FirstScene);
    }
}
