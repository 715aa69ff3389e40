using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>Body paint of showroom buses 1 to 3, slot 0 of the body.</summary>
public sealed class Material_color_Bus1 : ShowroomPainter
{
    [Wired] public Material[]? BodyColors_Array;
    protected override Material[]? Colours => BodyColors_Array;
    protected override string Key(int bus) => PrefKeys.Material_B(bus);
    protected override int Slot(int bus) => 0;

    public void Material_change_T_1(GameObject obj) => Change(1, obj);
    public void Material_change_Bus_2(GameObject obj) => Change(2, obj);
    public void Material_change_Bus_3(GameObject obj) => Change(3, obj);
}

/// <summary>Door paint of showroom buses 1 to 3; the door sits in slot 2 of buses 1 and 3 and slot 1 of bus 2.</summary>
public sealed class Material_color_BusDoor1 : ShowroomPainter
{
    [Wired] public Material[]? BodyColors_Array;
    protected override Material[]? Colours => BodyColors_Array;
    protected override string Key(int bus) => PrefKeys.Material_BD(bus);
    protected override int Slot(int bus) => DoorSlot(bus);
    protected override bool Logs(int bus) => true;

    public static int DoorSlot(int bus) => bus == 2 ? 1 : 2;

    public void Material_change_T_1(GameObject obj) => Change(1, obj);
    public void Material_change_Bus_2(GameObject obj) => Change(2, obj);
    public void Material_change_Bus_3(GameObject obj) => Change(3, obj);
}

/// <summary>Rim colour of showroom buses 1 to 3, slot 0 of the wheels.</summary>
public sealed class Material_Rim_Bus : ShowroomPainter
{
    [Wired] public Material[]? BodyColors_Array;
    protected override Material[]? Colours => BodyColors_Array;
    protected override string Key(int bus) => PrefKeys.Rim_B(bus);
    protected override int Slot(int bus) => 0;

    public void Material_change_T_1(GameObject obj) => Change(1, obj);
    public void Material_change_Bus_2(GameObject obj) => Change(2, obj);
    public void Material_change_Bus_3(GameObject obj) => Change(3, obj);
}
