using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>The showroom: which bus is on show, buying buses 2 to 5, and choosing the one to drive.</summary>
public sealed partial class Menu
{
    /// <summary>The words of the showroom's two arrows.</summary>
    public const string Right = "Right", Left = "Left";
    /// <summary>How long the not-enough-cash notice stays up.</summary>
    const float NoCashSeconds = 10f;

    /// <summary>Puts the showroom on its starting position ("VehicleIndex" is never written, so the first bus).</summary>
    public void VehicleSelect()
    {
        VehicleIndex = Prefs.GetInt(PrefKeys.VehicleIndex);
        ShowPosition(VehicleIndex);
    }

    /// <summary>
    /// Chooses the bus named by the selection button and moves on to the mode choice. A bus not yet owned
    /// is not chosen: the level would otherwise start in a bus the player never paid for.
    /// </summary>
    public void Vehicle_Function(GameObject obj)
    {
        if (!int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int bus) || bus < 0) return;
        if (!Owns(bus)) return;
        Prefs.SetInt(PrefKeys.Vehicle_No, bus);
        modesFromShowroom = true;
        Show(Mode_Panel);
        Hide(Menu_Panel); Hide(Garage); Hide(Vehicle_Selection); Hide(Garage_cam); Hide(menu_cam); Hide(Setting); Hide(Driver);
        Orbit(false);
        Hide(Pre_Garage);
    }

    /// <summary>Steps the showroom one bus to the right or left, round the ends; the camera glides to the bus from now on.</summary>
    public void VehicleSelFun(string btn)
    {
        if (btn != Right && btn != Left) return;
        int positions = VehicleSel?.Length ?? 0;
        if (positions == 0) return;
        cam_speed = true;
        HidePosition(VehicleIndex);
        VehicleIndex += btn == Right ? 1 : -1;
        if (VehicleIndex > positions - 1) VehicleIndex = 0;
        if (VehicleIndex < 0) VehicleIndex = positions - 1;
        ShowPosition(VehicleIndex);
    }

    /// <summary>
    /// Buys bus <paramref name="index"/> (2 to 5) at once if the cash covers its price, else shows the notice.
    /// A bus already owned is not sold again, so no click can charge for it twice.
    /// </summary>
    public void Truckpriceinfo(int index)
    {
        if (PriceOf(index) is not { } cost || Owns(index)) return;
        orignalVehicleindex = index;
        localindex = index - 2;
        if (Prefs.GetInt(PrefKeys.Cash) < cost)
        {
            Show(nocash);
            StartCoroutine(Text_off());
            return;
        }
        cashavail = cost;
        Pay(index, cashavail);
    }

    /// <summary>
    /// The answers of the purchase panels. "Yes" buys the bus last asked about for that bus's own price,
    /// never for whatever the cash label holds, and only if the cash covers it.
    /// </summary>
    public void TruckbuyFunction(string btn)
    {
        switch (btn)
        {
            case "No":
                Hide(VehicleBuyPanel);
                break;
            case "Ok":
                Hide(nocash);
                break;
            case "Yes":
                if (PriceOf(orignalVehicleindex) is not { } cost || Owns(orignalVehicleindex)) return;
                if (Prefs.GetInt(PrefKeys.Cash) < cost) return;
                Hide(VehicleBuyPanel);
                Pay(orignalVehicleindex, cost);
                break;
        }
    }

    /// <summary>Takes the notice down 10 s after a failed purchase; each failure starts its own.</summary>
    public System.Collections.IEnumerator Text_off()
    {
        yield return new Engine.Timing.WaitForSeconds(NoCashSeconds);
        Hide(nocash);
    }

    void Pay(int bus, int cost)
    {
        Prefs.SetInt(PrefKeys.Cash, Prefs.GetInt(PrefKeys.Cash) - cost);
        Prefs.SetInt(PrefKeys.IsVehiclePurchased(bus), 1);
        HideOwnedBuyButtons();
        // Bought, not chosen: its selection button comes out if it is the bus on show.
        if (bus - 1 == VehicleIndex) ShowPosition(VehicleIndex);
    }

    /// <summary>The price of bus 2 to 5, or nothing for a bus that is not for sale.</summary>
    int? PriceOf(int bus) => price != null && bus >= 2 && bus - 2 < price.Length ? price[bus - 2] : null;

    bool Owns(int bus) => Prefs.GetInt(PrefKeys.IsVehiclePurchased(bus)) == 1;

    /// <summary>
    /// Shows the bus at a position with its price card and the feature buttons of the first three buses. Its
    /// selection button comes out only once the bus is owned: until then the buy button is the way on.
    /// </summary>
    void ShowPosition(int p)
    {
        Show(At(VehicleSel, p));
        Show(At(Prices, p));
        SelectionButton(p)?.SetActive(Owns(p + 1));
        if (count == 0 && count_rim == 0) Show(At(Feature_Btn, p));
    }

    void HidePosition(int p)
    {
        Hide(At(VehicleSel, p));
        Hide(SelectionButton(p));
        Hide(At(Prices, p));
        Hide(At(Feature_Btn, p));
    }

    GameObject? SelectionButton(int p) => VehicleSelButton != null && p >= 0 && p < VehicleSelButton.Length ? VehicleSelButton[p].gameObject : null;
}
