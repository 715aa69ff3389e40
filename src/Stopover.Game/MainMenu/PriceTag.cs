using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.MainMenu;

/// <summary>On a showroom or office card: its price while the bus or driver is for sale, and what it is once paid for.</summary>
public sealed class PriceTag : Script
{
    [Wired] public Label? Tag;
    /// <summary>The saved key that reads 1 once paid for.</summary>
    public string PaidKey = "";
    public string ForSale = "", Paid = "";

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Tag != null) Tag.text = Prefs.GetInt(PaidKey) == 1 ? Paid : ForSale;
    }
}
