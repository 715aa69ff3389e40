/*
 * Checks that a panel carrying Panels_Ads asks for one full-screen advert each time it is shown
 * and keeps both banners up only while it shows. The tests switch the panel on and off and read
 * the requests and banner flags from the session's Ads.
 */
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Shell;

namespace Stopover.Game.Tests.Shell;

public class PanelsAdsTests
{
    /// <summary>A hidden panel carrying the advert script, as the game's pause and result panels do.</summary>
    static (ShellSession, GameObject panel) PanelScene()
    {
        var s = new ShellSession();
        GameObject panel = null!;
        s.Runtime.Scenes.Register("AdsPanelProbe", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UIRect { stretch = true });
            panel = scene.Create("PausePanel", canvas);
            panel.AddComponent(new UIRect { size = new(600, 400) });
            panel.AddComponent(new Panels_Ads());
            panel.SetActive(false);
        });
        // Loading runs the builder above, which is what assigns panel; before this call it is
        // still null.
        s.Runtime.Scenes.LoadNow("AdsPanelProbe");
        return (s, panel);
    }

    [Fact]
    public void Showing_and_hiding_the_panel_twice_asks_for_two_full_screen_adverts_and_leaves_no_banner_up()
    {
        var (s, panel) = PanelScene();
        s.Frames(2);
        Assert.Equal(0, s.Ads.FullScreenRequests);

        for (int round = 1; round <= 2; round++)
        {
            panel.SetActive(true);
            s.Frames(5);
            Assert.True(s.Ads.TopLeftShown && s.Ads.TopRightShown, $"banners down while the panel shows (round {round})");
            // Five frames have passed and the count has risen by one only, so the request belongs
            // to the showing and not to each frame.
            Assert.Equal(round, s.Ads.FullScreenRequests);

            panel.SetActive(false);
            s.Frames(5);
            Assert.False(s.Ads.TopLeftShown, $"top-left banner still up (round {round})");
            Assert.False(s.Ads.TopRightShown, $"top-right banner still up (round {round})");
        }
        Assert.Equal(2, s.Ads.FullScreenRequests);
    }

    [Fact]
    public void Leaving_the_scene_while_the_panel_shows_takes_the_banners_down()
    {
        var (s, panel) = PanelScene();
        panel.SetActive(true);
        // The panel is never switched off and no frame is run here, so leaving the scene must
        // itself take the banners down.
        s.Runtime.Scenes.LoadNow(Progress.SceneNames.Splash);
        Assert.False(s.Ads.TopLeftShown || s.Ads.TopRightShown);
        Assert.Equal(1, s.Ads.FullScreenRequests);
    }
}
