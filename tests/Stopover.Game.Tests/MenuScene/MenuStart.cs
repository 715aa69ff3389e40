using Stopover.Engine.Storage;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The menu opened past the first start, with the saved progress a test sets before it opens.</summary>
static class MenuStart
{
    public static (GameSession, Menu) Open(int cash = 0, Action<PrefStore>? saved = null)
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Prefs.SetInt(PrefKeys.Cash, cash);
        saved?.Invoke(s.Prefs);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return (s, Menu.instance!);
    }
}
