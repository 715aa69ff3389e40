/*
 * Builds the opening title card from flat coloured rectangles and two labels, with no image files.
 * The Splash_Script put on the canvas runs the scene: it waits out the splash time and then loads
 * the menu. Windows and wheels are children of the bus, and dashes of the road, so their offsets
 * are measured from those parents.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Shell;

namespace Stopover.Game.Scenes;

/// <summary>The title card the game opens on.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        scene.Render.skybox = new Material("SplashSky", new Color(16, 22, 40));
        var ui = new Ui(scene);
        var canvas = ui.Canvas("SplashCanvas");
        canvas.AddComponent(new Splash_Script());

        var back = scene.Create("SplashBackground", canvas);
        // Stretches to fill the canvas, in the same colour as the skybox; change both together.
        back.AddComponent(new UIRect { stretch = true });
        back.AddComponent(new Image { color = new Color(16, 22, 40) });

        // A road running into the distance under the title.
        var road = ui.Rect("SplashRoad", canvas, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(1280, 250), new Vector2(0.5f, 1f));
        road.AddComponent(new Image { color = new Color(48, 52, 60) });
        for (int i = 0; i < 7; i++)
        {
            // A step of 190 with dashes 110 long leaves gaps of 80.
            var dash = ui.Rect($"SplashDash{i}", road, new Vector2(0, 0.5f), new Vector2(40 + i * 190, 0), new Vector2(110, 14), new Vector2(0, 0.5f));
            dash.AddComponent(new Image { color = new Color(240, 220, 120) });
        }
        var bus = ui.Rect("SplashBus", canvas, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420, 150), new Vector2(0.5f, 1f));
        bus.AddComponent(new Image { color = new Color(242, 178, 36), cornerRadius = 26 });
        for (int i = 0; i < 5; i++)
        {
            // The fifth window starts at 24 + 4 * 78 = 336 and ends at 398, inside the bus's width
            // of 420.
            var win = ui.Rect($"SplashWindow{i}", bus, new Vector2(0, 0), new Vector2(24 + i * 78, 20), new Vector2(62, 52), Vector2.Zero);
            win.AddComponent(new Image { color = new Color(150, 210, 240), cornerRadius = 6 });
        }
        foreach (var (n, x) in new[] { ("SplashWheelFront", 80f), ("SplashWheelBack", 340f) })
        {
            // The pivot is the wheel's centre, so 80 and 340 both lie 80 from an end of the bus.
            var wheel = ui.Rect(n, bus, new Vector2(0, 1), new Vector2(x, 20), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
            // A radius of half the 64 side makes the square a circle.
            wheel.AddComponent(new Image { color = new Color(24, 24, 28), cornerRadius = 32 });
        }

        ui.Label("SplashTitle", canvas, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(900, 120), "STOPOVER", 110, color: new Color(250, 244, 230));
        ui.Label("SplashTagline", canvas, new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(900, 50), "Coach driving, one stop at a time", 32, color: new Color(200, 210, 230));
    }
}
