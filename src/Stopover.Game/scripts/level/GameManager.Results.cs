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

    public static IReadOnlyList<int> TopGrade => GameContent.Prices.TopResults;
    public static IReadOnlyList<int> LowerGrade => GameContent.Prices.LowerResults;

    /// <summary>Every cash movement and road event of this level; the debrief on both result panels lists it.</summary>
    public LevelLedger Ledger { get; } = new();

    [Wired] public DebriefBoard? Debrief, Failed_Debrief;

    /// <summary>The win panel's figures for this win (delivery, parking, penalty, time, total); null until won.</summary>
    public IReadOnlyList<int>? WonFigures { get; private set; }

    /// <summary>The charges the results count as fines: the fixed penalty taken at red lights and toll plazas.</summary>
    public static readonly string[] Fines = { TextKeys.DebriefRedLight, TextKeys.DebriefToll };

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

        IReadOnlyList<int> grade = Array.Empty<int>();
        if (m_startingMinutes >= 1)
        {
            Services.Log.Write("Star1");
            grade = TopGrade;
            WriteResults(grade);
            Book(TextKeys.DebriefWinTop, scorepoint);
        }
        else if (m_seconds > 40)
        {
            Services.Log.Write("Star2");
            grade = LowerGrade;
            WriteResults(grade);
            Book(TextKeys.DebriefWinLower, scorepoint2);
        }
        else Book(TextKeys.DebriefWinNone, 0);
        WonFigures = Figures(grade);
        Services.Analytics.LogEvent("LEVEL COMPLETED FUNCTION CALLED");
        return true;
    }

    void WriteResults(IReadOnlyList<int> figures)
    {
        for (int k = 0; k < PrefKeys.ResultKeys.Length; k++) Prefs.SetInt(PrefKeys.ResultKeys[k], figures[k]);
    }

    /// <summary>
    /// Moves the saved cash and writes the line for it. The line holds what the cash really moved, so at
    /// the wallet's limit the debrief still adds up to the saved figure.
    /// </summary>
    public void Book(string kind, int amount)
    {
        int before = Prefs.GetInt(PrefKeys.Cash);
        if (amount != 0) Wallet.Add(Prefs, amount);
        Ledger.Add(ClockReading(), kind, Prefs.GetInt(PrefKeys.Cash) - before);
    }

    /// <summary>The time left as the level's clock shows it, in minutes and seconds.</summary>
    string ClockReading()
    {
        int left = Math.Max(0, (int)MathF.Floor(m_leftTime));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{left / 60}:{left % 60:00}");
    }

    /// <summary>
    /// This win's figures: the grade's delivery, parking and time figures, the fines actually taken as the
    /// penalty, and their sum. A win too late to grade has no base figures, so an earlier win's saved ones
    /// never stand in for them; the saved result keys themselves are written as the grades say.
    /// </summary>
    int[] Figures(IReadOnlyList<int> grade)
    {
        int delivery = At(grade, 0), parking = At(grade, 1), time = At(grade, 3);
        int penalty = -Ledger.Spent(Fines);
        return new[] { delivery, parking, penalty, time, delivery + parking + penalty + time };
    }

    static int At(IReadOnlyList<int> figures, int k) => k < figures.Count ? figures[k] : 0;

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
