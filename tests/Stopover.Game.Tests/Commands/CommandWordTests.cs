/*
 * Pins down which command words the level manager acts on and what the fast-forward and skip words
 * do to game time, to the intro and to a level in progress. Tests either start a level and stay on
 * its intro screen, or take a session already driving from RouteLevels.Driving, then send words
 * through Press or straight to Manager.Functions. Frames and Run move the clock on, and the checks
 * read shown objects, labels and the time scale. Run counts unscaled seconds, so at scale 2.5 a
 * game wait ends after its length divided by 2.5.
 */
using Stopover.Engine.Services;
using Stopover.Engine.Vehicles;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>How words are matched: exactly, case and all; a word outside the list changes nothing.</summary>
public class CommandWordTests
{
    /// <summary>
    /// Near misses of real commands, differing by case, a trailing space or an underscore, plus the
    /// empty word. The row "skip" is a real command, kept here to show that beyond the time scale
    /// it touches nothing that is compared below.
    /// </summary>
    [Theory]
    [InlineData("skip")]
    [InlineData("SKIP")]
    [InlineData("Skip ")]
    [InlineData("mirror_on")]
    [InlineData("Mirror_on")]
    [InlineData("MUSIC")]
    [InlineData("music")]
    [InlineData("doors")]
    [InlineData("up")]
    [InlineData("DOWN")]
    [InlineData("buy")]
    [InlineData("rest")]
    [InlineData("horn")]
    [InlineData("out")]
    [InlineData("off_engine")]
    [InlineData("race_p")]
    [InlineData("NoCheckPoint")]
    [InlineData("Honk")]
    [InlineData("")]
    public void A_word_not_matching_a_command_exactly_changes_nothing_on_the_intro_screen(string word)
    {
        // "skip" is a command of its own, so it is only "nothing" on its effects outside the time scale.
        var s = new GameSession().StartLevel(RouteLevels.Plain);
        // A known, non-zero balance makes a charge visible: had "buy" been taken for "Buy", which
        // costs 25, the cash would read 25 and not 50.
        s.Prefs.SetInt(PrefKeys.Cash, 50);
        var shownBefore = s.Scene.Objects.Where(o => o.activeInHierarchy).ToList();
        var bus = s.Manager.CurrentBus!;
        float top = bus.maxSpeed;
        int sounds = s.Audio.Played.Count;
        int events = s.Analytics.Count;
        s.Manager.Functions(word);
        // One frame passes before the comparison, so that an effect which shows up on the next
        // update is caught as well.
        s.Frames(1);
        Assert.Equal(word == "skip" ? 2.5f : 1f, s.Runtime.Time.timeScale);
        Assert.Equal(shownBefore, s.Scene.Objects.Where(o => o.activeInHierarchy));
        Assert.Equal(50, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, uiManage.score);
        Assert.Equal(top, bus.maxSpeed);
        Assert.Equal(sounds, s.Audio.Played.Count);
        Assert.Equal(events, s.Analytics.Count);
        Assert.Equal(0, s.Manager.music_count);
        Assert.False(s.Manager.Fuel_Field);
        Assert.Empty(((RecordingBrowser)s.Services.Browser).Opened);
    }

    /// <summary>
    /// Two sessions, because both words start from the same intro screen: "Skip" ends the intro at
    /// normal speed, while "skip" leaves the intro up and sets the scale to 2.5.
    /// </summary>
    [Fact]
    public void Skip_and_skip_are_different_commands()
    {
        var upper = new GameSession().StartLevel(RouteLevels.Plain);
        upper.Manager.Functions("Skip");
        Assert.False(upper.Shown("CargoService"));
        Assert.Equal(1f, upper.Runtime.Time.timeScale);

        var lower = new GameSession().StartLevel(RouteLevels.Plain);
        lower.Manager.Functions("skip");
        Assert.True(lower.Shown("CargoService"));
        Assert.False(lower.Shown("Controller_Btn"));
        Assert.Equal(2.5f, lower.Runtime.Time.timeScale);
    }

    [Fact]
    public void Fast_forward_runs_game_time_waits_2_5_times_faster_until_another_command_sets_the_scale()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Manager.Functions("Off_Engine");
        s.Press("Open_Meter");
        s.Press("skip");
        s.Press("Close_Meter");
        // The dial hides 1.5 game seconds after Close_Meter, which at scale 2.5 is 0.6 s of
        // running. The two checks, at 0.55 s and 0.65 s, sit on either side of that.
        s.Run(0.55f); // 1.375 game seconds
        Assert.True(s.Shown("Speed_Meter"));
        s.Run(0.1f); // 1.625 game seconds
        Assert.False(s.Shown("Speed_Meter"));
        Assert.Equal(2.5f, s.Runtime.Time.timeScale);

