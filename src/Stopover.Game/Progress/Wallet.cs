using Stopover.Engine.Storage;

namespace Stopover.Game.Progress;

/// <summary>
/// The player's cash in the store. It is a 32-bit figure, so a payment or a charge stops at the limit:
/// a rich player never turns poor by winning, nor a poor one rich by paying.
/// </summary>
public static class Wallet
{
    public static void Add(PrefStore prefs, int amount) =>
        prefs.SetInt(PrefKeys.Cash, Saturated((long)prefs.GetInt(PrefKeys.Cash) + amount));

    static int Saturated(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
