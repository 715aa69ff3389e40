using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>On a level's card: its best win, read each time the strip is shown, so a win shows on return.</summary>
public sealed class LevelCard : Script
{
    [Wired] public Label? Best;

    protected override void OnEnable()
    {
        if (Best == null || !int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return;
        // A locked card wears its lock mark instead.
        Best.text = Prefs.GetInt(PrefKeys.LevelUnlocked(level)) == 1 ? BestLine(Prefs, level) : "";
    }

    /// <summary>"Best: 4:12 left" once the level is won, else that it has not been.</summary>
    public static string BestLine(Engine.Storage.PrefStore prefs, int level)
    {
        var key = PrefKeys.LevelBestTime(level);
        return prefs.HasKey(key)
            ? GameContent.Texts.Format(TextKeys.MenuCardBest, Clock(prefs.GetInt(key)))
            : GameContent.Texts.Get(TextKeys.MenuCardUnplayed);
    }

    /// <summary>Seconds as minutes and seconds, the way the level's clock reads.</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
