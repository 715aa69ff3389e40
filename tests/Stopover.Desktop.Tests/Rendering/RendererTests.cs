using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using EngineColor = Stopover.Engine.Rendering.Color;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>The renderer and the UI painter drawing scenes built with the engine, read back pixel by pixel.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class RendererTests(RaylibStage stage) : IClassFixture<RaylibStage>
{
    static readonly EngineColor Sky = new(40, 150, 70);
    const int W = RaylibStage.Width, H = RaylibStage.Height;

    static void Camera(Scene scene, Vector3 at, Vector3? euler = null, Action<Camera>? setUp = null)
    {
        var o = scene.Create("Camera");
        o.transform.position = at;
        if (euler != null) o.transform.localEulerAngles = euler.Value;
        var c = o.AddComponent(new Camera { fieldOfView = 60f });
        setUp?.Invoke(c);
    }

    static GameObject Add(Scene scene, string name, Shape shape, Vector3 at, Vector3 size, EngineColor colour)
    {
        var o = scene.Create(name);
        o.transform.position = at;
        o.AddComponent(new Visual { shape = shape, size = size, materials = new[] { new Material(name, colour) } });
        return o;
    }

    /// <summary>A mirror camera at half resolution in the window's viewport part given, drawn into its texture.</summary>
    static void Mirror(Scene scene, Vector3 at, Vector4 viewport) => Camera(scene, at, setUp: c =>
    {
        c.viewport = viewport;
        c.depth = 6;
        c.mirrorImage = true;
        c.resolutionScale = 0.5f;
    });

    /// <summary>A canvas over the whole window, for the widgets a test lays out on it.</summary>
    static GameObject NewCanvas(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect { stretch = true });
        return canvas;
    }

    static void SetSky(Scene scene) => scene.Render.skybox = new Material("Sky", Sky);

    static void AssertNear((byte r, byte g, byte b) actual, EngineColor expected, int tolerance, string what) =>
        Assert.True(Math.Abs(actual.r - expected.R) <= tolerance && Math.Abs(actual.g - expected.G) <= tolerance && Math.Abs(actual.b - expected.B) <= tolerance,
            $"{what}: got {actual}, wanted about {expected}");

    [Fact]
    public void Shapes_are_drawn_where_the_engine_puts_them_right_of_and_above_the_camera()
    {
        DisplayGate.Require();
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, new Vector3(0, 0, -10));
            scene.Create("Sun").AddComponent(new Light { intensity = 1f });
            Add(scene, "LeftBox", Shape.Box, new Vector3(-2, 0, 0), Vector3.One, new EngineColor(220, 30, 30));
            Add(scene, "RightDrum", Shape.Cylinder, new Vector3(2, 0, 0), Vector3.One, new EngineColor(30, 30, 220));
            Add(scene, "HighBall", Shape.Sphere, new Vector3(0, 2, 0), Vector3.One, new EngineColor(230, 230, 30));
            Add(scene, "Behind", Shape.Box, new Vector3(0, 0, -30), new Vector3(40, 40, 1), new EngineColor(255, 255, 255));
        });
        // 2 m aside at 10 m with a 60 degree view: 2 / (10 tan 30) of half the height, about 69 px.
        int off = (int)(2f / (10f * MathF.Tan(MathF.PI / 6f)) * H / 2f);
        var left = png[W / 2 - off, H / 2];
        var right = png[W / 2 + off, H / 2];
        var up = png[W / 2, H / 2 - off];
        Assert.True(left.r > 100 && left.g < 60 && left.b < 60, $"left of centre should be the red box, got {left}");
        Assert.True(right.b > 100 && right.r < 60 && right.g < 60, $"right of centre should be the blue drum, got {right}");
        Assert.True(up.r > 100 && up.g > 100 && up.b < 60, $"above centre should be the yellow ball, got {up}");
        AssertNear(png[W / 2, H / 2], Sky, 0, "the middle, between the shapes");
        AssertNear(png[2, 2], Sky, 0, "the corner (the white wall behind the camera must not show)");
    }

    [Fact]
    public void Faces_turned_to_the_sun_are_lighter_than_faces_turned_away()
    {
        DisplayGate.Require();
        // Looking down at a box from above and in front: its top takes the sun, its front less of it.
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, new Vector3(0, 6, -6), setUp: c => c.lookTarget = Vector3.Zero);
            scene.Create("Sun").AddComponent(new Light { intensity = 1f });
            Add(scene, "Crate", Shape.Box, Vector3.Zero, new Vector3(3, 3, 3), new EngineColor(200, 200, 200));
        });
        int top = 0, front = 0;
        for (int y = 0; y < H; y++)
        {
            var p = png[W / 2, y];
            if (p == (Sky.R, Sky.G, Sky.B)) continue;
            if (top == 0) top = p.r; // first box pixel from the top of the picture is the lid
            front = p.r;             // last one is the front face
        }
        Assert.True(top > 0 && front > 0, "the box was not drawn");
        Assert.True(top > front + 20, $"the lid ({top}) should be clearly lighter than the front ({front})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fog_pulls_far_shapes_towards_its_colour_and_leaves_near_ones_clear(bool fog)
    {
        DisplayGate.Require();
        var fogColour = new EngineColor(200, 200, 210);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            scene.Render.fog = fog;
            scene.Render.fogColor = fogColour;
            scene.Render.fogDensity = 0.05f;
            Camera(scene, Vector3.Zero);
            Add(scene, "Near", Shape.Box, new Vector3(-1.2f, 0, 4), Vector3.One, new EngineColor(20, 20, 160));
            Add(scene, "Far", Shape.Box, new Vector3(60, 0, 120), new Vector3(40, 40, 1), new EngineColor(20, 20, 160));
        });
        var near = png[W / 2 - (int)(1.2f / (4f * MathF.Tan(MathF.PI / 6f)) * H / 2f), H / 2];
        var far = png[W / 2 + (int)(60f / (120f * MathF.Tan(MathF.PI / 6f)) * H / 2f), H / 2];
        Assert.True(near.b > 60 && near.r < 60, $"the near box stays blue, got {near}");
        if (fog) AssertNear(far, fogColour, 12, "far box in fog");
        else Assert.True(far.b > 60 && far.r < 60, $"without fog the far box stays blue, got {far}");
    }

    [Fact]
    public void A_lamp_keeps_its_own_colour_at_night_while_the_same_colour_unlit_goes_dark()
    {
        DisplayGate.Require();
        var amber = new EngineColor(255, 190, 40);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            scene.Render.ambient = new EngineColor(30, 30, 40);
            Camera(scene, new Vector3(0, 0, -10));
            scene.Create("Moon").AddComponent(new Light { intensity = 0.1f });
            Add(scene, "Lens", Shape.Box, new Vector3(-2, 0, 0), Vector3.One, amber).GetComponent<Visual>()!.materials[0].glows = true;
            Add(scene, "Paint", Shape.Box, new Vector3(2, 0, 0), Vector3.One, amber);
        });
        int off = (int)(2f / (10f * MathF.Tan(MathF.PI / 6f)) * H / 2f);
        AssertNear(png[W / 2 - off, H / 2], amber, 2, "the glowing lens");
        var paint = png[W / 2 + off, H / 2];
        Assert.True(paint.r < 120, $"the unlit paint of the same colour should be dark at night, got {paint}");
    }

    [Fact]
    public void A_corner_camera_shows_its_own_view_in_its_viewport()
    {
        DisplayGate.Require();
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, Vector3.Zero);
            // The ground lies behind the main camera, so only the top-down map camera can see it;
            // a plane has no height, and one sized flat must still be drawn.
            MapOverGround(scene);
        });
        AssertMapShowsGround(png);
        AssertNear(png[W / 2, H / 2], Sky, 0, "the main view");
        AssertNear(png[(int)(W * 0.875f), (int)(H * 0.4f)], Sky, 0, "below the map corner");
    }

    [Fact]
    public void A_mirror_view_shows_its_picture_turned_left_for_right_at_any_resolution()
    {
        DisplayGate.Require();
        var red = new EngineColor(220, 30, 30);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, Vector3.Zero);
            // Behind the main camera: a box to the left of two corner cameras standing side by side in one spot.
            Add(scene, "LeftOfThem", Shape.Box, new Vector3(-2, 0, -490), new Vector3(2, 2, 2), red);
            Camera(scene, new Vector3(0, 0, -500), setUp: c => { c.viewport = new Vector4(0f, 0f, 0.5f, 0.5f); c.depth = 5; });
            Mirror(scene, new Vector3(0, 0, -500), new Vector4(0.5f, 0f, 0.5f, 0.5f));
        });
        // 2 m aside at 10 m, a 60 degree view 320 px wide and 200 high: about 35 px from each corner's middle.
        int off = (int)(2f / (10f * MathF.Tan(MathF.PI / 6f) * 1.6f) * W / 4f);
        int y = H / 4;
        static bool Red((byte r, byte g, byte b) p) => p.r > 80 && p.g < 40 && p.b < 40;
        Assert.True(Red(png[W / 4 - off, y]), $"the plain corner, left of its middle, shows the box: got {png[W / 4 - off, y]}");
        AssertNear(png[W / 4 + off, y], Sky, 0, "the plain corner, right of its middle");
        Assert.True(Red(png[3 * W / 4 + off, y]), $"the mirror, right of its middle, shows the box: got {png[3 * W / 4 + off, y]}");
        AssertNear(png[3 * W / 4 - off, y], Sky, 8, "the mirror, left of its middle");
    }

    [Theory]
    [InlineData(3, "red")]  // the wall turned blue in the last frame: the mirror still shows the picture it finished before
    [InlineData(4, "blue")] // one frame on, the blue picture is finished and shown
    public void A_mirror_shows_the_picture_it_finished_in_an_earlier_frame_while_it_draws_the_next(int frames, string shown)
    {
        DisplayGate.Require();
        var red = new EngineColor(220, 30, 30);
        var blue = new EngineColor(30, 30, 220);
        GameObject? wall = null;
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, Vector3.Zero);
            wall = Add(scene, "Wall", Shape.Box, new Vector3(0, 0, -480), new Vector3(200, 200, 1), red);
            Mirror(scene, new Vector3(0, 0, -500), new Vector4(0.5f, 0f, 0.5f, 0.5f));
        }, frames, (_, i) => wall!.GetComponent<Visual>()!.materials[0].color = i >= 2 ? blue : red);
        var p = png[3 * W / 4, H / 4];
        bool isRed = p.r > 3 * p.b, isBlue = p.b > 3 * p.r;
        Assert.True(shown == "red" ? isRed : isBlue, $"after {frames} frames the mirror should show the {shown} wall: got {p}");
    }

    /// <summary>Where the shaded scene's box shows, above the middle, and the sky at the same height below it.</summary>
    static readonly (int X, int Y) ShadedBox = (W / 2, 130), SkyBelowIt = (W / 2, 270);

    /// <summary>A box in the main view, and over it a dialog's see-through shade with a label standing on it.</summary>
    static GameObject ShadedScene(Scene scene, EngineColor box, out Label overShade)
    {
        SetSky(scene);
        Camera(scene, Vector3.Zero);
        scene.Create("Sun").AddComponent(new Light { intensity = 1f });
        var shown = Add(scene, "Box", Shape.Box, new Vector3(0, 1.2f, 6), new Vector3(2, 2, 2), box);
        var canvas = NewCanvas(scene);
        var shade = scene.Create("Shade", canvas);
        shade.AddComponent(new UIRect { stretch = true });
        shade.AddComponent(new Image { color = new EngineColor(0, 0, 0, 140) });
        var label = scene.Create("OverShade", shade);
        label.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(600, 200) });
        overShade = label.AddComponent(new Label { text = "IIII", fontSize = 120, color = EngineColor.White });
        return shown;
    }

    [Fact]
    public void Under_a_shade_while_the_world_stands_still_the_window_shows_the_same_picture_from_one_copy()
    {
        DisplayGate.Require();
        var red = new EngineColor(220, 30, 30);
        Action<Scene, int> still = (scene, _) => scene.Runtime.Time.timeScale = 0f;
        var drawn = stage.Draw(scene => ShadedScene(scene, red, out _), 3, still);
        var cover = new Stopover.Desktop.Ui.CoveredFrame();
        var copied = stage.Draw(scene => ShadedScene(scene, red, out _), 3, still, cover: cover);
        Assert.True(cover.ShownFromPicture, "the last frame should have been shown from the picture taken under the shade");
        var box = drawn[ShadedBox.X, ShadedBox.Y];
        Assert.True(box.r > 3 * box.b, $"the box shows, dimmed, above the middle: got {box}");
        // Box, sky, the label over the shade and the corners: flipped, shifted, dimmed twice or not at all would each differ.
        foreach (var (x, y) in new[] { ShadedBox, SkyBelowIt, (40, 60), (W / 2, H - 2), (W - 3, 3) })
            AssertNear(copied[x, y], new EngineColor(drawn[x, y].r, drawn[x, y].g, drawn[x, y].b), 3, $"the copied picture at {x},{y}");
        cover.Dispose();
    }

    [Theory]
    [InlineData(2, "red")]  // the box under the shade turned blue after the picture was taken: the picture still has it red
    [InlineData(Stopover.Desktop.Ui.CoveredFrame.RetakeFrames + 1, "blue")] // the picture is taken again, and the change shows
    public void Under_a_shade_a_change_shows_when_the_picture_is_taken_again_and_over_it_at_once(int frames, string box)
    {
        DisplayGate.Require();
        Visual? visual = null;
        Label? label = null;
        using var cover = new Stopover.Desktop.Ui.CoveredFrame();
        var png = stage.Draw(scene => visual = ShadedScene(scene, new EngineColor(220, 30, 30), out label).GetComponent<Visual>(), frames, (scene, i) =>
        {
            scene.Runtime.Time.timeScale = 0f;
            if (i < 1) return; // the picture is taken in frame 0, before the change
            visual!.materials[0].color = new EngineColor(30, 30, 220);
            label!.text = "";
        }, cover: cover);
        var p = png[ShadedBox.X, ShadedBox.Y];
        Assert.True(box == "red" ? p.r > 2 * p.b : p.b > 2 * p.r, $"after {frames} frames the box under the shade should be {box}: got {p}");
        var where = png[40, 60];
        Assert.True(where.r < 120, $"the label over the shade is gone at once: got {where} where it stood");
    }

    [Fact]
    public void The_interface_is_scaled_from_the_reference_size_and_centred_between_bars()
    {
        DisplayGate.Require();
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            var canvas = NewCanvas(scene);
            var box = scene.Create("Box", canvas);
            box.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(128, 72) });
            box.AddComponent(new Image { color = EngineColor.White });
            var gauge = scene.Create("Gauge", canvas);
            gauge.AddComponent(new UIRect { anchor = new Vector2(1, 1), pivot = new Vector2(1, 1), size = new Vector2(400, 100) });
            gauge.AddComponent(new Image { color = new EngineColor(250, 20, 20), fillAmount = 0.5f });
        });
        // 640x400 holds 1280x720 at half size: 640x360, with 20 px bars above and below.
        AssertNear(png[10, 10], Sky, 0, "the bar above the interface");
        AssertNear(png[10, 30], EngineColor.White, 0, "the box's top-left corner");
        AssertNear(png[70, 30], Sky, 0, "just right of the box (128 reference px is 64 on screen)");
        AssertNear(png[W - 150, H - 30], new EngineColor(250, 20, 20), 0, "the filled half of the gauge");
        AssertNear(png[W - 50, H - 30], Sky, 0, "the empty half of the gauge");
        AssertNear(png[W - 50, H - 10], Sky, 0, "the bar below the interface");
    }

    [Fact]
    public void A_label_shows_its_letters_over_the_box_under_it_and_hides_under_a_box_painted_after_it()
    {
        DisplayGate.Require();
        var under = new EngineColor(20, 20, 120);
        var cover = new EngineColor(200, 30, 30);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            var canvas = NewCanvas(scene);
            GameObject Box(string name, float x, EngineColor colour)
            {
                var o = scene.Create(name, canvas);
                o.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(x, 40), size = new Vector2(500, 200) });
                o.AddComponent(new Image { color = colour });
                return o;
            }
            void Letters(string name, float x)
            {
                var o = scene.Create(name, canvas);
                o.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(x, 40), size = new Vector2(500, 200) });
                o.AddComponent(new Label { text = "IIII", fontSize = 120, color = EngineColor.White });
            }
            Box("Under", 40, under);
            Letters("Over", 40);
            Letters("Covered", 700);
            Box("Cover", 700, cover);
        });
        // Half size on screen, under a 20 px bar: the left pair spans x 20-270, the right one 350-600, y 40-140.
        static bool White((byte r, byte g, byte b) p) => p.r > 200 && p.g > 200 && p.b > 200;
        int y = 90, first = -1, last = -1, gaps = 0;
        for (int x = 20; x < 270; x++)
            if (White(png[x, y])) { if (first < 0) first = x; last = x; }
        Assert.True(first >= 0, "the letters should show over the box under them");
        for (int x = first; x <= last; x++)
            if (png[x, y] == (under.R, under.G, under.B)) gaps++;
        Assert.True(gaps > (last - first) / 3, $"the box should show between the letters, not solid blocks: {gaps} of {last - first + 1} px");
        for (int x = 352; x < 598; x++)
            for (int yy = 42; yy < 138; yy++)
                AssertNear(png[x, yy], cover, 0, $"the box painted after the label, at {x},{yy}");
    }

    [Theory]
    [InlineData(28f, false)]
    [InlineData(48f, true)]
    [InlineData(90f, false)]
    public void A_text_spans_on_screen_the_width_it_is_measured_at(float fontSize, bool bold)
    {
        DisplayGate.Require();
        const string text = "Turn left in 140 m";
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            var canvas = NewCanvas(scene);
            var o = scene.Create("Words", canvas);
            o.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(40, 40), size = new Vector2(1200, 200) });
            o.AddComponent(new Label { text = text, fontSize = fontSize, bold = bold, align = TextAlign.Left, color = EngineColor.White });
        });
        // Half size under a 20 px bar: the label's box starts at x 20 and spans y 40-140.
        float width = stage.MeasureText(text, fontSize * 0.5f, bold).X;
        int left = int.MaxValue, right = -1;
        for (int y = 40; y < 140; y++)
            for (int x = 0; x < W; x++)
                if (png[x, y].r > 150) { left = Math.Min(left, x); right = Math.Max(right, x); }
        Assert.True(right > 0, "the text should show");
        // The letters' own side bearings leave a pixel or two inside the measured span at either end.
        Assert.InRange(left, 19, 24);
        Assert.InRange(right, 20 + width - 6, 20 + width + 1);
    }

    [Fact]
    public void Texts_at_more_sizes_than_the_glyph_pages_hold_all_show()
    {
        DisplayGate.Require();
        const int Sizes = 36, Columns = 6; // more glyphs than the pages kept hold, so they start afresh while the frame is drawn
        int restartsBefore = stage.GlyphRestarts;
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            var canvas = NewCanvas(scene);
            for (int i = 0; i < Sizes; i++)
            {
                var o = scene.Create("H" + i, canvas);
                o.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(i % Columns * 210, i / Columns * 120), size = new Vector2(210, 120) });
                o.AddComponent(new Label { text = "H", fontSize = 16 + 3 * i, bold = i % 2 == 1, color = EngineColor.White });
            }
        });
        Assert.True(stage.GlyphRestarts > restartsBefore, "the frame should have filled every glyph page and started afresh");
        // Half size under a 20 px bar: cell i is 105 x 60 px; its letter, 8 to 60 px high, stands in its middle.
        for (int i = 0; i < Sizes; i++)
        {
            int x0 = i % Columns * 105, y0 = 20 + i / Columns * 60, ink = 0;
            for (int y = y0; y < y0 + 60; y++)
                for (int x = x0; x < x0 + 105; x++)
                    if (png[x, y].r > 120) ink++; // the sky is (40, 150, 70): any red in it is the letter
            Assert.True(ink > 3, $"the letter at {8 + 1.5 * i} px should show, got {ink} pixels brighter than the sky");
        }
    }

    [Fact]
    public void A_see_through_box_over_a_large_solid_one_still_blends_with_it()
    {
        DisplayGate.Require();
        var solid = new EngineColor(10, 200, 10);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            var canvas = NewCanvas(scene);
            var big = scene.Create("Solid", canvas);
            big.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(600, 300) });
            big.AddComponent(new Image { color = solid });
            var glass = scene.Create("Glass", canvas);
            glass.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(300, 0), size = new Vector2(600, 300) });
            glass.AddComponent(new Image { color = new EngineColor(0, 0, 200, 128) });
        });
        // Half size under a 20 px bar: the solid box spans x 0-300, y 20-170; the glass x 150-450.
        AssertNear(png[75, 95], solid, 0, "the solid box alone");
        AssertNear(png[225, 95], new EngineColor(5, 100, 105), 2, "the glass over the solid box");
        AssertNear(png[375, 95], new EngineColor(20, 75, 135), 2, "the glass over the sky");
    }

    [Fact]
    public void The_backdrop_shows_only_on_the_sky_nearer_hill_over_farther_and_under_the_world_and_its_glass()
    {
        DisplayGate.Require();
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, Vector3.Zero);
            var far = Add(scene, "FarHill", Shape.Sphere, new Vector3(0, 0, 800), new Vector3(600, 600, 600), new EngineColor(30, 30, 200));
            var near = Add(scene, "NearHill", Shape.Sphere, new Vector3(0, 0, 600), new Vector3(100, 100, 100), new EngineColor(200, 200, 30));
            far.GetComponent<Visual>()!.backdrop = near.GetComponent<Visual>()!.backdrop = true;
            Add(scene, "Box", Shape.Box, new Vector3(-3, 0, 10), new Vector3(4, 4, 1), new EngineColor(200, 20, 20));
            Add(scene, "Glass", Shape.Box, new Vector3(3, 0, 10), new Vector3(1.6f, 1.6f, 0.1f), new EngineColor(20, 200, 20, 128));
        });
        // A 60 degree view 640 x 400: the far hill spans about x 190-450 and y 70-330, the near one 29 px round
        // the middle, the box x 147-285 and y 131-269, the glass x 396-452 and y 172-228.
        static bool Blue((byte r, byte g, byte b) p) => p.b > 2 * p.r && p.b > 2 * p.g;
        static bool Yellow((byte r, byte g, byte b) p) => p.r > 2 * p.b && p.g > 2 * p.b;
        static bool Red((byte r, byte g, byte b) p) => p.r > 3 * p.g && p.r > 3 * p.b;
        Assert.True(Blue(png[W / 2, 120]), $"the far hill on the sky: got {png[W / 2, 120]}");
        Assert.True(Yellow(png[W / 2, H / 2]), $"the near hill over the far one: got {png[W / 2, H / 2]}");
        Assert.True(Red(png[216, H / 2]), $"the box in front of the hills: got {png[216, H / 2]}");
        var glass = png[424, H / 2];
        Assert.True(glass.g > 30 && glass.b > 30 && glass.g > 2 * glass.r && glass.b > 2 * glass.r, $"the glass over the far hill, blending with it: got {glass}");
        AssertNear(png[W / 2, 20], Sky, 0, "the sky above the hills");
    }

    /// <summary>
    /// A dashboard-like panel: on the 640 x 400 stage the reference space is 640 x 360 between 20 px bars, so a
    /// panel must run past the reference bottom to reach the window's (reference y 620-760 is window rows 330-400).
    /// </summary>
    static GameObject Dashboard(Scene scene, EngineColor colour, float width = 1280, float radius = 0, bool button = false)
    {
        var canvas = NewCanvas(scene);
        var strip = scene.Create("Strip", canvas);
        strip.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(0, 620), size = new Vector2(width, 140) });
        strip.AddComponent(new Image { color = colour, cornerRadius = radius });
        if (button) strip.AddComponent(new Button());
        return strip;
    }

    /// <summary>A ground plane behind the main camera and a top-down map camera over it in the top right corner.</summary>
    static void MapOverGround(Scene scene)
    {
        Add(scene, "Ground", Shape.Plane, new Vector3(0, -20, -300), new Vector3(200, 0, 200), new EngineColor(220, 40, 200));
        Camera(scene, new Vector3(0, 50, -300), new Vector3(90, 0, 0), c =>
        {
            c.orthographic = true;
            c.orthographicSize = 40f;
            c.viewport = new Vector4(0.75f, 0f, 0.25f, 0.25f);
            c.depth = 5;
        });
    }

    static void AssertMapShowsGround(PngPixels png)
    {
        var inMap = png[(int)(W * 0.875f), (int)(H * 0.125f)];
        Assert.True(inMap.r > 120 && inMap.b > 100 && inMap.g < 80, $"the map corner should show the ground, got {inMap}");
    }

    /// <summary>A red face lit and shaded: told by its red, not matched to its colour.</summary>
    static bool LitRed((byte r, byte g, byte b) p) => p.r > 60 && p.r > 3 * p.g && p.r > 3 * p.b;

    [Fact]
    public void After_a_mirror_is_drawn_into_its_texture_the_main_view_and_the_map_still_fill_their_parts_of_the_window()
    {
        DisplayGate.Require();
        var dark = new EngineColor(20, 24, 40);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, Vector3.Zero);
            Add(scene, "Wall", Shape.Box, new Vector3(0, 0, 20), new Vector3(200, 200, 1), new EngineColor(200, 20, 20));
            // A ground behind the main camera for the map, and a mirror looking at nothing, redrawn into its texture.
            MapOverGround(scene);
            Mirror(scene, new Vector3(0, 0, -500), new Vector4(0f, 0f, 0.25f, 0.25f));
            Dashboard(scene, dark);
        }, frames: 3, beforeFrame: null);
        foreach (var (x, y) in new[] { (W / 2, 150), (W - 5, 200), (5, 329), (W / 2, 329) })
            Assert.True(LitRed(png[x, y]), $"the main view at {x},{y} shows the wall: got {png[x, y]}");
        AssertMapShowsGround(png);
        AssertNear(png[W / 2, 360], dark, 0, "the dashboard");
    }

    [Theory]
    [InlineData("solid", 70)]
    [InlineData("see-through", 0)]
    [InlineData("rounded", 0)]
    [InlineData("narrower", 0)]
    [InlineData("button", 0)]
    [InlineData("none", 0)]
    public void Only_a_solid_square_box_from_edge_to_edge_at_the_bottom_spares_the_3D_view_its_rows(string panel, int rows)
    {
        DisplayGate.Require();
        var dark = new EngineColor(20, 24, 40);
        int covered = stage.CoveredRowsAtBottom(scene =>
        {
            switch (panel)
            {
                case "solid": Dashboard(scene, dark); break;
                case "see-through": Dashboard(scene, new EngineColor(20, 24, 40, 200)); break;
                case "rounded": Dashboard(scene, dark, radius: 8); break;
                case "narrower": Dashboard(scene, dark, width: 1200); break;
                case "button": Dashboard(scene, dark, button: true); break;
            }
        });
        Assert.Equal(rows, covered);
    }

    [Fact]
    public void Under_a_solid_dashboard_the_picture_is_the_dashboard_and_above_it_the_3D_view_reaches_its_edge()
    {
        DisplayGate.Require();
        var wall = new EngineColor(200, 20, 20);
        var dark = new EngineColor(20, 24, 40);
        var png = stage.Draw(scene =>
        {
            SetSky(scene);
            Camera(scene, Vector3.Zero);
            Add(scene, "Wall", Shape.Box, new Vector3(0, 0, 20), new Vector3(200, 200, 1), wall);
            Dashboard(scene, dark);
        });
        // Rows 330-399 are the dashboard's; the wall fills the rest, the top rows and the row just above the panel alike.
        Assert.True(LitRed(png[W / 2, 5]), $"the top of the 3D view shows the wall: got {png[W / 2, 5]}");
        Assert.True(LitRed(png[W / 2, 329]), $"the row just above the dashboard shows the wall: got {png[W / 2, 329]}");
        AssertNear(png[W / 2, 331], dark, 0, "the dashboard");
        AssertNear(png[W / 2, H - 1], dark, 0, "the bottom row");
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_house_banner_shows_only_where_the_setting_asks_and_the_slot_is_up(bool setting, bool slotUp, bool drawn)
    {
        DisplayGate.Require();
        var png = stage.Draw(SetSky, services =>
        {
            services.Settings.Set("ShowHouseBanner", setting ? "true" : "false");
            if (slotUp) services.Ads.ShowBannerTopRight();
        });
        // The top-right slot is 320x50 reference px at 8 px from the corner: half size here, under the 20 px bar.
        var inSlot = png[W - 20, 20 + 8];
        var otherSlot = png[20, 20 + 8];
        if (drawn) Assert.True(inSlot.r > 200 && inSlot.g > 140 && inSlot.b < 80, $"the banner's amber should fill the top-right slot, got {inSlot}");
        else AssertNear(inSlot, Sky, 0, "the top-right slot");
        AssertNear(otherSlot, Sky, 0, "the top-left slot, whose banner is down");
    }
}
