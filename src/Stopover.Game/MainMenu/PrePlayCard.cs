using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>On the pre-play panel: names the level picked, draws its route and says with which coach, in what time and how well it went before, each time the panel opens.</summary>
public sealed class PrePlayCard : Script
{
    [Wired] public Label? LevelName;
    [Wired] public RouteMap? Route;
    [Wired] public Label? RouteLine, Coach, TimeLimit, Best;
    /// <summary>Per level, from level 1: its length and time of day, and its clock's time limit in seconds.</summary>
    public string[] RouteLines = Array.Empty<string>();
    public int[] TimeLimits = Array.Empty<int>();
    /// <summary>The coaches' names, bus 1 first.</summary>
    public string[] CoachNames = Array.Empty<string>();

    protected override void OnEnable()
    {
        if (LevelName == null) return;
        int level = Prefs.GetInt(PrefKeys.Level_No);
        var texts = GameContent.Texts;
        // Numbered as the level buttons are, so the panel names the button just pressed.
        LevelName.text = texts.Format(GameContent.Levels.IsSecondMode(level) ? TextKeys.MenuDepotLevel : TextKeys.MenuLevel, level);
        int shown = LevelCatalog.Playable(level);
        if (Route != null) RoutePicture.Show(Route, LevelCatalog.Get(shown));
        if (RouteLine != null && shown <= RouteLines.Length) RouteLine.text = RouteLines[shown - 1];
        int bus = Prefs.GetInt(PrefKeys.Vehicle_No);
        if (Coach != null) Coach.text = texts.Format(TextKeys.MenuPreplayCoach, bus >= 1 && bus <= CoachNames.Length ? CoachNames[bus - 1] : CoachNames.FirstOrDefault() ?? "");
        if (Best != null) Best.text = LevelCard.BestLine(Prefs, shown);
        if (TimeLimit != null && shown <= TimeLimits.Length)
        {
            // The clock the level will start: its limit and what the driver at the wheel adds.
            int seconds = TimeLimits[shown - 1] + DriverAtWheel.ExtraSeconds(DriverAtWheel.Of(Prefs));
            TimeLimit.text = texts.Format(TextKeys.MenuPreplayLimit, LevelCard.Clock(seconds));
        }
    }
}
