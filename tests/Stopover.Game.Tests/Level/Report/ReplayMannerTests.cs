/*
 * Builds a small replay text from a start record's header lines plus a fixed body, parses it and
 * checks which autopilot manner comes back. The header carries the manner as one line of its own,
 * so the tests can keep, drop or spoil that line and leave the rest valid. The last test parses
 * nothing and reads the manner from a newly made game session.
 */
using Stopover.Engine.Timing;
using Stopover.Game.Level;
using Stopover.Game.Replays;

namespace Stopover.Game.Tests.Level.Report;

/// <summary>A replay says how its autopilot drove, so one recorded before the gentle manner plays back in the brisk one it ran in.</summary>
public sealed class ReplayMannerTests
{
    static ReplayStart Start(AutopilotManner manner) => new()
    {
        Level = 3, Seed = 7, Autopilot = true, AutopilotManner = manner, Clock = new ClockState(1f, 0, 0, 0, 0f), Date = new DateTime(2026, 1, 1),
    };

    const string Body = "f 0.016666668\nend level=3 result=playing cash=0 hits=0 bus=- frames=1\n";

    [Theory]
    [InlineData(AutopilotManner.Gentle)]
    [InlineData(AutopilotManner.Brisk)]
    public void The_manner_reads_back_as_it_was_written(AutopilotManner manner)
    {
        var text = string.Join('\n', ReplayFormat.HeaderLines(Start(manner))) + "\n" + Body;
        Assert.Equal(manner, ReplayFormat.Parse(text).Start.AutopilotManner);
    }

    [Fact]
    public void A_header_without_the_manner_was_recorded_brisk_and_a_wrong_word_names_its_line()
    {
        var lines = ReplayFormat.HeaderLines(Start(AutopilotManner.Gentle)).ToList();
        // The trailing space makes the match the whole key. The index serves twice: to leave the
        // line out, then to spoil it in place.
        int at = lines.FindIndex(l => l.StartsWith("autopilot-manner ", StringComparison.Ordinal));
        var without = lines.Where((_, k) => k != at).ToList();
        Assert.Equal(AutopilotManner.Brisk, ReplayFormat.Parse(string.Join('\n', without) + "\n" + Body).Start.AutopilotManner);
        lines[at] = "autopilot-manner rough";
        var e = Assert.Throws<ReplayError>(() => ReplayFormat.Parse(string.Join('\n', lines) + "\n" + Body));
        // The header opens the text, so the line at list index `at` is line `at + 1` when counted
        // from one.
        Assert.Equal(at + 1, e.Line);
        Assert.Contains("rough", e.Message);
    }

    [Fact]
    public void A_level_played_now_records_the_gentle_manner()
    {
        var s = new Support.GameSession();
        Assert.Equal(AutopilotManner.Gentle, GameRun.Of(s.Runtime).AutopilotManner);
    }
}
