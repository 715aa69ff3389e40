/*
 * Pins down how Animator treats boolean parameters, blend weights and state plays. Most tests take
 * a session and animator from Door, change a parameter or state, step the session's clock and read
 * the weights back. The default-state test builds its own animator, because it needs defaultState
 * set before loading.
 */
using Stopover.Engine.Animation;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The 0.8 s blend makes the expected weights easy to work out: 0.4 s is exactly half way. The
    /// animator is assigned inside the Load callback, so it is only usable after Load.
    /// </summary>
    static (Session, Animator) Door()
    {
        var s = new Session();
        Animator anim = null!;
        s.Load(scene => anim = scene.Create("Door").AddComponent(new Animator { blendSeconds = 0.8f }));
        return (s, anim);
    }

    /// <summary>
    /// Asking for "open" after setting "Open" shows that parameter names are case-sensitive.
    /// </summary>
    [Fact]
    public void A_boolean_parameter_reads_back_what_was_set_and_false_when_never_set()
    {
        var (_, anim) = Door();
        Assert.False(anim.GetBool("Open"));
        anim.SetBool("Open", true);
        Assert.True(anim.GetBool("Open"));
        Assert.False(anim.GetBool("open"));
        anim.SetBool("Open", false);
        Assert.False(anim.GetBool("Open"));
    }

    /// <summary>
    /// 0.4 / 0.8 gives 0.5 and 0.8 / 0.8 gives 1; 2.0 s would give 2.5, so that row proves the
    /// weight stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0.5f)]
    [InlineData(0.8, 1f)]
    [InlineData(2.0, 1f)]
    public void A_set_parameters_weight_eases_in_over_the_blend_time(double seconds, float weight)
    {
        var (s, anim) = Door();
        anim.SetBool("Open", true);
        s.StepSeconds(seconds);
        Assert.Equal(weight, anim.Weight("Open"), 2);
    }

    /// <summary>
    /// One second fills the weight, and 0.4 s of easing out leaves 0.5. The final check has no
    /// rounding, so the weight must land on exactly 0.
    /// </summary>
    [Fact]
    public void A_cleared_parameters_weight_eases_back_out_and_stands_still_at_time_scale_zero()
    {
        var (s, anim) = Door();
        anim.SetBool("Open", true);
        s.StepSeconds(1);
        anim.SetBool("Open", false);
        s.StepSeconds(0.4);
        Assert.Equal(0.5f, anim.Weight("Open"), 2);
        s.Time.timeScale = 0f;
        s.StepSeconds(1);
        Assert.Equal(0.5f, anim.Weight("Open"), 2);
        s.Time.timeScale = 1f;
        s.StepSeconds(1);
        Assert.Equal(0f, anim.Weight("Open"));
    }

    /// <summary>
    /// Run is fully in before Stop starts, so 0.4 s later the two weights cross at 0.5 each.
    /// </summary>
    [Fact]
    public void Playing_a_state_blends_it_in_and_the_previous_state_out()
    {
        var (s, anim) = Door();
        anim.Play("Run");
        s.StepSeconds(1);
        anim.Play("Stop");
        s.StepSeconds(0.4);
        Assert.Equal("Stop", anim.CurrentState);
        Assert.Equal(2, anim.StatePlays);
        Assert.Equal(0.5f, anim.Weight("Run"), 2);
        Assert.Equal(0.5f, anim.Weight("Stop"), 2);
    }

    /// <summary>
    /// The three plays are the default on loading, Idle while disabled, and the default again on
    /// enabling, which also replaces Idle as the current state.
    /// </summary>
    [Fact]
    public void The_default_state_plays_each_time_the_controller_is_switched_on()
    {
        var s = new Session();
        Animator anim = null!;
        s.Load(scene => anim = scene.Create("Train").AddComponent(new Animator { defaultState = "Run" }));
        Assert.Equal("Run", anim.CurrentState);
        anim.enabled = false;
        anim.Play("Idle");
        anim.enabled = true;
        Assert.Equal("Run", anim.CurrentState);
        Assert.Equal(3, anim.StatePlays);
    }
}
