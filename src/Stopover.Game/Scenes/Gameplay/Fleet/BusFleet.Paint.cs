using Stopover.Game.MainMenu;
using Stopover.Game.Scenes.Models;
using Stopover.Game.MainMenu.Paint;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>The showroom's paint on the driven bus: the same colour lists as the garage, read back by the bus's own painters.</summary>
public static partial class BusFleet
{
    static void Paintwork(BusModel model, int busIndex)
    {
        if (busIndex < ShowroomPainter.PaintedBuses)
        {
            model.Shell.gameObject.AddComponent(new Material_GamePlay { BodyColors_Array = PaintPalette.Body(busIndex) });
            model.Doors.gameObject.AddComponent(new Material_GamePlay_Bus1_Door { BodyColors_Array = PaintPalette.Door(busIndex) });
            model.Wheels.gameObject.AddComponent(new Material_GamePlay_Rims { Rims_Colors_Array = PaintPalette.Rims(busIndex) });
        }
        else model.Wheels.gameObject.AddComponent(new Rim_Chaner_T1 { BodyColors_Array = PaintPalette.Rims(busIndex) });
    }
}
