using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// A level's best driver's report in one line, read each time its card or the pre-play panel is shown: the
/// card's level is its name, the panel's the level picked. Empty for a level no win has scored.
/// </summary>
public sealed class BestReportLine : Script
{
    [Wired] public Label? Line;
    /// <summary>The card's narrow form: the scores alone, in the panel's order.</summary>
    public bool Short;

    protected override void OnEnable()
    {
        if (Line == null) return;
        int level = int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int named) ? named
            : LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No));
        bool open = Prefs.GetInt(PrefKeys.LevelUnlocked(level)) == 1 || !Short;
        Line.text = !open ? "" : Short ? BestReport.ShortLine(Prefs, level) : BestReport.Line(Prefs, level);
    }
}
