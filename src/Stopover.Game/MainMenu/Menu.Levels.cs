using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>Picking a level, and the next level asked for from a finished one.</summary>
public sealed partial class Menu
{
    /// <summary>Picks the level the object is named after, if it is unlocked, and opens the pre-play panel.</summary>
    public void Level_Function(GameObject obj)
    {
        if (!int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return;
        if (Prefs.GetInt(PrefKeys.LevelUnlocked(level)) != 1) return;
        levelnum = level;
        Prefs.SetInt(PrefKeys.Level_No, level);
        Hide(Level_Selection);
        Show(Player);
    }

    /// <summary>
    /// Back from the pre-play panel to the list the picked level is on, whole: after a won level's "Next" the
    /// panel stood over the main menu, which the list covers.
    /// </summary>
    void BackFromPrePlay()
    {
        Hide(Player);
        Show(levelnum > LevelCatalog.FirstModeLevels ? Level_Selection_PD : Level_Selection);
        HideHome();
    }

    /// <summary>"Next" from a won level: the following level, folded back onto a level that exists, picked as its button would.</summary>
    void NextLevelRequest()
    {
        Services.Log.Write(Prefs.GetInt(PrefKeys.Level_No).ToString(CultureInfo.InvariantCulture));
        int next = FoldLevel(Prefs.GetInt(PrefKeys.Level_No) + 1);
        Prefs.SetInt(PrefKeys.Level_No, next);
        if (temp != null)
        {
            temp.name = next.ToString(CultureInfo.InvariantCulture);
            Level_Function(temp);
        }
        Services.Log.Write(Prefs.GetInt(PrefKeys.Level_No).ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.IsNext, 0);
    }

    /// <summary>
    /// The level a "Next" lands on: the one asked for when the game has it, else level 1. So 50 follows 49,
    /// the second mode follows 50 through to its last level, and after that the first level comes round again.
    /// </summary>
    public static int FoldLevel(int n) => n >= 1 && n <= LevelCatalog.LevelCount ? n : 1;
}
