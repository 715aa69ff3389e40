using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Shell;

namespace Stopover.Game.Scenes;

/// <summary>The title card the game opens on: a coach on an evening road below the title.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        scene.Render.skybox = new Material("SplashSky", Theme.Evening.Night);
        var ui = new Ui(scene);
        var canvas = ui.Canvas("SplashCanvas");
        canvas.AddComponent(new Splash_Script());
        // A screen without a bus: the keys and the pad are the UI's while it shows, though it has no buttons to focus.
        canvas.AddComponent(new FocusScope());

        var back = scene.Create("SplashBackground", canvas);
        back.AddComponent(new UIRect { stretch = true });
        back.AddComponent(new Image { color = Theme.Evening.Night });

        Sky(ui, canvas);
        Town(ui, canvas);
        Road(ui, canvas);
        CoachOnTheRoad(ui, canvas);

        ui.Label("SplashTitle", canvas, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900, 120), GameContent.Texts.Get(TextKeys.GameTitle), 110, color: Theme.Title);
        var rule = ui.Rect("SplashRule", canvas, new Vector2(0.5f, 0.318f), Vector2.Zero, new Vector2(360, 4));
        rule.AddComponent(new Image { color = Theme.Evening.Coach, cornerRadius = 2 });
        ui.Label("SplashTagline", canvas, new Vector2(0.5f, 0.375f), Vector2.Zero, new Vector2(900, 50), GameContent.Texts.Get(TextKeys.SplashTagline), 32, color: Theme.Help);
    }

    static void Sky(Ui ui, GameObject canvas)
    {
        var moon = ui.Rect("SplashMoon", canvas, Vector2.Zero, new Vector2(1090, 70), new Vector2(70, 70), Vector2.Zero);
        moon.AddComponent(new Image { color = Theme.Evening.Moon, cornerRadius = 35 });
        var shade = ui.Rect("SplashMoonShade", moon, Vector2.Zero, new Vector2(22, -8), new Vector2(64, 64), Vector2.Zero);
        shade.AddComponent(new Image { color = Theme.Evening.Night, cornerRadius = 32 });
        // A fixed scatter, so every start looks the same.
        var rng = new Random(11);
        for (int i = 0; i < 48; i++)
        {
            float x = rng.Next(10, 1270), y = rng.Next(10, 330);
            if (x > 240 && x < 1040 && y > 90 && y < 290) continue; // keep the title clear
            float d = rng.Next(0, 3) == 0 ? 4 : 2;
            var star = ui.Rect($"SplashStar{i}", canvas, Vector2.Zero, new Vector2(x, y), new Vector2(d, d), Vector2.Zero);
            star.AddComponent(new Image { color = Theme.Evening.Star with { A = (byte)rng.Next(120, 230) }, cornerRadius = d / 2 });
        }
    }

    static void Town(Ui ui, GameObject canvas)
    {
        var rng = new Random(5);
        float x = 0;
        int n = 0;
        while (x < 1280)
        {
            float w = rng.Next(50, 110), h = rng.Next(40, 150);
            var block = ui.Rect($"SplashBlock{n}", canvas, Vector2.Zero, new Vector2(x, 470 - h), new Vector2(w, h), Vector2.Zero);
            block.AddComponent(new Image { color = Theme.Evening.Skyline });
            for (float wy = 12; wy < h - 14; wy += 22)
                for (float wx = 10; wx < w - 14; wx += 18)
                    if (rng.Next(0, 4) == 0)
                    {
                        var lit = ui.Rect($"SplashLight{n}", block, Vector2.Zero, new Vector2(wx, wy), new Vector2(8, 10), Vector2.Zero);
                        lit.AddComponent(new Image { color = Theme.Evening.LitWindow });
                    }
            x += w + rng.Next(4, 30);
            n++;
        }
        foreach (var (cx, w, h) in new[] { (160f, 520f, 70f), (700f, 640f, 54f), (1180f, 480f, 80f) })
        {
            var hill = ui.Rect("SplashHill", canvas, Vector2.Zero, new Vector2(cx - w / 2, 470 - h / 2), new Vector2(w, h), Vector2.Zero);
            hill.AddComponent(new Image { color = Theme.Evening.Hills, cornerRadius = h / 2 });
        }
    }

    static void Road(Ui ui, GameObject canvas)
    {
        var road = ui.Rect("SplashRoad", canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280, 250), new Vector2(0.5f, 1f));
        road.AddComponent(new Image { color = Theme.Evening.Asphalt });
        foreach (var (name, y) in new[] { ("SplashKerbFar", 0f), ("SplashKerbNear", 236f) })
        {
            var kerb = ui.Rect(name, road, Vector2.Zero, new Vector2(0, y), new Vector2(1280, 6), Vector2.Zero);
            kerb.AddComponent(new Image { color = Theme.Evening.Kerb });
        }
        for (int i = 0; i < 7; i++)
        {
            var dash = ui.Rect($"SplashDash{i}", road, new Vector2(0, 0.5f), new Vector2(40 + i * 190, 0), new Vector2(110, 12), new Vector2(0, 0.5f));
            dash.AddComponent(new Image { color = Theme.Evening.Paint, cornerRadius = 3 });
        }
    }

    static void CoachOnTheRoad(Ui ui, GameObject canvas)
    {
        var shadow = ui.Rect("SplashBusShadow", canvas, new Vector2(0.5f, 1f), new Vector2(0, -52), new Vector2(440, 16), new Vector2(0.5f, 0.5f));
        shadow.AddComponent(new Image { color = Theme.Evening.Shadow, cornerRadius = 8 });

        var bus = ui.Rect("SplashBus", canvas, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(440, 160), new Vector2(0.5f, 1f));
        bus.AddComponent(new Image { color = Theme.Evening.Coach, cornerRadius = 24 });
        var stripe = ui.Rect("SplashBusStripe", bus, Vector2.Zero, new Vector2(0, 100), new Vector2(440, 12), Vector2.Zero);
        stripe.AddComponent(new Image { color = Theme.Evening.Stripe });
        var sign = ui.Rect("SplashBusSign", bus, Vector2.Zero, new Vector2(24, 10), new Vector2(150, 20), Vector2.Zero);
        sign.AddComponent(new Image { color = Theme.Evening.Sign, cornerRadius = 4 });
        var signText = ui.Label("SplashBusSignText", sign, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 20), GameContent.Texts.Get(TextKeys.SplashBusSign), 14, color: Theme.Evening.SignText);
        signText.bold = true;
        for (int i = 0; i < 4; i++)
        {
            var win = ui.Rect($"SplashWindow{i}", bus, Vector2.Zero, new Vector2(24 + i * 74, 36), new Vector2(62, 52), Vector2.Zero);
            win.AddComponent(new Image { color = Theme.Evening.Glass, cornerRadius = 6 });
        }
        var door = ui.Rect("SplashDoor", bus, Vector2.Zero, new Vector2(322, 36), new Vector2(44, 100), Vector2.Zero);
        door.AddComponent(new Image { color = Theme.Evening.Door, cornerRadius = 5, outline = Theme.Evening.DoorFrame });
        var screen = ui.Rect("SplashWindscreen", bus, Vector2.Zero, new Vector2(378, 18), new Vector2(48, 74), Vector2.Zero);
        screen.AddComponent(new Image { color = Theme.Evening.Glass, cornerRadius = 10 });
        var headlight = ui.Rect("SplashHeadlight", bus, Vector2.Zero, new Vector2(420, 122), new Vector2(16, 16), Vector2.Zero);
        headlight.AddComponent(new Image { color = Theme.Evening.Headlight, cornerRadius = 8 });
        var tail = ui.Rect("SplashTailLight", bus, Vector2.Zero, new Vector2(4, 122), new Vector2(10, 18), Vector2.Zero);
        tail.AddComponent(new Image { color = Theme.Evening.TailLight, cornerRadius = 4 });
        foreach (var (n, x) in new[] { ("SplashWheelBack", 88f), ("SplashWheelFront", 350f) })
        {
            var wheel = ui.Rect(n, bus, new Vector2(0, 1), new Vector2(x, 6), new Vector2(66, 66), new Vector2(0.5f, 0.5f));
            wheel.AddComponent(new Image { color = Theme.Evening.Tyre, cornerRadius = 33 });
            var hub = ui.Rect(n + "Hub", wheel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26, 26));
            hub.AddComponent(new Image { color = Theme.Evening.Hub, cornerRadius = 13 });
        }
    }
}
