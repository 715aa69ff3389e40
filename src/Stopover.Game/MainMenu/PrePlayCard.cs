using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>On the pre-play panel: names the level picked, each time the panel opens.</summary>
public sealed class PrePlayCard : Script
{
    [Wired] public Label? LevelName;

    protected override void OnEnable()
    {
        if (LevelName == null) return;
        int level = Prefs.GetInt(PrefKeys.Level_No);
        // Numbered as the level buttons are, so the panel names the button just pressed.
        LevelName.text = GameContent.Texts.Format(GameContent.Levels.IsSecondMode(level) ? TextKeys.MenuDepotLevel : TextKeys.MenuLevel, level);
    }
}
