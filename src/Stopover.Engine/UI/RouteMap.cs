using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Engine.UI;

/// <summary>A point on a route map: a stop, the finish, a fuel station.</summary>
public readonly record struct MapMarker(Vector2 At, Color Color, float Size);

/// <summary>
/// A route drawn over a top-down map camera's view: the route line, its markers, the bus and the next turn,
/// all in world ground coordinates (x, z). The painter lays them over the camera's viewport with the camera's
/// own scale, so the line sits on the road the camera shows whatever the window's shape. Without a camera the
/// map is a picture in its own rectangle, the whole route fitted into it (a level card's).
/// </summary>
public sealed class RouteMap : Component
{
    /// <summary>The top-down orthographic camera this map is drawn over; nothing is drawn while it is off. Null: the map's own rectangle.</summary>
    public Camera? view;
    public Vector2[] route = Array.Empty<Vector2>();
    public Color routeColor = new(60, 170, 255, 230);
    /// <summary>Line and marker sizes in reference pixels, scaled with the screen.</summary>
    public float routeWidth = 6f;
    public MapMarker[] markers = Array.Empty<MapMarker>();
    public bool busShown;
    public Vector2 bus;
    /// <summary>The bus's heading on the ground, unit length.</summary>
    public Vector2 busForward = Vector2.UnitY;
    public Color busColor = new(255, 220, 40);
    public float busSize = 14f;
    public bool nextTurnShown;
    public Vector2 nextTurn;
    public Color nextTurnColor = new(255, 255, 255);

    /// <summary>
    /// Where a ground point lands in a viewport of that screen rectangle: north is up, and the camera's
    /// orthographic half-height spans half the viewport's height.
    /// </summary>
    public static Vector2 Project(Vector2 ground, Vector2 viewCentre, float orthographicSize, float x, float y, float w, float h)
    {
        float scale = h / (2f * MathF.Max(1e-3f, orthographicSize));
        return new Vector2(x + w * 0.5f + (ground.X - viewCentre.X) * scale, y + h * 0.5f - (ground.Y - viewCentre.Y) * scale);
    }

    /// <summary>
    /// The view that shows the whole route in a rectangle of that shape, with a share of its size left as a
    /// margin: the ground point at its middle and the half-height it spans, as a camera's would be.
    /// </summary>
    public static (Vector2 Centre, float HalfHeight) Framing(IReadOnlyList<Vector2> route, float w, float h, float margin = 0.12f)
    {
        if (route.Count == 0 || w <= 0f || h <= 0f) return (Vector2.Zero, 1f);
        float minX = route.Min(p => p.X), maxX = route.Max(p => p.X), minY = route.Min(p => p.Y), maxY = route.Max(p => p.Y);
        float half = MathF.Max((maxY - minY) / 2f, (maxX - minX) / 2f * h / w) / (1f - 2f * margin);
        return (new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f), MathF.Max(half, 1f));
    }

    /// <summary>The ground point at the middle of the camera's view.</summary>
    public static Vector2 ViewCentre(Camera cam)
    {
        var p = cam.lookTarget ?? cam.transform.position;
        return new Vector2(p.X, p.Z);
    }
}
