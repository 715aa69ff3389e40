namespace Stopover.Game.Content;

/// <summary>What the player pays and earns, in whole dollars (prices.txt).</summary>
public sealed class Prices
{
    /// <summary>A full tank bought at a fuel station.</summary>
    public int Fuel { get; }
    /// <summary>A break taken at a rest stop.</summary>
    public int Rest { get; }
    /// <summary>A red light run or a toll plaza passed: the one deduction both share.</summary>
    public int Penalty { get; }
    /// <summary>A stuck coach put back on the road.</summary>
    public int Recovery { get; }
    /// <summary>The cash a win pays with at least a minute left, and with more than 40 seconds left.</summary>
    public int TopReward { get; }
    public int LowerReward { get; }
    /// <summary>Buses 2 to 5 in the showroom; bus 1 is the player's from the start.</summary>
    public IReadOnlyList<int> BusPrices { get; }
    /// <summary>Drivers 1 to 4.</summary>
    public IReadOnlyList<int> DriverPrices { get; }
    /// <summary>The health a bump costs with driver 1 to 4 at the wheel, and the seconds each adds to the level clock.</summary>
    public IReadOnlyList<int> DriverBumpDamage { get; }
    public IReadOnlyList<int> DriverExtraSeconds { get; }

    public const int BusesForSale = 4;
    public const int DriversForHire = 4;
    const int Most = 1_000_000;
    /// <summary>The health a bump costs the player's own driving; a driver costs no more.</summary>
    public const int PlayerBumpDamage = 5;

    internal Prices(ContentFile f)
    {
        Fuel = f.Int("fuel", 1, Most);
        Rest = f.Int("rest", 1, Most);
        Penalty = f.Int("penalty", 1, Most);
        Recovery = f.Int("recovery", 1, Most);
        TopReward = f.Int("reward_top", 1, Most);
        LowerReward = f.Int("reward_lower", 1, Most);
        BusPrices = f.Ints("bus_prices", BusesForSale, 1, Most);
        DriverPrices = f.Ints("driver_prices", DriversForHire, 1, Most);
        DriverBumpDamage = f.Ints("driver_bump_damage", DriversForHire, 0, PlayerBumpDamage);
        DriverExtraSeconds = f.Ints("driver_extra_seconds", DriversForHire, 0, 600);
    }
}
