/*
 * Reads the recorded calls of the local advertising service to check which adverts the menu
 * requests and in what order. Each test opens the menu as a later start, clicks through it, and
 * compares the call list or the banner flags.
 */
using Stopover.Engine.Services;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>What the menu asks of the advertising service, in the order it asks.</summary>
public class MenuAdvertTests
{
    [Fact]
    public void Banners_go_up_at_the_start_a_full_screen_advert_follows_Play_Ok_and_loading_takes_the_banners_down()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        var ads = (LocalAdvertising)s.Services.Ads;
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        Assert.Equal(new[] { "hide top-left", "hide top-right", "show top-left", "show top-right" }, ads.Calls);

        // Clearing the start-up calls lets the next comparison cover only what Play_Ok causes.
        ads.Calls.Clear();
        Menu.instance!.Level_Function(Menu.instance.LevelsArray![0]);
        s.Click("Play_Ok");
        Assert.Equal(new[] { "full-screen" }, ads.Calls);
        s.Run(2.6f);
        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        // Only the first three calls are compared, so later ones from the gameplay scene do not
        // matter.
        Assert.Equal(new[] { "full-screen", "hide top-left", "hide top-right" }, ads.Calls.Take(3));
    }

    [Fact]
    public void Each_opening_of_the_free_gift_asks_for_an_advert_and_closing_it_takes_the_banners_down()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        var ads = (LocalAdvertising)s.Services.Ads;
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        s.Click("Ad_Gift_Btn");
        s.Click("Ad_Gift_Close");
        s.Click("Ad_Gift_Btn");
        s.Click("Ad_Gift_Watch");
        // Two openings and one watch give two requests, so watching adds none of its own.
        Assert.Equal(2, ads.FullScreenRequests);
        Assert.False(ads.TopLeftShown || ads.TopRightShown);
        Assert.True(s.Shown("Gift_Panel"));
    }
}
