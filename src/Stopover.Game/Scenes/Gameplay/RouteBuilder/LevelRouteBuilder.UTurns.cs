using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Where a route turns back on itself, driven as one U-turn.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>Whether the corner after leg <paramref name="leg"/> begins a U-turn.</summary>
    public static bool StartsUTurn(LevelRecord level, int leg) => RouteAhead.TurnsBack(level.Points, leg + 1);
}
