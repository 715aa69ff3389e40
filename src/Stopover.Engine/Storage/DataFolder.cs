namespace Stopover.Engine.Storage;

/// <summary>Where the game keeps its files: the user's data folder unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath) => Locate(overridePath, UserFolders.OfThisMachine()).Path;

    /// <summary>
    /// Where the saves go: --data-dir when given; on Windows the roaming application data folder
    /// (%APPDATA%\Stopover); elsewhere $XDG_DATA_HOME/stopover, or ~/.local/share/stopover when it is unset, empty
    /// or relative (a relative one is ignored, as the XDG base directory rules say, and the place says so). Never
    /// beside the program: a packaged game's folder may be read-only or shared, and a new version replaces it.
    /// </summary>
    public static DataFolderPlace Locate(string? overridePath, UserFolders user)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return new DataFolderPlace(System.IO.Path.GetFullPath(overridePath));
        if (user.Windows) return new DataFolderPlace(System.IO.Path.Combine(user.AppData, "Stopover"));
        var xdg = user.XdgDataHome;
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new DataFolderPlace(System.IO.Path.Combine(xdg, "stopover"), FromXdg: true);
        // A relative home would put the saves wherever the game was started from, beside the program as often as not.
        if (!System.IO.Path.IsPathRooted(user.Home))
            return new DataFolderPlace("", Problem: $"there is no data folder: HOME \"{user.Home}\" is not an absolute path; set HOME or XDG_DATA_HOME, or start with --data-dir DIR");
        var fallback = System.IO.Path.Combine(user.Home, ".local", "share", "stopover");
        if (string.IsNullOrEmpty(xdg)) return new DataFolderPlace(fallback);
        return new DataFolderPlace(fallback, Note: $"XDG_DATA_HOME \"{xdg}\" is not an absolute path, so it is ignored; saves go to {fallback}");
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

/// <summary>
/// The data folder chosen, a line to say about the choice (or null), whether XDG_DATA_HOME named it, and why there
/// is none (or null).
/// </summary>
public sealed record DataFolderPlace(string Path, string? Note = null, bool FromXdg = false, string? Problem = null)
{
    /// <summary>A problem with the folder, with what to do about it when it came from XDG_DATA_HOME.</summary>
    public string Explain(string problem) => FromXdg
        ? problem + " (XDG_DATA_HOME names it: point XDG_DATA_HOME at a folder you can write)"
        : problem;
}

/// <summary>The user's folders the data folder is chosen from; tests hand in their own.</summary>
public sealed record UserFolders(bool Windows, string Home, string AppData, string? XdgDataHome)
{
    public static UserFolders OfThisMachine() => new(
        OperatingSystem.IsWindows(),
        // Not checked for being there: a checked folder that is missing reads as "", a relative path.
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
}
