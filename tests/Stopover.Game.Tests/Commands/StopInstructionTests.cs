/*
 * Checks how the stop instruction and the "Doors" word work together through one toggle in the
 * level manager. The instruction alternates: its first branch hides the door finger and leaves the
 * text object off, its second turns the text object on. Doors flips the same toggle, shows the
 * doors panel, hides the text and disables the door button. StopControls has to replace the
 * manager's controls before either is called, so that the assertions read the very objects the
 * commands change.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>The stop instruction and the "Doors" command that answers it, on stand-in stop controls.</summary>
public class StopInstructionTests
{
    sealed record Controls(GameObject Panel, Button Door, Button Cabin, GameObject Text, Button Trunk, Animator TrunkHint, Label Words, GameObject Finger,
        GameObject DoorMarker, GameObject CabinMarker);

    /// <summary>Hands the level manager its own set of stop controls, so the steps can be read one by one.</summary>
    static Controls StopControls(GameSession s)
    {
        var gm = s.Manager;
        GameObject Hidden(string name)
        {
            var o = s.Scene.Create(name);
            o.SetActive(false);
            return o;
        }
        // Controls start in the state opposite to the one a command should leave, with panel and
        // text hidden and cabin and trunk not pressable, so a passing check means that something
        // changed.
        var c = new Controls(Hidden("TestDoorsPanel"), s.Scene.Create("TestDoor").AddComponent(new Button()),
            s.Scene.Create("TestCabin").AddComponent(new Button { interactable = false }), Hidden("TestInstruction"),
            s.Scene.Create("TestTrunk").AddComponent(new Button { interactable = false }), null!, new Label(), s.Scene.Create("TestFingerDoor"),
            s.Scene.Create("TestDoorMarker"), Hidden("TestCabinMarker"));
        // The animator must sit on the trunk's own object, which exists only once its button has
        // been created. The copy made by "with" still refers to the same controls.
        c = c with { TrunkHint = c.Trunk.gameObject.AddComponent(new Animator { enabled = false }) };
        s.Scene.Create("TestInsText").AddComponent(c.Words);
        gm.Doors_Btn_Panel = c.Panel;
        gm.Door_Btn = c.Door.gameObject;
        gm.Cabin_Btn = c.Cabin.gameObject;
        gm.Instruction_Text_Gameobject = c.Text;
        // Doors_Btn_parent receives the trunk button, whose Button and Animator the instruction
        // switches on.
        gm.Doors_Btn_parent = c.Trunk.gameObject;
        gm.Ins_Text = c.Words;
        gm.Finger_door = c.Finger;
        gm.Door_indicator_Parent = c.DoorMarker;
        gm.Cabin_Indicator = c.CabinMarker;
        return c;
    }

    [Fact]
    public void The_first_instruction_opens_the_trunk_button_without_its_text_object()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var c = StopControls(s);
        s.Manager.Pick_Up_Instruction();
        Assert.True(c.Trunk.interactable);
        Assert.True(c.TrunkHint.enabled);
        Assert.Equal("You Must Open the Trunk For Luggage", c.Words.text);
        Assert.False(c.Finger.activeSelf);
        Assert.False(c.Text.activeSelf);
    }

    [Fact]
    public void Two_instructions_in_a_row_show_the_text_object_the_second_time()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var c = StopControls(s);
        s.Manager.Pick_Up_Instruction();
        // The first instruction hid the finger; it is shown again here so that the second branch
        // can be seen to leave it alone.
        c.Finger.SetActive(true);
        s.Manager.Pick_Up_Instruction();
        Assert.True(c.Text.activeSelf);
        Assert.True(c.Finger.activeSelf); // only the first branch hides the door finger
        Assert.Equal("You Must Open the Trunk For Luggage", c.Words.text);
        s.Manager.Pick_Up_Instruction(); // and the toggle is back at the first branch
        Assert.False(c.Finger.activeSelf);
    }

    [Fact]
    public void Doors_answers_the_instruction_and_the_next_instruction_starts_over()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var c = StopControls(s);
        s.Manager.Pick_Up_Instruction();
        // The first branch leaves the text off, so it is turned on by hand; otherwise the check
        // that Doors hides it would prove nothing.
        c.Text.SetActive(true);
        s.Manager.Functions("Doors");
        Assert.True(c.Panel.activeSelf);
        Assert.False(c.Text.activeSelf);
        Assert.False(c.Door.interactable);
        Assert.True(c.Cabin.interactable);

        // The instruction set the toggle to 1 and Doors put it back to 0, so this call takes the
        // first branch again and the text stays off.
        s.Manager.Pick_Up_Instruction();
        Assert.False(c.Text.activeSelf);
    }

    [Fact]
    public void Doors_twice_opens_the_cabin_button_once_and_flips_the_toggle_back()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var c = StopControls(s);
        s.Manager.Pick_Up_Instruction(); // the toggle is now 1
        s.Manager.Functions("Doors");
        Assert.True(c.Cabin.interactable);
        // The controls are put back by hand to show what the second Doors does by itself. The
        // toggle is 0 this time, so the door button and text are switched off again but the cabin
        // button is not opened.
        c.Cabin.interactable = false;
        c.Door.interactable = true;
        c.Text.SetActive(true);
        s.Manager.Functions("Doors");
        Assert.False(c.Cabin.interactable);
        Assert.False(c.Door.interactable);
        Assert.False(c.Text.activeSelf);
        Assert.True(c.Panel.activeSelf);

        s.Manager.Pick_Up_Instruction(); // the toggle was flipped back to 1: the second branch
        Assert.True(c.Text.activeSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void On_level_1_doors_moves_the_hint_from_the_door_to_the_cabin_button(int level, bool moves)
    {
        // The level number only chooses the session: 1 drives level 1, and the other row drives
        // RouteLevels.Plain.
        var s = level == 1 ? RouteLevels.Driving(1) : RouteLevels.Driving(RouteLevels.Plain);
        var c = StopControls(s);
        s.Manager.Functions("Doors");
        // No instruction was given before Doors, so the markers move on level 1 without one. On
        // the plain route both keep their starting state.
        Assert.Equal(!moves, c.DoorMarker.activeSelf);
        Assert.Equal(moves, c.CabinMarker.activeSelf);
    }
}
