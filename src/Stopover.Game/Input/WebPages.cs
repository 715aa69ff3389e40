namespace Stopover.Game.Input;

/// <summary>
/// The web pages the menu and the driving screen open: the privacy policy, the game's store page, the
/// developer's page and two cross-promoted games. Their addresses are settings: a page has none until
/// settings.json gives it one, and its button shows only then. The browser opens only http and https.
/// </summary>
public static class WebPages
{
    public const string PrivacyPolicy = "PrivacyPolicyUrl", Store = "StoreUrl", Developer = "DeveloperUrl";
    public const string PromoAlpha = "PromoAlphaUrl", PromoBeta = "PromoBetaUrl";

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [PrivacyPolicy] = "",
        [Store] = "",
        [Developer] = "",
        [PromoAlpha] = "",
        [PromoBeta] = "",
    };
}
