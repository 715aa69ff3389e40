using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The snapping level strip, on a small strip of its own and on the menu's two.</summary>
public class LevelStripTests
{
    /// <summary>A strip of <paramref name="items"/> plain children under a scroll bar, with the pointer up.</summary>
    static (GameSession, Scrollbar, LevelSelection_scrollBar1) Strip(int items)
    {
        var s = new GameSession();
        Scrollbar? bar = null;
        LevelSelection_scrollBar1? strip = null;
        s.Runtime.Scenes.Register("Strip", scene =>
        {
            var barObject = scene.Create("Bar");
            bar = barObject.AddComponent(new Scrollbar());
            var content = scene.Create("Content");
            for (int i = 0; i < items; i++) scene.Create($"Item{i}", content);
            strip = content.AddComponent(new LevelSelection_scrollBar1 { scrollbar = barObject });
        });
        s.Runtime.Scenes.LoadNow("Strip");
        s.Frames(1);
        return (s, bar!, strip!);
    }

    /// <summary>The finger lets go with the bar at <paramref name="value"/>.</summary>
    static void LetGoAt(GameSession s, Scrollbar bar, float value)
    {
        s.Runtime.Input.PointerHeld = true;
        bar.value = value;
        s.Frames(1);
        s.Runtime.Input.PointerHeld = false;
    }

    [Theory]
    // children, where the finger let go, where the bar settles
    [InlineData(2, 0.3f, 0f)]
    [InlineData(2, 0.7f, 1f)]
    [InlineData(2, 0.5f, 1f)]     // on the boundary the item after it takes it: the strip never stops between two
    [InlineData(11, 0.04f, 0f)]
    [InlineData(11, 0.33f, 0.3f)]
    [InlineData(11, 0.56f, 0.6f)]
    [InlineData(11, 0.97f, 1f)]
    [InlineData(11, 0.25f, 0.3f)]
    public void Let_go_the_bar_eases_onto_the_nearest_item(int items, float released, float settles)
    {
        var (s, bar, strip) = Strip(items);
        LetGoAt(s, bar, released);
        float before = bar.value;
        s.Frames(1);
        Assert.Equal(before + (settles - before) * 0.1f, bar.value, 4); // a tenth of the way each frame
        s.Frames(120);
        Assert.Equal(settles, bar.value, 3);
        Assert.Equal(items, strip.pos.Length);
    }

    [Fact]
    public void While_held_the_bar_stays_put_but_the_item_under_it_already_grows()
    {
        var (s, bar, strip) = Strip(11);
        s.Runtime.Input.PointerHeld = true;
        bar.value = 0.52f;
        s.Frames(200);
        Assert.Equal(0.52f, bar.value);
        Assert.Equal(0.52f, strip.scroll_pos);
        var items = strip.gameObject.Children;
        // The focused item settles near 0.984 and a turn of about 10.8 degrees; the rest at 0.7 and 70.
        Assert.Equal(0.984f, items[5].transform.localScale.X, 2);
        Assert.Equal(10.8f, items[5].transform.localEulerAngles.Y, 0);
        Assert.Equal(0.7f, items[4].transform.localScale.X, 3);
        Assert.Equal(70f, items[6].transform.localEulerAngles.Y, 1);
    }

    static GameSession OpenMenu(params int[] unlocked) => MenuStart.Open(saved: prefs =>
    {
        foreach (var level in unlocked) prefs.SetInt(PrefKeys.LevelUnlocked(level), 1);
    }).Item1;

    [Fact]
    public void The_menu_strips_hold_50_and_6_levels_and_the_arrows_step_them_a_level_at_a_time()
    {
        var s = OpenMenu();
        s.Click("Levels");
        s.Click("Mode_One");
        s.Frames(1);
        var strip = s.Object("Level_Selection_Levels").GetComponent<LevelSelection_scrollBar1>()!;
        Assert.Equal(50, strip.gameObject.Children.Count);
        Assert.Equal(6, s.Object("Level_Selection_PD_Levels").Children.Count);
        var bar = strip.scrollbar!.GetComponent<Scrollbar>()!;
        s.Click("Level_Selection_Next");
        s.Click("Level_Selection_Next");
        s.Frames(30);
        Assert.Equal(2f / 49f, bar.value, 4);
        // The level on the bar's value stands in the middle of the screen.
        Assert.Equal(640f, Menu.instance!.LevelsArray![2].GetComponent<UIRect>()!.Rect.Center.X, 1);
        s.Click("Level_Selection_Previous");
        s.Frames(30);
        Assert.Equal(1f / 49f, bar.value, 4);
    }

    [Theory]
    // levels unlocked besides 1 and 51, level, whether its button takes clicks
    [InlineData("", 1, true)]
    [InlineData("", 2, false)]
    [InlineData("", 51, true)]
    [InlineData("", 52, false)]
    [InlineData("8", 8, true)]
    [InlineData("8", 9, false)]
    [InlineData("56", 56, true)]
    public void A_level_takes_clicks_only_once_unlocked_and_a_locked_one_is_marked(string unlocked, int level, bool open)
    {
        var s = OpenMenu(unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());
        s.Object("Level_Selection").SetActive(true);
        s.Object("Level_Selection_PD").SetActive(true);
        s.Frames(1);
        var button = Menu.instance!.LevelsArray![level - 1];
        Assert.Equal(open, button.GetComponent<Button>()!.interactable);
        Assert.Equal(!open, button.Children.Single(c => c.name == $"{level}_Lock").activeSelf);
    }
}
