using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>Where a route turns back on itself: two corners the same way round a short link, driven as one U-turn.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>The longest link between two corners that still reads as one U-turn, in metres.</summary>
    public const float UTurnLink = 60f;

    /// <summary>Whether the corner after leg <paramref name="leg"/> begins a U-turn: a short link, then the opposite way.</summary>
    public static bool StartsUTurn(LevelRecord level, int leg) =>
        leg + 2 < level.Legs.Count
        && level.Legs[leg + 1].Length <= UTurnLink
        && level.Legs[leg + 2].Direction == -level.Legs[leg].Direction;
}
