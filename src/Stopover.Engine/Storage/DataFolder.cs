namespace Stopover.Engine.Storage;

/// <summary>Where the game keeps its files: the user's data folder unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "stopover");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Stopover");
    }

    public const string PrefsFile = "progress.json";
    public const string SettingsFile = "settings.json";
    public const string LogFile = "stopover.log";
    public const string AnalyticsFile = "analytics.log";
}
