using System.Globalization;
using System.Numerics;

namespace Stopover.Game.Replays;

/// <summary>Where the coach stood at a moment of the drive: seconds of the level's clock, place on the ground, heading in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct GhostPose(float Seconds, float X, float Z, float Yaw)
{
    public Vector3 Position => new(X, 0f, Z);
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
}

/// <summary>
/// The path of a drive as its coach took it, a pose every tenth of a second of the level's clock, kept with the
/// best run's replay so that a later drive can show that run beside it. A pose between two is found on the straight
/// between them: the ghost is a picture, and a picture read back from figures is the same on every machine.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Clock seconds between two poses: smooth enough at town speeds, some 30 KB a five-minute drive.</summary>
    public const float Every = 0.1f;
    /// <summary>A drive of more than this many poses (over two hours) is not one this game recorded.</summary>
    public const int MostPoses = 100_000;
    public const string LineKey = "g";
    /// <summary>Metres from the middle of the map past any route: a pose out there is damage, not a drive.</summary>
    const float Reach = 100_000f;

    readonly List<GhostPose> poses = new();

    public IReadOnlyList<GhostPose> Poses => poses;
    public bool Empty => poses.Count == 0;
    /// <summary>The clock's seconds at the last pose: the run's end.</summary>
    public float End => poses.Count == 0 ? 0f : poses[^1].Seconds;

    /// <summary>
    /// Takes the coach's pose if the clock has passed the next tenth since the last one (or <paramref name="last"/> is set, at
    /// the end of the run). A clock that went back, started again for the drive, starts the track again.
    /// </summary>
    public void Sample(float seconds, Vector3 position, Vector3 forward, bool last = false)
    {
        if (poses.Count > 0 && seconds < poses[^1].Seconds) poses.Clear();
        if (poses.Count >= MostPoses) return;
        // On a grid of tenths, so that frames of any length give a pose for each tenth they cross.
        if (poses.Count > 0 && seconds < (MathF.Floor(poses[^1].Seconds / Every) + 1f) * Every && !(last && seconds > poses[^1].Seconds)) return;
        poses.Add(new GhostPose(seconds, position.X, position.Z, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI));
    }

    public void Clear() => poses.Clear();

    /// <summary>The pose at a moment of the clock: the first before the run begins, the last once it is over.</summary>
    public GhostPose At(float seconds)
    {
        if (poses.Count == 0) throw new InvalidOperationException("an empty track has no poses");
        if (seconds <= poses[0].Seconds) return poses[0];
        if (seconds >= poses[^1].Seconds) return poses[^1];
        int lo = 0, hi = poses.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (poses[mid].Seconds <= seconds) lo = mid; else hi = mid;
        }
        var (a, b) = (poses[lo], poses[hi]);
        float k = (seconds - a.Seconds) / MathF.Max(1e-6f, b.Seconds - a.Seconds);
        // The shorter way round: a heading from 350 to 10 degrees turns 20, not 340.
        float turn = (b.Yaw - a.Yaw) % 360f;
        if (turn > 180f) turn -= 360f;
        else if (turn < -180f) turn += 360f;
        return new GhostPose(seconds, a.X + (b.X - a.X) * k, a.Z + (b.Z - a.Z) * k, a.Yaw + turn * k);
    }

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>One line a pose: "g SECONDS X Z YAW", to the millimetre and the hundredth of a degree.</summary>
    public IEnumerable<string> Lines() => poses.Select(p =>
        string.Create(Inv, $"{LineKey} {p.Seconds:0.###} {p.X:0.###} {p.Z:0.###} {p.Yaw:0.##}"));

    /// <summary>Adds the pose a line holds; false for a line that is not one (a value missing, not a number, or out of order).</summary>
    public bool TryAdd(string rest)
    {
        var parts = rest.Split(' ');
        if (parts.Length != 4 || poses.Count >= MostPoses) return false;
        var v = new float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, Inv, out v[i]) || !float.IsFinite(v[i])) return false;
        if (v[0] < 0f || (poses.Count > 0 && v[0] < poses[^1].Seconds)) return false;
        if (MathF.Abs(v[1]) > Reach || MathF.Abs(v[2]) > Reach) return false;
        poses.Add(new GhostPose(v[0], v[1], v[2], v[3]));
        return true;
    }
}
