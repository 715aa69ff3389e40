using Stopover.Engine.Services;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The menu's command table, row by row: what each word shows and hides, the orbit, and the event logged.</summary>
public class MenuCommandTests
{
    static (GameSession, Menu) Open()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return (s, Menu.instance!);
    }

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

    static string[] Names(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_word_shows_and_hides_its_panels(string word, string shown, string hidden, string orbit, string analyticsEvent)
    {
        var (s, menu) = Open();
        // Start from the opposite of every effect, so each one has to happen.
        foreach (var name in Names(shown)) s.Object(name).SetActive(false);
        foreach (var name in Names(hidden)) s.Object(name).SetActive(true);
        var rotation = menu.Cam!.GetComponent<Rotation>()!;
        rotation.enabled = orbit != "on";
        int events = s.Analytics.Count;

        menu.Menu_Function(word);

        foreach (var name in Names(shown)) Assert.True(s.Object(name).activeSelf, $"{word}: {name} should be shown");
        foreach (var name in Names(hidden)) Assert.False(s.Object(name).activeSelf, $"{word}: {name} should be hidden");
        if (orbit.Length > 0)
        {
            Assert.Equal(orbit == "on", rotation.enabled);
            Assert.Equal(orbit == "on", menu.Cam.GetComponent<Engine.Animation.Animator>()!.enabled);
        }
        var logged = s.Analytics.Skip(events).ToArray();
        Assert.Equal(analyticsEvent.Length > 0 ? new[] { analyticsEvent } : Array.Empty<string>(), logged);
    }

    [Fact]
    public void A_word_not_in_the_table_or_spelt_differently_does_nothing()
    {
        var (s, menu) = Open();
        var before = s.Scene.Objects.Select(o => o.activeSelf).ToArray();
        int events = s.Analytics.Count;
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
        menu.Menu_Function(MenuWords.Mode_One);
        s.Run(3.9f);
        Assert.True(one.enabled);
        s.Run(0.2f);
        Assert.False(one.enabled);
        menu.Menu_Function(MenuWords.Mode_Two);
        s.Run(2.3f);
        Assert.False(two.enabled);
        menu.Menu_Function(MenuWords.Job_Back);
        Assert.True(one.enabled && two.enabled);
    }

    [Fact]
    public void Both_sound_switches_drive_the_one_pause_and_show_their_own_images()
    {
        var (s, menu) = Open();
        menu.Menu_Function(MenuWords.Off);
        Assert.True(s.Runtime.Audio.pause);
        Assert.True(menu.On!.activeSelf);
        Assert.False(menu.Off!.activeSelf);
        menu.Menu_Function(MenuWords.On_S);
        Assert.False(s.Runtime.Audio.pause);
        Assert.False(menu.On_s!.activeSelf);
        Assert.True(menu.Off_s!.activeSelf);
        Assert.True(menu.On.activeSelf); // the first switch's images are its own
    }

    [Fact]
    public void The_gift_pays_100_once_for_each_time_it_is_shown()
    {
        var (s, menu) = Open();
        s.Prefs.SetInt(PrefKeys.Cash, 7);
        menu.Menu_Function(MenuWords.Ad_Gift_Btn);
        menu.Menu_Function(MenuWords.Ad_Gift_Watch);
        Assert.False(menu.Ad_Gift!.activeSelf);
        Assert.True(menu.Gift_Panel!.activeSelf);
        menu.Menu_Function(MenuWords.Gift_Close);
        menu.Menu_Function(MenuWords.Gift_Close);
        Assert.Equal(107, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.False(menu.Gift_Panel.activeSelf);

        menu.Menu_Function(MenuWords.Ad_Gift_Btn);
        menu.Menu_Function(MenuWords.Ad_Gift_Watch);
        menu.Menu_Function(MenuWords.Gift_Close);
        Assert.Equal(207, s.Prefs.GetInt(PrefKeys.Cash));
        s.Frames(1);
        Assert.Equal("207$", s.Text("ctext"));
    }

    [Fact]
    public void The_outbound_pages_open_the_addresses_of_the_settings()
    {
        var (s, menu) = Open();
        var browser = (RecordingBrowser)s.Services.Browser;
        var settings = new[] { "PrivacyPolicyUrl", "StoreUrl", "DeveloperUrl", "PromoAlphaUrl", "PromoBetaUrl" };
        foreach (var key in settings) s.Services.Settings.Set(key, "https://pages.example/" + key);
        foreach (var word in new[] { "PP", "Rate", "More", "PromoAlpha", "PromoBeta" }) menu.Menu_Function(word);
        Assert.Equal(settings.Select(k => "https://pages.example/" + k), browser.Opened);
    }

    [Fact]
    public void The_paint_toggle_shares_one_flag_across_buses_and_the_rim_and_extras_toggles_share_another()
    {
        var (s, menu) = Open();
        var camera = menu.Garage_camera!;
        menu.Menu_Function(MenuWords.Paint_Btn_One);
        Assert.True(menu.Paint_Panel![0].activeSelf);
        Assert.False(menu.Feature_Btn![0].activeSelf);
        Assert.Equal(menu.Skin, camera.CurrentState);
        menu.Menu_Function(MenuWords.Paint_Btn_Two); // closes, on the second bus, what the first opened
        Assert.Equal(menu.Idle, camera.CurrentState);
        Assert.True(menu.Paint_Panel[0].activeSelf);
        Assert.False(menu.Paint_Panel[1].activeSelf);
        Assert.True(menu.Feature_Btn[1].activeSelf);
        Assert.Equal(0, menu.count);

        menu.Menu_Function(MenuWords.Rim_Btn_One);
        Assert.Equal(menu.Rim, camera.CurrentState);
        Assert.True(menu.Rim_Panel![0].activeSelf);
        menu.Menu_Function(MenuWords.Wifi);
        Assert.Equal(menu.Seats_Back, camera.CurrentState);
        Assert.False(menu.Customize_Panel![0].activeSelf);
        Assert.Equal(0, menu.count_rim);

        menu.VehicleIndex = 3;
        menu.Menu_Function(MenuWords.Wifi);
        Assert.Equal(0, menu.count_rim);
        Assert.Equal(menu.Seats_Back, camera.CurrentState);
    }
}
