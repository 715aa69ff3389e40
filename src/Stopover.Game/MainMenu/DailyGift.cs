using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// The free gift comes once a calendar day by the game's clock: the day it was last taken is saved as
/// yyyymmdd ("Gift_Day"). On the gift's button: taken today, it says when the next one comes and takes no clicks.
/// </summary>
public sealed class DailyGift : Script
{
    [Wired] public Button? GiftButton;
    [Wired] public Label? Caption;

    public static int Day(DateTime when) => when.Year * 10000 + when.Month * 100 + when.Day;

    public static bool TakenToday(PrefStore prefs, IClock clock) => prefs.GetInt(PrefKeys.Gift_Day) == Day(clock.Now);

    public static void Take(PrefStore prefs, IClock clock) => prefs.SetInt(PrefKeys.Gift_Day, Day(clock.Now));

    protected override void Update()
    {
        // Every frame, so a menu left open past midnight offers the new day's gift.
        bool taken = TakenToday(Prefs, Services.Clock);
        if (GiftButton != null) GiftButton.interactable = !taken;
        if (Caption != null) Caption.text = GameContent.Texts.Get(taken ? TextKeys.MenuGiftNext : TextKeys.MenuAdGift);
    }
}
