/*
 * Each test takes a moving bus from Rolling, pauses with the panel's button, notes the level's
 * state and lets game frames pass. The state is then compared with the notes, either still under
 * the pause or after Resume. Floats are compared exactly, because a paused level may not drift
 * even slightly.
 */
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>A pause stops the level where it is: the fuel, the bus and the gear wait, and so do the keys held meanwhile.</summary>
public class PauseTests
{
    /// <summary>
    /// The introduction is left first, then the engine is started and given a second before the
    /// accelerator goes down. The session comes back with the accelerator still held, so a test
    /// that wants other controls has to set them itself.
    /// </summary>
    static GameSession Rolling()
    {
        var s = new GameSession().StartLevel(3);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        s.Run(1f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Run(3f);
        return s;
    }

    [Theory]
    // the controls held when the pause comes, the ones pressed while it lasts
    [InlineData(new[] { "accelerate" }, new string[0])]
    [InlineData(new string[0], new[] { "accelerate" })]
    [InlineData(new[] { "accelerate" }, new[] { "reverse", "brake", "left" })]
    [InlineData(new string[0], new[] { "reverse" })]
    public void Ninety_seconds_paused_change_nothing_of_the_level(string[] held, string[] pressed)
    {
        var s = Rolling();
        // Sets each of the five controls either way, so a row that leaves out "accelerate"
        // releases the one Rolling holds.
        foreach (var c in new[] { Control.Accelerate, Control.Brake, Control.Reverse, Control.SteerLeft, Control.SteerRight }) s.Runtime.Input.SetHeld(c, held.Contains(c.Word));
        // One frame lets the game act on these controls before the pause comes.
        s.Frames(1);
        s.Click("Pause");
        s.Frames(1);
        var gm = s.Manager;
        var bus = gm.CurrentBus!;
        float fuel = gm.Fuel!.value, left = gm.LeftTime, speed = bus.SpeedKmh;
        var at = bus.transform.position;
        var gear = bus.gear;

        // Pressed only after the notes are taken and held for the whole 90 seconds, so a control
        // that got through the pause would show in the gear, speed or fuel.
        foreach (var c in pressed) s.Runtime.Input.SetHeld(Control.Parse(c), true);
        s.Run(90f);

        Assert.Equal(fuel, gm.Fuel.value);
        Assert.Equal(left, gm.LeftTime);
        Assert.Equal(at, bus.transform.position);
        Assert.Equal(speed, bus.SpeedKmh);
        Assert.Equal(gear, bus.gear);
        Assert.Equal(LevelResult.Playing, gm.Result);
        Assert.True(s.Shown("PausePanel"));
    }

    [Fact]
    public void The_accelerator_held_through_the_pause_drives_and_burns_again_after_it()
    {
        // The accelerator from Rolling is not touched again, so driving on must come from the hold
        // alone, without a new press.
        var s = Rolling();
        s.Click("Pause");
        s.Run(5f);
        s.Click("Resume");
        // Read after Resume and before the next frame, so the second that follows accounts for the
        // whole difference.
        float fuel = s.Manager.Fuel!.value;
        var at = s.Manager.CurrentBus!.transform.position;
        s.Run(1f);
        Assert.True(s.Manager.Fuel.value < fuel);
        Assert.NotEqual(at, s.Manager.CurrentBus.transform.position);
        Assert.Equal(Gear.Drive, s.Manager.CurrentBus.gear);
    }

    [Theory]
    [InlineData("skip")] // fast-forward
    [InlineData("Out")]
    [InlineData("Mirror_On")]
    [InlineData("Deliver")]
    [InlineData("Lets_Go")]
    public void Words_from_beneath_the_pause_panel_do_not_end_the_pause(string word)
    {
        var s = Rolling();
        s.Click("Pause");
        float left = s.Manager.LeftTime;
        // Sent straight to the manager rather than clicked, so the word arrives whatever the panel
        // covers.
        s.Manager.Functions(word);
        s.Run(2f);
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        // Equal time left shows that the clock did not run on in between, which the time scale at
        // the end could not show.
        Assert.Equal(left, s.Manager.LeftTime);
        Assert.True(s.Shown("PausePanel"));
    }
}
