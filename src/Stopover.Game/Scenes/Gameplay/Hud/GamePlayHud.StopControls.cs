using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using Stopover.Game.Level.Hud;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The stop controls: the stop panel button, the door and luggage-hold buttons, the instruction and the hints.</summary>
public sealed partial class GamePlayHud
{
    void StopControls(GameObject canvas, int level)
    {
        // Left of the middle, so that its faster button stays clear of the cluster in the corner.
        var panel = ui.Rect(nameof(GameManager.Canvas_Panel), canvas, Place.At(Anchor.Bottom, offset: (-280, -128), size: (620, 70)));

        var stopButton = Command(nameof(GameManager.Doors_Btn_parent), panel, Place.At(Anchor.TopLeft, size: (190, 60)), Text(TextKeys.ButtonStopPanel), LevelWords.Doors, Key(ActionIds.StopPanel), Theme.StopButton, Theme.StopButtonFont);
        stopButton.interactable = false;
        stopButton.gameObject.AddComponent(new Animator { enabled = false });
        // Drawn only at a stop, where it can be pressed: on the road it would be a greyed box in the way.
        stopButton.gameObject.AddComponent(new HintForButton { Target = stopButton });

        var doors = ui.Rect(nameof(GameManager.Doors_Btn_Panel), panel, Place.At(Anchor.TopLeft, offset: (210, 0), size: (410, 60)));
        doors.AddComponent(new Image { color = Theme.Box, cornerRadius = Theme.ButtonRadius });
        var cabin = Command(nameof(GameManager.Cabin_Btn), doors, Place.At(Anchor.TopLeft, offset: (8, 6), size: (190, 48)), Text(TextKeys.ButtonLuggageHold), LevelWords.Cabins, Key(ActionIds.Luggage), Theme.StopButton, Theme.StopButtonFont);
        cabin.interactable = false;
        var door = Command(nameof(GameManager.Door_Btn), doors, Place.At(Anchor.TopLeft, offset: (212, 6), size: (190, 48)), Text(TextKeys.ButtonDoors), LevelWords.Doors_Open, Key(ActionIds.Doors), Theme.StopButton, Theme.StopButtonFont);
        door.interactable = false;
        doors.SetActive(false);

        var skip = Command(nameof(GameManager.Skip), panel, Place.At(Anchor.TopRight, offset: (150, 8), size: (130, 44)), Text(TextKeys.ButtonFaster), LevelWords.FastForward, Key(ActionIds.FastForward), Theme.QuietButton, Theme.SideButtonFont);
        skip.gameObject.SetActive(false);

        // Near the top, under the status line, where the eye goes for what to do next.
        var instruction = ui.Panel(nameof(GameManager.Instruction_Text_Gameobject), canvas, Place.At(Anchor.Top, offset: (0, 74), size: (560, 40)), Theme.Card, blocks: false);
        ui.Label(nameof(GameManager.Ins_Text), instruction, Place.At(Anchor.Center, size: (540, 36)), "", 20, color: Theme.CardText);
        instruction.SetActive(false);

        Finger(panel, nameof(GameManager.Finger_door), Vector2.Zero, new Vector2(30, -38), TextKeys.HintTrunk, ActionIds.StopPanel);
        var stopHint = Finger(panel, nameof(GameManager.Door_indicator_Parent), Vector2.Zero, new Vector2(30, -38), TextKeys.HintStopPanel);
        // Level 1 walks a new driver through the stop controls; other levels start without the marker.
        stopHint.SetActive(level == 1);
        // The markers are seen only while the button they point at can be pressed, so they wait for the stop.
        stopHint.AddComponent(new HintForButton { Target = stopButton });
        Finger(panel, nameof(GameManager.Cabin_Indicator), Vector2.Zero, new Vector2(240, -38), TextKeys.HintHold, ActionIds.Luggage).AddComponent(new HintForButton { Target = cabin });
        Finger(panel, nameof(GameManager.Door_Indicator), Vector2.Zero, new Vector2(444, -38), TextKeys.HintDoors, ActionIds.Doors).AddComponent(new HintForButton { Target = door });

        Bind.Fields(gm, panel, nameof(GameManager.Canvas_Panel), nameof(GameManager.Doors_Btn_parent), nameof(GameManager.Doors_Btn_Panel), nameof(GameManager.Cabin_Btn),
            nameof(GameManager.Door_Btn), nameof(GameManager.Skip), nameof(GameManager.Finger_door), nameof(GameManager.Door_indicator_Parent),
            nameof(GameManager.Cabin_Indicator), nameof(GameManager.Door_Indicator));
        Bind.Fields(gm, instruction, nameof(GameManager.Instruction_Text_Gameobject), nameof(GameManager.Ins_Text));
    }
}
