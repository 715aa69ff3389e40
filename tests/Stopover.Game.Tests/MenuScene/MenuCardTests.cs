/*
 * Compares what the menu's labels and panels say with the level catalogue, the text lists and the
 * time rules of the game, so most expected strings are computed and not typed in. A test builds a
 * GameSession, writes any progress it needs to Prefs and then calls OpenMenu, which loads the
 * scene. From there it clicks through the screens by object name and lets a frame pass before
 * reading what they show. Part reads the static Menu.instance, so it looks at the menu that was
 * opened last.
 */
using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay.Fleet;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>What the menus around a level tell the player: the level cards, the mode cards, the pre-play panel, the loading tip, the cash.</summary>
public class MenuCardTests
{
    /// <summary>
    /// Runs one frame after the load so the menu has updated once before anything is read. Calling
    /// it again in the same session loads the menu anew, with whatever progress was saved in
    /// between.
    /// </summary>
    static Menu OpenMenu(GameSession s)
    {
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return Menu.instance!;
    }

    /// <summary>A card's part, found under its level's button: the level buttons share their numbers with the showroom's.</summary>
    static GameObject Part(int level, string part) =>
        Menu.instance!.LevelsArray![level - 1].Children.Single(c => c.name == level.ToString(CultureInfo.InvariantCulture) + "_" + part);

    /// <summary>
    /// The length is divided by 1000 and kept to one decimal, so 2340 reads "2.3". The invariant
    /// culture keeps the decimal point a point on every machine.
    /// </summary>
    static string Km(int level) => (LevelCatalog.Get(level).Length / 1000f).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// SkyIndex takes a level counted from zero, hence the minus one, and its result picks the name
    /// from the list of texts.
    /// </summary>
    static string Sky(int level) => GameContent.Texts.List(TextKeys.TimesOfDay)[GameManager.SkyIndex(level - 1)];

    /// <summary>
    /// Sets the clock by hand just before the win. Callers pass half seconds so that the frame in
    /// between cannot change the whole second shown: 252.5 has half a second to lose before 4:12
    /// would become 4:11.
    /// </summary>
    static void Win(GameSession s, int level, float secondsLeft)
    {
        s.StartDriving(level);
        s.Manager.LeftTime = secondsLeft;
        s.Frames(1);
        s.Manager.Win();
    }

    [Fact]
    public void A_level_card_draws_its_route_and_says_its_length_time_of_day_and_best_win()
    {
        // Only Game_Start is saved, so level 1 is open, level 2 is locked and no level has a
        // result yet.
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        OpenMenu(s);
        s.Click("Levels");
        s.Click("Mode_One");
        s.Frames(1);
        foreach (int level in new[] { 1, 2, 3, 50 })
        {
            var map = Part(level, "Route").GetComponent<RouteMap>()!;
            Assert.Null(map.view);
            Assert.Equal(LevelCatalog.Get(level).Points.Count, map.route.Length);
            Assert.Equal($"{Km(level)} km · {Sky(level)}", Part(level, "Facts").GetComponent<Label>()!.text);
        }
        // Four skies in turn over the first levels, so the cards do not all say the same.
        Assert.Equal(4, new[] { 1, 2, 3, 4 }.Select(Sky).Distinct().Count());
        Assert.Equal("Not won yet", Part(1, "Best").GetComponent<Label>()!.text);
        // A locked card is dimmed (it takes no clicks) and wears its mark instead of a result.
        Assert.False(Menu.instance!.LevelsArray![1].GetComponent<Button>()!.interactable);
        Assert.True(Part(2, "Lock").activeSelf);
        Assert.Equal("", Part(2, "Best").GetComponent<Label>()!.text);

        // The best win is the one with the most time to spare, whichever came last.
        Win(s, 1, 252.5f);
        // The later win has less time to spare, so it must not replace the 252.5 of the first.
        Win(s, 1, 61.5f);
        Win(s, 2, 75.5f);
        // The cards are read from a freshly loaded menu: 252 seconds are 4 minutes 12, and 75 are
        // 1 minute 15.
        OpenMenu(s);
        s.Click("Levels");
        s.Click("Mode_One");
        s.Frames(1);
        Assert.Equal("Best: 4:12 left", Part(1, "Best").GetComponent<Label>()!.text);
        Assert.Equal("Best: 1:15 left", Part(2, "Best").GetComponent<Label>()!.text);
        // The test never unlocks level 2 in Prefs, so it was opened by the play above.
        Assert.False(Part(2, "Lock").activeSelf);
        Assert.Equal("Not won yet", Part(3, "Best").GetComponent<Label>()!.text);
        // With the level strip open, this name picks the card of level 1, and the pre-play panel
        // has to repeat the card's result.
        s.Click("1");
        Assert.Equal("Best: 4:12 left", s.Text("Player_Best"));
    }

