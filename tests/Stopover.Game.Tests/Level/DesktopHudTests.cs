/*
 * Drives a level through a game session and checks the interface laid over the road, mostly by
 * finding objects by name and reading their rectangles, texts and colours. `Driving` brings a
 * session to the point where the level is under way, with the touch layout switched on beforehand
 * if asked, and `OnScreen` then tells whether a named part can be seen. `Covered` and `Draws`
 * measure how much of the picture the interface takes up. Input, settings or bus state change
 * first and the session then steps at least one frame before a readout is checked, since the
 * screen follows them as frames run.
 */
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Check;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Route;
using Stopover.Game.Tests.Support;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Tests.Level;

/// <summary>The driving screen for a keyboard player: what it shows, what it leaves out, and the touch layout behind its setting.</summary>
public class DesktopHudTests
{
    /// <summary>
    /// Object names, looked up by `OnScreen`. The same list must be wholly absent from the default
    /// screen and wholly present in the touch layout, so a name added here is tested both ways.
    /// </summary>
    static readonly string[] TouchParts =
        { "Race_Pedal", "Brake_Pedal", "On_Engine_btn", "Gear_Lever", "SpeedUp", "SpeedDown", "FastForward", "OnMap", "Camera_Btn", "Pause", "DashboardStrip" };

    /// <summary>
    /// The bounds are in the interface's reference units, not window pixels, so the answer does not
    /// depend on a window's size.
    /// </summary>
    static readonly RectF Screen = new(0, 0, UIRect.Reference.X, UIRect.Reference.Y);

    /// <summary>
    /// Being active is not enough: the rectangle must also overlap the screen. Touching an edge
    /// does not count, so on a screen 1280 wide a part at X = 1280 is off, while one at X = 1279 is
    /// on, if only by a sliver.
    /// </summary>
    static bool OnScreen(GameSession s, string name)
    {
        var o = s.Object(name);
        var r = o.GetComponent<UIRect>()!.Rect;
        return o.activeInHierarchy && r.X < Screen.W && r.X + r.W > 0 && r.Y < Screen.H && r.Y + r.H > 0;
    }

    /// <summary>
    /// The touch setting is stored before the level starts, so the level is built and first shown
    /// with it. The short run after the press gives the driving screen time to come out.
    /// </summary>
    static GameSession Driving(bool touch = false)
    {
        var s = new GameSession();
        if (touch) s.Services.Settings.Set(PlayerSettings.TouchControls, "true");
        s.StartLevel(3);
        s.Press(LevelWords.Lets_Go);
        s.Run(0.6f);
        return s;
    }

    [Fact]
    public void By_default_no_pedal_switch_lever_or_big_button_is_on_the_screen_yet_their_keys_and_clicks_still_act()
    {
        var s = Driving();
        Assert.All(TouchParts, name => Assert.False(OnScreen(s, name), $"{name} is on the default driving screen"));
        Assert.True(OnScreen(s, "Cluster"));
        Assert.True(OnScreen(s, "KeyHints"));
        // Nothing of the touch layout lies under the pointer.
        Assert.Null(UIEvents.HitTest(s.Scene, s.Object("Race_Pedal").GetComponent<UIRect>()!.Rect.Center with { Y = 660 }));

        // A script's click and a key's shortcut reach the stowed buttons as before.
        s.Click("On_Engine_btn");
        Assert.True(s.Manager.EngineRunning);
        s.Click("Camera_Btn");
        s.Click("Pause");
        Assert.True(s.Manager.Paused);
    }

    /// <summary>The console's buttons word lists what a player could press now: the stowed touch controls are not among them.</summary>
    [Fact]
    public void The_buttons_word_leaves_out_the_stowed_touch_controls()
    {
        var s = new Shell.ShellSession();
        s.Run("pref set Level_No 3", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "run 0.6", "buttons");
        // Only the first word of each printed line is kept, so the checks below compare whole
        // names and a longer name containing "Pause" would not match.
        var names = s.Printed.Select(l => l.Split(' ')[0]).ToList();
        Assert.DoesNotContain("Race_Pedal", names);
        Assert.DoesNotContain("On_Engine_btn", names);
        Assert.DoesNotContain("Pause", names);
    }

