using Stopover.Engine.UI;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The crew's talk on level 1: the ticket check, then the hostess's round, line by line with their voices.</summary>
public class ConversationTests
{
    /// <summary>Ticket check: seconds from its start, caption written ("" clears it), voice clip (null for none).</summary>
    static readonly (float At, string Caption, string? Clip)[] Ticket =
    {
        (2.5f, "Bus Conductor : Is there anyone without a ticket?", "ticket_0"),
        (6.5f, "", null),
        (7.5f, "Passenger: Yes, here I am.Give me a ticket, please.?", "ticket_1"),
        (11.5f, "", null),
    };

    /// <summary>The hostess's round, from its own start (31.5 s after the ticket check's).</summary>
    static readonly (float At, string Caption, string? Clip)[] Hostess =
    {
        (2.5f, "Bus Hostess : Ladies and gentlemen?", "hostess_0"),
        (3.5f, "", null),
        (4.2f, "Bus Hostess : Welcome To the Bus!", "hostess_1"),
        (5.7f, "Passenger : Hello....!", "hostess_2"),
        (7.0f, "Bus Hostess : Would You Like The Bus Services...?", "hostess_3"),
        (9.0f, "Passenger : Yes It's Great...?", "hostess_4"),
        (11.0f, "Bus Hostess : Would You Like Pizza or Sandwich?", "hostess_5"),
        (13.5f, "Passenger : I Will Have The Pizza.", "hostess_6"),
        (15.0f, "Passenger : Anything to drink?", "hostess_7"),
        (17.0f, "Passenger : What Kind Of Soda Do You Have?", "hostess_8"),
        (19.0f, "", null),
        (19.2f, "Bus Hostess : Coke, Diet Coke, Sprite, Water.", "hostess_9"),
        (22.2f, "Passenger : I Want A Diet Coke.", "hostess_10"),
        (23.7f, "Bus Hostess :  Would you like to have anything else!!", "hostess_11"),
        (26.0f, "Passenger :  No Thanks..", "hostess_12"),
        (27.0f, "", null),
        (28.0f, "Passenger : Could I Also Get A Pair Of Head Phones?", "hostess_13"),
        (30.5f, "Bus Hostess : Of Course...", "hostess_14"),
        (31.5f, "", null),
        (35.5f, "Passenger : The Weather Looks Good.. ", "hostess_15"),
        (36.5f, "", null),
        (41.5f, "Passenger : We Can Take The Expressway...", "hostess_16"),
        (43.8f, "Bus Hostess : Yes Sure Sir...Our Buses Traveling On Expressway...", "hostess_17"),
        (47.8f, "Bus Hostess : Smoking Is Prohibited For The Duration Of The Journey. Thank You For Choosing Our Bus Services.", "hostess_18"),
        (55.8f, "Bus Hostess : I'll Talk To You Again Before We Reach Our Destination..", "hostess_19"),
        (60.8f, "Bus Hostess : Until Then, Relax And Enjoy The Rest Of The Journey.", "hostess_20"),
        (65.8f, "", null),
    };

    /// <summary>
    /// Added to the times in Hostess when the clock began at the ticket check: the first line, at
    /// 2.5 s, is due at 34.0 s.
    /// </summary>
    const float HostessStart = 31.5f;

    /// <summary>The caption's words as written: a line too long for its band is broken at a space, which reads back as that space.</summary>
    static string Words(Label caption) => caption.text.Replace('\n', ' ');

    /// <summary>
    /// Counts by clip prefix as well as by source, so another sound played through the same source
    /// does not upset the totals.
    /// </summary>
    static int Spoken(GameSession s, string source) => s.Audio.Played.Count(p => p.Source == source && p.Clip.StartsWith(source == "Tic_aud" ? "ticket_" : "hostess_"));

