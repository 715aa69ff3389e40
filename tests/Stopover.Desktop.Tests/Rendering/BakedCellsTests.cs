using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;
using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using EngineColor = Stopover.Engine.Rendering.Color;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>Shapes baked into cells look as they did drawn per frame, and a change to one shows on the next frame.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class BakedCellsTests(RaylibStage stage) : IClassFixture<RaylibStage>
{
    const int W = RaylibStage.Width, H = RaylibStage.Height;
    /// <summary>Frames after which every still shape of the test scene has been baked.</summary>
    const int Settled = SettleClock.FirstWait + 3;
    static readonly EngineColor Red = new(220, 30, 30), Blue = new(30, 30, 220);

    /// <summary>
    /// A street in fog: boxes near and far, drums, balls and capsules near (far off a cell may take finer meshes for
    /// them than shapes drawn one by one do), a ground plane, a pane of glass.
    /// </summary>
    static void Street(Scene scene)
    {
        scene.Render.skybox = new Material("Sky", new EngineColor(120, 170, 230));
        scene.Render.fog = true;
        scene.Render.fogColor = new EngineColor(180, 180, 190);
        scene.Render.fogDensity = 0.01f;
        scene.Create("Sun").AddComponent(new Light { intensity = 1f });
        var cam = scene.Create("Camera");
        cam.transform.position = new Vector3(0, 2, -10);
        cam.AddComponent(new Camera { fieldOfView = 60f, lookTarget = new Vector3(0, 0, 10) });
        Add(scene, "Ground", Shape.Plane, new Vector3(0, -0.5f, 50), new Vector3(400, 0, 400), new EngineColor(70, 120, 60));
        Add(scene, "Target", Shape.Box, new Vector3(-2, 0, 0), Vector3.One, Red);
        for (int i = 0; i < 40; i++)
        {
            var shape = i < 8 ? (Shape)(i % 4) : Shape.Box;
            Add(scene, "Prop" + i, shape, new Vector3(-12 + (i % 8) * 3.5f, 0.5f, 8 + (i / 8) * 30f), new Vector3(1.5f, 2f, 1.5f), new EngineColor((byte)(40 + i * 5), 120, (byte)(200 - i * 4)));
        }
        Add(scene, "Glass", Shape.Box, new Vector3(2, 0, 0), new Vector3(1, 1, 0.1f), new EngineColor(200, 220, 255, 120));
    }

    static GameObject Add(Scene scene, string name, Shape shape, Vector3 at, Vector3 size, EngineColor colour)
    {
        var o = scene.Create(name);
        o.transform.position = at;
        o.AddComponent(new Visual { shape = shape, size = size, materials = new[] { new Material(name, colour) } });
        return o;
    }

    [Fact]
    public void A_street_baked_into_cells_looks_as_it_did_drawn_shape_by_shape()
    {
        DisplayGate.Require();
        var perFrame = stage.Draw(Street);
        Assert.Equal(0, stage.ShapesBaked);
        var baked = stage.Draw(Street, Settled, null);
        Assert.Equal(41, stage.ShapesBaked); // the props and the target; not the ground, not the glass
        int differ = 0;
        var where = new List<string>();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var (a, b) = (perFrame[x, y], baked[x, y]);
                if (Math.Abs(a.r - b.r) > 1 || Math.Abs(a.g - b.g) > 1 || Math.Abs(a.b - b.b) > 1) { differ++; if (where.Count < 12) where.Add($"({x},{y}) {a} vs {b}"); }
            }
        Assert.True(differ == 0, $"{differ} pixels differ between the shapes drawn per frame and baked: " + string.Join("; ", where));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("hidden")]
    [InlineData("recoloured")]
    public void A_change_to_a_baked_shape_shows_on_the_next_frame(string change)
    {
        DisplayGate.Require();
        var png = stage.Draw(Street, Settled + 2, (scene, frame) =>
        {
            if (frame != Settled) return;
            var target = scene.Find("Target")!;
            if (change == "moved") target.transform.position = new Vector3(-2, 3, 0);
            else if (change == "hidden") target.SetActive(false);
            else target.GetComponent<Visual>()!.materials[0].color = Blue;
        });
        var (x, y) = OnScreen(new Vector3(-2, 0, 0));
        var there = png[x, y];
        bool red = there.r > 120 && there.g < 80 && there.b < 80;
        bool blue = there.b > 120 && there.r < 80 && there.g < 80;
        if (change == "recoloured") Assert.True(blue, $"the recoloured box should be blue, got {there}");
        else Assert.False(red, $"the {change} box should have left its old place, got {there}");
        if (change == "moved")
        {
            var (mx, my) = OnScreen(new Vector3(-2, 3, 0));
            var moved = png[mx, my];
            Assert.True(moved.r > 120 && moved.g < 80, $"the moved box should show at its new place, got {moved}");
        }
    }

    /// <summary>
    /// Walls under a parapet, as the towns build a house, and a block buried in them (a frame inside a wall, say);
    /// under a faint sun (no shadows) or a bright one.
    /// </summary>
    static void House(Scene scene, float sun)
    {
        scene.Render.skybox = new Material("Sky", new EngineColor(120, 170, 230));
        scene.Create("Sun").AddComponent(new Light { intensity = sun });
        var cam = scene.Create("Camera");
        cam.transform.position = new Vector3(-6, 9, -14);
        cam.AddComponent(new Camera { fieldOfView = 60f, lookTarget = new Vector3(0, 3, 0) });
        // A hair under the walls' foot: they stand on the ground, not in it, so it is not cut round them here.
        Add(scene, "Ground", Shape.Plane, new Vector3(0, -0.01f, 0), new Vector3(200, 0, 200), new EngineColor(70, 120, 60));
        Add(scene, "Walls", Shape.Box, new Vector3(0, 3, 0), new Vector3(10, 6, 8), new EngineColor(200, 190, 170));
        Add(scene, "Parapet", Shape.Box, new Vector3(0, 6.25f, 0), new Vector3(10.2f, 0.5f, 8.2f), new EngineColor(160, 150, 140));
        Add(scene, "Buried", Shape.Box, new Vector3(-2, 3, 0), new Vector3(1.3f, 1.3f, 7.9f), new EngineColor(60, 80, 110));
    }

    [Fact]
    public void Faces_inside_other_boxes_are_left_out_of_the_cells_and_the_picture_stays_the_same()
    {
        DisplayGate.Require();
        // A faint sun throws no shadows: only the shapes' own triangles are drawn.
        var perFrame = stage.Draw(scene => House(scene, 0.2f));
        int drawnPerFrame = stage.Triangles;
        var baked = stage.Draw(scene => House(scene, 0.2f), Settled, null);
        Assert.Equal(3, stage.ShapesBaked);
        // The walls' top under the parapet, and all six faces of the buried block: two triangles each.
        Assert.Equal(drawnPerFrame - 7 * 2, stage.Triangles);
        Assert.Equal(0, Differing(perFrame, baked));
    }

    [Fact]
    public void A_house_throws_one_shadow_from_its_walls_for_all_its_parts()
    {
        DisplayGate.Require();
        // Drawn anew, every part throws its own blob; baked, the walls' blob stands for the parapet's and the block's.
        var perFrame = stage.Draw(scene => House(scene, 1f));
        int drawnPerFrame = stage.Triangles;
        var baked = stage.Draw(scene => House(scene, 1f), Settled, null);
        const int BlobTriangles = 12, HiddenFaceTriangles = 7 * 2;
        Assert.Equal(drawnPerFrame - HiddenFaceTriangles - 2 * BlobTriangles, stage.Triangles);
        // The ground looks much as before: the parapet's blob lay almost wholly within the walls'.
        int differ = Differing(perFrame, baked);
        Assert.True(differ < W * H / 100, $"{differ} pixels changed, of {W * H}");
    }

    static int Differing(PngPixels one, PngPixels other)
    {
        int differ = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var (a, b) = (one[x, y], other[x, y]);
                if (Math.Abs(a.r - b.r) > 1 || Math.Abs(a.g - b.g) > 1 || Math.Abs(a.b - b.b) > 1) differ++;
            }
        return differ;
    }

    /// <summary>A field crossed by a road whose slab reaches down through the ground, seen from a coach's height.</summary>
    static void Field(Scene scene)
    {
        scene.Render.skybox = new Material("Sky", new EngineColor(120, 170, 230));
        scene.Create("Sun").AddComponent(new Light { intensity = 0.2f });
        var cam = scene.Create("Camera");
        cam.transform.position = new Vector3(-20, 6, -30);
        cam.AddComponent(new Camera { fieldOfView = 60f, lookTarget = new Vector3(0, 0, 10) });
        Add(scene, "Ground", Shape.Plane, new Vector3(0, 0, 0), new Vector3(300, 0, 300), new EngineColor(70, 120, 60));
        var road = Add(scene, "Road", Shape.Box, new Vector3(0, -0.1f, 0), new Vector3(9, 0.3f, 200), new EngineColor(60, 60, 64));
        road.transform.localEulerAngles = new Vector3(0, 30, 0);
        Add(scene, "Shed", Shape.Box, new Vector3(-15, 1.5f, 10), new Vector3(6, 3, 5), new EngineColor(150, 60, 50));
    }

    [Fact]
    public void The_ground_is_cut_round_the_boxes_standing_in_it_and_looks_as_it_did()
    {
        DisplayGate.Require();
        var perFrame = stage.Draw(Field);
        var baked = stage.Draw(Field, Settled, null);
        Assert.Equal(2, stage.ShapesBaked);
        // The road's 9 m by 200 m and the shed's 6 m by 5 m hold some 400 tiles of 2 m wholly.
        Assert.True(stage.GroundTilesLeftOut > 300, $"{stage.GroundTilesLeftOut} tiles left out under the road and the shed");
        // No hole shows: at most a pixel here and there along the cut's edges rounds the other way.
        int differ = Differing(perFrame, baked);
        Assert.True(differ <= 10, $"{differ} pixels changed");
    }

    [Fact]
    public void The_passes_of_shapes_drawn_anew_keep_buffers_the_size_of_their_shapes_not_of_a_whole_chunk()
    {
        DisplayGate.Require();
        // Drawn shape by shape on its first frame: the props, the ground, their shadows and the glass each go out
        // in a pass of their own, a few thousand vertices in all.
        stage.Draw(Street);
        long chunk = MeshBatch.ChunkVertices * 16L + MeshBatch.ChunkIndices * 2L; // positions and colours, 16-bit indices
        Assert.True(stage.BatchBytes > 0, "the street's shapes should have gone through the batch");
        Assert.True(stage.BatchBytes < chunk / 4, $"the passes keep {stage.BatchBytes / 1024} kB of buffers; one whole chunk is {chunk / 1024} kB");
    }

    [Fact]
    public void Baked_shapes_take_the_new_light_when_the_sun_dims()
    {
        DisplayGate.Require();
        static void Dim(Scene scene) => scene.Find("Sun")!.GetComponent<Light>()!.intensity = 0.2f;
        var dimmedFromTheStart = stage.Draw(scene => { Street(scene); Dim(scene); });
        var dimmedAfterBaking = stage.Draw(Street, Settled + 1, (scene, frame) => { if (frame == Settled) Dim(scene); });
        var (x, y) = OnScreen(new Vector3(-2, 0, 0));
        Assert.Equal(dimmedFromTheStart[x, y], dimmedAfterBaking[x, y]);
    }

    [Fact]
    public void A_sun_that_keeps_moving_relights_every_cell_in_turn_not_only_the_first_ones()
    {
        DisplayGate.Require();
        // Many cells out of sight behind the camera come first in the list; the one in sight comes last.
        static void Yard(Scene scene, float sun)
        {
            scene.Render.skybox = new Material("Sky", new EngineColor(120, 170, 230));
            scene.Create("Sun").AddComponent(new Light { intensity = sun });
            var cam = scene.Create("Camera");
            cam.transform.position = new Vector3(0, 2, -10);
            cam.AddComponent(new Camera { fieldOfView = 60f, lookTarget = new Vector3(0, 0, 10) });
            for (int i = 0; i < 40; i++) Add(scene, "Behind" + i, Shape.Box, new Vector3(i * 40f, 0, -200), Vector3.One, Blue);
            Add(scene, "Target", Shape.Box, new Vector3(-2, 0, 0), Vector3.One, Red);
        }
        var dim = stage.Draw(scene => Yard(scene, 0.2f));
        // Past the bake the sun flickers by a hair every frame, so the light never stands still.
        var flickering = stage.Draw(scene => Yard(scene, 1f), Settled + 30, (scene, frame) =>
        {
            if (frame >= Settled) scene.Find("Sun")!.GetComponent<Light>()!.intensity = 0.2f + (frame % 2) * 0.001f;
        });
        Assert.True(stage.ShapesBaked > 40, "the yard should be baked");
        var (x, y) = OnScreen(new Vector3(-2, 0, 0));
        var (want, got) = (dim[x, y], flickering[x, y]);
        Assert.True(Math.Abs(want.r - got.r) <= 2 && Math.Abs(want.g - got.g) <= 2 && Math.Abs(want.b - got.b) <= 2,
            $"the box in the last cell should have the dimmed light, {want}, got {got}");
    }

    /// <summary>Where a point shows in the street's camera (at (0, 2, -10), looking at (0, 0, 10)).</summary>
    static (int x, int y) OnScreen(Vector3 p)
    {
        var eye = new Vector3(0, 2, -10);
        var forward = Vector3.Normalize(new Vector3(0, 0, 10) - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = p - eye;
        float z = Vector3.Dot(d, forward), f = H / 2f / MathF.Tan(MathF.PI / 6f);
        return ((int)(W / 2f + Vector3.Dot(d, right) / z * f), (int)(H / 2f - Vector3.Dot(d, up) / z * f));
    }
}
