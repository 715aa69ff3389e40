using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>On the loading screen: a tip, the same one for a level every time, so scripted runs read the same.</summary>
public sealed class LoadingTip : Script
{
    [Wired] public Label? Tip;

    protected override void OnEnable()
    {
        if (Tip != null) Tip.text = For(Prefs.GetInt(PrefKeys.Level_No));
    }

    public static string For(int level)
    {
        var tips = GameContent.Texts.List(TextKeys.LoadingTips);
        if (tips.Count == 0) return "";
        int k = ((LevelCatalog.Playable(level) - 1) % tips.Count + tips.Count) % tips.Count;
        return GameContent.Texts.Format(TextKeys.MenuLoadingTip, tips[k]);
    }
}
