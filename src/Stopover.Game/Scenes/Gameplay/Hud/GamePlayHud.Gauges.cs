using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The dashboard strip's gauges: fuel with its warnings, the speed dial and top speed, the bus's health and its hits.</summary>
public sealed partial class GamePlayHud
{
    // The dashboard strip along the bottom: lamps, health and fuel on the left, the driving controls in the
    // middle, the speed dial on the right. Its backing holds nothing, so each block stays on the canvas with its wiring.
    const float StripHeight = 124, LeftCellWidth = 316;

    void DashboardStrip(GameObject canvas)
    {
        var back = ui.Rect("DashboardStrip", canvas, Place.At(Anchor.Bottom, size: (UIRect.Reference.X, StripHeight)));
        back.AddComponent(new Image { color = Theme.Dashboard });
    }

    void FuelGauge(GameObject canvas)
    {
        var box = ui.Panel("FuelBox", canvas, Place.At(Anchor.BottomLeft, offset: (12, -6), size: (LeftCellWidth, 34)), Theme.Box, blocks: false);
        ui.Label("FuelCaption", box, Place.At(Anchor.Left, offset: (10, 0), size: (60, 26)), Text(TextKeys.FuelCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        var gauge = ui.Rect(nameof(GameManager.Fuel), box, Place.At(Anchor.Right, offset: (-12, 0), size: (220, 16)));
        gauge.AddComponent(new Slider { minValue = 0, maxValue = 1500, interactable = false, fillColor = Theme.Gauge, value = 1500 });
        // The warnings sit above the strip's left end, over the road's verge.
        var alert = ui.Panel(nameof(GameManager.Fuel_Alert), canvas, Place.At(Anchor.BottomLeft, offset: (12, -StripHeight - 56), size: (190, 40)), Theme.Warning, blocks: false);
        ui.Label("Fuel_Alert_Text", alert, Place.At(Anchor.Center, size: (180, 36)), Text(TextKeys.LowFuel), Theme.ButtonFont);
        alert.SetActive(false);
        var empty = ui.Panel(nameof(GameManager.Fuel_text), canvas, Place.At(new Vector2(0.5f, 0.3f), size: (420, 60)), Theme.Warning, blocks: false);
        ui.Label("Fuel_text_Text", empty, Place.At(Anchor.Center, size: (400, 50)), Text(TextKeys.OutOfFuel), 34);
        empty.SetActive(false);
        Bind.Fields(gm, canvas, nameof(GameManager.Fuel), nameof(GameManager.Fuel_Alert), nameof(GameManager.Fuel_text));
    }

    /// <summary>Top of the dial's scale, in km/h: above any bus's top speed.</summary>
    const float DialTopKmh = 120;

    void Speed(GameObject canvas)
    {
        var box = ui.Panel("SpeedBox", canvas, Place.At(Anchor.BottomRight, offset: (-8, -2), size: (170, 120)), Theme.Box, blocks: false);
        var face = ui.Rect("Speedometer", box, Place.At(Anchor.Right, offset: (-4, 0), size: (116, 116)));
        face.AddComponent(new Image { color = Theme.SolidBox, cornerRadius = 58, outline = Theme.Caption });
        var needle = face.AddComponent(new Dial { maxValue = DialTopKmh, tickStep = 10, tickColor = Theme.Caption });
        // The number sits in the gap at the foot of the scale, where the needle never points.
        var now = ui.Label("SpeedNow", face, Place.At(Anchor.Bottom, offset: (0, -22), size: (64, 30)), "0", 26);
        now.bold = true;
        ui.Label("SpeedUnit", face, Place.At(Anchor.Bottom, offset: (0, -8), size: (50, 14)), Text(TextKeys.SpeedUnit), 11, color: Theme.Caption);
        ui.Label("SpeedMaxCaption", box, Place.At(Anchor.Left, offset: (6, -12), size: (42, 20)), Text(TextKeys.SpeedMaxCaption), 13, color: Theme.Caption);
        ui.Label(nameof(GameManager.SpeedText), box, Place.At(Anchor.Left, offset: (6, 12), size: (42, 24)), "", 17);
        box.AddComponent(new SpeedReadout { Reading = now, Needle = needle });
        Bind.Fields(gm, box, nameof(GameManager.SpeedText));
    }

    void HealthAndHits(GameObject canvas)
    {
        var box = ui.Panel("HealthBox", canvas, Place.At(Anchor.BottomLeft, offset: (12, -44), size: (LeftCellWidth, 34)), Theme.Box, blocks: false);
        ui.Label("HealthCaption", box, Place.At(Anchor.Left, offset: (10, 0), size: (60, 26)), Text(TextKeys.HealthCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        var bar = ui.Rect("Health", box, Place.At(Anchor.Right, offset: (-12, 0), size: (220, 16)));
        HealthBar = bar.AddComponent(new Image { color = Theme.Gauge, fillAmount = 1f, cornerRadius = 6 });

        var hits = ui.Panel(nameof(GameManager.Hits_Text), canvas, Place.At(Anchor.BottomLeft, offset: (12, -StripHeight - 8), size: (180, 44)), Theme.Box, blocks: false);
        ui.Label("HitsCaption", hits, Place.At(Anchor.Left, offset: (10, 0), size: (90, 30)), Text(TextKeys.HitsCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.Hits), hits, Place.At(Anchor.Right, offset: (-12, 0), size: (70, 30)), "0/3", Theme.ButtonFont, TextAlign.Right);
        Bind.Fields(gm, hits, nameof(GameManager.Hits_Text), nameof(GameManager.Hits));
    }

    /// <summary>The bus's health bar image, wired to the bus by the scene builder.</summary>
    public Image? HealthBar { get; private set; }
}
