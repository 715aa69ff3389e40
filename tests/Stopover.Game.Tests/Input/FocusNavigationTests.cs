using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Input;

/// <summary>The level's dialogs worked from the keyboard and the pad, as a script taps the keys.</summary>
public class FocusNavigationTests
{
    static ShellSession Driving()
    {
        var s = new ShellSession();
        // With addresses set, the pause panel has its two links to other games.
        s.Runtime.Services.Settings.Set("PromoAlphaUrl", "https://games.example/alpha");
        s.Runtime.Services.Settings.Set("PromoBetaUrl", "https://games.example/beta");
        GameCommands.StartLevel(s.Runtime, 3, bus: 1);
        s.Frames(1);
        s.Run("press Lets_Go", "run 1");
        return s;
    }

    /// <summary>
    /// Read afresh from the static instance on each use, so it follows whichever manager is current
    /// after a scene load.
    /// </summary>
    static GameManager Manager => GameManager.instance!;
    static IReadOnlyList<string> Analytics(ShellSession s) => ((LocalAnalytics)s.Runtime.Services.Analytics).Events;

    [Theory]
    // the keys tapped on the pause panel, the button they press (its analytics line), the scene a frame later and
    // whether it is still paused
    [InlineData(new[] { "key Enter" }, "USER CLICKED RESUME BUTTON", SceneNames.GamePlay, false)]
    [InlineData(new[] { "key Esc" }, "USER CLICKED RESUME BUTTON", SceneNames.GamePlay, false)]
    [InlineData(new[] { "key Up", "key Up", "key Enter" }, "USER CLICKED GAMEPLAY SETTINGS BUTTON", SceneNames.GamePlay, false)] // "Carry on", two rows up
    [InlineData(new[] { "key Shift+Tab", "key Enter" }, null, SceneNames.GamePlay, true)] // "Our apps", the last: the browser, still paused
    [InlineData(new[] { "key Tab", "key Space" }, "USER CLICKED RESTART BUTTON", SceneNames.GamePlay, false)]
    [InlineData(new[] { "key Right", "key Right", "key Enter" }, "USER CLICKED HOME BUTTON", SceneNames.Menu, false)]
    public void The_pause_panel_s_keys_press_its_buttons_as_clicks_do(string[] keys, string? pressed, string scene, bool stillPaused)
    {
        var s = Driving();
        s.Run("press Pause");
        // Lines logged while setting up and by pressing Pause are skipped by count, so only what
        // the tapped keys caused is compared.
        int before = Analytics(s).Count;
        s.Run(keys);
        s.Frames(1);

        var after = Analytics(s).Skip(before).Where(e => e.StartsWith("USER CLICKED", StringComparison.Ordinal)).ToList();
        if (pressed == null) Assert.Empty(after);
        else Assert.Equal(new[] { pressed }, after);
        Assert.Equal(scene, s.Scene.Name);
        // The pause state is read only if the level is still loaded; after Home the scene is the
        // menu.
        if (scene == SceneNames.GamePlay) Assert.Equal(stillPaused, Manager.Paused);
    }

    [Theory]
    [InlineData("key Enter", -25)]   // focus opens on the offer itself
    [InlineData("key Esc", 0)]       // Esc turns it down
    [InlineData("key Right", 0)]     // only moves to "No thanks"
    public void The_fuel_offer_is_answered_from_the_keyboard(string key, int cashChange)
    {
        // Cash is compared with the amount held before the offer, so the starting sum doesn't
        // matter. Buying takes 25; refusing or just moving the focus takes nothing, and only
        // moving leaves the panel open.
        var s = Driving();
        int cash = s.Runtime.Prefs.GetInt(PrefKeys.Cash);
        Manager.Fuel_Panel_fun();
        s.Run(key);
        Assert.Equal(cash + cashChange, s.Runtime.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(key == "key Right", Manager.Fuel_Panel!.activeInHierarchy);
    }

    [Theory]
    // each dialog that stops the drive: its first focus, and the button Esc presses
    [InlineData(nameof(GameManager.PausePanel), "Resume", "Resume")]
    [InlineData(nameof(GameManager.WinPanel), "Next", null)]
    [InlineData(nameof(GameManager.FailedPanel), "Restart", null)]
    [InlineData(nameof(GameManager.Fuel_Panel), "Buy", "Cancel")]
    [InlineData(nameof(GameManager.Rest_Panel), "Rest", "Cancel")]
    [InlineData(nameof(GameManager.Delivery_Panel), "Deliver", null)]
    [InlineData(nameof(GameManager.Continue_Btn), "Continue_Btn", null)]
    public void Every_dialog_of_the_level_takes_focus_on_its_first_answer(string panel, string first, string? back)
    {
        var s = Driving();
        // The names come from nameof, so each panel's scene object must bear the same name as its
        // GameManager field. The panel is switched on directly, without the play that would
        // normally lead to it.
        s.Scene.Find(panel)!.SetActive(true);
        var scope = FocusNavigator.ActiveScope(s.Scene);
        Assert.NotNull(scope);
        Assert.Equal(panel, scope!.name);
        Assert.Equal(first, FocusNavigator.Focused(s.Scene)?.name);
        // A null in the last column means that no button in the panel's focus order is marked
        // cancel.
        Assert.Equal(back, FocusNavigator.Order(s.Scene).FirstOrDefault(b => b.cancel)?.name);
    }

    [Fact]
    public void The_introduction_has_focus_until_the_bus_sets_off_then_the_keys_are_the_driver_s()
    {
        var s = new ShellSession();
        GameCommands.StartLevel(s.Runtime, 3, bus: 1);
        s.Frames(1);
        // Space presses Skip_Intro, after which no panel has focus. Up and Enter are then tapped
        // to show that driving keys do not bring focus back.
        s.Run("focus", "key Space", "run 1", "focus", "key Up", "key Enter", "run 0.5", "focus");

        Assert.Equal(new[] { "focus=Skip_Intro", "focus=none", "focus=none" }, s.Printed);
        Assert.False(s.Scene.Find(nameof(GameManager.CargoService))!.activeInHierarchy); // Space set off
    }

    [Fact]
    public void A_pause_during_the_introduction_lies_over_it_and_has_the_keys_until_it_ends()
    {
        var s = new ShellSession();
        GameCommands.StartLevel(s.Runtime, 3, bus: 1);
        s.Frames(1);
        // Esc must close only the upper panel: focus passes from Resume back to Skip_Intro, so the
        // introduction is still waiting beneath.
        s.Run("press Pause", "focus", "key Esc", "focus");
        Assert.Equal(new[] { "focus=Resume", "focus=Skip_Intro" }, s.Printed);
        Assert.False(Manager.Paused);
    }

    [Fact]
    public void A_key_a_script_cannot_tap_stops_the_run_with_the_keys_it_can()
    {
        var s = Driving();
        // The error has to name the rejected key and list the accepted ones; Shift+Tab stands as a
        // sample from that list.
        var e = Assert.Throws<Engine.Console.ScriptError>(() => s.Run("key PageUp"));
        Assert.Contains("unknown key \"PageUp\"", e.Message);
        Assert.Contains("Shift+Tab", e.Message);
    }
}
