using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>The drivers' office: hiring drivers 1 to 4 and choosing who drives.</summary>
public sealed partial class Menu
{
    /// <summary>
    /// Hires driver <paramref name="index"/> (1 to 4) if the cash covers the price, else shows the notice.
    /// A driver already hired is not paid for again.
    /// </summary>
    public void Driverpriceinfo(int index)
    {
        if (price_Driver == null || index < 1 || index > price_Driver.Length || Hired(index)) return;
        orignalDriverindex = index;
        localindexDriver = index - 1;
        int cost = price_Driver[localindexDriver];
        if (Prefs.GetInt(PrefKeys.Cash) < cost)
        {
            Show(nocash);
            StartCoroutine(Text_off());
            return;
        }
        cashavail = cost;
        Prefs.SetInt(PrefKeys.Cash, Prefs.GetInt(PrefKeys.Cash) - cashavail);
        Prefs.SetInt(PrefKeys.IsDriverPurchased(index), 1);
        ShowHiredDrivers();
    }

    /// <summary>
    /// Chooses the driver the object is named after; 0 is the player at the wheel. A driver not hired is
    /// not chosen, as a bus not bought is not.
    /// </summary>
    public void Driver_Function(GameObject obj)
    {
        if (!int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int driver) || driver < 0) return;
        if (driver > 0 && !Hired(driver)) return;
        Prefs.SetInt(PrefKeys.Driver_No, driver);
    }

    /// <summary>Each hired driver loses the hire button and gets an entry in the list, from which it is chosen.</summary>
    void ShowHiredDrivers()
    {
        for (int n = 1; n <= HiredDrivers; n++)
        {
            if (!Hired(n)) continue;
            Hide(DriverButton(n));
            Show(At(Drivers_List, n - 1));
        }
    }

    bool Hired(int driver) => Prefs.GetInt(PrefKeys.IsDriverPurchased(driver)) == 1;
}
