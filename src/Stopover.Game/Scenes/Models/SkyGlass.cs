using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// Glass that gives back a little of the sky above it: the pane's own dark tint mixed with the sky colour,
/// so windows read blue by day, warm at dusk and near black at night. Follows the sky as the level changes it.
/// </summary>
public sealed class SkyGlass : Script
{
    public Material? Glass;
    public Color Tint;
    /// <summary>How much of the sky the glass shows.</summary>
    public float reflection = 0.3f;

    Color lastSky;
    bool painted;

    protected override void Start() => Paint();

    protected override void LateUpdate() => Paint();

    void Paint()
    {
        var sky = Scene.Render.SkyColor;
        if (Glass == null || (painted && sky == lastSky)) return;
        Glass.color = Mix(Tint, sky, reflection);
        lastSky = sky;
        painted = true;
    }

    public static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);
}