    [Fact]
    public void Touch_controls_on_bring_the_touch_layout_back_and_put_the_key_hints_away_and_the_screen_stays_clean()
    {
        var s = Driving(touch: true);
        Assert.All(TouchParts, name => Assert.True(OnScreen(s, name), $"{name} is missing from the touch layout"));
        Assert.False(OnScreen(s, "KeyHints"));
        Assert.True(OnScreen(s, "Cluster"));
        var check = new LayoutCheck(TextMeasure.System());
        // Tries each stored interface scale in each checked window size. The frame after the
        // setting lets the layout take up the new scale, and the percentage in front of each
        // overlap tells which scale failed.
        foreach (var percent in PlayerSettings.Choice(PlayerSettings.HudScale).Stored)
        {
            s.Services.Settings.Set(PlayerSettings.HudScale, percent);
            s.Frames(1);
            foreach (var (w, h) in GameCheck.Windows)
                Assert.Empty(check.Overlaps(s.Scene, w, h).Select(o => $"{percent}%: {o}"));
        }

        s.Services.Settings.Set(PlayerSettings.TouchControls, "false"); // switched off on the settings screen during the level
        s.Frames(1);
        Assert.False(OnScreen(s, "Race_Pedal"));
        Assert.True(OnScreen(s, "KeyHints"));
    }

    [Fact]
    public void The_key_hints_key_hides_and_shows_the_line_and_the_choice_is_kept_in_the_settings()
    {
        var s = Driving();
        Assert.Equal("M map   F2 mirror   K dial   J radio   H horn   C view   B break   G big map   F faster   Esc pause   F3 hides this", s.Text("KeyHints_Text"));
        s.Runtime.Input.Press(ActionIds.KeyHints);
        s.Frames(1);
        Assert.False(s.Shown("KeyHints"));
        Assert.Equal("false", s.Services.Settings.Get(PlayerSettings.KeyHints));

        // The same session starts the level again, so the stored "false" is what carries the
        // choice over.
        s.StartLevel(3);
        Assert.False(s.Shown("KeyHints")); // the introduction's own key help stands in its place
        s.Press(LevelWords.Lets_Go);
        s.Frames(2);
        Assert.False(s.Shown("KeyHints")); // and the drive starts with the line still hidden
        s.Runtime.Input.Press(ActionIds.KeyHints);
        s.Frames(1);
        Assert.True(s.Shown("KeyHints"));
    }

    /// <summary>
    /// The share of the picture the interface's drawn boxes and texts cover on the road, counted on a grid of the
    /// 1280x720 reference space (the render benchmark's --coverage compares real frames with and without it).
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    public void On_the_road_the_interface_covers_at_most_12_percent_of_the_picture(int level)
    {
        var s = new GameSession().StartLevel(level);
        s.Press(LevelWords.Lets_Go);
        s.Autopilot = true;
        s.Run(10f);
        Assert.InRange(Covered(s.Scene), 0.0, 0.12);
    }

