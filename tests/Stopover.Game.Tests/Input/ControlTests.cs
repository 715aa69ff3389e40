using Stopover.Engine.Console;
using Stopover.Engine.Timing;
using Stopover.Game.Input;
using Stopover.Game.Replays;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Input;

/// <summary>The table of held controls: one word and one action each, and the same words wherever a control is named.</summary>
public class ControlTests
{
    [Fact]
    public void Every_control_has_its_own_word_and_is_held_by_exactly_one_action()
    {
        Assert.Equal(Control.All.Count, Control.Words.Distinct(StringComparer.Ordinal).Count());
        Assert.All(Control.All, c => Assert.Single(ActionTable.All, a => a.Control == c));
        Assert.All(ActionTable.All.Where(a => a.Control != null), a => Assert.Contains(a.Control!, Control.All));
    }

    [Fact]
    public void The_words_are_the_ones_saved_scripts_and_replays_name_the_controls_by()
    {
        // A replay's hold lines and a script's key lines carry these words; renaming one breaks every saved replay.
        Assert.Equal(
            ["accelerate", "brake", "left", "right", "reverse", "handbrake", "indicate_left", "indicate_right", "hazard", "headlights", "look"],
            Control.Words);
    }

    [Fact]
    public void Every_word_holds_its_control_from_a_script_and_reads_back_from_a_replay()
    {
        var s = new ShellSession();
        s.Run("load Menu");
        foreach (var c in Control.All)
        {
            Assert.True(Control.TryParse(c.Word, out var parsed) && parsed == c, c.Word);
            s.Run($"key {c.Word} down");
            Assert.True(s.Runtime.Input.Held(c), c.Word);
            s.Run($"key {c.Word} up");
            Assert.False(s.Runtime.Input.Held(c), c.Word);
            var hold = Assert.Single(ReplayFormat.Parse(Header + $"h {c.Word} 1\nf\n").Frames[0].Events);
            Assert.Same(c, Control.Parse(hold.Name));
        }
    }

    [Theory]
    [InlineData("steer_left")]  // the action's id, not the control's word
    [InlineData("gear")]        // the action that holds reverse
    [InlineData("engine")]      // a key a script taps, with no control
    [InlineData("Accelerate")]  // words are compared exactly
    public void A_word_that_is_no_control_is_refused_by_the_table_the_script_runner_and_the_replay_reader(string word)
    {
        Assert.False(Control.TryParse(word, out _));
        Assert.Throws<ArgumentException>(() => Control.Parse(word));

        var s = new ShellSession();
        s.Run("load Menu");
        var script = Assert.Throws<ScriptError>(() => s.Run($"key {word} down"));
        Assert.Contains($"unknown control \"{word}\" (controls: {string.Join(", ", Control.Words)})", script.Message);
        Assert.DoesNotContain(s.Runtime.Input.HeldControls, c => c == word);

        var replay = Assert.Throws<ReplayError>(() => ReplayFormat.Parse(Header + $"h {word} 1\nf\n"));
        Assert.Contains($"\"{word}\" is not a control (the controls are {string.Join(", ", Control.Words)})", replay.Message);
    }

    static string Header => string.Join('\n', ReplayFormat.HeaderLines(new ReplayStart
    {
        Level = 1, Picked = 1, Seed = 1, Clock = new ClockState(1f, 0, 0, 0, 0f),
        Date = new DateTime(2026, 5, 1), Prefs = new Dictionary<string, int>(),
    })) + "\n";
}
