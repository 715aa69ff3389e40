using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>The showroom: which bus is on show, and choosing the one to drive.</summary>
public sealed partial class Menu
{
    /// <summary>Puts the showroom on its starting position ("VehicleIndex" is never written, so the first bus).</summary>
    public void VehicleSelect()
    {
        VehicleIndex = Prefs.GetInt(PrefKeys.VehicleIndex);
        Show(At(VehicleSel, VehicleIndex));
    }

    /// <summary>
    /// Chooses the bus named by the selection button and moves on to the mode choice. A bus not yet owned
    /// is not chosen: the level would otherwise start in a bus the player never paid for.
    /// </summary>
    public void Vehicle_Function(GameObject obj)
    {
        if (!int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int bus) || bus < 0) return;
        if (Prefs.GetInt(PrefKeys.IsVehiclePurchased(bus)) != 1) return;
        Prefs.SetInt(PrefKeys.Vehicle_No, bus);
        Show(Mode_Panel);
        Hide(Menu_Panel); Hide(Garage); Hide(Vehicle_Selection); Hide(Garage_cam); Hide(menu_cam); Hide(Setting); Hide(Driver);
        Orbit(false);
        Hide(Pre_Garage);
    }
}
