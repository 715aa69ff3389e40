/*
 * Runs console scripts on a session and checks what they print, where they stop and how many
 * frames they took. Most tests start from WithWidgets, which registers a scene of hand-made
 * widgets that the script then has to load by name. Two rules run through the expected values: a
 * load takes one frame, and the lines before a failing one keep their effect and their output.
 */
using System.Text.Json;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Tests.Shell;

/// <summary>
/// Each test makes its own session, because frame counts are compared as absolute numbers and prefs
/// are expected to be unset at the start.
/// </summary>
public class ScriptRunnerTests
{
    /// <summary>Widgets of every kind the print command describes, registered beside the game's own scenes.</summary>
    static ShellSession WithWidgets()
    {
        var s = new ShellSession();
        s.Runtime.Scenes.Register("ShellWidgets", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UIRect { stretch = true });
            // A widget goes under the canvas unless a parent is given. It keeps the default
            // UIRect, and the rect expected in the buttons test depends on that.
            GameObject Widget(string name, GameObject? parent = null)
            {
                var o = scene.Create(name, parent ?? canvas);
                o.AddComponent(new UIRect());
                return o;
            }

            Widget("m_timerLabel").AddComponent(new Label { text = "1 0 : 1 4" });
            // A picture button that cannot be pressed: print reports interactable=false, buttons
            // leaves it out and a click on it is not counted.
            var seven = Widget("7");
            seven.AddComponent(new Image());
            seven.AddComponent(new Button { interactable = false });
            // The value is assigned last, when maxValue is already 1000, so 850 lies within the
            // range at that moment.
            Widget("SpeedSlider").AddComponent(new Slider { maxValue = 1000, interactable = false }).value = 850;
            Widget("FuelBar").AddComponent(new Image { fillAmount = 0.25f });
            Widget("NameField").AddComponent(new InputField { text = "Ann" });
            scene.Create("Empty");
            // The hidden twin is created first. Print must return this one, which shows that a
            // lookup by name goes by order and does not prefer shown objects.
            var firstTwin = Widget("Twin");
            firstTwin.AddComponent(new Label { text = "first" });
            firstTwin.SetActive(false);
            Widget("Twin").AddComponent(new Label { text = "second" });

            var win = Widget("WinPanel");
            // The title is never switched off itself, only its parent is. Print still gives
            // active=false for it, so the printed flag takes the parents into account.
            Widget("WinPanelTitle", win).AddComponent(new Label { text = "Well driven" });
            win.SetActive(false);
            var hiddenButton = Widget("HiddenButton");
            hiddenButton.AddComponent(new Button());
            hiddenButton.SetActive(false);
            // The one button here that is both shown and pressable, so it alone appears in the
            // buttons listing. Its click is also what brings up WinPanel in the state and click
            // tests.
            Widget("ShowWin").AddComponent(new Button { onClick = _ => win.SetActive(true) });
        });
        return s;
    }

    public static TheoryData<string[], int, string, string[], int> BadScripts => new()
    {
        // script, bad line, what the message says, what the good lines printed, frames they ran
        { new[] { "load ShellWidgets", "frames 3", "jump 4" }, 3, "unknown command \"jump\"", new string[0], 4 },
        { new[] { "pref set Cash 25", "pref get Cash", "pref set Cash lots" }, 3, "\"lots\" is not a whole number", new[] { "Cash=25" }, 0 },
        { new[] { "load ShellWidgets", "# warm up", "", "frames ten" }, 4, "\"ten\" is not a frame count", new string[0], 1 },
        { new[] { "load ShellWidgets", "run soon" }, 2, "\"soon\" is not a number of seconds", new string[0], 1 },
        { new[] { "load ShellWidgets", "run -1" }, 2, "\"-1\" is not a number of seconds", new string[0], 1 },
        { new[] { "load ShellWidgets", "run NaN" }, 2, "\"NaN\" is not a number of seconds", new string[0], 1 },
        { new[] { "load ShellWidgets", "run -NaN" }, 2, "\"-NaN\" is not a number of seconds", new string[0], 1 },
        { new[] { "load ShellWidgets", "run Infinity" }, 2, "\"Infinity\" is not a number of seconds", new string[0], 1 },
        { new[] { "load ShellWidgets", "state extra" }, 2, "expected: state", new string[0], 1 },
        { new[] { "load ShellWidgets", "print m_timerLabel", "print Ghost" }, 3, "no object named \"Ghost\"", new[] { "m_timerLabel active=true text=\"1 0 : 1 4\"" }, 1 },
        { new[] { "load ShellWidgets", "click Ghost" }, 2, "no shown button named \"Ghost\"", new string[0], 1 },
        { new[] { "load Menu", "press Fly" }, 2, "the controller of scene \"Menu\" takes no command word \"Fly\"", new string[0], 1 },
        { new[] { "load ShellWidgets", "click HiddenButton" }, 2, "no shown button named \"HiddenButton\"", new string[0], 1 },
        { new[] { "load Nowhere" }, 1, "no scene named \"Nowhere\"", new string[0], 0 },
        { new[] { "frames 1" }, 1, "no scene is loaded", new string[0], 0 },
        { new[] { "load ShellWidgets", "key accelerate sideways" }, 2, "\"sideways\" must be down or up", new string[0], 1 },
        { new[] { "load ShellWidgets", "key fly down" }, 2, "unknown control \"fly\"", new string[0], 1 },
        { new[] { "load ShellWidgets", "pref get" }, 2, "expected: pref get KEY", new string[0], 1 },
        { new[] { "load ShellWidgets", "list" }, 2, "expected: list TAG", new string[0], 1 },
        { new[] { "load ShellWidgets", "list Nobody" }, 2, "no object in scene \"ShellWidgets\" has the tag \"Nobody\"", new string[0], 1 },
        { new[] { "list Truck" }, 1, "no scene is loaded", new string[0], 0 },
        { new[] { "load ShellWidgets", "buttons all" }, 2, "expected: buttons", new string[0], 1 },
        { new[] { "load ShellWidgets", "type m_timerLabel Ann" }, 2, "no shown text field named \"m_timerLabel\"", new string[0], 1 },
        { new[] { "load ShellWidgets", "type" }, 2, "expected: type NAME [TEXT...]", new string[0], 1 },
        { new[] { "load ShellWidgets", "teleport 1 2" }, 2, "expected: teleport X Z YAW", new string[0], 1 },
        { new[] { "load ShellWidgets", "teleport 1 north 90" }, 2, "\"north\" is not a number (metres)", new string[0], 1 },
        { new[] { "load ShellWidgets", "teleport 1 2 NaN" }, 2, "\"NaN\" is not a number (degrees)", new string[0], 1 },
        { new[] { "load ShellWidgets", "teleport 1e30 2 0" }, 2, "\"1e30\" is further than 100000 metres", new string[0], 1 },
        { new[] { "load ShellWidgets", "teleport 1 2 90" }, 2, "there is no bus to teleport", new string[0], 1 },
        { new[] { "load Menu", "state", "teleport 1 2 90" }, 3, "there is no bus to teleport", new[] { "{\"scene\":\"Menu\",\"frame\":1,\"timeScale\":1,\"audioPaused\":false,\"panels\":[\"Menu_Panel\",\"Data_Panel\"],\"level\":0,\"result\":\"playing\",\"cash\":0}" }, 1 },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_line_stops_the_script_with_its_number_and_a_clear_message_after_the_good_lines_ran(
        string[] script, int badLine, string message, string[] printed, int frames)
    {
        var s = WithWidgets();
        // The output and the frame count are read after the exception, so they show that a failure
        // does not take back what the good lines did.
        var e = Assert.Throws<ScriptError>(() => s.Run(script));
        Assert.Equal(badLine, e.Line);
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"line {badLine}: ", e.ToString());
        Assert.Equal(printed, s.Printed);
        Assert.Equal(frames, s.Runtime.Time.frameCount);
    }

    [Theory]
    [InlineData("{0}")]
    [InlineData("click {0}")]
    [InlineData("teleport 1 2 {0}")]
    public void An_error_repeats_at_most_200_characters_of_a_huge_line(string line)
    {
        // The huge word lands in three places: as the command itself, as a button name and as a
        // number. The limit must therefore hold for different kinds of message.
        var huge = new string('x', 1_000_000);
        var s = WithWidgets();
        var e = Assert.Throws<ScriptError>(() => s.Run("load ShellWidgets", string.Format(line, huge)));
        Assert.Contains(new string('x', ScriptError.MaxEcho - 1) + "...", e.Message); // the quote mark is one of the 200
        // This bounds the echo from above, while the check before it bounds it from below: with a
        // limit of 200, 199 letters and the dots must appear, and 201 letters in a row must not.
        Assert.DoesNotContain(new string('x', ScriptError.MaxEcho + 1), e.Message);
    }

    /// <summary>Stands in for a signal: asks the console to stop from inside a frame, as the signal thread does.</summary>
    sealed class StopAtFrame(CancellationTokenSource stop, int frame) : Script
    {
        /// <summary>
        /// Cancels in the middle of frame 10. A count of 10 afterwards means that this frame was
        /// finished and an eleventh was not begun.
        /// </summary>
        protected override void Update()
        {
            if (Time.frameCount == frame) stop.Cancel();
        }
    }

    [Fact]
    public void A_stop_request_ends_the_script_at_the_end_of_the_frame_it_came_in()
    {
        var s = new ShellSession();
        using var stop = new CancellationTokenSource();
        s.Runtime.Scenes.Register("Stopping", scene => scene.Create("Signal").AddComponent(new StopAtFrame(stop, 10)));
        // The console is built here directly so that the stop token can be set on it; its output
        // is thrown away.
        var console = new CommandConsole(s.Runtime, TextWriter.Null) { Stop = stop.Token };

        // The load is frame 1, so without the stop "frames 100" would end at 101. The unset Cash
        // shows that the line after the interrupted one was dropped too.
        Assert.Throws<OperationCanceledException>(() => console.RunScript(["load Stopping", "frames 100", "pref set Cash 5"]));
        Assert.Equal(10, s.Runtime.Time.frameCount);
        Assert.False(s.Runtime.Prefs.HasKey("Cash"));
    }

    [Fact]
    public void Lines_after_the_bad_one_do_not_run()
    {
        var s = WithWidgets();
        Assert.Throws<ScriptError>(() => s.Run("load ShellWidgets", "bogus", "pref set Cash 5", "frames 10"));
        // Two different traces are checked because the lines after "bogus" would leave both: a
        // stored Cash, and ten frames on top of the one the load took.
        Assert.False(s.Runtime.Prefs.HasKey("Cash"));
        Assert.Equal(1, s.Runtime.Time.frameCount);
    }

    [Fact]
    public void Type_replaces_a_field_s_text_with_the_words_given_up_to_its_limit()
    {
        var s = WithWidgets();
        // The words are joined again with single spaces, so "Bea   Lee" becomes "Bea Lee". Thirty
        // letters are cut to the field's 24, and type with no text empties the field.
        s.Run("load ShellWidgets", "type NameField Bea   Lee", "print NameField", "type NameField " + new string('x', 30), "print NameField", "type NameField", "print NameField");
        Assert.Equal(new[] { "NameField active=true text=\"Bea Lee\"", $"NameField active=true text=\"{new string('x', 24)}\"", "NameField active=true text=\"\"" }, s.Printed);
    }

    [Fact]
    public void Pref_commands_print_key_equals_value()
    {
        var s = WithWidgets();
        // No scene is loaded, since prefs do not need one. An unset key reads as 0 but "pref has"
        // denies it, and because the read comes first, this also shows that reading does not
        // create the key.
        s.Run("pref set Cash 25", "pref get Cash", "pref get Level_No", "pref has Cash", "pref has Level_No", "pref set Cash -3", "pref get Cash");
        Assert.Equal(new[] { "Cash=25", "Level_No=0", "Cash=true", "Level_No=false", "Cash=-3" }, s.Printed);
    }

    /// <summary>
    /// A line is the name and the active flag, followed by what the components offer: text for a
    /// label or input field, interactable for a button or slider, value for a slider or a partly
    /// filled image. The widget "7" has an Image too but prints no value, unlike FuelBar with its
    /// fillAmount of 0.25.
    /// </summary>
    [Theory]
    [InlineData("m_timerLabel", "m_timerLabel active=true text=\"1 0 : 1 4\"")]
    [InlineData("7", "7 active=true interactable=false")]
    [InlineData("SpeedSlider", "SpeedSlider active=true interactable=false value=850")]
    [InlineData("FuelBar", "FuelBar active=true value=0.25")]
    [InlineData("NameField", "NameField active=true text=\"Ann\"")]
    [InlineData("Empty", "Empty active=true")]
    [InlineData("WinPanel", "WinPanel active=false")]
    [InlineData("WinPanelTitle", "WinPanelTitle active=false text=\"Well driven\"")]
    [InlineData("Twin", "Twin active=false text=\"first\"")] // the first of that name, shown or hidden
    public void Print_shows_only_the_fields_the_object_has(string name, string line)
    {
        var s = WithWidgets();
        s.Run("load ShellWidgets", "print " + name);
        Assert.Equal(new[] { line }, s.Printed);
    }

    [Fact]
    public void Buttons_skips_hidden_and_unpressable_ones_and_gives_a_picture_button_an_empty_caption()
    {
        var s = WithWidgets();
        // The rect is x, y, width and height: (1280 - 100) / 2 = 590 and (720 - 40) / 2 = 340.
        s.Run("load ShellWidgets", "buttons");
        // A 100x40 widget in the middle of the 1280x720 space, which a headless run takes for its window.
        Assert.Equal(new[] { "ShowWin caption=\"\" rect=590,340,100,40" }, s.Printed);
    }

    [Fact]
    public void Clicking_a_button_by_name_acts_as_a_player_would()
    {
        var s = WithWidgets();
        // A click on "7" does not stop the script, because the button is shown; it just has no
        // effect. A hidden button, by contrast, is an error.
        s.Run("load ShellWidgets", "click ShowWin", "print WinPanel", "click 7");
        Assert.Equal(new[] { "WinPanel active=true" }, s.Printed);
        Assert.Equal(0, s.Scene.Find("7")!.GetComponent<Button>()!.Clicks);
    }

    [Fact]
    public void State_prints_one_line_of_json_with_the_scene_time_scale_audio_pause_and_shown_panels()
    {
        var s = WithWidgets();
        // The first state is taken before anything changes. The click, the time scale and the
        // audio pause all come after it, so the two lines differ in exactly the fields checked
        // below.
        s.Run("load ShellWidgets", "state", "click ShowWin");
        s.Runtime.Time.timeScale = 2.5f;
        s.Runtime.Audio.pause = true;
        s.Run("state");

        var lines = s.Printed;
        Assert.Equal(2, lines.Length);
        using (var before = JsonDocument.Parse(lines[0]))
        {
            var root = before.RootElement;
            Assert.Equal("ShellWidgets", root.GetProperty("scene").GetString());
            Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
            Assert.False(root.GetProperty("audioPaused").GetBoolean());
            // Widgets are on show at this point, yet the list is empty: being shown is not enough
            // to count as a panel.
            Assert.Equal(0, root.GetProperty("panels").GetArrayLength());
        }
        using (var after = JsonDocument.Parse(lines[1]))
        {
            var root = after.RootElement;
            Assert.Equal(2.5, root.GetProperty("timeScale").GetDouble());
            Assert.True(root.GetProperty("audioPaused").GetBoolean());
            Assert.Equal(new[] { "WinPanel" }, root.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        }
    }

    [Fact]
    public void A_script_can_drive_the_splash_into_the_menu()
    {
        var s = new ShellSession();
        // The change of scene must fall between 3.9 s and 4.1 s of run time. Moving the splash's
        // length out of that gap breaks the test.
        s.Run("load Splash", "run 3.9", "state", "run 0.2", "state");
        var scenes = s.Printed.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("scene").GetString());
        Assert.Equal(new[] { "Splash", "Menu" }, scenes);
    }
}
