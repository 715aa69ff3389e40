using System.Text.Json;
using Stopover.Engine.Console;
using Stopover.Engine.Services;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Replays;

namespace Stopover.Game.Tests.Support;

/// <summary>
/// A game over a data folder of its own with the replay recorder attached, as the hosts run it: drives of a
/// level, won or not, each kept in the replays (and the best among the best runs) once the next one starts.
/// </summary>
public sealed class RecordedDrives : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "stopover-best-" + Guid.NewGuid().ToString("N"));
    public GameSession Session { get; }
    public CommandConsole Console { get; }
    public ReplayRecorder Recorder { get; }
    /// <summary>The lines the recorder reported.</summary>
    public List<string> Said { get; } = new();

    public RecordedDrives(Settings? settings = null)
    {
        Session = new GameSession(settings: settings);
        Console = new CommandConsole(Session.Runtime, TextWriter.Null);
        GameCommands.Register(Session.Runtime, Console);
        Recorder = new ReplayRecorder(Session.Runtime, Console, DataDir, Said.Add);
    }

    public string BestFile(int level) => new BestReplays(DataDir, _ => { }).PathOf(level);

    /// <summary>Starts the level, its drive and the engine, and holds the accelerator for the seconds given (none: the coach waits at its marker).</summary>
    public GameSession Drive(int level, float accelerate = 0f, float wait = 0f)
    {
        Session.Prefs.SetInt(PrefKeys.Game_Play, 1); // the tutorial seen
        var s = Session.StartLevel(level);
        // A frame apart, as a player's clicks come: a recording keeps the clicks of one frame in the scene's order.
        s.Press(LevelWords.Lets_Go);
        s.Frames(1);
        s.Press(LevelWords.Start_Engine);
        s.Frames(1);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.Run(accelerate);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
        s.Run(wait);
        return s;
    }

    /// <summary>Ends the drive with a win whose clock read the seconds given (null: as it reads now).</summary>
    public void Win(float? drivenSeconds = null)
    {
        var gm = Session.Manager;
        if (drivenSeconds is float t) gm.LeftTime -= t - gm.DrivenSeconds;
        gm.Win();
        Session.Frames(1);
    }

    /// <summary>Where the state line puts the ghost, or null when it has none.</summary>
    public (double X, double Z)? Ghost()
    {
        using var doc = JsonDocument.Parse(Console.StateJson());
        if (!doc.RootElement.TryGetProperty("ghost", out var g)) return null;
        return (g.GetProperty("x").GetDouble(), g.GetProperty("z").GetDouble());
    }

    public (double X, double Z) Bus()
    {
        using var doc = JsonDocument.Parse(Console.StateJson());
        var b = doc.RootElement.GetProperty("bus");
        return (b.GetProperty("x").GetDouble(), b.GetProperty("z").GetDouble());
    }

    public void Dispose()
    {
        Recorder.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
