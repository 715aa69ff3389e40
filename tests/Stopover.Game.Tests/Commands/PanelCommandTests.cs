/*
 * Exercises the words behind the driving screen's panels: what each shows or hides, when a delayed
 * hide lands, and what it does to cash, score, top speed, sound and time scale. Tests begin on the
 * plain route through Road, bring up the panel they need, then send the word and read the result.
 * Some set the time scale to 0 first to show that the word starts the game again. Labels are read
 * after a frame, while objects and stored values are mostly read at once.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>The driving screen's own buttons: mirror, map, dial, engine, horn, radio, offers and top speed.</summary>
public class PanelCommandTests
{
    static GameSession Road() => RouteLevels.Driving(RouteLevels.Plain);

    static bool Pressable(GameSession s, string name) => s.Object(name).GetComponent<Button>()!.interactable;

    [Fact]
    public void Mirror_on_then_off_shows_and_hides_the_mirror_and_leaves_both_buttons_shown()
    {
        var s = Road();
        var mirror = s.Bus().Left_Mirror!;
        s.Runtime.Time.timeScale = 0f; // frozen as by the mirror hint (a pause holds every word but its panel's)
        s.Press("Mirror_On");
        Assert.False(s.Shown("Mirror_Btn_On"));
        Assert.True(s.Shown("Mirror_Btn_Off"));
        Assert.True(mirror.activeSelf);
        Assert.Equal(1f, s.Runtime.Time.timeScale);

        s.Press("Mirror_Off");
        Assert.False(mirror.activeSelf);
        Assert.True(s.Shown("Mirror_Btn_On"));
        Assert.True(s.Shown("Mirror_Btn_Off"));
    }

    [Fact]
    public void The_map_opens_with_its_animation_and_closes_again()
    {
        var s = Road();
        var map = s.Manager.Map_Cam!;
        s.Runtime.Time.timeScale = 0f; // frozen as by the map hint (a pause holds every word but its panel's)
        s.Press("Out");
        Assert.True(map.enabled);
        // MapOn and MapOff are switched as a pair, opposite to each other, on opening and on
        // closing. A change that sets one without clearing the other fails here.
        Assert.True(map.GetBool(AnimParams.MapOn));
        Assert.False(map.GetBool(AnimParams.MapOff));
        Assert.True(s.Shown("OffMap"));
        Assert.False(s.Shown("OnMap"));
        Assert.Equal(1f, s.Runtime.Time.timeScale);

        s.Press("In");
        Assert.False(map.GetBool(AnimParams.MapOn));
        Assert.True(map.GetBool(AnimParams.MapOff));
        Assert.False(s.Shown("OffMap"));
        Assert.True(s.Shown("OnMap"));
    }

    [Fact]
    public void The_big_map_replaces_the_driving_screen_until_closed()
    {
        var s = Road();
        s.Press("Map_max");
        Assert.True(s.Shown("Map_Panel"));
        Assert.False(s.Shown("Canvas_Game"));
        s.Press("Map_min");
        Assert.False(s.Shown("Map_Panel"));
        Assert.True(s.Shown("Canvas_Game"));
    }

    [Fact]
    public void The_dial_opens_at_once_and_closing_hides_it_1_5_s_later()
    {
        var s = Road();
        s.Manager.Functions("Off_Engine"); // the dial buttons come with the engine-off face
        s.Press("Open_Meter");
        Assert.True(s.Shown("Speed_Meter"));
        Assert.False(s.Shown("Meter_On_Btn"));
        Assert.True(s.Shown("Meter_Off_Btn"));

        s.Press("Close_Meter");
        Assert.True(s.Manager.Meter!.GetBool(AnimParams.Close));
        Assert.False(s.Manager.Meter.GetBool(AnimParams.Open));
        Assert.True(s.Shown("Meter_On_Btn"));
        Assert.False(s.Shown("Meter_Off_Btn"));
        // Checks at 1.4 s and 1.6 s enclose the 1.5 s wait. The buttons swap at once, while the
        // dial stays up for its closing animation.
        s.Run(1.4f);
        Assert.True(s.Shown("Speed_Meter"));
        s.Run(0.2f);
        Assert.False(s.Shown("Speed_Meter"));
    }

    [Fact]
    public void The_engine_button_swaps_faces_and_brings_the_dial_buttons_with_the_engine_off_face()
    {
        var s = Road();
        // Each word names the face it brings up, not what happens to the engine: Off_Engine shows
        // Off_Engine_btn and hides On_Engine_btn.
        s.Manager.Functions("Off_Engine");
        Assert.True(s.Shown("Off_Engine_btn"));
        Assert.False(s.Shown("On_Engine_btn"));
        Assert.True(s.Shown("Meter_Btn"));
        s.Manager.Functions("On_Engine");
        Assert.False(s.Shown("Off_Engine_btn"));
        Assert.True(s.Shown("On_Engine_btn"));
        Assert.False(s.Shown("Meter_Btn"));
    }

    [Fact]
    public void The_horn_sounds_once_per_press_over_itself()
    {
        var s = Road();
        s.Press("Horn");
        s.Press("Horn");
        // Both presses come with no time between them, so two one-shot entries show that the
        // second neither replaces the first nor is dropped.
        var horns = s.Audio.Played.Where(p => p.Clip == "horn").ToList();
        Assert.Equal(2, horns.Count);
        Assert.All(horns, h => Assert.True(h.OneShot && h.Source == "GameManager"));
    }

    [Fact]
    public void The_radio_opens_closes_after_its_animation_and_reopening_keeps_the_pending_hide()
    {
        var s = Road();
        s.Press("Music");
        Assert.True(s.Shown("Music_Panel"));
        // music_count is the radio's open or closed state, 1 or 0, and flips with each press.
        Assert.Equal(1, s.Manager.music_count);

        s.Press("Music");
        Assert.Equal(0, s.Manager.music_count);
        Assert.True(s.Manager.Musically!.GetBool(AnimParams.Close));
        Assert.False(s.Manager.Musically.GetBool(AnimParams.Open));
        Assert.True(s.Shown("Music_Panel"));
        s.Run(1f);
        // Timed from the close: reopened at 1 s, still shown at 1.9 s, hidden at 2.1 s. Reopening
        // does not cancel the pending hide, and the hide does not reset music_count, so the panel
        // ends hidden with the count at 1.
        s.Press("Music"); // within the 2 s of the close
        Assert.Equal(1, s.Manager.music_count);
        Assert.True(s.Shown("Music_Panel"));
        s.Run(0.9f);
        Assert.True(s.Shown("Music_Panel"));
        s.Run(0.2f); // 2.1 s after the close: the close's hide still runs
        Assert.False(s.Shown("Music_Panel"));
        Assert.Equal(1, s.Manager.music_count);
    }

    /// <summary>
    /// The steps add up press by press: Up, Down, Down gives +10 - 10 - 10 = -10 from the bus's own
    /// starting top speed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Up" }, 10f)]
    [InlineData(new[] { "Up", "Up", "Up" }, 30f)]
    [InlineData(new[] { "Down" }, -10f)]
    [InlineData(new[] { "Up", "Down", "Down" }, -10f)]
    public void Up_and_down_trim_the_top_speed_by_10_each(string[] words, float change)
    {
        var s = Road();
        var bus = s.Manager.CurrentBus!;
        float start = bus.maxSpeed;
        foreach (var w in words) s.Press(w);
        Assert.Equal(start + change, bus.maxSpeed);
        s.Frames(1);
        Assert.Equal((start + change).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Text("SpeedText"));
    }

    [Fact]
    public void Down_has_no_floor()
    {
        var s = Road();
        var bus = s.Manager.CurrentBus!;
        float start = bus.maxSpeed;
        // Ten steps of 10 must take off the full 100; a lower limit met on the way would leave a
        // smaller drop.
        for (int k = 0; k < 10; k++) s.Manager.Functions("Down");
        Assert.Equal(start - 100f, bus.maxSpeed);
    }

    [Theory]
    [InlineData("Buy", "Fuel_Panel")]
    [InlineData("Rest", "Rest_Panel")]
    public void An_offer_taken_costs_25_from_cash_and_score_even_below_zero(string word, string panel)
    {
        var s = Road();
        // Less cash than the price, to show that the offer is not refused: 10 - 25 = -15. The
        // score starts at 0 and so ends at -25.
        s.Prefs.SetInt(PrefKeys.Cash, 10);
        // Both offers are opened whichever row runs, so the same steps serve Buy and Rest.
        s.Manager.Fuel_Panel_fun();
        s.Manager.Rest_Panel_fun();
        s.Press(word);
        Assert.False(s.Shown(panel));
        Assert.Equal(-15, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(-25, uiManage.score);
        s.Frames(1);
        // The score label has a space before its number and the cash label has none; both texts
        // are compared exactly.
        Assert.Equal(" -25", s.Text("text"));
        Assert.Equal("-15", s.Text("textScore"));
    }

    [Fact]
    public void Buy_starts_refuelling()
    {
        var s = Road();
        s.Manager.Fuel_Panel_fun();
        s.Press("Buy");
        // Fuel_Field is what separates the two offers besides the charge: Buy raises it, Rest
        // leaves it down and shows Rest_Text instead.
        Assert.True(s.Manager.Fuel_Field);
        Assert.False(s.Shown("Rest_Text"));
    }

    [Fact]
    public void Rest_shortens_the_chase_view_and_says_the_break_was_taken()
    {
        var s = Road();
        var cam = s.Manager.Rc_Cam!.GetComponentInChildren<Camera>()!;
        // Ending the intro also sets the far plane to 200, so it is moved to 900 first; otherwise
        // the check could pass without Rest doing anything.
        cam.farClipPlane = 900f;
        s.Manager.Rest_Panel_fun();
        s.Press("Rest");
        Assert.Equal(200f, cam.farClipPlane);
        Assert.True(s.Shown("Rest_Text"));
        Assert.False(s.Manager.Fuel_Field);
    }

    [Fact]
    public void Cancel_closes_both_offers_and_charges_nothing()
    {
        var s = Road();
        s.Manager.Fuel_Panel_fun();
        s.Manager.Rest_Panel_fun();
        s.Press("Cancel");
        Assert.False(s.Shown("Fuel_Panel"));
        Assert.False(s.Shown("Rest_Panel"));
        // Cash was not set in this session, so a charge taken by mistake would show as a negative
        // balance.
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, uiManage.score);
    }

    [Fact]
    public void Setting_leaves_the_pause_panel_and_lets_the_game_and_its_sound_run()
    {
        var s = Road();
        s.Press("Pause");
        s.Press("Setting");
        // Setting closes the pause panel and also undoes the pause itself, both the silenced sound
        // and the stopped clock.
        Assert.False(s.Shown("PausePanel"));
        Assert.False(s.Runtime.Audio.pause);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.Contains("USER CLICKED GAMEPLAY SETTINGS BUTTON", s.Analytics);
    }

    [Fact]
    public void Resume_puts_the_top_right_banner_back_after_hiding_all()
    {
        var s = Road();
        var ads = (LocalAdvertising)s.Services.Ads;
        s.Press("Pause");
        // Calls made up to and including the pause are counted and skipped, so only those of
        // Resume are compared. Their order matters: hiding after showing would take the banner
        // away again.
        int before = ads.Calls.Count;
        s.Press("Resume");
        Assert.Equal(new[] { "hide all", "show top-right" }, ads.Calls.Skip(before));
    }

    [Theory]
    [InlineData("PromoAlpha", "PromoAlphaUrl", "https://games.example/alpha")]
    [InlineData("PromoBeta", "PromoBetaUrl", "https://games.example/beta")]
    public void A_promotion_link_opens_its_store_page(string word, string setting, string address)
    {
        var s = Road();
        s.Services.Settings.Set(setting, address); // its button comes out with the address
        // The button depends on the setting just stored, so a frame passes for it to appear before
        // the pause panel is opened.
        s.Frames(1);
        s.Press("Pause");
        s.Press(word);
        // Comparing the whole list means that one press opens one page, and no other page was
        // opened earlier in the session.
        Assert.Equal(new[] { address }, ((RecordingBrowser)s.Services.Browser).Opened);
        Assert.True(s.Shown("PausePanel"));
    }
}
