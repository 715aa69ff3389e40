using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The dashboard strip's warning lamps: indicators, hazard lights, headlights, handbrake, each with its key.</summary>
public sealed partial class GamePlayHud
{
    const float LampHeight = 28, LampGap = 5;

    void Lamps(GameObject canvas)
    {
        // The top row of the dashboard strip's left end, over the health and fuel gauges.
        var strip = ui.Panel("Lamps", canvas, Place.At(Anchor.BottomLeft, offset: (12, -82), size: (LeftCellWidth, 38)), Theme.Box, blocks: false);
        float x = LampGap;
        LeftLamp = Lamp(strip, "LeftLamp", "\u2190", Key(ActionIds.IndicateLeft), 40, ref x);
        HazardLamp = Lamp(strip, "HazardLamp", Text(TextKeys.LampHazard), Key(ActionIds.Hazard), 76, ref x);
        RightLamp = Lamp(strip, "RightLamp", "\u2192", Key(ActionIds.IndicateRight), 40, ref x);
        HeadLamp = Lamp(strip, "HeadLamp", Text(TextKeys.LampLights), Key(ActionIds.Headlights), 68, ref x);
        HandbrakeLamp = Lamp(strip, "HandbrakeLamp", "P", Key(ActionIds.Handbrake), 62, ref x);
    }

    Image Lamp(GameObject strip, string name, string sign, ActionKey key, float width, ref float x)
    {
        var lamp = ui.Rect(name, strip, Place.At(Anchor.Left, offset: (x, 0), size: (width, LampHeight)));
        var image = lamp.AddComponent(new Image { color = Theme.Box, cornerRadius = 6 });
        // The key in brackets, as the buttons show theirs.
        string caption = $"[{key}]";
        float keyWidth = caption.Length * 6.5f + 4;
        ui.Label(name + "_Sign", lamp, Place.At(Anchor.Left, offset: (4, 0), size: (width - keyWidth - 5, LampHeight - 4)), sign, 12, TextAlign.Left);
        var keyLabel = ui.Label(name + "_Key", lamp, Place.At(Anchor.Right, offset: (-2, 0), size: (keyWidth, LampHeight - 6)), caption, 11, TextAlign.Right, Theme.Text);
        if (key.Action != null) keyLabel.gameObject.AddComponent(new ActionCaption { Action = key.Action, Label = keyLabel });
        x += width + LampGap;
        return image;
    }

    /// <summary>The lamps the bus lights; the scene builder hands them to every bus.</summary>
    public Image? LeftLamp { get; private set; }
    public Image? RightLamp { get; private set; }
    public Image? HazardLamp { get; private set; }
    public Image? HeadLamp { get; private set; }
    public Image? HandbrakeLamp { get; private set; }
}
