namespace Stopover.Engine.Services;

/// <summary>The outside services a runtime hands its scripts; tests build it with stand-ins.</summary>
public sealed class ServiceSet
{
    public required IAdvertising Ads { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IBrowser Browser { get; init; }
    public required IVibration Vibration { get; init; }
    public required IClock Clock { get; init; }
    public required ILog Log { get; init; }
    public required Settings Settings { get; init; }
    public IApplication Application { get; init; } = new LocalApplication();

    /// <summary>Stand-ins that keep everything in memory: for tests and benchmarks.</summary>
    public static ServiceSet InMemory(Settings? settings = null) => new()
    {
        Ads = new LocalAdvertising(),
        Analytics = new LocalAnalytics(null),
        Browser = new RecordingBrowser(),
        Vibration = new RecordingVibration(),
        Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
        Log = new FileLog(null),
        Settings = settings ?? new Settings(),
        Application = new LocalApplication(),
    };
}
