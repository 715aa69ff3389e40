using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Things that move on their own about a level: the fuel stations' windmills and a drifting balloon.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>Metres a second the balloon drifts.</summary>
    public const float BalloonDrift = 1.8f;
    /// <summary>Degrees a second a windmill's rotor turns.</summary>
    public const float RotorSpeed = 80f;

    readonly Material mast = new("WindmillMast", new Color(225, 225, 220));
    readonly Material balloonRed = new("BalloonRed", new Color(220, 70, 50));
    readonly Material basket = new("Basket", new Color(130, 90, 50));

    void PlaceProps(LevelRecord level, GameObject route)
    {
        // Behind each fuel station, on its far side from the road.
        foreach (var d in level.FuelStops)
        {
            var (pos, fwd) = level.At(d);
            Windmill(route, pos - RightOf(fwd) * (RoadWidth / 2 + 24f), fwd);
        }
        Balloon(route, level);
    }

    void Windmill(GameObject route, Vector3 at, Vector3 roadForward)
    {
        var mill = scene.Create("Windmill", route);
        mill.transform.localPosition = at;
        mill.transform.localRotation = MathUtil.LookRotation(roadForward);
        Shapes.Solid(Shapes.Make(scene, "Mast", mill, Shape.Cylinder, new Vector3(0, 7f, 0), new Vector3(0.8f, 14f, 0.8f), mast));
        // The rotor turns about its own X axis, which points at the road: the player sees the blades face on.
        var rotor = scene.Create("Rotor", mill);
        rotor.transform.localPosition = new Vector3(0.6f, 14f, 0);
        rotor.AddComponent(new Rotatey { speed = RotorSpeed });
        Shapes.Box(scene, "Hub", rotor, Vector3.Zero, new Vector3(0.6f, 0.7f, 0.7f), mast);
        for (int k = 0; k < 3; k++)
        {
            var blade = Shapes.Box(scene, "Blade", rotor, Vector3.Zero, new Vector3(0.15f, 5.5f, 0.6f), mast);
            blade.transform.localRotation = MathUtil.FromEuler(new Vector3(k * 120f, 0, 0));
            blade.transform.localPosition = Vector3.Transform(new Vector3(0, 2.9f, 0), blade.transform.localRotation);
        }
    }

    /// <summary>A hot-air balloon drifting over the start along the first leg; it keeps drifting while the game is paused.</summary>
    void Balloon(GameObject route, LevelRecord level)
    {
        var fwd = level.Legs[0].Direction;
        var balloon = scene.Create("Balloon", route);
        balloon.transform.localPosition = level.Points[0] - RightOf(fwd) * 70f + fwd * 140f + new Vector3(0, 45f, 0);
        balloon.transform.localRotation = MathUtil.LookRotation(fwd);
        balloon.AddComponent(new BusMoveForwardPlayer { speed = BalloonDrift });
        Shapes.Make(scene, "Envelope", balloon, Shape.Sphere, new Vector3(0, 6f, 0), new Vector3(10f, 12f, 10f), balloonRed);
        Shapes.Box(scene, "Basket", balloon, new Vector3(0, -1.5f, 0), new Vector3(1.6f, 1.2f, 1.6f), basket);
    }
}
