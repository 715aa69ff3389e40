/*
 * Checks menu and pause buttons by opening a scene, pressing through to a panel and looking at
 * what is there. Link buttons depend on an address in the settings, which is set before the scene
 * loads; the browser service is a recording one, so a click is judged by the addresses it was
 * asked to open. The shop test follows its buttons to the screens they lead to.
 */
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>Every button does something a desktop player can use, or it is not there.</summary>
public class DesktopButtonTests
{
    static GameSession WithAddress(string setting, string? address)
    {
        var s = new GameSession();
        // A null address leaves the setting untouched, which is a different case from setting it
        // to an empty text.
        if (address != null) s.Services.Settings.Set(setting, address);
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        return s;
    }

    [Theory]
    // the scene, the words that open the panel, the button, its setting, the address set (null: none), shown
    [InlineData(SceneNames.Menu, "Setting", "PP", "PrivacyPolicyUrl", null, false)]
    [InlineData(SceneNames.Menu, "Setting", "Rate", "StoreUrl", null, false)]
    [InlineData(SceneNames.Menu, "Setting", "More", "DeveloperUrl", null, false)]
    [InlineData(SceneNames.Menu, "Setting", "More", "DeveloperUrl", "https://studio.example/games", true)]
    [InlineData(SceneNames.Menu, "Setting", "PP", "PrivacyPolicyUrl", "file:///etc/passwd", false)]   // not a page the browser is given
    [InlineData(SceneNames.GamePlay, "Pause", "PromoAlpha", "PromoAlphaUrl", null, false)]
    [InlineData(SceneNames.GamePlay, "Pause", "PromoBeta", "PromoBetaUrl", null, false)]
    [InlineData(SceneNames.GamePlay, "Pause", "PromoBeta", "PromoBetaUrl", "https://games.example/beta", true)]
    public void A_link_to_an_outside_page_is_there_only_with_an_address_to_open(string scene, string open, string button, string setting, string? address, bool shown)
    {
        var s = WithAddress(setting, address);
        // The pause panel belongs to a level, so its rows need one started; the menu rows load the
        // menu scene directly.
        if (scene == SceneNames.GamePlay) s.StartLevel(3);
        else s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        s.Press(open);
        s.Frames(1);

        var pressable = UIEvents.FindButton(s.Scene, button);
        Assert.Equal(shown, pressable != null);
        // The rows that expect no button end here, including the one whose `file:` address is set
        // yet gives no button.
        if (pressable == null) return;
        pressable.Click();
        // Comparing the whole list proves that one click opened one page, with the address exactly
        // as it was set.
        Assert.Equal(new[] { address }, ((RecordingBrowser)s.Services.Browser).Opened);
    }

    [Theory]
    // the shop's button, the screen it leads to
    [InlineData("Store_Coaches", "Vehicle_Selection")]
    [InlineData("Store_Drivers", "Driver")]
    public void The_depot_shop_leads_to_where_the_cash_is_spent(string shelf, string screen)
    {
        var (s, _) = MenuStart.Open();
        s.Click("Store");
        Assert.NotEqual("Nothing on the shelves yet", s.Text("Store_Panel_Note"));

        s.Click(shelf);
        s.Frames(1);

        // The shop has to close and the main menu stay hidden, so the chosen screen is not left
        // showing beneath or beside either of them.
        Assert.False(s.Shown("Store_Panel"));
        Assert.True(s.Shown(screen));
        Assert.False(s.Shown("Menu_Panel"));
    }
}
