/*
 * Draws the title card from plain coloured rectangles, rounded where a shape needs it, in the
 * 1280x720 reference space. Build sets the sky and the canvas, then calls Sky, Town, Road and
 * CoachOnTheRoad from back to front, and puts the title text on last. That order matters, because
 * the shapes overlap on purpose: hills cover the feet of the buildings and the road covers the
 * lower half of the hills. The parts share no state but do share measures, above all the height
 * 470, where the town stands and the road begins.
 */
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
        // The skybox, the full-screen background and the disc that cuts the moon all use the same
        // night colour. Change one alone and its edge will show.
        scene.Render.skybox = new Material("SplashSky", Theme.Evening.Night);
        var ui = new Ui(scene);
        var canvas = ui.Canvas("SplashCanvas");
        canvas.AddComponent(new Splash_Script());
        // A screen without a bus: the keys and the pad are the UI's while it shows, though it has no buttons to focus.
        canvas.AddComponent(new FocusScope());

        // The background comes before everything else on the canvas, as it fills the whole of it
        // and would hide whatever it was drawn over.
        var back = scene.Create("SplashBackground", canvas);
        back.AddComponent(new UIRect { stretch = true });
        back.AddComponent(new Image { color = Theme.Evening.Night });

        Sky(ui, canvas);
        Town(ui, canvas);
        Road(ui, canvas);
        CoachOnTheRoad(ui, canvas);

        // A rectangle's pivot is its anchor unless told, so 0.2 applies to the label's own height
        // too: its top is at 144 - 24 = 120 and its bottom at 240. The rule and the tagline below
        // are placed the same way.
        ui.Label("SplashTitle", canvas, Place.At(new Vector2(0.5f, 0.2f), size: (900, 120)), GameContent.Texts.Get(TextKeys.GameTitle), 110, color: Theme.Title);
        var rule = ui.Rect("SplashRule", canvas, Place.At(new Vector2(0.5f, 0.318f), size: (360, 4)));
        rule.AddComponent(new Image { color = Theme.Evening.Coach, cornerRadius = 2 });
        ui.Label("SplashTagline", canvas, Place.At(new Vector2(0.5f, 0.375f), size: (900, 50)), GameContent.Texts.Get(TextKeys.SplashTagline), 32, color: Theme.Help);
    }

    static void Sky(Ui ui, GameObject canvas)
    {
        var moon = ui.Rect("SplashMoon", canvas, Place.At(Anchor.TopLeft, offset: (1090, 70), size: (70, 70)));
        moon.AddComponent(new Image { color = Theme.Evening.Moon, cornerRadius = 35 });
        // A disc in the night colour, shifted right and up over the moon, leaves a crescent at the
        // lower left. As a child of the moon it moves with it.
        var shade = ui.Rect("SplashMoonShade", moon, Place.At(Anchor.TopLeft, offset: (22, -8), size: (64, 64)));
        shade.AddComponent(new Image { color = Theme.Evening.Night, cornerRadius = 32 });
        // A fixed scatter, so every start looks the same.
        var rng = new Random(11);
        for (int i = 0; i < 48; i++)
        {
            // The draws from rng come in a fixed order, so an added, removed or moved call changes
            // every star after it. A star skipped below has used only its two position draws, and
            // its number stays unused.
            float x = rng.Next(10, 1270), y = rng.Next(10, 330);
            if (x > 240 && x < 1040 && y > 90 && y < 290) continue; // keep the title clear
            // One star in three is 4 across, the rest 2; a corner radius of half that makes them
            // round.
            float d = rng.Next(0, 3) == 0 ? 4 : 2;
            var star = ui.Rect($"SplashStar{i}", canvas, Place.At(Anchor.TopLeft, offset: (x, y), size: (d, d)));
            star.AddComponent(new Image { color = Theme.Evening.Star with { A = (byte)rng.Next(120, 230) }, cornerRadius = d / 2 });
        }
    }

    static void Town(Ui ui, GameObject canvas)
    {
        // The fixed seed gives the same skyline at each start. Sizes, gaps and lit windows all
        // draw from this one sequence, so a change to any of them reshapes the buildings that
        // follow.
        var rng = new Random(5);
        float x = 0;
        int n = 0;
        while (x < 1280)
        {
            float w = rng.Next(50, 110), h = rng.Next(40, 150);
            // Subtracting the height from 470 stands every block on the road's far edge, whatever
            // its height.
            var block = ui.Rect($"SplashBlock{n}", canvas, Place.At(Anchor.TopLeft, offset: (x, 470 - h), size: (w, h)));
            block.AddComponent(new Image { color = Theme.Evening.Skyline });
            // The limits keep an 8x10 window inside its block, at least 6 from the right side and
            // 4 from the foot. The smallest block, 50x40, has room for two windows in one row, and
            // about one window in four is lit.
            for (float wy = 12; wy < h - 14; wy += 22)
                for (float wx = 10; wx < w - 14; wx += 18)
                    if (rng.Next(0, 4) == 0)
                    {
                        var lit = ui.Rect($"SplashLight{n}", block, Place.At(Anchor.TopLeft, offset: (wx, wy), size: (8, 10)));
                        lit.AddComponent(new Image { color = Theme.Evening.LitWindow });
                    }
            // The gap is 4 to 29 wide. The loop stops only once x has passed the screen's width,
            // so the last block may run over the right edge and no bare strip is left there.
            x += w + rng.Next(4, 30);
            n++;
        }
        // Each hill is centred on the line at 470 and the road later hides its lower half. The
        // first, 70 tall, reaches from 435 to 505 and shows only its top 35.
        foreach (var (cx, w, h) in new[] { (160f, 520f, 70f), (700f, 640f, 54f), (1180f, 480f, 80f) })
        {
            var hill = ui.Rect("SplashHill", canvas, Place.At(Anchor.TopLeft, offset: (cx - w / 2, 470 - h / 2), size: (w, h)));
            hill.AddComponent(new Image { color = Theme.Evening.Hills, cornerRadius = h / 2 });
        }
    }

    static void Road(Ui ui, GameObject canvas)
    {
        // Anchored to the bottom and 250 tall, the road begins at 720 - 250 = 470. Town has that
        // number written in, so the two must change together.
        var road = ui.Rect("SplashRoad", canvas, Place.At(Anchor.Bottom, size: (1280, 250)));
        road.AddComponent(new Image { color = Theme.Evening.Asphalt });
        foreach (var (name, y) in new[] { ("SplashKerbFar", 0f), ("SplashKerbNear", 236f) })
        {
            var kerb = ui.Rect(name, road, Place.At(Anchor.TopLeft, offset: (0, y), size: (1280, 6)));
            kerb.AddComponent(new Image { color = Theme.Evening.Kerb });
        }
        for (int i = 0; i < 7; i++)
        {
            // Anchor.Left centres the dashes on the road's height. They are 110 long with gaps of
            // 80, and the seventh starts at 1180 and runs 10 past the screen's edge, so the line
            // seems to go on.
            var dash = ui.Rect($"SplashDash{i}", road, Place.At(Anchor.Left, offset: (40 + i * 190, 0), size: (110, 12)));
            dash.AddComponent(new Image { color = Theme.Evening.Paint, cornerRadius = 3 });
        }
    }

    static void CoachOnTheRoad(Ui ui, GameObject canvas)
    {
        // The centred pivot puts the shadow's middle at 668, level with the bottom of the wheels
        // at 669. Move the coach up or down and this has to move as well.
        var shadow = ui.Rect("SplashBusShadow", canvas, Place.At(Anchor.Bottom, offset: (0, -52), size: (440, 16)), pivot: new Vector2(0.5f, 0.5f));
        shadow.AddComponent(new Image { color = Theme.Evening.Shadow, cornerRadius = 8 });

        // The body spans 470 to 630, and its parts are children placed from its corners, so the
        // coach moves as one piece, all but its shadow.
        var bus = ui.Rect("SplashBus", canvas, Place.At(Anchor.Bottom, offset: (0, -90), size: (440, 160)));
        bus.AddComponent(new Image { color = Theme.Evening.Coach, cornerRadius = 24 });
        var stripe = ui.Rect("SplashBusStripe", bus, Place.At(Anchor.TopLeft, offset: (0, 100), size: (440, 12)));
        stripe.AddComponent(new Image { color = Theme.Evening.Stripe });
        var sign = ui.Rect("SplashBusSign", bus, Place.At(Anchor.TopLeft, offset: (24, 10), size: (150, 20)));
        sign.AddComponent(new Image { color = Theme.Evening.Sign, cornerRadius = 4 });
        var signText = ui.Label("SplashBusSignText", sign, Place.At(Anchor.Center, size: (150, 20)), GameContent.Texts.Get(TextKeys.SplashBusSign), 14, color: Theme.Evening.SignText);
        signText.bold = true;
        for (int i = 0; i < 4; i++)
        {
            // Windows repeat every 74 with gaps of 12. The fourth ends at 308, just short of the
            // door at 322, so a fifth would run under the door.
            var win = ui.Rect($"SplashWindow{i}", bus, Place.At(Anchor.TopLeft, offset: (24 + i * 74, 36), size: (62, 52)));
            win.AddComponent(new Image { color = Theme.Evening.Glass, cornerRadius = 6 });
        }
        // Made after the stripe, the door covers it where they cross.
        var door = ui.Rect("SplashDoor", bus, Place.At(Anchor.TopLeft, offset: (322, 36), size: (44, 100)));
        door.AddComponent(new Image { color = Theme.Evening.Door, cornerRadius = 5, outline = Theme.Evening.DoorFrame });
        var screen = ui.Rect("SplashWindscreen", bus, Place.At(Anchor.TopLeft, offset: (378, 18), size: (48, 74)));
        screen.AddComponent(new Image { color = Theme.Evening.Glass, cornerRadius = 10 });
        var headlight = ui.Rect("SplashHeadlight", bus, Place.At(Anchor.TopLeft, offset: (420, 122), size: (16, 16)));
        headlight.AddComponent(new Image { color = Theme.Evening.Headlight, cornerRadius = 8 });
        var tail = ui.Rect("SplashTailLight", bus, Place.At(Anchor.TopLeft, offset: (4, 122), size: (10, 18)));
        tail.AddComponent(new Image { color = Theme.Evening.TailLight, cornerRadius = 4 });
        foreach (var (n, x) in new[] { ("SplashWheelBack", 88f), ("SplashWheelFront", 350f) })
        {
            // With a centred pivot the offset is the wheel's centre, 6 below the body's bottom
            // edge, so the 66 wide wheel stands half over the body and half beneath it. A radius
            // of 33 makes it a full circle.
            var wheel = ui.Rect(n, bus, Place.At(Anchor.BottomLeft, offset: (x, 6), size: (66, 66)), pivot: new Vector2(0.5f, 0.5f));
            wheel.AddComponent(new Image { color = Theme.Evening.Tyre, cornerRadius = 33 });
            var hub = ui.Rect(n + "Hub", wheel, Place.At(Anchor.Center, size: (26, 26)));
            hub.AddComponent(new Image { color = Theme.Evening.Hub, cornerRadius = 13 });
        }
    }
}
