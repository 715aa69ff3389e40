using Stopover.Desktop.Input;
using Stopover.Engine.UI;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>
/// A key does one thing on the driving screen: no driving or switch key is also a button's shortcut there.
/// The introduction's Space is gone before the bus may move, so the handbrake shares it.
/// </summary>
public class KeyTableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(51)]
    public void No_driving_key_is_the_shortcut_of_a_button_that_does_something_else(int level)
    {
        var s = new GameSession().StartLevel(level);
        var clashes =
            from o in s.Scene.Objects
            let b = o.GetComponent<Button>()
            where b != null && b.shortcut.Length > 0 && !Within(o, s.Manager.CargoService)
            from held in new InputMap().HeldKeys()
            where UiInput.ShortcutKey(b.shortcut) == held.key && b.holdControl != held.control.Word
            select $"{o.name} [{b.shortcut}] and {held.control}";
        Assert.Empty(clashes);
        var heldKeys = new InputMap().HeldKeys().ToList();
        Assert.Equal(heldKeys.Count, heldKeys.Select(k => k.key).Distinct().Count());
    }

    static bool Within(Stopover.Engine.Core.GameObject o, Stopover.Engine.Core.GameObject? panel)
    {
        for (var p = o; p != null; p = p.parent) if (p == panel) return true;
        return false;
    }
}
