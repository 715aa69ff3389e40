using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.Paths;

/// <summary>Moves its object round an authored loop of waypoints; a pause of 0 s holds it until resumed.</summary>
public sealed class PathMover : Script
{
    public List<Vector3> waypoints = new();
    public float speed = 8f;
    public bool loop = true;
    public int currentIndex;
    float pauseLeft;
    bool held;

    public bool IsPaused => held || pauseLeft > 0f;

    /// <summary>Stops for the given game seconds; 0 holds until <see cref="Resume"/>.</summary>
    public void Pause(float duration)
    {
        if (duration <= 0f) held = true;
        else pauseLeft = duration;
    }

    public void Resume()
    {
        held = false;
        pauseLeft = 0f;
    }

    protected internal override void Update() => Step(Time.deltaTime);

    /// <summary>Moves on by <paramref name="dt"/> game seconds, as a frame of that length would: for an owner that steps a mover itself, less often.</summary>
    public void Step(float dt)
    {
        if (waypoints.Count == 0 || held) return;
        if (pauseLeft > 0f) { pauseLeft -= dt; return; }
        if (currentIndex >= waypoints.Count)
        {
            if (!loop) return;
            currentIndex = 0;
        }
        var target = waypoints[currentIndex];
        var pos = transform.position;
        var next = MathUtil.MoveTowards(pos, target, speed * dt);
        var dir = next - pos;
        if (dir.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(dir);
        transform.position = next;
        if (Vector3.DistanceSquared(next, target) < 0.0001f) currentIndex++;
    }
}
