using Stopover.Desktop.Input;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The doors pressed at a stop before the luggage hold is open: the game says what to do first.</summary>
public class TrunkFirstTests
{
    /// <summary>The greyed door button pressed as a player does: a click on it, or its key.</summary>
    static void PressDoors(GameSession s, string how)
    {
        var doors = s.Button("Door_Btn");
        if (how == "click")
        {
            UIEvents.Click(s.Scene, doors.GetComponent<UIRect>()!.Rect.Center);
            return;
        }
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        fake.Frame("tap", UiInput.ShortcutKey(doors.shortcut));
        keys.Read();
        UiInput.PressShortcuts(s.Scene, keys);
    }

    [Theory]
    [InlineData("pick-up", "click")]
    [InlineData("pick-up", "key")]
    [InlineData("drop-off", "click")]
    [InlineData("drop-off", "key")]
    public void The_doors_pressed_with_the_hold_shut_say_to_open_the_trunk_until_it_opens(string stop, string how)
    {
        int level = PassengerStops.PickUpLevel;
        var s = stop == "pick-up" ? PassengerStops.AtPickUp(level) : PassengerStops.AtDropOff(level);
        s.Run(2.1f);
        s.Tap("Doors_Btn_parent");
        Assert.False(s.Pressable("Door_Btn"));
        Assert.False(s.Shown("Instruction_Text_Gameobject"));

        PressDoors(s, how);
        Assert.True(s.Shown("Instruction_Text_Gameobject"));
        Assert.Equal("You Must Open the Trunk For Luggage", s.Text("Ins_Text"));
        Assert.False(s.Bus().Front_Door!.GetBool(AnimParams.Open)); // the doors stay shut

        s.Tap("Cabin_Btn");
        Assert.False(s.Shown("Instruction_Text_Gameobject"));
        s.Tap("Door_Btn");
        Assert.True(s.Bus().Front_Door!.GetBool(AnimParams.Open));
    }

    [Fact]
    public void The_doors_pressed_while_the_officer_works_with_the_hold_open_say_nothing()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        s.OpenHold();
        s.Tap("Door_Btn");
        // Shown again but not pressable only once the officer hands the stop back; the hold is open meanwhile.
        s.Button("Door_Btn").interactable = false;
        PressDoors(s, "click");
        Assert.False(s.Shown("Instruction_Text_Gameobject"));
        Assert.Equal(LevelResult.Playing, s.Manager.Result);
    }
}
