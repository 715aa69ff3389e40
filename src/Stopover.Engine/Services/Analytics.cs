namespace Stopover.Engine.Services;

public interface IAnalytics
{
    void LogEvent(string name);
}

/// <summary>
/// Appends each event to a local file (and keeps it in memory); nothing leaves the machine. The file is
/// capped and rotated as the diagnostic log is, and a failed write never stops the game.
/// </summary>
public sealed class LocalAnalytics(string? filePath) : IAnalytics
{
    readonly FileLog file = new(filePath);

    public List<string> Events { get; } = new();

    public void LogEvent(string name)
    {
        Events.Add(name);
        file.Write(name);
    }
}
