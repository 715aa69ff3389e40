using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// A level's best driver's report in one line, read each time its card or the pre-play panel is shown; empty
/// for a level no win has scored. A card says the scores alone, the panel names them.
/// </summary>
public sealed class BestReportLine : Script
{
    [Wired] public Label? Line;
    /// <summary>The card's level; 0 on the pre-play panel, which shows the level picked.</summary>
    public int Level;

    protected override void OnEnable()
    {
        if (Line == null) return;
        bool card = Level > 0;
        int level = card ? Level : LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No));
        bool open = !card || Prefs.GetInt(PrefKeys.LevelUnlocked(level)) == 1;
        Line.text = !open ? "" : card ? BestReport.ShortLine(Prefs, level) : BestReport.Line(Prefs, level);
    }
}
