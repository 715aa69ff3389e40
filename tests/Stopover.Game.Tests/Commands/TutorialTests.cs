/*
 * Plays level 1 through a GameSession and checks which hint objects are shown and whether the game
 * clock stands still. The first tests walk the tutorial from step to step, where each step hides
 * one finger, shows the next and may freeze time until the player answers. Others check that a
 * step with its flag cleared, or a later play of the level, changes nothing. The last two drive
 * the bus into hint zones on a replay, where a zone freezes the game until its button is clicked.
 * Prefs decide which case a session gets, so tests that need a replay set them before StartLevel.
 */
using Stopover.Engine.UI;
using Stopover.Game.Check;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>The first drive of level 1: finger hints lead from the engine to the camera, one step at a time.</summary>
public class TutorialTests
{
    /// <summary>
    /// The freeze is read from the time scale: 0 while a hint waits for its answer, 1 while the
    /// game runs.
    /// </summary>
    static float Scale(GameSession s) => s.Runtime.Time.timeScale;

    /// <summary>
    /// Steps one frame with the control held and one with it released, so a following tap counts as
    /// a new press. Frames are stepped even at time scale 0, which is how the brake tap can end the
    /// freeze the accelerator tap began.
    /// </summary>
    static void Tap(GameSession s, Control control)
    {
        s.Runtime.Input.SetHeld(control, true);
        s.Frames(1);
        s.Runtime.Input.SetHeld(control, false);
        s.Frames(1);
    }

