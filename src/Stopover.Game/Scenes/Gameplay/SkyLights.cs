using System.Numerics;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// How the driving scene is lit under each of its skies, and its fog. The level manager picks the sky; the
/// light comes with it, so dusk and night darken the ground, the roads and every vehicle, not only the sky.
/// </summary>
public static class SkyLights
{
    /// <summary>
    /// By sky number, as <see cref="Palette.Skies"/>: day, dusk, night, overcast. Each sky has its own sun: a
    /// morning sun from the right by day, whose shadows reach across the grass and the road; a low one from the
    /// left at dusk, with long shadows; the moon at night; a high, hidden one under cloud. Under dusk and night
    /// the lamps are lit: street lamps, headlights and lit windows.
    /// </summary>
    public static readonly SkyLight[] BySky =
    {
        new(new Color(90, 90, 100), new Color(255, 250, 240), SunFrom(-0.75f, -0.6f, -0.25f)),
        // A low warm sun and a dim, rosy fill.
        new(new Color(72, 58, 64), new Color(235, 150, 100), SunFrom(0.8f, -0.45f, 0.35f), LampsLit: true),
        // Moonlight: a faint blue fill and a pale moon, so shapes still read against the sky.
        new(new Color(34, 40, 62), new Color(140, 160, 220), SunFrom(0.3f, -0.7f, -0.65f), LampsLit: true),
        // Cloud: most of the light comes from all round, little from the hidden sun, which stands high.
        new(new Color(118, 120, 128), new Color(120, 120, 125), SunFrom(-0.1f, -1f, 0.2f)),
    };

    static Vector3 SunFrom(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));

    /// <summary>
    /// The fog of the overcast levels: the sky's own grey, clear for the first 30 m so the coach and what is
    /// round it keep their colours from the chase camera, and thick enough that the far hills fade into it.
    /// </summary>
    public const float FogStart = 30f, FogDensity = 0.0045f;

    public static void Apply(RenderSettings render)
    {
        for (int i = 0; i < BySky.Length; i++) render.skyLights[Palette.Skies[i]] = BySky[i];
        render.fogColor = Palette.Skies[3].color;
        render.fogStart = FogStart;
        render.fogDensity = FogDensity;
    }
}
