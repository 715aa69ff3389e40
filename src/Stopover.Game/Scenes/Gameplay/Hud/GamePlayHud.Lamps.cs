using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Input;
using Stopover.Game.Level.Hud;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// The cluster's lamps: indicators, hazard lights, headlights and handbrake in one row, the engine, the autopilot,
/// fast-forward and a coupled trailer in the row under it, each with its key.
/// </summary>
public sealed partial class GamePlayHud
{
    const float LampHeight = 20, LampGap = 4;

    void Lamps(GameObject cluster)
    {
        float x = Column;
        LeftLamp = Lamp(cluster, "LeftLamp", "\u2190", 12, Key(ActionIds.IndicateLeft), 86, ref x);
        HazardLamp = Lamp(cluster, "HazardLamp", Text(TextKeys.LampHazard), 46, Key(ActionIds.Hazard), 86, ref x);
        RightLamp = Lamp(cluster, "RightLamp", "\u2192", 12, Key(ActionIds.IndicateRight), 86, ref x);
        HeadLamp = Lamp(cluster, "HeadLamp", Text(TextKeys.LampLights), 40, Key(ActionIds.Headlights), 86, ref x);
        HandbrakeLamp = Lamp(cluster, "HandbrakeLamp", "P", 10, Key(ActionIds.Handbrake), 86, ref x);
        x = Column;
        var readout = cluster.AddComponent(new ClusterReadout
        {
            EngineLamp = Lamp(cluster, "EngineLamp", Text(TextKeys.LampEngine), 44, Key(ActionIds.Engine), 112, ref x),
            AutopilotLamp = Lamp(cluster, "AutopilotLamp", Text(TextKeys.LampAutopilot), 32, Key(ActionIds.Autopilot), 112, ref x),
            FastLamp = Lamp(cluster, "FastLamp", Text(TextKeys.LampFast), 26, Key(ActionIds.FastForward), 112, ref x),
            TrailerLamp = Lamp(cluster, "TrailerLamp", Text(TextKeys.LampTrailer), 50, default, 112, ref x),
        });
        Bind.Fields(readout, cluster, nameof(ClusterReadout.GearReading), nameof(ClusterReadout.SteeringMarker));
    }

    /// <summary>A lamp: its sign and, where it has one, its key in brackets as the buttons show theirs.</summary>
    Image Lamp(GameObject cluster, string name, string sign, float signWidth, ActionKey key, float y, ref float x)
    {
        string caption = key.Key is { Length: > 0 } k ? $"[{k}]" : "";
        float keyWidth = caption.Length == 0 ? 0 : caption.Length * 5.5f + 2;
        float width = signWidth + keyWidth + 8;
        var lamp = ui.Rect(name, cluster, Place.At(Anchor.TopLeft, offset: (x, y), size: (width, LampHeight)));
        var image = lamp.AddComponent(new Image { color = Theme.Box, cornerRadius = 5 });
        ui.Label(name + "_Sign", lamp, Place.At(Anchor.Left, offset: (4, 0), size: (signWidth + 2, LampHeight - 2)), sign, 11, TextAlign.Left);
        if (caption.Length > 0)
        {
            var keyLabel = ui.Label(name + "_Key", lamp, Place.At(Anchor.Right, offset: (-3, 0), size: (keyWidth, LampHeight - 4)), caption, 10, TextAlign.Right, Theme.Caption);
            if (key.Action != null) keyLabel.gameObject.AddComponent(new ActionCaption { Action = key.Action, Label = keyLabel });
        }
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
