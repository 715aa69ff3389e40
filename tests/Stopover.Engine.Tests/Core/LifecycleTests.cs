/*
 * Checks when scripts get their calls in the engine: waking, enabling, starting, the steps of a
 * frame, disabling and the scene load. A test builds a scene in the callback given to
 * Session.Load, with recorders that write each call they receive to the session's shared Log as
 * "Call Label". It then advances whole frames with Step and compares the lines and their order.
 * The Log keeps growing over a session, so tests clear it before the part they judge, or count
 * from its start where the whole history matters. FrameProbe, Shower and Toggler are scripts that
 * act from inside a frame, where the order is most delicate.
 */
using System.Collections;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Also writes its sequence steps and delayed calls, to show where they fall in the frame.</summary>
    sealed class FrameProbe(List<string> log) : Recorder(log, "A")
    {
        public string? LoadInUpdate;

        protected override void Start()
        {
            base.Start();
            StartCoroutine(EveryFrame());
        }

        protected override void Update()
        {
            base.Update();
            // A delay of 0 does not run the call on the spot: "Invoke A" lands after "Update A"
            // and "Sequence A", yet before "LateUpdate A" of the same frame.
            Invoke(nameof(Called), 0f);
            if (LoadInUpdate != null) Scenes.LoadScene(LoadInUpdate);
        }

        void Called() => Add("Invoke");

        IEnumerator EveryFrame()
        {
            while (true)
            {
                // The wait comes before the write, so the sequence's first line falls in a frame's
                // sequence phase and not inside Start.
                yield return null;
                Add("Sequence");
            }
        }
    }

    /// <summary>Shows another object from its Update, as a game script would.</summary>
    sealed class Shower(List<string> log, GameObject target) : Recorder(log, "Shower")
    {
        public bool Armed;

        protected override void Update()
        {
            base.Update();
            if (!Armed) return;
            // Disarmed before the target is shown, so one arming gives one SetActive and later
            // frames leave the target alone.
            Armed = false;
            target.SetActive(true);
        }
    }

    /// <summary>Shows or hides another object from its Update once armed.</summary>
    sealed class Toggler : Script
    {
        public GameObject? Target;
        /// <summary>
        /// Null means nothing to do; true or false is a single request, cleared by the Update that
        /// carries it out.
        /// </summary>
        public bool? SetTo;

        protected override void Update()
        {
            if (SetTo is not bool value) return;
            SetTo = null;
            Target!.SetActive(value);
        }
    }

    /// <summary>
    /// B comes after the toggler in creation order, so a change made in the toggler's Update
    /// reaches B before its own turn. Shown, B still gets Update and LateUpdate in that frame;
    /// hidden, it loses both. C must be unaffected either way.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "OnEnable B", "Update B", "Update C", "LateUpdate B", "LateUpdate C" })]
    [InlineData(false, new[] { "OnDisable B", "Update C", "LateUpdate C" })]
    public void A_script_later_in_order_shown_or_hidden_during_the_updates_gets_or_misses_that_frames_calls(bool show, string[] calls)
    {
        var s = new Session();
        GameObject b = null!;
        Toggler toggler = null!;
        s.Load(scene =>
        {
            toggler = scene.Create("T").AddComponent(new Toggler());
            b = scene.Create("B");
            s.Record(b);
            s.Record(scene.Create("C"));
            toggler.Target = b;
        });
        // B has to start here: a B that had never started would owe a Start, and the expected
        // calls contain none.
        s.Step(3); // B has started
        if (show) b.SetActive(false);
        s.Step(3);

        s.Log.Clear();
        toggler.SetTo = show;
        s.Step();
        // Fixed steps are left out because a 1/60 s frame does not always owe a 0.02 s step, so
        // their presence depends on how many frames ran before.
        Assert.Equal(calls, s.Log.Where(l => !l.StartsWith("FixedUpdate")));
    }

    /// <summary>A resting script misses every frame call until woken, keeps its enabled flag, and its neighbours are not put out.</summary>
    [Fact]
    public void A_script_set_resting_gets_no_frame_calls_until_woken_and_keeps_its_enabled_flag()
    {
        var s = new Session();
        Script b = null!;
        Scene scene = null!;
        s.Load(sc =>
        {
            scene = sc;
            s.Record(sc.Create("A"));
            b = s.Record(sc.Create("B"));
            s.Record(sc.Create("C"));
        });
        s.Step(2);
        scene.SetResting(b, true);
        s.Log.Clear();
        s.Step(3);
        // Three frames give three pairs: A and C keep their order, and C is not skipped because B
        // before it rests.
        Assert.Equal(new[] { "Update A", "Update C", "Update A", "Update C", "Update A", "Update C" }, s.Lines("Update"));
        Assert.DoesNotContain(s.Log, l => l.EndsWith(" B"));
        Assert.True(b.enabled);

        scene.SetResting(b, false);
        s.Log.Clear();
        s.Step();
        // Once woken, B is back in its old place between A and C, not at the end of the order.
        Assert.Equal(new[] { "Update A", "Update B", "Update C" }, s.Lines("Update"));
        Assert.Contains("LateUpdate B", s.Log);
    }

    /// <summary>
    /// B is hidden only after its recorder was added, yet it must not wake, so waking has to wait
    /// until the build callback has returned. E is disabled but its object is active: it gets
    /// Awake, without OnEnable or Start.
    /// </summary>
    [Fact]
    public void Loading_wakes_active_scripts_in_creation_order_then_starts_them_all_before_the_first_update()
    {
        var s = new Session();
        s.Load(scene =>
        {
            s.Record(scene.Create("A"));
            var hidden = scene.Create("B");
            s.Record(hidden);
            hidden.SetActive(false);
            var c = scene.Create("C");
            s.Record(c, "C1");
            s.Record(c, "C2");
            s.Record(scene.Create("D", c));
            s.Record(scene.Create("E")).enabled = false;
        });

        // No frame has been stepped yet, so the Start lines belong to the load itself. Awake and
        // OnEnable come as a pair for each script, and the first Start follows the last Awake.
        Assert.Equal(new[]
        {
            "Awake A", "OnEnable A", "Awake C1", "OnEnable C1", "Awake C2", "OnEnable C2", "Awake D", "OnEnable D", "Awake E",
            "Start A", "Start C1", "Start C2", "Start D",
        }, s.Log);

        s.Log.Clear();
        s.Step();
        Assert.Equal(new[] { "Update A", "Update C1", "Update C2", "Update D" }, s.Lines("Update"));
        Assert.DoesNotContain(s.Log, l => l.EndsWith(" B") || l.EndsWith(" E"));
    }

    [Fact]
    public void A_frame_runs_fixed_steps_with_contacts_then_update_then_due_sequences_and_calls_then_late_update_then_the_scene_load()
    {
        var s = new Session();
        s.Register("Next", scene => s.Record(scene.Create("N")));
        FrameProbe probe = null!;
        s.Load(scene =>
        {
            // Zone and body are both left at the origin, so they overlap from the outset and the
            // contact is reported by the first fixed step that runs.
            var zone = scene.Create("Zone");
            zone.AddComponent(new Collider { isTrigger = true, size = new Vector3(4) });
            var body = scene.Create("Body");
            body.AddComponent(new Rigidbody());
            body.AddComponent(new Collider());
            probe = body.AddComponent(new FrameProbe(s.Log));
        });

        s.Log.Clear();
        s.Step(); // 1/60 s owes no fixed step yet
        Assert.Equal(new[] { "Update A", "Sequence A", "Invoke A", "LateUpdate A" }, s.Log);

        s.Log.Clear();
        s.Step(); // 2/60 s: one 0.02 s step is owed
        Assert.Equal(new[] { "FixedUpdate A", "TriggerEnter A with Zone", "Update A", "Sequence A", "Invoke A", "LateUpdate A" }, s.Log);

        probe.LoadInUpdate = "Next";
        s.Log.Clear();
        // At 3/60 s, 0.05 s has passed and a second 0.02 s step is owed. The trigger was already
        // entered, so no new TriggerEnter comes with it. The load asked for in Update waits until
        // LateUpdate is over; then the old scene is disabled and destroyed before the new one
        // wakes.
        s.Step();
        Assert.Equal(new[]
        {
            "FixedUpdate A", "Update A", "Sequence A", "Invoke A", "LateUpdate A",
            "OnDisable A", "OnDestroy A", "Awake N", "OnEnable N", "Start N",
        }, s.Log);
        Assert.Equal("Next", s.Scene.Name);
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    public void A_script_on_a_hidden_object_wakes_when_first_shown_and_starts_once_before_its_first_update(string hidden)
    {
        var s = new Session();
        GameObject late = null!;
        s.Load(scene =>
        {
            var parent = scene.Create("P");
            var b = scene.Create("B", parent);
            s.Record(b);
            late = hidden == "itself" ? b : parent;
            late.SetActive(false);
        });
        s.Step(30);
        Assert.Empty(s.Log);

        late.SetActive(true);
        // Awake and OnEnable happen inside SetActive, before any frame is stepped; Start is left
        // for the next frame.
        Assert.Equal(new[] { "Awake B", "OnEnable B" }, s.Log);

        s.Step(10);
        Assert.Equal("Start B", s.Log[2]);
        Assert.Single(s.Lines("Start"));
        // Ten frames give ten updates, so the frame that runs Start also runs the first Update.
        Assert.Equal(10, s.Lines("Update").Count);

        // Hiding and showing again must not repeat Awake or Start, which come once in a script's
        // life.
        late.SetActive(false);
        late.SetActive(true);
        s.Step(10);
        Assert.Single(s.Lines("Awake"));
        Assert.Single(s.Lines("Start"));
    }

    [Fact]
    public void A_script_shown_by_another_script_during_update_starts_on_the_next_frame_before_its_first_update()
    {
        var s = new Session();
        GameObject late = null!;
        Shower shower = null!;
        s.Load(scene =>
        {
            late = scene.Create("B");
            s.Record(late);
            late.SetActive(false);
            shower = scene.Create("S").AddComponent(new Shower(s.Log, late));
        });
        s.Step(3);
        shower.Armed = true;
        s.Log.Clear();
        s.Step();
        // B is awake and enabled in the middle of this frame but has not started, so it gets
        // neither Update nor LateUpdate until the next one.
        Assert.Equal(new[] { "Update Shower", "Awake B", "OnEnable B", "LateUpdate Shower" }, s.Log.Where(l => !l.StartsWith("FixedUpdate")));

        s.Log.Clear();
        s.Step(5);
        var start = s.Log.IndexOf("Start B");
        // IndexOf gives -1 for a missing line, so this fails when "Start B" is absent and also
        // when either update is.
        Assert.True(start >= 0 && start < s.Log.IndexOf("Update B") && start < s.Log.IndexOf("LateUpdate B"), string.Join(", ", s.Log));
        Assert.Single(s.Lines("Start"));
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    public void Hiding_an_object_disables_its_scripts_and_they_get_no_frame_calls_until_shown_again(string hidden)
    {
        var s = new Session();
        GameObject parent = null!, child = null!;
        s.Load(scene =>
        {
            parent = scene.Create("P");
            child = scene.Create("B", parent);
            s.Record(child);
        });
        s.Step(5);
        var toHide = hidden == "itself" ? child : parent;

        s.Log.Clear();
        toHide.SetActive(false);
        Assert.Equal(new[] { "OnDisable B" }, s.Log);
        s.Step(30);
        // Still the single line after 30 frames: OnDisable is not repeated and nothing else
        // arrives, whether the object or its parent was hidden.
        Assert.Equal(new[] { "OnDisable B" }, s.Log);

        s.Log.Clear();
        toHide.SetActive(true);
        Assert.Equal(new[] { "OnEnable B" }, s.Log);
        s.Step();
        Assert.Contains("Update B", s.Log);
        Assert.DoesNotContain("Awake B", s.Log);
        Assert.DoesNotContain("Start B", s.Log);
    }

    /// <summary>
    /// Awake is used up by the first showing, but Start stays owed because no frame ran while the
    /// script was active. The five hidden frames must not pay it; the next showing does, without a
    /// second Awake.
    /// </summary>
    [Fact]
    public void A_script_shown_and_hidden_again_before_any_frame_still_starts_once_when_it_is_next_shown()
    {
        var s = new Session();
        GameObject late = null!;
        s.Load(scene =>
        {
            late = scene.Create("B");
            s.Record(late);
            late.SetActive(false);
        });
        late.SetActive(true);
        late.SetActive(false);
        s.Step(5);
        Assert.Equal(new[] { "Awake B", "OnEnable B", "OnDisable B" }, s.Log);

        late.SetActive(true);
        s.Step(5);
        Assert.Equal(new[] { "Awake B", "OnEnable B", "OnDisable B", "OnEnable B", "Start B" }, s.Log.Take(5));
        Assert.Single(s.Lines("Start"));
        Assert.Equal(5, s.Lines("Update").Count);
    }

    [Fact]
    public void A_disabled_script_gets_no_frame_calls_and_starts_when_first_enabled()
    {
        var s = new Session();
        Recorder r = null!;
        s.Load(scene => { r = s.Record(scene.Create("B")); r.enabled = false; });
        s.Step(10);
        // Unlike a script on a hidden object, a disabled one on an active object still wakes at
        // load; only OnEnable and Start are held back.
        Assert.Equal(new[] { "Awake B" }, s.Log);

        r.enabled = true;
        s.Step();
        Assert.Equal(new[] { "Awake B", "OnEnable B", "Start B" }, s.Log.Take(3));
        Assert.Contains("Update B", s.Log);

        s.Log.Clear();
        r.enabled = false;
        s.Step(10);
        Assert.Equal(new[] { "OnDisable B" }, s.Log);
    }

    [Fact]
    public void A_script_added_to_a_running_scene_wakes_at_once_and_starts_before_its_first_update()
    {
        var s = new Session();
        s.Load(scene => scene.Create("Host"));
        s.Step(3);
        // The host carries no recorder, so the log is empty up to here and its first two lines
        // come from adding this script.
        s.Record(s.Scene.Find("Host")!, "B");
        Assert.Equal(new[] { "Awake B", "OnEnable B" }, s.Log);
        s.Step(2);
        Assert.Equal("Start B", s.Log[2]);
        Assert.Single(s.Lines("Start"));
    }
}
