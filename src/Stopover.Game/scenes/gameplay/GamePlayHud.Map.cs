using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The big map: the map camera's view framed over the whole screen, with its title and close button.</summary>
public sealed partial class GamePlayHud
{
    void MapPanel(GameObject panels)
    {
        // The map camera is drawn before the widgets, so the panel is see-through where the map is and dark
        // only in the frame around it; it still takes the clicks meant for the driving screen.
        var panel = ui.Overlay(nameof(GameManager.Map_Panel), panels, Theme.SeeThrough);
        var view = new Vector4(0.05f, 0.1f, 0.9f, 0.85f);
        var (w, h) = (UIRect.Reference.X, UIRect.Reference.Y);
        foreach (var (name, at, size) in new[]
        {
            ("Map_FrameTop", Vector2.Zero, new Vector2(w, view.Y * h)),
            ("Map_FrameBottom", new Vector2(0, (view.Y + view.W) * h), new Vector2(w, (1 - view.Y - view.W) * h)),
            ("Map_FrameLeft", new Vector2(0, view.Y * h), new Vector2(view.X * w, view.W * h)),
            ("Map_FrameRight", new Vector2((view.X + view.Z) * w, view.Y * h), new Vector2((1 - view.X - view.Z) * w, view.W * h)),
        })
            ui.Rect(name, panel, Vector2.Zero, at, size).AddComponent(new Image { color = Theme.MapFrame });
        var cam = scene.Create("BigMapCamera", panel);
        cam.AddComponent(new Camera { orthographic = true, orthographicSize = 320f, depth = 40, farClipPlane = 1500f, viewport = view });
        cam.AddComponent(new BigMapView());
        ui.Label("Map_Title", panel, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(600, 40), Text(TextKeys.MapTitle), 30);
        Command("Map_min", panel, new Vector2(1, 0), new Vector2(-Theme.Margin, 14), Theme.SideButtonSize, Text(TextKeys.ButtonClose), LevelWords.Map_min, "G", font: 20);
        panel.SetActive(false);
        Bind.Fields(gm, panel, nameof(GameManager.Map_Panel));
    }
}
