using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.Storage;

namespace Stopover.Game.Replays;

/// <summary>
/// The replay of each level's best run, kept in <c>replays/best/level-NN.replay</c> apart from the newest
/// recordings (which come and go) and with the path its coach took, for the ghost of a later drive. A file is
/// written through a temporary one and replaced only by a better win; one that cannot be read is set aside
/// under a new name with one line, and the level plays without a ghost.
/// </summary>
public sealed class BestReplays(string dataDir, Action<string> report)
{
    public const string Folder = "best";
    /// <summary>As large as any replay may be (the same cap as playing one back).</summary>
    public const int MaxBytes = 10 * 1024 * 1024;

    public string FolderPath => Path.Combine(dataDir, ReplayFormat.Folder, Folder);

    public string PathOf(int level) =>
        Path.Combine(FolderPath, string.Create(CultureInfo.InvariantCulture, $"level-{level:00}{ReplayFormat.Extension}"));

    /// <summary>The path of the level's best run, or null when it has none that can be read.</summary>
    public GhostTrack? Load(int level)
    {
        var path = PathOf(level);
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        string? why = OutsideFile.ReadText(path, MaxBytes, out var text);
        if (why == null)
        {
            try
            {
                var replay = ReplayFormat.Parse(text);
                why = replay switch
                {
                    { RecordedEnd: not { Result: "won" } } => "it is not a won run",
                    { Track: null or { Empty: true } } => "it holds no path of the coach",
                    _ when replay.RecordedEnd.Value.Level != level => $"it is a run of level {replay.RecordedEnd.Value.Level}",
                    _ => null,
                };
                if (why == null) return replay.Track;
            }
            catch (ReplayError e) { why = $"line {e.Line}: {e.Message}"; }
        }
        if (Directory.Exists(path))
        {
            report($"the best run of level {level} cannot be read from {path} ({why}); the level plays without a ghost");
            return null;
        }
        report(DataFolder.MoveAside(path, out var aside) is { } failed
            ? $"the best run of level {level} in {path} cannot be read ({why}) nor moved aside ({failed}); the level plays without a ghost"
            : $"the best run of level {level} in {path} cannot be read ({why}); it was kept as {aside} and the level plays without a ghost");
        return null;
    }

    /// <summary>Keeps a finished recording as the level's best run, with the path its coach took after its end line.</summary>
    public void Keep(int level, string recording, GhostTrack track)
    {
        var path = PathOf(level);
        try
        {
            if (OutsideFile.ReadText(recording, MaxBytes, out var text) is { } why)
            {
                report($"could not keep the best run of level {level}: the replay {recording} cannot be read ({why})");
                return;
            }
            var all = new System.Text.StringBuilder(text);
            foreach (var line in track.Lines()) all.Append(line).Append('\n');
            AtomicFile.WriteText(path, all.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"could not keep the best run of level {level} in {path}: {e.Message}");
        }
    }
}

/// <summary>The path of the best run of the level being driven, handed to the driving scene as it loads; null for no ghost.</summary>
public sealed class BestRunGhost
{
    public int Level { get; set; }
    public GhostTrack? Track { get; set; }

    public static BestRunGhost Of(Runtime runtime) => runtime.RunState<BestRunGhost>();
}
