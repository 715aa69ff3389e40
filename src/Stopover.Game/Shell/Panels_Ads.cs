using Stopover.Engine.Core;

namespace Stopover.Game.Shell;

/// <summary>Puts banners up, and asks for a full-screen advert, whenever its panel is shown; takes the banners down when it goes.</summary>
public sealed class Panels_Ads : Script
{
    protected override void OnEnable()
    {
        Services.Ads.ShowBannerTopLeft();
        Services.Ads.ShowBannerTopRight();
        Services.Ads.ShowFullScreen();
    }

    protected override void OnDisable()
    {
        Services.Ads.HideBannerTopLeft();
        Services.Ads.HideBannerTopRight();
    }
}
