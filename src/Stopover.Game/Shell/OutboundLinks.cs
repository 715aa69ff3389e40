using Stopover.Engine.Core;
using Stopover.Engine.Services;

namespace Stopover.Game.Shell;

/// <summary>
/// The buttons that open an outside page (the privacy policy, the game's page, other games): each is shown
/// only where the settings give it an address the browser would open. Without one the button could do
/// nothing, so it is not there. A setting changed while the scene runs shows or hides its button at once.
/// </summary>
public sealed class OutboundLinks : Script
{
    /// <summary>Each button with the setting that holds its address.</summary>
    public readonly List<(GameObject Button, string Setting)> Links = new();

    int settingsSeen = -1;

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (Services.Settings.Version != settingsSeen) Apply();
    }

    void Apply()
    {
        settingsSeen = Services.Settings.Version;
        foreach (var (button, setting) in Links) button.SetActive(WebAddress.IsSafe(Services.Settings.Get(setting)));
    }
}