        // Resume sets the scale to 1 and does not bring back the 2.5 that was in force before the
        // pause.
        s.Press("Pause");
        s.Press("Resume");
        Assert.Equal(1f, s.Runtime.Time.timeScale);
    }

    [Fact]
    public void Fast_forward_shortens_a_toll_hold_to_2_s()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Press("skip");
        s.EnterZone("T1", 0f);
        // At scale 2.5 the bus is still held after 1.95 s (4.875 game seconds) and free after 2.05
        // s (5.125), which fits a hold of 5 game seconds.
        s.Run(1.95f);
        Assert.True(s.BusFrozen());
        s.Run(0.1f);
        Assert.False(s.BusFrozen());
    }

    [Fact]
    public void The_intro_skip_button_ends_the_introduction_and_hands_over_the_wheel()
    {
        var s = new GameSession().StartLevel(RouteLevels.Plain);
        var cam = s.Manager.Rc_Cam!.GetComponentInChildren<Stopover.Engine.Rendering.Camera>()!;
        Assert.True(s.Shown("CargoService"));
        Assert.False(s.Shown("Rc_Cam"));
        s.Press(LevelWords.Lets_Go);
        Assert.False(s.Shown("CargoService"));
        Assert.False(s.Shown("Instruction_Panel"));
        Assert.True(s.Shown("Rc_Cam"));
        Assert.Equal(200f, cam.farClipPlane);
        Assert.True(s.Shown("Controller_Btn"));
        Assert.Equal(2, s.Manager.CurrentBus!.controlScheme);
        Assert.True(s.Shown("Black_Screen"));
        // The black screen must outlast 0.45 s and be gone by 0.55 s, so its length may move only
        // within that tenth of a second.
        s.Run(0.45f);
        Assert.True(s.Shown("Black_Screen"));
        s.Run(0.1f);
        Assert.False(s.Shown("Black_Screen"));
    }

    [Fact]
    public void Skip_in_the_middle_of_a_level_starts_the_level_over_from_its_start_marker()
    {
        int level = RouteLevels.Plain;
        var s = RouteLevels.Driving(level);
        var marker = s.Manager.currentPosition[level - 1];
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Run(20f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        var bus = s.Bus().transform;
        // Proves that the bus has really left its marker; otherwise the distance check after the
        // skip would pass without the bus being moved back.
        Assert.True(System.Numerics.Vector3.Distance(marker.position, bus.position) > 50f);
        Assert.False(s.Shown("Timer_Zone")); // 20 s in: between its first showing and the next
        string before = s.Text("m_timerLabel");

        s.Manager.Functions("Skip");
        Assert.True(System.Numerics.Vector3.Distance(marker.position, bus.position) < 0.01f);
        Assert.Equal(0f, s.Bus().GetComponent<BusController>()!.speed);
        Assert.True(s.Shown("Timer_Zone"));
        Assert.True(s.Shown("Black_Screen"));
        // The timer label is compared after a frame, not straight after the word, to give it an
        // update in which to take the new time.
        s.Frames(1);
        Assert.NotEqual(before, s.Text("m_timerLabel"));
        s.Run(0.45f);
        Assert.True(s.Shown("Black_Screen"));
        s.Run(0.1f);
        Assert.False(s.Shown("Black_Screen"));

        // The cycle starts afresh: shown 10 s, then hidden 30 s; the cycle from before the skip is gone.
        s.Run(9.3f); // 9.9 s after the skip
        Assert.True(s.Shown("Timer_Zone"));
        s.Run(0.2f);
        Assert.False(s.Shown("Timer_Zone"));
        // About 25 s after the skip. The old cycle would be showing the zone from 20 s to 30 s,
        // and the new one keeps it hidden from 10 s to 40 s, so a hidden zone here tells the two
        // apart.
        s.Run(15f); // the old cycle would have shown it 20 s after the skip
        Assert.False(s.Shown("Timer_Zone"));
    }

    [Fact]
    public void Skip_gives_back_the_full_time_limit()
    {
        int level = RouteLevels.Plain;
        // The expected text comes from a second session that has just begun to drive, so the test
        // holds when the level's time limit is changed.
        var fresh = new GameSession().StartDriving(level);
        string full = fresh.Text("m_timerLabel");

        var s = RouteLevels.Driving(level);
        s.Run(30f);
        Assert.NotEqual(full, s.Text("m_timerLabel"));
        s.Manager.Functions("Skip");
        s.Frames(1);
        Assert.Equal(full, s.Text("m_timerLabel"));
    }

    [Fact]
    public void Skip_stops_the_level_manager_sequences_but_not_its_delayed_calls()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Manager.Functions("Off_Engine");
        s.Press("Open_Meter");
        s.Press("Music");
        s.Press("Close_Meter"); // a timed sequence: hides the dial 1.5 s later
        s.Press("Music");       // a delayed call: hides the radio 2 s later
        s.Manager.Functions("Skip");
        // 2.2 s is past both the 1.5 s of the dial and the 2 s of the radio. The dial still
        // showing means its sequence was stopped, and the hidden radio means its delayed call
        // survived the skip.
        s.Run(2.2f);
        Assert.True(s.Shown("Speed_Meter"));
        Assert.False(s.Shown("Music_Panel"));
    }
}
