/*
 * Feeds single frames of a faked keyboard through KeyFrame and checks what comes out: a held
 * control, a pressed word or a button click. Each frame is set on FakeKeys first, then taken in by
 * Read, and only then handed to InputMap or UiInput. The word "how" in the theories says what the
 * key did in that frame, such as a tap that was down and up again between two frames.
 */
using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Engine.Input;
using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>A key that goes down and up between two frames still lands, once, through the key queue.</summary>
public class KeyTapTests
{
    [Theory]
    [InlineData("tap", true)]
    [InlineData("press", true)]
    [InlineData("hold", true)]
    [InlineData("none", false)]
    public void A_driving_key_holds_its_control_for_the_frame_it_was_seen_and_lets_go_after(string how, bool heldThen)
    {
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        var map = new InputMap();
        var input = new InputState();

        fake.Frame(how, KeyboardKey.W);
        keys.Read();
        map.ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        Assert.Equal(heldThen, input.Held(Control.Accelerate));

        // The same map and input state go through a second, empty frame. Even a tap, whose release
        // was never seen as a frame of its own, must have let go of the control by then.
        fake.Frame("none", KeyboardKey.W);
        keys.Read();
        map.ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        Assert.False(input.Held(Control.Accelerate));
    }

    [Fact]
    public void A_tapped_action_key_presses_its_word_once()
    {
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        var input = new InputState();
        fake.Frame("tap", KeyboardKey.P);
        keys.Read();
        new InputMap().ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        Assert.True(input.WasPressed("autopilot"));
    }

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("press", 1)]   // queued and seen pressed: still one click
    [InlineData("hold", 0)]    // held on from an earlier frame: no new click
    [InlineData("none", 0)]
    public void A_shortcut_key_clicks_its_button_once_per_press(string how, int clicks)
    {
        var game = new GameSession().StartLevel(3);
        // Takes the first painted button that can be clicked, has a shortcut and holds no control.
        // Its shortcut must also name a real key, because Null is what PressShortcuts returns when
        // nothing was clicked, and the last assertion could not tell the two apart.
        var button = UIEvents.PaintOrder(game.Scene)
            .Select(o => o.GetComponent<Button>())
            .First(b => b is { interactable: true, shortcut.Length: > 0, holdControl.Length: 0 }
                        && UiInput.ShortcutKey(b.shortcut) != KeyboardKey.Null)!;
        var key = UiInput.ShortcutKey(button.shortcut);
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        // Clicks is a running count, so the test compares the difference: 1 for a tap or press, 0
        // for a hold or none.
        int before = button.Clicks;

        fake.Frame(how, key);
        keys.Read();
        var used = UiInput.PressShortcuts(game.Scene, keys);

        Assert.Equal(clicks, button.Clicks - before);
        Assert.Equal(clicks > 0 ? key : KeyboardKey.Null, used);
    }
}
