/*
 * Checks delayed and repeating calls, made by method name or by action, and the delayed
 * destruction of an object. Each test loads a scene with a Ticker, schedules calls on it, steps a
 * Session through frames of 1/60 s and counts the lines that the calls left in the session's log.
 * The moments checked lie between two due times, so a rounding error of one frame cannot change a
 * count.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Timing;

public class DelayedCallTests
{
    sealed class Ticker(List<string> log) : Recorder(log, "T")
    {
        public void Tick() => Add("Tick");
        public void Tock() => Add("Tock");
    }

    /// <summary>
    /// Load runs the build callback before it returns, which is what fills t in time for the
    /// caller.
    /// </summary>
    static (Session, Ticker) Start()
    {
        var s = new Session();
        Ticker t = null!;
        s.Load(scene => t = scene.Create("T").AddComponent(new Ticker(s.Log)));
        return (s, t);
    }

    [Fact]
    public void A_repeating_call_runs_after_its_delay_then_every_interval_until_cancelled_by_name()
    {
        var (s, t) = Start();
        t.InvokeRepeating(nameof(Ticker.Tick), 1f, 0.5f);
        // Tock has the same timing as Tick and is not cancelled, so it shows that cancelling by
        // name spares the other calls.
        t.InvokeRepeating(nameof(Ticker.Tock), 1f, 0.5f);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));

        // 54 frames, 0.1 s short of the first call.
        s.StepSeconds(0.9);
        Assert.Empty(s.Lines("Tick"));
        s.StepSeconds(1.35); // 2.25 s: at 1, 1.5 and 2
        Assert.Equal(3, s.Lines("Tick").Count);

        t.CancelInvoke(nameof(Ticker.Tick));
        Assert.False(t.IsInvoking(nameof(Ticker.Tick)));
        // Ends at 4.25 s of game time, past four more due times of the cancelled Tick.
        s.StepSeconds(2);
        Assert.Equal(3, s.Lines("Tick").Count);
        Assert.Equal(7, s.Lines("Tock").Count); // 1, 1.5 ... 4
    }

    [Fact]
    public void A_call_given_as_an_action_is_cancelled_by_its_methods_name()
    {
        var (s, t) = Start();
        t.Invoke(t.Tick, 0.5f);
        t.Invoke(t.Tock, 0.5f);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));
        t.CancelInvoke(nameof(Ticker.Tick));
        s.StepSeconds(1);
        Assert.Empty(s.Lines("Tick"));
        Assert.Single(s.Lines("Tock"));
    }

    [Fact]
    public void Cancelling_all_calls_takes_the_action_ones_too()
    {
        var (s, t) = Start();
        t.Invoke(t.Tick, 0.5f);
        t.Invoke(nameof(Ticker.Tock), 0.5f);
        t.CancelInvoke();
        s.StepSeconds(1);
        Assert.Empty(s.Lines("Tick"));
        Assert.Empty(s.Lines("Tock"));
    }

    [Fact]
    public void A_repeating_call_stands_still_at_time_scale_zero()
    {
        var (s, t) = Start();
        t.InvokeRepeating(nameof(Ticker.Tick), 0.5f, 0.5f);
        // 66 frames, so the calls at 0.5 and 1 s have run and the one at 1.5 s is still due.
        s.StepSeconds(1.1);
        Assert.Equal(2, s.Lines("Tick").Count);
        s.Time.timeScale = 0f;
        s.StepSeconds(5);
        Assert.Equal(2, s.Lines("Tick").Count);
    }

    [Fact]
    public void Invoking_a_method_the_script_does_not_have_names_it()
    {
        var (_, t) = Start();
        var e = Assert.Throws<ArgumentException>(() => t.Invoke("Missing", 1f));
        Assert.Contains("Missing", e.Message);
    }

    [Fact]
    public void Destroy_after_a_delay_takes_the_object_and_its_children_once_the_game_time_has_passed()
    {
        var s = new Session();
        GameObject target = null!;
        Ticker t = null!;
        s.Load(scene =>
        {
            t = scene.Create("T").AddComponent(new Ticker(s.Log));
            target = scene.Create("Target");
            s.Record(target);
            s.Record(scene.Create("Child", target));
        });
        // The call is made through a script on another object, which outlives the target.
        t.Destroy(target, 1f);

        s.StepSeconds(0.95);
        Assert.Same(target, s.Scene.Find("Target"));
        Assert.Empty(s.Lines("OnDestroy"));

        // 57 frames were 0.95 s; these 6 bring the game time to 1.05 s, past the delay.
        s.StepSeconds(0.1);
        Assert.Null(s.Scene.Find("Target"));
        Assert.Null(s.Scene.Find("Child"));
        Assert.True(target.IsDestroyed);
        // The parent goes before its child, and each object is disabled before it is destroyed.
        Assert.Equal(new[] { "OnDisable Target", "OnDestroy Target", "OnDisable Child", "OnDestroy Child" },
            s.Log.Where(l => l.StartsWith("OnD")));
        // With the log emptied, any line ending in either name would be a call to an object
        // already destroyed.
        s.Log.Clear();
        s.Step(10);
        Assert.DoesNotContain(s.Log, l => l.EndsWith("Target") || l.EndsWith("Child"));
    }
}
