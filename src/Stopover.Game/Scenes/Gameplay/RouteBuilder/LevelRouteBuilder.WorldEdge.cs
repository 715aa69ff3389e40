using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>
/// Where the world ends: a striped barrier across the road just past its end, and a low wall round the
/// playable area, so a coach that misses its finish meets something solid rather than open country. Both
/// stop the coach without harming it: they are the edge of the map, not obstacles.
/// </summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>How far past the route's last point the end barrier stands: just beyond the asphalt.</summary>
    public const float EndBarrierPast = RoadWidth / 2 + 1.5f;
    /// <summary>Across the road and well out over the verges on both sides.</summary>
    public const float EndBarrierWidth = 34f;
    const float EndBarrierHeight = 1.6f, BoardHeight = 0.7f, BoardWidth = 2f;

    /// <summary>How far the wall round the map stands outside the route's corners: well past the ends of the longest railway, inside the ground of both backdrops.</summary>
    public const float BoundaryMargin = 300f;
    const float WallHeight = 1.3f, WallThickness = 0.8f;

    /// <summary>The ground inside the wall round the map, corner to corner.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(LevelRecord level)
    {
        var min = new Vector2(level.Points.Min(p => p.X), level.Points.Min(p => p.Z)) - new Vector2(BoundaryMargin);
        var max = new Vector2(level.Points.Max(p => p.X), level.Points.Max(p => p.Z)) + new Vector2(BoundaryMargin);
        return (min, max);
    }

    /// <summary>Whether a point of the backdrop would stand on or against the wall round the map.</summary>
    public static bool NearBoundary(LevelRecord level, Vector3 p)
    {
        var (min, max) = Bounds(level);
        const float clear = 12f;
        bool across = p.X > min.X - clear && p.X < max.X + clear && p.Z > min.Y - clear && p.Z < max.Y + clear;
        bool inside = p.X > min.X + clear && p.X < max.X - clear && p.Z > min.Y + clear && p.Z < max.Y - clear;
        return across && !inside;
    }

    void PlaceWorldEdge(LevelRecord level, GameObject route)
    {
        PlaceEndBarrier(level, route);
        PlaceBoundary(level, route);
    }

    void PlaceEndBarrier(LevelRecord level, GameObject route)
    {
        var fwd = level.Legs[^1].Direction;
        var barrier = scene.Create("End_Barrier", route);
        barrier.transform.localPosition = level.Points[^1] + fwd * EndBarrierPast;
        barrier.transform.localRotation = MathUtil.LookRotation(fwd);
        barrier.AddComponent(new Collider { center = new Vector3(0, EndBarrierHeight / 2, 0), size = new Vector3(EndBarrierWidth, EndBarrierHeight, 0.6f), isStatic = true });
        int boards = (int)(EndBarrierWidth / BoardWidth);
        for (int k = 0; k < boards; k++)
        {
            float x = -EndBarrierWidth / 2 + (k + 0.5f) * BoardWidth;
            Shapes.Box(scene, "BarrierBoard", barrier, new Vector3(x, EndBarrierHeight - BoardHeight / 2, 0), new Vector3(BoardWidth, BoardHeight, 0.2f), k % 2 == 0 ? palette.GateStripe : palette.FuelWhite);
            if (k % 2 == 0) Shapes.Box(scene, "BarrierPost", barrier, new Vector3(x - BoardWidth / 2, EndBarrierHeight / 2, 0.15f), new Vector3(0.2f, EndBarrierHeight, 0.2f), palette.Post);
        }
    }

    /// <summary>Four straight walls, each a grey base under a red band, meeting at the corners.</summary>
    void PlaceBoundary(LevelRecord level, GameObject route)
    {
        var (min, max) = Bounds(level);
        var wall = scene.Create("Boundary", route);
        float w = max.X - min.X + WallThickness, d = max.Y - min.Y + WallThickness;
        var mid = (min + max) / 2;
        Wall(wall, new Vector3(mid.X, 0, min.Y), new Vector3(w, 0, WallThickness));
        Wall(wall, new Vector3(mid.X, 0, max.Y), new Vector3(w, 0, WallThickness));
        Wall(wall, new Vector3(min.X, 0, mid.Y), new Vector3(WallThickness, 0, d));
        Wall(wall, new Vector3(max.X, 0, mid.Y), new Vector3(WallThickness, 0, d));
    }

    void Wall(GameObject parent, Vector3 at, Vector3 footprint)
    {
        var part = Shapes.Box(scene, "BoundaryWall", parent, at + new Vector3(0, WallHeight * 0.35f, 0), footprint with { Y = WallHeight * 0.7f }, palette.Kerb);
        part.AddComponent(new Collider { center = new Vector3(0, WallHeight * 0.15f, 0), size = footprint with { Y = WallHeight }, isStatic = true });
        Shapes.Box(scene, "BoundaryBand", parent, at + new Vector3(0, WallHeight * 0.85f, 0), footprint with { Y = WallHeight * 0.3f }, palette.GateStripe);
    }
}
