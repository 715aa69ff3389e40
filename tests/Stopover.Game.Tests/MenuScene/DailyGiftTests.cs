using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The free gift: 100 once a day by the game's clock, kept across restarts, and its button says when the next comes.</summary>
public class DailyGiftTests
{
    static GameSession Open(PrefStore prefs, DateTime now)
    {
        var s = new GameSession(prefs);
        ((FixedClock)s.Services.Clock).Now = now;
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return s;
    }

    /// <summary>Free gift, Watch, Take, as a player clicks through them; a press of the words where the button takes no clicks.</summary>
    static void TakeGift(GameSession s)
    {
        s.Runtime.ActiveScene!.Controller!.ReceiveCommand(MenuWords.Ad_Gift_Btn);
        s.Click("Ad_Gift_Watch");
        if (s.Shown("Gift_Panel")) s.Click("Gift_Close");
        s.Frames(1);
    }

    static Button GiftButton(GameSession s) => s.Object("Ad_Gift_Btn").GetComponent<Button>()!;

    [Fact]
    public void The_gift_pays_once_a_day_then_says_when_the_next_comes_even_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("stopover-gift-");
        try
        {
            var path = Path.Combine(dir.FullName, DataFolder.PrefsFile);
            var monday = new DateTime(2026, 3, 2, 9, 0, 0);
            var s = Open(PrefStore.Open(path, m => Assert.Fail(m)), monday);
            Assert.True(GiftButton(s).interactable);
            Assert.Equal("Free gift", s.Text("Ad_Gift_Btn_Text"));
            s.Click("Ad_Gift_Btn");
            TakeGift(s);
            Assert.Equal(100, s.Prefs.GetInt(PrefKeys.Cash));
            Assert.False(GiftButton(s).interactable);
            Assert.Equal("Next gift tomorrow", s.Text("Ad_Gift_Btn_Text"));

            // Again the same day, by the words and after a restart late that evening: nothing more.
            TakeGift(s);
            Assert.False(s.Shown("Gift_Panel"));
            s.Prefs.Flush();
            s = Open(PrefStore.Open(path, m => Assert.Fail(m)), monday.AddHours(14));
            Assert.False(GiftButton(s).interactable);
            TakeGift(s);
            Assert.Equal(100, s.Prefs.GetInt(PrefKeys.Cash));

            // Past midnight the open menu offers the new day's gift.
            ((FixedClock)s.Services.Clock).Now = monday.AddDays(1).Date.AddMinutes(1);
            s.Frames(1);
            Assert.True(GiftButton(s).interactable);
            Assert.Equal("Free gift", s.Text("Ad_Gift_Btn_Text"));
            s.Click("Ad_Gift_Btn");
            TakeGift(s);
            Assert.Equal(200, s.Prefs.GetInt(PrefKeys.Cash));
            Assert.Equal(20260303, s.Prefs.GetInt(PrefKeys.Gift_Day));
        }
        finally { dir.Delete(true); }
    }
}
