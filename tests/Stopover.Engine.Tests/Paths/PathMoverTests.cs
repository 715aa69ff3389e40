/*
 * Checks that a PathMover walks its waypoints at the set speed and that pauses and time scale hold
 * it. Walker builds the scene and returns the session with the mover; the tests advance time and
 * read the mover's state. A side of the loop takes 2 s and a lap 8 s, from which the expected
 * places follow.
 */
using System.Numerics;
using Stopover.Engine.Paths;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Paths;

public class PathMoverTests
{
    /// <summary>A walker at the origin on a 10 m square loop at 5 m/s.</summary>
    static (Session, PathMover mover) Walker()
    {
        var s = new Session();
        PathMover mover = null!;
        s.Load(scene => mover = scene.Create("Walker").AddComponent(new PathMover
        {
            speed = 5f,
            waypoints = { new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(0, 0, 0) },
        }));
        return (s, mover);
    }

    /// <summary>
    /// At 3 s it has gone 15 m, 10 along X and 5 along Z, heading for waypoint 1. At 9 s it has
    /// gone 45 m, 5 into the second lap.
    /// </summary>
    [Theory]
    [InlineData(1.0, 5f, 0f, 0)]
    [InlineData(3.0, 10f, 5f, 1)]
    [InlineData(5.0, 5f, 10f, 2)]
    [InlineData(9.0, 5f, 0f, 0)] // second lap
    public void The_mover_follows_its_waypoints_round_the_loop(double seconds, float x, float z, int heading)
    {
        var (s, mover) = Walker();
        s.StepSeconds(seconds);
        var p = mover.transform.position;
        Assert.Equal(x, p.X, 1);
        Assert.Equal(z, p.Z, 1);
        Assert.Equal(heading, mover.currentIndex % mover.waypoints.Count);
    }

    [Fact]
    public void The_mover_faces_the_way_it_goes()
    {
        var (s, mover) = Walker();
        s.StepSeconds(3);
        // After 3 s it is on the second side, which runs along +Z; a dot product of 1 means both
        // directions agree.
        Assert.Equal(1f, Vector3.Dot(mover.transform.forward, Vector3.UnitZ), 2);
    }

    [Fact]
    public void A_pause_of_zero_holds_the_mover_until_resumed()
    {
        var (s, mover) = Walker();
        s.StepSeconds(1);
        mover.Pause(0f);
        var held = mover.transform.position;
        s.StepSeconds(5);
        Assert.True(mover.IsPaused);
        Assert.Equal(held, mover.transform.position);

        mover.Resume();
        s.StepSeconds(1);
        Assert.False(mover.IsPaused);
        Assert.Equal(10f, mover.transform.position.X, 1);
    }

    [Fact]
    public void A_timed_pause_holds_for_that_many_game_seconds()
    {
        var (s, mover) = Walker();
        s.StepSeconds(1);
        mover.Pause(2f);
        s.StepSeconds(1.9);
        Assert.Equal(5f, mover.transform.position.X, 2);
        s.StepSeconds(1.1);
        // Three seconds less the two paused leave one second of walking, 5 m from x = 5, which
        // ends at the corner.
        Assert.InRange(mover.transform.position.X, 10f - 5f / 60f - 0.001f, 10f); // within a frame's walk
        Assert.False(mover.IsPaused);
    }

    [Fact]
    public void The_mover_stands_still_at_time_scale_zero()
    {
        var (s, mover) = Walker();
        s.StepSeconds(1);
        var p = mover.transform.position;
        s.Time.timeScale = 0f;
        s.StepSeconds(3);
        Assert.Equal(p, mover.transform.position);
    }
}
