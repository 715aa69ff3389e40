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
        var back = ui.Rect("DashboardStrip", canvas, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(UIRect.Reference.X, StripHeight));
        back.AddComponent(new Image { color = Theme.Dashboard });
    }

    void FuelGauge(GameObject canvas)
    {
        var box = ui.Panel("FuelBox", canvas, new Vector2(0, 1), new Vector2(12, -6), new Vector2(LeftCellWidth, 34), Theme.Box, blocks: false);
        ui.Label("FuelCaption", box, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(60, 26), Text(TextKeys.FuelCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        var gauge = ui.Rect(nameof(GameManager.Fuel), box, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(220, 16));
        gauge.AddComponent(new Slider { minValue = 0, maxValue = 1500, interactable = false, fillColor = Theme.Gauge, value = 1500 });
        // The warnings sit above the strip's left end, over the road's verge.
        var alert = ui.Panel(nameof(GameManager.Fuel_Alert), canvas, new Vector2(0, 1), new Vector2(12, -StripHeight - 56), new Vector2(190, 40), Theme.Warning, blocks: false);
        ui.Label("Fuel_Alert_Text", alert, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 36), Text(TextKeys.LowFuel), Theme.ButtonFont);
        alert.SetActive(false);
        var empty = ui.Panel(nameof(GameManager.Fuel_text), canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(420, 60), Theme.Warning, blocks: false);
        ui.Label("Fuel_text_Text", empty, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 50), Text(TextKeys.OutOfFuel), 34);
        empty.SetActive(false);
        Bind.Fields(gm, canvas, nameof(GameManager.Fuel), nameof(GameManager.Fuel_Alert), nameof(GameManager.Fuel_text));
    }

    /// <summary>Top of the dial's scale, in km/h: above any bus's top speed.</summary>
    const float DialTopKmh = 120;

    void Speed(GameObject canvas)
    {
        var box = ui.Panel("SpeedBox", canvas, new Vector2(1, 1), new Vector2(-8, -2), new Vector2(170, 120), Theme.Box, blocks: false);
        var face = ui.Rect("Speedometer", box, new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(116, 116));
        face.AddComponent(new Image { color = Theme.SolidBox, cornerRadius = 58, outline = Theme.Caption });
        var needle = face.AddComponent(new Dial { maxValue = DialTopKmh, tickStep = 10, tickColor = Theme.Caption });
        // The number sits in the gap at the foot of the scale, where the needle never points.
        var now = ui.Label("SpeedNow", face, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(64, 30), "0", 26);
        now.bold = true;
        ui.Label("SpeedUnit", face, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(50, 14), Text(TextKeys.SpeedUnit), 11, color: Theme.Caption);
        ui.Label("SpeedMaxCaption", box, new Vector2(0, 0.5f), new Vector2(6, -12), new Vector2(42, 20), Text(TextKeys.SpeedMaxCaption), 13, color: Theme.Caption);
        ui.Label(nameof(GameManager.SpeedText), box, new Vector2(0, 0.5f), new Vector2(6, 12), new Vector2(42, 24), "", 17);
        box.AddComponent(new SpeedReadout { Reading = now, Needle = needle });
        Bind.Fields(gm, box, nameof(GameManager.SpeedText));
    }

    void HealthAndHits(GameObject canvas)
    {
        var box = ui.Panel("HealthBox", canvas, new Vector2(0, 1), new Vector2(12, -44), new Vector2(LeftCellWidth, 34), Theme.Box, blocks: false);
        ui.Label("HealthCaption", box, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(60, 26), Text(TextKeys.HealthCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        var bar = ui.Rect("Health", box, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(220, 16));
        HealthBar = bar.AddComponent(new Image { color = Theme.Gauge, fillAmount = 1f, cornerRadius = 6 });

        var hits = ui.Panel(nameof(GameManager.Hits_Text), canvas, new Vector2(0, 1), new Vector2(12, -StripHeight - 8), new Vector2(180, 44), Theme.Box, blocks: false);
        ui.Label("HitsCaption", hits, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 30), Text(TextKeys.HitsCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.Hits), hits, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(70, 30), "0/3", Theme.ButtonFont, TextAlign.Right);
        Bind.Fields(gm, hits, nameof(GameManager.Hits_Text), nameof(GameManager.Hits));
    }

    /// <summary>The bus's health bar image, wired to the bus by the scene builder.</summary>
    public Image? HealthBar { get; private set; }
}
