/*
 * Builds the fuel, speed, health and hits widgets of the driving screen. Widgets that the game
 * manager drives are named with nameof of its own fields, and each method ends by passing those
 * same names to Bind.Fields, so creating the objects has to come before binding them. The speed
 * readout and the health bar go another way: the first is handed its label directly, the second is
 * kept in the HealthBar property for the scene builder to read after the screen is built.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The driving screen's gauges: fuel with its warnings, speed and top speed, the bus's health and its hits.</summary>
public sealed partial class GamePlayHud
{
    void FuelGauge(GameObject canvas)
    {
        var box = ui.Panel("FuelBox", canvas, new Vector2(0, 0.5f), new Vector2(Theme.Margin, 0), new Vector2(70, 300), Theme.Box, blocks: false);
        ui.Label("FuelCaption", box, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(70, 22), Text(TextKeys.FuelCaption), Theme.CaptionFont, color: Theme.Caption);
        // The object's name is the field's name; renaming the field through nameof keeps this
        // widget and the Bind.Fields call below in step.
        var gauge = ui.Rect(nameof(GameManager.Fuel), box, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(30, 250));
        // Runs from 0 to 1500 and starts at 1500, so the gauge reads full until something writes
        // to it. It only displays: interactable is off, so the player can't drag it.
        gauge.AddComponent(new Slider { minValue = 0, maxValue = 1500, vertical = true, interactable = false, fillColor = Theme.Gauge, value = 1500 });
        var alert = ui.Panel(nameof(GameManager.Fuel_Alert), canvas, new Vector2(0, 0.5f), new Vector2(100, -120), new Vector2(190, 40), Theme.Warning, blocks: false);
        ui.Label("Fuel_Alert_Text", alert, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 36), Text(TextKeys.LowFuel), Theme.ButtonFont);
        // Already hidden when Bind.Fields runs below, so the binding has to reach inactive objects
        // too.
        alert.SetActive(false);
        var empty = ui.Panel(nameof(GameManager.Fuel_text), canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(420, 60), Theme.Warning, blocks: false);
        ui.Label("Fuel_text_Text", empty, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 50), Text(TextKeys.OutOfFuel), 34);
        empty.SetActive(false);
        // Bound from the canvas rather than the box, because the two warnings are the canvas's
        // children and only the gauge sits inside the box.
        Bind.Fields(gm, canvas, nameof(GameManager.Fuel), nameof(GameManager.Fuel_Alert), nameof(GameManager.Fuel_text));
    }

    void Speed(GameObject canvas)
    {
        var box = ui.Panel("SpeedBox", canvas, new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(200, 110), Theme.Box, blocks: false);
        var now = ui.Label("SpeedNow", box, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 56), "0", 50);
        ui.Label("SpeedUnit", box, new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(190, 18), Text(TextKeys.SpeedUnit), Theme.CaptionFont, color: Theme.Caption);
        ui.Label("SpeedMaxCaption", box, new Vector2(0, 1), new Vector2(10, -8), new Vector2(90, 22), Text(TextKeys.SpeedMaxCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.SpeedText), box, new Vector2(1, 1), new Vector2(-10, -8), new Vector2(90, 22), "", 18, TextAlign.Right);
        // The current speed is written by this component into the label it is given; only the top
        // speed label is bound to the game manager.
        box.AddComponent(new SpeedReadout { Reading = now });
        Bind.Fields(gm, box, nameof(GameManager.SpeedText));
    }

    void HealthAndHits(GameObject canvas)
    {
        // Narrow enough to leave room for the engine button of the driving controls beside it.
        var box = ui.Panel("HealthBox", canvas, new Vector2(0, 1), new Vector2(Theme.Margin, -Theme.Margin), new Vector2(190, 50), Theme.Box, blocks: false);
        ui.Label("HealthCaption", box, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(60, 30), Text(TextKeys.HealthCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        var bar = ui.Rect("Health", box, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(100, 20));
        // Kept as a property, not bound to the game manager, because it is the buses that receive
        // it. It is null until this method has run.
        HealthBar = bar.AddComponent(new Image { color = Theme.Gauge, fillAmount = 1f, cornerRadius = 6 });

        var hits = ui.Panel(nameof(GameManager.Hits_Text), canvas, new Vector2(0, 1), new Vector2(Theme.Margin, -80), new Vector2(180, 44), Theme.Box, blocks: false);
        ui.Label("HitsCaption", hits, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 30), Text(TextKeys.HitsCaption), Theme.CaptionFont, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.Hits), hits, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(70, 30), "0/3", Theme.ButtonFont, TextAlign.Right);
        // The root passed here is itself one of the two named objects, so the binding must
        // consider the root as well as its children.
        Bind.Fields(gm, hits, nameof(GameManager.Hits_Text), nameof(GameManager.Hits));
    }

    /// <summary>The bus's health bar image, wired to the bus by the scene builder.</summary>
    public Image? HealthBar { get; private set; }
}
