using System.Globalization;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Storage;
using Stopover.Game.Progress;
using Stopover.Game.Level;

namespace Stopover.Game.Replays;

/// <summary>
/// Writes a replay of every level played to the data folder's <c>replays/</c>: what the level started from,
/// then before each frame what the player did (console lines, clicks, typing, the controls as the frame read
/// them after key mapping) and the frame's real seconds. Each frame is flushed once it has run, so a game that
/// dies mid-level leaves every frame up to its last. Beside it the coach's path is followed, and a level won in
/// its best time is kept with that path among the best runs, whose path the next drive of the level is handed.
/// </summary>
public sealed class ReplayRecorder : IStepObserver, IDisposable
{
    /// <summary>The newest recordings kept in the folder; older ones go as new ones start.</summary>
    public const int Kept = 100;

    /// <summary>
    /// Room a recording leaves free on the data folder's disk for the saved progress and settings, which come
    /// first: it stops before it would take this.
    /// </summary>
    public const long ReserveBytes = 4 * 1024 * 1024;
    /// <summary>How much a recording writes between two looks at the free space: some seconds of driving.</summary>
    public const long CheckEvery = 4 * 1024;

    readonly Runtime runtime;
    readonly CommandConsole? console;
    readonly string folder;
    readonly Action<string> report;
    readonly WidgetWatch widgets = new();
    readonly List<ReplayEvent> pending = new();
    readonly InputRecord input = new();
    readonly Func<string, long?> freeSpace;
    readonly BestReplays best;
    readonly GhostTrack track = new();
    /// <summary>The level has ended and its path took its last pose.</summary>
    bool trackEnded;
    StreamWriter? file;
    long checkedAt;
    /// <summary>The disk was too full to record: said once a run, not at every level.</summary>
    bool saidFull;
    int frames;
    float lastSeconds;
    float lastFrameSeconds;
    /// <summary>A frame has begun and its line is not yet written.</summary>
    bool frameOpen;

    /// <summary>The file being written, or the last one finished.</summary>
    public string? CurrentFile { get; private set; }

    /// <param name="freeSpace">The free bytes where a path lies (null: unknown); tests hand in a disk of their own.</param>
    public ReplayRecorder(Runtime runtime, CommandConsole? console, string dataDir, Action<string> report, Func<string, long?>? freeSpace = null)
    {
        this.freeSpace = freeSpace ?? DiskSpace.Free;
        this.runtime = runtime;
        this.console = console;
        this.report = report;
        folder = Path.Combine(dataDir, ReplayFormat.Folder);
        best = new BestReplays(dataDir, report);
        runtime.StepObserver = this;
        runtime.Scenes.Leaving += OnLeaving;
        runtime.Scenes.Loading += OnLoading;
        runtime.Scenes.Loaded += OnLoaded;
        if (console != null) console.LineRun += OnLine;
    }

    void OnLoading(string scene)
    {
        if (scene != SceneNames.GamePlay) return;
        HandOverGhost();
        var run = GameRun.Of(runtime);
        var start = new ReplayStart
        {
            Level = runtime.Prefs.GetInt(PrefKeys.Level_No),
            Picked = Registrations.PickedLevel,
            Seed = run.LevelSeed,
            Autopilot = run.AutopilotEngaged,
            AutopilotManner = run.AutopilotManner,
            Score = Registrations.LevelScore,
            AudioPaused = runtime.Audio.pause,
            Clock = runtime.SaveClock(),
            Date = runtime.Services.Clock.Now,
            Prefs = runtime.Prefs.Values.ToDictionary(),
            Traffic = run.LevelTraffic,
        };
        Open(start);
    }

    /// <summary>The best run of the level about to be driven, for its ghost (the scene builds the same level).</summary>
    void HandOverGhost()
    {
        int level = Content.LevelCatalog.Playable(runtime.Prefs.GetInt(PrefKeys.Level_No));
        var ghost = BestRunGhost.Of(runtime);
        ghost.Level = level;
        ghost.Track = best.Load(level);
        track.Clear();
        trackEnded = false;
    }

