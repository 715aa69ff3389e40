/*
 * Checks how real frames turn into game time and fixed steps under different time scales. Each
 * test records one object, steps 1/60 s frames and compares the number of hook lines with the
 * session's clock. Fixed steps follow the scaled time at 50 per game second, while Update and
 * LateUpdate run once a frame whatever the scale.
 */
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Timing;

public class FixedStepTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    [InlineData(2.5f, 125)]
    public void A_second_of_frames_runs_the_fixed_steps_the_scaled_time_owes(float scale, int fixedSteps)
    {
        var s = new Session();
        s.Load(scene => s.Record(scene.Create("A")));
        s.Time.timeScale = scale;
        s.Step(60);

        Assert.Equal(fixedSteps, s.Lines("FixedUpdate").Count);
        Assert.Equal(60, s.Lines("Update").Count);
        Assert.Equal(60, s.Lines("LateUpdate").Count);
        Assert.Equal(scale, s.Time.time, 4);
        Assert.Equal(1.0, s.Time.unscaledTime, 4);
        Assert.Equal(scale / 60f, s.Time.deltaTime, 5);
        Assert.Equal(1f / 60f, s.Time.unscaledDeltaTime, 6);
        Assert.Equal(60, s.Time.frameCount);
    }

    [Fact]
    public void Game_time_stands_still_while_the_scale_is_zero_and_the_last_setting_wins()
    {
        var s = new Session();
        s.Load(scene => s.Record(scene.Create("A")));
        s.Step(30);
        var before = s.Time.time;
        // Had this value stayed, the 600 frames would add 25 s of game time.
        s.Time.timeScale = 2.5f;
        s.Time.timeScale = 0f;
        s.Step(600);
        // Compared without a tolerance: a paused clock must not drift at all.
        Assert.Equal(before, s.Time.time);
        Assert.Equal(0f, s.Time.deltaTime);
        Assert.Equal(25, s.Lines("FixedUpdate").Count); // the 30 frames before the pause only
    }
}
