using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>
/// The first drive's tutorial played from the keyboard, in any order a player might press the keys: each tag
/// goes with one press of its key, and the game is never left frozen with no tag to release it.
/// </summary>
public class TutorialKeyTests
{
    /// <summary>Each tag and the key it names.</summary>
    static readonly (string Tag, string Key)[] Tags =
    {
        ("Start_finger", "E"), ("Race_Finger", "W"), ("Break_Finger", "S"), ("Gear_Finger", "R"),
        ("Camera_Finger", "C"), ("Map_Finger", "M"), ("Mirror_Finger", "F2"),
    };

    static readonly string[] Cards = { "Race_Panel", "Break_Panel", "Gear_P", "Camera_P" };

    /// <summary>A key as the window delivers it: a control's key (the pedals', the gear's) holds it, the others press the topmost shown button they are the shortcut of.</summary>
    static void Key(GameSession s, string key)
    {
        var control = Control.All.FirstOrDefault(c => c.DefaultKey == key);
        if (control != null)
        {
            s.Runtime.Input.SetHeld(control, true);
            s.Frames(1);
            s.Runtime.Input.SetHeld(control, false);
            s.Frames(1);
            return;
        }
        var order = UIEvents.PaintOrder(s.Scene);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].GetComponent<Button>() is { interactable: true, holdControl.Length: 0 } b
                && string.Equals(b.shortcut, key, StringComparison.OrdinalIgnoreCase))
            {
                b.Click();
                break;
            }
        }
        s.Frames(2);
    }

    static string? ShownTag(GameSession s) => Tags.Where(t => s.Shown(t.Tag)).Select(t => t.Tag).FirstOrDefault();

    static void AssertNotLocked(GameSession s, string when)
    {
        if (s.Runtime.Time.timeScale == 0f)
            Assert.True(ShownTag(s) != null, $"frozen with no tag shown {when}");
    }

    /// <summary>Keys pressed early or out of turn, before the player follows the tags.</summary>
    public static TheoryData<string[]> EarlyKeys => new()
    {
        new string[0],
        new[] { "W" },
        new[] { "W", "S" },
        new[] { "E", "W", "S", "R" },
        new[] { "E", "W", "C" },
        new[] { "C" },
        new[] { "R" },
        new[] { "E", "R", "W" },
        new[] { "S", "R", "C", "W", "E" },
    };

    [Theory]
    [MemberData(nameof(EarlyKeys))]
    public void Every_tag_goes_with_one_press_of_its_key_and_the_game_is_never_locked(string[] early)
    {
        var s = new GameSession().StartLevel(1);
        s.Press(LevelWords.Lets_Go);
        s.Frames(2);
        foreach (var k in early)
        {
            Key(s, k);
            s.Run(0.5f);
            AssertNotLocked(s, $"after {k}");
        }

        for (int round = 0; round < 12; round++)
        {
            var tag = ShownTag(s);
            if (tag == null)
            {
                s.Run(3f); // a step may follow after a wait
                AssertNotLocked(s, "after a wait");
                if (ShownTag(s) == null) break;
                continue;
            }
            Key(s, Tags.First(t => t.Tag == tag).Key);
            Assert.False(s.Shown(tag), $"{tag} stayed after its key");
            AssertNotLocked(s, $"after the key of {tag}");
            s.Run(0.5f);
        }

        Assert.Null(ShownTag(s));
        Assert.DoesNotContain(Cards, s.Shown);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        var gm = s.Manager;
        Assert.False(gm.Racee || gm.Breaky || gm.Geary || gm.Cameraa || gm.Cameraa_f);
    }

    [Theory]
    [InlineData("Map_Indicat_Zone", "Map_Finger", "M")]
    [InlineData("Mirror_Indicat_Zone", "Mirror_Finger", "F2")]
    public void A_hint_zone_is_released_by_one_press_of_its_key(string zoneName, string finger, string key)
    {
        var s = HintZones.DrivenInto(zoneName);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        Assert.True(s.Shown(finger));
        Assert.Equal(0f, s.Runtime.Time.timeScale);

        Key(s, key);
        Assert.False(s.Shown(finger));
        Assert.Equal(1f, s.Runtime.Time.timeScale);
    }
}
