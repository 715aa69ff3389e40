/*
 * Checks how damage and traffic reports put up penalty notices and take them down. A report
 * activates one object of its own list and sets dv, and while dv is set further reports are
 * dropped; after 4 s of game time the notice goes and dv clears. The tests call the report methods
 * directly and look at both lists together, so a stray notice of the other kind is caught too.
 */
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Game.Level;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>Penalty notices: one at a time for 4 s of game time, picked from their list, sharing one index.</summary>
public class NoticeTests
{
    static GameObject[] Notices(GameManager gm) => gm.Damage_ins.Concat(gm.Traffic_Ins).ToArray();

    /// <summary>
    /// ToArray fixes the answer at the moment of the call; a lazy query would read the active
    /// states later, after more time has run.
    /// </summary>
    static GameObject[] Up(GameManager gm) => Notices(gm).Where(n => n.activeSelf).ToArray();

    [Theory]
    [InlineData("Damage")]
    [InlineData("Traffic")]
    public void A_report_shows_one_notice_of_its_kind_for_4_s(string kind)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        var own = kind == "Damage" ? gm.Damage_ins : gm.Traffic_Ins;
        // The method is looked up by its name so that one body serves both kinds. Renaming Damage
        // or Traffic therefore breaks this test when it runs, not when it is built.
        typeof(GameManager).GetMethod(kind)!.Invoke(gm, null);
        var shown = Assert.Single(Up(gm));
        Assert.Contains(shown, own);
        Assert.True(gm.dv);
        s.Run(3.9f);
        Assert.True(shown.activeSelf);
        s.Run(0.2f);
        Assert.Empty(Up(gm));
        Assert.False(gm.dv);
    }

    [Fact]
    public void Reports_while_a_notice_is_up_are_dropped_and_one_4_s_later_shows_a_new_notice()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        gm.Damage();
        var first = Assert.Single(Up(gm));
        s.Run(1f);
        gm.Damage();
        gm.Traffic();
        Assert.Equal(new[] { first }, Up(gm));
        s.Run(2.9f); // 3.9 s after the first: still the first notice's own time
        Assert.Equal(new[] { first }, Up(gm));
        s.Run(0.2f); // the dropped reports did not extend it
        Assert.Empty(Up(gm));

        gm.Traffic();
        Assert.Contains(Assert.Single(Up(gm)), gm.Traffic_Ins);
    }

    [Fact]
    public void A_new_notice_hides_the_other_kind_at_the_shared_index()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        gm.Damage();
        var damage = Assert.Single(Up(gm));
        gm.dv = false; // a traffic report arriving as if the damage notice had just ended
        gm.Traffic();
        // dv was cleared by hand and no time has run, so the damage notice's own 4 s cannot have
        // hidden it; the traffic report did.
        Assert.False(damage.activeSelf);
        Assert.Contains(Assert.Single(Up(gm)), gm.Traffic_Ins);
    }

    [Fact]
    public void With_one_notice_per_list_the_same_notice_shows_every_time()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        // With one entry in each list, index 0 is the only valid pick, and four rounds of both
        // kinds check that the pick stays within the list.
        gm.Damage_ins = gm.Damage_ins.Take(1).ToArray();
        gm.Traffic_Ins = gm.Traffic_Ins.Take(1).ToArray();
        for (int k = 0; k < 4; k++)
        {
            gm.Damage();
            Assert.Equal(gm.Damage_ins, Up(gm));
            s.Run(4.1f);
            gm.Traffic();
            Assert.Equal(gm.Traffic_Ins, Up(gm));
            s.Run(4.1f);
        }
    }

    [Fact]
    public void Each_notice_of_a_list_can_come_up()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        var seen = new HashSet<GameObject>();
        // No order of picks is assumed: 40 reports are gathered in a set, and each damage notice
        // must have come up at least once among them.
        for (int k = 0; k < 40; k++)
        {
            gm.Damage();
            seen.Add(Up(gm).Single());
            // The wait must pass 4 s, or the next report would be dropped and the same notice
            // counted again.
            s.Run(4.1f);
        }
        Assert.Equal(gm.Damage_ins.ToHashSet(), seen);
    }

    [Theory]
    [InlineData("Damage", "Damage_Audio", true)]
    [InlineData("Traffic", "Traffic_Audio", true)]
    [InlineData("Damage", "Damage_Audio", false)]
    public void A_notice_mutes_its_sound_object_while_the_level_manager_is_enabled_and_leaves_it_so(string kind, string audio, bool managerEnabled)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        var source = s.Object(audio).GetComponent<AudioSource>()!;
        var other = s.Object(kind == "Damage" ? "Traffic_Audio" : "Damage_Audio").GetComponent<AudioSource>()!;
        // Disabling a component does not stop a direct call of its method, so the report still
        // runs; only the muting depends on this flag.
        gm.enabled = managerEnabled;
        typeof(GameManager).GetMethod(kind)!.Invoke(gm, null);
        Assert.Equal(managerEnabled, source.mute);
        Assert.False(other.mute);
        s.Run(4.1f);
        Assert.Equal(managerEnabled, source.mute);
    }

    [Fact]
    public void A_notice_clears_the_ticket_conversation_line()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Manager.Conversation!.text = "Tickets, please";
        s.Manager.Traffic();
        Assert.Equal("", s.Manager.Conversation.text);
    }

    [Fact]
    public void A_notice_shown_before_a_pause_stays_up_until_4_s_of_running_time()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var gm = s.Manager;
        gm.Damage();
        var shown = Assert.Single(Up(gm));
        s.Run(2f);
        gm.Functions("Pause");
        // Paused time does not count: 2 s before the pause and 1.9 s after it make 3.9 s, and the
        // last 0.2 s makes 4.1 s.
        s.Run(20f);
        Assert.True(shown.activeSelf);
        gm.Functions("Resume");
        s.Run(1.9f);
        Assert.True(shown.activeSelf);
        s.Run(0.2f);
        Assert.False(shown.activeSelf);
    }

    [Fact]
    public void A_notice_shown_at_the_moment_of_a_failure_stays_up()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Manager.Traffic();
        s.Manager.Failed();
        // Ten seconds is more than twice a notice's usual life, so a hide that still ran after the
        // failure would show here.
        s.Run(10f);
        Assert.Single(Up(s.Manager));
        Assert.True(s.Shown("FailedPanel"));
    }
}
