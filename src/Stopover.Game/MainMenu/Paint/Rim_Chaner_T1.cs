using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>
/// The rim changer that knows all five buses ("Rim_T_1" to "Rim_T_5", slot 0 of the wheels). It sits on the
/// wheels of the buses the three-bus painters do not reach. In a level it paints the driven bus; in the
/// garage it paints the coach on show, because there "Vehicle_No" is the bus last chosen to drive, and
/// reading it would put another bus's rims on this one.
/// </summary>
public sealed class Rim_Chaner_T1 : Script
{
    public const int Buses = 5;

    [Wired] public Material[]? BodyColors_Array;
    public ModelRenderer? renderers_new;

    protected override void Start()
    {
        int bus = Alive(Menu.instance) ? Menu.instance!.VehicleIndex + 1 : Prefs.GetInt(PrefKeys.Vehicle_No);
        if (bus < 1 || bus > Buses) return;
        var key = PrefKeys.Rim_T(bus);
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        renderers_new = GetComponent<ModelRenderer>();
        int colour = Prefs.GetInt(key);
        Services.Log.Write(colour.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PaintSlot.Put(renderers_new, 0, BodyColors_Array, colour);
    }

    public void Rim_Change_T_1(GameObject obj) => Change(1, obj);
    public void Rim_Change_T_2(GameObject obj) => Change(2, obj);
    public void Rim_Change_T_3(GameObject obj) => Change(3, obj);
    public void Rim_Change_T_4(GameObject obj) => Change(4, obj);
    public void Rim_Change_T_5(GameObject obj) => Change(5, obj);

    void Change(int bus, GameObject obj)
    {
        if (!PaintSlot.ColourOf(obj, BodyColors_Array, out int colour)) return;
        Prefs.SetInt(PrefKeys.Rim_T(bus), colour);
        renderers_new ??= GetComponent<ModelRenderer>();
        PaintSlot.Put(renderers_new, 0, BodyColors_Array, colour);
        Services.Log.Write(Prefs.GetInt(PrefKeys.Rim_T(bus)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
