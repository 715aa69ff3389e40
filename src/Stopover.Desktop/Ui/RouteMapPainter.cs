using System.Numerics;
using Raylib_cs;
using Stopover.Engine.UI;

namespace Stopover.Desktop.Ui;

/// <summary>
/// Paints a route map over its camera's viewport, clipped to it. It reads the camera's window rectangle
/// directly rather than the reference space, since that is where the renderer put the view.
/// </summary>
public static class RouteMapPainter
{
    /// <summary>Where on the window the map's camera draws, or null when there is nothing to paint over.</summary>
    public static Rectangle? Viewport(RouteMap map)
    {
        var cam = map.view;
        if (cam == null || !cam.Live) return null;
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        var vp = cam.viewport;
        float w = vp.Z * sw, h = vp.W * sh;
        if (w < 2 || h < 2) return null;
        return new Rectangle(vp.X * sw, vp.Y * sh, w, h);
    }

    /// <summary>Paints the map over its viewport: the camera's, or for a map without one its own rectangle, dimmed with a locked card.</summary>
    public static void Paint(RouteMap map, Rectangle viewport, float uiScale, bool dim = false)
    {
        float x = viewport.X, y = viewport.Y, w = viewport.Width, h = viewport.Height;
        var (centre, size) = map.view is { } cam ? (RouteMap.ViewCentre(cam), cam.orthographicSize) : RouteMap.Framing(map.route, w, h);
        Vector2 At(Vector2 g) => RouteMap.Project(g, centre, size, x, y, w, h);

        Raylib.BeginScissorMode((int)x, (int)y, (int)w, (int)h);
        float line = MathF.Max(2f, map.routeWidth * uiScale);
        var routeColor = UiPainter.Convert(map.routeColor, dim);
        for (int i = 0; i + 1 < map.route.Length; i++)
        {
            var a = At(map.route[i]);
            var b = At(map.route[i + 1]);
            Raylib.DrawLineEx(a, b, line, routeColor);
            Raylib.DrawCircleV(b, line * 0.5f, routeColor); // rounds the corner joins
        }
        foreach (var m in map.markers)
        {
            var p = At(m.At);
            float r = m.Size * uiScale * 0.5f;
            Raylib.DrawCircleV(p, r + 2f, Color.Black);
            Raylib.DrawCircleV(p, r, UiPainter.Convert(m.Color, dim));
        }
        if (map.nextTurnShown)
            Raylib.DrawRing(At(map.nextTurn), line * 1.2f, line * 1.2f + 3f * uiScale, 0f, 360f, 24, UiPainter.Convert(map.nextTurnColor));
        if (map.busShown) PaintBus(At(map.bus), map.busForward, map.busSize * uiScale, UiPainter.Convert(map.busColor));
        Raylib.EndScissorMode();
    }

    /// <summary>An arrowhead pointing the way the bus faces (screen y grows downwards, north is up).</summary>
    static void PaintBus(Vector2 p, Vector2 forward, float size, Color color)
    {
        var f = new Vector2(forward.X, -forward.Y);
        if (f.LengthSquared() < 1e-6f) f = new Vector2(0, -1);
        f = Vector2.Normalize(f);
        var side = new Vector2(-f.Y, f.X);
        var tip = p + f * size;
        var left = p - f * size * 0.6f + side * size * 0.7f;
        var right = p - f * size * 0.6f - side * size * 0.7f;
        Raylib.DrawTriangle(tip, right, left, Color.Black);
        Raylib.DrawTriangle(p + f * size * 0.75f, p - f * size * 0.4f - side * size * 0.5f, p - f * size * 0.4f + side * size * 0.5f, color);
    }
}
