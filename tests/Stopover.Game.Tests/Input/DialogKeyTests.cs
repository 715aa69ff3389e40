using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Engine.Input;
using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>The window's keys while a dialog has focus: which drive, and which click what.</summary>
public class DialogKeyTests
{
    [Theory]
    // the key held, whether a shown panel has focus, the control it holds then ("" for none)
    [InlineData(KeyboardKey.Up, false, "accelerate")]
    [InlineData(KeyboardKey.Left, false, "left")]
    [InlineData(KeyboardKey.Up, true, "")]         // the arrows move the panel's focus
    [InlineData(KeyboardKey.Right, true, "")]
    [InlineData(KeyboardKey.W, true, "accelerate")] // the letter keys are never the panel's
    [InlineData(KeyboardKey.Space, false, "handbrake")]
    [InlineData(KeyboardKey.Space, true, "")]      // Space presses the outlined button
    public void The_arrow_keys_drive_only_while_no_panel_has_focus(KeyboardKey key, bool panelHasFocus, string control)
    {
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        var input = new InputState();
        fake.Frame("press", key);
        keys.Read();
        new InputMap().ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null, panelHasFocus);
        Assert.Equal(control, string.Join(",", Control.Words.Where(input.Held)));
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
}
