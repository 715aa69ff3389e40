using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The card that opens a level (its route, goal and what lies on the way) and the key help under it.</summary>
public sealed partial class GamePlayHud
{
    void Introduction(GameObject panels, int level)
    {
        var cargo = ui.Panel(nameof(GameManager.CargoService), panels, Place.At(new Vector2(0.5f, 0.4f), size: (760, 340)));
        cargo.AddComponent(new FocusScope()); // the bus is not out yet: Enter or the pad's A sets off
        ui.Label("CargoService_Title", cargo, Place.At(Anchor.Top, offset: (0, 18), size: (720, 56)), GameContent.Texts.Format(TextKeys.IntroTitle, level), 46, color: Theme.Headline);
        var record = LevelCatalog.Get(level);
        ui.Label("CargoService_Route", cargo, Place.At(Anchor.Top, offset: (0, 86), size: (720, 36)),
            GameContent.Texts.Format(TextKeys.IntroRoute, (record.Length / 1000f).ToString("0.0", CultureInfo.InvariantCulture),
                Text(record.IsSecondMode ? TextKeys.IntroRouteEndParking : TextKeys.IntroRouteEnd)), Theme.BodyFont);
        ui.Label("CargoService_Goal", cargo, Place.At(Anchor.Top, offset: (0, 130), size: (720, 36)),
            Text(TextKeys.IntroGoal), Theme.ButtonFont, color: Theme.Help);
        var extras = new List<string>();
        if (record.Tolls.Count > 0) extras.Add(Text(TextKeys.IntroTolls));
        if (record.Crossings.Count > 0) extras.Add(Text(TextKeys.IntroCrossings));
        if (record.RestStops.Count > 0) extras.Add(Text(TextKeys.IntroRest));
        if (record.Lights.Count > 0) extras.Add(Text(TextKeys.IntroLights));
        ui.Label("CargoService_Extras", cargo, Place.At(Anchor.Top, offset: (0, 170), size: (720, 36)),
            extras.Count == 0 ? "" : GameContent.Texts.Format(TextKeys.IntroExtras, string.Join(", ", extras)), Theme.ButtonFont, color: Theme.Help);
        var driver = ui.Label("AtTheWheel_Line", cargo, Place.At(Anchor.Top, offset: (0, 212), size: (720, 36)), "", 20, color: Theme.Caption);
        cargo.AddComponent(new MainMenu.AtTheWheel { Line = driver });
        ui.Command("Skip_Intro", cargo, Place.At(Anchor.Bottom, offset: (0, -Theme.Margin), size: (220, 60)), Text(TextKeys.ButtonLetsGo), gm, LevelWords.Lets_Go, Key(ActionIds.SetOff), fontSize: Theme.BodyFont);

        // In the bottom row, which the driving controls take only after the introduction, between the
        // health and fuel gauges and the speed dial, in two lines to fit there: higher up it would half
        // cover the stop panel button.
        var help = ui.Panel(nameof(GameManager.Instruction_Panel), panels, Place.At(Anchor.Bottom, offset: (0, -Theme.Margin), size: (600, 70)), Theme.SolidBox, blocks: false);
        KeyList(ui.Label("Instruction_Text", help, Place.At(Anchor.Top, offset: (0, 5), size: (580, 30)), "", 19), TextKeys.IntroKeys,
            ActionIds.Accelerate, ActionIds.Brake, ActionIds.SteerLeft, ActionIds.SteerRight, ActionIds.Gear);
        KeyList(ui.Label("Instruction_Text_More", help, Place.At(Anchor.Bottom, offset: (0, -5), size: (580, 30)), "", 19), TextKeys.IntroKeysMore,
            ActionIds.Map, ActionIds.Mirror, ActionIds.Horn, ActionIds.Camera, ActionIds.Pause);
        Bind.Fields(gm, cargo, nameof(GameManager.CargoService));
        Bind.Fields(gm, help, nameof(GameManager.Instruction_Panel));
    }
}
