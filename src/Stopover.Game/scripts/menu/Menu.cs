using Stopover.Engine.Core;

namespace Stopover.Game.MainMenu;

/// <summary>
/// The menu controller. Two of its values outlive the menu scene: the level last picked, which the
/// win unlocks from, and the last menu's showroom position, which picks the bus's extras.
/// </summary>
public sealed class Menu : Script
{
    // Per thread: see Registrations.
    [ThreadStatic] public static int levelnum;
    [ThreadStatic] public static Menu? instance;

    /// <summary>Showroom position: 0 for the first bus.</summary>
    public int VehicleIndex;

    protected override void Awake()
    {
        instance = this;
    }
}
