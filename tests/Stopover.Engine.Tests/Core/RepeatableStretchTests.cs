/*
 * Compares what a Session does across a scene change and after its clock is restored. The first
 * test adds lines from the Leaving, Loading and Loaded events to those of the recorded scripts, so
 * one list shows how they interleave. The second saves the clock of one session in mid-step,
 * restores it in another and feeds both the same frame times.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Core;

/// <summary>What a replay stands on: the scene change is announced around the old scene's end, and the clocks can be put back.</summary>
public class RepeatableStretchTests
{
    [Fact]
    public void A_scene_change_is_announced_while_the_old_scene_is_whole_then_before_and_after_the_new_one_is_built()
    {
        var s = new Session();
        var old = s.Load("Old", scene => s.Record(scene.Create("a"), "old"));
        s.Register("New", scene => { s.Log.Add("build"); s.Record(scene.Create("b"), "new"); });
        s.Runtime.Scenes.Leaving += scene => s.Log.Add($"leaving {scene.Name} unloaded={scene.IsUnloaded}");
        s.Runtime.Scenes.Loading += name => s.Log.Add($"loading {name}");
        s.Runtime.Scenes.Loaded += scene => s.Log.Add($"loaded {scene.Name}");
        s.Log.Clear();

        s.Runtime.Scenes.LoadNow("New");

        Assert.Equal(new[] { "leaving Old unloaded=False", "OnDisable old", "OnDestroy old", "loading New", "build", "Awake new", "OnEnable new", "Start new", "loaded New" }, s.Log);
        Assert.True(old.IsUnloaded);
    }

    [Fact]
    public void Clocks_put_back_with_the_part_step_owed_run_the_same_fixed_steps_again()
    {
        static List<string> FixedSteps(Session s, float[] frames)
        {
            var steps = new List<string>();
            foreach (var dt in frames)
            {
                int before = s.Log.Count(l => l.StartsWith("FixedUpdate", StringComparison.Ordinal));
                s.Runtime.Step(dt);
                // The log keeps growing, so the count is a difference; the R format keeps the
                // float's full value, so equal text means equal time.
                steps.Add($"{s.Log.Count(l => l.StartsWith("FixedUpdate", StringComparison.Ordinal)) - before}@{s.Time.time:R}");
            }
            return steps;
        }
        var frames = new[] { 0.013f, 0.027f, 0.009f, 0.031f, 0.016f };
        var first = new Session();
        first.Load(scene => first.Record(scene.Create("a")));
        first.Runtime.Step(0.011f); // leaves part of a step owed
        first.Runtime.Step(0.017f);
        // The 0.011 + 0.017 = 0.028 s so far has run one 0.02 s step and leaves about 0.008 s
        // owed. With that, the next 0.013 s frame reaches 0.021 and runs a step; without it, none.
        var clock = first.Runtime.SaveClock();
        var expected = FixedSteps(first, frames);

        var again = new Session();
        again.Load(scene => again.Record(scene.Create("a")));
        again.Runtime.RestoreClock(clock);
        var seen = FixedSteps(again, frames);

        Assert.Equal(expected, seen);
        Assert.Equal(first.Time.frameCount, again.Time.frameCount);
    }
}
