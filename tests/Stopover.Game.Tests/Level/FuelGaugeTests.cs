/*
 * Pins down how the tank burns, refills, warns and runs dry, by driving a headless level 5 through
 * GameSession. Each test starts its own session, sets the fuel value or presses controls, steps
 * frames, and then reads the gauge, the Fuel_Field flag and the panels shown. Values written
 * straight to the gauge take effect only when the next frame is stepped, so an assertion follows
 * at least one frame unless it checks the purchase itself.
 */
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class FuelGaugeTests
{
    /// <summary>
    /// One frame burns 18 / 60 = 0.3, so 1500 becomes 1499.7, but only with engine and accelerator
    /// both on. Refuelling adds 10 a frame and suspends the burn: 600 becomes 610. It ends at 1490,
    /// and that same frame already burns, giving 1489.7. At 5 refuelling is dropped without adding
    /// anything. The 700.2 row shows that the warning is judged after the burn, at 699.9.
    /// </summary>
    [Theory]
    // start value, engine running, accelerator held, refuelling, value after one 60th of a second, refuelling after, warning shown after (null: as before)
    [InlineData(1500f, true, true, false, 1499.7f, false, null)]
    [InlineData(1500f, false, true, false, 1500f, false, null)]
    [InlineData(1200f, true, false, false, 1200f, false, null)]
    [InlineData(600f, true, true, true, 610f, true, true)]
    [InlineData(1480f, true, true, true, 1490f, true, null)]
    [InlineData(1490f, true, true, true, 1489.7f, false, null)]
    [InlineData(5f, true, false, true, 5f, false, true)]
    [InlineData(700.2f, true, true, false, 699.9f, false, true)]
    public void The_gauge_refuels_burns_or_idles_over_a_60th_of_a_second(float start, bool engine, bool race, bool refuelling, float after, bool refuellingAfter, bool? alert)
    {
        var s = new GameSession().StartLevel(5);
        var gm = s.Manager;
        if (engine) gm.Functions("Start_Engine");
        // Set after the engine command, so the single frame below starts from exactly these
        // values.
        gm.Fuel!.value = start;
        gm.Race = race;
        gm.Fuel_Field = refuelling;
        s.Frames(1);
        Assert.Equal(after, gm.Fuel.value, 3);
        Assert.Equal(refuellingAfter, gm.Fuel_Field);
        if (alert is bool a) Assert.Equal(a, s.Shown("Fuel_Alert"));
    }

    /// <summary>
    /// The same ten game seconds with the accelerator down, stepped at a 60 Hz, a 144 Hz and a 240 Hz
    /// screen's frame rate, and in the fast-forward: the tank goes by game time, 18 units a second.
    /// </summary>
    [Theory]
    [InlineData(60, 1f)]
    [InlineData(144, 1f)]
    [InlineData(240, 1f)]
    [InlineData(60, 2.5f)]
    public void The_tank_burns_by_game_time_whatever_the_frame_rate(int fps, float scale)
    {
        var s = new GameSession().StartLevel(5);
        s.Click("Skip_Intro");
        s.Click("On_Engine_btn");
        s.Frames(1);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Frames(1); // the press reaches the level manager during this frame
        if (scale != 1f) s.Manager.Functions("skip");
        float start = s.Manager.Fuel!.value;
        // The clock already ran during the setup frames, so only the difference counts.
        double gameStart = s.Runtime.Time.time;
        // In the fast-forward fewer frames cover the same game time: 10 / 2.5 * 60 = 240 steps,
        // each worth 2.5 / 60 s.
        int frames = (int)MathF.Round(10f / scale * fps);
        for (int i = 0; i < frames; i++) s.Runtime.Step(1f / fps);
        double played = s.Runtime.Time.time - gameStart;

        Assert.Equal(10.0, played, 2);
        Assert.Equal(GameManager.FuelBurnPerSecond * 10f, start - s.Manager.Fuel.value, 0);
    }

    [Theory]
    [InlineData(700f, true)]
    [InlineData(1000f, false)]
    public void The_low_fuel_warning_shows_at_700_and_clears_at_1000(float value, bool shown)
    {
        var s = new GameSession().StartLevel(5);
        s.Manager.Fuel!.value = value;
        s.Frames(1);
        Assert.Equal(shown, s.Shown("Fuel_Alert"));
    }

    [Fact]
    public void Between_700_and_1000_the_warning_keeps_its_state()
    {
        var s = new GameSession().StartLevel(5);
        // The two limits form a dead band: 650 raises the warning and 850 keeps it, then 1100
        // clears it and the same 850 leaves it hidden.
        s.Manager.Fuel!.value = 650f;
        s.Frames(1);
        s.Manager.Fuel.value = 850f;
        s.Frames(1);
        Assert.True(s.Shown("Fuel_Alert"));
        s.Manager.Fuel.value = 1100f;
        s.Frames(1);
        s.Manager.Fuel.value = 850f;
        s.Frames(1);
        Assert.False(s.Shown("Fuel_Alert"));
    }

    [Fact]
    public void An_empty_tank_fails_the_level_and_says_why()
    {
        var s = new GameSession().StartLevel(5);
        // The tank counts as empty before it reaches zero: 30 units already fail the level.
        s.Manager.Fuel!.value = 30f;
        s.Frames(1);
        Assert.True(s.Shown("FailedPanel"));
        Assert.True(s.Shown("Fuel_text"));
    }

    [Fact]
    public void Holding_the_accelerator_burns_18_units_a_second_and_releasing_stops_it()
    {
        var s = new GameSession().StartLevel(5);
        s.Click("Skip_Intro");
        s.Click("On_Engine_btn");
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Frames(1); // the press reaches the level manager during this frame
        float start = s.Manager.Fuel!.value;
        s.Frames(60);
        Assert.Equal(start - 18f, s.Manager.Fuel.value, 1);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        // The release needs a frame to arrive, as the press did; only then must the value stay
        // exactly the same.
        s.Frames(1);
        float released = s.Manager.Fuel.value;
        s.Frames(60);
        Assert.Equal(released, s.Manager.Fuel.value);
    }

    [Fact]
    public void Buying_fuel_at_a_station_refills_the_tank_for_25()
    {
        var s = new GameSession().StartLevel(5);
        s.Manager.Fuel!.value = 600f;
        s.Manager.Fuel_Panel_fun();
        s.Click("Buy");
        Assert.False(s.Shown("Fuel_Panel"));
        // The purchase goes through without cash in hand, and the balance drops below zero.
        Assert.Equal(-25, s.Prefs.GetInt(Progress.PrefKeys.Cash));
        // At 10 a frame, 600 takes 89 frames to reach 1490, so 100 frames leave time for
        // refuelling to switch itself off.
        s.Frames(100);
        Assert.True(s.Manager.Fuel.value > 1480f);
        Assert.False(s.Manager.Fuel_Field);
    }

    [Fact]
    public void The_accelerator_does_nothing_while_the_introduction_is_up()
    {
        var s = new GameSession().StartLevel(5);
        // The introduction is not skipped and the engine not started, so two seconds of holding
        // must leave the tank at its full 1500.
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Frames(120);
        Assert.Equal(1500f, s.Manager.Fuel!.value);
        Assert.Equal(0f, s.Manager.CurrentBus!.SpeedKmh);
    }
}