    /// <summary>Steps to just before and just after a line's time and checks that the caption changes there, with its voice.</summary>
    static void CheckLine(GameSession s, ref float now, float at, Label caption, string before, string after, string source, int spokenBefore, string? clip)
    {
        s.Run(at - 0.05f - now);
        Assert.True(Words(caption) == before, $"at {at - 0.05f:0.00} s the caption is \"{Words(caption)}\", not \"{before}\"");
        Assert.Equal(spokenBefore, Spoken(s, source));
        s.Run(0.1f);
        now = at + 0.05f;
        Assert.True(Words(caption) == after, $"at {now:0.00} s the caption is \"{Words(caption)}\", not \"{after}\"");
        Assert.Equal(spokenBefore + (clip == null ? 0 : 1), Spoken(s, source));
        if (clip == null) return;
        var played = s.Audio.Played.Last(p => p.Source == source);
        Assert.Equal(clip, played.Clip);
        Assert.True(played.OneShot, $"{clip} replaced what its source was playing");
    }

    [Fact]
    public void Both_talks_show_every_line_as_written_on_time_each_with_its_own_voice()
    {
        var s = PassengerStops.Driving(1);
        var gm = s.Manager;
        gm.Ticket_conversation();
        float now = 0f;
        string shown = "";
        int spoken = 0;
        foreach (var (at, caption, clip) in Ticket)
        {
            CheckLine(s, ref now, at, gm.Conversation!, shown, caption, "Tic_aud", spoken, clip);
            shown = caption;
            spoken += clip == null ? 0 : 1;
        }

        // The round has its own label and source, so the expected caption and count start afresh.
        // now is kept, because both talks run on the same clock.
        shown = "";
        spoken = 0;
        foreach (var (at, caption, clip) in Hostess)
        {
            CheckLine(s, ref now, HostessStart + at, gm.Conversation_voice_Pas!, shown, caption, "Audio_Passenger", spoken, clip);
            shown = caption;
            spoken += clip == null ? 0 : 1;
        }
        // These totals match the clips in the tables: ticket_0 and ticket_1, then hostess_0 to
        // hostess_20.
        Assert.Equal(2, Spoken(s, "Tic_aud"));
        Assert.Equal(21, Spoken(s, "Audio_Passenger"));
        Assert.Equal("", gm.Conversation!.text);

        s.Run(60f); // nothing repeats it
        Assert.Equal(21, Spoken(s, "Audio_Passenger"));
        Assert.Equal("", gm.Conversation_voice_Pas!.text);
    }

    [Fact]
    public void Pausing_holds_the_caption_and_the_line_runs_its_remaining_time_after_resuming()
    {
        var s = PassengerStops.Driving(1);
        var caption = s.Manager.Conversation_voice_Pas!;
        s.Manager.Ticket_conversation_Route();
        s.Run(50f); // 2.2 s into the 8 s line
        const string smoking = "Bus Hostess : Smoking Is Prohibited For The Duration Of The Journey. Thank You For Choosing Our Bus Services.";
        Assert.Equal(smoking, Words(caption));

        s.Manager.Functions("Pause");
        s.Run(30f);
        Assert.Equal(smoking, Words(caption));
        s.Manager.Functions("Resume");
        s.Run(5.75f);
        Assert.Equal(smoking, Words(caption));
        s.Run(0.1f);
        Assert.Equal("Bus Hostess : I'll Talk To You Again Before We Reach Our Destination..", Words(caption));
    }

    [Fact]
    public void A_failure_ends_the_talk_with_its_caption_left_on_screen()
    {
        var s = PassengerStops.Driving(1);
        var caption = s.Manager.Conversation_voice_Pas!;
        s.Manager.Ticket_conversation_Route();
        s.Run(8f);
        const string services = "Bus Hostess : Would You Like The Bus Services...?";
        Assert.Equal(services, Words(caption));
        s.Manager.Failed();
        Assert.True(s.Shown("FailedPanel"));
        int spoken = Spoken(s, "Audio_Passenger");

        // Even with the clock running again, the talk has ended where it was.
        s.Runtime.Time.timeScale = 1f;
        s.Run(70f);
        Assert.Equal(services, Words(caption));
        Assert.Equal(spoken, Spoken(s, "Audio_Passenger"));
    }

