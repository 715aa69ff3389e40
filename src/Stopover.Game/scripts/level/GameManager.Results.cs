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

        if (m_startingMinutes >= 1)
        {
            Services.Log.Write("Star1");
            WriteResults(TopGrade);
            AddCash(scorepoint);
        }
        else if (m_seconds > 40)
        {
            Services.Log.Write("Star2");
            WriteResults(LowerGrade);
            AddCash(scorepoint2);
        }
        Services.Analytics.LogEvent("LEVEL COMPLETED FUNCTION CALLED");
        return true;
    }

    void WriteResults(IReadOnlyList<int> figures)
    {
        for (int k = 0; k < PrefKeys.ResultKeys.Length; k++) Prefs.SetInt(PrefKeys.ResultKeys[k], figures[k]);
    }

    void AddCash(int amount) => Wallet.Add(Prefs, amount);

    public void Failed()
    {
        if (Over) return;
        Result = LevelResult.Failed;
        Audio.pause = true;
        Show(FailedPanel);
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
