namespace Stopover.Game.Input;

/// <summary>
/// The web pages the menu and the driving screen open: the privacy policy, the game's store page, the
/// developer's page and two cross-promoted games. Their addresses are settings; these are the game's
/// defaults, and settings.json may give others under the same keys. The browser opens only http and https.
/// </summary>
public static class WebPages
{
    public const string PrivacyPolicy = "PrivacyPolicyUrl", Store = "StoreUrl", Developer = "DeveloperUrl";
    public const string PromoAlpha = "PromoAlphaUrl", PromoBeta = "PromoBetaUrl";

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [PrivacyPolicy] = "https://stopover.example/privacy",
        [Store] = "https://stopover.example/store/stopover",
        [Developer] = "https://stopover.example/store/developer",
        [PromoAlpha] = "https://stopover.example/store/promo-alpha",
        [PromoBeta] = "https://stopover.example/store/promo-beta",
    };
}
