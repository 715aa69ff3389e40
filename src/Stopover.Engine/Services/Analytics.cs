namespace Stopover.Engine.Services;

public interface IAnalytics
{
    void LogEvent(string name);
}

/// <summary>
/// Appends each event to a local file (and keeps it in memory); nothing leaves the machine. The file is
/// capped and rotated as the diagnostic log is, the copy in memory keeps the newest events only, and a
/// failed write never stops the game.
/// </summary>
public sealed class LocalAnalytics(string? filePath, long maxBytes = FileLog.DefaultMaxBytes, int maxEvents = FileLog.DefaultMaxLines) : IAnalytics
{
    readonly FileLog file = new(filePath, maxBytes, maxLines: 1);

    public List<string> Events { get; } = new();

    public void LogEvent(string name)
    {
        FileLog.KeepNewest(Events, name, maxEvents);
        file.Write(name);
    }
}
