/*
 * Checks that the route guidance shows one checkpoint of the current level's group at a time and
 * stays on the last. Two tests build a bare scene through Groups and read the checkpoints' active
 * flags with Shown; the other two play real levels in a GameSession. The manager under test is
 * also reached through the static MyPathManager._instance, which a scene reload must replace.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Support;
using Stopover.Game.Level;

namespace Stopover.Game.Tests.Route;

public class CheckpointTests
{
    /// <summary>A bare scene with three checkpoint groups of 1, 3 and 2 checkpoints.</summary>
    static (Runtime, MyPathManager) Groups(int level)
    {
        Registrations.Reset();
        var rt = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new Stopover.Engine.Audio.HeadlessAudio());
        rt.Prefs.SetInt(PrefKeys.Level_No, level);
        MyPathManager? manager = null;
        rt.Scenes.Register("T", scene =>
        {
            var groups = new[] { 1, 3, 2 }.Select((n, g) =>
            {
                var group = scene.Create($"Group{g}");
                for (int c = 0; c < n; c++) scene.Create($"G{g}C{c}", group);
                return group;
            }).ToArray();
            // The groups are set before the component is attached, and manager stays null until
            // LoadNow runs this callback.
            manager = scene.Create("M").AddComponent(new MyPathManager { CheckPointManage = groups });
        });
        rt.Scenes.LoadNow("T");
        return (rt, manager!);
    }

    /// <summary>
    /// Find has to return hidden checkpoints too, or the false entries could not be read.
    /// </summary>
    static bool[] Shown(Runtime rt, int group, int count) =>
        Enumerable.Range(0, count).Select(c => rt.ActiveScene!.Find($"G{group}C{c}")!.activeSelf).ToArray();

    [Fact]
    public void The_first_checkpoint_is_shown_and_each_request_moves_on_to_the_last()
    {
        // Level 2 uses index 1, the group of three, so two requests reach its end.
        var (rt, m) = Groups(2);
        Assert.Same(MyPathManager._instance, m);
        Assert.Equal(new[] { true, false, false }, Shown(rt, 1, 3));
        m.GoToNextCheckPoint();
        Assert.Equal(new[] { false, true, false }, Shown(rt, 1, 3));
        var last = m.GoToNextCheckPoint();
        // Two requests past the end must change nothing: count stays at 2, the last index of the 3
        // in count1.
        m.GoToNextCheckPoint();
        m.GoToNextCheckPoint();
        Assert.Equal(new[] { false, false, true }, Shown(rt, 1, 3));
        Assert.Same(last, m.Target);
        Assert.Equal(2, m.count);
        Assert.Equal(3, m.count1);
    }

    [Fact]
    public void A_single_checkpoint_stays_shown_and_other_levels_are_left_alone()
    {
        var (rt, m) = Groups(1);
        m.GoToNextCheckPoint();
        Assert.Equal(new[] { true }, Shown(rt, 0, 1));
        // Groups of other levels keep the active state they were created with.
        Assert.Equal(new[] { true, true, true }, Shown(rt, 1, 3));
        Assert.Equal(new[] { true, true }, Shown(rt, 2, 2));
    }

    [Fact]
    public void A_reloaded_scene_registers_its_new_manager()
    {
        var s = new GameSession().StartLevel(3);
        var first = MyPathManager._instance;
        s.Manager.Functions("Restart");
        s.Frames(1);
        Assert.NotSame(first, MyPathManager._instance);
        // The static must not be left holding a destroyed manager.
        Assert.True(MyPathManager._instance!.IsAlive);
    }

    [Fact]
    public void Passing_a_gate_moves_the_route_guidance_on()
    {
        // Level 4 has no pick-up: its first checkpoint is its gate.
        Assert.Null(Stopover.Game.Content.LevelCatalog.Get(4).Pick);
        var s = new GameSession().StartLevel(4);
        var m = MyPathManager._instance!;
        Assert.Equal(0, m.count);
        s.Autopilot = true;
        s.RunUntil(() => m.count == 1, 200f);
        Assert.False(s.Shown("Gates_Zone"));
    }
}