    [Fact]
    public void The_tutorial_runs_its_steps_in_order_from_the_start_finger_to_the_camera()
    {
        var s = new GameSession().StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        Assert.True(s.Shown("Start_finger"));
        // The pref is already written while the finger is still on screen, not once the tutorial
        // is finished.
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Game_StartFINGER));
        Assert.True(s.Shown("Race_Panel") && s.Shown("Break_Panel") && s.Shown("Gear_P") && s.Shown("Camera_P"));

        s.Press(LevelWords.Start_Engine); // the start button
        Assert.False(s.Shown("Start_finger"));
        Assert.False(s.Shown("Race_Panel"));
        Assert.True(s.Shown("Race_Finger"));
        Assert.True(s.Shown("Off_Engine_btn"));

        Tap(s, Control.Accelerate);
        Assert.False(s.Shown("Race_Finger"));
        Assert.False(s.Shown("Break_Panel"));
        Assert.True(s.Shown("Break_Finger"));
        Assert.Equal(0f, Scale(s));

        Tap(s, Control.Brake);
        Assert.False(s.Shown("Break_Finger"));
        Assert.Equal(1f, Scale(s));
        // The gear hint comes on a delay after the brake tap. The two runs bracket it: nothing yet
        // at 2.4 s, frozen with the finger up by 2.6 s.
        s.Run(2.4f);
        Assert.True(s.Shown("Gear_P"));
        Assert.False(s.Shown("Gear_Finger"));
        s.Run(0.2f);
        Assert.False(s.Shown("Gear_P"));
        Assert.True(s.Shown("Gear_Finger"));
        Assert.Equal(0f, Scale(s));

        // The gear step is sent as its word, with no control tapped. It both lifts the freeze and
        // moves the hint on to the camera.
        s.Manager.Functions("Gear_P");
        Assert.False(s.Shown("Gear_Finger"));
        Assert.False(s.Shown("Camera_P"));
        Assert.True(s.Shown("Camera_Finger"));
        Assert.Equal(1f, Scale(s));

        s.Press(LevelWords.View); // the view button
        Assert.False(s.Shown("Camera_Finger"));
        Assert.Equal(1f, Scale(s));
        // With all five flags clear, none of the steps listed in Steps can run a second time.
        Assert.False(s.Manager.Racee || s.Manager.Breaky || s.Manager.Geary || s.Manager.Cameraa || s.Manager.Cameraa_f);
    }

    static readonly string[] TutorialObjects =
    {
        "Start_finger", "Race_Finger", "Break_Finger", "Gear_Finger", "Camera_Finger", "Race_Panel", "Break_Panel", "Gear_P", "Camera_P",
    };

    /// <summary>Each tutorial word and the flag that lets it run.</summary>
    public static TheoryData<string, string> Steps => new()
    {
        { "Off_Engine", nameof(GameManager.Racee) },
        { "Race_P", nameof(GameManager.Breaky) },
        { "Break_P", nameof(GameManager.Geary) },
        { "Gear_P", nameof(GameManager.Cameraa) },
        { "Camera_Finger", nameof(GameManager.Cameraa_f) },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_tutorial_step_whose_flag_is_clear_does_nothing(string word, string flag)
    {
        var s = new GameSession().StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Frames(1);
        // GetField finds only public fields here. If a flag became a property the lookup would
        // give null and this line would throw, although nameof would still compile.
        typeof(GameManager).GetField(flag)!.SetValue(s.Manager, false);
        if (word == "Camera_Finger") s.Manager.Camera_Finger!.SetActive(true); // shown, so a step would hide it
        // ToList takes the snapshot now. Left lazy, the query would run again at the final
        // comparison and match the later state against itself.
        var before = TutorialObjects.Select(s.Shown).ToList();
        s.Manager.Functions(word);
        s.Run(3f); // past the brake step's delayed freeze
        Assert.Equal(1f, Scale(s));
        Assert.Equal(before, TutorialObjects.Select(s.Shown));
    }

    [Fact]
    public void A_later_play_of_level_1_has_no_tutorial_and_its_words_do_nothing()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Play, 1);
        s.Prefs.SetInt(PrefKeys.Game_StartFINGER, 1);
        s.StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        Assert.False(s.Shown("Start_finger"));
        Assert.False(s.Shown("Race_Panel") || s.Shown("Break_Panel") || s.Shown("Gear_P") || s.Shown("Camera_P"));
        // Each word gets its own 3 seconds, longer than the tutorial's delay of at most 2.6, so a
        // late freeze would be caught too.
        foreach (var word in new[] { "Race_P", "Break_P", "Gear_P", "Camera_Finger" })
        {
            s.Manager.Functions(word);
            s.Run(3f);
            Assert.Equal(1f, Scale(s));
        }
        Assert.DoesNotContain(TutorialObjects, s.Shown);
    }

    [Fact]
    public void The_start_finger_shows_only_the_first_time_ever()
    {
        var s = new GameSession().StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        Assert.True(s.Shown("Start_finger"));
        // Restarting within the same session keeps its prefs, so the finger stays away the second
        // time because of the value stored by the first showing.
        s.Manager.Functions("Restart");
        s.Frames(2);
        s.Press(LevelWords.Lets_Go);
        Assert.False(s.Shown("Start_finger"));
    }

    [Theory]
    [InlineData("Map_Indicat_Zone", "Map_Finger", "OnMap", "Out")]
    [InlineData("Mirror_Indicat_Zone", "Mirror_Finger", "Mirror_Btn_On", "Mirror_On")]
    public void A_hint_zone_on_level_1_freezes_the_game_on_its_button_and_the_button_lets_it_run(string zoneName, string finger, string button, string word)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Play, 1); // a replay: the hints come without the tutorial's own freezes
        s.StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        s.Run(0.6f);
        // The button starts out disabled, which gives the later interactable check its meaning:
        // reaching the zone is what enables it.
        Assert.False(s.Object(button).GetComponent<Button>()!.interactable);
        var zone = s.OnRoute(zoneName)[0];
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        // The zone switches itself off when the bus reaches it, so that is the signal to stop
        // driving; 10 is the limit on the wait.
        s.RunUntil(() => !zone.activeSelf, 10f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        Assert.Equal(0f, Scale(s));
        Assert.True(s.Shown(finger));
        Assert.True(s.Object(button).GetComponent<Button>()!.interactable);
        var at = s.Bus().transform.position;
        s.Run(5f);
        Assert.Equal(at, s.Bus().transform.position);

        s.Click(button);
        Assert.False(s.Shown(finger));
        Assert.Equal(1f, Scale(s));
        // Each row checks both effects, its own and the other's absence: "Out" must open the map
        // and leave the left mirror off, "Mirror_On" the reverse.
        Assert.Equal(word == "Out", s.Shown("OffMap"));
        Assert.Equal(word == "Mirror_On", s.Bus().Left_Mirror!.activeSelf);
    }

    [Fact]
    public void The_map_hint_met_with_the_map_open_keeps_its_close_button_and_lies_clear_of_the_map()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Play, 1);
        s.StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        s.Run(0.6f);
        // Opening the map first swaps OnMap for OffMap, so the hint has to be answered by the
        // button that closes the map.
        s.Manager.Functions(LevelWords.Out);
        s.Run(1f); // the minimap slides open, its caption along its top
        var zone = s.OnRoute("Map_Indicat_Zone")[0];
        s.PlaceBusBefore(zone, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => !zone.activeSelf, 10f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        s.Frames(1);

        Assert.True(s.Shown("Map_Finger"));
        Assert.True(s.Shown("OffMap"));
        Assert.False(s.Shown("OnMap"));
        var hint = s.Object("Map_Finger").GetComponent<UIRect>()!.Rect;
        var map = s.Object("Map_Next_Turn").GetComponent<UIRect>()!.Rect;
        // The hint's left edge must be at or beyond the map's right edge: a map at x=10 and 200
        // wide needs a hint at x=210 or more.
        Assert.True(hint.X >= map.X + map.W, $"the hint at x={hint.X} lies over the open map, which reaches x={map.X + map.W}");
        foreach (var (w, h) in GameCheck.Windows)
            Assert.Empty(new LayoutCheck(TextMeasure.System()).Overlaps(s.Scene, w, h));

        s.Click("OffMap"); // the map key, which closes the open map, answers the hint
        Assert.False(s.Shown("Map_Finger"));
        Assert.Equal(1f, Scale(s));
    }
}
