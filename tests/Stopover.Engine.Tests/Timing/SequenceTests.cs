/*
 * Checks when sequences and delayed calls advance, which clock they wait on and what ends them.
 * Start loads a scene with one Timed script and clears the log; a test then starts work on that
 * script, steps frames and reads the outcome through Reached, which drops the hook lines and the
 * label. The scheduler's own counts are read as well where work must be gone and not merely
 * silent.
 */
using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.Timing;

namespace Stopover.Engine.Tests.Timing;

public class SequenceTests
{
    /// <summary>Sequences and delayed calls for the tests to start; each writes what it reached to the log.</summary>
    sealed class Timed(List<string> log) : Recorder(log, "T")
    {
        /// <summary>
        /// One-shot request: the next Update clears it and starts Steps, which puts the start
        /// inside the engine's own update.
        /// </summary>
        public bool StartStepsInNextUpdate;

        public void Ping() => Add("Ping");

        /// <summary>
        /// An iterator, so nothing here runs until the sequence is started. The wait is handed to
        /// the engine as it is: null lasts one frame, a wait object as long as it asks.
        /// </summary>
        public IEnumerator WaitThen(object? wait, string what)
        {
            yield return wait;
            Add(what);
        }

        public IEnumerator Steps()
        {
            Add("step 1");
            yield return null;
            Add("step 2");
            yield return null;
            Add("step 3");
        }

        protected override void Update()
        {
            base.Update();
            if (!StartStepsInNextUpdate) return;
            // Cleared before the start, or each later frame would begin another sequence.
            StartStepsInNextUpdate = false;
            StartCoroutine(Steps());
        }
    }

    static (Session, Timed) Start()
    {
        var s = new Session();
        Timed t = null!;
        s.Load(scene => t = scene.Create("T").AddComponent(new Timed(s.Log)));
        // Drops what was logged while loading, so a test sees the lines of its own frames.
        s.Log.Clear();
        return (s, t);
    }

    /// <summary>What the sequences and calls reached, without the script's label.</summary>
    static List<string> Reached(Session s) =>
        s.Log.Where(l => l.StartsWith("step") || l.StartsWith("done") || l.StartsWith("Ping")).Select(l => l[..^" T".Length]).ToList();

    [Fact]
    public void The_first_step_runs_inside_the_call_that_starts_the_sequence_and_yield_null_waits_one_frame()
    {
        var (s, t) = Start();
        // No frame has been stepped when "step 1" is checked, so the line can only come from
        // within StartCoroutine.
        t.StartCoroutine(t.Steps());
        Assert.Equal(new[] { "step 1" }, Reached(s));
        s.Step();
        Assert.Equal(new[] { "step 1", "step 2" }, Reached(s));
        s.Step();
        Assert.Equal(new[] { "step 1", "step 2", "step 3" }, Reached(s));
    }

    [Fact]
    public void A_sequence_started_in_update_takes_its_second_step_on_the_next_frame_not_later_in_the_same_one()
    {
        var (s, t) = Start();
        t.StartStepsInNextUpdate = true;
        // The frame whose Update starts the sequence must not also resume it, or "step 2" would
        // show up here already.
        s.Step();
        Assert.Equal(new[] { "step 1" }, Reached(s));
        s.Step();
        Assert.Equal(new[] { "step 1", "step 2" }, Reached(s));
    }

    /// <summary>
    /// One game second lasts 1 / scale real seconds: at 2.5 that is 0.4 s, or 24 frames, and at 0
    /// it never passes. The real-time wait takes 60 frames at each scale.
    /// </summary>
    public static TheoryData<string, float, int?> GameTimeWaits => new()
    {
        // what waits, time scale, frames of 1/60 s until it is over (null: never)
        { "wait", 1f, 60 }, { "wait", 2.5f, 24 }, { "wait", 0f, null },
        { "invoke by name", 1f, 60 }, { "invoke by name", 2.5f, 24 }, { "invoke by name", 0f, null },
        { "invoke by action", 1f, 60 }, { "invoke by action", 2.5f, 24 }, { "invoke by action", 0f, null },
        { "realtime wait", 1f, 60 }, { "realtime wait", 2.5f, 60 }, { "realtime wait", 0f, 60 },
    };

    [Theory]
    [MemberData(nameof(GameTimeWaits))]
    public void A_one_second_wait_runs_in_game_time_unless_it_asks_for_real_time(string what, float scale, int? frames)
    {
        var (s, t) = Start();
        s.Time.timeScale = scale;
        switch (what)
        {
            case "wait": t.StartCoroutine(t.WaitThen(new WaitForSeconds(1f), "done")); break;
            case "realtime wait": t.StartCoroutine(t.WaitThen(new WaitForSecondsRealtime(1f), "done")); break;
            case "invoke by name": t.Invoke(nameof(Timed.Ping), 1f); break;
            case "invoke by action": t.Invoke(t.Ping, 1f); break;
        }
        // Counts frames up to the first line reached. The limit of 600 is ten times the longest
        // wait expected, so null stands for never.
        var took = s.FramesUntil(() => Reached(s).Count > 0, 600);
        if (frames == null) Assert.Null(took);
        else
        {
            Assert.NotNull(took);
            // One frame either way is allowed, because adding up 1/60 s in floating point can
            // cross the second a frame early or late.
            Assert.InRange(took.Value, frames.Value - 1, frames.Value + 1);
        }
        // Two more real seconds, enough for a call that wrongly repeats to show itself. At scale
        // zero the count stays 0, which passes too.
        s.Step(120);
        Assert.True(Reached(s).Count <= 1, "ran more than once");
    }

    [Fact]
    public void Stopping_all_sequences_leaves_delayed_calls_running()
    {
        var (s, t) = Start();
        t.StartCoroutine(t.WaitThen(new WaitForSeconds(0.5f), "done A"));
        // A null wait would be over on the first frame, so this covers a sequence about to resume
        // beside one still waiting on time.
        t.StartCoroutine(t.WaitThen(null, "done B"));
        t.Invoke(nameof(Timed.Ping), 0.5f);
        t.StopAllCoroutines();
        s.StepSeconds(1);
        Assert.Equal(new[] { "Ping" }, Reached(s));
        // The silent log alone would not tell a removed sequence from one that is held but never
        // resumed.
        Assert.Equal(0, s.Runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void Stopping_one_sequence_leaves_the_others()
    {
        var (s, t) = Start();
        var a = t.StartCoroutine(t.WaitThen(null, "done A"));
        t.StartCoroutine(t.WaitThen(null, "done B"));
        // Both sequences are due on the same next frame and run the same method, so the handle is
        // what tells them apart.
        t.StopCoroutine(a);
        s.Step();
        Assert.Equal(new[] { "done B" }, Reached(s));
        Assert.True(a.IsFinished);
    }

    [Fact]
    public void Sequences_and_delayed_calls_end_with_their_object()
    {
        var (s, t) = Start();
        t.StartCoroutine(t.WaitThen(new WaitForSeconds(0.5f), "done"));
        t.Invoke(nameof(Timed.Ping), 0.5f);
        // Due after 0.1 s, this would log several times within the second if it outlived the
        // object.
        t.InvokeRepeating(nameof(Timed.Ping), 0.1f, 0.1f);
        t.Destroy(t.gameObject);
        s.StepSeconds(1);
        Assert.Empty(Reached(s));
        // Both counts must reach zero: work left in the scheduler would hold on to a destroyed
        // script.
        Assert.Equal(0, s.Runtime.Scheduler.RunningSequenceCount);
        Assert.Equal(0, s.Runtime.Scheduler.PendingCallCount);
    }
}
