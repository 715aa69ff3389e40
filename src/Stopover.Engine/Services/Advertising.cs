namespace Stopover.Engine.Services;

/// <summary>Banner slots and full-screen adverts. Every call is safe in any state.</summary>
public interface IAdvertising
{
    void ShowBannerTopLeft();
    void ShowBannerTopRight();
    void HideBannerTopLeft();
    void HideBannerTopRight();
    void HideAllBanners();
    void ShowFullScreen();
    bool TopLeftShown { get; }
    bool TopRightShown { get; }
}

/// <summary>
/// The local stand-in: records each call and keeps which banners are up. Nothing is fetched; a small
/// house banner is drawn by the host only when the settings ask for it.
/// </summary>
public sealed class LocalAdvertising : IAdvertising
{
    public List<string> Calls { get; } = new();
    public bool TopLeftShown { get; private set; }
    public bool TopRightShown { get; private set; }
    public int FullScreenRequests { get; private set; }
    /// <summary>No full-screen advert is ever ready here; a request is counted and ignored.</summary>
    public bool FullScreenReady => false;

    public void ShowBannerTopLeft() { Calls.Add("show top-left"); TopLeftShown = true; }
    public void ShowBannerTopRight() { Calls.Add("show top-right"); TopRightShown = true; }
    public void HideBannerTopLeft() { Calls.Add("hide top-left"); TopLeftShown = false; }
    public void HideBannerTopRight() { Calls.Add("hide top-right"); TopRightShown = false; }
    public void HideAllBanners() { Calls.Add("hide all"); TopLeftShown = TopRightShown = false; }
    public void ShowFullScreen() { Calls.Add("full-screen"); FullScreenRequests++; }
}
