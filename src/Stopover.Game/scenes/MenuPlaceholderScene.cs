using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;

namespace Stopover.Game.Scenes;

/// <summary>The main menu until its full build lands: the title and a Quit button.</summary>
public static class MenuPlaceholderScene
{
    /// <summary>Set by the host: what Quit does (closes the window; headless runs just note it).</summary>
    public static Action? QuitRequested;

    public static void Build(Scene scene)
    {
        scene.Render.skybox = new Material("MenuSky", new Color(22, 34, 58));
        var ui = new Ui(scene);
        var canvas = ui.Canvas("MenuCanvas");
        var back = scene.Create("MenuBackground", canvas);
        back.AddComponent(new UIRect { stretch = true });
        back.AddComponent(new Image { color = new Color(22, 34, 58) });
        ui.Label("MenuTitle", canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 120), "STOPOVER", 96, color: new Color(250, 244, 230));
        ui.Label("MenuSubtitle", canvas, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(900, 40), "Main menu", 30, color: new Color(200, 210, 230));
        ui.Button("Quit", canvas, new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(260, 70), "Quit", _ =>
        {
            scene.Runtime.Services.Log.Write("Quit");
            QuitRequested?.Invoke();
        }, command: "Quit", shortcut: "Q");
    }
}
