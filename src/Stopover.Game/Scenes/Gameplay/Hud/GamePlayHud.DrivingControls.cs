using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Shell;
using Stopover.Game.Input;
using Stopover.Game.Level.Hud;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// The touch layout's bottom row the bus is driven with: the engine switch, the gear lever, the pedals and the time
/// and top-speed buttons. Their panel also carries the tutorial's cards, which show under either layout.
/// </summary>
public sealed partial class GamePlayHud
{
    void DrivingControls(GameObject canvas)
    {
        var panel = ui.Rect(nameof(GameManager.Controller_Btn), canvas, Place.At(Anchor.Bottom, offset: (80, -14), size: (760, 96)));
        // The controls themselves sit left of the panel, clear of the cluster in the corner.
        var controls = ui.Rect(TouchControls, panel, Place.At(Anchor.TopLeft, offset: (-270, 0), size: (760, 96)));
        touchOnly.Add(controls);
        Command(nameof(GameManager.On_Engine_btn), controls, Place.At(Anchor.TopLeft, offset: (0, 26), size: (120, 56)), Text(TextKeys.ButtonStartEngine), LevelWords.Start_Engine, Key(ActionIds.Engine), Theme.EngineStart);
        Command(nameof(GameManager.Off_Engine_btn), controls, Place.At(Anchor.TopLeft, offset: (0, 26), size: (120, 56)), Text(TextKeys.ButtonStopEngine), LevelWords.On_Engine, Key(ActionIds.Engine), Theme.EngineStop).gameObject.SetActive(false);

        var lever = ui.Rect("Gear_Lever", controls, Place.At(Anchor.TopLeft, offset: (140, 10), size: (120, 80)));
        lever.AddComponent(new Image { color = Theme.Box, cornerRadius = Theme.ButtonRadius });
        var slider = ui.Rect("Gear_Slider", lever, Place.At(Anchor.Bottom, offset: (0, -8), size: (100, 22)));
        GearSlider = slider.AddComponent(new Slider { minValue = 0, maxValue = 1, wholeNumbers = true, fillColor = Theme.Fill });
        var d = ui.Label("Gear_D", lever, Place.At(Anchor.Top, offset: (0, 6), size: (110, 40)), Text(TextKeys.GearDrive), Theme.BodyFont, color: Theme.GearDrive);
        var r = ui.Label("Gear_R", lever, Place.At(Anchor.Top, offset: (0, 6), size: (110, 40)), Text(TextKeys.GearReverse), Theme.BodyFont, color: Theme.GearReverse);
        r.gameObject.SetActive(false);
        slider.AddComponent(new SwitchingButton { ImageD = d.gameObject, ImageR = r.gameObject });
        ui.Label("Gear_Key", lever, Place.At(Anchor.TopRight, offset: (-4, 2), size: (30, 16)), Text(TextKeys.GearKey), 13, TextAlign.Right, Theme.Caption);

        var brake = Command("Brake_Pedal", controls, Place.At(Anchor.TopLeft, offset: (280, 10), size: (140, 80)), Text(TextKeys.ButtonBrake), LevelWords.Break_P, Key(Control.Brake), Theme.BrakePedal, Theme.BodyFont);
        brake.holdControl = Control.Brake.Word;
        var race = Command("Race_Pedal", controls, Place.At(Anchor.TopLeft, offset: (440, 10), size: (160, 80)), Text(TextKeys.ButtonDrive), LevelWords.Race_P, Key(Control.Accelerate), Theme.DrivePedal, Theme.BodyFont);
        race.holdControl = Control.Accelerate.Word;
        Command("FastForward", controls, Place.At(Anchor.TopLeft, offset: (620, 10), size: (64, 38)), Text(TextKeys.ButtonFastForward), LevelWords.FastForward, Key(ActionIds.FastForward), Theme.QuietButton, Theme.SmallButtonFont);
        Command("SpeedUp", controls, Place.At(Anchor.TopLeft, offset: (690, 10), size: (64, 38)), Text(TextKeys.ButtonSpeedUp), LevelWords.Up, Key(ActionIds.TopSpeedUp), Theme.QuietButton, Theme.ButtonFont);
        Command("SpeedDown", controls, Place.At(Anchor.TopLeft, offset: (690, 52), size: (64, 38)), Text(TextKeys.ButtonSpeedDown), LevelWords.Down, Key(ActionIds.TopSpeedDown), Theme.QuietButton, Theme.ButtonFont);
        panel.SetActive(false);
        Bind.Fields(gm, panel, nameof(GameManager.Controller_Btn), nameof(GameManager.On_Engine_btn), nameof(GameManager.Off_Engine_btn));
        EngineHintAndWayOn(canvas);
    }

    /// <summary>The group of the touch layout's driving controls, which the tutorial's markers point into.</summary>
    const string TouchControls = "TouchControls";

    /// <summary>Over the cluster and the stop panel: the reminder that the engine is off, and a stuck coach's way back on the road.</summary>
    void EngineHintAndWayOn(GameObject canvas)
    {
        // Over the cluster, left of the low-fuel warning.
        var hint = ui.Panel(nameof(EngineHint.Start_Engine_Hint), canvas, Place.At(Anchor.BottomRight, offset: (-210, -12 - ClusterHeight - 6), size: (240, 44)), Theme.StraightenUpNotice, blocks: false);
        var text = ui.Label("Start_Engine_Hint_Text", hint, Place.At(Anchor.Center, size: (228, 36)), "", Theme.SideButtonFont);
        KeyList(text, TextKeys.StartEngineHint, ActionIds.Engine);
        hint.SetActive(false);
        Bind.Fields(canvas.AddComponent(new EngineHint()), canvas, nameof(EngineHint.Start_Engine_Hint));

        var wayOn = Command(nameof(GameManager.Back_On_Road), canvas, Place.At(Anchor.Bottom, offset: (-20, -200), size: (420, 44)),
            GameContent.Texts.Format(TextKeys.ButtonBackOnRoad, GameContent.Prices.Recovery), LevelWords.Back_On_Road, Key(ActionIds.BackOnRoad), Theme.EngineStart, Theme.ButtonFont);
        wayOn.gameObject.SetActive(false);
        Bind.Fields(gm, canvas, nameof(GameManager.Back_On_Road));
    }

    /// <summary>The gear lever's slider, which the keyboard's reverse key also moves.</summary>
    public Slider? GearSlider { get; private set; }
}