    [Fact]
    public void Stepping_along_the_strip_takes_focus_to_the_card_in_the_middle_so_enter_picks_it()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        // Level 2 is opened and level 3 stays locked, so the strip can be stepped onto both kinds
        // of card.
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(2), 1);
        var menu = OpenMenu(s);
        s.Click("Levels");
        s.Click("Mode_One");
        s.Frames(1);
        Assert.Equal(menu.LevelsArray![0], FocusNavigator.Focused(s.Scene)!.gameObject);
        s.Click("Level_Selection_Next");
        s.Frames(1);
        Assert.Equal(menu.LevelsArray[1], FocusNavigator.Focused(s.Scene)!.gameObject);
        // A locked card takes no focus: Enter cannot pick it.
        s.Click("Level_Selection_Next");
        s.Frames(1);
        Assert.NotEqual(menu.LevelsArray[2], FocusNavigator.Focused(s.Scene)!.gameObject);
        // Steps from the locked level 3 back to level 2, so the press that follows has a card to
        // pick.
        s.Click("Level_Selection_Previous");
        s.Frames(1);
        Assert.True(FocusNavigator.Apply(s.Scene, FocusMove.Press));
        Assert.True(s.Shown("Player"));
        Assert.Equal("Level 2", s.Text("LevelName"));
    }

    [Fact]
    public void The_mode_cards_say_which_levels_each_mode_holds_and_what_they_are()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        OpenMenu(s);
        s.Click("Levels");
        Assert.Equal($"Levels 1-{LevelCatalog.FirstModeLevels}", s.Text("Panel1_Levels"));
        Assert.Equal($"Levels {LevelCatalog.FirstModeLevels + 1}-{LevelCatalog.LevelCount}", s.Text("Panel2_Levels"));
        Assert.Contains("city", s.Text("Panel1_Note"));
        Assert.Contains("port", s.Text("Panel2_Note"));
        // The second card draws the route of the first level in its mode, the one right after
        // FirstModeLevels.
        Assert.Equal(LevelCatalog.Get(LevelCatalog.FirstModeLevels + 1).Points.Count, s.Object("Panel2_Route").GetComponent<RouteMap>()!.route.Length);
    }

    [Theory]
    // level, bus, hired driver at the wheel (0: the player)
    [InlineData(1, 1, 0)]
    [InlineData(51, 2, 0)]
    [InlineData(7, 3, 4)]
    public void The_pre_play_panel_shows_the_route_the_coach_and_the_time_limit(int level, int bus, int driver)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Prefs.SetInt(PrefKeys.LevelUnlocked(level), 1);
        s.Prefs.SetInt(PrefKeys.Vehicle_No, bus);
        // With driver 0 no driver key is written, which leaves the player at the wheel.
        if (driver > 0)
        {
            s.Prefs.SetInt(PrefKeys.IsDriverPurchased(driver), 1);
            s.Prefs.SetInt(PrefKeys.Driver_No, driver);
        }
        var menu = OpenMenu(s);
        // The level's button is handed over directly, so levels of both modes reach the panel
        // without opening their strips.
        menu.Level_Function(menu.LevelsArray![level - 1]);
        s.Frames(1);
        Assert.True(s.Shown("Player"));
        var record = LevelCatalog.Get(level);
        Assert.Equal(record.Points.Count, s.Object("Player_Route").GetComponent<RouteMap>()!.route.Length);
        Assert.Equal($"{Km(level)} km · {Sky(level)}", s.Text("Player_RouteLine"));
        // Buses count from 1 and the Handling list from 0.
        Assert.Equal("Coach: " + BusFleet.Handling[bus - 1].Name, s.Text("Player_Coach"));
        // A hired driver's extra seconds are added to the level's own limit. The panel pads the
        // seconds to two digits, so 125 would read 2:05.
        int limit = GameManager.TimeLimit(level) + DriverAtWheel.ExtraSeconds(driver);
        Assert.Equal($"Time limit: {limit / 60}:{limit % 60:00}", s.Text("Player_TimeLimit"));
        Assert.Equal("Not won yet", s.Text("Player_Best"));
        Assert.StartsWith("At the wheel:", s.Text("AtTheWheel_Line"));

        // The clock the level starts with is the one the panel named.
        s.Click("Play_Ok");
        // Gives the level time to load and start. The clock may have lost a fraction of a second
        // by then, so it is rounded before the comparison.
        s.Run(2.6f);
        Assert.Equal(limit, (int)MathF.Round(s.Manager.LeftTime));
    }

    [Fact]
    public void The_loading_screen_gives_each_level_its_own_tip_every_time()
    {
        var tips = GameContent.Texts.List(TextKeys.LoadingTips);
        Assert.True(tips.Count >= 3);
        // Each call starts a new session, so two equal answers for one level cannot come from
        // anything remembered between them.
        string TipFor(int level)
        {
            var s = new GameSession();
            s.Prefs.SetInt(PrefKeys.Game_Start, 1);
            s.Prefs.SetInt(PrefKeys.LevelUnlocked(level), 1);
            var menu = OpenMenu(s);
            menu.Level_Function(menu.LevelsArray![level - 1]);
            s.Click("Play_Ok");
            Assert.True(s.Shown("Loading_Tip"));
            return s.Text("Loading_Tip");
        }
        Assert.Equal("Tip: " + tips[0], TipFor(1));
        Assert.Equal("Tip: " + tips[1], TipFor(2));
        Assert.Equal(TipFor(2), TipFor(2));
        // The level after the last tip starts the list again: with 3 tips, level 4 takes index 0.
        Assert.Equal("Tip: " + tips[tips.Count % tips.Count], TipFor(tips.Count + 1));
        Assert.DoesNotContain(tips, t => t.Contains("Tap", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_cash_shows_only_where_money_is_spent()
    {
        // Game_Start is left unset here, so the menu opens on the profile entry, which has to be
        // dismissed first.
        var s = new GameSession();
        OpenMenu(s);
        // The profile entry of a first start.
        Assert.False(s.Shown("ctext"));
        s.Click("Profile_Later");
        s.Frames(1);
        Assert.True(s.Shown("ctext"));
        // The message names the state that was found, not the one wanted: expecting the cash and
        // missing it reports "cash hidden".
        void Expect(bool shown, string where)
        {
            s.Frames(1);
            Assert.True(shown == s.Shown("ctext"), $"cash {(shown ? "hidden" : "shown")} on {where}");
        }
        s.Click("Store");
        Expect(true, "the shop");
        s.Click("Store_Back");
        s.Click("Driver");
        Expect(true, "the drivers' office");
        s.Click("Driver_Back");
        s.Click("Play");
        Expect(true, "the showroom");
        // In the showroom this name picks a bus and leads to the mode choice; the same name
        // further down picks a level.
        s.Click("1");
        Expect(false, "the mode choice");
        s.Click("Mode_One");
        Expect(false, "the level strip");
        s.Click("1");
        Expect(false, "the pre-play panel");
        Assert.Equal("0$", s.Text("ctext")); // still kept up to date where it is hidden
    }
}