    [Fact]
    public void A_notice_clears_the_ticket_caption_and_the_talk_writes_its_next_line()
    {
        var s = PassengerStops.Driving(1);
        var caption = s.Manager.Conversation!;
        s.Manager.Ticket_conversation();
        s.Run(3f);
        Assert.Equal("Bus Conductor : Is there anyone without a ticket?", Words(caption));
        s.Manager.Damage();
        Assert.Equal("", Words(caption));
        s.Run(4.55f); // 7.55 s
        Assert.Equal("Passenger: Yes, here I am.Give me a ticket, please.?", Words(caption));
        Assert.Equal(2, Spoken(s, "Tic_aud"));
    }

    [Fact]
    public void Two_starts_make_two_talks_writing_to_the_same_caption()
    {
        var s = PassengerStops.Driving(1);
        var caption = s.Manager.Conversation!;
        s.Manager.Ticket_conversation();
        s.Run(0.5f);
        s.Manager.Ticket_conversation();
        s.Run(2.75f); // 3.25 s into the first, 2.75 s into the second
        Assert.Equal(2, Spoken(s, "Tic_aud"));
        s.Run(3.5f); // 6.75 s: the first has cleared the line, the second clears it again at 7.0 s
        Assert.Equal("", Words(caption));
        s.Run(1f); // 7.75 s: the first's passenger answers, over the second's cleared line
        Assert.Equal("Passenger: Yes, here I am.Give me a ticket, please.?", Words(caption));
        s.Run(0.5f);
        Assert.Equal(4, Spoken(s, "Tic_aud"));
    }

    /// <summary>
    /// The longest line of the talk at the largest caption size is read whole: broken at its spaces into lines that
    /// each fit the band, the band grown upwards from where its foot stood, and its words back on one line once short.
    /// </summary>
    [Fact]
    public void A_caption_too_long_for_its_band_is_broken_into_lines_that_fit_and_the_band_grows_upwards()
    {
        var s = RouteLevels.Driving(1);
        s.Services.Settings.Set(Stopover.Game.Input.PlayerSettings.CaptionSize, "28");
        var caption = s.Manager.Conversation_voice_Pas!;
        var band = caption.GetComponent<UIRect>()!;
        float foot = band.Rect.Y + band.Rect.H, oneLine = band.Rect.H;
        var longest = Content.TextKeys.All.Where(k => k.StartsWith("hostess_", StringComparison.Ordinal))
            .Select(Content.GameContent.Texts.Get).MaxBy(t => t.Length)!;

        // The caption keeps the line as spoken; its lines label shows the words, broken to fit.
        var shown = caption.gameObject.Children.Single(c => c.name == caption.gameObject.name + "_Lines").GetComponent<Label>()!;
        caption.text = longest;
        s.Frames(2);

        var lines = shown.text.Split('\n');
        Assert.True(lines.Length >= 2, $"\"{longest}\" stands on one line of {band.Rect.W} px");
        Assert.Equal(longest, caption.text);
        var measure = TextMeasure.System();
        Assert.All(lines, l => Assert.True(measure.Measure(l, 28, false).X <= band.Rect.W, $"\"{l}\" is wider than the band"));
        Assert.True(band.Rect.H >= measure.Measure(shown.text, 28, false).Y, "the band is lower than its lines");
        Assert.Equal(foot, band.Rect.Y + band.Rect.H, 1);

        caption.text = "Passenger : Hello....!";
        s.Frames(2);
        Assert.DoesNotContain('\n', shown.text);
        Assert.Equal(oneLine, band.Rect.H, 1);
    }
}
