using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Level;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>
/// A painter on a showroom coach's body, doors or wheels. The coach is first shown after the showroom has
/// moved to it, so its painter reads the showroom position then and puts that bus's saved colour on. Each
/// colour button of bus k's panel calls operation k, which saves the colour for bus k and repaints.
/// </summary>
public abstract class ShowroomPainter : Script
{
    /// <summary>Buses 1 to 3 are painted in the showroom.</summary>
    public const int PaintedBuses = 3;

    public ModelRenderer? renderers_new;

    protected abstract Material[]? Colours { get; }
    protected abstract string Key(int bus);
    protected abstract int Slot(int bus);
    /// <summary>The door painter writes what it puts on to the log.</summary>
    protected virtual bool Logs(int bus) => false;

    protected override void Start()
    {
        int p = Registrations.MenuController?.VehicleIndex ?? -1;
        if (p < 0 || p >= PaintedBuses) return;
        int bus = p + 1;
        var key = Key(bus);
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        renderers_new = GetComponent<ModelRenderer>();
        int colour = Prefs.GetInt(key);
        if (Logs(bus) && bus > 1) Services.Log.Write(colour.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PaintSlot.Put(renderers_new, Slot(bus), Colours, colour);
    }

    /// <summary>Saves the pressed colour for the bus and repaints this renderer; it does not look at the showroom position.</summary>
    protected void Change(int bus, GameObject obj)
    {
        if (!PaintSlot.ColourOf(obj, Colours, out int colour)) return;
        Prefs.SetInt(Key(bus), colour);
        renderers_new ??= GetComponent<ModelRenderer>();
        PaintSlot.Put(renderers_new, Slot(bus), Colours, colour);
        if (Logs(bus)) Services.Log.Write(Prefs.GetInt(Key(bus)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
