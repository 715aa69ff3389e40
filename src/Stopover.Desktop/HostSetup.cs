using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Game;

namespace Stopover.Desktop;

/// <summary>Builds a runtime over the data folder: the store, settings, log, analytics and the game's scenes.</summary>
public static class HostSetup
{
    /// <summary>The window host hands in the application it closes on Quit; a headless run only records the request.</summary>
    public static Runtime Create(string dataDir, IAudioBackend audio, bool headless, IApplication? application = null)
    {
        Directory.CreateDirectory(dataDir);
        // A pipe or a device in a log's place is left alone and not written (the log keeps its lines in memory).
        foreach (var name in new[] { DataFolder.LogFile, DataFolder.AnalyticsFile })
            if (OutsideFile.IsSpecial(Path.Combine(dataDir, name)))
                Console.Error.WriteLine($"stopover: {Path.Combine(dataDir, name)} is not a plain file; it is left alone and not written this run");
        var log = new FileLog(Path.Combine(dataDir, DataFolder.LogFile));
        void Report(string message)
        {
            Console.Error.WriteLine("stopover: " + message);
            log.Write(message);
        }
        var prefs = PrefStore.Open(Path.Combine(dataDir, DataFolder.PrefsFile), Report);
        var settings = Settings.Load(Path.Combine(dataDir, DataFolder.SettingsFile));
        if (settings.Problem != null) Report(settings.Problem);
        Input.SavedKeys.Repair(settings, Report);
        var services = new ServiceSet
        {
            Ads = new LocalAdvertising(),
            Analytics = new LocalAnalytics(Path.Combine(dataDir, DataFolder.AnalyticsFile)),
            Browser = headless ? new RecordingBrowser() : new SystemBrowser(log),
            Vibration = new RecordingVibration(),
            // Headless runs see a fixed date so the same script prints the same output.
            Clock = headless ? new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)) : new SystemClock(),
            Log = log,
            Settings = settings,
            Application = application ?? new LocalApplication(),
        };
        var runtime = new Runtime(prefs, services, audio) { Texts = TextStore.Open(Path.Combine(dataDir, DataFolder.ProfileFile), Report) };
        if (audio is HeadlessAudio h) h.Frame = () => runtime.Time.frameCount;
        GameApp.Register(runtime);
        return runtime;
    }

    /// <summary>A problem the player should hear about: to the error stream and the log.</summary>
    public static Action<string> Reporter(Runtime runtime) => message =>
    {
        Console.Error.WriteLine("stopover: " + message);
        runtime.Services.Log.Write(message);
    };

    /// <summary>The last save of a run: 0 when the progress is on disk, else says why not and returns 1.</summary>
    public static int FinalSave(Runtime runtime)
    {
        runtime.SaveProgress();
        if (runtime.Prefs.UpToDate && runtime.Texts.UpToDate) return 0;
        // The reason was reported when the save or the load failed; this line says what it means for the run.
        Console.Error.WriteLine("stopover: progress was not saved");
        return SaveFailed;
    }

    public const int SaveFailed = 1;
}
