using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>How a level ends: the win grades it by the time left and pays; the failure saves nothing.</summary>
public sealed partial class GameManager
{
    /// <summary>How this level ended: the first ending stands, and a level ends once per load.</summary>
    public LevelResult Result { get; private set; }

    /// <summary>A result is in: the level takes no more reports, and its panel holds the screen until the player leaves.</summary>
    public bool Over => Result != LevelResult.Playing;

    /// <summary>Every cash movement and road event of this level; the debrief on both result panels lists it.</summary>
    public LevelLedger Ledger { get; } = new();

    [Wired] public DebriefBoard? Debrief, Failed_Debrief;

    /// <summary>
    /// This win's account in the order of the result keys: the reward for the grade, the finish line bonus,
    /// the deductions taken on the way, the seconds left when won, and the change in cash; null until won.
    /// </summary>
    public IReadOnlyList<int>? WonFigures { get; private set; }

    /// <summary>The ledger lines that are the win's reward, one per grade.</summary>
    public static readonly string[] Rewards = { TextKeys.DebriefWinTop, TextKeys.DebriefWinLower, TextKeys.DebriefWinNone };

    /// <summary>The seconds left on the clock when the level was won, which chose the grade.</summary>
    int secondsLeftAtWin;

    /// <summary>Ends the level with a win, unless it has already ended; false when the report came too late.</summary>
    public bool Win()
    {
        if (Over) return false;
        Result = LevelResult.Won;
        Audio.pause = true;
        // The menu's pick names the level won; a pick that names no level means the one being played.
        int picked = Menu.levelnum >= 1 && Menu.levelnum <= LevelCatalog.LevelCount ? Menu.levelnum : levelnumber + 1;
        int next = picked + 1;
        Services.Log.Write(next.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var key = PrefKeys.LevelUnlocked(next);
        if (Prefs.GetInt(key) == 0)
        {
            Prefs.SetInt(key, 1);
            Services.Log.Write(Prefs.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Show(WinPanel);
        Time.timeScale = 0f;

        secondsLeftAtWin = Math.Max(0, m_startingMinutes * 60 + m_seconds);
        // The level's card in the menu shows its best win, the most time to spare.
        var best = PrefKeys.LevelBestTime(picked);
        if (!Prefs.HasKey(best) || Prefs.GetInt(best) < secondsLeftAtWin) Prefs.SetInt(best, secondsLeftAtWin);
        // The level driven, whose best replay the ghost of the next drive follows.
        KeepBestRun(levelnumber + 1);
        // The reward counts in the level score like every other payment of the level, so the score
        // shown on the driving screen ends on the same change in cash as the results.
        if (m_startingMinutes >= 1)
        {
            Services.Log.Write("Star1");
            uiManage.score += Book(TextKeys.DebriefWinTop, scorepoint);
        }
        else if (m_seconds > 40)
        {
            Services.Log.Write("Star2");
            uiManage.score += Book(TextKeys.DebriefWinLower, scorepoint2);
        }
        else Book(TextKeys.DebriefWinNone, 0);
        Services.Analytics.LogEvent("LEVEL COMPLETED FUNCTION CALLED");
        return true;
    }

    /// <summary>
    /// Moves the saved cash and writes the line for it; returns what the cash really moved, which the line
    /// holds, so at the wallet's limit the debrief still adds up to the saved figure. Once the level is won,
    /// the saved results follow every line (the finish line bonus comes in after the win).
    /// </summary>
    public int Book(string kind, int amount)
    {
        int before = Prefs.GetInt(PrefKeys.Cash);
        if (amount != 0) Wallet.Add(Prefs, amount);
        int moved = Prefs.GetInt(PrefKeys.Cash) - before;
        Ledger.Add(ClockReading(), kind, moved);
        if (Result == LevelResult.Won) SaveResults();
        return moved;
    }

    /// <summary>The time left as the level's clock shows it, in minutes and seconds.</summary>
    string ClockReading()
    {
        int left = Math.Max(0, (int)MathF.Floor(m_leftTime));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{left / 60}:{left % 60:00}");
    }

    /// <summary>
    /// The win's account from the level's ledger, shown on the win panel and saved under the result keys:
    /// the reward, the finish line bonus and the deductions add up to the change in cash, and the seconds
    /// left say which reward it was. A win too late for a reward saves its own account too, so the
    /// saved results are always the last win's, as its panel showed them.
    /// </summary>
    void SaveResults()
    {
        long total = Ledger.Total;
        long reward = Ledger.Sum(Rewards), bonus = Ledger.Sum(TextKeys.DebriefFinish);
        var figures = new[] { Whole(reward), Whole(bonus), Whole(total - reward - bonus), secondsLeftAtWin, Whole(total) };
        WonFigures = figures;
        for (int k = 0; k < PrefKeys.ResultKeys.Length; k++) Prefs.SetInt(PrefKeys.ResultKeys[k], figures[k]);
    }

    static int Whole(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    public void Failed() => Failed(TextKeys.DebriefFailed);

    /// <summary>Ends the level with a failure whose debrief line says why, where the caller knows.</summary>
    public void Failed(string cause)
    {
        if (Over) return;
        Result = LevelResult.Failed;
        Audio.pause = true;
        Show(FailedPanel);
        Book(cause, 0);
        StopAllCoroutines();
        Time.timeScale = 0f;
        Services.Analytics.LogEvent("LEVEL FAILED FUNCTION CALLED");
    }

    public void Deliver()
    {
        Show(Delivery_Panel);
        Time.timeScale = 0f;
    }
}

public enum LevelResult { Playing, Won, Failed }
