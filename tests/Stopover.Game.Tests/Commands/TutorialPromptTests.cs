using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>
/// A tip that holds the first drive still says in the middle of the screen which key carries on, in the key
/// bound now, and that a driving key still held waits for it; the key it names lets the game run again.
/// </summary>
public class TutorialPromptTests
{
    static void Tap(GameSession s, Control control)
    {
        s.Runtime.Input.SetHeld(control, true);
        s.Frames(1);
        s.Runtime.Input.SetHeld(control, false);
        s.Frames(1);
    }

    static string PromptKey(GameSession s) => s.Text("Tutorial_Prompt_Key");
    static string PromptWhy(GameSession s) => s.Text("Tutorial_Prompt_Why");

    /// <summary>Level 1 on its first play, driven to the brake tip with the accelerator still held, as a new player does.</summary>
    static GameSession AtTheBrakeTip()
    {
        var s = new GameSession().StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Frames(2);
        s.Press(LevelWords.Start_Engine);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Frames(2);
        return s;
    }

    [Fact]
    public void Each_tip_that_holds_the_game_names_its_key_in_the_middle_and_that_key_carries_on()
    {
        var s = AtTheBrakeTip();
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.True(s.Shown("Tutorial_Prompt"));
        Assert.Equal("Press S to carry on", PromptKey(s));
        // The accelerator the player still holds is not dead: the prompt says what it waits for.
        Assert.Equal("The game waits for this tip: W works again once you press S", PromptWhy(s));
        s.Run(10f);
        Assert.True(s.Shown("Tutorial_Prompt"), "the prompt went before its key was pressed");

        Tap(s, Control.Brake);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.False(s.Shown("Tutorial_Prompt"));
        s.Runtime.Input.SetHeld(Control.Accelerate, false);

        s.Run(2.6f); // the gear tip follows
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.Equal("Press R to carry on", PromptKey(s));
        Assert.Equal("The game waits for this tip", PromptWhy(s));
        Tap(s, Control.Reverse);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.False(s.Shown("Tutorial_Prompt"));

        s.Run(2.6f); // then the camera tip
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.Equal("Press C to carry on", PromptKey(s));
        s.Click("Camera_Btn"); // what C presses
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        s.Frames(1);
        Assert.False(s.Shown("Tutorial_Prompt"));
    }

    [Theory]
    [InlineData("Map_Indicat_Zone", "M", "OnMap")]
    [InlineData("Mirror_Indicat_Zone", "F2", "Mirror_Btn_On")]
    public void A_hint_zone_that_holds_the_game_names_its_key_too(string zoneName, string key, string button)
    {
        var s = HintZones.DrivenInto(zoneName);
        s.Frames(1);
        Assert.Equal($"Press {key} to carry on", PromptKey(s));
        Assert.Equal($"The game waits for this tip: W works again once you press {key}", PromptWhy(s));
        s.Click(button);
        s.Frames(1);
        Assert.False(s.Shown("Tutorial_Prompt"));
    }

    [Fact]
    public void The_prompt_tags_and_cards_name_the_keys_as_bound_and_follow_a_rebinding()
    {
        var s = new GameSession();
        Shortcuts.Bindings.Rebind(ActionIds.Accelerate, "F3");
        s.StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Frames(2);
        Assert.Equal("Press E to start the engine, then hold F3 to drive", s.Text("Race_Panel_Text"));
        Assert.Equal("Press S to brake and stop", s.Text("Break_Panel_Text"));
        s.Press(LevelWords.Start_Engine);
        Assert.Equal("HOLD [F3]", s.Text("Race_Finger_Text"));
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Frames(2);
        Assert.Equal("The game waits for this tip: F3 works again once you press S", PromptWhy(s));

        // Rebound while the tip waits, as from the pause panel's settings: the words change with it.
        Shortcuts.Bindings.Rebind(ActionIds.Brake, "V");
        ActionCaption.RefreshAll(s.Scene, Shortcuts.Bindings);
        s.Frames(1);
        Assert.Equal("Press V to carry on", PromptKey(s));
        Assert.Equal("BRAKE [V]", s.Text("Break_Finger_Text"));
        Assert.Equal("Press R for reverse, and R again for drive", s.Text("Gear_P_Text")); // the gear key stays as it was
    }

    [Fact]
    public void No_prompt_while_the_game_runs_or_the_player_has_paused()
    {
        var s = AtTheBrakeTip();
        s.Press(LevelWords.Pause);
        s.Frames(1);
        Assert.False(s.Shown("Tutorial_Prompt"));
        s.Press(LevelWords.Resume);
        s.Frames(1);
        Assert.False(s.Shown("Tutorial_Prompt"), "resumed, the game runs: there is nothing to carry on from");
        Assert.Equal(1f, s.Runtime.Time.timeScale);
    }
}
