using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// A built coach and the parts later code drives: the shared paint materials, the two doors and
/// luggage flap (each with an <see cref="Stopover.Engine.Animation.Animator"/> whose "Open" swings it),
/// the door camera's mount, the seats and the two hidden extras. Body, doors and wheels each have a
/// renderer whose slots paint them: body slot 0; door slot 2 (1 on the double-decker); rim slot 0.
/// </summary>
public sealed record BusModel(
    GameObject Root, Material Body, Material Door, Material Rim,
    GameObject FrontDoor, GameObject BackDoor, GameObject CabinFlap, GameObject DoorCameraMount,
    GameObject[] Seats, GameObject WifiExtra, GameObject LcdExtra,
    float Length, float Height,
    ModelRenderer Shell, ModelRenderer Doors, ModelRenderer Wheels);

/// <summary>Builds the garage's coaches. The root stands on the ground at the centre of the footprint, facing +Z.</summary>
public static class BusModels
{
    public static int Count => BusDesigns.All.Count;

    /// <summary>Size of a seat box; its centre is half its height above the passenger floor.</summary>
    public static readonly System.Numerics.Vector3 SeatSize = new(0.5f, 0.45f, 0.5f);

    public static BusModel Build(Scene scene, int busIndex, GameObject? parent, string name)
    {
        if (busIndex < 0 || busIndex >= Count)
            throw new ArgumentOutOfRangeException(nameof(busIndex), busIndex, $"there are {Count} buses, numbered 0 to {Count - 1}");
        var root = scene.Create(name, parent);
        root.AddComponent(new ModelKind { Name = $"coach{busIndex + 1}" });
        return new BusBuilder(scene, BusDesigns.All[busIndex], root).Build();
    }
}
