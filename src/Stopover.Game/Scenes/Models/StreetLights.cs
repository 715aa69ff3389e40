using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// The materials that a town's lit windows and street lamps share, and the switch that lights them once the sky
/// goes dark: by day the windows are glass and the lamps are off, at dusk and at night both shine. They glow
/// whatever the sky, so the renderer never shades them; only their colour changes, once, when the sky does.
/// </summary>
public sealed class StreetLights : Script
{
    /// <summary>The skies, by the level manager's numbering, under which lamps are lit: dusk and night.</summary>
    static readonly Material[] DarkSkies = { Palette.Skies[1], Palette.Skies[2] };

    public readonly Material WindowLit = new("WindowLit", SceneryColours.WindowGlass) { glows = true };
    /// <summary>A shop's front glass: paler than a house's window by day, lit as one at night.</summary>
    public readonly Material ShopLit = new("ShopLit", SceneryColours.ShopGlass) { glows = true };
    public readonly Material StreetLamp = new("StreetLamp", SceneryColours.LampOff) { glows = true };
    /// <summary>The windows that stay dark at night, and the frames round every window: one material each for the whole town.</summary>
    public readonly Material WindowDark = new("Windows", SceneryColours.WindowGlass);
    public readonly Material WindowFrame = new("WindowFrame", SceneryColours.WindowFrame);

    Material? litFor;
    bool shown;

    public bool Lit => Scene.Render.skybox is { } sky && DarkSkies.Contains(sky);

    protected override void Update()
    {
        var sky = Scene.Render.skybox;
        if (shown && ReferenceEquals(sky, litFor)) return;
        shown = true;
        litFor = sky;
        bool lit = Lit;
        WindowLit.color = lit ? SceneryColours.WindowLight : SceneryColours.WindowGlass;
        ShopLit.color = lit ? SceneryColours.WindowLight : SceneryColours.ShopGlass;
        StreetLamp.color = lit ? SceneryColours.LampGlow : SceneryColours.LampOff;
    }
}
