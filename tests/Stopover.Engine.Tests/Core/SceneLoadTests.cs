/*
 * Checks what a scene load ends, what outlives it and when it takes place. Scenes are registered
 * by name with the Session; LoadNow replaces the running scene at once, while LoadScene leaves the
 * request pending until the frame is over. The shared log shows the order of the calls, and the
 * Scheduler's counts show that sequences and delayed calls went with the old scene. Registered
 * supplies such pending work and a static reference to itself.
 */
using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.Timing;

namespace Stopover.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Registers itself in a class-wide field and leaves a sequence and a delayed call running.</summary>
    sealed class Registered(List<string> log, string label) : Recorder(log, label)
    {
        /// <summary>
        /// Static, so it outlives the scene and the test; the latest Registered to wake replaces
        /// it, and nothing here clears it.
        /// </summary>
        public static Registered? Instance;

        protected override void Awake()
        {
            base.Awake();
            Instance = this;
        }

        protected override void Start()
        {
            base.Start();
            StartCoroutine(Later());
            Invoke(nameof(Called), 1f);
        }

        void Called() => Add("Invoke");

        IEnumerator Later()
        {
            yield return new WaitForSeconds(1f);
            Add("Sequence");
        }
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_whole_with_its_sequences_and_delayed_calls()
    {
        var s = new Session();
        s.Register("Next", scene => s.Record(scene.Create("N")));
        GameObject shownThenHidden = null!;
        var first = s.Load(scene =>
        {
            scene.Create("Old").AddComponent(new Registered(s.Log, "Old"));
            shownThenHidden = scene.Create("Hidden");
            s.Record(shownThenHidden);
            var neverShown = scene.Create("NeverShown");
            s.Record(neverShown);
            neverShown.SetActive(false);
        });
        // Thirty frames are half a second, so the sequence and the call, both due after 1 s, are
        // still waiting.
        s.Step(30);
        shownThenHidden.SetActive(false);
        Assert.Equal(1, s.Runtime.Scheduler.RunningSequenceCount);
        Assert.Equal(1, s.Runtime.Scheduler.PendingCallCount);

        s.Log.Clear();
        s.Runtime.Scenes.LoadNow("Next");
        // Hidden was disabled before the log was cleared, so it gets OnDestroy alone. NeverShown
        // has not woken and gets no call.
        Assert.Equal(new[] { "OnDisable Old", "OnDestroy Old", "OnDestroy Hidden", "Awake N", "OnEnable N", "Start N" }, s.Log);

        // Runs past the 1 s at which the old work would have come due.
        s.StepSeconds(2);
        Assert.DoesNotContain("Sequence Old", s.Log);
        Assert.DoesNotContain("Invoke Old", s.Log);
        Assert.Equal(0, s.Runtime.Scheduler.RunningSequenceCount);
        Assert.Equal(0, s.Runtime.Scheduler.PendingCallCount);
        Assert.True(first.IsUnloaded);
        Assert.All(first.Objects, o => Assert.True(o.IsDestroyed));
        Assert.Null(s.Scene.Find("Old"));
    }

    [Fact]
    public void A_class_wide_registration_survives_the_load_and_tells_that_its_script_is_gone()
    {
        var s = new Session();
        s.Register("Next", scene => scene.Create("N"));
        s.Load(scene => scene.Create("Old").AddComponent(new Registered(s.Log, "Old")));
        var old = Registered.Instance;
        Assert.True(Script.Alive(old));

        s.Runtime.Scenes.LoadNow("Next");
        Assert.Same(old, Registered.Instance);
        Assert.False(old!.IsAlive);
        Assert.False(Script.Alive(old));
        Assert.False(Script.Alive(null));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_waits_for_the_end_of_the_frame()
    {
        var s = new Session();
        s.Register("Next", scene => s.Record(scene.Create("N")));
        s.Load(scene => s.Record(scene.Create("A")));
        s.Runtime.Scenes.LoadScene("Next");
        // The old scene is still current; Test is the name it has when Load is given none.
        Assert.Equal("Test", s.Scene.Name);
        Assert.True(s.Runtime.Scenes.HasPendingLoad);

        s.Log.Clear();
        s.Step();
        Assert.Equal("Next", s.Scene.Name);
        Assert.True(s.Log.IndexOf("LateUpdate A") < s.Log.IndexOf("Awake N"));
        Assert.DoesNotContain("Update N", s.Log);
    }

    [Fact]
    public void Asking_for_an_unknown_scene_names_it()
    {
        var s = new Session();
        // The name is checked when the load is asked for, not at the end of the frame.
        var e = Assert.Throws<ArgumentException>(() => s.Runtime.Scenes.LoadScene("Nowhere"));
        Assert.Contains("\"Nowhere\"", e.Message);
    }
}
