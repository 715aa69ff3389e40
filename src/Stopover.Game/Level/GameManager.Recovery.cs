using Stopover.Engine.Core;
using Stopover.Game.Bus;
using Stopover.Game.Content;

namespace Stopover.Game.Level;

/// <summary>The way on for a stuck coach: back on the road at the nearest point of the route, for a fee.</summary>
public sealed partial class GameManager
{
    /// <summary>The "Back on the road" button, shown by the bus's <see cref="StuckWatch"/> while the coach is stuck.</summary>
    [Wired] public GameObject? Back_On_Road;

    void BackOnRoad()
    {
        // Offered only to a stuck coach: the word does nothing while the coach can drive on by itself.
        if (Back_On_Road is not { activeInHierarchy: true } || Vehicle?.GetComponent<StuckWatch>() is not { Stuck: true } watch) return;
        watch.PutBackOnRoad(LevelCatalog.Get(levelnumber + 1));
        Hide(Back_On_Road);
        uiManage.score -= GameContent.Prices.Recovery;
        Book(TextKeys.DebriefRecovery, -GameContent.Prices.Recovery);
    }
}
