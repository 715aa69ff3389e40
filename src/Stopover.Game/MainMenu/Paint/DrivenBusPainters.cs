using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>
/// Puts the showroom's choice on the bus the level is driven in: when the chosen bus is shown at the start
/// of the level, its painter reads the colour saved for "Vehicle_No" and puts it on. Nothing is written.
/// </summary>
public abstract class DrivenBusPainter : Script
{
    public ModelRenderer? renderers_new;

    protected abstract Material[]? Colours { get; }
    protected abstract string Key(int bus);
    protected virtual int Slot(int bus) => 0;

    protected override void Start()
    {
        int bus = Prefs.GetInt(PrefKeys.Vehicle_No);
        if (bus < 1 || bus > ShowroomPainter.PaintedBuses) return;
        renderers_new = GetComponent<ModelRenderer>();
        PaintSlot.Put(renderers_new, Slot(bus), Colours, Prefs.GetInt(Key(bus)));
    }
}

public sealed class Material_GamePlay : DrivenBusPainter
{
    [Wired] public Material[]? BodyColors_Array;
    protected override Material[]? Colours => BodyColors_Array;
    protected override string Key(int bus) => PrefKeys.Material_B(bus);
}

public sealed class Material_GamePlay_Bus1_Door : DrivenBusPainter
{
    [Wired] public Material[]? BodyColors_Array;
    protected override Material[]? Colours => BodyColors_Array;
    protected override string Key(int bus) => PrefKeys.Material_BD(bus);
    protected override int Slot(int bus) => Material_color_BusDoor1.DoorSlot(bus);
}

public sealed class Material_GamePlay_Rims : DrivenBusPainter
{
    [Wired] public Material[]? Rims_Colors_Array;
    protected override Material[]? Colours => Rims_Colors_Array;
    protected override string Key(int bus) => PrefKeys.Rim_B(bus);
}
