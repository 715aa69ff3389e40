using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Engine.Input;
using Stopover.Engine.UI;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>A key that goes down and up between two frames still lands, once, through the key queue.</summary>
public class KeyTapTests
{
    /// <summary>A keyboard whose state for the next frame the test sets: keys down at the frame's end, and the queue.</summary>
    sealed class FakeKeys : IKeySource
    {
        public readonly HashSet<KeyboardKey> Down = new();
        public readonly HashSet<KeyboardKey> Pressed = new();
        public readonly Queue<KeyboardKey> Queue = new();

        public bool IsDown(KeyboardKey key) => Down.Contains(key);
        public bool IsPressed(KeyboardKey key) => Pressed.Contains(key);
        public KeyboardKey NextQueued() => Queue.Count > 0 ? Queue.Dequeue() : KeyboardKey.Null;

        /// <summary>Sets what one frame sees: a tap is only queued; a press still held is queued, pressed and down.</summary>
        public void Frame(string how, KeyboardKey key)
        {
            Down.Clear(); Pressed.Clear(); Queue.Clear();
            if (how is "tap" or "press") Queue.Enqueue(key);
            if (how == "press") Pressed.Add(key);
            if (how is "press" or "hold") Down.Add(key);
        }
    }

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
        Assert.Equal(heldThen, input.Held("accelerate"));

        fake.Frame("none", KeyboardKey.W);
        keys.Read();
        map.ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        Assert.False(input.Held("accelerate"));
    }

    [Theory]
    // the key held, whether a shown panel has focus, the control it holds then ("" for none)
    [InlineData(KeyboardKey.Up, false, "accelerate")]
    [InlineData(KeyboardKey.Left, false, "left")]
    [InlineData(KeyboardKey.Up, true, "")]         // the arrows move the panel's focus
    [InlineData(KeyboardKey.Right, true, "")]
    [InlineData(KeyboardKey.W, true, "accelerate")] // the letter keys are never the panel's
    public void The_arrow_keys_drive_only_while_no_panel_has_focus(KeyboardKey key, bool panelHasFocus, string control)
    {
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        var input = new InputState();
        fake.Frame("press", key);
        keys.Read();
        new InputMap().ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null, panelHasFocus);
        Assert.Equal(control, string.Join(",", InputState.Controls.Where(input.Held)));
    }

    [Fact]
    public void A_key_the_focused_panel_used_does_not_also_click_the_button_it_is_the_shortcut_of()
    {
        var game = new GameSession().StartLevel(3);
        var intro = UIEvents.FindButton(game.Scene, "Skip_Intro")!;
        Assert.Equal("Space", intro.shortcut);
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        fake.Frame("press", KeyboardKey.Space);
        keys.Read();

        Assert.Equal(KeyboardKey.Null, UiInput.PressShortcuts(game.Scene, keys, new HashSet<KeyboardKey> { KeyboardKey.Space }));
        Assert.Equal(0, intro.Clicks);
        Assert.Equal(KeyboardKey.Space, UiInput.PressShortcuts(game.Scene, keys));
        Assert.Equal(1, intro.Clicks);
    }

    [Theory]
    // the dialog shown, the arrow tapped first (Null for none), the key pressed, the one button it clicks
    [InlineData("WinPanel", KeyboardKey.Null, KeyboardKey.Enter, "Next")]       // focus and caption agree: one click
    [InlineData("WinPanel", KeyboardKey.Right, KeyboardKey.Enter, "Restart")]   // the focused one, not "Next [Enter]"
    [InlineData("PausePanel", KeyboardKey.Null, KeyboardKey.Escape, "Resume")]  // not also the driving screen's "Pause [Esc]"
    [InlineData("PausePanel", KeyboardKey.Right, KeyboardKey.Space, "Restart")]
    [InlineData("Fuel_Panel", KeyboardKey.Null, KeyboardKey.N, "Cancel")]       // a letter stays the shortcut it shows
    public void On_a_dialog_a_key_clicks_exactly_one_button(string dialog, KeyboardKey arrow, KeyboardKey key, string clicked)
    {
        var game = new GameSession().StartLevel(3);
        game.Press("Lets_Go");
        game.Frames(1);
        game.Object(dialog).SetActive(true);
        var buttons = game.Scene.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        if (arrow != KeyboardKey.Null)
        {
            fake.Frame("press", arrow);
            keys.Read();
            new FocusInput().ReadKeys(game.Scene, keys);
        }
        var before = buttons.ToDictionary(b => b, b => b.Clicks);

        fake.Frame("press", key);
        keys.Read();
        var focus = new FocusInput();
        focus.ReadKeys(game.Scene, keys);
        UiInput.PressShortcuts(game.Scene, keys, focus.Used);

        var changed = buttons.Where(b => b.Clicks != before[b]).ToList();
        Assert.Equal(new[] { clicked }, changed.Select(b => b.name));
        Assert.Equal(before[changed[0]] + 1, changed[0].Clicks);
        var owner = changed[0].gameObject;
        while (owner.parent != null && owner.name != dialog) owner = owner.parent;
        Assert.Equal(dialog, owner.name); // the dialog's own button, not a namesake on another panel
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
        var button = UIEvents.PaintOrder(game.Scene)
            .Select(o => o.GetComponent<Button>())
            .First(b => b is { interactable: true, shortcut.Length: > 0, holdControl.Length: 0 }
                        && UiInput.ShortcutKey(b.shortcut) != KeyboardKey.Null)!;
        var key = UiInput.ShortcutKey(button.shortcut);
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        int before = button.Clicks;

        fake.Frame(how, key);
        keys.Read();
        var used = UiInput.PressShortcuts(game.Scene, keys);

        Assert.Equal(clicks, button.Clicks - before);
        Assert.Equal(clicks > 0 ? key : KeyboardKey.Null, used);
    }
}
