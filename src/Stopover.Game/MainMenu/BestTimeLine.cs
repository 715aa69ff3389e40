using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>A level's best time, "Best 3:12.4", on its card and on the pre-play panel, read each time it is shown; nothing before a win.</summary>
public sealed class BestTimeLine : Script
{
    [Wired] public Label? Best_Time;
    /// <summary>The card's level; 0 on the pre-play panel, which shows the level picked.</summary>
    public int Level;

    protected override void OnEnable()
    {
        if (Best_Time == null) return;
        int level = Level > 0 ? Level : LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No));
        // A locked card wears its lock mark in this place.
        bool open = Level == 0 || Prefs.GetInt(PrefKeys.LevelUnlocked(level)) == 1;
        Best_Time.text = open && BestRuns.Millis(Prefs, level) is int ms ? GameContent.Texts.Format(TextKeys.MenuBestTime, BestRuns.Clock(ms)) : "";
    }
}
