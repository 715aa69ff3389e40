/*
 * Sends command words to Menu.Menu_Function and checks what each one changes: active objects, the
 * orbit, the analytics log, the sound mix, the pages opened and the garage camera. Rows holds the
 * expected effects, and Each_word_shows_and_hides_its_panels runs once for each row. Open supplies
 * a loaded menu past its first start, while the tests that need a settings file build their own
 * session around it. Menu.instance is static and follows the menu loaded last, which matters where
 * one test runs two sessions.
 */
using Stopover.Engine.Services;
using Stopover.Game.Input;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The menu's command table, row by row: what each word shows and hides, the orbit, and the event logged.</summary>
public class MenuCommandTests
{
    /// <summary>
    /// Game_Start is saved before the load, so the menu does not open on the profile entry of a
    /// first start.
    /// </summary>
    static (GameSession, Menu) Open()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return (s, Menu.instance!);
    }

    /// <summary>
    /// Marks a column with nothing to list. For the orbit it means the row does not check it; for
    /// the event it means that nothing may be logged.
    /// </summary>
    const string None = "";

    // word | shown after | hidden after | orbit after ("on", "off" or unchanged) | analytics event
    public static TheoryData<string, string, string, string, string> Rows => new()
    {
        { "Play", "Garage Vehicle_Selection Garage_cam", "Menu_Panel menu_cam Level_Selection Setting Driver Pre_Garage P1_Obj", "off", "USER CLICKED PLAY BUTTON" },
        { "Ad_Gift_Btn", "Ad_Gift", None, None, None },
        { "Play_Ok", "Loading", "Player", None, "USER CLICKED OK BUTTON" },
        { "Company_Back", "Garage Menu_Panel P1_Obj", "Company_panel", "on", "USER CLICKED COMPANY BACK BUTTON" },
        { "Job_Back", "Mode_Panel", "Level_Selection Level_Selection_PD Setting Driver", "on", "USER CLICKED JOB BACK BUTTON" },
        { "Company", "Company_panel", "P1_Obj", None, "USER CLICKED COMPANY BUTTON" },
        { "Exit", "Exit", "Menu_Panel", None, "USER CLICKED EXIT BUTTON" },
        { "No", "Menu_Panel", "Exit", None, "USER CLICKED EXIT NO BUTTON" },
        { "Selection_Back", "Menu_Panel menu_cam Garage P1_Obj", "Vehicle_Selection Garage_cam", "on", "USER CLICKED BUS SELECTION BACK BUTTON" },
        { "Mode_Back", "Garage Vehicle_Selection", None, "on", "USER CLICKED MODE SELECTION BACK BUTTON" },
        { "Mode_One", "Level_Selection", "Mode_Panel", None, "USER CLICKED MODE1 BUTTON" },
        { "Mode_Two", "Level_Selection_PD", "Mode_Panel", None, "USER CLICKED MODE2 BUTTON" },
        { "Setting", "Setting", "Menu_Panel Garage Vehicle_Selection Level_Selection Driver", None, "USER CLICKED SETTINGS BUTTON" },
        { "Setting_back", "Garage Menu_Panel P1_Obj", "Vehicle_Selection Level_Selection Driver Setting", "on", "USER CLICKED SETTINGS BACK BUTTON" },
        { "Levels", "Mode_Panel", "Garage Vehicle_Selection Menu_Panel Driver Setting P1_Obj", None, None },
        { "Driver", "Driver", "Setting Menu_Panel Level_Selection Garage Vehicle_Selection P1_Obj", None, None },
        { "Store", "Store_Panel", None, None, None },
        { "Store_Back", None, "Store_Panel", None, None },
        { "Ad_Gift_Close", None, "Ad_Gift", None, None },
        { "Gift_Close", None, "Gift_Panel", None, None },
        { "Dismiss", "Menu_Panel menu_cam Garage P1_Obj", "Vehicle_Selection Garage_cam Mode_Panel", "on", None },
        { "Pre", "Pre_Garage", None, "off", None },
        // Back from the drivers brings the main menu back whole, the garage and its overlay with it.
        { "Drive_Panel_Back", "Menu_Panel Garage menu_cam P1_Obj", "Setting Level_Selection Driver Vehicle_Selection Garage_cam", "on", None },
    };

    /// <summary>
    /// Dropping empty entries makes a column without names give an empty array, so the loops over
    /// it do nothing.
    /// </summary>
    static string[] Names(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Runs one row: the objects are set to the reverse of what the row expects, the word is sent,
    /// and the objects, orbit and log are compared with the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_word_shows_and_hides_its_panels(string word, string shown, string hidden, string orbit, string analyticsEvent)
    {
        var (s, menu) = Open();
        // Start from the opposite of every effect, so each one has to happen.
        foreach (var name in Names(shown)) s.Object(name).SetActive(false);
        foreach (var name in Names(hidden)) s.Object(name).SetActive(true);
        var rotation = menu.Cam!.GetComponent<Rotation>()!;
        // Off before a row that turns the orbit on, and on before the others, so a row that
        // expects a change cannot pass by standing still.
        rotation.enabled = orbit != "on";
        // Opening the menu may have logged events already, so only those past this count belong to
        // the word.
        int events = s.Analytics.Count;

        menu.Menu_Function(word);

        foreach (var name in Names(shown)) Assert.True(s.Object(name).activeSelf, $"{word}: {name} should be shown");
        foreach (var name in Names(hidden)) Assert.False(s.Object(name).activeSelf, $"{word}: {name} should be hidden");
        // The orbit is made of two components on the same camera object, Rotation and Animator,
        // and a word has to switch both the same way.
        if (orbit.Length > 0)
        {
            Assert.Equal(orbit == "on", rotation.enabled);
            Assert.Equal(orbit == "on", menu.Cam.GetComponent<Engine.Animation.Animator>()!.enabled);
        }
        var logged = s.Analytics.Skip(events).ToArray();
        // The whole list is compared, so a second event fails a row that names one, and any event
        // fails a row that names none.
        Assert.Equal(analyticsEvent.Length > 0 ? new[] { analyticsEvent } : Array.Empty<string>(), logged);
    }

    [Fact]
    public void A_word_not_in_the_table_or_spelt_differently_does_nothing()
    {
        var (s, menu) = Open();
        // Takes the active flag of every object in the scene, in order, so a change anywhere in
        // the menu shows up below.
        var before = s.Scene.Objects.Select(o => o.activeSelf).ToArray();
        int events = s.Analytics.Count;
        // Matching is exact in case and spacing. "Setting_Back" differs from the table's
        // "Setting_back" only by its capital B.
        foreach (var word in new[] { "play", "PLAY", "Play ", "Setting_Back", "Quit", "" })
        {
            Assert.False(menu.Knows(word));
            menu.Menu_Function(word);
        }
        Assert.Equal(before, s.Scene.Objects.Select(o => o.activeSelf).ToArray());
        Assert.Equal(events, s.Analytics.Count);
    }

    [Fact]
    public void Mode_cards_stop_floating_after_their_delay_and_Job_Back_starts_them_again()
    {
        var (s, menu) = Open();
        var one = menu.Panel1!.GetComponent<Engine.Animation.Animator>()!;
        var two = menu.Panel2!.GetComponent<Engine.Animation.Animator>()!;
        // The card must still float at 3.9 seconds and be still at 4.1, which puts the delay at
        // about 4 seconds.
        menu.Menu_Function(MenuWords.Mode_One);
        s.Run(3.9f);
        Assert.True(one.enabled);
        s.Run(0.2f);
        Assert.False(one.enabled);
        menu.Menu_Function(MenuWords.Mode_Two);
        // The second card has a shorter delay: 2.3 seconds are enough for it to stop.
        s.Run(2.3f);
        Assert.False(two.enabled);
        menu.Menu_Function(MenuWords.Job_Back);
        // One word restarts both cards, although each was stopped by its own.
        Assert.True(one.enabled && two.enabled);
    }

    [Theory]
    // switch off, switch on, what it silences (music; voices and effects), its images (turn-on, turn-off) and the other switch's
    [InlineData(MenuWords.Off_S, MenuWords.On_S, true, false, "On_s", "Off_s", "Off")]
    [InlineData(MenuWords.Off, MenuWords.On, false, true, "On", "Off", "Off_s")]
    public void Each_sound_switch_silences_its_own_sounds_in_the_menu_the_levels_and_the_next_run(
        string off, string on, bool music, bool effects, string turnOn, string turnOff, string otherTurnOff)
    {
        // The file lies in a new temporary folder and is the only thing the two sessions below
        // share, so a switch can reach the second session only by being saved there.
        var file = Path.Combine(Directory.CreateTempSubdirectory("stopover-switch").FullName, "settings.json");
        var s = new GameSession(settings: Settings.Load(file));
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        Menu.instance!.Menu_Function(off);

        // Checks both groups of sounds each time: the switched one must have zero gain and the
        // other must not. With Off_S, radio_1 is silent while horn and start_trip are still heard.
        // The audio must not be paused either, since a pause would stop both groups.
        void Silenced(GameSession g)
        {
            var mix = g.Runtime.Audio.Mix;
            Assert.Equal(music, mix.Gain("radio_1") == 0f);
            Assert.Equal(effects, mix.Gain("horn") == 0f);
            Assert.Equal(effects, mix.Gain("start_trip") == 0f);
            Assert.False(g.Runtime.Audio.pause);
        }
        Silenced(s);
        // The switches sit on the settings panel: what each offers, shown or not, is its own.
        Assert.True(s.Object(turnOn).activeSelf);
        Assert.False(s.Object(turnOff).activeSelf);
        Assert.True(s.Object(otherTurnOff).activeSelf); // the other switch stays on
        // The mix has to stay as it was set once a level is running.
        s.StartLevel(3);
        Silenced(s);

        // A second session on the same file stands for the next run; no switch is touched before
        // it is checked.
        var next = new GameSession(settings: Settings.Load(file));
        next.Prefs.SetInt(PrefKeys.Game_Start, 1);
        next.Runtime.Scenes.LoadNow(SceneNames.Menu);
        next.Frames(1);
        Silenced(next);
        Assert.True(next.Object(turnOn).activeSelf);
        // The instance is now the second session's menu, because that one was loaded last.
        Menu.instance!.Menu_Function(on);
        // Both gains are checked, so turning one group back on must leave the other audible as
        // well.
        Assert.True(next.Runtime.Audio.Mix.Gain("radio_1") > 0f && next.Runtime.Audio.Mix.Gain("horn") > 0f);
        Assert.True(next.Object(turnOff).activeSelf);
    }

    [Fact]
    public void The_outbound_pages_open_the_addresses_of_the_settings()
    {
        var (s, menu) = Open();
        // The session's browser records addresses in the order they are opened, which is what the
        // last check reads.
        var browser = (RecordingBrowser)s.Services.Browser;
        var settings = new[] { "PrivacyPolicyUrl", "StoreUrl", "DeveloperUrl", "PromoAlphaUrl", "PromoBetaUrl" };
        // Each address ends in its own key, so the recorded order proves which word reads which
        // setting. The words below have to stay in the same order as these keys.
        foreach (var key in settings) s.Services.Settings.Set(key, "https://pages.example/" + key);
        foreach (var word in new[] { "PP", "Rate", "More", "PromoAlpha", "PromoBeta" }) menu.Menu_Function(word);
        Assert.Equal(settings.Select(k => "https://pages.example/" + k), browser.Opened);
    }

    [Fact]
    public void An_address_in_the_settings_file_is_opened_and_the_engine_knows_no_page()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("stopover-pages").FullName, "settings.json");
        // One page is a web address, one is a file address, and the privacy page is left out, so
        // three different cases come from one file.
        File.WriteAllText(file, "{\"StoreUrl\": \"https://other.example/store\", \"DeveloperUrl\": \"file:///etc/passwd\"}");
        // Before the game registers, the settings hold only what the file gave: the engine knows no page.
        var settings = Settings.Load(file);
        Assert.False(settings.Has(WebPages.PrivacyPolicy));
        // Building the session registers the game's own pages in these settings.
        var s = new GameSession(settings: settings);
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        foreach (var word in new[] { MenuWords.Rate, MenuWords.More, MenuWords.PP }) Menu.instance!.Menu_Function(word);
        // The file's store page; its refused file address and the privacy page, which has none, open nothing.
        Assert.Equal(new[] { "https://other.example/store" }, ((RecordingBrowser)s.Services.Browser).Opened);
        // Registering the game's pages must not overwrite an address that the file already gave.
        Assert.Equal("https://other.example/store", s.Services.Settings.Get(WebPages.Store));
        // The game's pages are in the settings, empty, so settings.json shows where an address goes.
        Assert.True(s.Services.Settings.Has(WebPages.PrivacyPolicy));
    }

    [Fact]
    public void The_paint_toggle_shares_one_flag_across_buses_and_the_rim_and_extras_toggles_share_another()
    {
        var (s, menu) = Open();
        var camera = menu.Garage_camera!;
        // The first press opens: the paint panel replaces the bus's feature button and the camera
        // moves to the Skin state.
        menu.Menu_Function(MenuWords.Paint_Btn_One);
        Assert.True(menu.Paint_Panel![0].activeSelf);
        Assert.False(menu.Feature_Btn![0].activeSelf);
        Assert.Equal(menu.Skin, camera.CurrentState);
        menu.Menu_Function(MenuWords.Paint_Btn_Two); // closes, on the second bus, what the first opened
        Assert.Equal(menu.Idle, camera.CurrentState);
        // The closing press acted on the second bus's objects only, so the first bus's panel is
        // still open while the shared count is back at 0.
        Assert.True(menu.Paint_Panel[0].activeSelf);
        Assert.False(menu.Paint_Panel[1].activeSelf);
        Assert.True(menu.Feature_Btn[1].activeSelf);
        Assert.Equal(0, menu.count);

        menu.Menu_Function(MenuWords.Rim_Btn_One);
        Assert.Equal(menu.Rim, camera.CurrentState);
        Assert.True(menu.Rim_Panel![0].activeSelf);
        // The rim press left count_rim set, so this press counts as the closing one: the camera
        // goes to Seats_Back and the count returns to 0.
        menu.Menu_Function(MenuWords.Wifi);
        Assert.Equal(menu.Seats_Back, camera.CurrentState);
        Assert.False(menu.Customize_Panel![0].activeSelf);
        Assert.Equal(0, menu.count_rim);

        // With VehicleIndex at 3 the press leaves the count at 0 and the camera in Seats_Back,
        // though it starts from the same count as the rim press that opened a panel.
        menu.VehicleIndex = 3;
        menu.Menu_Function(MenuWords.Wifi);
        Assert.Equal(0, menu.count_rim);
        Assert.Equal(menu.Seats_Back, camera.CurrentState);
    }
}
