using System.Numerics;
using Stopover.Desktop.Input;
using Stopover.Engine.UI;
using Stopover.Game.Tests.MenuScene;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>A click whose press and release both fall between two frames is still a click, once.</summary>
public class PointerTapTests
{
    /// <summary>A pointer button whose next frame the test sets: the state Raylib reports, and the presses the latch counted.</summary>
    sealed class FakeButton : IPointerButtonSource
    {
        public bool Down, Pressed;
        public int Presses;
        public bool IsDown() => Down;
        public bool IsPressed() => Pressed;
        public int TakePresses() { int n = Presses; Presses = 0; return n; }

        /// <summary>A tap is only counted; a press still held is counted, pressed and down; a hold is only down.</summary>
        public void Frame(string how)
        {
            Presses = how is "tap" or "press" or "tap twice" ? (how == "tap twice" ? 2 : 1) : 0;
            Pressed = how == "press";
            Down = how is "press" or "hold";
        }
    }

    static Vector2 Centre(Button b) => b.GetComponent<UIRect>()!.Rect.Center;

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("press", 1)]       // counted and seen pressed: one click
    [InlineData("tap twice", 1)]   // two taps in one frame at one point: the frame clicks once
    [InlineData("hold", 0)]        // held on from an earlier frame: no new click
    [InlineData("none", 0)]
    public void A_press_clicks_the_button_under_the_pointer_once_however_short(string how, int clicks)
    {
        var (s, _) = MenuStart.Open();
        var exit = UIEvents.FindButton(s.Scene, "Exit")!;
        var fake = new FakeButton();
        var button = new PointerFrame(fake);
        var ui = new UiInput();

        fake.Frame(how);
        button.Read();
        ui.ReadPointer(s.Runtime, s.Scene, Centre(exit), button);

        Assert.Equal(clicks, exit.Clicks);
        Assert.Equal(clicks > 0, s.Shown("Exit")); // the screen of that name, made before its button
    }

    [Fact]
    public void A_tapped_pedal_holds_its_control_for_that_frame_and_lets_go_on_the_next()
    {
        var s = new GameSession().StartLevel(3);
        s.Manager.Functions("Skip"); // the driving controls come out, after half a second of black
        s.Run(1f);
        var pedal = UIEvents.PaintOrder(s.Scene).Select(o => o.GetComponent<Button>())
            .First(b => b is { interactable: true, holdControl.Length: > 0 })!;
        var at = Centre(pedal);
        var fake = new FakeButton();
        var button = new PointerFrame(fake);
        var ui = new UiInput();

        fake.Frame("tap");
        button.Read();
        ui.ReadPointer(s.Runtime, s.Scene, at, button);
        Assert.True(s.Runtime.Input.Held(pedal.holdControl), "the tap never reached the pedal");
        Assert.True(s.Runtime.Input.PointerHeld);

        fake.Frame("none");
        button.Read();
        ui.ReadPointer(s.Runtime, s.Scene, at, button);
        Assert.False(s.Runtime.Input.Held(pedal.holdControl));
        Assert.False(s.Runtime.Input.PointerHeld);
    }
}