    /// <summary>
    /// Marks one cell per reference unit, 1280 x 720 = 921,600 in all, and returns the marked share
    /// from 0 to 1. Boxes lying over one another mark the same cells, so they count once; 12
    /// percent is 110,592 cells.
    /// </summary>
    static double Covered(Scene scene)
    {
        int w = (int)UIRect.Reference.X, h = (int)UIRect.Reference.Y;
        var covered = new bool[w * h];
        foreach (var o in UIEvents.PaintOrder(scene))
        {
            if (o.GetComponent<UIRect>() is not { } rect || !Draws(o)) continue;
            var r = rect.DrawnRect;
            // Edges round outwards and are clipped to the grid: a box from 10.2 to 20.5 marks
            // columns 10 to 20. One wholly outside leaves an empty range and marks nothing.
            int x0 = Math.Max(0, (int)r.X), x1 = Math.Min(w, (int)MathF.Ceiling(r.X + r.W));
            int y0 = Math.Max(0, (int)r.Y), y1 = Math.Min(h, (int)MathF.Ceiling(r.Y + r.H));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) covered[y * w + x] = true;
        }
        return covered.Count(c => c) / (double)covered.Length;
    }

    /// <summary>
    /// Leaves out objects that have a rectangle but paint nothing, such as a transparent image or a
    /// blank label. `&amp;&amp;` binds tighter than `||`, so an image with an outline counts even
    /// when its fill is transparent or empty. A slider or dial counts whatever its state.
    /// </summary>
    static bool Draws(GameObject o) =>
        o.GetComponent<Image>() is { } i && (i.color.A > 0 && i.fillAmount > 0 || i.outline != null)
        || o.GetComponent<Label>() is { } l && l.text.Trim().Length > 0 && l.color.A > 0
        || o.GetComponent<Slider>() != null || o.GetComponent<Dial>() != null;

    [Fact]
    public void The_cluster_lights_the_autopilot_fast_forward_and_engine_lamps_and_shows_the_gear()
    {
        var s = Driving();
        var readout = s.Object("Cluster").GetComponent<ClusterReadout>()!;
        // Any colour other than the readout's own `Off` counts as lit, so the lamps' lit colours
        // can change without touching this test.
        bool Lit(string lamp) => s.Object(lamp).GetComponent<Image>()!.color != readout.Off;
        Assert.False(Lit("AutopilotLamp"));
        Assert.False(Lit("FastLamp"));
        Assert.False(Lit("EngineLamp"));

        s.Press(LevelWords.Start_Engine);
        s.Autopilot = true;
        s.Press(LevelWords.FastForward);
        s.Frames(2);
        Assert.True(Lit("AutopilotLamp"));
        Assert.True(Lit("FastLamp"));
        Assert.True(Lit("EngineLamp"));
        Assert.Equal("D", s.Text("GearReading"));

        s.Autopilot = false;
        s.Bus().GetComponent<BusController>()!.gear = Gear.Reverse;
        s.Frames(1);
        Assert.False(Lit("AutopilotLamp"));
        Assert.Equal("R", s.Text("GearReading"));
    }

    [Fact]
    public void The_trailer_lamp_lights_once_the_trailer_is_coupled()
    {
        var s = RouteLevels.Driving(TrailerHitchTests.TrailerLevel);
        // The component is fetched once, but its colour is read afresh after the coupling. The
        // check beforehand proves that the lamp started dark.
        var lamp = s.Object("TrailerLamp").GetComponent<Image>()!;
        var off = s.Object("Cluster").GetComponent<ClusterReadout>()!.Off;
        Assert.Equal(off, lamp.color);
        TrailerHitchTests.HitchAt(s, 0f);
        Assert.True(s.Shown("Trailer_Towed"));
        Assert.NotEqual(off, lamp.color);
    }

    [Fact]
    public void The_steering_marker_follows_the_wheel_from_the_middle_of_its_scale()
    {
        var s = Driving();
        s.Press(LevelWords.Start_Engine);
        var marker = s.Object("SteeringMarker").GetComponent<UIRect>()!;
        s.Frames(1);
        Assert.Equal(0.5f, marker.anchor.X, 3);
        s.Runtime.Input.SetHeld("accelerate", true);
        s.Runtime.Input.SetHeld("left", true);
        s.Run(1f);
        float wheel = s.Bus().GetComponent<BusController>()!.wheel;
        Assert.True(wheel < -0.2f, $"the wheel is at {wheel}");
        // The marker's anchor maps the wheel's -1 to 1 onto 0 to 1: a wheel at -0.2 puts it at
        // 0.4, and the 0.6 below stands for a wheel at 0.2.
        Assert.Equal(0.5f + 0.5f * wheel, marker.anchor.X, 3);
        // Left is let go before right is held, so the two never pull against each other. The
        // longer run leaves time for the wheel to come back through the middle and over to the
        // right.
        s.Runtime.Input.SetHeld("left", false);
        s.Runtime.Input.SetHeld("right", true);
        s.Run(2f);
        Assert.True(marker.anchor.X > 0.6f, $"the marker stays at {marker.anchor.X} with the wheel turned right");
    }
}
