using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// The cluster in the bottom right corner: the speed dial with the steering scale under it, and beside it the
/// gear, the top speed, the hits, the health and fuel bars and the lamps; under the touch layout, its dashboard strip.
/// </summary>
public sealed partial class GamePlayHud
{
    // The touch layout's strip along the bottom, behind its driving controls.
    const float StripHeight = 124;
    // The cluster: the dial on the left, the readings in a column right of it.
    const float ClusterWidth = 440, ClusterHeight = 140, Column = 132, ColumnWidth = 300;

    void DashboardStrip(GameObject canvas)
    {
        var back = ui.Rect("DashboardStrip", canvas, Place.At(Anchor.Bottom, size: (UIRect.Reference.X, StripHeight)));
        back.AddComponent(new Image { color = Theme.Dashboard });
        touchOnly.Add(back);
    }

    GameObject Cluster(GameObject canvas) =>
        ui.Panel("Cluster", canvas, Place.At(Anchor.BottomRight, offset: (-12, -12), size: (ClusterWidth, ClusterHeight)), Theme.Box, blocks: false);

    void FuelGauge(GameObject canvas, GameObject cluster)
    {
        ui.Label("FuelCaption", cluster, Place.At(Anchor.TopLeft, offset: (Column, 60), size: (42, 20)), Text(TextKeys.FuelCaption), 12, TextAlign.Left, Theme.Caption);
        var gauge = ui.Rect(nameof(GameManager.Fuel), cluster, Place.At(Anchor.TopLeft, offset: (Column + 44, 64), size: (ColumnWidth - 44, 12)));
        gauge.AddComponent(new Slider { minValue = 0, maxValue = 1500, interactable = false, fillColor = Theme.Gauge, value = 1500 });
        // The low-fuel warning stands over the cluster's right end, beside the engine hint.
        var alert = ui.Panel(nameof(GameManager.Fuel_Alert), canvas, Place.At(Anchor.BottomRight, offset: (-12, -12 - ClusterHeight - 6), size: (190, 40)), Theme.Warning, blocks: false);
        ui.Label("Fuel_Alert_Text", alert, Place.At(Anchor.Center, size: (180, 36)), Text(TextKeys.LowFuel), Theme.ButtonFont);
        alert.SetActive(false);
        var empty = ui.Panel(nameof(GameManager.Fuel_text), canvas, Place.At(new Vector2(0.5f, 0.3f), size: (420, 60)), Theme.Warning, blocks: false);
        ui.Label("Fuel_text_Text", empty, Place.At(Anchor.Center, size: (400, 50)), Text(TextKeys.OutOfFuel), 34);
        empty.SetActive(false);
        Bind.Fields(gm, canvas, nameof(GameManager.Fuel), nameof(GameManager.Fuel_Alert), nameof(GameManager.Fuel_text));
    }

    /// <summary>Top of the dial's scale, in km/h: above any bus's top speed.</summary>
    const float DialTopKmh = 120;

    void Speed(GameObject cluster)
    {
        var face = ui.Rect("Speedometer", cluster, Place.At(Anchor.TopLeft, offset: (8, 4), size: (116, 116)));
        face.AddComponent(new Image { color = Theme.SolidBox, cornerRadius = 58, outline = Theme.Caption });
        var needle = face.AddComponent(new Dial { maxValue = DialTopKmh, tickStep = 10, tickColor = Theme.Caption });
        // The number sits in the gap at the foot of the scale, where the needle never points.
        var now = ui.Label("SpeedNow", face, Place.At(Anchor.Bottom, offset: (0, -22), size: (64, 30)), "0", 26);
        now.bold = true;
        ui.Label("SpeedUnit", face, Place.At(Anchor.Bottom, offset: (0, -8), size: (50, 14)), Text(TextKeys.SpeedUnit), 11, color: Theme.Caption);
        // The wheel's angle: a marker on a short scale under the dial, in the middle with the wheels straight.
        var scale = ui.Rect("SteeringScale", cluster, Place.At(Anchor.TopLeft, offset: (16, 126), size: (100, 6)));
        scale.AddComponent(new Image { color = Theme.Caption with { A = 90 }, cornerRadius = 3 });
        var marker = ui.Rect("SteeringMarker", scale, Place.At(Anchor.Center, size: (8, 10)));
        marker.AddComponent(new Image { color = Theme.Text, cornerRadius = 3 });
        var gear = ui.Label("GearReading", cluster, Place.At(Anchor.TopLeft, offset: (Column, 6), size: (30, 30)), Text(TextKeys.ClusterDrive), 24, TextAlign.Left);
        gear.bold = true;
        ui.Label("SpeedMaxCaption", cluster, Place.At(Anchor.TopLeft, offset: (Column + 32, 6), size: (32, 30)), Text(TextKeys.SpeedMaxCaption), 13, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.SpeedText), cluster, Place.At(Anchor.TopLeft, offset: (Column + 64, 6), size: (40, 30)), "", 17, TextAlign.Left);
        cluster.AddComponent(new SpeedReadout { Reading = now, Needle = needle });
        Bind.Fields(gm, cluster, nameof(GameManager.SpeedText));
    }

    void HealthAndHits(GameObject cluster)
    {
        ui.Label("HealthCaption", cluster, Place.At(Anchor.TopLeft, offset: (Column, 40), size: (42, 20)), Text(TextKeys.HealthCaption), 12, TextAlign.Left, Theme.Caption);
        var bar = ui.Rect("Health", cluster, Place.At(Anchor.TopLeft, offset: (Column + 44, 44), size: (ColumnWidth - 44, 12)));
        HealthBar = bar.AddComponent(new Image { color = Theme.Gauge, fillAmount = 1f, cornerRadius = 6 });

        var hits = ui.Rect(nameof(GameManager.Hits_Text), cluster, Place.At(Anchor.TopLeft, offset: (Column + ColumnWidth - 110, 6), size: (110, 30)));
        ui.Label("HitsCaption", hits, Place.At(Anchor.Left, size: (44, 24)), Text(TextKeys.HitsCaption), 12, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.Hits), hits, Place.At(Anchor.Right, size: (56, 28)), "0/3", 19, TextAlign.Right);
        Bind.Fields(gm, hits, nameof(GameManager.Hits_Text), nameof(GameManager.Hits));
    }

    /// <summary>The bus's health bar image, wired to the bus by the scene builder.</summary>
    public Image? HealthBar { get; private set; }
}
