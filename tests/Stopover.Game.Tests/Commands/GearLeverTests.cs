/*
 * Checks that the gear lever's slider value drives the two gear pictures, the bus's gear and, in
 * the tutorial, the step from the gear hint to the camera hint. Most tests write the slider
 * directly and let frames pass for the change to be noticed; one starts from the reverse key
 * instead. The tutorial tests also watch the time scale, since hints freeze the game at 0.
 */
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>The gear lever: its two pictures, and the gear step of the first drive.</summary>
public class GearLeverTests
{
    static Slider Lever(GameSession s) => s.Object("Gear_Slider").GetComponent<Slider>()!;

    [Theory]
    // start value, new value, drive picture shown after, reverse picture shown after
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 1f, false, true)]
    [InlineData(0f, 0.999f, true, false)]
    [InlineData(1f, 0.999f, false, true)]
    [InlineData(1f, 0.001f, false, true)]
    public void The_lever_shows_drive_at_0_reverse_at_1_and_leaves_the_pictures_in_between(float from, float to, bool drive, bool reverse)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var lever = Lever(s);
        lever.wholeNumbers = false; // a lever that can rest between its ends
        // The start value gets a frame of its own, so the pictures are in a known state before the
        // move. From 1 to 0.999 the reverse picture therefore stays, and from 0 to 0.999 the drive
        // picture does.
        lever.value = from;
        s.Frames(1);
        lever.value = to;
        s.Frames(2);
        Assert.Equal(drive, s.Shown("Gear_D"));
        Assert.Equal(reverse, s.Shown("Gear_R"));
        Assert.Equal(1f, s.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_reverse_key_moves_the_lever_and_the_lever_sets_the_gear()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        // The key is checked along its whole chain: held key, lever at 1, then picture and gear.
        s.Runtime.Input.SetHeld(Control.Reverse, true);
        s.Frames(2);
        Assert.Equal(1f, Lever(s).value);
        Assert.True(s.Shown("Gear_R"));
        Assert.Equal(Gear.Reverse, s.Manager.CurrentBus!.gear);
    }

    [Fact]
    public void During_the_tutorial_the_lever_at_1_runs_the_game_2_5_s_then_pauses_on_the_camera_hint()
    {
        var s = new GameSession().StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        // These two words carry the tutorial past its accelerator and brake steps; the gear hint
        // then comes up and freezes the game within 2.6 s.
        s.Manager.Functions("Race_P");
        s.Manager.Functions("Break_P");
        s.Run(2.6f);
        Assert.True(s.Shown("Gear_Finger"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);

        Lever(s).value = 1f;
        s.Frames(1);
        Assert.False(s.Shown("Gear_Finger"));
        Assert.False(s.Manager.Cameraa);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.True(s.Shown("Camera_P"));
        // 2.4 s and then 2.6 s after the lever moved, on either side of the 2.5 s wait.
        s.Run(2.4f);
        Assert.True(s.Shown("Camera_P"));
        Assert.False(s.Shown("Camera_Finger"));
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        s.Run(0.2f);
        Assert.False(s.Shown("Camera_P"));
        Assert.True(s.Shown("Camera_Finger"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);

        // Only once: the lever back and forth again leaves the game paused on the hint.
        Lever(s).value = 0f;
        s.Frames(1);
        Lever(s).value = 1f;
        s.Frames(1);
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        s.Press(LevelWords.View);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.False(s.Shown("Camera_Finger"));
    }

    [Fact]
    public void Outside_the_tutorial_the_lever_at_1_does_not_touch_the_time_scale()
    {
        var s = new GameSession();
        // Stored before the level starts, this makes level 1 run without the tutorial, whose gear
        // step would set the scale back to 1.
        s.Prefs.SetInt(PrefKeys.Game_Play, 1);
        s.StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Manager.Functions("Pause");
        Lever(s).value = 1f;
        // Longer than the tutorial's 2.5 s wait, so a late change of scale would show too. The
        // picture still changes while the game is paused.
        s.Run(3f);
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.True(s.Shown("Gear_R"));
    }
}
