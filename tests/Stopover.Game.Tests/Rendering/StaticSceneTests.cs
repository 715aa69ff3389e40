/*
 * Drives a StaticScene frame by frame against small hand-built scenes and checks where its entries
 * end up: in a baked cell, or in one of the per-frame lists. A test first calls Load, which builds
 * a scene and keeps it in a field, then Frames, which steps the runtime and updates the sorter,
 * and then looks entries up by object name. The waits are counted in frames from
 * SettleClock.FirstWait, so the checks follow that constant. The last two tests need no scene:
 * they put numbers straight into SettleClock and CellMeshes.
 */
using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using EngineColor = Stopover.Engine.Rendering.Color;

namespace Stopover.Game.Tests.Rendering;

/// <summary>The once-a-frame sorting of shapes into baked cells and the per-frame lists, without a window.</summary>
public sealed class StaticSceneTests
{
    readonly Runtime runtime = new(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
    readonly StaticScene statics = new();
    /// <summary>
    /// Null until Load has run, so Load must come before Frames.
    /// </summary>
    Scene scene = null!;

    /// <summary>
    /// Registers under the same name at each call, so a second Load in one test replaces the first
    /// scene while the same StaticScene goes on.
    /// </summary>
    Scene Load(Action<Scene> build)
    {
        runtime.Scenes.Register("Cells", build);
        return scene = runtime.Scenes.LoadNow("Cells");
    }

    /// <summary>
    /// The name serves both object and material, and Of looks it up later, so it must be unique
    /// within a scene. An alpha under 255 makes the shape see-through.
    /// </summary>
    static GameObject Add(Scene s, string name, Vector3 at, Shape shape = Shape.Box, byte alpha = 255, bool backdrop = false)
    {
        var o = s.Create(name);
        o.transform.position = at;
        o.AddComponent(new Visual { shape = shape, backdrop = backdrop, materials = new[] { new Material(name, new EngineColor(90, 90, 90, alpha)) } });
        return o;
    }

    /// <summary>
    /// The action runs before the step and the update, so a move made in it is seen by the sorter
    /// in the same frame.
    /// </summary>
    void Frames(int n, Action? each = null)
    {
        for (int i = 0; i < n; i++)
        {
            each?.Invoke();
            runtime.Step(1f / 60f);
            statics.Update(scene, bake: true);
        }
    }

    /// <summary>
    /// Single throws on a missing or doubled name, so a wrong lookup fails the test at once.
    /// </summary>
    StaticScene.Entry Of(string name) => statics.Entries.Single(e => e.Object.name == name);

    [Fact]
    public void A_still_shape_is_drawn_per_frame_until_it_settles_then_baked_in_the_cell_under_its_middle()
    {
        Load(s => { Add(s, "House", new Vector3(100, 0, -10)); Add(s, "Coach", Vector3.Zero); });
        var coach = scene.Find("Coach")!;
        // One frame short of the wait, the house must still be unbaked. The coach moves in each
        // frame and so never settles.
        Frames(SettleClock.FirstWait - 1, () => coach.transform.position += Vector3.UnitX * 0.1f);
        Assert.Null(Of("House").Cell);
        Assert.Contains(Of("House"), statics.Solids);

        // Two more frames make FirstWait + 1 in all, one past the frame in which the house may
        // bake.
        Frames(2, () => coach.transform.position += Vector3.UnitX * 0.1f);
        var cell = Of("House").Cell;
        Assert.NotNull(cell);
        Assert.Equal(StaticScene.CellOf(new Vector3(100, 0, -10)), (cell!.X, cell.Z));
        Assert.True(cell.Dirty, "a cell that gained a shape is built again before it is drawn");
        Assert.DoesNotContain(Of("House"), statics.Solids);
        Assert.Null(Of("Coach").Cell);
        Assert.Contains(Of("Coach"), statics.Solids);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("invisible")]
    [InlineData("recoloured")]
    [InlineData("glowing")]
    [InlineData("resized")]
    [InlineData("reshaped")]
    [InlineData("destroyed")]
    public void A_baked_shape_that_changes_leaves_its_cell_which_is_rebuilt(string change)
    {
        Load(s =>
        {
            var block = Add(s, "Block", Vector3.Zero);
            var lamp = Add(s, "Lamp", new Vector3(1, 3, 1));
            lamp.SetParent(block);
            // The script sits on an object without a Visual, so it adds no shape to the cells
            // under test.
            s.Create("Keeper").AddComponent(new Destroyer());
        });
        Frames(SettleClock.FirstWait + 1);
        // Held from before the change, so the checks below look at the same entry even when its
        // object has been destroyed.
        var lamp = Of("Lamp");
        var cell = lamp.Cell!;
        Assert.NotNull(cell);
        // Gaining the lamp left the cell dirty. Clearing the flag by hand makes sure that a true
        // seen later comes from the change.
        cell.Dirty = false;
        var o = lamp.Object;
        var v = lamp.Visual;
        // The last arm stands for "destroyed". A new InlineData word needs an arm of its own, or
        // it would destroy the lamp too.
        Action act = change switch
        {
            "moved" => () => o.transform.localPosition += Vector3.UnitY,
            "parent moved" => () => o.parent!.transform.position += Vector3.UnitX,
            "hidden" => () => o.SetActive(false),
            "parent hidden" => () => o.parent!.SetActive(false),
            "invisible" => () => v.visible = false,
            "recoloured" => () => v.materials[0].color = new EngineColor(200, 0, 0),
            "glowing" => () => v.materials[0].glows = true,
            "resized" => () => v.size = new Vector3(2, 1, 1),
            "reshaped" => () => v.shape = Shape.Sphere,
            _ => () => scene.FindScript<Destroyer>()!.Remove(o),
        };
        act();
        // A single frame must be enough to take the shape out, and it is too short for the shape
        // to settle and bake again.
        Frames(1);
        Assert.True(cell.Dirty, $"{change}: the cell should be built again");
        Assert.DoesNotContain(lamp, cell.Members);
        // A shape that can still be seen has to go back to the per-frame list, or it would vanish
        // until its next bake. The four named here must not be drawn at all.
        bool gone = change is "hidden" or "parent hidden" or "invisible" or "destroyed";
        Assert.Equal(!gone, statics.Solids.Contains(lamp));
    }

    [Fact]
    public void See_through_shapes_the_ground_and_the_backdrop_are_never_baked()
    {
        Load(s =>
        {
            Add(s, "Glass", Vector3.Zero, alpha: 120);
            Add(s, "Ground", Vector3.Zero, Shape.Plane);
            Add(s, "Hill", new Vector3(0, 0, 900), Shape.Sphere, backdrop: true);
        });
        // Four times the wait after which an ordinary solid shape would have been baked.
        Frames(SettleClock.FirstWait * 4);
        Assert.All(statics.Entries, e => Assert.Null(e.Cell));
        Assert.Equal(new[] { "Glass" }, statics.SeeThrough.Select(e => e.Object.name));
        Assert.Equal(new[] { "Ground" }, statics.Grounds.Select(e => e.Object.name));
        Assert.Equal(new[] { "Hill" }, statics.Backdrop.Select(e => e.Object.name));
    }

    [Fact]
    public void A_whole_level_settling_at_once_is_baked_over_a_few_frames_and_the_rest_drawn_meanwhile()
    {
        // Ten more than one frame may bake, so the work has to spill over into a second frame.
        int shapes = StaticScene.MostBakesPerFrame + 10;
        Load(s =>
        {
            for (int i = 0; i < shapes; i++) Add(s, "House" + i, new Vector3(i * 5f, 0, 0));
        });
        // All the shapes settle in this last frame. The limit lets MostBakesPerFrame of them into
        // cells and the other 10 stay in Solids, so none is missing from the picture.
        Frames(SettleClock.FirstWait);
        Assert.Equal(StaticScene.MostBakesPerFrame, statics.Entries.Count(e => e.Cell != null));
        Assert.Equal(10, statics.Solids.Count);
        Frames(1);
        Assert.All(statics.Entries, e => Assert.NotNull(e.Cell));
        Assert.Empty(statics.Solids);
    }

    [Fact]
    public void A_new_scene_throws_every_cell_away()
    {
        Load(s => Add(s, "House", Vector3.Zero));
        Frames(SettleClock.FirstWait + 1);
        int epoch = statics.Epoch;
        Assert.Single(statics.Cells);
        Load(s => Add(s, "Shed", Vector3.Zero));
        // One frame is enough to notice the new scene but too few for the shed to settle, so a
        // cell found now would be left over from the old one.
        Frames(1);
        Assert.NotEqual(epoch, statics.Epoch);
        Assert.Empty(statics.Cells);
    }

    [Fact]
    public void Each_change_doubles_the_wait_before_a_shape_bakes_again_up_to_a_limit()
    {
        var clock = new SettleClock();
        // Counts the ticks until the clock settles. It is passed by ref so that the ticks land on
        // the very clock the test changes next.
        int Wait(ref SettleClock c)
        {
            int n = 0;
            while (!c.Settled) { c.Tick(); n++; }
            return n;
        }
        Assert.Equal(SettleClock.FirstWait, Wait(ref clock));
        var waits = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            clock.Changed();
            waits.Add(Wait(ref clock));
        }
        int f = SettleClock.FirstWait;
        // Five changes double the wait from f to 32f; the sixth and seventh leave it there.
        Assert.Equal(new[] { 2 * f, 4 * f, 8 * f, 16 * f, 32 * f, 32 * f, 32 * f }, waits);
    }

    /// <summary>
    /// The radii must be sorted from large to small, as the answer is the length of the front run.
    /// With 5, 3, 3, 1 and a minimum of 3 it is 3, because a radius equal to the minimum still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5, 3, 3, 1 }, 3f, 3)]
    [InlineData(new float[] { 5, 3, 3, 1 }, 0.5f, 4)]
    [InlineData(new float[] { 5, 3, 3, 1 }, 6f, 0)]
    [InlineData(new float[] { }, 1f, 0)]
    public void A_far_view_draws_only_the_front_of_a_cell_sorted_largest_first(float[] radii, float min, int drawn)
    {
        Assert.Equal(drawn, CellMeshes.CountAtLeast(radii, min));
    }

    /// <summary>Destroys an object when told to, as a level script would.</summary>
    sealed class Destroyer : Script
    {
        public void Remove(GameObject o) => Destroy(o);
    }
}
