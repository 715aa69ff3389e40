/*
 * Builds the stop panel, its luggage and door buttons, the fast-forward button, the instruction
 * card and four markers, and stores each in its GameManager field as soon as it is made. The
 * fields take the returned objects directly, so filling them does not depend on the object names.
 * Controls start unpressable or hidden, and the level script reaches them later through those
 * fields. Finger supplies the markers in a hidden state, and HintForButton links three of them to
 * their buttons.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The stop controls: the stop panel button, the door and luggage-hold buttons, the instruction and the hints.</summary>
public sealed partial class GamePlayHud
{
    /// <summary>
    /// Shared by the stop, luggage and door buttons, so they read as one group; the fast-forward
    /// button has its own grey.
    /// </summary>
    static readonly Color StopColor = new(150, 90, 200);

    void StopControls(GameObject canvas, int level)
    {
        // Children anchored at zero count from this panel's top left corner, with y growing
        // downwards, so the markers' y of -38 lifts them above the buttons.
        var panel = ui.Rect("Canvas_Panel", canvas, new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(620, 70), new Vector2(0.5f, 1));
        gm.Canvas_Panel = panel;

        var stopButton = Command("Doors_Btn_parent", panel, Vector2.Zero, Vector2.Zero, new Vector2(190, 60), Text(TextKeys.ButtonStopPanel), LevelWords.Doors, "T", StopColor, 20);
        stopButton.interactable = false;
        // The animator is added switched off, so it does not play until something enables it.
        stopButton.gameObject.AddComponent(new Animator { enabled = false });
        // Command returns the Button component while the field holds the whole object, hence
        // gameObject here and below.
        gm.Doors_Btn_parent = stopButton.gameObject;

        var doors = ui.Rect("Doors_Btn_Panel", panel, Vector2.Zero, new Vector2(210, 0), new Vector2(410, 60), Vector2.Zero);
        doors.AddComponent(new Image { color = new Color(14, 18, 30, 200), cornerRadius = 10 });
        // Inside the box, 8 + 190 = 198 ends this button and the next starts at 212, a gap of 14;
        // that one ends at 402, leaving 8 at the right as at the left.
        var cabin = Command("Cabin_Btn", doors, Vector2.Zero, new Vector2(8, 6), new Vector2(190, 48), Text(TextKeys.ButtonLuggageHold), LevelWords.Cabins, "L", StopColor, 20);
        cabin.interactable = false;
        var door = Command("Door_Btn", doors, Vector2.Zero, new Vector2(212, 6), new Vector2(190, 48), Text(TextKeys.ButtonDoors), LevelWords.Doors_Open, "O", StopColor, 20);
        door.interactable = false;
        // Hiding the box hides both buttons at once, without touching their own active state.
        doors.SetActive(false);
        gm.Doors_Btn_Panel = doors;
        gm.Cabin_Btn = cabin.gameObject;
        gm.Door_Btn = door.gameObject;

        var skip = Command("Skip", panel, new Vector2(1, 0), new Vector2(150, 8), new Vector2(130, 44), Text(TextKeys.ButtonFaster), LevelWords.FastForward, "F", new Color(120, 130, 150), 19);
        skip.gameObject.SetActive(false);
        gm.Skip = skip.gameObject;

        var instruction = ui.Panel("Instruction_Text_Gameobject", canvas, new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(560, 50), new Color(255, 250, 230, 235), blocks: false);
        // The label starts empty and the field keeps it, so the text can be set later without a
        // search.
        gm.Ins_Text = ui.Label("Ins_Text", instruction, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 44), "", 22, color: new Color(40, 40, 50));
        instruction.SetActive(false);
        gm.Instruction_Text_Gameobject = instruction;

        // Stays hidden, as Finger leaves it, and has no HintForButton, so showing it is up to
        // whoever uses the field.
        gm.Finger_door = Finger(panel, "Finger_door", Vector2.Zero, new Vector2(30, -38), Text(TextKeys.HintTrunk));
        gm.Door_indicator_Parent = Finger(panel, "Door_indicator_Parent", Vector2.Zero, new Vector2(30, -38), Text(TextKeys.HintStopPanel));
        // Level 1 walks a new driver through the stop controls; other levels start without the marker.
        gm.Door_indicator_Parent.SetActive(level == 1);
        // The markers are seen only while the button they point at can be pressed, so they wait for the stop.
        gm.Door_indicator_Parent.AddComponent(new HintForButton { Target = stopButton });
        // Finger returns the marker inactive; only the stop panel marker above is switched on
        // here, and only on level 1.
        gm.Cabin_Indicator = Finger(panel, "Cabin_Indicator", Vector2.Zero, new Vector2(240, -38), Text(TextKeys.HintHold));
        gm.Cabin_Indicator.AddComponent(new HintForButton { Target = cabin });
        gm.Door_Indicator = Finger(panel, "Door_Indicator", Vector2.Zero, new Vector2(444, -38), Text(TextKeys.HintDoors));
        gm.Door_Indicator.AddComponent(new HintForButton { Target = door });
    }
}
