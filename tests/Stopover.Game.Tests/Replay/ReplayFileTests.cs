/*
 * Feeds hand-made replay text to the parser, the player and the frame line writer, with no
 * recording behind it. Nearly every case starts from Header, a valid header built by the format's
 * own writer from Start, and then damages it or adds body lines, while BodyLine turns a place in
 * the body into the line number an error should give. A damaged file must be refused with its
 * line, but one that merely stops early keeps the frames that were complete.
 */
using Stopover.Engine.Timing;
using Stopover.Game.Replays;

namespace Stopover.Game.Tests.Replay;

/// <summary>What the reader makes of damaged and cut-off files, and the one thing a replay must not do: play on out of step.</summary>
public sealed class ReplayFileTests
{
    static readonly ReplayStart Start = new()
    {
        Level = 3, Picked = 3, Seed = 99, Clock = new ClockState(1f, 12.5, 12.5, 640, 0.0125f),
        Date = new DateTime(2026, 5, 1, 8, 30, 0), Prefs = new Dictionary<string, int> { ["Level_No"] = 3, ["Cash"] = 40 },
    };

    static string Header => string.Join('\n', ReplayFormat.HeaderLines(Start)) + "\n";
    /// <summary>
    /// Body lines count from 1, so BodyLine(0) is the header's last line, its begin. Where a case
    /// removes one header line, everything below moves up by one, hence BodyLine(0) - 1.
    /// </summary>
    static int BodyLine(int n) => ReplayFormat.HeaderLines(Start).Count() + n;

    [Fact]
    public void The_header_reads_back_as_it_was_written()
    {
        var replay = ReplayFormat.Parse(Header + "h accelerate 1\nf 0.016666668\nf\nend level=3 result=playing cash=40 hits=0 bus=- frames=2\n");

        Assert.Equal(Start.Clock, replay.Start.Clock);
        Assert.Equal(Start.Date, replay.Start.Date);
        Assert.Equal(Start.Prefs, replay.Start.Prefs);
        Assert.Equal((3, 99), (replay.Start.Picked, replay.Start.Seed));
        Assert.Equal(2, replay.Frames.Count);
        Assert.Equal(1f / 60f, replay.Frames[1].Seconds); // a bare f repeats the frame before
        Assert.False(replay.Truncated);
    }

    public static TheoryData<string, int, string> Damaged => new()
    {
        { "stopover-save 1\n", 1, "not a replay" },
        { Header.Replace("seed 99\n", ""), BodyLine(0) - 1, "no \"seed\"" },
        { Header.Replace("begin\n", ""), BodyLine(0) - 1, "before its \"begin\"" },
        // A damaged header value is reported at its own line, not at the begin line below it.
        { Header.Replace("level 3\n", "level three\n"), 2, "\"three\" is not a whole number" },
        { Header.Replace("autopilot 0\n", "autopilot yes\n"), 5, "should be 1 or 0" },
        { Header.Replace("clock 1 ", "clock fast "), 8, "\"fast\" is not a number" },
        { Header.Replace("date 2026", "date x2026"), 9, "is not a date" },
        { Header.Replace("prefs {", "prefs {{"), 10, "saved progress" },
        { Header.Replace("seed 99\n", "seed 99\nseed 98\n"), 5, "a second \"seed\"" },
        { Header + "h accelerate 1\nf\nh throttle 1\nf\n", BodyLine(3), "\"throttle\" is not a control" },
        { Header + "f\nf zero\n", BodyLine(2), "\"zero\" is not a number" },
        { Header + "f\nq 1\n", BodyLine(2), "unknown line" },
        { Header + "k first Pause\nf\n", BodyLine(1), "\"first\" is not a whole number" },
        { Header + "f\nend level=3 result=won cash=1 hits=0 bus=- frames=5\n", BodyLine(2), "counts 5 frames" },
        { Header + "f\nend level=3 result=won cash=1 hits=0 bus=- frames=1\nf\n", BodyLine(3), "after the end" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_names_its_line_and_what_is_wrong(string text, int line, string why)
    {
        var e = Assert.Throws<ReplayError>(() => ReplayFormat.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(why, e.Message);
    }

    [Theory]
    [InlineData("f\nf\n", 2)]          // stopped between frames: no end line
    [InlineData("f\nf\nh brake 1\n", 2)] // stopped after a frame's first lines
    [InlineData("f\nf\nf 0.01", 2)]     // stopped inside a frame line
    public void A_file_that_stops_without_its_end_keeps_its_whole_frames(string body, int frames)
    {
        // Input lines belong to the frame line that follows them, so a trailing h without its f is
        // dropped. A last line without a newline is dropped too, since "f 0.01" may be the start
        // of "f 0.016666668".
        var replay = ReplayFormat.Parse(Header + body);
        Assert.True(replay.Truncated);
        Assert.Equal(frames, replay.Frames.Count);
    }

    [Fact]
    public void A_click_on_an_object_that_is_not_the_recorded_button_stops_the_playback()
    {
        var player = new ReplayPlayer(ReplayFormat.Parse(Header + "f\nk 0 Pause\nf\n"), new Engine.Audio.HeadlessAudio());
        // The first frame has no click and must pass. The k line belongs to frame 2, so only the
        // second step may throw.
        player.Step();
        var e = Assert.Throws<ReplayError>(player.Step);
        Assert.Contains("out of step at frame 2", e.Message);
    }

    [Theory]
    [InlineData(0.016666668f, 0.016666668f)]
    [InlineData(0.016666668f, 0.02f)]
    [InlineData(1e-7f, 0f)]
    [InlineData(0.1f, 0.016666668f)]
    public void A_frame_line_is_written_into_the_file_as_its_text_reads(float seconds, float previous)
    {
        // The newline is set because a StringWriter otherwise uses the platform's own, which is
        // two characters on Windows.
        using var text = new StringWriter { NewLine = "\n" };
        ReplayFormat.WriteFrameLine(text, seconds, previous);
        Assert.Equal(ReplayFormat.FrameLine(seconds, previous) + "\n", text.ToString());
    }

    [Fact]
    public void Writing_the_frame_lines_of_a_window_makes_no_garbage()
    {
        var file = TextWriter.Null;
        // These calls get one-time costs of first use out of the way before the counting starts.
        for (int i = 0; i < 10; i++) ReplayFormat.WriteFrameLine(file, 0.016f + i * 1e-5f, 0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each length differs from the one before, so every line writes its number and none takes
        // the short form of a bare f. The counter covers this thread alone, so tests running
        // beside it add nothing.
        for (int i = 0; i < 600; i++) ReplayFormat.WriteFrameLine(file, 0.016f + i * 1e-5f, 0.016f + (i - 1) * 1e-5f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes for 600 frame lines");
    }
}
