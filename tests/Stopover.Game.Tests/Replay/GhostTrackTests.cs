using System.Numerics;
using Stopover.Game.Replays;

namespace Stopover.Game.Tests.Replay;

/// <summary>The ghost's path read between its poses.</summary>
public sealed class GhostTrackTests
{
    static Vector3 Heading(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));

    [Theory]
    // headings of two poses a second apart, the heading half way, and the clock read at: before, between and after
    [InlineData(170f, -170f, 0.5f, 180f)]   // across the back: the short way round, not through 0
    [InlineData(-10f, 30f, 0.5f, 10f)]
    [InlineData(90f, 90f, -3f, 90f)]        // before the run: where it began
    [InlineData(0f, 90f, 9f, 90f)]          // after the run: where it ended
    public void A_pose_between_two_lies_on_the_straight_between_them_turning_the_short_way(float fromYaw, float toYaw, float at, float yaw)
    {
        var track = new GhostTrack();
        track.Sample(0f, new Vector3(0, 0, 0), Heading(fromYaw));
        track.Sample(1f, new Vector3(10, 0, 20), Heading(toYaw));
        var pose = track.At(at);
        float k = Math.Clamp(at, 0f, 1f);
        Assert.Equal(10f * k, pose.X, 0.01f);
        Assert.Equal(20f * k, pose.Z, 0.01f);
        float off = ((pose.Yaw - yaw) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(off) < 0.1f, $"heading {pose.Yaw}, wanted {yaw}");
    }

    [Fact]
    public void Frames_of_any_length_leave_a_pose_for_each_tenth_of_the_clock_and_a_restarted_clock_starts_the_path_again()
    {
        var track = new GhostTrack();
        for (float t = 0f; t <= 10f; t += 1f / 60f) track.Sample(t, new Vector3(0, 0, t), Vector3.UnitZ);
        Assert.InRange(track.Poses.Count, 100, 101);
        track.Sample(0.5f, Vector3.Zero, Vector3.UnitZ); // the introduction skipped again: the clock starts over
        Assert.Single(track.Poses);
    }
}