    void Open(ReplayStart start)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (!RoomLeft(null)) return;
            var stream = CreateNew(start);
            file = new StreamWriter(stream) { NewLine = "\n" };
            foreach (var line in ReplayFormat.HeaderLines(start)) file.WriteLine(line);
            file.Flush();
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"could not record a replay in {folder}: {e.Message}");
            Stop();
            return;
        }
        frames = 0;
        checkedAt = 0;
        lastSeconds = 0f;
        frameOpen = false;
        pending.Clear();
        input.Clear();
    }

    /// <summary>level-NN-YYYYMMDD-HHMMSS.replay; a second level started in the same second gets -2, -3...</summary>
    FileStream CreateNew(ReplayStart start)
    {
        var stem = string.Create(CultureInfo.InvariantCulture, $"level-{start.Level:00}-{start.Date:yyyyMMdd-HHmmss}");
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : $"{stem}-{n}") + ReplayFormat.Extension);
            try
            {
                var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                CurrentFile = path;
                return stream;
            }
            catch (IOException) when (File.Exists(path) && n < 10_000) { }
        }
    }

    /// <summary>Keeps the folder to the newest recordings, so a long career does not fill the disk.</summary>
    void Prune()
    {
        var old = new DirectoryInfo(folder).GetFiles("*" + ReplayFormat.Extension)
            .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).Skip(Kept);
        foreach (var f in old)
        {
            if (f.FullName == CurrentFile) continue;
            try { f.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { report($"could not remove the old replay {f.FullName}: {e.Message}"); }
        }
    }

    void OnLoaded(Scene scene)
    {
        if (file != null) widgets.Rebase(scene);
    }

    void OnLeaving(Scene scene)
    {
        if (scene.Name == SceneNames.GamePlay) Finish();
    }

    /// <summary>A console line that stepped frames is kept as those frames; any other is kept to be run again.</summary>
    void OnLine(string line, int framesStepped)
    {
        if (file == null) return;
        if (framesStepped == 0) pending.Add(new ReplayEvent(ReplayEventKind.Console, line));
        widgets.Rebase(runtime.ActiveScene);
    }

    public void BeforeStep(float realDelta)
    {
        if (file == null) return;
        widgets.Changes(pending);
        input.Changes(runtime.Input, pending);
        try
        {
            foreach (var e in pending) file.WriteLine(ReplayFormat.EventLine(e));
        }
        catch (IOException e) { Fail(e); return; }
        pending.Clear();
        frameOpen = true;
        lastFrameSeconds = realDelta;
    }

    public void AfterStep()
    {
        if (file == null) return;
        CloseFrame();
        FollowCoach();
        widgets.Rebase(runtime.ActiveScene);
    }

    void CloseFrame()
    {
        if (!frameOpen || file == null) return;
        frameOpen = false;
        try
        {
            ReplayFormat.WriteFrameLine(file, lastFrameSeconds, lastSeconds);
            file.Flush();
        }
        catch (IOException e) { Fail(e); return; }
        lastSeconds = lastFrameSeconds;
        frames++;
        long size = file.BaseStream.Position;
        if (size - checkedAt < CheckEvery) return;
        checkedAt = size;
        if (!RoomLeft(CurrentFile)) Stop();
    }

    /// <summary>The coach's pose along the drive, by the level's clock, until the level ends.</summary>
    void FollowCoach()
    {
        if (trackEnded || LevelOutcome.Manager is not { DriveStarted: true } gm || gm.Vehicle is not { } bus) return;
        trackEnded = gm.Over;
        track.Sample(gm.DrivenSeconds, bus.position, bus.forward, last: trackEnded);
    }

    /// <summary>Ends the level's file with its outcome; the frame that left the level is its last.</summary>
    public void Finish()
    {
        if (file == null) return;
        CloseFrame();
        try
        {
            file?.WriteLine(ReplayFormat.EndLine(LevelOutcome.Of(runtime), frames));
            file?.Dispose();
        }
        catch (IOException e)
        {
            report($"could not finish the replay {CurrentFile}: {e.Message}");
            file = null;
            return;
        }
        file = null;
        if (LevelOutcome.Manager is { Result: LevelResult.Won, NewBestRun: true } gm && CurrentFile != null && !track.Empty)
            best.Keep(gm.levelnumber + 1, CurrentFile, track);
    }

    void Fail(IOException e)
    {
        report($"stopped recording the replay {CurrentFile}: {e.Message}");
        Stop();
    }

    /// <summary>Ends the recording where it stands; the file keeps its whole frames and plays as a cut-off one.</summary>
    void Stop()
    {
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
    }

    /// <summary>
    /// Whether the disk has room for the next stretch of recording above the reserve; says once a run when it
    /// has not. <paramref name="recording"/> is the file being written, or null before one is made.
    /// </summary>
    bool RoomLeft(string? recording)
    {
        if (freeSpace(folder) is not long free || free >= ReserveBytes + CheckEvery) return true;
        if (saidFull) return false;
        saidFull = true;
        var left = $"{free / (1024.0 * 1024.0):0.0} MB";
        report(recording == null
            ? $"not recording replays: only {left} is free on the disk of {folder}, kept for the saved progress"
            : $"stopped recording the replay {recording}: only {left} is free on the disk, kept for the saved progress");
        return false;
    }

    public void Dispose()
    {
        Finish();
        if (runtime.StepObserver == this) runtime.StepObserver = null;
        runtime.Scenes.Leaving -= OnLeaving;
        runtime.Scenes.Loading -= OnLoading;
        runtime.Scenes.Loaded -= OnLoaded;
        if (console != null) console.LineRun -= OnLine;
    }
}
