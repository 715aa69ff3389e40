using Stopover.Engine.Storage;
using Stopover.Game.Content;

namespace Stopover.Game.Progress;

/// <summary>
/// Who drives the coach: a hired driver chosen in the drivers' office ("Driver_No"), or the player. Each
/// driver brings one skill, stated on their card and applied in the level: bumps that cost the coach less
/// health, or more time on the level clock.
/// </summary>
public static class DriverAtWheel
{
    /// <summary>The driver at the wheel, 1 to 4, or 0 for the player; a driver chosen but never hired does not drive.</summary>
    public static int Of(PrefStore prefs)
    {
        int d = prefs.GetInt(PrefKeys.Driver_No);
        return d >= 1 && d <= Prices.DriversForHire && prefs.GetInt(PrefKeys.IsDriverPurchased(d)) == 1 ? d : 0;
    }

    /// <summary>The health one bump costs the coach.</summary>
    public static int BumpDamage(int driver) => driver >= 1 ? GameContent.Prices.DriverBumpDamage[driver - 1] : Prices.PlayerBumpDamage;

    /// <summary>Seconds added to the level clock.</summary>
    public static int ExtraSeconds(int driver) => driver >= 1 ? GameContent.Prices.DriverExtraSeconds[driver - 1] : 0;

    public static string Skill(int driver) => GameContent.Texts.List(TextKeys.DriverSkills)[driver - 1];

    /// <summary>What the driver's skill does, in the figures the level applies.</summary>
    public static string Effect(int driver)
    {
        var texts = GameContent.Texts;
        var parts = new List<string>();
        if (BumpDamage(driver) < Prices.PlayerBumpDamage) parts.Add(texts.Format(TextKeys.DriverBumps, BumpDamage(driver), Prices.PlayerBumpDamage));
        if (ExtraSeconds(driver) > 0) parts.Add(texts.Format(TextKeys.DriverTime, ExtraSeconds(driver)));
        return string.Join(", ", parts);
    }

    /// <summary>The line that says who drives: the driver with their skill, or the player by the name typed.</summary>
    public static string Line(PrefStore prefs, TextStore profile)
    {
        var texts = GameContent.Texts;
        int d = Of(prefs);
        if (d > 0) return texts.Format(TextKeys.AtWheelDriver, texts.Format(TextKeys.MenuDriverName, d), Skill(d), Effect(d));
        var name = profile.GetText(ProfileKeys.Name);
        return name.Trim().Length > 0 ? texts.Format(TextKeys.AtWheelPlayer, name) : texts.Get(TextKeys.AtWheelYou);
    }
}
