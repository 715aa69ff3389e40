using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Game.Progress;
using Stopover.Game.Tests.MenuScene;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>Esc in the garage, as the window reads it: the panel on top closes first, and only then is quitting asked.</summary>
public class MenuEscapeTests
{
    /// <summary>One frame's Esc: the focused panel's way back, then the buttons' shortcuts.</summary>
    static void Esc(GameSession s)
    {
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        fake.Frame("press", KeyboardKey.Escape);
        keys.Read();
        var focus = new FocusInput();
        focus.ReadKeys(s.Scene, keys);
        UiInput.PressShortcuts(s.Scene, keys, focus.Used);
        s.Frames(1);
    }

    [Theory]
    // the words that open it, the panel on top
    [InlineData("Store", "Store_Panel")]
    [InlineData("Pre", "Pre_Garage")]
    [InlineData("Ad_Gift_Btn", "Ad_Gift")]
    [InlineData("Ad_Gift_Btn Ad_Gift_Watch", "Gift_Panel")]
    [InlineData("Company", "Company_panel")]
    [InlineData("Setting", "Setting")]
    [InlineData("Driver", "Driver")]
    [InlineData("Levels", "Mode_Panel")]
    [InlineData("Play", "Vehicle_Selection")]
    public void Esc_closes_the_panel_on_top_and_only_then_asks_to_quit(string open, string panel)
    {
        var (s, menu) = MenuStart.Open();
        foreach (var word in open.Split(' ')) menu.Menu_Function(word);
        s.Frames(1);
        Assert.True(s.Shown(panel));

        Esc(s);
        Assert.False(s.Shown(panel), $"Esc left {panel} up");
        Assert.False(s.Shown("Exit"), $"Esc on {panel} asked to quit");
        Assert.True(s.Shown("Menu_Panel"));

        Esc(s);
        Assert.True(s.Shown("Exit"));
    }

    [Fact]
    public void Under_the_first_start_form_Esc_does_not_ask_to_quit_behind_it()
    {
        var s = new GameSession();
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        Assert.True(s.Shown("Data_Panel"));

        Esc(s);
        Assert.False(s.Shown("Exit"));
    }
}
