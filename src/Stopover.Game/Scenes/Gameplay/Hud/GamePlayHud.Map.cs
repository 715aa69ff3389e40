using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// The big map: the map camera's view of the whole route framed over the screen, with the route, its stops,
/// the finish and the bus drawn over it, its title and close button.
/// </summary>
public sealed partial class GamePlayHud
{
    /// <summary>Where the big map's view sits on the screen (x, y, width, height, as fractions).</summary>
    static readonly Vector4 BigMapViewport = new(0.05f, 0.1f, 0.9f, 0.85f);
    const float BigMapHeight = 600f;

    void MapPanel(GameObject panels, int level)
    {
        // The map camera is drawn before the widgets, so the panel is see-through where the map is and dark
        // only in the frame around it; it still takes the clicks meant for the driving screen.
        var panel = ui.Overlay(nameof(GameManager.Map_Panel), panels, Theme.SeeThrough);
        var view = BigMapViewport;
        var (w, h) = (UIRect.Reference.X, UIRect.Reference.Y);
        foreach (var (name, at, size) in new[]
        {
            ("Map_FrameTop", Vector2.Zero, new Vector2(w, view.Y * h)),
            ("Map_FrameBottom", new Vector2(0, (view.Y + view.W) * h), new Vector2(w, (1 - view.Y - view.W) * h)),
            ("Map_FrameLeft", new Vector2(0, view.Y * h), new Vector2(view.X * w, view.W * h)),
            ("Map_FrameRight", new Vector2((view.X + view.Z) * w, view.Y * h), new Vector2((1 - view.X - view.Z) * w, view.W * h)),
        })
            ui.Rect(name, panel, Place.At(Anchor.TopLeft, offset: at, size: size)).AddComponent(new Image { color = Theme.MapFrame });
        var record = LevelCatalog.Get(level);
        var cam = scene.Create("BigMapCamera", panel);
        var camera = cam.AddComponent(new Camera { orthographic = true, depth = 40, farClipPlane = BigMapHeight + 100f, viewport = view });
        FrameWholeRoute(camera, record, view.Z * w / (view.W * h));
        RouteOverlay(cam, camera, record, lineWidth: 5f);
        ui.Label("Map_Title", panel, Place.At(Anchor.Top, offset: (0, 14), size: (600, 40)), Text(TextKeys.MapTitle), 30);
        Command("Map_min", panel, Place.At(Anchor.TopRight, offset: (-Theme.Margin, 14), size: Theme.SideButtonSize), Text(TextKeys.ButtonClose), LevelWords.Map_min, Key(ActionIds.BigMap), font: 20);
        panel.SetActive(false);
        Bind.Fields(gm, panel, nameof(GameManager.Map_Panel));
    }

    /// <summary>Puts a top-down camera over the middle of the route, high enough that all of it fits the view with a margin.</summary>
    static void FrameWholeRoute(Camera camera, LevelRecord record, float aspect)
    {
        var pts = record.Points;
        float minX = pts.Min(p => p.X), maxX = pts.Max(p => p.X), minZ = pts.Min(p => p.Z), maxZ = pts.Max(p => p.Z);
        var centre = new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2);
        const float margin = 1.15f, least = 60f;
        camera.orthographicSize = MathF.Max(least, MathF.Max((maxZ - minZ) / 2, (maxX - minX) / 2 / aspect) * margin);
        camera.transform.position = centre + new Vector3(0, BigMapHeight, 0);
        camera.lookTarget = centre;
    }

    /// <summary>The route, its stops and finish, and the bus, drawn over a map camera's view and kept up to date.</summary>
    static RouteGuide RouteOverlay(GameObject on, Camera camera, LevelRecord record, float lineWidth)
    {
        static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
        var markers = new List<MapMarker>();
        if (record.Pick is float pick) markers.Add(new MapMarker(Ground(record.At(pick).Position), Theme.MapStop, 16f));
        foreach (var d in record.RestStops) markers.Add(new MapMarker(Ground(record.At(d).Position), Theme.MapStop, 16f));
        foreach (var d in record.FuelStops) markers.Add(new MapMarker(Ground(record.At(d).Position), Theme.MapFuel, 12f));
        // A route that ends at its drop-off ends at a stop; the others at the finish.
        markers.Add(new MapMarker(Ground(record.Points[^1]), record.EndsAtDropOff ? Theme.MapStop : Theme.MapFinish, 20f));
        on.AddComponent(new RouteMap
        {
            view = camera,
            route = record.Points.Select(Ground).ToArray(),
            routeWidth = lineWidth,
            markers = markers.ToArray(),
        });
        return on.AddComponent(new RouteGuide { route = record.Points });
    }
}
