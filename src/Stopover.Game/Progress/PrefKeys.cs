using System.Globalization;

namespace Stopover.Game.Progress;

/// <summary>Every key of the saved-progress table. Numbered keys are the prefix and the number, nothing between.</summary>
public static class PrefKeys
{
    public const string Game_Start = "Game_Start";
    public const string Cash = "Cash";
    public const string Level_No = "Level_No";
    public const string Vehicle_No = "Vehicle_No";
    public const string Driver_No = "Driver_No";
    public const string VehicleIndex = "VehicleIndex";
    public const string IsNext = "IsNext";
    public const string Icon_No = "Icon_No";
    public const string Company_Icon_No = "Company_Icon_No";
    public const string Delivery = "Delivery";
    public const string Parking = "Parking";
    public const string Penlaty = "Penlaty";
    public const string Time = "Time";
    public const string Total = "Total";
    public const string Game_Play = "Game_Play";
    public const string Game_StartFINGER = "Game_StartFINGER";
    public const string Game_Play_1 = "Game_Play_1";
    /// <summary>The day the free gift was last taken, as yyyymmdd by the game's clock.</summary>
    public const string Gift_Day = "Gift_Day";

    public const string LevelUnlockedPrefix = "LevelUnlocked";
    public const string VehiclePurchasedPrefix = "isVehiclepurchased";
    public const string DriverPurchasedPrefix = "isDriverpurchased";
    /// <summary>The most seconds left on the clock over the wins of a level; missing until it is won.</summary>
    public const string LevelBestTimePrefix = "LevelBestTime";
    /// <summary>The shortest win of a level, in milliseconds of its clock from the start of the drive; missing until then.</summary>
    public const string LevelBestRunPrefix = "LevelBestRun";

    static string Numbered(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    public static string LevelUnlocked(int level) => Numbered(LevelUnlockedPrefix, level);
    public static string IsVehiclePurchased(int bus) => Numbered(VehiclePurchasedPrefix, bus);
    public static string IsDriverPurchased(int driver) => Numbered(DriverPurchasedPrefix, driver);
    public static string LevelBestTime(int level) => Numbered(LevelBestTimePrefix, level);
    public static string LevelBestRun(int level) => Numbered(LevelBestRunPrefix, level);

    /// <summary>Extras and paint of showroom bus 1 to 3 (suffix _1.._3); rims of the five-bus changer _1.._5.</summary>
    public static string Wifi(int bus) => "Wifi_" + bus.ToString(CultureInfo.InvariantCulture);
    public static string LCD(int bus) => "LCD_" + bus.ToString(CultureInfo.InvariantCulture);
    public static string Material_B(int bus) => "Material_B_" + bus.ToString(CultureInfo.InvariantCulture);
    public static string Material_BD(int bus) => "Material_BD_" + bus.ToString(CultureInfo.InvariantCulture);
    public static string Rim_B(int bus) => "Rim_B_" + bus.ToString(CultureInfo.InvariantCulture);
    public static string Rim_T(int bus) => "Rim_T_" + bus.ToString(CultureInfo.InvariantCulture);

    /// <summary>The five result figures, in the order a win writes them.</summary>
    public static readonly string[] ResultKeys = { Delivery, Parking, Penlaty, Time, Total };
}

/// <summary>The names the player typed, kept in the profile file: texts, which the progress table cannot hold.</summary>
public static class ProfileKeys
{
    public const string Name = "theName";
    public const string Company = "CompanyName";
}
