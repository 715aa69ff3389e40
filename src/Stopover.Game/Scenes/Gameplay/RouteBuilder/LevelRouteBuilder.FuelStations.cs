using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Fuel stations beside the road with the zones that fill the tank.</summary>
public sealed partial class LevelRouteBuilder
{
    void PlaceFuelStops(LevelRecord level, GameObject route)
    {
        foreach (var d in level.FuelStops)
        {
            var (pos, fwd) = level.At(d);
            Shapes.Zone(scene, "Fuel_Zone", Tags.Fuel_filiing, route, pos, fwd, new Vector3(RoadWidth, 4f, 3f));
            var station = scene.Create("FuelStation", route);
            station.transform.localPosition = pos + Vector3.Cross(fwd, Vector3.UnitY) * (RoadWidth / 2 + 7f);
            station.transform.localRotation = MathUtil.LookRotation(fwd);
            var canopy = Shapes.Box(scene, "Canopy", station, new Vector3(0, 5.2f, 0), new Vector3(9f, 0.6f, 14f), palette.FuelWhite);
            Shapes.Box(scene, "CanopyTrim", station, new Vector3(0, 4.8f, 0), new Vector3(9.2f, 0.3f, 14.2f), palette.FuelRed);
            // Over the pumps and out of a coach's reach, so no obstacle; solid all the same, from the roof down to
            // the trim, so the chase camera keeps under it instead of passing through it.
            canopy.AddComponent(new Collider { center = new Vector3(0, -0.2f, 0), size = new Vector3(9.2f, 1.0f, 14.2f), isStatic = true });
            for (int p = -1; p <= 1; p += 2)
            {
                Shapes.Solid(Shapes.Box(scene, "Pillar", station, new Vector3(0, 2.4f, p * 5f), new Vector3(0.5f, 4.8f, 0.5f), palette.FuelWhite));
                Shapes.Solid(Shapes.Box(scene, "Pump", station, new Vector3(-1.2f, 0.9f, p * 2.5f), new Vector3(0.8f, 1.8f, 1.2f), palette.FuelPump));
            }
            // The station's local +X points back at the road, so the shop stands on the far side of the canopy.
            Shapes.Solid(Shapes.Box(scene, "Shop", station, new Vector3(-7f, 2f, 0), new Vector3(5f, 4f, 10f), palette.FuelRed));
        }
    }
}
