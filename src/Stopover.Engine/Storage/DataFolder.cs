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

    /// <summary>Makes the folder if it is missing; returns why it cannot be used, or null when it can.</summary>
    public static string? Prepare(string dir)
    {
        if (File.Exists(dir)) return $"the data folder {dir} is a file, not a folder";
        try { Directory.CreateDirectory(dir); return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot make the data folder {dir}: {e.Message}";
        }
    }

    /// <summary>
    /// A free name to keep an unreadable file under, beside it: numbered rather than dated, as the engine never
    /// reads the wall clock, and never one an earlier kept file holds.
    /// </summary>
    public static string FreeAsideName(string file)
    {
        int n = 1;
        var aside = file + ".damaged-1";
        while (File.Exists(aside) || Directory.Exists(aside)) aside = file + ".damaged-" + (++n).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>
    /// Moves an unreadable file to a free name beside it (<see cref="FreeAsideName"/>), so nothing ever writes
    /// over it; returns why it could not be moved, or null once it has been.
    /// </summary>
    public static string? MoveAside(string file, out string aside)
    {
        aside = FreeAsideName(file);
        try
        {
            File.Move(file, aside);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public const string PrefsFile = "progress.json";
    public const string SettingsFile = "settings.json";
    public const string ProfileFile = "profile.json";
    public const string LogFile = "stopover.log";
    public const string AnalyticsFile = "analytics.log";
}
