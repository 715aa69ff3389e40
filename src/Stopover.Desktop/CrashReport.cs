using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Desktop;

/// <summary>An error nobody planned for: one line for the player, the whole trace in the data folder's log.</summary>
public static class CrashReport
{
    public const int ExitCode = 1;

    public static int Write(string dataDir, Exception e)
    {
        var logFile = Path.Combine(dataDir, DataFolder.LogFile);
        new FileLog(logFile).Write("stopped on an unexpected error: " + e);
        Console.Error.WriteLine($"stopover: the game stopped on an unexpected error ({e.GetType().Name}: {ArgReader.Echo(e.Message)}); the details are in {logFile}");
        return ExitCode;
    }
}
