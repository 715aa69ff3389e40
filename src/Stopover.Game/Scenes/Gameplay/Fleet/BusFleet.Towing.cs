using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>The tow hitch at the back of every bus, which a waiting trailer's coupling recognises.</summary>
public static partial class BusFleet
{
    /// <summary>
    /// A small trigger just inside the rear bumper, part of the bus's body. It is the bus's own, so the bus
    /// never meets it as a route zone; a trailer's coupling meets it as the bus drives through.
    /// </summary>
    static void TowHitch(Scene scene, GameObject bus, BusLook look)
    {
        var hitch = scene.Create("Tow_Hitch", bus, Tags.Joint);
        hitch.transform.localPosition = new Vector3(0, 0.8f, -look.Length / 2 + 0.3f);
        hitch.AddComponent(new Collider { size = new Vector3(1.2f, 1f, 0.6f), isTrigger = true });
    }
}
